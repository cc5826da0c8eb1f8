/*
 * Specifies how the adaptive tween runs a chain of steps: delays, callbacks, stopping, restarting
 * and easing. Begin finds or adds the component on an object, New hands out its step of a kind,
 * Next returns to the tween and Go starts it. Each stepped frame then moves the object from its
 * present place by the share of the remaining time that has passed. Callbacks append names to one
 * shared list, which gives the tests both the number and the order of calls.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.TweenAdaptiveSteps;

public sealed class TweenAdaptiveTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly GameObject _target;
    private readonly List<string> _calls = new();

    public TweenAdaptiveTests()
    {
        _fixture.LoadEmptyScene();
        _target = new GameObject("target");
    }

    public void Dispose() => _fixture.Dispose();

    private void Frame(float seconds = 0.1f) => _fixture.Runtime.Step(seconds);

    /// <summary>
    /// Returns an action instead of adding the name at once, so the list shows when the tween calls
    /// it.
    /// </summary>
    private Action Record(string name) => () => _calls.Add(name);

    /// <summary>Puts the object back at the origin in every frame's update, before the tween's late update.</summary>
    private sealed class PullBack : MonoBehaviour
    {
        protected override void Update() => Transform.LocalPosition = Vector3.Zero;
    }

    [Fact]
    public void Begin_adds_the_component_once_and_an_unconfigured_one_switches_itself_off()
    {
        var tween = TweenAdaptive.Begin(_target.Transform);
        // Begin accepts a transform or a game object and leads to the same component, so later
        // code can reach a running tween without keeping a reference.
        Assert.Same(tween, TweenAdaptive.Begin(_target));
        Assert.True(tween.Enabled);
        Frame();
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Each_late_update_steps_from_where_the_object_is_now()
    {
        _target.AddComponent<PullBack>();
        // 10 units in 1 s is 1 unit in the first 0.1 s frame. The component above undoes it before
        // the next late update, so a tween following a fixed path would show 2 there.
        TweenAdaptive.Begin(_target).New<LocalPositionTA>().Set(new Vector3(10f, 0f, 0f), 1f).Next().Go();

        Frame();
        Assert.Equal(1f, _target.Transform.LocalPosition.X, 4);
        Frame();
        // The update put it back at 0; the late update then covered a ninth of the way in the 0.9 s left.
        Assert.Equal(10f / 9f, _target.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void With_no_ease_a_motion_moves_in_equal_steps_and_finishes_after_its_time()
    {
        var tween = TweenAdaptive.Begin(_target.Transform).New<LocalPositionTA>().Set(new Vector3(10f, 0f, 0f), 1f)
            .FinishMethod(Record("step finished")).Next().FinishMethod(Record("finished")).Go();

        // The share grows as the time left shrinks: 10 × 0.1/1 is 1, then 9 × 0.1/0.9 is again 1,
        // so the steps are equal. The tenth frame reaches the target, but the tween stays enabled
        // until the eleventh.
        for (var k = 1; k <= 10; k++)
        {
            Frame();
            Assert.Equal(k, _target.Transform.LocalPosition.X, 3);
            Assert.True(tween.Enabled);
        }
        Frame();
        Assert.Equal(new Vector3(10f, 0f, 0f), _target.Transform.LocalPosition);
        // The step reports its end before the tween does, so a tween's finish action can count on
        // its steps having finished.
        Assert.Equal(["step finished", "finished"], _calls);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Update_frame_delays_skip_exactly_that_many_late_updates_before_the_start()
    {
        TweenAdaptive.Begin(_target).DelayUpdateFrames(2).StartMethod(Record("start"))
            .New<LocalPositionTA>().Set(new Vector3(1f, 0f, 0f), 1f).StartMethod(Record("step start")).Next().Go();

        Frame();
        Frame();
        Assert.Empty(_calls);
        Assert.Equal(Vector3.Zero, _target.Transform.LocalPosition);
        Frame();
        // The third late update starts the tween first and then its step, and already moves the
        // object within the same frame.
        Assert.Equal(["start", "step start"], _calls);
        Assert.True(_target.Transform.LocalPosition.X > 0f);
    }

    [Fact]
    public void A_delay_in_seconds_runs_down_in_frame_time_and_the_steps_begin_once_it_is_used_up()
    {
        TweenAdaptive.Begin(_target).Delay(0.5f).StartMethod(Record("start")).Go();

        // Two frames of 0.25 s use up the 0.5 s exactly, since binary fractions hold both numbers
        // without rounding. The frame that uses up the delay does not start anything; the next one
        // does.
        Frame(0.25f);
        Frame(0.25f);
        Assert.Empty(_calls);
        Frame(0.25f);
        Assert.Equal(["start"], _calls);
    }

    [Fact]
    public void Physics_step_delays_count_from_go_and_overlap_the_frame_delays()
    {
        // The start comes on the third 0.02 s frame, so each of these frames advances the physics
        // count by one.
        var tween = TweenAdaptive.Begin(_target).DelayPhysicsUpdateFrames(3).StartMethod(Record("start")).Go();
        Frame(0.02f);
        Frame(0.02f);
        Assert.Empty(_calls);
        Frame(0.02f);
        Assert.Equal(["start"], _calls);
        Assert.False(tween.Enabled);

        _calls.Clear();
        // Both delays run side by side. Added together they would last four frames, and the start
        // would still be missing after the three below.
        tween.DelayUpdateFrames(2).DelayPhysicsUpdateFrames(2).StartMethod(Record("start")).Go();
        Frame(0.02f);
        Frame(0.02f);
        Frame(0.02f);
        Assert.Equal(["start"], _calls);
    }

    [Fact]
    public void Without_steps_the_first_late_update_runs_start_update_and_finish_in_that_order()
    {
        var tween = TweenAdaptive.Begin(_target).StartMethod(Record("start")).UpdateMethod(Record("update"))
            .FinishMethod(Record("finish")).Go();
        Frame();
        Assert.Equal(["start", "update", "finish"], _calls);
        Assert.False(tween.Enabled);
        // One more frame must add nothing, which shows that the switched-off tween does not repeat
        // its callbacks.
        Frame();
        Assert.Equal(3, _calls.Count);
    }

    [Theory]
    [InlineData(0f, 5f)] // no time: placed on the target at once
    [InlineData(1f, 0.002f)] // closer than the arrival distance
    public void A_step_with_no_time_or_no_way_to_go_lands_on_the_first_frame(float time, float distance)
    {
        var tween = TweenAdaptive.Begin(_target).New<LocalPositionTA>().Set(new Vector3(distance, 0f, 0f), time).Next()
            .FinishMethod(Record("finish")).Go();
        Frame();
        // The comparison is exact: even a remainder inside the arrival distance is closed by
        // placing the object on the target, not left 0.002 short.
        Assert.Equal(distance, _target.Transform.LocalPosition.X);
        Assert.Equal(["finish"], _calls);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Stop_runs_no_finish_and_a_later_go_without_a_target_completes_at_once()
    {
        var tween = TweenAdaptive.Begin(_target).New<LocalPositionTA>().Set(new Vector3(10f, 0f, 0f), 1f).Next()
            .FinishMethod(Record("finish")).Go();
        Frame();
        // Stop leaves the object where it is, 1 unit along, and drops both the target and the
        // finish action. That is why the later Go neither moves it nor records "finish".
        tween.Stop();
        Assert.False(tween.Enabled);
        Frame();
        Assert.Equal(1f, _target.Transform.LocalPosition.X, 4);

        tween.FinishMethod(Record("second finish")).Go();
        Frame();
        Assert.Equal(["second finish"], _calls);
        Assert.Equal(1f, _target.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Steps_are_one_per_kind_and_the_tween_finishes_when_the_slowest_arrives()
    {
        var tween = TweenAdaptive.Begin(_target);
        var position = tween.New<LocalPositionTA>();
        // Asking again for the same kind returns the existing step, so a second New reconfigures a
        // motion and does not add a rival one.
        Assert.Same(position, tween.New<LocalPositionTA>());
        position.Set(new Vector3(1f, 0f, 0f), 0.2f);
        tween.New<LocalScaleTA>().Set(new Vector3(2f, 2f, 2f), 0.5f);
        tween.FinishMethod(Record("finish")).Go();

        // After 0.4 s the position, due at 0.2 s, has arrived while the scale still needs 0.1 s,
        // so the tween's finish must wait.
        for (var i = 0; i < 4; i++) Frame();
        Assert.Equal(1f, _target.Transform.LocalPosition.X);
        Assert.Empty(_calls);
        for (var i = 0; i < 3; i++) Frame();
        Assert.Equal(new Vector3(2f), _target.Transform.LocalScale);
        Assert.Equal(["finish"], _calls);

        // Completion reset the steps; the same objects serve the next chain.
        Assert.Same(position, tween.New<LocalPositionTA>());
        Assert.True(position.IsCompleted());
    }

    [Fact]
    public void A_finish_action_may_start_the_next_motion_on_the_same_object()
    {
        // Runs inside the first tween's finish action and sets up the same component again.
        // Completion therefore must not switch the component off or clear the steps after the
        // callback, or this second motion would be lost.
        void Back() => TweenAdaptive.Begin(_target).New<LocalPositionTA>().Set(Vector3.Zero, 0f).Next().FinishMethod(Record("back")).Go();

        var tween = TweenAdaptive.Begin(_target).New<LocalPositionTA>().Set(new Vector3(3f, 0f, 0f), 0f).Next().FinishMethod(Back).Go();
        Frame();
        Assert.Equal(3f, _target.Transform.LocalPosition.X);
        Assert.True(tween.Enabled);
        Frame();
        Assert.Equal(0f, _target.Transform.LocalPosition.X);
        Assert.Equal(["back"], _calls);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Setting_a_new_target_while_moving_goes_on_from_the_current_place()
    {
        TweenAdaptive.Begin(_target).New<LocalPositionTA>().Set(new Vector3(10f, 0f, 0f), 1f).Next().Go();
        for (var i = 0; i < 5; i++) Frame();
        Assert.Equal(5f, _target.Transform.LocalPosition.X, 3);

        TweenAdaptive.Begin(_target).New<LocalPositionTA>().Set(new Vector3(0f, 5f, 0f), 0.5f).Next().Go();
        Frame();
        // The new motion starts at (5, 0, 0) with 0.5 s to go, so one frame covers a fifth of the
        // way: 5 - 1 = 4 and 0 + 1 = 1.
        Assert.Equal(new Vector3(4f, 1f, 0f), _target.Transform.LocalPosition, new VectorComparer(1e-3f));
        for (var i = 0; i < 5; i++) Frame();
        Assert.Equal(new Vector3(0f, 5f, 0f), _target.Transform.LocalPosition);
    }

    [Fact]
    public void An_ease_in_damps_the_first_frames_and_an_ease_out_still_arrives()
    {
        var tween = TweenAdaptive.Begin(_target).New<LocalPositionTA>().Set(new Vector3(10f, 0f, 0f), 1f).SmoothIn(10f).SmoothOut(0.5f).Next().Go();
        Frame();
        // The multiplier rose from 0 to 0.1 this frame; the move is damped by its square.
        Assert.Equal(0.01f, _target.Transform.LocalPosition.X, 4);
        var frames = 1;
        // Easing stretches the motion beyond its nominal time, so the loop waits for the tween to
        // end. The limit turns one that never arrives into a failed assertion instead of an
        // endless loop.
        while (tween.Enabled && frames < 500)
        {
            Frame();
            frames++;
        }
        Assert.False(tween.Enabled);
        Assert.Equal(10f, _target.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_mirrored_scale_takes_the_targets_sign_at_once_then_grows()
    {
        _target.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        TweenAdaptive.Begin(_target).New<LocalScaleTA>().Set(new Vector3(2f, 2f, 2f), 1f).Next().Go();
        Frame();
        var scale = _target.Transform.LocalScale;
        // X flips from -1 to 1 at once, then covers a tenth of the way to 2: 1 + 0.1 = 1.1, the
        // same as Y, which began at 1. Without the flip, X would pass through zero and flatten the
        // object.
        Assert.Equal(1.1f, scale.X, 4);
        Assert.Equal(scale.X, scale.Y);
    }

    [Fact]
    public void World_position_steps_move_in_world_space()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        // Keeping the world position leaves the target at the world origin, which is -5 in the
        // parent's space. The start position of zero below can therefore only come from world
        // space.
        _target.Transform.SetParent(parent.Transform, worldPositionStays: true);
        var step = TweenAdaptive.Begin(_target).New<PositionTA>().Set(new Vector3(1f, 1f, 0f), 0f);
        step.Next().Go();
        Frame();
        Assert.Equal(new Vector3(1f, 1f, 0f), _target.Transform.Position, new VectorComparer(1e-4f));
        Assert.Equal(Vector3.Zero, step.startPosition);
    }
}

/// <summary>
/// Lets assertions accept vectors that differ by rounding, measured as the distance between them
/// and not per component.
/// </summary>
internal sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within tolerance count as equal and so must share a hash code, which a constant
    /// guarantees for any pair.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
