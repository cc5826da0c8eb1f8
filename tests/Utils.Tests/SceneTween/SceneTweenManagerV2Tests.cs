/*
 * Exercises timelines authored on a SceneTweenManagerV2 component: building, auto-play, nesting,
 * cycles, teardown and copying. Objects come from Authored, or are made by hand where their waking
 * matters; a test then reads timeline or manager, or calls run, and moves time through the engine
 * fixture. A frame lasts 0.02 s, so positions follow from the frames stepped: 25 frames are 0.5 s.
 * A timeline is built on its first read and then kept, so its elements have to be in place before
 * that read. Broken elements and cycles are checked through the engine's error log.
 */
using Corvex.tween.scene_tween;
using Corvex.tween.scene_tween.serialization.manager;
using Corvex.tween.scene_tween.serialization.tween_callbacks;
using Corvex.tween.scene_tween.serialization.tweeners;
using ShopTower.Engine;
using Element = Corvex.tween.scene_tween.serialization.manager.SerializedTweenTimelineV2.Element;
using Nested = Corvex.tween.scene_tween.serialization.tweeners.TweenManager;

namespace ShopTower.Utils.Tests.SceneTween;

public sealed class SceneTweenManagerV2Tests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so objects, log and runner are
    /// not carried over from one test to the next once Dispose has run.
    /// </summary>
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>A component on an object that is switched on only once its timeline is authored.</summary>
    private static SceneTweenManagerV2 Authored(string name, SceneTweenManagerV2.AutoPlayMode mode, params Element[] elements)
    {
        var go = new GameObject(name);
        // The object must be inactive before AddComponent. On an active one the component would
        // wake and enable at once, with the auto-play mode and the elements not yet set, and
        // OnEnable would have nothing to play.
        go.SetActive(false);
        var component = go.AddComponent<SceneTweenManagerV2>();
        component._autoPlayMode = mode;
        component._timeline._elements = elements;
        go.SetActive(true);
        return component;
    }

    private static SceneTweenManagerV2 Authored(string name, params Element[] elements) =>
        Authored(name, SceneTweenManagerV2.AutoPlayMode.None, elements);

    /// <summary>
    /// With the start at 0 and no easing set, the expected x is to * elapsed / duration: 10 over 1
    /// s gives 5 after 0.5 s.
    /// </summary>
    private static LocalPositionX MoveX(Transform target, float to, float duration) =>
        new() { _target = target, _start = 0, _end = to, _duration = duration };

    /// <summary>An element whose length is read from a component's timeline while that timeline builds.</summary>
    private sealed class ReadsOwnTimeline(Func<SceneTweenManagerV2> owner) : ISerializedTweenTimelineElementBase, TweenTimelineElement
    {
        /// <summary>
        /// The same object is both the authored element and the runtime one, so the build asks this
        /// very instance for its duration.
        /// </summary>
        public TweenTimelineElement toTimelineElement() => this;

        /// <summary>
        /// Re-enters the timeline getter while the build that asked for the duration is still
        /// running. The added 1 makes the result tell: an empty timeline of length 0 gives 1.
        /// </summary>
        public float duration => owner().timeline.duration + 1;

        public void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards, bool applyEffectsForRelativeTweens,
            bool exitTween, bool isReset)
        {
        }

        public bool asApplyStateAt(ref IApplyStateAt? applyStateAt) => false;

        public void trySetDuration(float duration)
        {
        }

        public Object? getTarget() => null;

        public bool isValid => true;

        public Color editorColor => Color.White;
    }

    [Fact]
    public void The_timeline_is_built_once_from_the_valid_elements_and_broken_ones_are_reported()
    {
        var box = new GameObject("Box").Transform;
        // The second element has no target and the third has no tween at all, so two errors are
        // expected. The valid one starts at 0.5 and lasts 1, which puts the end at 1.5.
        var component = Authored("Anim",
            new Element(0.5f, 0, MoveX(box, 1, 1)),
            new Element(0, 1, new LocalPositionY()),
            new Element());

        var timeline = component.timeline;

        Assert.Same(timeline, component.timeline);
        Assert.Equal(1.5f, timeline.duration);
        Assert.Equal(0.5f, Assert.Single(timeline.effects).startsAt);
        Assert.Equal(Enumerable.Repeat("Element in animation is invalid. Skipping broken element. Parent=Anim", 2),
            _engine.Lines(LogType.Error));
        // The build also writes the computed end time back into the serialized element.
        Assert.Equal(1.5f, component.serializedTimeline._elements[0]._endTime);
    }

    [Fact]
    public void Playing_on_enable_restarts_from_the_start_state_each_time_and_disabling_stops()
    {
        var box = new GameObject("Box").Transform;
        var component = Authored("Anim", SceneTweenManagerV2.AutoPlayMode.OnEnable, new Element(0, 0, MoveX(box, 10, 1)));
        // 25 frames of 0.02 s are half of the 1 s tween, so x is 5 of 10.
        _engine.Runtime.StepFrames(25);
        Assert.Equal(5f, box.LocalPosition.X, 3);

        component.Enabled = false;
        Assert.False(component.manager.isPlaying);
        _engine.Runtime.StepFrames(5);
        Assert.Equal(5f, box.LocalPosition.X, 3);

        component.Enabled = true;
        // The start state is applied by enabling itself, before any frame runs. The step after it
        // moves x by one frame: 10 * 0.02 = 0.2.
        Assert.Equal((0f, 0f, true), (box.LocalPosition.X, component.manager.timeline.timePassed, component.manager.isPlaying));
        _engine.Runtime.Step();
        Assert.Equal(0.2f, box.LocalPosition.X, 3);
    }

    [Fact]
    public void A_manager_callback_acts_on_the_other_component_when_the_timeline_passes_it()
    {
        // This tween lasts 10 s, far longer than the test, so it can stop playing only through the
        // callback.
        var other = Authored("Other", new Element(0, 0, MoveX(new GameObject("Box").Transform, 10, 10)));
        // The callback sits at 1 s. The 2 s spacer keeps this timeline running past it, which lets
        // the last assertion tell stopping the other component from stopping its own.
        var component = Authored("Anim",
            new Element(1, 0, new TweenManagerCallback { _manager = other, _action = SceneTweenManagerV2.Action.Stop }),
            new Element(0, 0, MoveX(new GameObject("Spacer").Transform, 1, 2)));
        other.run(SceneTweenManagerV2.Action.PlayForwards);
        component.run(SceneTweenManagerV2.Action.PlayForwards);

        // Stops one frame short of the callback. Two more frames lead to 1.02 s, clear of any
        // rounding at exactly 1 s.
        _engine.Runtime.StepSeconds(0.98f);
        Assert.True(other.manager.isPlaying);
        _engine.Runtime.StepFrames(2);
        Assert.False(other.manager.isPlaying);
        Assert.True(component.manager.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nested_timeline_is_stretched_by_its_time_scale_and_mirrored_when_reversed(bool reversed)
    {
        var box = new GameObject("Box").Transform;
        var inner = Authored("Inner", new Element(0, 0, MoveX(box, 3, 3)));
        var outer = Authored("Outer", new Element(0, 0, new Nested { _target = inner, _timeScale = 2, _reversed = reversed }));

        var timeline = outer.timeline;
        // Time scale 2 squeezes the inner 3 s into 1.5 s, so 0.75 outside is 1.5 inside. That is
        // the midpoint, where the mirrored time 3 - 1.5 is the same, so the two cases differ only
        // in the inner direction.
        timeline.setTimePassed(0.75f, true);

        Assert.Equal(1.5f, timeline.duration);
        Assert.Equal(1.5f, inner.timeline.timePassed);
        Assert.Equal(1.5f, box.LocalPosition.X);
        Assert.Equal(!reversed, inner.timeline.lastDirectionWasForwards);
    }

    [Fact]
    public void A_nested_element_of_no_duration_or_no_time_scale_divides_by_nothing()
    {
        var box = new GameObject("Box").Transform;
        var inner = Authored("Inner", new Element(0, 0, MoveX(box, 3, 3)));
        // A time scale of 0 leaves the inner duration as it is instead of dividing by it.
        var unscaled = new Nested { _target = inner, _timeScale = 0 };
        Assert.Equal(3f, unscaled.duration);

        var instant = new Nested { _target = inner, _customDuration = true, _duration = 0 };
        // With a length of zero, time 0 is both start and end. Applying the state shows the end,
        // 3, while the backwards step below shows the start, 0.
        instant.applyStateAt(0);
        Assert.Equal(3f, box.LocalPosition.X);
        instant.setRelativeTimePassed(0, 0, false, true, true, false);
        Assert.Equal(0f, box.LocalPosition.X);
        // Any outer time maps to a finite inner one, here the inner end, 3, and not to NaN or
        // infinity.
        Assert.Equal(3f, instant.convertTime(5));
    }

    [Fact]
    public void Timelines_that_nest_each_other_build_once_each_and_stop_at_the_cycle()
    {
        // B needs a reference to A, so A is made empty first and gets its elements afterwards.
        // This works because nothing has read A's timeline yet.
        var a = Authored("A");
        var b = Authored("B", new Element(0, 0, new Nested { _target = a }), new Element(0, 0, MoveX(new GameObject("Box").Transform, 1, 2)));
        a._timeline._elements = [new Element(0, 0, new Nested { _target = b })];

        // Reading A builds B, whose nested A is still being built and so counts as invalid. B
        // drops that element with one error and keeps its 2 s move, and A then takes its length
        // from B.
        var timeline = a.timeline;

        Assert.Equal(2f, timeline.duration);
        Assert.Same(b, ((Nested)Assert.Single(timeline.effects).element).target);
        Assert.IsType<LocalPositionX>(Assert.Single(b.timeline.effects).element);
        Assert.Equal("Element in animation is invalid. Skipping broken element. Parent=B", Assert.Single(_engine.Lines(LogType.Error)));
    }

    [Fact]
    public void A_timeline_read_while_it_builds_reports_the_cycle_and_gives_an_empty_one()
    {
        // The lambda captures the variable, not its value, so it can be written before the
        // component exists. It is first called when the timeline is read below.
        SceneTweenManagerV2? component = null;
        component = Authored("Anim", new Element(0, 0, new ReadsOwnTimeline(() => component!)));

        // The inner read gets an empty timeline of duration 0, and the element adds 1 to it.
        Assert.Equal(1f, component.timeline.duration);
        var entry = Assert.Single(_engine.Runtime.Console.Entries, e => e.Type == LogType.Error);
        Assert.Equal("Cyclical timeline building was detected. Parent=Anim", entry.Message);
        Assert.Same(component, entry.Context);
    }

    [Fact]
    public void Recreate_stops_the_manager_it_forgets_and_a_manager_made_before_waking_ends_with_the_component()
    {
        var box = new GameObject("Box").Transform;
        var component = Authored("Anim", new Element(0, 0, MoveX(box, 1, 1)));
        var first = component.manager.play();
        // A manager made after the component woke carries no parent component, unlike the one made
        // on the sleeping object below.
        Assert.Equal(Quillo.Services.Functional.Option<Component>.None(), first.maybeParentComponent);
        Assert.StartsWith("game object='" + component.GameObject.Scene!.Name + "/Anim', manager created at ", first.context);
        Assert.Contains(".manager@", first.context);

        // The old manager has to be stopped here, since the component gives up its reference and
        // the runner would go on playing it.
        component.recreate();

        Assert.False(first.isPlaying);
        Assert.NotSame(first, component.manager);

        // This component never wakes, so its manager holds it as parent component, which is what
        // the runner checks to drop a manager whose owner is gone.
        var sleeping = new GameObject("Sleeping");
        sleeping.SetActive(false);
        var early = sleeping.AddComponent<SceneTweenManagerV2>().manager;
        Assert.True(early.maybeParentComponent.isSome);
    }

    [Fact]
    public void Title_names_the_object_and_its_ancestors_and_run_does_nothing_once_the_component_is_gone()
    {
        var canvas = new GameObject("Canvas").Transform;
        var panel = new GameObject("Panel").Transform;
        panel.SetParent(canvas);
        var component = Authored("Button");
        component.Transform.SetParent(panel);
        Assert.Equal("Button < Panel < Canvas", component.title);
        // 14 matches no arm of the switch over the actions, so it throws rather than being
        // ignored.
        Assert.Throws<System.Runtime.CompilerServices.SwitchExpressionException>(() => component.run((SceneTweenManagerV2.Action)14));

        Object.DestroyImmediate(component);
        // A destroyed component returns early: no manager is played and no runner object is
        // created for it.
        component.run(SceneTweenManagerV2.Action.PlayForwards);
        Assert.False(TweenManagerRunner.hasActiveInstance);
    }

    [Fact]
    public void A_copy_of_an_authored_object_animates_its_own_parts()
    {
        var template = new GameObject("Popup");
        // The template stays inactive, so neither its component nor the copy's wakes before the
        // copy is switched on.
        template.SetActive(false);
        var box = new GameObject("Box").Transform;
        box.SetParent(template.Transform);
        var component = template.AddComponent<SceneTweenManagerV2>();
        component._timeline._elements = [new Element(0, 0, MoveX(box, 4, 1))];

        // Instantiate redirects references within the copied hierarchy, so the copy's tween
        // targets the copied Box. Had the reference been kept, the template's box would move to 4
        // instead.
        var copy = Object.Instantiate(template);
        copy.SetActive(true);
        copy.GetComponent<SceneTweenManagerV2>()!.run(SceneTweenManagerV2.Action.ApplyMaxDurationState);

        Assert.Equal(4f, copy.Transform.Find("Box")!.LocalPosition.X);
        Assert.Equal(0f, box.LocalPosition.X);
    }
}
