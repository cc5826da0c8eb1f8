/*
 * Checks the tween components by stepping the runtime for known times and comparing where the
 * object has got to. Begin adds or reuses a tween on an object, starting from the current value,
 * and each frame then advances its factor, shapes it by ease and curve, and applies the result.
 * Most tests move from 0 to 10 in one second, so that the position reads as ten times the
 * progress. Tolerances leave room for whole frames.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Tweening;

public sealed class TweenComponentTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly GameObject _box;

    public TweenComponentTests()
    {
        _engine.LoadEmptyScene();
        _box = new GameObject("Box");
    }

    public void Dispose() => _engine.Dispose();

    private float X => _box.Transform.Position.X;

    /// <summary>
    /// The midpoints follow from the curves: 1 - cos(45°) = 0.2929 for easing in and sin(45°) =
    /// 0.7071 for easing out. The two bounces mirror each other, since 1 - 0.7656 = 0.2344.
    /// </summary>
    [Theory]
    [InlineData(TweenEase.Linear, 0.5f)]
    [InlineData(TweenEase.EaseIn, 0.2929f)]
    [InlineData(TweenEase.EaseOut, 0.7071f)]
    [InlineData(TweenEase.EaseInOut, 0.5f)]
    [InlineData(TweenEase.BounceIn, 0.2344f)]
    [InlineData(TweenEase.BounceOut, 0.7656f)]
    public void Eases_are_numbered_and_shape_the_middle_of_the_way(TweenEase ease, float atHalf)
    {
        Assert.Equal(0f, TweenEasing.Apply(ease, 0f), 4);
        Assert.Equal(1f, TweenEasing.Apply(ease, 1f), 4);
        Assert.Equal(atHalf, TweenEasing.Apply(ease, 0.5f), 3);
        // Pins the number behind the name, so reordering the enum breaks here and not in data that
        // stores the number.
        Assert.Equal(4, (int)TweenEase.BounceIn);
    }

    [Fact]
    public void A_tween_played_once_reaches_its_end_switches_itself_off_and_then_calls_back()
    {
        var calls = new List<(float X, bool Enabled)>();
        var tween = TweenPosition.Begin(_box, 1f, new Vector3(10f, 0f, 0f));
        // Records the state at the moment of the call: the final value must be applied and the
        // tween switched off before the callback runs, so a callback can safely start it again.
        tween.OnFinished = () => calls.Add((X, tween.Enabled));

        _engine.Runtime.StepSeconds(0.5f);
        Assert.Equal(5f, X, 2);
        Assert.Empty(calls);
        _engine.Runtime.StepSeconds(0.6f);

        Assert.Equal([(10f, false)], calls);
        _engine.Runtime.StepSeconds(1f);
        Assert.Single(calls);
    }

    [Fact]
    public void A_delay_waits_from_the_first_frame_and_an_unscaled_tween_ignores_the_time_scale()
    {
        var delayed = TweenPosition.Begin(_box, 1f, new Vector3(10f, 0f, 0f));
        delayed.Delay = 0.5f;
        var other = new GameObject("Other");
        var unscaled = TweenPosition.Begin(other, 1f, new Vector3(10f, 0f, 0f));
        unscaled.IgnoreTimeScale = true;
        Time.TimeScale = 0.5f;

        // At half speed one real second is 0.5 scaled seconds, which the delay uses up exactly,
        // while the unscaled tween completes its full second.
        _engine.Runtime.StepSeconds(1f);

        Assert.Equal(0f, X, 2);
        Assert.Equal(10f, other.Transform.Position.X, 2);
        _engine.Runtime.StepSeconds(1f);
        // Another 0.5 scaled seconds give half the way, about 5. The range allows for the frame in
        // which the delay ends.
        Assert.InRange(X, 4.7f, 5.1f);
    }

    [Fact]
    public void Loop_starts_again_and_ping_pong_turns_round_without_ever_finishing()
    {
        var loop = TweenPosition.Begin(_box, 1f, new Vector3(10f, 0f, 0f));
        loop.Style = TweenStyle.Loop;
        var pong = TweenPosition.Begin(new GameObject("Pong"), 1f, new Vector3(10f, 0f, 0f));
        pong.Style = TweenStyle.PingPong;
        var finished = 0;
        loop.OnFinished = pong.OnFinished = () => finished++;

        // After 1.3 durations the loop is 0.3 into its second round, at 3, and the ping-pong has
        // come back by 0.3 from the end, at 7.
        _engine.Runtime.StepSeconds(1.3f);

        Assert.Equal(3f, X, 1);
        Assert.Equal(7f, pong.Transform.Position.X, 1);
        Assert.True(pong.IsReversed);
        Assert.Equal(0, finished);
        Assert.True(loop.Enabled && pong.Enabled);
    }

    [Fact]
    public void Playing_in_reverse_goes_back_to_the_start_and_reset_shows_the_start_again()
    {
        var tween = TweenPosition.Begin(_box, 1f, new Vector3(10f, 0f, 0f));
        _engine.Runtime.StepSeconds(2f);
        tween.PlayReverse();
        _engine.Runtime.StepSeconds(0.5f);
        Assert.Equal(5f, X, 1);
        // Together 1.1 seconds backwards, past the start, so the tween stops at exactly 0 and
        // switches itself off as it does at the far end.
        _engine.Runtime.StepSeconds(0.6f);
        Assert.Equal((0f, false), (X, tween.Enabled));

        tween.PlayForward();
        // Sets the factor back to the start, so the next half second again leads to the middle.
        tween.ResetToBeginning();
        Assert.Equal(0f, tween.Factor);
        _engine.Runtime.StepSeconds(0.5f);
        Assert.Equal(5f, X, 1);
    }

    [Fact]
    public void Begin_reuses_the_tween_replaces_its_callback_and_keeps_its_ease()
    {
        var first = TweenPosition.Begin(_box, 1f, new Vector3(10f, 0f, 0f));
        first.Ease = TweenEase.BounceOut;
        first.Style = TweenStyle.PingPong;
        var calls = new List<string>();
        first.OnFinished = () => calls.Add("first");
        _engine.Runtime.StepSeconds(0.5f);

        // Begins from wherever the box is after half a second, not from the first start. The style
        // returns to Once, without which the tween would turn round and never finish, whereas the
        // ease is kept.
        var second = TweenPosition.Begin(_box, 0.5f, new Vector3(-4f, 0f, 0f));
        second.OnFinished = () => calls.Add("second");
        _engine.Runtime.StepSeconds(0.6f);

        Assert.Same(first, second);
        Assert.Single(_box.GetComponents<TweenPosition>());
        Assert.Equal((TweenEase.BounceOut, TweenStyle.Once), (second.Ease, second.Style));
        Assert.Equal(["second"], calls);
        Assert.Equal(-4f, X, 3);
    }

    [Fact]
    public void Sample_applies_the_eased_value_through_the_response_curve_without_calling_back()
    {
        var tween = TweenPosition.Begin(_box, 1f, new Vector3(10f, 0f, 0f));
        tween.Enabled = false;
        // The middle key lies above 1 to show that the result is not clamped: 0.5 maps to 1.2,
        // which puts the box at 12, beyond its target of 10.
        tween.ResponseCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));
        var called = false;
        tween.OnFinished = () => called = true;

        // Passing true marks the sample as final but does not raise the callback.
        tween.Sample(0.5f, isFinished: true);

        Assert.Equal(12f, X, 3);
        Assert.False(called);
        // A factor beyond the end gives the same as 1, so the box lands on 10 and not on 20.
        tween.Sample(2f, isFinished: false);
        Assert.Equal(10f, X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_may_remove_itself_in_its_own_finish_callback(bool immediately)
    {
        var tween = TweenScale.Begin(_box, 0.2f, new Vector3(2f, 2f, 2f));
        tween.OnFinished = () =>
        {
            // Immediate destruction removes the component while its own update is still running,
            // so the tween must not fail after the callback returns. The deferred form leaves it
            // in place a little longer.
            if (immediately) Object.DestroyImmediate(tween);
            else Object.Destroy(tween);
        };

        _engine.Runtime.StepSeconds(0.5f);

        Assert.Null(_box.GetComponent<TweenScale>());
        Assert.Equal(new Vector3(2f, 2f, 2f), _box.Transform.LocalScale);
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void A_tween_of_no_duration_jumps_to_its_end_on_the_first_frame()
    {
        var finished = false;
        // Zero duration must not lead to a division by zero; a single step both applies the end
        // and calls back.
        var tween = TweenLocalPosition.Begin(_box, 0f, new Vector3(0f, 3f, 0f));
        tween.OnFinished = () => finished = true;
        _engine.Runtime.Step();

        Assert.Equal(3f, _box.Transform.LocalPosition.Y);
        Assert.True(finished);
    }

    [Fact]
    public void The_anchored_position_tween_moves_a_UI_element_and_reads_zero_elsewhere()
    {
        var panel = new GameObject("Panel");
        var rect = panel.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(100f, 0f);
        TweenAnchoredPosition.Begin(panel, 1f, new Vector2(0f, 50f));
        _engine.Runtime.StepSeconds(0.5f);

        // Half of the way from (100, 0) to (0, 50).
        Assert.True(Vector2.Distance(new Vector2(50f, 25f), rect.AnchoredPosition) < 1e-3f);
        // The box was given no RectTransform, so the value has nothing to read and is zero instead
        // of an error.
        Assert.Equal(Vector2.Zero, _box.AddComponent<TweenAnchoredPosition>().Value);
    }
}
