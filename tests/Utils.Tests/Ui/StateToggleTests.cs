/*
 * Checks state toggles, which move a set of elements (alpha, colour, scale, flags, sprites) to the
 * values stored for a chosen state. The first class drives a whole toggle through time, either by
 * calling Update by hand or by letting frames run it. The second calls single elements directly
 * with a progress and a slot, and the third checks the inspector's preview buttons and slot list.
 * A state's number is its slot index, and a change blends from the value captured at its start to
 * the one in the target slot.
 */
using System.Numerics;
using Corvex.core.reactive;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using Element = Quillo.Services.Utils.StateToggleElement;

namespace ShopTower.Utils.Tests.Ui;

/// <summary>
/// The numbers are slot indexes: an element given 0, 0.5 and 1 shows 0 for Off, 0.5 for Half and 1
/// for On.
/// </summary>
public enum Look
{
    Off = 0,
    Half = 1,
    On = 2,
}

public sealed class StateToggleTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly CanvasGroup _group;
    private readonly StateToggleEnum<Look> _toggle = new();

    public StateToggleTests()
    {
        _fixture.LoadEmptyScene();
        _group = new GameObject("panel").AddComponent<CanvasGroup>();
        // Matches the Off slot, so a change to On starts from 0 and the alpha equals the elapsed
        // share of the duration.
        _group.Alpha = 0f;
        _toggle.elements.Add(new Element.CanvasGroupAlpha(_group, 0f, 0.5f, 1f));
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Advances the clock by the given seconds. Steps of 0.25 are exact in binary, so four of them
    /// add up to exactly one second.
    /// </summary>
    private void Frame(float seconds) => _fixture.Runtime.Step(seconds);

    [Fact]
    public void A_timed_change_is_linear_and_settles_on_the_first_update_at_or_after_its_end()
    {
        _toggle.duration = 1f;
        _toggle.DoTransitionManualUpdate(Look.On);
        Assert.Equal(0f, _group.Alpha);

        Frame(0.25f);
        Frame(0.25f);
        // Two frames passed without an Update, yet the alpha is 0.5: progress comes from elapsed
        // time, not from the number of calls. Update returns true while the change is still
        // running.
        Assert.True(_toggle.Update());
        Assert.Equal(0.5f, _group.Alpha, 4);
        Frame(0.25f);
        Assert.True(_toggle.Update());
        Assert.Equal(0.75f, _group.Alpha, 4);
        Frame(0.25f);
        // The call that reaches the end writes the exact final value and already returns false.
        Assert.False(_toggle.Update());
        Assert.Equal(1f, _group.Alpha);
        Frame(0.25f);
        Assert.False(_toggle.Update());
    }

    [Fact]
    public void With_no_duration_a_manual_change_lands_at_once_and_settles()
    {
        _toggle.duration = 0f;
        _toggle.DoTransitionManualUpdate(Look.Half);
        // The value is written inside the request itself, so no Update is needed to see it.
        Assert.Equal(0.5f, _group.Alpha);
        Assert.False(_toggle.Update());
    }

    [Fact]
    public void Asking_again_for_the_running_target_neither_restarts_nor_shortens_the_change()
    {
        _toggle.duration = 1f;
        _toggle.DoTransitionManualUpdate(Look.On);
        Frame(0.25f);
        Frame(0.25f);
        _toggle.Update();
        // Both requests name the state already being approached, so both are ignored. A restart
        // here would give 0.625 after the next frame instead of 0.75, and an honoured SetInstant
        // would give 1 at once.
        _toggle.DoTransitionManualUpdate(Look.On);
        _toggle.SetInstant(Look.On);
        Assert.Equal(0.5f, _group.Alpha, 4);
        Frame(0.25f);
        Assert.True(_toggle.Update());
        Assert.Equal(0.75f, _group.Alpha, 4);
    }

    [Fact]
    public void SetInstant_of_another_state_stops_the_change_and_shows_that_state()
    {
        _toggle.duration = 1f;
        _toggle.DoTransitionManualUpdate(Look.On);
        Frame(0.25f);
        Frame(0.25f);
        _toggle.Update();
        _toggle.SetInstant(Look.Off);
        Assert.Equal(0f, _group.Alpha);
        Frame(0.25f);
        // The old change to On must be dropped as well; if it were still running, this Update
        // would lift the alpha again.
        Assert.False(_toggle.Update());
        Assert.Equal(0f, _group.Alpha);
    }

    [Fact]
    public void A_change_begun_midway_starts_from_the_look_shown_then()
    {
        _toggle.duration = 1f;
        _toggle.DoTransitionManualUpdate(Look.On);
        Frame(0.25f);
        Frame(0.25f);
        _toggle.Update();
        // The new change captures the live 0.5 as its start and takes the full second. Half a
        // second later it is halfway from 0.5 to 0, which is 0.25.
        _toggle.DoTransitionManualUpdate(Look.Off);
        Assert.Equal(0.5f, _group.Alpha, 4);
        Frame(0.25f);
        Frame(0.25f);
        _toggle.Update();
        Assert.Equal(0.25f, _group.Alpha, 4);
    }

    [Fact]
    public void A_self_driven_change_runs_every_frame_until_its_end_and_stops_with_its_tracker()
    {
        _toggle.duration = 1f;
        using (var tracker = new DisposableTracker())
        {
            // No Update calls follow, because this form hooks itself to the frames for as long as
            // the tracker lives.
            _toggle.DoTransition(Look.On, tracker);
            Frame(0.25f);
            Frame(0.25f);
            Assert.Equal(0.5f, _group.Alpha, 4);
        }
        Frame(0.25f);
        // Disposing the tracker freezes the alpha where it was; it neither finishes the change nor
        // returns to the start.
        Assert.Equal(0.5f, _group.Alpha, 4);

        var second = new DisposableTracker();
        _toggle.DoTransition(Look.Off, second);
        // Five frames make 1.25 seconds, enough to pass the end of the one-second change.
        for (var i = 0; i < 5; i++) Frame(0.25f);
        Assert.Equal(0f, _group.Alpha);
        second.Dispose();
    }

    [Fact]
    public void A_group_element_passes_the_progress_and_slot_on_to_its_elements()
    {
        var image = new GameObject("image").AddComponent<Image>();
        var group = new Element.DelegateToAnotherStateToggle("the icon follows the panel",
            new Element.GraphicColor(image, Color.Black, Color.White, Color.White),
            new Element.LocalScale(image.Transform, Vector3.One, Vector3.One, new Vector3(2f)));
        _toggle.elements.Add(group);
        _toggle.duration = 1f;
        // The start value is read from the live image, so black has to be set before the change is
        // requested for the halfway colour to be mid grey.
        image.Color = Color.Black;
        _toggle.DoTransitionManualUpdate(Look.On);
        Frame(0.25f);
        Frame(0.25f);
        _toggle.Update();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
        Assert.Equal(new Vector3(1.5f), image.Transform.LocalScale);
    }

    [Fact]
    public void A_failing_element_stops_the_loop_and_the_failure_reaches_the_caller()
    {
        var later = new GameObject("later").AddComponent<CanvasGroup>();
        later.Alpha = 0f;
        // Inserted ahead of the working elements, so its missing target throws before either of
        // them is written and both keep their alpha of 0.
        _toggle.elements.Insert(0, new Element.CanvasGroupAlpha(null!, 0f, 0f, 1f));
        _toggle.elements.Add(new Element.CanvasGroupAlpha(later, 0f, 0f, 1f));
        Assert.Throws<InvalidOperationException>(() => _toggle.SetInstant(Look.On));
        Assert.Equal(0f, _group.Alpha);
        Assert.Equal(0f, later.Alpha);
    }
}

