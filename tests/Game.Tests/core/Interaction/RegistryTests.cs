/*
 * Checks how an InteractableObject stores actions under a type and a key object, and which of them
 * a touch runs. The tests put a thing at the middle of the screen, register logging actions under
 * keys at chosen offsets, then drive the thing by calling ActionDown, ActionStay or ActionUp
 * directly, or by sending touches through PlayGround. The actions append their names to one shared
 * list, so a single comparison shows both what ran and in what order. xUnit builds a new instance
 * for each test case, so the building and the list start fresh.
 */
namespace ShopTower.Game.Tests.core.Interaction;

public sealed class RegistryTests : IDisposable
{
    private readonly PlayGround _play = new();
    private readonly List<string> _ran = new();

    public void Dispose() => _play.Dispose();

    /// <summary>Where the thing stands: the middle of the screen.</summary>
    private static readonly Vector3 s_Middle = new(-6f, 3f, 0f);

    /// <summary>
    /// The collider is what screen touches can hit, and what EnableInteraction(false) is later seen
    /// to switch off.
    /// </summary>
    private InteractableObject Thing(Vector3 offset)
    {
        var go = BuildingFixture.Child(_play.Floor0.GameObject, "Thing");
        go.Transform.Position = s_Middle + offset;
        go.AddComponent<BoxCollider2D>();
        return go.AddComponent<InteractableObject>();
    }

    /// <summary>
    /// The offset is taken from the middle, so for a thing standing there its length is the
    /// distance between thing and key. A key has no collider unless a test adds one, and so hides
    /// nothing by itself.
    /// </summary>
    private GameObject Key(string name, Vector3 offset)
    {
        var key = BuildingFixture.Child(_play.Floor0.GameObject, name);
        key.Transform.Position = s_Middle + offset;
        return key;
    }

    /// <summary>
    /// Registering runs nothing: the returned delegate captures the name and adds it on each run,
    /// so an action that ran twice shows up twice.
    /// </summary>
    private ActionDelegate Log(string name) => () => _ran.Add(name);

    /// <summary>
    /// Calls the thing directly, without the input process or a frame, so the up action has run
    /// when this returns and a test can change the registry between two releases.
    /// </summary>
    private void Release(InteractableObject thing) => thing.ActionUp(Vector3.Zero);

    [Fact]
    public void The_first_registration_of_a_key_stays_until_it_is_removed()
    {
        var thing = Thing(Vector3.Zero);
        var holder = Key("Holder", new Vector3(0.5f, 0f, 0f));
        thing.AddEvent(ActionType.Up, holder, Log("first"), 1f);
        // The same key and type are already taken, so this call is ignored rather than replacing
        // the first action; the key must be removed before "third" can be registered.
        thing.AddEvent(ActionType.Up, holder, Log("second"), 1f);
        Release(thing);
        thing.RemoveEvent(ActionType.Up, holder);
        Assert.False(thing.IsKeyExists(ActionType.Up, holder));
        thing.AddEvent(ActionType.Up, holder, Log("third"), 1f);
        Release(thing);

        Assert.Equal(["first", "third"], _ran);
    }

    [Fact]
    public void Ties_go_to_the_entry_met_first_and_a_new_entry_takes_the_place_freed_last()
    {
        var thing = Thing(Vector3.Zero);
        // Six keys at one distance: only the table's order tells them apart.
        Vector3[] around = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        // Halving the unit vectors puts each key 0.5 from the thing, inside the reach of 1 used
        // below.
        var keys = "ABCDEF".Select((c, i) => Key(c.ToString(), around[i] * 0.5f)).ToArray();
        GameObject K(char c) => keys[c - 'A'];
        void Add(char c) => thing.AddEvent(ActionType.Up, K(c), Log(c.ToString()), 1f);

        Add('A');
        Add('B');
        Add('C');
        Release(thing);
        thing.RemoveEvent(ActionType.Up, K('A'));
        Add('D');
        Release(thing);
        // B goes before D so that D's place, the first, is freed last. E then takes the first
        // place and F the second, giving the order E, F, C. With the two removals swapped the
        // order would be F, E, C and the next release would log F.
        thing.RemoveEvent(ActionType.Up, K('B'));
        thing.RemoveEvent(ActionType.Up, K('D'));
        Add('E');
        Add('F');
        Release(thing);
        // With E gone the first place is empty, and F in the second is met before C in the third.
        thing.RemoveEvent(ActionType.Up, K('E'));
        Release(thing);

        // A, then D in A's place, then E in D's place, then F in B's place ahead of C.
        Assert.Equal(["A", "D", "E", "F"], _ran);
    }

    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    [InlineData(1.01f, false)]
    public void A_release_runs_an_up_action_only_strictly_inside_its_distance(float planar, bool runs)
    {
        var thing = Thing(Vector3.Zero);
        // The key stands at -6 + 1 = -5 in the border case, which floats hold exactly, so the
        // distance is exactly 1 and the strict comparison refuses it.
        thing.AddEvent(ActionType.Up, Key("Holder", new Vector3(planar, 0f, 0f)), Log("up"), 1f);
        Release(thing);
        Assert.Equal(runs, _ran.Count == 1);
    }

