/*
 * Checks the seasonal event that drops gifts on the floors of the building. Building sets up the
 * remote value, a stock of gift designs, three camera points and some drop points per floor, all
 * inside the callback given to the fixture's constructor. Tests then take the event from
 * App.xmasInit, trigger a drop by SpawnInitialGifts, FloorChanged or an elevator ride, and wait
 * just over a second before counting gifts under each floor. The stock is shared by the floors, so
 * earlier drops limit later ones.
 */
using Quillo.Services.Bindings;
using ShopTower.Game.Tests.core;

namespace ShopTower.Game.Tests.props.shop;

public sealed class XmasGiftsEventTests : IDisposable
{
    /// <summary>Remote values as fetched, with one value for the seasonal event.</summary>
    private sealed class Fetched(string specialEvent) : IRemoteFetched
    {
        /// <summary>
        /// Only the seasonal key gets the test's value. Other keys yield an empty string, and the
        /// other getters yield false and 0.
        /// </summary>
        public string GetString(string key) => key == App.SPECIAL_EVENT_KEY ? specialEvent : "";

        public bool GetBool(string key) => false;

        public long GetLong(string key) => 0;
    }

    /// <summary>
    /// Null until a test calls Building, because each test chooses its own settings. Dispose
    /// therefore allows for null.
    /// </summary>
    private BuildingFixture? _building;

    public void Dispose() => _building?.Dispose();

    /// <summary>
    /// Call it once per test, since Dispose releases only the last building stored. The setUp
    /// action runs after the designs and drop points exist but before the event is handed to App,
    /// so it can still change a design.
    /// </summary>
    private BuildingFixture Building(string specialEvent = "xmas", int designs = 12, int pointsPerFloor = 2, Action<XmasGiftsEvent>? setUp = null)
    {
        _building = new BuildingFixture(b =>
        {
            // The remote value is put in place before the event component is created and given to
            // App.
            RemoteConfig.ImplInit.Init(new Fetched(specialEvent));
            var gifts = b.Root.AddComponent<XmasGiftsEvent>();
            var cameraPoints = BuildingFixture.Child(b.Root, "GiftCameraPositions");
            gifts._giftCameraPositionsParent = cameraPoints.Transform;
            gifts._giftCameraPositions = Enumerable.Range(0, 3).Select(i =>
            {
                var point = BuildingFixture.Child(cameraPoints, "Point" + i);
                point.Transform.LocalPosition = new Vector3(-2f + 2f * i, 2f, 10f);
                return point.Transform;
            }).ToArray();
            gifts._gifts = Enumerable.Range(0, designs).Select(i => Design("Gift" + i)).ToArray();
            foreach (var floor in b.Camera.m_FloorObjects)
            {
                var points = BuildingFixture.Child(floor.GameObject, "GiftPositions");
                floor._xmasGiftsPositions = Enumerable.Range(0, pointsPerFloor).Select(i =>
                {
                    var point = BuildingFixture.Child(points, "Point" + i);
                    point.Transform.LocalPosition = new Vector3(-8f + 3f * i, 5f, 0f);
                    return point.Transform;
                }).ToArray();
            }
            setUp?.Invoke(gifts);
            b.App._xmasGiftsEvent = gifts;
        });
        return _building;
    }

    /// <summary>
    /// Makes a template rather than a placed gift. Its ground mask holds only layer 9, which lets a
    /// later test see the mask change on the first touch.
    /// </summary>
    private static Transform Design(string name)
    {
        var design = GameObject.CreateTemplate(name);
        design.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var gravity = design.AddComponent<GravityObject>();
        gravity.m_Mask = 1 << 9;
        gravity.m_PickOffset = Vector3.Zero;
        return design.Transform;
    }

    /// <summary>
    /// Inactive objects are included, so gifts on a floor that the camera has left are still
    /// counted. The name prefix leaves out other falling objects.
    /// </summary>
    private static List<GravityObject> GiftsUnder(Floor floor) =>
        floor.GetComponentsInChildren<GravityObject>(includeInactive: true).Where(g => g.Name.StartsWith("Gift")).ToList();

    /// <summary>
    /// The comparison is exact: a different case or a trailing space leaves the event off.
    /// </summary>
    [Theory]
    [InlineData("xmas", true)]
    [InlineData("", false)]
    [InlineData("Xmas", false)]
    [InlineData("xmas ", false)]
    public void Only_the_exact_xmas_setting_switches_the_event_on(string value, bool on)
    {
        var building = Building(value);
        Assert.Equal(on, building.App.xmasInit.isSome);
    }

    [Fact]
    public void Entering_a_floor_drops_three_gifts_a_second_later_around_the_camera_and_a_new_floor_gets_two_once()
    {
        var building = Building();
        building.App.xmasInit.ValueOut(out var xmas);
        var floors = building.Camera.m_FloorObjects;
        building.Camera.FastElevatorSwitch(2);
        xmas!.SpawnInitialGifts(2);
        // Checked at 0.9 s and again at 1.1 s, so the drop is held to a delay of about one second.
        building.Wait(0.9f);
        Assert.Empty(GiftsUnder(floors[2]));
        building.Wait(0.2f);

        var entry = GiftsUnder(floors[2]);
        Assert.Equal(3, entry.Count);
        Assert.Same(building.MainCamera.Transform, building.App._xmasGiftsEvent!._giftCameraPositionsParent!.Parent);
        Assert.All(entry, g => Assert.Equal(2, g.m_Floor));
        Assert.Equal(XmasGiftsEvent.Init.LevelSpawnState.Spawned, xmas.spawnStates[2].State);
        // Three of the 12 designs are used, leaving 9. Floor 3 then takes two more, which leaves
        // 7.
        Assert.Equal(9, xmas.giftStack.Count);

        building.Camera.ElevatorSwitchFloor(3, -1f);
        building.Wait(1.1f);
        Assert.Equal(2, GiftsUnder(floors[3]).Count);
        Assert.All(GiftsUnder(floors[3]), g => Assert.Equal(3, g.m_Floor));

        building.Camera.ElevatorSwitchFloor(2, -1f);
        // Floor 2 already had its gifts, so coming back adds none even after twice the usual
        // delay, and the stock stays at 7.
        building.Wait(2f);
        Assert.Equal(3, GiftsUnder(floors[2]).Count);
        Assert.Equal(7, xmas.giftStack.Count);
    }

