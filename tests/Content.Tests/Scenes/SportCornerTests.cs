/*
 * Plays with the things on one side of floor 3 through an injected finger, then checks what holds
 * them, which animator flags are set and which sounds began. The constructor shows that side, puts
 * Kai at a fixed spot and lets half a second pass, so both tests begin alike. Within a test the
 * steps build on each other: a thing is given to a holder or to Kai, its state is checked, and it
 * is then taken away or put back. Reordering them changes what the later assertions see.
 */
using ShopTower.Content.Characters;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The sport corner of the real building played by an injected finger.</summary>
public sealed class SportCornerTests : IDisposable
{
    private const int Floor = 3;

    private readonly BuildingVisit _visit = new();
    private readonly Character _kai;

    public SportCornerTests()
    {
        _visit.Show(Floor, CameraControll.SideOffset);
        _kai = BuildingVisit.Person("Kai");
        // Placed relative to the corner, 4.6 to its right and at ground height, so the spot
        // follows the floor wherever the building puts it.
        _kai.Transform.Position = Corner.Position + new Vector3(4.6f, GameScene.GroundTop, _kai.Transform.Position.Z);
        _visit.Runtime.StepSeconds(0.5f);
    }

    public void Dispose() => _visit.Dispose();

    private static Transform Corner => BuildingVisit.FloorObject(Floor);

    /// <summary>
    /// Compares only the end of the clip's name, so a folder or prefix in front of it does not
    /// matter.
    /// </summary>
    private bool Started(string sound) => _visit.Audio.Started.Any(e => e.Clip.Name.EndsWith(sound, StringComparison.Ordinal));