/// <summary>
/// Drives elements without a toggle: RegisterTransitionStart captures the live value, then Update
/// receives the progress and the slot to move to.
/// </summary>
public sealed class StateToggleElementTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public StateToggleElementTests()
    {
        _fixture.LoadEmptyScene();
    }

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(false, true, 0f, false)]
    [InlineData(false, true, 0.001f, true)]
    [InlineData(true, false, 0.98f, true)]
    [InlineData(true, false, 0.99f, false)]
    [InlineData(true, true, 0f, true)] // already at its target: no flicker
    [InlineData(false, false, 0.5f, false)]
    public void Flags_turn_on_as_soon_as_the_change_moves_and_off_only_near_its_end(bool from, bool to, float progress, bool shown)
    {
        var behaviour = new GameObject("behaviour").AddComponent<CanvasScalerProbe>();
        var child = new GameObject("child");
        behaviour.Enabled = from;
        child.SetActive(from);
        // Slot 0 holds the opposite of the target in slot 1, so reading the wrong slot would show
        // up as a wrong flag.
        var elements = new Element.IElementBase[] { new Element.ToggleBehaviour(behaviour, !to, to), new Element.ToggleSceneObject(child, !to, to) };
        foreach (var element in elements)
        {
            element.RegisterTransitionStart();
            element.Update(progress, 1);
        }
        Assert.Equal(shown, behaviour.Enabled);
        Assert.Equal(shown, child.ActiveSelf);
    }

    private sealed class CanvasScalerProbe : MonoBehaviour;

    [Fact]
    public void A_sprite_swaps_just_after_one_hundredth_of_the_change()
    {
        var oldSprite = Sprite.FromDrawing("old", Vector2.One, new VectorDrawing());
        var newSprite = Sprite.FromDrawing("new", Vector2.One, new VectorDrawing());
        var image = new GameObject("image").AddComponent<Image>();
        image.Sprite = oldSprite;
        var element = new Element.ImageSprite(image, oldSprite, newSprite);
        element.RegisterTransitionStart();
        // Exactly 0.01 keeps the old sprite; the swap needs a progress above it, as 0.011 shows.
        element.Update(0.01f, 1);
        Assert.Same(oldSprite, image.Sprite);
        element.Update(0.011f, 1);
        Assert.Same(newSprite, image.Sprite);
        // Swapping the sprite must also mark the layout dirty, since the image's size may depend
        // on it.
        Assert.True(image.RectTransform!.IsLayoutDirty);

        var renderer = new GameObject("sprite").AddComponent<SpriteRenderer>();
        var onRenderer = new Element.SpriteRendererSprite(renderer, null, newSprite);
        // Runs without RegisterTransitionStart and with an empty slot 0; the target slot alone
        // decides the result at full progress.
        onRenderer.Update(1f, 1);
        Assert.Same(newSprite, renderer.Sprite);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Blended_kinds_interpolate_linearly_and_clamp_the_progress(float progress, float expected)
    {
        var image = new GameObject("image").AddComponent<Image>();
        image.Color = Color.Clear;
        var rect = image.RectTransform!;
        // The 7 here and the width of 3 below belong to the axis the elements must leave alone,
        // and both are checked again at the end.
        rect.AnchoredPosition = new Vector2(7f, 0f);
        rect.SizeDelta = new Vector2(3f, 0f);
        var elements = new Element.IElementBase[]
        {
            new Element.GraphicColor(image, Color.Clear, new Color(1f, 1f, 1f, 1f)),
            new Element.AnchoredPositionY(rect, 0f, 1f),
            new Element.RectTransformSizeY(rect, 0f, 1f),
            new Element.LocalScale(rect, Vector3.Zero, Vector3.One),
        };
        // All four start values are 0 and all targets are 1, so the result equals the clamped
        // progress: 0.25 stays 0.25, -1 becomes 0 and 2 becomes 1.
        rect.LocalScale = Vector3.Zero;
        foreach (var element in elements)
        {
            element.RegisterTransitionStart();
            element.Update(progress, 1);
        }
        Assert.Equal(new Color(expected, expected, expected, expected), image.Color);
        Assert.Equal(new Vector2(7f, expected), rect.AnchoredPosition);
        Assert.Equal(expected, rect.Rect.Height, 4);
        Assert.Equal(3f, rect.SizeDelta.X);
        Assert.Equal(new Vector3(expected), rect.LocalScale);
    }

    [Fact]
    public void A_missing_or_destroyed_target_reads_as_the_default_and_cannot_be_applied()
    {
        var unset = new Element.CanvasGroupAlpha(null!, 0.3f, 0.6f);
        // Capturing a start tolerates a missing target and records the default 0; only applying a
        // value throws.
        unset.RegisterTransitionStart();
        Assert.Equal(0f, unset.transitionStartValue.GetOrThrow("captured"));
        Assert.Throws<InvalidOperationException>(() => unset.Update(1f, 1));

        var group = new GameObject("group").AddComponent<CanvasGroup>();
        group.Alpha = 0.9f;
        var destroyed = new Element.CanvasGroupAlpha(group, 0.3f, 0.6f);
        // Destroyed at once, with no frame in between. The captured start is then 0 and not the
        // 0.9 set above, so the dead object is not read.
        Object.DestroyImmediate(group.GameObject);
        destroyed.RegisterTransitionStart();
        Assert.Equal(0f, destroyed.transitionStartValue.GetOrThrow("captured"));
        Assert.Throws<InvalidOperationException>(() => destroyed.Update(1f, 0));
    }

    [Fact]
    public void A_state_without_a_slot_fails()
    {
        var group = new GameObject("group").AddComponent<CanvasGroup>();
        var element = new Element.CanvasGroupAlpha(group, 0.3f);
        // Slot 4 is requested from an element that has only slot 0. The failure is raised instead
        // of falling back to another slot.
        Assert.Throws<ArgumentOutOfRangeException>(() => element.Update(1f, 4));
    }

    [Fact]
    public void An_element_without_a_start_value_captures_one_on_its_first_update()
    {
        var group = new GameObject("group").AddComponent<CanvasGroup>();
        group.Alpha = 0.2f;
        var element = new Element.CanvasGroupAlpha(group, 0f, 1f);
        // The live 0.2 is captured here, so halfway to 1 is 0.2 + 0.8 * 0.5 = 0.6. Blending from
        // slot 0 would have given 0.5.
        element.Update(0.5f, 1);
        Assert.Equal(0.6f, group.Alpha, 4);
        element.Update(1f, 1);
        Assert.Equal(1f, group.Alpha);
        // The second Update did not capture again, or the start value would now be 0.6.
        Assert.Equal(0.2f, element.transitionStartValue.GetOrThrow("captured"), 4);
    }

    [Fact]
    public void CopyToAll_writes_the_live_value_into_every_slot()
    {
        var group = new GameObject("group").AddComponent<CanvasGroup>();
        group.Alpha = 0.4f;
        var element = new Element.CanvasGroupAlpha(group, 0f, 1f, 0.5f);
        element.CopyToAll();
        // The three authored values are overwritten, including those of states not on show.
        Assert.All(element.values, slot => Assert.Equal(0.4f, slot.value));
    }
}

