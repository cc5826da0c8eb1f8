/*
 * Covers the component-based authoring format, in which entries of a SerializedTweenTimeline hold
 * element components and become a TweenTimeline when the timeline property is read. The built
 * timeline is kept, so references to it share one object and one time. The tests make scene
 * objects through small helpers, then move the built timeline's time or inspect its starts and
 * duration. Span supplies an element of a chosen length, and Move closes the generic tweener base
 * over local position. The fixture's log lines show which problems are reported rather than
 * thrown.
 */
using System.Numerics;
using Corvex.tween.scene_tween;
using Corvex.tween.scene_tween.serialization.eases;
using Corvex.tween.scene_tween.serialization.sequences;
using Corvex.tween.scene_tween.serialization.tween_callbacks;
using Corvex.tween.scene_tween.serialization.tweeners;
using ShopTower.Engine;
using At = Corvex.tween.scene_tween.serialization.sequences.SerializedTweenTimeline.Element.At;
using Entry = Corvex.tween.scene_tween.serialization.sequences.SerializedTweenTimeline.Element;

namespace ShopTower.Utils.Tests.SceneTween;

public sealed class OlderAuthoredFormatTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>An element component that places one element of a given length.</summary>
    private sealed class Span : SerializedTweenTimelineElement
    {
        public float length = 1;

        public override float duration => length;

        /// <summary>
        /// Makes a new tweener on each read with the length of that moment, so set length before
        /// the timeline is built.
        /// </summary>
        public override IEnumerable<TweenTimelineElement> elements => [Tweener.tweenFloat(0, 1, Eases.linear, length, _ => { })];

        /// <summary>
        /// Nothing is cached in this class, so there is nothing to drop.
        /// </summary>
        public override void invalidate()
        {
        }
    }

    /// <summary>A local position tweener of the older format, which the library only offers as a base.</summary>
    private sealed class Move() : SerializedTweener<Vector3, Transform>(TweenOps.vector3, SerializedTweenerOps.Add.vector3,
        SerializedTweenerOps.Extract.localPosition, TweenMutatorsU.localPosition, Vector3.Zero);

    /// <summary>
    /// The object name also appears in printed results, such as the first word of Span (Span).
    /// </summary>
    private static T Component<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    private static Span SpanOf(float length)
    {
        var span = Component<Span>("Span");
        span.length = length;
        return span;
    }

    private static SceneTweenTimeline Timeline(params Entry[] entries)
    {
        var timeline = Component<SceneTweenTimeline>("Timeline");
        timeline._timeline._elements = entries;
        return timeline;
    }

    [Fact]
    public void Entries_are_placed_after_with_or_apart_from_the_entry_before_them()
    {
        // The first entry runs 0 to 1; the second starts 0.5 after that end and runs 1.5 to 3.5;
        // the third shares the start 1.5; the fourth ignores its neighbours and starts at 0.25.
        // The effects come back sorted by start, not in entry order.
        var timeline = Timeline(
            new Entry { _element = SpanOf(1) },
            new Entry { _element = SpanOf(2), _timeOffset = 0.5f },
            new Entry { _element = SpanOf(1), _at = At.WithLastElement },
            new Entry { _element = SpanOf(1), _at = At.SpecificTime, _timeOffset = 0.25f }).timeline.timeline;

        Assert.Equal([0f, 0.25f, 1.5f, 1.5f], timeline.effects.Select(e => e.startsAt));
        Assert.Equal(3.5f, timeline.duration);
    }

    [Fact]
    public void An_entry_without_its_element_is_reported_and_left_out_and_a_failed_build_caches_nothing()
    {
        // The first entry has no element and the second an undefined placement, so the build logs
        // the one and then throws on the other.
        var authored = Timeline(new Entry(), new Entry { _element = SpanOf(1), _at = (At)9 }).timeline;

        Assert.Throws<System.Runtime.CompilerServices.SwitchExpressionException>(() => authored.timeline);
        // The next read builds again from the corrected entries, which is why the missing element
        // is logged a second time.
        authored._elements[1]._at = At.AfterLastElement;
        Assert.Equal(1f, authored.timeline.duration);
        Assert.Equal(Enumerable.Repeat("Element in animation is invalid. Skipping broken element.", 2), _engine.Lines(LogType.Error));
    }

    [Fact]
    public void A_reference_nests_the_referenced_timeline_itself_so_references_share_its_time()
    {
        var inner = Timeline(new Entry { _element = SpanOf(2) });
        var first = Component<TimelineReference>("First");
        first._timeline = inner;
        var second = Component<TimelineReference>("Second");
        second._timeline = inner;
        var outer = Timeline(new Entry { _element = first }, new Entry { _element = second, _at = At.WithLastElement });

        // Moving the outer timeline moves the inner one itself, since both references hand out the
        // same built object.
        outer.timeline.timeline.timePassed = 1;

        Assert.Equal(2f, first.duration);
        Assert.Same(inner.timeline.timeline, Assert.Single(first.elements));
        Assert.Same(Assert.Single(first.elements), Assert.Single(second.elements));
        Assert.Equal(1f, inner.timeline.timeline.timePassed);
    }

    [Fact]
    public void A_timeline_that_reaches_itself_is_reported_instead_of_building_forever()
    {
        var reference = Component<TimelineReference>("Self");
        var timeline = Timeline(new Entry { _element = reference });
        // Set last, to close the loop: the timeline holds the reference, which leads back to the
        // timeline.
        reference._timeline = timeline;

        Assert.Equal(0f, timeline.timeline.timeline.duration);
        Assert.NotEmpty(_engine.Lines(LogType.Error));
        Assert.All(_engine.Lines(LogType.Error), line => Assert.Equal("Cyclical timeline building was detected.", line));
        // Invalidation has to stop on the same loop; endless recursion would bring down the whole
        // test process.
        timeline.invalidate();
    }

    [Fact]
    public void An_engine_event_callback_fires_only_in_its_direction()
    {
        var fired = 0;
        var callback = Component<Callback_EngineEvent>("Ring");
        callback._invokeOn = SerializedTweenCallback.InvokeOn.Forward;
        callback._onEvent.AddListener(() => fired++);
        // The callback follows a span of 1, so it sits at time 1. Going back over it does not
        // count, and the second way forward does.
        var timeline = Timeline(new Entry { _element = SpanOf(1) }, new Entry { _element = callback }).timeline.timeline;

        timeline.timePassed = 1;
        Assert.Equal(1, fired);
        timeline.timePassed = 0;
        Assert.Equal(1, fired);
        timeline.timePassed = 1;
        Assert.Equal(2, fired);
        Assert.Equal("Engine Event @ Forward", callback.ToString());
        // An undefined direction throws instead of counting as no match.
        Assert.Equal("Unknown value for InvokeOn: 7",
            Assert.Throws<Exception>(() => SerializedTweenCallback.shouldInvoke((SerializedTweenCallback.InvokeOn)7, new(true))).Message);
    }

    /// <summary>
    /// The targets begin at x = 10 and 20, and the second moves to 21 after the tweeners exist.
    /// RelativeFromCreation keeps the 20 and ends at 21, Relative reads its base on starting and
    /// ends at 22, and Absolute ignores both and ends at 1.
    /// </summary>
    [Theory]
    [InlineData(SerializedTweener.Mode.RelativeFromCreation, 11f, 21f, "current + (<0, 0, 0> to <1, 0, 0>) over 1s with Linear on 2 targets")]
    [InlineData(SerializedTweener.Mode.Absolute, 1f, 1f, "<0, 0, 0> to <1, 0, 0> over 1s with Linear on 2 targets")]
    [InlineData(SerializedTweener.Mode.Relative, 11f, 22f, "<1, 0, 0> over 1s with Linear on 2 targets")]
    public void Older_tweeners_make_one_tweener_per_target_in_their_mode(SerializedTweener.Mode mode, float firstX, float secondX, string text)
    {
        var (a, b) = (new GameObject("A").Transform, new GameObject("B").Transform);
        a.LocalPosition = new Vector3(10, 0, 0);
        b.LocalPosition = new Vector3(20, 0, 0);
        var move = Component<Move>("Move");
        move._mode = mode;
        move._end = new Vector3(1, 0, 0);
        move._targets = [a, b];
        // ToArray creates the tweeners now; a lazy sequence could create them after the move below
        // and blur the difference between the modes.
        var elements = move.elements.ToArray();
        b.LocalPosition = new Vector3(21, 0, 0);

        foreach (var element in elements) element.setRelativeTimePassed(0, 1, true, true, false, false);

        Assert.Equal((firstX, secondX), (a.LocalPosition.X, b.LocalPosition.X));
        Assert.Equal(text, move.ToString());
    }

    /// <summary>
    /// An offset of 0 is left out, a negative one is printed with a minus in place of the plus, and
    /// a specific time follows an @. An empty title also drops the separator.
    /// </summary>
    [Theory]
    [InlineData("", At.AfterLastElement, 0.5f, "AfterLastElement + 0.5s")]
    [InlineData("Intro", At.WithLastElement, -0.25f, "Intro | WithLastElement - 0.25s")]
    [InlineData("", At.WithLastElement, 0f, "WithLastElement")]
    [InlineData("", At.SpecificTime, 2f, "@ 2s")]
    public void An_entry_prints_its_title_its_placement_and_its_element(string title, At at, float offset, string expected)
    {
        var entry = new Entry { _title = title, _at = at, _timeOffset = offset, _element = SpanOf(1) };
        Assert.Equal(expected + ": Span (Span)", entry.ToString());
        Assert.Equal(at == At.SpecificTime ? "Time" : "Time Offset", entry.timeOffsetDescription);
    }

    [Fact]
    public void An_ease_component_keeps_its_function_until_invalidated_through_the_ease()
    {
        var punch = Component<Ease_Punch>("Punch");
        // The component keeps the function and the SerializedEase passes calls through to it, so
        // both give the same one, and invalidating the SerializedEase clears the component too.
        var ease = new SerializedEase(punch);
        var first = ease.ease;
        Assert.Same(first, punch.ease);
        Assert.Equal("Punch(v: 10, e: 1)", ease.ToString());

        ease.invalidate();
        Assert.NotSame(first, punch.ease);

        // With the component destroyed, printing still works, but asking for the function throws.
        Object.DestroyImmediate(punch.GameObject);
        Assert.Equal("not set", ease.ToString());
        Assert.Throws<InvalidOperationException>(() => new SerializedEase(punch).ease);
        // A curve component left at its defaults gives 0.5 at 0.5.
        Assert.Equal(0.5f, Component<Ease_AnimationCurve>("Curve").ease(0.5f), 5);
    }
}