    [Fact]
    public void A_floor_with_one_drop_point_gets_one_gift_and_uses_up_a_second_design()
    {
        var building = Building(pointsPerFloor: 1);
        building.App.xmasInit.ValueOut(out var xmas);
        xmas!.FloorChanged(1);
        building.Wait(1.1f);

        Assert.Single(GiftsUnder(building.Camera.m_FloorObjects[1]));
        // One gift lands, yet the stock falls from 12 to 10: a floor takes two designs even when
        // it has a single drop point.
        Assert.Equal(10, xmas.giftStack.Count);
    }

    [Fact]
    public void Gifts_for_the_entry_floor_that_drop_after_a_ride_belong_to_the_floor_they_land_on()
    {
        var building = Building();
        building.App.xmasInit.ValueOut(out var xmas);
        xmas!.SpawnInitialGifts(0);
        // The ride starts 0.3 s into the delay, so the floor has changed by the time the gifts
        // drop at about 1 s. They are counted at 1.1 s.
        building.Wait(0.3f);
        building.Camera.ElevatorSwitchFloor(1, -1f);
        building.Wait(0.8f);

        Assert.Empty(GiftsUnder(building.Camera.m_FloorObjects[0]));
        var landed = GiftsUnder(building.Camera.m_FloorObjects[1]);
        Assert.Equal(3, landed.Count);
        Assert.All(landed, g => Assert.Equal(1, g.m_Floor));
    }

    [Fact]
    public void Fewer_designs_than_drops_drop_what_there_is_and_later_floors_are_marked_without_gifts()
    {
        // The first drop wants three gifts but only two designs exist, so it places two and leaves
        // nothing for floor 1.
        var building = Building(designs: 2);
        building.App.xmasInit.ValueOut(out var xmas);
        xmas!.SpawnInitialGifts(0);
        xmas.FloorChanged(1);
        building.Wait(1.1f);

        Assert.Equal(2, GiftsUnder(building.Camera.m_FloorObjects[0]).Count);
        Assert.Empty(GiftsUnder(building.Camera.m_FloorObjects[1]));
        // A floor that got nothing is still marked as spawned.
        Assert.Equal(XmasGiftsEvent.Init.LevelSpawnState.Spawned, xmas.spawnStates[1].State);
    }

    [Fact]
    public void The_first_touch_of_a_gift_gives_it_the_ordinary_ground_and_a_tap_opens_it_onto_its_inner_gifts()
    {
        var building = Building(designs: 1, setUp: gifts =>
        {
            var design = gifts._gifts[0].GameObject;
            var open = design.AddComponent<XmasGiftOpen>();
            var inner = BuildingFixture.Child(design, "Inner");
            inner.AddComponent<BoxCollider2D>();
            inner.SetActive(false);
            // The inner object is inactive and listed in the opener, which is to release it when
            // the gift opens.
            open.gifts = [inner.Transform];
        });
        building.App.xmasInit.ValueOut(out var xmas);
        xmas!.FloorChanged(0);
        building.Wait(1.1f);
        var gift = Assert.Single(GiftsUnder(building.Camera.m_FloorObjects[0]));
        Assert.Equal(1 << 9, gift.m_Mask);
        Assert.Single(gift.m_ExtraDownEvent);

        // The touch goes to each interactable part of the gift, since both the falling and the
        // opening component react to it.
        foreach (var part in gift.GetComponents<InteractableObject>()) part.ActionDown(Vector3.Zero);
        Assert.Equal(App.OrdinaryGroundMask, gift.m_Mask);
        // The extra down event has removed itself, so the switch to the ordinary ground happens on
        // the first touch only.
        Assert.Empty(gift.m_ExtraDownEvent);
        building.Wait(0.1f);
        foreach (var part in gift.GetComponents<InteractableObject>()) part.ActionUp(Vector3.Zero);
        // Right after the tap the inner object is already a sibling of the gift, though still
        // inactive. Having left the gift, it need not be destroyed with it.
        var inner = gift.Transform.Parent!.Find("Inner")!;
        Assert.False(inner.GameObject.ActiveSelf);
        building.Wait(0.38f);
        Assert.DoesNotContain(nameof(SoundType.GiftBoxPopUp), building.Played);
        // The total since release is 0.42 s. The pop was still silent at 0.38 s, so it falls
        // between the two.
        building.Wait(0.04f);

        Assert.Equal(1.3f, gift.Transform.LocalScale.X, 3);
        Assert.Contains(nameof(SoundType.GiftBoxPopUp), building.Played);
        Assert.True(inner.GameObject.ActiveSelf);
        Assert.Same(gift.Transform.Parent, inner.Parent);
        // At 0.48 s after release the opened gift is gone.
        building.Wait(0.06f);
        Assert.False(Object.IsAlive(gift));
    }
}