/// <summary>
/// Needs no scene for most of its checks, as slots and labels can be handled on elements without a
/// target.
/// </summary>
public sealed class StateToggleInspectorTests
{
    /// <summary>
    /// Stands in for the inspector: records each button label in drawing order and reports a click
    /// on the one equal to press. Without press no button is clicked. Drawing also fits the
    /// elements' slots to the toggle's states, and some tests call it just for that.
    /// </summary>
    private static List<string> Draw(StateToggleBase toggle, string? press = null)
    {
        var labels = new List<string>();
        toggle.BeforeDraw(label =>
        {
            labels.Add(label);
            return label == press;
        });
        return labels;
    }

    [Fact]
    public void The_yes_no_toggle_lists_yes_first_and_keeps_no_in_slot_zero()
    {
        var toggle = new StateToggleBool();
        var element = new StateToggleElement.CanvasGroupAlpha(null!);
        toggle.elements.Add(element);
        // Button order and slot order differ: Yes is drawn first, but No keeps index 0 and Yes
        // index 1. The element starts without slots and gains both from this draw.
        Assert.Equal(["Test: Yes", "Test: No"], Draw(toggle));
        Assert.Equal(["No", "Yes"], element.values.Select(v => v.DisplayName));
        Assert.Equal(0, toggle.SerializedIndex(false));
        Assert.Equal(1, toggle.SerializedIndex(true));
    }

