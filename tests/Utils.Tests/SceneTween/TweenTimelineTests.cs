/*
 * Checks how a timeline turns a change of its time into calls on its elements. Probes and
 * callbacks write each call they get into one list shared by the test, so an expected list fixes
 * the order, the local times and the flags together. Local time is timeline time minus the
 * element's start, and it may lie outside the element on the side the step came from. Setting
 * timePassed plays a step, applyStateAt shows a moment without playing, and
 * resetAllElementsToStart winds everything back.
 */
using Corvex.tween.scene_tween;
using Quillo.Services.Functional;

namespace ShopTower.Utils.Tests.SceneTween;

/// <summary>An element that records every call the timeline makes to it.</summary>
internal sealed class Probe(string name, float duration, List<string> log) : TweenTimelineElement, IApplyStateAt
{
    /// <summary>
    /// While set, both recording calls throw this after logging, so the failing call still shows up
    /// in the list.
    /// </summary>
    public Exception? failWith;

    public float duration { get; } = duration;

    public void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards, bool applyEffectsForRelativeTweens,
        bool exitTween, bool isReset)
    {
        // Direction is always written, the other flags only when they differ from an ordinary
        // step. For example, "e 2>0 back exit" is a backward step that leaves the element, with
        // relative effects on and no reset.
        log.Add($"{name} {previousTimePassed:0.##}>{timePassed:0.##}{(playingForwards ? " fwd" : " back")}{(exitTween ? " exit" : "")}" +
                $"{(applyEffectsForRelativeTweens ? "" : " noeffects")}{(isReset ? " reset" : "")}");
        if (failWith is not null) throw failWith;
    }

    public bool asApplyStateAt(ref IApplyStateAt? applyStateAt)
    {
        applyStateAt = this;
        return true;
    }

    public void applyStateAt(float time)
    {
        log.Add($"{name} state {time:0.##}");
        if (failWith is not null) throw failWith;
    }
}

/// <summary>A probe reached the way a timeline reaches a tweener.</summary>
internal sealed class TweenerProbe(Probe probe) : TweenerBase
{
    public override float duration => probe.duration;

    public override void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards,
        bool applyEffectsForRelativeTweens, bool exitTween, bool isReset) =>
        probe.setRelativeTimePassed(previousTimePassed, timePassed, playingForwards, applyEffectsForRelativeTweens, exitTween, isReset);

    /// <summary>
    /// This shorter entry carries no flags, so it is recorded as an ordinary step: effects on, no
    /// exit, no reset.
    /// </summary>
    public override void stepWithin(float previousTimePassed, float timePassed, bool playingForwards) =>
        probe.setRelativeTimePassed(previousTimePassed, timePassed, playingForwards, true, false, false);

    public override bool asApplyStateAt(ref IApplyStateAt? applyStateAt)
    {
        applyStateAt = this;
        return true;
    }

    public override void applyStateAt(float time) => probe.applyStateAt(time);
}