    [Fact]
    public void Among_keys_in_reach_the_nearest_in_depth_too_wins()
    {
        var thing = Thing(Vector3.Zero);
        // In the plane alone this key would win, 0.2 against 0.8. With depth counted it is
        // sqrt(0.04 + 9), about 3.01 away, so the level key is nearer.
        thing.AddEvent(ActionType.Up, Key("Flat but deep", new Vector3(0.2f, 0f, 3f)), Log("deep"), 1f);
        thing.AddEvent(ActionType.Up, Key("Farther but level", new Vector3(0.8f, 0f, 0f)), Log("level"), 1f);
        Release(thing);
        Assert.Equal(["level"], _ran);
    }

    [Fact]
    public void A_press_runs_the_nearest_down_action_however_far_its_key_is()
    {
        var thing = Thing(Vector3.Zero);
        // A reach of 0.1 would rule out both keys on a release. A press ignores the reach and
        // compares only the distances, 50 against 80.
        thing.AddEvent(ActionType.Down, Key("Far", new Vector3(50f, 0f, 0f)), Log("far"), 0.1f);
        thing.AddEvent(ActionType.Down, Key("Farther", new Vector3(80f, 0f, 0f)), Log("farther"), 0.1f);
        thing.ActionDown(Vector3.Zero);
        Assert.Equal(["far"], _ran);
        Assert.True(thing.m_Pressed);
    }

    [Theory]
    [InlineData(24, true)]
    [InlineData(25, false)]
    public void A_release_sooner_than_half_a_second_is_a_click_which_runs_before_the_up_action(int frames, bool clicks)
    {
        var thing = Thing(Vector3.Zero);
        var holder = Key("Holder", new Vector3(0.5f, 0f, 0f));
        // Click and Up keep separate tables, so one holder can carry an action in each.
        thing.AddEvent(ActionType.Click, holder, Log("click"), 1f);
        thing.AddEvent(ActionType.Up, holder, Log("up"), 1f);
        // Uses real touches because the press time has to grow from frame to frame between press
        // and release.
        _play.Press(0, s_Middle);
        _play.Frame();
        // At 0.02 s a frame, 24 frames make 0.48 s, still a click, while 25 make 0.50 s, which is
        // too long.
        for (var i = 0; i < frames; i++) _play.Frame();
        _play.Release(0);
        _play.Frame();

        Assert.Equal(clicks ? ["click", "up"] : ["up"], _ran);
        // The release sets the press time back to zero, so the next press starts counting afresh.
        Assert.Equal(0f, thing.m_PressedTime);
        Assert.False(thing.m_Pressed);
    }

    [Fact]
    public void A_3d_collider_between_the_object_and_a_key_hides_that_key_but_one_on_the_key_does_not()
    {
        var thing = Thing(Vector3.Zero);
        var hidden = Key("Hidden", new Vector3(0.3f, 0f, 0f));
        var wall = Key("Wall", new Vector3(0.15f, 0f, 0f));
        // The wall spans 0.125 to 0.175 on the horizontal axis, between the thing at 0 and the
        // hidden key at 0.3. That key is the nearer of the two and would win if nothing stood in
        // the way.
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 1f, 1f);
        var shown = Key("Shown", new Vector3(-0.6f, 0f, 0f));
        // This box reaches from -0.7 to -0.5, so a ray towards the key meets the key's own
        // collider first, and that must not count as an obstacle.
        shown.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        thing.AddEvent(ActionType.Up, hidden, Log("hidden"), 1f);
        thing.AddEvent(ActionType.Up, shown, Log("shown"), 1f);
        Release(thing);

