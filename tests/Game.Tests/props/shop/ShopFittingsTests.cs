/*
 * Checks the touchable fittings of the shop: floor buttons, a fire extinguisher and its holder, a
 * cart, car doors and a collider that forwards touches to its parent. Fitting makes an inactive
 * object under the first floor; each test or builder adds the parts it needs, activates the object
 * and steps the runtime once before touching it. Touches are sent either through the shared Press,
 * MoveTo and Release helpers or straight to the Action methods. Waits are chosen slightly longer
 * than the tween under test, so the asserted poses are end poses.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.shop;

public sealed class ShopFittingsTests : IDisposable
{
    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// Returns the object inactive, so the caller can add children and components and set their
    /// fields first. The caller must activate it. The position is set after parenting and is a
    /// world position, so the floor's own offset does not shift it.
    /// </summary>
    private GameObject Fitting(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(_building.Camera.m_FloorObjects[0].Transform, worldPositionStays: false);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        return go;
    }

    /// <summary>
    /// Holds the touch for 0.1 s between down and up, and sends both to the given component only,
    /// not to other interactable parts on the same object.
    /// </summary>
    private void Tap(InteractableObject target)
    {
        target.ActionDown(Vector3.Zero);
        _building.Wait(0.1f);
        target.ActionUp(Vector3.Zero);
    }

    private ElevatorButton Button(int floor)
    {
        var go = Fitting("ElevatorButton" + floor, new Vector3(-1f, 2f + floor * 0.3f, 0f));
        BuildingFixture.Child(go, "ElevatorOutline").AddComponent<SpriteRenderer>();
        var button = go.AddComponent<ElevatorButton>();
        button.m_FloorNumber = floor;
        // The pressed position is the resting one pushed 0.05 along z. It is taken from the local
        // position because the test compares it with LocalPosition.
        button.m_OnPosition = go.Transform.LocalPosition + new Vector3(0f, 0f, 0.05f);
        go.SetActive(true);
        _building.Runtime.Step();
        return button;
    }

    /// <summary>
    /// The camera starts on floor 0, so button 2 asks for a ride while button 0 asks for the floor
    /// already shown.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_floor_button_rides_to_its_floor_and_sets_the_dock_but_the_current_floor_button_does_nothing(int floor, bool rides)
    {
        var button = Button(floor);
        // The resting position is not set in this class. It is read after activation and kept to
        // check that the button returns to it.
        var rest = button.m_OffPosition;
        var outline = button.Transform.Find("ElevatorOutline")!.GetComponent<SpriteRenderer>()!;

        button.ActionDown(Vector3.Zero);
        Assert.Equal(button.m_OnPosition, button.Transform.LocalPosition);
        Assert.False(outline.Enabled);
        _building.Wait(0.1f);
        button.ActionUp(Vector3.Zero);
        // The press look is undone on release in both cases, whether or not a ride follows.
        Assert.Equal(rest, button.Transform.LocalPosition);
        Assert.True(outline.Enabled);

        Assert.Equal(rides ? floor : 0, _building.Camera.m_CurrentFloor);
        Assert.Equal(rides, _building.Played.Contains(nameof(SoundType.Elevator)));
        // The down button shows only once the camera has left floor 0, while the up button is
        // there in both cases.
        Assert.Equal(rides, _building.Find(App.DownButtonPath).ActiveSelf);
        Assert.True(_building.Find(App.UpButtonPath).ActiveSelf);
        // The swap of floor objects is checked after 3 s, when floor 2 must be active and floor 0
        // inactive.
        _building.Wait(3f);
        Assert.Equal(rides, _building.Camera.m_FloorObjects[floor].GameObject.ActiveSelf && !_building.Camera.m_FloorObjects[0].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds the holder and the extinguisher at the same point, so the extinguisher starts inside
    /// the holder's trigger. The holder is activated first. The trigger is 1.5 square, reaching
    /// 0.75 from the centre each way, which decides whether a drag counts as inside or outside.
    /// </summary>
    private (FireExtinguisher Extinguisher, GameObject Holder) Extinguisher()
    {
        var holder = Fitting("Holder", new Vector3(-6f, 2f, 0f));
        holder.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        holder.GetComponent<BoxCollider2D>()!.Size = new Vector2(1.5f, 1.5f);
        holder.AddComponent<Rigidbody2D>().IsKinematic = true;
        holder.AddComponent<FireExtinguisherHolder>();
        holder.SetActive(true);

        var go = Fitting("FireExtinguisher", new Vector3(-6f, 2f, 0f));
        go.Tag = FireExtinguisherHolder.ExtinguisherTag;
        go.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, -0.3f, 0f);
        // 22050 samples at 22050 Hz make a clip of one second, longer than the 0.2 s hold after
        // which the test expects the sound to be playing.
        go.AddComponent<AudioSource>().Clip = new AudioClip("Spray", new float[22050], 22050);
        var back = go.AddComponent<TweenPosition>();
        back.Duration = 0.5f;
        // Both tweens start disabled, so nothing moves until the extinguisher is touched. The
        // glide home takes 0.5 s and the nozzle turn 0.1 s.
        back.Enabled = false;
        var nozzle = BuildingFixture.Child(go, "Fire_Extinguisher1");
        var turn = nozzle.AddComponent<TweenRotation>();
        turn.Duration = 0.1f;
        turn.Enabled = false;
        BuildingFixture.Child(nozzle, "Particles").AddComponent<ParticleSystem>();
        var extinguisher = go.AddComponent<FireExtinguisher>();
        extinguisher.m_PickOffset = Vector3.Zero;
        extinguisher.m_Floor = 0;
        go.SetActive(true);
        _building.Runtime.Step();
        return (extinguisher, holder);
    }

    [Fact]
    public void Held_the_extinguisher_tilts_its_nozzle_and_sprays_with_its_sound_until_it_is_let_go()
    {
        var (extinguisher, _) = Extinguisher();
        var nozzle = extinguisher.Transform.Find("Fire_Extinguisher1")!;
        var spray = extinguisher.m_Particles!;
        var sound = extinguisher.GetComponent<AudioSource>()!;
        Assert.False(spray.Emission.Enabled);

        Press(extinguisher.GameObject);
        // Twice the nozzle's 0.1 s turn, so the tilt has reached its end value of -45.
        _building.Wait(0.2f);
        Assert.Equal(-45f, Signed(nozzle.LocalEulerAngles.Z), 2);
        Assert.True(spray.Emission.Enabled);
        Assert.True(sound.IsPlaying);

        MoveTo(_building, extinguisher.GameObject, new Vector3(3f, 4f, 0f));
        Release(extinguisher.GameObject);
        _building.Wait(0.2f);
        Assert.Equal(0f, Signed(nozzle.LocalEulerAngles.Z), 2);
        Assert.False(spray.Emission.Enabled);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Released_in_its_holder_it_glides_back_without_falling_and_released_elsewhere_it_falls_and_stays()
    {
        var (extinguisher, _) = Extinguisher();
        var home = extinguisher.m_StartPosition;

        Press(extinguisher.GameObject);
        // An offset of 0.4 and 0.3 stays inside the trigger's reach of 0.75, so this release
        // counts as being in the holder.
        MoveTo(_building, extinguisher.GameObject, home + new Vector3(0.4f, 0.3f, 0f));
        Assert.True(extinguisher.m_InTrigger);
        Release(extinguisher.GameObject);
        Assert.False(extinguisher.m_IsFalling);
        // No fall has been started: the falling flag is off and no TweenPositionY has been added.
        Assert.Null(extinguisher.GetComponent<TweenPositionY>());
        // The glide home lasts 0.5 s, so after 0.6 s the position must equal the start exactly.
        _building.Wait(0.6f);
        Assert.Equal(home, extinguisher.Transform.Position);

        Press(extinguisher.GameObject);
        // x = 2 is 8 units from the holder, so the trigger must have been left before the release.
        MoveTo(_building, extinguisher.GameObject, new Vector3(2f, 3f, 0f));
        Assert.False(extinguisher.m_InTrigger);
        Release(extinguisher.GameObject);
        _building.Wait(1f);
        // Only x is pinned, since the fall changes the height. An unchanged x shows that the
        // extinguisher did not glide home.
        Assert.Equal(2f, extinguisher.Transform.Position.X, 3);
        Assert.NotEqual(home, extinguisher.Transform.Position);
    }

    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 0f)]
    public void The_cart_lifts_its_bag_holder_while_held_and_keeps_it_up_only_for_a_character(bool characterReady, float holderAfter)
    {
        var go = Fitting("ShopCart", new Vector3(-6f, 1f, 0f));
        // The cart starts tilted by 20 degrees so that the check after the press can show it being
        // set upright.
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var bagHolder = BuildingFixture.Child(go, "ShopBagHolder");
        var swing = bagHolder.AddComponent<TweenRotation>();
        swing.Duration = 0.2f;
        swing.Enabled = false;
        BuildingFixture.Child(go, "HoldParent");
        var cart = go.AddComponent<ShopCart>();
        go.AddComponent<ArmsUpMount>().m_UseGravity = false;
        go.SetActive(true);
        _building.Runtime.Step();

        Press(go);
        // The holder's swing is given 0.2 s, so at 0.3 s it has arrived at 90 degrees.
        _building.Wait(0.3f);
        Assert.Equal(Vector3.Zero, go.Transform.LocalEulerAngles);
        Assert.Equal(90f, Signed(bagHolder.Transform.LocalEulerAngles.Z), 2);

        if (characterReady)
        {
            var hand = new GameObject("RightHand");
            hand.AddComponent<CharacterTrigger>();
            // An Up event registered by an object with a CharacterTrigger is what makes the cart
            // keep its holder raised. The callback is empty because only the registration matters
            // here.
            cart.AddEvent(ActionType.Up, hand, () => { }, 0.1f);
        }
        cart.ActionUp(Vector3.Zero);
        _building.Wait(0.3f);
        // With the event the holder stays at 90 degrees; without it the 0.2 s swing has brought it
        // back to 0.
        Assert.Equal(holderAfter, Signed(bagHolder.Transform.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void The_back_doors_open_when_pressed_and_close_when_the_car_is_tapped_with_their_sounds_and_collider()
    {
        var car = Fitting("Car", new Vector3(-6f, 1f, 0f));
        car.AddComponent<AudioSource>().PlayOnAwake = false;
        var doors = BuildingFixture.Child(car, "BackDoors");
        doors.AddComponent<BoxCollider2D>();
        var swing = doors.AddComponent<TweenRotation>();
        swing.Duration = 0.2f;
        swing.Enabled = false;
        var doorsTouch = doors.AddComponent<InteractableObject>();
        var inside = BuildingFixture.Child(car, "Collider").AddComponent<BoxCollider2D>();
        // The inner collider starts disabled. It must be on only while the doors are open.
        inside.Enabled = false;
        var backdoors = car.AddComponent<CarBackdoors>();
        backdoors.m_OpenSound = new AudioClip("Open", new float[2205], 22050);
        backdoors.m_CloseSound = new AudioClip("Close", new float[2205], 22050);
        car.SetActive(true);
        _building.Runtime.Step();

        // Opening goes through the touch component on the doors, while closing below goes through
        // the car's own component.
        doorsTouch.ActionDown(Vector3.Zero);
        _building.Wait(0.3f);
        Assert.True(backdoors.m_IsOpened);
        Assert.True(inside.Enabled);
        Assert.Equal(0f, Signed(doors.Transform.LocalEulerAngles.X), 2);
        Assert.Equal(["Open"], _building.Played);

        Tap(backdoors);
        _building.Wait(0.3f);
        Assert.False(backdoors.m_IsOpened);
        Assert.False(inside.Enabled);
        Assert.Equal(-179f, swing.To.X);
        var closed = EulerAngles.ToQuaternion(new Vector3(-179f, 0f, 0f));
        // The closed pose is compared as a rotation because one rotation can be read back as
        // different Euler angles. The absolute value is needed since a quaternion and its negative
        // describe the same rotation. A dot above 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(closed, doors.Transform.LocalRotation)) > 0.9999f);
        Assert.Equal(["Open", "Close"], _building.Played);
    }

    /// <summary>
    /// Records each touch as its kind and the x of its position, without calling the base methods,
    /// so the log holds only what was passed on. A down at x = 1 is stored as "Down 1".
    /// </summary>
    private sealed class TouchLog : InteractableObject
    {
        public readonly List<string> Seen = new();

        public override void ActionDown(Vector3 mousePosition) => Seen.Add("Down " + mousePosition.X);

        public override void ActionUp(Vector3 mousePosition) => Seen.Add("Up " + mousePosition.X);

        public override void ActionStay(Vector3 mousePosition) => Seen.Add("Stay " + mousePosition.X);

        public override void ActionClick(Vector3 mousePosition) => Seen.Add("Click " + mousePosition.X);
    }

    [Fact]
    public void A_child_collider_without_parents_set_passes_every_touch_to_all_interactable_parts_of_its_parent()
    {
        var parent = Fitting("Truck", new Vector3(-6f, 1f, 0f));
        var first = parent.AddComponent<TouchLog>();
        var second = parent.AddComponent<TouchLog>();
        var child = BuildingFixture.Child(parent, "Wheel").AddComponent<ChildCollider>();
        parent.SetActive(true);
        _building.Runtime.Step();

        // Each call has its own x value, so a swapped, lost or repeated touch would show in the
        // logs.
        child.ActionDown(new Vector3(1f, 0f, 0f));
        child.ActionStay(new Vector3(2f, 0f, 0f));
        child.ActionUp(new Vector3(3f, 0f, 0f));
        child.ActionClick(new Vector3(4f, 0f, 0f));

        // The parent list was never set by the test. It was filled with both logs, in the order
        // they were added.
        Assert.Equal([first, second], child.m_Parent);
        Assert.All([first, second], log => Assert.Equal(["Down 1", "Stay 2", "Up 3", "Click 4"], log.Seen));
        Assert.False(child.m_Pressed);
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so a reading of 315 is compared as -45.
    /// </summary>
    private static float Signed(float angle) => angle > 180f ? angle - 360f : angle;
}
