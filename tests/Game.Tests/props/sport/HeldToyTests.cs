/*
 * Checks toys that a character can hold, and a hook that takes a rope. The constructor lays a
 * floor and adds one character; Toy builds a mountable toy with the collider, animator and sound
 * it needs. Tests mount and release through the character's hand or body triggers and compare the
 * toy's pose, animator, sound and particles in each state. Toys that should land are dropped with
 * ApplyGravity and given 1.5 s to settle.
 */
namespace ShopTower.Game.Tests.props.sport;

/// <summary>The glove, the hula hoop, the jump rope and its hook.</summary>
public sealed class HeldToyTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly Character _kid;

    public HeldToyTests()
    {
        _stage.Ground.Ground("Floor", -12f, -1f, 24f, 1f);
        _kid = _stage.Kid("Ann", new Vector3(-8f, 1f, 0f));
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The setUp action runs once the component has its defaults but before the object is
    /// activated, so fields and children it adds are there from the start. One runtime step
    /// follows, and the toy is returned ready to use.
    /// </summary>
    private T Toy<T>(string name, Vector3 at, Action<T>? setUp = null) where T : MountRefactor, new()
    {
        var go = _stage.Thing(name, at);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        go.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, -0.25f, 0f);
        go.AddComponent<Animator>().Controller = Stage.Controller(SelfAnimating.InHands, RopeJump.OnGround);
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        go.GetComponent<AudioSource>()!.Clip = Stage.Clip(name + "Sound", 1f);
        var toy = go.AddComponent<T>();
        toy.m_Floor = 0;
        toy.m_PickOffset = Vector3.Zero;
        setUp?.Invoke(toy);
        go.SetActive(true);
        _stage.Runtime.Step();
        return toy;
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. The remainder keeps its sign in C#, so 360
    /// is added before the second one: -20 becomes 340.
    /// </summary>
    private static float Degrees(float angle) => (angle % 360f + 360f) % 360f;

    [Theory]
    [InlineData(true, -1f, -0.3f, 20f)]
    [InlineData(false, 1f, 0.3f, 340f)]
    public void The_glove_is_mirrored_on_the_left_hand_even_without_mirroring(bool left, float scaleX, float x, float angle)
    {
        var glove = Toy<BaseBallGlove>("Glove", new Vector3(-4f, 1f, 0f), g =>
        {
            // Mirroring is switched off on purpose, since the left hand must still flip the glove.
            g.m_UseMirroring = false;
            g.m_Position = new Vector3(0.3f, 0.1f, 0.05f);
            g.m_Rotation = new Vector3(0f, 0f, 20f);
            g.m_Scale = Vector3.One;
        });
        var hand = left ? _kid.m_LeftTrigger! : _kid.m_RightTrigger!;

        hand.MountObject(glove, false);

        // The y scale and the y and z offsets are negated on both hands. The left hand also
        // negates x and keeps the angle of 20, while the right keeps x and turns the angle to -20,
        // read as 340.
        Assert.Equal(new Vector3(scaleX, -1f, 1f), glove.Transform.LocalScale);
        Assert.Equal(new Vector3(x, -0.1f, -0.05f), glove.Transform.LocalPosition);
        Assert.Equal(angle, Degrees(glove.Transform.LocalEulerAngles.Z), 0.01f);
        Assert.True(glove.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void The_hula_hoop_spins_on_the_body_while_held_lies_flat_where_it_lands_and_stands_up_when_picked()
    {
        var hoop = Toy<Circle>("HulaHoop", new Vector3(-4f, 3f, 0f), h => h.m_LockAnimation = true);
        var animator = hoop.GetComponent<Animator>()!;
        // The animator is off until the hoop is held.
        Assert.False(animator.Enabled);

        hoop.ApplyGravity(true);
        _stage.Wait(1.5f);
        // Landing gives the hoop its flat scale, and the next touch must restore the full one
        // before it is mounted.
        Assert.Equal(Circle.LyingScale, hoop.Transform.LocalScale);
        hoop.ActionDown(Vector3.Zero);
        Assert.Equal(Vector3.One, hoop.Transform.LocalScale);

        _kid.m_BodyTrigger!.MountObject(hoop, false);
        Assert.Same(_kid.Transform.Find("Body1"), hoop.Transform.Parent);
        Assert.True(animator.Enabled && animator.GetBool(SelfAnimating.InHands));
        Assert.True(hoop.GetComponent<AudioSource>()!.IsPlaying);
        // With m_LockAnimation set, holding the hoop also locks the character's animation, and the
        // release must undo that.
        Assert.True(_kid.m_LockedAnimation);

        _kid.m_BodyTrigger.ReleaseObject(hoop, false);
        Assert.False(animator.Enabled || animator.GetBool(SelfAnimating.InHands));
        Assert.False(hoop.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(_kid.m_LockedAnimation);
    }

    [Fact]
    public void The_jump_rope_sparkles_while_held_and_knows_when_it_lies_on_the_ground()
    {
        var rope = Toy<RopeJump>("JumpRope", new Vector3(-4f, 3f, 0f), r =>
        {
            // Both particle children are created inactive, before activation, so seeing them
            // active later shows that mounting turned them on.
            Stage.Child(r.GameObject, "Particle1").SetActive(false);
            Stage.Child(r.GameObject, "Particle2").SetActive(false);
        });
        var animator = rope.GetComponent<Animator>()!;

        rope.ApplyGravity(true);
        _stage.Wait(1.5f);
        Assert.True(animator.GetBool(RopeJump.OnGround));
        rope.ActionDown(Vector3.Zero);
        // Picking the rope up clears the ground flag at once, without another runtime step.
        Assert.False(animator.GetBool(RopeJump.OnGround));

        _kid.m_BodyTrigger!.MountObject(rope, false);
        Assert.True(rope.m_Particle1!.ActiveSelf && rope.m_Particle2!.ActiveSelf);
        Assert.True(rope.GetComponent<AudioSource>()!.IsPlaying);
        _kid.m_BodyTrigger.ReleaseObject(rope, false);
        // Both particle objects must be off again: the check fails if either is still active.
        Assert.False(rope.m_Particle1.ActiveSelf || rope.m_Particle2!.ActiveSelf);
        Assert.False(rope.GetComponent<AudioSource>()!.IsPlaying);
    }

    /// <summary>
    /// The two distances sit on either side of the limit of 2 units, with the rope moved along x
    /// only.
    /// </summary>
    [Theory]
    [InlineData(1.8f, true)]
    [InlineData(2.2f, false)]
    public void The_hook_takes_the_rope_let_go_within_two_units(float away, bool hung)
    {
        var hookObject = _stage.Thing("RopeHook", new Vector3(-4f, 4f, 0f));
        hookObject.AddComponent<BoxCollider2D>().IsTrigger = true;
        var hook = hookObject.AddComponent<JumpRopeHolder>();
        // Matches the name given to the rope object below.
        hook.m_SnapName = "Rope";
        hook.m_Floor = 0;
        hookObject.SetActive(true);
        var ropeObject = _stage.Thing("Rope", new Vector3(-4f + away, 4f, 0f));
        ropeObject.AddComponent<BoxCollider2D>();
        var rope = ropeObject.AddComponent<Snapper>();
        ropeObject.SetActive(true);
        _stage.Runtime.Step();

        rope.ActionDown(Vector3.Zero);
        // The overlap is reported by hand in both cases, between touch and release, so distance is
        // what separates the two results.
        hook.OnOverlapEnter(ropeObject.GetComponent<Collider2D>()!);
        rope.ActionUp(Vector3.Zero);

        Assert.Equal(hung, hook.m_HoldingObject);
        // A rope that is taken becomes a child of the hook; one that is too far away does not.
        Assert.Equal(hung, rope.Transform.Parent == hook.Transform);
    }
}
