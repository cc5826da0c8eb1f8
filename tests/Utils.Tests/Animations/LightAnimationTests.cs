/*
 * Runs pose, two-state and random-start animations on a headless runtime and reads the result from
 * the object's local x. Make assembles an inactive object around the Slide clip, lets the test
 * configure it and then wakes it; the test steps frames and compares x, the player's Enabled flag
 * and the logged callbacks. Since Slide moves 10 units a second, x divided by 10 is the clip time.
 * The time events and the random generators are also called directly, without frames. xUnit builds
 * a new instance for each test, so each has its own runtime.
 */
using Quillo.Services.Utils;
using ShopTower.Engine;
using Animation = ShopTower.Engine.Animation;

namespace ShopTower.Utils.Tests.Animations;

/// <summary>The light animations driving the engine's clip player; frames are 0.02 s.</summary>
public sealed class LightAnimationTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public LightAnimationTests()
    {
        _fixture.LoadEmptyScene();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>Moves the object's x from 0 to 10 over a second.</summary>
    private static AnimationClip Slide(string name = "Slide", float length = 1f)
    {
        var clip = new AnimationClip(name, length);
        // The end value grows with the length, so the slope stays at 10 units a second: a clip of
        // 0.5 s would end at 5, not 10.
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, length, 10f * length));
        return clip;
    }

    /// <summary>An inactive object with a clip player whose own clip is the slide, and the component, woken once configured.</summary>
    private static (T Component, Animation Player) Make<T>(Action<T, Animation>? configure = null) where T : MonoBehaviour, new()
    {
        var go = new GameObject("door");
        go.SetActive(false);
        var player = go.AddComponent<Animation>();
        player.Clip = Slide();
        var component = go.AddComponent<T>();
        // Must run before SetActive(true): the fields it sets, such as m_Animation, have to be in
        // place when the component wakes.
        configure?.Invoke(component, player);
        go.SetActive(true);
        return (component, player);
    }

    /// <summary>
    /// The expected x is f times 9.99, so a factor of 1 poses the clip at 0.999 s, just short of
    /// its end at 10, and 0.5 gives 4.995.
    /// </summary>
    [Theory]
    [InlineData(1f, 9.99f)]
    [InlineData(0.5f, 4.995f)]
    [InlineData(0f, 0f)]
    public void A_moment_is_posed_once_and_the_player_is_off_after_that_frame(float f, float x)
    {
        var (moment, player) = Make<OptiMomentFactorAnimation>((m, p) => m.m_Animation = p);
        _fixture.Runtime.Step();

        moment.SetF(f);
        // The player has to be on for the coming frame to sample the pose; the step then writes x
        // and leaves it off.
        Assert.True(player.Enabled);
        _fixture.Runtime.Step();

        Assert.Equal(x, moment.Transform.LocalPosition.X, 3);
        Assert.False(player.Enabled);
        Assert.Equal(f, moment.GetF());
    }

    /// <summary>
    /// Wires the player and logs each end of a run as "end True" or "end False". It returns the
    /// component so that a caller can chain further setup inside the configure lambda.
    /// </summary>
    private static OptiTwoStateAnimation TwoState(List<string> log, Animation player, OptiTwoStateAnimation two)
    {
        two.m_Animation = player;
        two.SetAnimationEndMethod(state => log.Add("end " + state));
        return two;
    }

    [Fact]
    public void A_timed_run_plays_forward_to_the_end_then_switches_the_player_off()
    {
        var log = new List<string>();
        var progress = new List<float>();
        var (two, player) = Make<OptiTwoStateAnimation>((t, p) => TwoState(log, p, t).SetAnimationProcessMethod(progress.Add));
        _fixture.Runtime.Step();
        Assert.False(player.Enabled);
        // Drops any progress reported while waking and in the first frame, so the checks below see
        // the timed run alone.
        progress.Clear();

        two.Play(true, false);
        // Asking again for the state already being played must not start a second run: the log
        // below holds a single "end True".
        two.Play(true, false);
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.True(player.Enabled);
        // Half a second in, x should be near 5; the margin of 0.5 either way is 0.05 s, or two and
        // a half frames.
        Assert.InRange(two.Transform.LocalPosition.X, 4.5f, 5.5f);
        // Brings the total to 1.1 s, past the clip's one second, so the run has ended.
        _fixture.Runtime.StepSeconds(0.6f);

        Assert.Equal(["end True"], log);
        Assert.False(player.Enabled);
        Assert.True(two.IsForwardDirection());
        Assert.True(two.GetLastState());
        Assert.Equal(1f, progress[^1]);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        Assert.InRange(two.Transform.LocalPosition.X, 9.98f, 10f);
    }

    [Fact]
    public void A_run_turned_back_midway_returns_from_where_it_was_and_ends_at_the_start()
    {
        var log = new List<string>();
        var (two, player) = Make<OptiTwoStateAnimation>((t, p) => TwoState(log, p, t));
        _fixture.Runtime.Step();

        two.Play(true, false);
        _fixture.Runtime.StepSeconds(0.3f);
        var turnedAt = two.Transform.LocalPosition.X;
        two.Play(false, false);
        _fixture.Runtime.Step();
        // One frame back is worth 0.02 s, about 0.2 units, so this range accepts a smooth turn but
        // not a jump to either end.
        Assert.InRange(two.Transform.LocalPosition.X, turnedAt - 0.5f, turnedAt);
        // The way back takes about the 0.3 s spent going forward, so 0.5 s is enough to reach the
        // start.
        _fixture.Runtime.StepSeconds(0.5f);

        Assert.Equal(["end False"], log);
        Assert.Equal(0f, two.Transform.LocalPosition.X, 3);
        Assert.False(player.Enabled);
    }

    [Fact]
    public void A_forward_event_fires_once_on_the_way_forward_and_never_on_the_way_back()
    {
        var fired = 0;
        var (two, _) = Make<OptiTwoStateAnimation>((t, p) =>
        {
            t.m_Animation = p;
            t.AddEvent(new OTADelegateTimeEvent(() => fired++, true, 0.5f));
        });
        _fixture.Runtime.Step();

        two.Play(true, false);
        _fixture.Runtime.StepSeconds(1.2f);
        Assert.Equal(1, fired);
        two.Play(false, false);
        _fixture.Runtime.StepSeconds(1.2f);
        // A fast play lands beyond 0.5 in the forward direction too, yet it must not count as
        // passing the event, so fired stays at 1.
        two.Play(true, true);
        _fixture.Runtime.Step();

        Assert.Equal(1, fired);
    }

    /// <summary>
    /// The ramp is 0.4. Going 0.2 to 0.6 crosses it upwards and fires a forward event; 0.6 to 0.2
    /// crosses it downwards and fires a backward one. Staying at 0.5 crosses nothing, and the last
    /// two rows cross it against the event's direction.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 0.6f, true)]
    [InlineData(true, 0.5f, 0.5f, false)]
    [InlineData(false, 0.6f, 0.2f, true)]
    [InlineData(false, 0.2f, 0.6f, false)]
    [InlineData(true, 0.6f, 0.2f, false)]
    public void A_time_event_fires_when_its_ramp_is_passed_in_its_direction(bool direction, float before, float now, bool fires)
    {
        var fired = false;
        var timeEvent = new OTADelegateTimeEvent(() => fired = true, direction, 0.4f);
        // This call only sets the earlier progress in m_Prev; fired is cleared afterwards so that
        // the second call alone is judged.
        timeEvent.RunIfNeeded(direction, before);
        fired = false;

        timeEvent.RunIfNeeded(direction, now);

        Assert.Equal(fires, fired);
        // The progress is remembered whether or not the event fired, ready for the next
        // comparison.
        Assert.Equal(now, timeEvent.m_Prev);
    }

    [Fact]
    public void A_backward_event_cannot_fire_on_the_first_progress_it_sees()
    {
        var fired = false;
        var timeEvent = new OTADelegateTimeEvent(() => fired = true, false, 0.4f);

        // 0.1 already lies below the ramp of 0.4, but no earlier progress above it was seen, so
        // there is no downward crossing.
        timeEvent.RunIfNeeded(false, 0.1f);

        Assert.False(fired);
    }

    [Fact]
    public void A_fast_play_and_every_enabling_jump_to_the_asked_state()
    {
        var (two, player) = Make<OptiTwoStateAnimation>((t, p) => t.m_Animation = p);
        _fixture.Runtime.Step();

        two.Play(true, true);
        _fixture.Runtime.Step();
        Assert.Equal(9.99f, two.Transform.LocalPosition.X, 3);
        Assert.False(player.Enabled);

        // Moving x back to 0 by hand makes the next check count: 9.99 can return only if enabling
        // poses the last asked state again.
        two.Transform.LocalPosition = default;
        two.Enabled = false;
        two.Enabled = true;
        _fixture.Runtime.Step();
        Assert.Equal(9.99f, two.Transform.LocalPosition.X, 3);
        Assert.False(player.Enabled);
    }

    [Fact]
    public void A_random_speed_and_phase_are_drawn_from_their_ranges()
    {
        var go = new GameObject("fan");
        go.SetActive(false);
        var player = go.AddComponent<Animation>();
        player.AddClip(Slide("Spin"), "Spin");
        var random = go.AddComponent<RandomAnimationTimeAndSpeed>();
        random.m_Animation = player;
        random.m_AnimationName = "Spin";
        random.m_RandomSpeed = new(0.5f, 1.5f);
        // A range of zero width makes the drawn phase exactly 0.25, while the speed can only be
        // checked against its bounds.
        random.m_RandomOffset = new(0.25f, 0.25f);

        // No frame is stepped after this, so speed and phase must be set during waking itself.
        go.SetActive(true);

        Assert.InRange(player["Spin"]!.Speed, 0.5f, 1.5f);
        Assert.Equal(0.25f, player["Spin"]!.NormalizedTime, 5);
    }

    [Fact]
    public void A_random_sine_stays_between_its_bounds_and_a_random_curve_near_its_knots()
    {
        var sine = new RandomSinus(-2f, 3f, 0.3f);
        var curve = new RandomHermite(0.5f, 1.5f);
        // 5000 steps of 0.05 cover 250 units of time, so the random values are redrawn under many
        // different states.
        for (var i = 0; i < 5000; i++)
        {
            sine.AddTime(0.05f);
            curve.AddTime(0.05f);
            Assert.InRange(sine.GetPosition(), -2f, 3f);
            // The width lies between 0.3 of a full turn and a whole turn of 2π; 1e-4 allows for
            // float rounding.
            Assert.InRange(sine.m_SinWidth, 0.3f * 2f * MathF.PI - 1e-4f, 2f * MathF.PI + 1e-4f);
            // The current time must stay in the segment between the second and third knots.
            Assert.InRange(curve.m_Time, curve.m_Position[1].X, curve.m_Position[2].X);
            Assert.InRange(curve.GetPosition(), -0.5f, 1.5f);
        }
        // Even after 250 units of time the first knot sits at 0, so knot times must not grow with
        // the total time.
        Assert.Equal(0f, curve.m_Position[0].X, 3);
    }
}
