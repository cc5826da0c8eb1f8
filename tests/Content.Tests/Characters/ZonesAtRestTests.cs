using ShopTower.Content.Scenes;
using ShopTower.Engine;
using static ShopTower.Content.Tests.Scenes.BuildingVisit;

namespace ShopTower.Content.Tests.Characters;

/// <summary>A shopper standing still with a touchable thing resting on one of its zones, on the real "Game" scene.</summary>
public sealed class ZonesAtRestTests : IDisposable
{
    private readonly Scenes.BuildingVisit _visit = new(showEveryFloor: false);

    public void Dispose() => _visit.Dispose();

    /// <summary>The first thing of a floor, outside the shoppers, whose object or behaviour has that name.</summary>
    private static MonoBehaviour Thing(int floor, string name) =>
        FloorObject(floor).GetComponentsInChildren<MonoBehaviour>().First(b =>
            (b.GameObject.Name == name || b.GetType().Name == name) && b.GetComponentInParent<Character>() is null
            && b.GetComponentInChildren<Collider2D>() is not null);

    private static bool Overlap(Bounds a, Bounds b) =>
        MathF.Abs(a.Center.X - b.Center.X) <= a.Extents.X + b.Extents.X && MathF.Abs(a.Center.Y - b.Center.Y) <= a.Extents.Y + b.Extents.Y;

    [Theory]
    // The photo booth's camera on each zone.
    [InlineData(PhotoBoothCorner.FloorIndex, "Noa", nameof(PhotoCamera), nameof(CharacterTriggerHand))]
    [InlineData(PhotoBoothCorner.FloorIndex, "Noa", nameof(PhotoCamera), nameof(ShoeTrigger))]
    [InlineData(PhotoBoothCorner.FloorIndex, "Noa", nameof(PhotoCamera), nameof(CharacterTriggerBody))]
    [InlineData(PhotoBoothCorner.FloorIndex, "Noa", nameof(PhotoCamera), nameof(HatTrigger))]
    [InlineData(PhotoBoothCorner.FloorIndex, "Noa", nameof(PhotoCamera), nameof(MouthOpen))]
    // Things of the shop and the gift shop.
    [InlineData(0, "Noa", nameof(Cash), nameof(CharacterTriggerBody))]
    [InlineData(0, "Noa", nameof(CashDrawer), nameof(CharacterTriggerHand))]
    [InlineData(0, "Noa", nameof(GiftMashine), nameof(HatTrigger))]
    [InlineData(0, "Noa", nameof(ClothesSnapper), nameof(CharacterTriggerHand))]
    // A plate and a glass of the kitchen and drinks floor, a ball and a violin of the music and sport floor.
    [InlineData(2, "Bo", nameof(Plate), nameof(MouthOpen))]
    [InlineData(2, "Bo", nameof(FillableWaterGlass), nameof(MouthOpen))]
    [InlineData(3, "Kai", SportShop.BasketballName, nameof(CharacterTriggerHand))]
    [InlineData(3, "Kai", MusicShop.ViolinName, nameof(CharacterTriggerBody))]
    public void A_shopper_standing_still_with_a_thing_resting_on_a_zone_allocates_nothing(int floor, string who, string thing, string zoneType)
    {
        _visit.Show(floor, 0f);
        var zone = Person(who).GetComponentsInChildren<MonoBehaviour>().First(z => z.GetType().Name == zoneType).GetComponent<Collider2D>()!;
        var prop = Thing(floor, thing);
        prop.GetComponent<GravityObject>()?.EnableGravity(false);
        var shape = prop.GetComponentInChildren<Collider2D>()!;
        prop.Transform.Position += (zone.Bounds.Center - shape.Bounds.Center) with { Z = 0f };
        // Past the hints that show once, and long enough for the zone to look at what overlaps it more than once.
        _visit.Runtime.StepSeconds(12f);
        Assert.True(Overlap(zone.Bounds, shape.Bounds), $"{prop.Name} lies at {shape.Bounds.Center}, off the zone at {zone.Bounds.Center}");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 250; i++) _visit.Runtime.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
