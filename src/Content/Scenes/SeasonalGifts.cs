using ShopTower.Content.Props.Shop;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The seasonal gift event's scene data under the game root: the gift designs, three drop points that ride with the
/// camera for the floor the child enters, and three drop points high on each floor, across both halves.
/// </summary>
public static class SeasonalGifts
{
    public const float DropHeight = 5.2f;

    private static readonly float[] CameraDropX = [-4.2f, -1.4f, 1.6f];
    private static readonly float[] FloorDropX = [-9.5f, -1.5f, 6.5f];

    public static void Build(GameObject root, App app, IReadOnlyList<Floor> floors)
    {
        var go = new GameObject("XmasGiftsEvent");
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var gifts = go.AddComponent<XmasGiftsEvent>();
        var cameraPoints = new GameObject("GiftCameraPositions");
        cameraPoints.Transform.SetParent(go.Transform, worldPositionStays: false);
        gifts._giftCameraPositionsParent = cameraPoints.Transform;
        // Under the camera these sit in front of it, at the depth of the floors and near the top of the view.
        gifts._giftCameraPositions = [.. CameraDropX.Select((x, i) => Point(cameraPoints, "Point" + (i + 1), new Vector3(x, 1.6f, -CameraControll.CameraDepth)))];
        gifts._gifts = [.. Enumerable.Range(0, Art.ShopArt.GiftLooks.Length).Select(i => Resources.Load<GameObject>(GiftDesigns.Name(i))!.Transform)];
        foreach (var floor in floors)
        {
            var points = new GameObject("XmasGiftsPositions");
            points.Transform.SetParent(floor.Transform, worldPositionStays: false);
            floor._xmasGiftsPositions = [.. FloorDropX.Select((x, i) => Point(points, "Point" + (i + 1), new Vector3(x, DropHeight, 0f)))];
        }
        app._xmasGiftsEvent = gifts;
    }

    private static Transform Point(GameObject parent, string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(parent.Transform, worldPositionStays: false);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }
}
