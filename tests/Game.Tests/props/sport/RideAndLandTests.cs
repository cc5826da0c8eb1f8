/*
 * Tests several props by building each from its components in one shared stage with a floor, then
 * driving it by direct calls. Characters are placed with LetGoAt, and presses and releases are
 * sent to the components by hand. Stage time is stepped between the calls, because rides and falls
 * go on over frames. The assertions read the components' own fields, such as the animation state,
 * the parent and the registered up and down events.
 */
namespace ShopTower.Game.Tests.props.sport;

/// <summary>The trampoline, the skateboard, the hockey prop and the flags.</summary>
public sealed class RideAndLandTests : IDisposable
{
    private readonly Stage _stage = new();

    public RideAndLandTests() => _stage.Ground.Ground("Floor", -12f, -1f, 24f, 1f);

    public void Dispose() => _stage.Dispose();

    private Trampoline MakeTrampoline()
    {
        var go = _stage.Thing("Trampoline", new Vector3(-6f, 0.5f, 0f));
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        go.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        go.AddComponent<Animator>().Controller = Stage.Controller(Trampoline.Jumping);
        // Both particle objects start switched off, so Bouncing can turn true only after something
        // switches them on.
        Stage.Child(go, "Particle1").SetActive(false);
        Stage.Child(go, "Particle2").SetActive(false);
        var trampoline = go.AddComponent<Trampoline>();
        trampoline.m_Floor = 0;
        trampoline.m_StateName = "Sit";
        trampoline.m_Emotion = ExpressionType.Neutral;
        trampoline.m_SnapTags.Add(Stage.PlayerTag);
        go.SetActive(true);
        _stage.Runtime.Step();
        return trampoline;
    }

    /// <summary>
    /// Wants all three signs together: the animator flag and both particle objects. A trampoline
    /// that started only some of them counts as not bouncing.
    /// </summary>
    private static bool Bouncing(Trampoline t) =>
        t.GetComponent<Animator>()!.GetBool(Trampoline.Jumping) && t.Transform.Find("Particle1")!.GameObject.ActiveSelf &&
        t.Transform.Find("Particle2")!.GameObject.ActiveSelf;

    [Fact]
    public void A_character_let_go_on_the_trampoline_jumps_until_pressed_and_stays_its_child_inside_the_area()
    {
        var trampoline = MakeTrampoline();
        var kid = _stage.Kid("Ann", new Vector3(-6f, 1.5f, 0f));

        kid.SetPressed(true);
        // Entering while the character is pressed registers an up event under the trampoline's
        // object, and its distance is the trampoline's reach.
        trampoline.OnOverlapEnter(kid.GetComponent<Collider2D>()!);
        Assert.Equal(Trampoline.ReachDistance, kid.m_ExtraUpEvent[trampoline.GameObject].m_Distance);
        Stage.LetGoAt(trampoline, kid.GetComponent<Snapper>()!);

        Assert.True(trampoline.m_Animating && Bouncing(trampoline));
        Assert.True(kid.m_LockedAnimation);
        Assert.Equal(ExpressionType.Neutral, kid.m_CurrentEmotion);
        Assert.Same(trampoline.Transform, kid.Transform.Parent);

        // The flag is cleared by hand so that switching the trampoline off and on is what has to
        // bring it back. A jump in progress must survive its object being disabled.
        trampoline.GetComponent<Animator>()!.SetBool(Trampoline.Jumping, false);
        trampoline.GameObject.SetActive(false);
        trampoline.GameObject.SetActive(true);
        Assert.True(trampoline.GetComponent<Animator>()!.GetBool(Trampoline.Jumping));

        kid.SetPressed(true);
        // Runs the down action stored under the trampoline, as a press on the jumping character
        // would. The jump and the animation lock end, yet the character stays a child and has an
        // up entry again, so it can be let go here once more.
        kid.m_ExtraDownEvent[trampoline.GameObject].m_Action();

        Assert.False(trampoline.m_Animating || trampoline.GetComponent<Animator>()!.GetBool(Trampoline.Jumping));
        Assert.False(kid.m_LockedAnimation);
        Assert.False(trampoline.m_HoldingObject);
        Assert.Same(trampoline.Transform, kid.Transform.Parent);
        Assert.True(kid.IsKeyExists(ActionType.Up, trampoline.GameObject));
    }

    [Fact]
    public void A_character_seated_elsewhere_does_not_jump()
    {
        var trampoline = MakeTrampoline();
        var kid = _stage.Kid("Ann", new Vector3(-6f, 1.5f, 0f));
        // A locked animation marks the character as taken by another seat. It is set before the
        // release, so the trampoline has to refuse the jump.
        kid.m_LockedAnimation = true;

        Stage.LetGoAt(trampoline, kid.GetComponent<Snapper>()!);

        Assert.False(trampoline.m_Animating);
        Assert.False(Bouncing(trampoline));
    }

