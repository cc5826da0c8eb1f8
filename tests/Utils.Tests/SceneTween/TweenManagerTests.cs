/*
 * Checks how TweenManager plays a timeline and how TweenManagerRunner steps the managers
 * registered with it. Some tests call update on a manager directly, which gives exact deltas
 * without a frame; others step the engine or call runOn on the runner's set, so that joining,
 * leaving, failing and clocks are covered too. play and resume register a manager with the runner,
 * and stop or a finished last iteration takes it out. The helper Manager runs a value from 0 to
 * the duration at linear pace, so value and time passed agree, and records start and end events in
 * _events. The twin tests compare two routes through the same steps.
 */
using System.Numerics;
using Corvex.core.reactive;
using Corvex.tween.scene_tween;
using Quillo.Services.Functional;
using ShopTower.Engine;
using Loop = Corvex.tween.scene_tween.TweenManager.Loop;

namespace ShopTower.Utils.Tests.SceneTween;

public sealed class TweenManagerTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    /// <summary>
    /// Owns the event subscriptions of the tests. It is disposed before the engine, so the handlers
    /// are gone when the engine is torn down.
    /// </summary>
    private readonly DisposableTracker _tracker = new();
    private readonly List<string> _events = new();

    public void Dispose()
    {
        _tracker.Dispose();
        _engine.Dispose();
    }

    /// <summary>A manager of a timeline that holds one value tween from 0 to its duration, with its events recorded.</summary>
    private TweenManager Manager(float duration, Loop looping, TweenTime time = TweenTime.OnUpdate, Ref<float>? value = null)
    {
        // A test that passes its own Ref can start it outside the tween's range and see whether
        // any state was applied.
        value ??= new Ref<float>(0);
        var tween = TweenOps.tween(TweenOps.float_, 0, duration, false, Eases.linear, duration);
        var manager = new TweenManager(TweenTimeline.single(Tweener.tweenValue(value, tween, (a, b) => a + b)),
            TweenManagerLifetime.unbounded, time, looping);
        // Start and end go into one list, so their order is checked along with their direction.
        manager.onStart.Subscribe(_tracker, e => _events.Add("start " + (e.playingForwards ? "fwd" : "back")));
        manager.onEnd.Subscribe(_tracker, e => _events.Add("end " + (e.playingForwards ? "fwd" : "back")));
        return manager;
    }

    /// <summary>
    /// The columns are loop, duration, deltas, then the expected time, direction, iteration,
    /// playing flag and events. Three times with one step of 2.5 runs two whole iterations and
    /// stands at 0.5 in iteration 2. Yo-yo with 1.5 runs 1 forwards and 0.5 back, so it stands at
    /// 0.5 in iteration 1. The last two rows have a duration of zero or far below the step: even a
    /// forever loop then ends and stops in iteration 0, instead of spinning through iterations
    /// within one step.
    /// </summary>
    public static TheoryData<string, float, float[], float, bool, uint, bool, string[]> Loops => new()
    {
        { "single", 1, [0.4f, 0.4f, 0.4f], 1, true, 0, false, ["start fwd", "end fwd"] },
        { "three times", 1, [2.5f], 0.5f, true, 2, true, ["start fwd"] },
        { "yo-yo", 1, [1.5f], 0.5f, false, 1, true, ["start fwd"] },
        { "yo-yo", 1, [1.5f, 0.5f], 0, false, 1, false, ["start fwd", "end back"] },
        { "forever yo-yo", 1, [3.25f], 0.75f, false, 3, true, ["start fwd"] },
        { "forever", 0, [0.1f], 0, true, 0, false, ["start fwd", "end fwd"] },
        { "forever", 0.001f, [0.1f], 0.001f, true, 0, false, ["start fwd", "end fwd"] },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_step_carries_its_overshoot_over_iterations_and_the_last_one_ends_and_stops(
        string loop, float duration, float[] deltas, float time, bool forwards, uint iteration, bool playing, string[] events)
    {
        var looping = loop switch
        {
            "single" => Loop.single,
            "three times" => Loop.withTimes(3),
            "yo-yo" => Loop.singleYoYo,
            "forever yo-yo" => Loop.foreverYoYo,
            _ => Loop.forever(),
        };
        // play registers the manager with the runner, but no frame is stepped here, so just the
        // listed deltas move it.
        var manager = Manager(duration, looping).play();

        // update hands a failure back as a value instead of throwing it, so None has to be checked
        // for a fault to show.
        foreach (var delta in deltas) Assert.Equal(Option<Exception>.None(), manager.update(delta));

        Assert.Equal((time, forwards, iteration, playing), (manager.timeline.timePassed, manager.forwards, manager.currentIteration,
            manager.isPlaying));
        Assert.Equal(events, _events);
    }

    /// <summary>
    /// Runs an action from within an engine Update, once.
    /// </summary>
    private sealed class Starter : MonoBehaviour
    {
        public Action? OnFirstUpdate;

        protected override void Update()
        {
            OnFirstUpdate?.Invoke();
            // Cleared after the first call, or the manager would be played again in each of the
            // following frames.
            OnFirstUpdate = null;
        }
    }

    [Theory]
    [InlineData(true, false, 10f)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 10f)]
    [InlineData(false, true, 0f)]
    public void A_tween_of_no_duration_started_between_the_runners_passes_reaches_the_end_of_its_direction(bool forwards, bool fromUpdate,
        float shown)
    {
        // 5 is neither end of the tween, so a result of 10 or 0 proves that the end of that
        // direction was applied.
        var value = new Ref<float>(5);
        var tween = TweenOps.tween(TweenOps.float_, 0, 10, false, Eases.linear, 0);
        var manager = new TweenManager(TweenTimeline.single(Tweener.tweenValue(value, tween, (a, b) => a + b)),
            TweenManagerLifetime.unbounded, TweenTime.OnUpdate, Loop.single);
        // Reading instance creates the runner, and the step lets it complete a frame. The play
        // below then falls between two passes of a running runner rather than before its first
        // one.
        _ = TweenManagerRunner.instance;
        _engine.Runtime.Step();

        // Played after the runner's late update, or from an update that runs after the runner's.
        if (fromUpdate) new GameObject("Starter").AddComponent<Starter>().OnFirstUpdate = () => manager.play(forwards);
        else manager.play(forwards);
        // A timeline without length has no time to cross, so its end could easily be missed when
        // it is started between passes. Three frames give the runner full passes to finish it.
        _engine.Runtime.StepFrames(3);

        Assert.Equal(shown, value.value);
        Assert.False(manager.isPlaying);
    }

    [Fact]
    public void The_start_event_comes_only_from_the_start_of_the_first_iteration_and_a_zero_step_does_nothing()
    {
        var manager = Manager(1, Loop.single).play();
        // With a time scale of 0 the step is 0 long whatever the delta. It must not fire the start
        // event, which is still due when time really moves.
        manager.timescale = 0;
        manager.update(1);
        Assert.Empty(_events);

        manager.timescale = 2;
        // 0.25 at time scale 2 leads to 0.5. After the stop and resume, 0.1 leads to 0.7, and
        // after the turn another 0.1 leads back to 0.5. None of this starts an iteration anew, so
        // the start event comes once.
        manager.update(0.25f);
        manager.stop();
        manager.resume();
        manager.update(0.1f);
        manager.reverse();
        manager.update(0.1f);
        Assert.Equal(["start fwd"], _events);
        Assert.Equal(0.5f, manager.timeline.timePassed, 5);

        // Unlike resume and reverse, play begins again from the start of its direction, here the
        // end of the timeline, so a second start event is due.
        manager.play(forwards: false);
        manager.update(0.1f);
        Assert.Equal(["start fwd", "start back"], _events);
    }

    [Fact]
    public void The_runner_advances_each_manager_in_its_phase_on_its_clock()
    {
        // Half speed separates the clocks. Two frames of 0.02 s give 0.02 on a scaled clock and
        // 0.04 on an unscaled one, and the expected array lists them in the order of the enum.
        Time.TimeScale = 0.5f;
        var managers = Enum.GetValues<TweenTime>().Select(t => Manager(10, Loop.single, t).play()).ToArray();

        _engine.Runtime.StepFrames(2);

        Assert.Equal("TweenManagerRunner", TweenManagerRunner.instance.GameObject.Name);
        Assert.Equal([0.02f, 0.04f, 0.02f, 0.04f, 0.02f], managers.Select(m => MathF.Round(m.timeline.timePassed, 4)));
    }

    [Theory]
    [InlineData(EnginePhase.LateUpdate, true)]
    [InlineData(EnginePhase.Update, false)]
    public void Resuming_in_the_phase_of_the_manager_applies_its_state_at_once(EnginePhase phase, bool applied)
    {
        // -1 lies outside the tween's range of 0 to 1, so it can only remain if no state was
        // applied.
        var value = new Ref<float>(-1);
        var manager = Manager(1, Loop.single, TweenTime.OnLateUpdate, value);
        // Set by hand to act as if the call came from within that phase. In the manager's own
        // phase resume applies the state at time 0 right away; in another phase the value is left
        // alone.
        TweenManagerRunner.instance.phase = phase;
        manager.resume();
        Assert.Equal(applied ? 0f : -1f, value.value);
    }

    [Fact]
    public void Managers_started_or_stopped_during_a_pass_join_or_leave_when_it_ends()
    {
        var restarted = Manager(10, Loop.single).play();
        var dropped = Manager(10, Loop.single).play();
        var started = Manager(10, Loop.single);
        var resumedThenStopped = Manager(10, Loop.single).play();
        // Its callback at 0.01 fires inside the first step of 0.02, while the runner is going
        // through its set. The delay after it keeps this manager playing, so it is still in the
        // set afterwards.
        var starter = TweenTimeline.builder().insert(0.01f, _ =>
        {
            started.play();
            restarted.stop();
            restarted.resume();
            dropped.stop();
            // Resuming a manager that already plays and then stopping it must leave it stopped:
            // the last call decides, whatever was queued before.
            resumedThenStopped.resume();
            resumedThenStopped.stop();
        }).appendDelay(1).build().managed(TweenManagerLifetime.unbounded).play();
        var set = TweenManagerRunner.instance.onUpdate;

        _engine.Runtime.Step();

        // A manager started during the pass joins after it, so it gets no part of this step and
        // still stands at 0.
        Assert.Equal(0f, started.timeline.timePassed);
        Assert.True(set.current.SetEquals([starter, restarted, started]));
        Assert.True(restarted.isPlaying);
        Assert.False(dropped.isPlaying);
        Assert.False(resumedThenStopped.isPlaying);
        // The queued changes must be used up when the pass ends, or they would be applied again
        // after a later one.
        Assert.Empty(set.toAdd);
        Assert.Empty(set.toRemove);
        // The times are recorded rather than written as numbers, because whether these two were
        // stepped before being stopped depends on the order of the pass. What matters is that the
        // next pass leaves them unchanged.
        var droppedAt = dropped.timeline.timePassed;
        var stoppedAt = resumedThenStopped.timeline.timePassed;

        _engine.Runtime.Step();
        Assert.Equal(0.02f, started.timeline.timePassed, 4);
        // Stopping and resuming within one pass costs no time: both steps count.
        Assert.Equal(0.04f, restarted.timeline.timePassed, 4);
        Assert.Equal(droppedAt, dropped.timeline.timePassed);
        Assert.Equal(stoppedAt, resumedThenStopped.timeline.timePassed);
    }

    [Fact]
    public void A_failing_manager_is_logged_dropped_and_stopped_while_the_others_go_on()
    {
        var context = new GameObject("Button");
        // The callback throws only forwards, so the rewind further down can go back over it and
        // the next update meets it again.
        var failing = new TweenManager(TweenTimeline.builder().insert(0.01f, e =>
        {
            if (e.playingForwards) throw new InvalidOperationException("broken");
        }).appendDelay(1).build(), TweenManagerLifetime.unbounded, TweenTime.OnUpdate, Loop.single, context).play();
        var healthy = Manager(1, Loop.single).play();

        // The first frame drops the failing manager. The healthy one must get both frames, 0.04 in
        // total, so a failure may not break off the pass.
        _engine.Runtime.StepFrames(2);

        Assert.False(failing.isPlaying);
        Assert.Equal(0.04f, healthy.timeline.timePassed, 4);
        var line = Assert.Single(_engine.Lines(LogType.Error));
        Assert.StartsWith("Tween stopped, because it threw an exception. Context: game object='" + context.Scene!.Name + "/Button', " +
                          "manager created at ", line);
        Assert.Contains("broken", line);

        // Called directly, update returns the exception and logs it with the manager's context,
        // where the runner's pass wrote its own message and stopped the manager.
        failing.rewind();
        var direct = failing.update(0.5f);
        Assert.IsType<InvalidOperationException>(direct.GetOrThrow("should have failed"));
        Assert.Contains(", context=" + failing.context, _engine.Lines(LogType.Error).Last());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_manager_whose_lifetime_or_parent_component_is_gone_is_dropped_without_a_step(bool byLifetime)
    {
        var owner = new GameObject("Owner");
        var parent = owner.AddComponent<CanvasGroup>();
        var value = new Ref<float>(0);
        var tween = TweenOps.tween(TweenOps.float_, 0, 1, false, Eases.linear, 1);
        var timeline = TweenTimeline.single(Tweener.tweenValue(value, tween, (a, b) => a + b));
        // Two separate ways to tie a manager to an object: a lifetime converted from the
        // GameObject, or a parent component beside an unbounded lifetime. Destroying the owner
        // ends both.
        var manager = byLifetime
            ? timeline.managed(owner)
            : new TweenManager(timeline, TweenManagerLifetime.unbounded, TweenTime.OnUpdate, Loop.single, null, Some.a<Component>(parent));
        manager.play();
        Object.DestroyImmediate(owner);

        _engine.Runtime.Step();

        Assert.False(manager.isPlaying);
        // One step would have left 0.02 here, so 0 shows that the check comes before the step.
        Assert.Equal(0f, value.value);
        Assert.Empty(TweenManagerRunner.instance.onUpdate.current);
    }

    [Fact]
    public void A_manager_whose_start_state_fails_to_apply_is_not_added_and_does_not_report_playing()
    {
        var failing = new Probe("e", 1, new List<string>());
        var manager = TweenTimeline.single(failing).managed(TweenManagerLifetime.unbounded);
        // Set after the timeline is built, so the failure comes from applying the start state in
        // play and not from building.
        failing.failWith = new InvalidOperationException("no state");
        // Taken before play, so the flag already exists and has to be kept right through the
        // failed start.
        var playing = manager.isPlayingRx;

        // play does not throw: the error is logged with the context, and the manager stays out of
        // the runner's set.
        manager.play();

        Assert.False(manager.isPlaying);
        Assert.False(playing.value);
        Assert.Empty(TweenManagerRunner.instance.onUpdate.current);
        Assert.StartsWith("Error trying to apply state at " + manager.context + "\n", Assert.Single(_engine.Lines(LogType.Error)));
    }

    [Fact]
    public void The_managers_of_a_destroyed_runner_stop_playing_and_the_next_resume_makes_a_new_runner()
    {
        var manager = Manager(1, Loop.forever()).play();
        var runner = TweenManagerRunner.instance;

        // Destroy takes effect at the end of the frame, so the step is needed before the runner
        // counts as gone.
        Object.Destroy(runner.GameObject);
        _engine.Runtime.Step();
        Assert.False(manager.isPlaying);
        Assert.False(TweenManagerRunner.hasActiveInstance);

        // Stopping must not create a runner just to remove a manager from it; only resume has a
        // reason to make one.
        manager.stop();
        Assert.False(TweenManagerRunner.hasActiveInstance);
        manager.resume();
        Assert.NotSame(runner, TweenManagerRunner.instance);
        Assert.Contains(manager, TweenManagerRunner.instance.onUpdate.current);
    }

    [Fact]
    public void The_playing_flag_and_the_not_zero_state_follow_the_plays_in_both_directions()
    {
        var manager = Manager(1, Loop.single);
        var playing = new List<bool>();
        var notZero = new List<bool>();
        // Subscribing delivers the current value at once, which is the leading false in both
        // expected lists.
        manager.isPlayingRx.Subscribe(_tracker, playing.Add);
        manager.isNotZeroStateRx.Subscribe(_tracker, notZero.Add);

        manager.play();
        manager.update(1);
        // The second play starts at the end, where the state is already not zero, so that flag
        // does not change again until the way back reaches 0. The playing flag goes up and down
        // twice.
        manager.play(forwards: false);
        manager.update(1);

        Assert.Equal([false, true, false, true, false], playing);
        Assert.Equal([false, true, false], notZero);
    }

    [Fact]
    public void Play_from_a_time_and_the_resets_put_the_elements_back_without_moving_the_play_state()
    {
        var position = new GameObject("Box").Transform;
        // The delay comes before the tween, so the timeline is 2 s long and the tween covers its
        // second half.
        var manager = Tweener.tweenPosition(position, Vector3.Zero, new Vector3(10, 0, 0), Eases.linear, 1)
            .managed(TweenManagerLifetime.unbounded, delay: 1);

        // 1.5 is 0.5 into the tween after the delay of 1, so x is 5. The position is there without
        // an update, since play applies the state at its start time.
        manager.play(startTime: 1.5f);
        Assert.Equal(5f, position.Position.X);
        manager.stopAndResetToEnd();
        Assert.Equal(10f, position.Position.X);
        Assert.False(manager.isPlaying);
        manager.stopAndResetToStart();
        Assert.Equal(0f, position.Position.X);
    }

    [Fact]
    public void Disposing_the_tracker_of_a_tracked_manager_stops_it_and_ends_its_callbacks()
    {
        // A tracker of its own, so that disposing it ends this manager without touching the
        // subscriptions of the fixture.
        var tracker = new DisposableTracker();
        var manager = TweenCallback.a(_ => { }).managed(tracker, Loop.forever()).addOnEndCallback(_ => { }).play();

        // No frame is stepped after play, so it is the disposal that stops the manager and not the
        // end of its timeline.
        tracker.Dispose();

        Assert.False(manager.isPlaying);
        Assert.Equal(0, manager.tracker.trackedCount);
        // The tie to the tracker does not go through the lifetime, which stays unbounded; the
        // runner's lifetime check would not end this manager.
        Assert.Equal(TweenManagerLifetime.unbounded, manager.lifetime);
    }

    [Fact]
    public void Loops_print_and_compare_by_value_and_lifetimes_by_their_object()
    {
        // A count of 0 stands for forever.
        Assert.Equal("Loop(YoYo x forever)", new Loop(0, Loop.Mode.YoYo).ToString());
        Assert.Equal("Loop(Normal x 1)", Loop.single.ToString());
        // The single yo-yo is two iterations, one forwards and one back.
        Assert.Equal(Loop.withTimes(2, Loop.Mode.YoYo), Loop.singleYoYo);
        // The argument is the index of the iteration just finished, from 0. Three iterations have
        // the indexes 0, 1 and 2, so there is a next one after 1 and none after 2.
        Assert.True(Loop.withTimes(3).shouldLoop(1));
        Assert.False(Loop.withTimes(3).shouldLoop(2));

        var a = new GameObject("A");
        // A component converts to the lifetime of its GameObject, so the two are equal although
        // they were made from different objects.
        Assert.Equal<TweenManagerLifetime>(TweenManagerLifetime.fromGameObject(a), a.AddComponent<CanvasGroup>());
        Assert.NotEqual<TweenManagerLifetime>(TweenManagerLifetime.fromGameObject(a), new GameObject("B"));
    }

    /// <summary>
    /// The wrapped probe is still the one that records the calls and fails, so both variants can be
    /// compared through the same list.
    /// </summary>
    private static TweenTimelineElement Element(Probe probe, bool asTweener) => asTweener ? new TweenerProbe(probe) : probe;

    /// <summary>The twins' steps: time scale, a turn before the step, and the time passed.</summary>
    private static readonly (float timescale, bool reverse, float delta)[] TwinSteps =
    [
        (1, false, 0.25f), (1, false, 0.25f), (1, false, 0.125f), (1, true, 0.25f), (1, false, 0.25f), (-1, false, 0.25f),
        (-1, false, 0.125f), (1, true, 0.5f), (2, false, 0.375f), (1, false, 0.75f), (1, false, 0.5f), (1, false, 0.75f),
    ];

    /// <summary>
    /// A manager of a one-element timeline beside one of the same timeline seen through two mirrors, whose steps all
    /// take the general way through the timeline's interface: every call the element sees and every play state match,
    /// over turns, a negative time scale, loop ends and a failure. The element is a plain one or a tweener, which a
    /// timeline reaches by its class.
    /// </summary>
    [Theory]
    [InlineData(Loop.Mode.Normal, false)]
    [InlineData(Loop.Mode.YoYo, false)]
    [InlineData(Loop.Mode.Normal, true)]
    [InlineData(Loop.Mode.YoYo, true)]
    public void A_one_element_timeline_drives_its_element_as_the_general_step_does(Loop.Mode mode, bool asTweener)
    {
        // Each twin writes to its own list, so a missing, extra or reordered call shows up as a
        // difference.
        var directCalls = new List<string>();
        var mirroredCalls = new List<string>();
        var directElement = new Probe("e", 1, directCalls);
        var mirroredElement = new Probe("e", 1, mirroredCalls);
        var direct = new TweenManager(TweenTimeline.single(Element(directElement, asTweener)), TweenManagerLifetime.unbounded,
            TweenTime.OnUpdate, Loop.withTimes(3, mode)).play();
        // Two reversals cancel out, so the element should see the same times and directions as in
        // the bare timeline, while the manager no longer has a one-element timeline in its hands.
        var mirrored = new TweenManager(
            new TweenTimelineReversed(new TweenTimelineReversed(TweenTimeline.single(Element(mirroredElement, asTweener)))),
            TweenManagerLifetime.unbounded, TweenTime.OnUpdate, Loop.withTimes(3, mode)).play();
        // The first three steps lead to 0.25, 0.5 and 0.625; the turn before the fourth takes it
        // back to 0.375. A turn stays in force for the later steps until the next one.
        foreach (var (timescale, reverse, delta) in TwinSteps)
        {
            foreach (var manager in new[] { direct, mirrored })
            {
                manager.timescale = timescale;
                if (reverse) manager.reverse();
                manager.update(delta);
            }
            // The whole history is compared after each step, so a test failure points to the first
            // step where the twins part.
            Assert.Equal(mirroredCalls, directCalls);
            Assert.Equal((mirrored.timeline.timePassed, mirrored.forwards, mirrored.currentIteration, mirrored.isPlaying),
                (direct.timeline.timePassed, direct.forwards, direct.currentIteration, direct.isPlaying));
        }

        // The steps above may have used up the iterations, so both start again from 0 to give the
        // failure a known place.
        direct.play();
        mirrored.play();
        direct.update(0.25f);
        mirrored.update(0.25f);
        directElement.failWith = mirroredElement.failWith = new InvalidOperationException("broken");
        // The exception comes back as a value and, with doLog off, leaves no entry in the log.
        Assert.True(direct.update(0.25f, doLog: false).isSome);
        Assert.True(mirrored.update(0.25f, doLog: false).isSome);
        Assert.Equal(mirroredCalls, directCalls);
        // The time counts as passed although the element threw: 0.25 + 0.25 = 0.5. Both routes
        // have to agree on this, or a later resume would go on from different places.
        Assert.Equal(0.5f, direct.timeline.timePassed);
        Assert.Equal(mirrored.timeline.timePassed, direct.timeline.timePassed);
    }

    /// <summary>
    /// The same twins driven by the runner's passes, whose own step of a one-element timeline is kept apart from the
    /// manager's: every call and play state match over the same turns, time scales and loop ends, and a failure drops
    /// both. Their lifetime is a scene object, checked by the runner itself.
    /// </summary>
    [Theory]
    [InlineData(Loop.Mode.Normal, false)]
    [InlineData(Loop.Mode.YoYo, false)]
    [InlineData(Loop.Mode.Normal, true)]
    [InlineData(Loop.Mode.YoYo, true)]
    public void A_runner_pass_drives_a_one_element_timeline_as_the_general_step_does(Loop.Mode mode, bool asTweener)
    {
        var owner = new GameObject("Owner");
        var directCalls = new List<string>();
        var mirroredCalls = new List<string>();
        var directElement = new Probe("e", 1, directCalls);
        var mirroredElement = new Probe("e", 1, mirroredCalls);
        var direct = TweenTimeline.single(Element(directElement, asTweener)).managed(owner, Loop.withTimes(3, mode)).play();
        var mirrored = new TweenTimelineReversed(new TweenTimelineReversed(TweenTimeline.single(Element(mirroredElement, asTweener))))
            .managed(owner, Loop.withTimes(3, mode)).play();
        // runOn is called on the set directly, so the deltas are exactly those listed and not
        // those of a frame or a clock.
        var set = TweenManagerRunner.instance.onUpdate;
        foreach (var (timescale, reverse, delta) in TwinSteps)
        {
            foreach (var manager in new[] { direct, mirrored })
            {
                manager.timescale = timescale;
                if (reverse) manager.reverse();
            }
            // One pass steps both twins, so time scales and turns have to be set on both before
            // it.
            set.runOn(delta);
            Assert.Equal(mirroredCalls, directCalls);
            Assert.Equal((mirrored.timeline.timePassed, mirrored.forwards, mirrored.currentIteration, mirrored.isPlaying),
                (direct.timeline.timePassed, direct.forwards, direct.currentIteration, direct.isPlaying));
        }

        // play puts both back into the set if their loops had ended during the steps.
        direct.play();
        mirrored.play();
        set.runOn(0.25f);
        directElement.failWith = mirroredElement.failWith = new InvalidOperationException("broken");
        // Both elements throw in the same pass. The first failure must not keep the second manager
        // from being stepped, logged and removed.
        set.runOn(0.25f);
        Assert.Equal(mirroredCalls, directCalls);
        Assert.Equal(0.5f, direct.timeline.timePassed);
        Assert.Equal((false, false), (direct.isPlaying, mirrored.isPlaying));
        Assert.Empty(set.current);
        // Two entries, one per manager, show that neither failure was swallowed or reported twice.
        Assert.Equal(2, _engine.Lines(LogType.Error).Count(l => l.StartsWith("Tween stopped, because it threw an exception.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_runner_pass_over_a_thousand_managers_allocates_nothing()
    {
        var targets = Enumerable.Range(0, 1000).Select(i => new GameObject("T" + i).Transform).ToArray();
        // Durations run from 0.5 to 1.1 s, so the loop ends are spread over many passes. Forever
        // and forever yo-yo alternate, which covers both ways of wrapping and keeps the whole
        // thousand in the set.
        foreach (var (t, i) in targets.Select((t, i) => (t, i)))
            Tweener.tweenPosition(t, Vector3.Zero, Vector3.One, Eases.quadInOut, 0.5f + i % 7 * 0.1f)
                .managed(TweenManagerLifetime.unbounded, i % 2 == 0 ? Loop.forever() : Loop.foreverYoYo).play();
        var set = TweenManagerRunner.instance.onUpdate;
        // One pass before measuring takes the cost of first use, such as lazily made state, out of
        // the count.
        set.runOn(0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 50 passes of 0.02 s are 1 s. With the pass before them, tweens of up to 1 s go through
        // at least one loop end, so wrapping is measured as well as plain steps.
        for (var i = 0; i < 50; i++) set.runOn(0.02f);

        // The counter covers this thread alone and only ever grows, so a difference of 0 means
        // that not one object was allocated, collected or not.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