public sealed class TweenTimelineTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Hands every probe the same list, which is what makes the order between different elements
    /// visible.
    /// </summary>
    private Probe Probe(string name, float duration) => new(name, duration, _log);

    private TweenCallback Callback(string name) => new(e => _log.Add($"{name} {(e.playingForwards ? "fwd" : "back")}"));

    [Fact]
    public void An_element_jumped_over_is_called_once_at_its_far_edge_in_either_direction()
    {
        // The element covers 1 to 2 and the delay is added after that, giving 4 in total. Going
        // from 0 to 3 starts at local time -1 and stops at the far edge, 1; going back starts at 3
        // - 1 = 2 and stops at 0. The exit flag says that the step went past the element.
        var timeline = TweenTimeline.builder().insert(1, Probe("e", 1)).appendDelay(2).build();
        Assert.Equal(4f, timeline.duration);

        timeline.timePassed = 3;
        timeline.timePassed = 0;

        Assert.Equal(["e -1>1 fwd exit", "e 2>0 back exit"], _log);
    }

    [Fact]
    public void Elements_inside_the_step_get_their_local_times_and_equal_starts_keep_insertion_order_forwards()
    {
        var timeline = TweenTimeline.parallel(Probe("a", 2), Probe("b", 2)).build();

        // Both elements start at 0, so forwards they run in insertion order and backwards in the
        // opposite order, undoing the later one first. The plain property setter used next has
        // relative effects on.
        timeline.setTimePassed(0.5f, applyEffectsForRelativeTweens: false);
        timeline.timePassed = 0;

        Assert.Equal(["a 0>0.5 fwd noeffects", "b 0>0.5 fwd noeffects", "b 0.5>0 back", "a 0.5>0 back"], _log);
    }

    [Fact]
    public void A_callback_fires_when_passed_and_again_at_its_spot_only_when_the_direction_turns()
    {
        var timeline = TweenTimeline.builder().insert(1, e => _log.Add(e.playingForwards ? "fwd" : "back")).appendDelay(1).build();

        // Six moves give four calls. Reaching 1 fires, and going on to 2 does not repeat it;
        // returning to 1 fires backwards, and going on to 0 does not repeat that. The last two
        // moves turn round on the spot itself, so the callback fires again in the new direction.
        timeline.timePassed = 1;
        timeline.timePassed = 2;
        timeline.timePassed = 1;
        timeline.timePassed = 0;
        timeline.timePassed = 1;
        timeline.timePassed = 0;

        Assert.Equal(["fwd", "back", "fwd", "back"], _log);
    }

    [Fact]
    public void Times_are_clamped_and_the_current_time_does_nothing_whatever_the_direction()
    {
        var empty = TweenTimeline.empty();
        // An empty timeline has length 0, so every time is clamped to 0.
        empty.timePassed = 5;
        Assert.Equal(0f, empty.timePassed);

        var timeline = TweenTimeline.single(Probe("e", 1));
        timeline.timePassed = 7;
        Assert.Equal(1f, timeline.timePassed);
        // The time is already 1, so the probe hears nothing and the log holds just the two real
        // moves.
        timeline.setTimePassed(1, true);
        timeline.timePassed = -3;
        Assert.Equal(0f, timeline.timePassed);
        Assert.Equal(["e 0>1 fwd", "e 1>0 back"], _log);
    }

    [Fact]
    public void Reset_to_start_visits_every_element_backwards_and_a_zero_length_end_only_after_a_forward_play()
    {
        var timeline = TweenTimeline.sequential(Probe("a", 1), Probe("b", 1), Callback("end")).build();

        // The reset runs from the total of 2 back to 0 wherever the time stands, so a gets 2>0
        // although nothing has played. The callback at the end stays silent because there was no
        // forward play to undo.
        timeline.resetAllElementsToStart();
        Assert.Equal(["b 1>0 back exit noeffects reset", "a 2>0 back noeffects reset"], _log);

        _log.Clear();
        // Playing to 1 touches b at its very start, hence its -1>0 entry. The reset now does call
        // the end callback backwards, although the time never reached it: the last direction being
        // forwards is enough.
        timeline.timePassed = 1;
        timeline.resetAllElementsToStart();
        Assert.Equal(["a 0>1 fwd", "b -1>0 fwd", "end back", "b 1>0 back exit noeffects reset", "a 2>0 back noeffects reset"], _log);
    }

    [Fact]
    public void Apply_state_reaches_every_element_holding_the_time_and_passes_over_callbacks_without_moving_time()
    {
        var timeline = TweenTimeline.builder().insert(0, Probe("a", 1)).insert(1, Callback("c")).insert(1, Probe("b", 1)).build();

        // At time 1 both probes hold the moment, a at its end and b at its start, while the
        // callback has no state to offer. At the end, time 2, only b still holds the time.
        timeline.applyStateAt(1);
        timeline.applyAtEnd();

        Assert.Equal(["a state 1", "b state 0", "b state 1"], _log);
        Assert.Equal(0f, timeline.timePassed);
        Assert.False(timeline.lastDirectionWasForwards);
    }

    [Fact]
    public void A_failing_element_ends_the_step_but_the_timeline_keeps_the_time_and_the_direction_of_the_step()
    {
        var failing = Probe("a", 1);
        var timeline = TweenTimeline.sequential(failing, Probe("b", 1)).build();
        timeline.timePassed = 2;
        _log.Clear();
        failing.failWith = new InvalidOperationException("broken");

        // Going backwards, b is called first and then a, which throws. The time and direction are
        // nevertheless those of the attempted step, so the next move starts from 0 and not from 2,
        // as the last log entry shows.
        Assert.Throws<InvalidOperationException>(() => timeline.timePassed = 0);
        Assert.Equal(0f, timeline.timePassed);
        Assert.False(timeline.lastDirectionWasForwards);

        failing.failWith = null;
        timeline.timePassed = 0.5f;
        Assert.Equal(["b 1>0 back exit", "a 2>0 back", "a 0>0.5 fwd"], _log);
    }

    [Fact]
    public void The_reversed_view_mirrors_time_and_state_and_reversing_twice_gives_the_timeline_back()
    {
        var timeline = TweenTimeline.builder().insert(0.25f, Probe("e", 0.5f)).appendDelay(0.25f).build();
        var reversed = timeline.reversed();
        Assert.Same(timeline, reversed.reversed());

        // The total is 0.25 + 0.5 + 0.25 = 1, so time 0.25 reads as 0.75 in the mirror. State at
        // mirrored 0.5 is timeline time 0.5, which is local 0.25. Setting the mirror to 0 plays
        // the timeline forwards to 1.
        timeline.timePassed = 0.25f;
        Assert.Equal(0.75f, reversed.timePassed);
        IApplyStateAt? state = null;
        Assert.True(reversed.asApplyStateAt(ref state));
        Assert.Same(reversed, state);
        state!.applyStateAt(0.5f);

        reversed.timePassed = 0;
        Assert.Equal(1f, timeline.timePassed);
        Assert.Equal(["e -0.25>0 fwd", "e state 0.25", "e 0>0.5 fwd exit"], _log);
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(6f, 8f)]
    public void The_builder_total_grows_only_when_an_element_ends_later(float elementDuration, float total)
    {
        var builder = TweenTimeline.builder().appendDelay(5);
        // The return value is the time at which the inserted element ends. Ending at 3 leaves the
        // total at the 5 already reached, while ending at 8 raises it.
        Assert.Equal(2 + elementDuration, builder.insert2(2, Probe("e", elementDuration)));
        Assert.Equal(total, builder.totalDuration);
    }

    [Fact]
    public void Appends_follow_the_total_a_missing_element_adds_nothing_and_a_builder_builds_again()
    {
        var ends = 0f;
        var builder = TweenTimeline.builder()
            .append(Probe("a", 1))
            .appendDelay(0.5f)
            .append(Probe("b", 1), ref ends)
            .append(Option<TweenTimelineElement>.None());
        var first = builder.build();
        // A negative start is accepted and sorts first. The checks on the first timeline come
        // after this insert, so they also show that what was built earlier does not change with
        // the builder.
        builder.insert(-1, Probe("c", 1));
        var second = builder.build();

        Assert.Equal(2.5f, ends);
        Assert.Equal([0f, 1.5f], first.effects.Select(e => e.startsAt));
        Assert.Equal([-1f, 0f, 1.5f], second.effects.Select(e => e.startsAt));
        // Building copies the list but not the elements, so two timelines from one builder drive
        // the same element instances.
        Assert.Same(first.effects[1].element, second.effects[2].element);
        // Starts are the index times the delay: 0, 2, 4. Each timeline lasts 2.5, so they overlap.
        Assert.Equal([0f, 2f, 4f],
            TweenTimeline.withGrowingDelay([first, first, first], 2).build().effects.Select(e => e.startsAt));
    }
}