        Assert.Equal(["shown"], _ran);
        // The 2D colliders of the building do not block.
        thing.RemoveAllEvents();
        var shelf = Key("Shelf", new Vector3(0.15f, 0f, 0f));
        shelf.AddComponent<BoxCollider2D>().Size = new Vector2(0.05f, 1f);
        // The 3D wall stands in the same place as the shelf and would still hide the key, so it is
        // switched off to leave just the 2D collider between them.
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        thing.AddEvent(ActionType.Up, hidden, Log("hidden"), 1f);
        Release(thing);
        Assert.Equal(["shown", "hidden"], _ran);
    }

    [Fact]
    public void Actions_registered_through_any_component_live_in_the_first_and_run_once()
    {
        var thing = Thing(Vector3.Zero);
        var second = thing.GameObject.AddComponent<InteractableObject>();
        var holder = Key("Holder", new Vector3(0.5f, 0f, 0f));
        // Registered through the second component, yet both components answer for the key, because
        // the entry is kept in the first one's table.
        second.AddEvent(ActionType.Up, holder, Log("up"), 1f);

        Assert.True(thing.IsKeyExists(ActionType.Up, holder));
        Assert.True(second.IsKeyExists(ActionType.Up, holder));
        Assert.Empty(second.m_ExtraUpEvent);
        // A real touch reaches the object with both its components, so this shows that the shared
        // entry is not run once for each of them.
        _play.Press(0, s_Middle);
        _play.Frame();
        _play.Release(0);
        _play.Frame();
        Assert.Equal(["up"], _ran);
        Assert.False(second.m_Pressed);
    }

    [Fact]
    public void A_key_destroyed_while_registered_is_skipped_and_dropped()
    {
        var thing = Thing(Vector3.Zero);
        var gone = Key("Gone", new Vector3(0.1f, 0f, 0f));
        var kept = Key("Kept", new Vector3(0.5f, 0f, 0f));
        thing.AddEvent(ActionType.Up, gone, Log("gone"), 1f);
        thing.AddEvent(ActionType.Up, kept, Log("kept"), 1f);
        // The destroyed key is the nearer one, 0.1 against 0.5, so it would be chosen if it were
        // not skipped. The frame that follows lets the destruction take effect before the release.
        Object.Destroy(gone);
        _play.Frame();
        Release(thing);

        Assert.Equal(["kept"], _ran);
        // The search also removes the dead entry from the table, leaving the kept one.
        Assert.Single(thing.m_ExtraUpEvent);
        Assert.Empty(_play.Building.Fixture.Errors);
    }

    [Fact]
    public void Removing_all_events_empties_every_table_and_a_type_outside_the_four_or_a_missing_key_does_nothing()
    {
        var thing = Thing(Vector3.Zero);
        var holder = Key("Holder", new Vector3(0.5f, 0f, 0f));
        foreach (var type in Enum.GetValues<ActionType>()) thing.AddEvent(type, holder, Log(type.ToString()), 1f);
        thing.ActionStay(Vector3.Zero);
        Assert.Equal(["Hold"], _ran);

        // C# lets any integer be cast to an enum, so a value with no table can arrive here; it is
        // ignored without an exception.
        thing.AddEvent((ActionType)7, holder, Log("odd"), 1f);
        Assert.False(thing.IsKeyExists((ActionType)7, holder));
        // A missing key registers nothing and is never found.
        thing.AddEvent(ActionType.Up, null!, Log("nobody"), 1f);
        thing.RemoveEvent(ActionType.Up, null!);
        Assert.False(thing.IsKeyExists(ActionType.Up, null!));
        thing.RemoveAllEvents((ActionType)7);
        // Clearing one type leaves the others alone, as the Hold entry shows, while the call
        // without a type clears all four.
        thing.RemoveAllEvents(ActionType.Click);
        Assert.False(thing.IsKeyExists(ActionType.Click, holder));
        Assert.True(thing.IsKeyExists(ActionType.Hold, holder));
        thing.RemoveAllEvents();
        foreach (var type in Enum.GetValues<ActionType>()) Assert.False(thing.IsKeyExists(type, holder));
    }

    [Fact]
    public void A_thing_that_cannot_interact_ignores_touches_and_is_not_hit()
    {
        var thing = Thing(Vector3.Zero);
        thing.AddEvent(ActionType.Down, Key("Holder", Vector3.Zero), Log("down"), 1f);
        thing.ActionDown(Vector3.Zero);
        // Disabled between press and release: the release is ignored, so the pressed flag set by
        // the first ActionDown stays true, and the second ActionDown logs nothing.
        thing.EnableInteraction(false);
        thing.ActionUp(Vector3.Zero);
        thing.ActionDown(Vector3.Zero);

        Assert.Equal(["down"], _ran);
        Assert.True(thing.m_Pressed);
        Assert.False(thing.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void The_closest_event_query_without_the_ray_sees_keys_behind_3d_colliders()
    {
        var thing = Thing(Vector3.Zero);
        var wall = Key("Wall", new Vector3(0.15f, 0f, 0f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 1f, 1f);
        thing.AddEvent(ActionType.Up, Key("Behind", new Vector3(0.3f, 0f, 0f)), Log("behind"), 1f);

        // Both calls search the same table with the wall in between; just the ray flag decides
        // whether the key is found. An empty table, as in the last check, gives null.
        Assert.NotNull(thing.GetClosestEvent(thing.m_ExtraUpEvent, false, useRaycast: false));
        Assert.Null(thing.GetClosestEvent(thing.m_ExtraUpEvent, false, useRaycast: true));
        Assert.Null(thing.GetClosestEvent(thing.m_ExtraClickEvent, true, false));
    }
}