    [Fact]
    public void A_preview_button_shows_its_state_without_starting_a_change()
    {
        var group = new CanvasGroupHolder();
        var toggle = new StateToggleEnum<Look>();
        toggle.elements.Add(new StateToggleElement.CanvasGroupAlpha(group.Group, 0f, 0.5f, 1f));
        Assert.Equal(["Test: Off", "Test: Half", "Test: On"], Draw(toggle, press: "Test: Half"));
        Assert.Equal(0.5f, group.Group.Alpha);
        // The alpha has changed but no target is recorded, so a preview does not count as a
        // requested state.
        Assert.True(toggle.target.isNone);
        group.Dispose();
    }

    /// <summary>
    /// Owns the runtime and scene a live CanvasGroup needs. The scene must be loaded before the
    /// object is created, and Group is usable until Dispose.
    /// </summary>
    private sealed class CanvasGroupHolder : IDisposable
    {
        private readonly RuntimeFixture _fixture = new();

        public CanvasGroupHolder()
        {
            _fixture.LoadEmptyScene();
            Group = new GameObject("group").AddComponent<CanvasGroup>();
        }

        public CanvasGroup Group { get; }

        public void Dispose() => _fixture.Dispose();
    }

    /// <summary>
    /// The highest number is 5, so six slots are needed although only three states are named.
    /// </summary>
    private enum Gapped
    {
        A = 0,
        B = 1,
        F = 5,
    }

    private enum Seven
    {
        S0,
        S1,
        S2,
        S3,
        S4,
        S5,
        S6,
    }

    [Fact]
    public void Slots_follow_the_states_keeping_authored_values_and_marking_gaps()
    {
        var element = new StateToggleElement.CanvasGroupAlpha(null!, 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f);
        var gapped = new StateToggleEnum<Gapped>();
        gapped.elements.Add(element);
        Draw(gapped);
        // Slots 2, 3 and 4 have no state and are marked, but they keep their values so that F
        // stays at index 5. The eight authored values shrink to six, dropping 0.6 and 0.7.
        Assert.Equal(["A", "B", "???", "???", "???", "F"], element.values.Select(v => v.DisplayName));
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f], element.values.Select(v => v.value));

        var empty = new StateToggleElement.CanvasGroupAlpha();
        var seven = new StateToggleEnum<Seven>();
        // The element sits inside a group, so the slot update has to travel through it. Its seven
        // new slots start at 0.
        seven.elements.Add(new StateToggleElement.DelegateToAnotherStateToggle("nested", empty));
        Draw(seven);
        Assert.Equal(["S0", "S1", "S2", "S3", "S4", "S5", "S6"], empty.values.Select(v => v.DisplayName));
        Assert.All(empty.values, v => Assert.Equal(0f, v.value));
    }
}
