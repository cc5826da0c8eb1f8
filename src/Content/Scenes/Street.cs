using ShopTower.Content.Props;
using ShopTower.Content.Props.Shop;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The street at the ground floor's right end: the open shop front onto the pavement and the road, and the car parked
/// at the road's edge with its tailgate toward the viewer.
/// </summary>
public static class Street
{
    public const int FloorIndex = 0;

    /// <summary>The shop front's left edge, past the space kept free for the photo booth.</summary>
    public const float FrontX = 9f;

    /// <summary>The near edge of the road, above the floor's bottom: what stands in the street beyond the pavement stands here.</summary>
    public const float RoadEdge = StreetArt.KerbTop - 0.05f;

    /// <summary>The middle of the conveyor on the pavement, in front of the car.</summary>
    public const float ConveyorX = 10.2f;

    /// <summary>
    /// The car's middle, its bottom on the road, high enough that what lies in its boot is clear of the conveyor in
    /// front, and its depth: behind the coffee box beside it.
    /// </summary>
    public const float CarX = 9.95f;

    public const float CarBottom = StreetArt.KerbTop + 0.06f;

    public const float CarDepth = -0.1f;

    public static void Place(GameObject floor, int index)
    {
        PropParts.PictureChild(floor, "Street", new Vector3(FrontX, 0f, 0f), StreetArt.Front(), -99);
        ParkedCar.Build(floor, index, new Vector3(CarX, CarBottom, CarDepth));
    }
}