    [Fact]
    public void Each_throw_of_the_skateboard_with_a_rider_gives_one_ride_with_its_trail()
    {
        var go = _stage.Thing("Skateboard", new Vector3(-8f, 0.1f, 0f));
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
        go.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, -0.1f, 0f);
        var stand = go.AddComponent<AnimationSnapper>();
        stand.m_SnapTags.Add(Stage.PlayerTag);
        stand.m_Floor = 0;
        var board = go.AddComponent<InertableObject>();
        board.m_CanSlide = true;
        board.m_PickOffset = Vector3.Zero;
        go.AddComponent<SkateRide>();
        var trail = Stage.Child(go, "Particle2").AddComponent<ParticleSystem>();
        // The trail starts off, so each ride has to turn it on and off again.
        trail.Emission.Enabled = false;
        go.SetActive(true);
        _stage.Runtime.Step();
        var rider = _stage.Kid("Ann", new Vector3(-8f, 1.2f, 0f));
        Stage.LetGoAt(stand, rider.GetComponent<Snapper>()!);
        _stage.Wait(0.5f);

        // The second pass shows that the first ride left nothing behind that blocks or doubles the
        // next one.
        for (var ride = 0; ride < 2; ride++)
        {
            Throw(go, board);
            // The ride begins a frame after the release. Name and value are checked together
            // because on the second pass the name is still RideState from the first ride, with the
            // value false.
            Assert.False(rider.m_AnimationStateName == SkateRide.RideState && rider.m_AnimationStateValue);
            _stage.Runtime.Step();
            Assert.Equal((SkateRide.RideState, true), (rider.m_AnimationStateName, rider.m_AnimationStateValue));
            Assert.True(trail.Emission.Enabled);
            _stage.Wait(4f);
            Assert.Equal((SkateRide.RideState, false), (rider.m_AnimationStateName, rider.m_AnimationStateValue));
            Assert.False(trail.Emission.Enabled);
            // Both ride handles must be cleared by the end of a ride.
            Assert.Null(board.m_StartRide);
            Assert.Null(board.m_StopRide);
        }
        // The board started at X = -8, so it has to have travelled more than one unit to the
        // right.
        Assert.True(go.Transform.Position.X > -7f);
    }

    private void Throw(GameObject go, InertableObject board)
    {
        // The press goes to each InteractableObject on the board's object, and the release below
        // does the same, so components that share the object see the same hold.
        foreach (var c in go.GetComponents<InteractableObject>()) c.ActionDown(Vector3.Zero);
        // As many equal pushes of 0.3 as DragWindow holds, so the average taken below comes from a
        // steady swing.
        for (var i = 0; i < InertableObject.DragWindow; i++) board.AddDragPower(0.3f);
        _stage.Runtime.Step();
        // The last frame of the hold leaves the swing's power on the board, as the finger's moves do.
        board.m_DragPower = board.GetAvarageDragPower();
        foreach (var c in go.GetComponents<InteractableObject>()) c.ActionUp(Vector3.Zero);
    }

    /// <summary>
    /// Layer 9 is in the hockey component's mask, so the stick keeps its angle of 0. Layer 8 is
    /// not, so it turns to the 90 degrees of m_Rotation.
    /// </summary>
    [Theory]
    [InlineData(9, 0f)]
    [InlineData(8, 90f)]
    public void The_hockey_stick_lies_down_where_it_lands_except_on_the_grounds_it_keeps_its_pose_on(int groundLayer, float angle)
    {
        var rink = _stage.Ground.Ground("Rink", -5f, 1f, 2f, 0.5f);
        rink.Layer = groundLayer;
        var go = _stage.Thing("HockeyStick", new Vector3(-4f, 3f, 0f));
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 1f);
        go.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, -0.5f, 0f);
        var gravity = go.AddComponent<GravityObject>();
        // Gravity stops on layers 8 and 9 alike, so the stick lands on the rink in both cases and
        // only the hockey mask makes the difference.
        gravity.m_Mask = (1 << 8) | (1 << 9);
        gravity.m_Floor = 0;
        var hockey = go.AddComponent<RotateOnGroundHockey>();
        hockey.m_Rotation = new Vector3(0f, 0f, 90f);
        hockey.m_LayerMask = 1 << 9;
        go.SetActive(true);
        _stage.Runtime.Step();

        gravity.ApplyGravity(true);
        _stage.Wait(1.5f);

        // The angle below means something only once the stick has landed.
        Assert.False(gravity.m_IsFalling);
        // Brings the angle into 0 to 360 before comparing, since % keeps the sign in C#: -270
        // gives -270, then 90 after adding 360, and stays 90.
        Assert.Equal(angle, (go.Transform.EulerAnglesWorld.Z % 360f + 360f) % 360f, 0.01f);
    }

    [Fact]
    public void A_flag_picked_out_of_its_holder_belongs_to_its_floor_again()
    {
        var holderObject = _stage.Thing("FlagHolder", new Vector3(-4f, 1f, 0f));
        var holder = holderObject.AddComponent<SnapperHolder>();
        holderObject.SetActive(true);
        // The flag starts as a child of the holder, and its floor number 0 says which floor the
        // press has to move it to.
        var flagObject = _stage.Thing("Flag", new Vector3(-4f, 1.5f, 0f), holderObject.Transform);
        flagObject.AddComponent<BoxCollider2D>();
        var flag = flagObject.AddComponent<FlagSnapper>();
        flag.m_Floor = 0;
        flagObject.SetActive(true);
        _stage.Runtime.Step();

        flag.ActionDown(Vector3.Zero);

        Assert.Same(_stage.Floor0, flag.Transform.Parent);
        Assert.True(flag.m_Pressed);
        Assert.False(holder.m_HoldingObject);
    }
}