    [Fact]
    public void A_ball_let_go_at_the_hoop_goes_through_its_net_and_the_stick_the_flag_and_the_rope_go_where_they_are_put()
    {
        var hoop = BuildingVisit.Item<BacketBall>(Floor, SportShop.HoopName);
        var ball = BuildingVisit.Item<GravityObject>(Floor, SportShop.BasketballName);
        _visit.Give(ball, hoop.Transform.Position);
        Assert.True(Started("BallIn"));
        _visit.Runtime.StepSeconds(1f);
        Assert.True(Started("Ball3"));
        // After the extra second the ball must be more than half a unit below the hoop's target,
        // which shows that it fell through and did not stay in the net.
        Assert.True(ball.Transform.Position.Y < hoop.m_Target!.Position.Y - 0.5f);

        var stick = BuildingVisit.Item<RotateOnGroundHockey>(Floor, SportShop.HockeyStickName);
        _visit.Give(stick, BuildingVisit.Middle(stick) + new Vector3(-0.6f, 1.2f, 0f));
        // The last argument is a tolerance, so the stick may lean anywhere from 74.5 to 75.5
        // degrees.
        Assert.Equal(75f, stick.Transform.EulerAnglesWorld.Z, 0.5f);

        var flag = Corner.GetComponentsInChildren<FlagSnapper>().First();
        // Fetched while the flag still stands in it, so the later checks can ask the same holder
        // whether it became free and was filled again.
        var stand = (SnapperHolder)flag.m_Parent!;
        Assert.Same(stand.Transform, flag.Transform.Parent);
        _visit.Give(flag, Corner.Position + new Vector3(7.2f, 0.9f, 0f));
        // Away from its stand the flag hangs directly under the floor. Its parent and the holder's
        // m_HoldingObject must change together, or the stand would count as taken while empty.
        Assert.Same(Corner, flag.Transform.Parent);
        Assert.False(stand.m_HoldingObject);
        _visit.Give(flag, stand.Transform.Position + new Vector3(0f, 0.5f, 0f));
        Assert.Same(stand.Transform, flag.Transform.Parent);
        Assert.True(stand.m_HoldingObject);

        var rope = Corner.GetComponentInChildren<RopeJump>()!;
        var hook = BuildingVisit.Item<JumpRopeHolder>(Floor, SportShop.RopeHookName);
        Assert.Same(hook.Transform, rope.Transform.Parent);
        // Letting the rope go on Kai's body trigger mounts it. Mounting shows in four places:
        // m_IsMounted, the particle object, the animator flag and the freed hook.
        _visit.Give(rope, _kai.m_BodyTrigger!.Transform.Position);
        Assert.True(rope.m_IsMounted);
        Assert.True(rope.m_Particle1!.ActiveSelf);
        Assert.True(rope.GetComponent<Animator>()!.GetBool(SelfAnimating.InHands));
        Assert.False(hook.m_HoldingObject);
        _visit.Give(rope, hook.Transform.Position);
        Assert.True(hook.m_HoldingObject);
        Assert.Same(hook.Transform, rope.Transform.Parent);
        Assert.False(rope.m_IsMounted || rope.m_Particle1.ActiveSelf);

        var puck = BuildingVisit.Item<RotateOnGroundHockey>(Floor, SportShop.PuckName);
        _visit.Give(puck, BuildingVisit.Middle(puck) + new Vector3(-0.5f, 1f, 0f));
        // The puck is lifted like the stick and has the same component, but it must come to rest
        // flat at 0 degrees, not leaning at 75.
        Assert.False(puck.GetComponent<GravityObject>()!.m_IsFalling);
        Assert.Equal(0f, puck.Transform.EulerAnglesWorld.Z, 0.5f);
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void A_character_jumps_on_the_trampoline_rides_the_thrown_skateboard_and_wears_the_glove_and_the_hula_hoop()
    {
        var glove = BuildingVisit.Item<BaseBallGlove>(Floor, SportShop.GloveName);
        _visit.Give(glove, _kai.m_RightTrigger!.Transform.Position);
        Assert.True(glove.m_IsMounted);
        _visit.Give(glove, BuildingVisit.Middle(glove) + new Vector3(2f, 0f, 0f));
        Assert.False(glove.m_IsMounted);

        var hulaHoop = BuildingVisit.Item<Circle>(Floor, SportShop.HulaHoopName);
        _visit.Give(hulaHoop, _kai.m_BodyTrigger!.Transform.Position);
        Assert.True(hulaHoop.m_IsMounted);
        Assert.True(hulaHoop.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Same(_kai.Transform.Find("Body1"), hulaHoop.Transform.Parent);
        _visit.Give(hulaHoop, BuildingVisit.Middle(hulaHoop) + new Vector3(-2.5f, -0.5f, 0f));
        Assert.False(hulaHoop.m_IsMounted);
        // The expected height is the lying factor times the hoop's initial scale: factors of 0.5
        // and 0.8 would give 0.4. The 2 means two decimal places here, not a tolerance of 2.
        Assert.Equal(Circle.LyingScale.Y * hulaHoop.m_InitScale.Y, hulaHoop.Transform.LocalScale.Y, 2);

        var trampoline = BuildingVisit.Item<Trampoline>(Floor, SportShop.TrampolineName);
        _visit.Walk(_kai, trampoline.Transform.Position + new Vector3(0f, 0.6f, 0f));
        Assert.True(trampoline.m_Animating);
        Assert.True(_kai.m_Animator!.GetBool(CharacterAnimators.Jumping));
        Assert.True(trampoline.GetComponent<Animator>()!.GetBool(Trampoline.Jumping));

        var board = BuildingVisit.Item<AnimationSnapper>(Floor, SportShop.SkateboardName);
        // Walking Kai to the skateboard also takes him off the trampoline, so the check that it
        // stopped depends on the jump before it.
        _visit.Walk(_kai, board.Transform.Position + new Vector3(0f, 0.2f, 0f));
        Assert.False(trampoline.m_Animating);
        Assert.Same(_kai.GetComponent<Snapper>(), board.m_SnapObject);

        // Keeps the board's middle in X but grips it just 0.1 above its origin.
        var from = BuildingVisit.Middle(board) with { Y = board.Transform.Position.Y + 0.1f };
        _visit.Finger.Press(from);
        // Covers 2.5 units in five frames, half a unit a frame, and lifts straight after, so the
        // board is let go at speed and rolls on with Kai.
        _visit.Finger.MoveTo(from, from + new Vector3(2.5f, 0f, 0f), frames: 5);
        _visit.Finger.Lift();
        _visit.Runtime.Step();
        // Checked one step after the lift, while the ride lasts; four seconds later it must be
        // over. Comparing a pair makes name and value match together.
        Assert.Equal((CharacterAnimators.SkateRide, true), (_kai.m_AnimationStateName, _kai.m_AnimationStateValue));
        Assert.True(board.Transform.Find("Particle2")!.GetComponent<ParticleSystem>()!.Emission.Enabled);
        _visit.Runtime.StepSeconds(4f);
        // Passes if another animation took over or if the ride's value was switched off. Kai must
        // still be parented to the board either way.
        Assert.False(_kai.m_AnimationStateName == CharacterAnimators.SkateRide && _kai.m_AnimationStateValue);
        Assert.Same(board.Transform, _kai.Transform.Parent);
        Assert.Empty(_visit.Fixture.Errors);
    }
}
