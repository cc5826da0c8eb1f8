/*
 * Checks how a UIButton turns pointer input, overrides and setups into a state, a look and clicks,
 * and how asynchronous click work locks a group of buttons. Both test classes get their buttons
 * from a UIButtonFixture, which encodes the state in the image's red channel, so the colour tells
 * the shown state or how far a fade has come. Click subscriptions live on a DisposableTracker,
 * which the classes dispose before the runtime. Step and MoveTo run frames of 0.02 s, while Press
 * and Release run one frame of the runtime's default length, so exact fade values are checked
 * after Step.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.CompilerServices;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Ui;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using State = Quillo.Services.Utils.Ui.UIButton.State;

namespace ShopTower.Utils.Tests.Ui;

/// <summary>
/// Covers a single button that xUnit builds anew for each test case, so click counts and
/// subscriptions do not carry over. The fade assertions rest on a toggle time of 0.1 s: a 0.02 s
/// frame advances a fade by 0.2, and five frames complete it.
/// </summary>
public sealed class UIButtonTests : IDisposable
{
    /// <summary>
    /// The button is 100 pixels square and centred here, so it covers 150 to 250 on both axes; Off
    /// lies well outside it.
    /// </summary>
    private static readonly Vector2 On = new(200f, 200f);
    private static readonly Vector2 Off = new(600f, 500f);
    private readonly UIButtonFixture _ui = new();
    private readonly UIButton _button;
    private readonly Image _image;
    private readonly DisposableTracker _tracker = new();
    /// <summary>
    /// Counts clicks through the constructor's setup, which stays subscribed when a test applies
    /// further data to the same button.
    /// </summary>
    private int _clicks;

    public UIButtonTests()
    {
        (_button, _image) = _ui.Button(On);
        _button.Apply(new UIButton.Data(() => _clicks++), _tracker);
        // A button ignores clicks until it has had a frame, as the re-enabling test shows, so one
        // frame runs before any test touches it.
        _ui.Step();
    }

    public void Dispose()
    {
        _tracker.Dispose();
        _ui.Dispose();
    }

    private static Color Look(State state) => UIButtonFixture.LookOf(state);

    /// <summary>
    /// Expected colour part of the way through a fade, with progress running from 0 at the old look
    /// to 1 at the new one.
    /// </summary>
    private static Color Between(State from, State to, float progress) => Color.Lerp(Look(from), Look(to), progress);

    /// <summary>
    /// Red alone is enough, because looks differ in no other channel; four decimals absorb the
    /// rounding of the interpolation.
    /// </summary>
    private void AssertLook(Color expected) => Assert.Equal(expected.R, _image.Color.R, 4);

    [Theory]
    [InlineData(null, false, false, State.Normal)]
    [InlineData(null, false, true, State.Highlighted)]
    [InlineData(null, true, false, State.Normal)]
    [InlineData(null, true, true, State.Pressed)]
    [InlineData(UIButton.StateOverride.Disabled, false, false, State.Disabled)]
    [InlineData(UIButton.StateOverride.Disabled, true, true, State.Disabled)]
    [InlineData(UIButton.StateOverride.Alternative, false, false, State.Alternative)]
    [InlineData(UIButton.StateOverride.Alternative, false, true, State.AlternativeHighlighted)]
    [InlineData(UIButton.StateOverride.Alternative, true, true, State.AlternativeHighlighted)]
    public void The_state_follows_the_override_then_press_and_hover(UIButton.StateOverride? stateOverride, bool held, bool hovered, State expected)
    {
        // The source starts without an override and gets its value after the pointer is in place,
        // so the button has to react to a change and not just to the value it was set up with.
        var source = RxRef.A(Option<UIButton.StateOverride>.None());
        _button.SetupWithState(Some.a<IRxVal<Option<UIButton.StateOverride>>>(source), true);
        // The press lands on the button even in the cases that are not hovered; MoveTo then drags
        // the held finger off it, which is why held without hover expects Normal.
        if (held) _ui.Press(On);
        _ui.MoveTo(hovered ? On : Off);
        if (stateOverride is { } value) source.value = Some.a(value);
        // One frame may go to noticing the change and five to the fade, so eight frames leave the
        // look settled in every case.
        _ui.Step(8);
        Assert.Equal(expected, _button.currentState.value);
        AssertLook(Look(expected));
    }

    [Fact]
    public void A_press_shows_pressed_at_once_and_the_release_on_it_clicks_once_and_fades_to_highlighted()
    {
        _ui.MoveTo(On);
        // Lets the highlight finish first, so that the press visibly cuts from a settled look to
        // Pressed without a fade.
        _ui.Step(5);
        AssertLook(Look(State.Highlighted));

        _ui.Press(On);
        Assert.Equal(State.Pressed, _button.currentState.value);
        AssertLook(Look(State.Pressed));
        Assert.Equal(0, _clicks);

        _ui.Release();
        Assert.Equal(1, _clicks);
        Assert.Equal(State.Highlighted, _button.currentState.value);
        // The state has already changed, but the frame of the release only starts the fade, so the
        // look is still fully Pressed.
        AssertLook(Look(State.Pressed));
        _ui.Step(2);
        // Two frames of 0.02 s out of 0.1 s give a progress of 0.4; the three frames after that
        // bring it to 1.
        AssertLook(Between(State.Pressed, State.Highlighted, 0.4f));
        _ui.Step(3);
        AssertLook(Look(State.Highlighted));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Sliding_off_while_held_shows_normal_coming_back_shows_pressed_and_a_release_off_it_does_not_click()
    {
        _ui.Press(On);
        _ui.MoveTo(Off);
        Assert.Equal(State.Normal, _button.currentState.value);
        // Leaving a held button fades like any other change, so it needs five frames, whereas
        // coming back below shows Pressed within the single frame of MoveTo.
        _ui.Step(5);
        AssertLook(Look(State.Normal));

        _ui.MoveTo(On);
        AssertLook(Look(State.Pressed));

        // The finger must be off the button again before the release, since a release on it would
        // count as a click.
        _ui.MoveTo(Off);
        _ui.Release();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_press_elsewhere_released_on_the_button_does_not_click()
    {
        // A click needs both the press and the release on the button; here the held finger only
        // arrives later, and it does not show Pressed either.
        _ui.Press(Off);
        _ui.MoveTo(On);
        AssertLook(Look(State.Normal));
        _ui.Release();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Hovering_highlights_over_the_toggles_time_and_leaving_returns_to_normal()
    {
        Assert.False(_button.isHovered.value);
        _ui.MoveTo(On);
        Assert.True(_button.isHovered.value);
        // Hover is reported in the frame that sees the move, while the look starts to change one
        // frame later: 0.2 after the next frame and 1 after four more.
        AssertLook(Look(State.Normal));
        _ui.Step();
        AssertLook(Between(State.Normal, State.Highlighted, 0.2f));
        _ui.Step(4);
        AssertLook(Look(State.Highlighted));
        _ui.MoveTo(Off);
        _ui.Step(5);
        AssertLook(Look(State.Normal));
        Assert.False(_button.isHovered.value);
    }

    [Fact]
    public void With_the_disabled_override_clicks_are_ignored_and_the_look_fades_to_disabled()
    {
        var stateOverride = RxRef.A(Option<UIButton.StateOverride>.None());
        var clicks = 0;
        // This setup adds to the constructor's, so both counters must stay at zero while the
        // button is disabled.
        _button.Apply(new UIButton.Data(() => clicks++, stateOverride), _tracker);
        stateOverride.value = Some.a(UIButton.StateOverride.Disabled);
        // The override is set between frames, so the first frame only starts the fade and the
        // other two advance it: 2 x 0.02 / 0.1 = 0.4. Three more frames complete it.
        _ui.Step(3);
        AssertLook(Between(State.Normal, State.Disabled, 0.4f));
        _ui.Step(3);
        AssertLook(Look(State.Disabled));

        _ui.Press(On);
        AssertLook(Look(State.Disabled));
        _ui.Release();
        Assert.Equal(0, clicks);
        Assert.Equal(0, _clicks);

        stateOverride.value = None._;
        // One frame to pick up the removed override and five to fade, so the button has left the
        // disabled look before it is pressed.
        _ui.Step(6);
        _ui.Press(On);
        _ui.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void With_the_alternative_override_hover_highlights_a_press_shows_nothing_new_and_clicks_go_through()
    {
        _button.SetupWithAlwaysAlternativeState(true);
        // Passing true applies the look within the call, so no frame is needed before this check.
        AssertLook(Look(State.Alternative));
        _ui.MoveTo(On);
        _ui.Step(5);
        AssertLook(Look(State.AlternativeHighlighted));
        _ui.Press(On);
        // Under this override a press has no look of its own; the state stays as hover left it,
        // yet the release still clicks.
        Assert.Equal(State.AlternativeHighlighted, _button.currentState.value);
        AssertLook(Look(State.AlternativeHighlighted));
        _ui.Release();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_reenabled_button_ignores_a_click_before_its_first_frame_then_asks_for_normal()
    {
        _ui.Press(On);
        AssertLook(Look(State.Pressed));
        // Disabling changes the state at once but leaves the colour alone, so the image still
        // shows Pressed.
        _button.Enabled = false;
        Assert.Equal(State.Disabled, _button.currentState.value);
        AssertLook(Look(State.Pressed));
        _button.Enabled = true;

        // This release runs the first frame after re-enabling. The earlier press is dropped with
        // it, and the state is Normal even though the mouse still rests on the button.
        _ui.Release();
        Assert.Equal(0, _clicks);
        Assert.Equal(State.Normal, _button.currentState.value);
        _ui.Step(5);
        AssertLook(Look(State.Normal));
    }

    [Fact]
    public void A_no_override_setup_changes_nothing_unless_asked_to_reset_the_look()
    {
        _button.SetupWithNoState(false);
        _ui.Press(On);
        // Repeating the setup with false in the middle of a press must leave both state and look
        // untouched.
        _button.SetupWithNoState(false);
        AssertLook(Look(State.Pressed));
        Assert.Equal(State.Pressed, _button.currentState.value);

        // With true the button goes to Normal although the finger is still down, and the further
        // frame checks that the held press does not bring Pressed back.
        _button.SetupWithNoState(true);
        AssertLook(Look(State.Normal));
        Assert.Equal(State.Normal, _button.currentState.value);
        _ui.Step();
        AssertLook(Look(State.Normal));
    }

    [Fact]
    public void Two_setups_on_one_tracker_both_click_until_the_tracker_is_disposed()
    {
        // A tracker of its own lets these two subscriptions end while the constructor's, on the
        // shared tracker, lives on.
        var tracker = new DisposableTracker();
        var clicks = new List<string>();
        _button.Apply(new UIButton.Data(() => clicks.Add("first")), tracker);
        _button.Apply(new UIButton.Data(() => clicks.Add("second")), tracker);
        _ui.Press(On);
        _ui.Release();
        // Handlers run in the order in which they were applied.
        Assert.Equal(["first", "second"], clicks);

        tracker.Dispose();
        _ui.Press(On);
        _ui.Release();
        Assert.Equal(2, clicks.Count);
        // The constructor's handler has seen both clicks, the one before the disposal and the one
        // after it, which shows that the button itself still works.
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void Disabled_data_shows_the_disabled_look_at_once_and_never_clicks()
    {
        _button.Apply(UIButton.Data.Disabled, _tracker);
        // No frame is stepped before this check, so the look has to be set inside Apply. The
        // constructor's handler must stay silent too.
        AssertLook(Look(State.Disabled));
        _ui.Press(On);
        _ui.Release();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Data_without_a_setup_logs_one_line_and_leaves_the_button_as_it_was()
    {
        // Default data carries no setup: the call reports an error instead of throwing, and the
        // constructor's subscription keeps clicking.
        _button.Apply(default, _tracker);
        Assert.Single(_ui.Engine.Lines(LogType.Error), line => line.Contains("UIButton") && line.Contains("setup"));
        _ui.Press(On);
        _ui.Release();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_copy_of_a_button_drives_its_own_looks()
    {
        var copy = Object.Instantiate(_button.GameObject, _button.Transform.Parent).GetComponent<UIButton>()!;
        var element = Assert.IsType<Quillo.Services.Utils.StateToggleElement.GraphicColor>(Assert.Single(copy.states.elements));
        // The cloned toggle element must point at the clone's own image; if it still pointed at
        // the source's, resetting the copy would recolour the first button.
        Assert.Same(copy.GetComponent<Image>(), element.target);
        // One colour for each state, as the fixture builds the list from all values of the enum.
        Assert.Equal(7, element.values.Count);
        copy.ResetTo(State.Disabled);
        Assert.Equal(Look(State.Disabled).R, copy.GetComponent<Image>()!.Color.R, 4);
        AssertLook(Look(State.Normal));
    }

    [Fact]
    public void An_override_outside_its_cases_fails_naming_the_value()
    {
        // A cast gives a value that no case matches. The exception comes out of the setup call
        // itself, and its message carries the unmatched number.
        var unknown = RxVal.A(Some.a((UIButton.StateOverride)7));
        var failure = Assert.Throws<SwitchExpressionException>(() => _button.SetupWithState(Some.a(unknown), true));
        Assert.Contains("7", failure.Message);
    }
}

/// <summary>
/// Covers click work that finishes later. Buttons share a set of running ids: a non-empty set
/// disables them all, and an id leaves the set when its work completes or its tracker is disposed.
/// </summary>
public sealed class UIButtonAsyncTests : IDisposable
{
    private static readonly Vector2 LeftSpot = new(200f, 200f);
    private static readonly Vector2 RightSpot = new(500f, 200f);
    private readonly UIButtonFixture _ui = new();
    private readonly IRxRef<ImmutableHashSet<string>> _group = RxRef.A(ImmutableHashSet<string>.Empty);
    /// <summary>
    /// One promise for each operation started, in order, so the count tells how often work began
    /// and a test can complete it by hand.
    /// </summary>
    private readonly List<IPromise<Unit>> _promises = new();
    private readonly DisposableTracker _tracker = new();

    public void Dispose()
    {
        _tracker.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// Makes a button whose click starts an operation that stays pending until its recorded promise
    /// is completed. The tracker decides how long the setup and its running work live.
    /// </summary>
    private UIButton AsyncButton(Vector2 at, string id, ITracker tracker)
    {
        var (button, _) = _ui.Button(at, id);
        button.Apply(new UIButton.Data(UIButton.Data.AsyncOperation(_ =>
        {
            var future = Future.Create<Unit>(out var promise);
            _promises.Add(promise);
            return future;
        }, id, _group)), tracker);
        return button;
    }

    [Fact]
    public void While_one_operation_of_the_group_runs_every_button_of_it_is_disabled_and_starts_nothing()
    {
        var left = AsyncButton(LeftSpot, "left", _tracker);
        var right = AsyncButton(RightSpot, "right", _tracker);
        _ui.Step();

        _ui.Press(LeftSpot);
        _ui.Release();
        Assert.Single(_promises);
        Assert.Equal(["left"], _group.value);
        // The id joins the group during the click, but the buttons are checked after a further
        // frame, which lets them take up the change.
        _ui.Step();
        Assert.Equal(UIButton.State.Disabled, left.currentState.value);
        Assert.Equal(UIButton.State.Disabled, right.currentState.value);

        _ui.Press(RightSpot);
        _ui.Release();
        Assert.Single(_promises);

        // Completing the promise removes the id at once; the next frame brings the buttons back.
        _promises[0].Complete(Unit._);
        Assert.Empty(_group.value);
        _ui.Step();
        // Checked as not Disabled rather than Normal, because the mouse still rests on this button
        // and may highlight it.
        Assert.NotEqual(UIButton.State.Disabled, right.currentState.value);
        _ui.Press(RightSpot);
        _ui.Release();
        Assert.Equal(2, _promises.Count);
        Assert.Equal(["right"], _group.value);
    }

    [Fact]
    public void Work_that_never_completes_keeps_the_group_busy_until_its_tracker_is_disposed()
    {
        // Kept apart from the shared tracker so that the test can dispose it while the work is
        // still pending.
        var tracker = new DisposableTracker();
        var button = AsyncButton(LeftSpot, "left", tracker);
        _ui.Step();
        _ui.Press(LeftSpot);
        _ui.Release();
        _ui.Step(10);
        Assert.Equal(UIButton.State.Disabled, button.currentState.value);
        Assert.Equal(["left"], _group.value);

        tracker.Dispose();
        Assert.Empty(_group.value);
    }

    [Fact]
    public void Work_that_is_already_complete_adds_and_removes_its_id_within_the_call()
    {
        var seen = new List<int>();
        _group.Subscribe(_tracker, set => seen.Add(set.Count));
        UIButton.Data.DoAsyncAction(() => (Future.CreateCompleted(Unit._), (ITracker)_tracker), "done", _group);
        Assert.Empty(_group.value);
        // Subscribing delivers the current empty set first, then come the add and the remove,
        // hence counts of 0, 1 and 0.
        Assert.Equal([0, 1, 0], seen);
    }

    [Fact]
    public void A_busy_group_refuses_to_start_more_work()
    {
        // The id belongs to no button here; any entry in the set is enough to block new work, and
        // the refused call must not add its own id.
        _group.value = _group.value.Add("elsewhere");
        var started = 0;
        UIButton.Data.DoAsyncAction(() =>
        {
            started++;
            return (Future.CreateCompleted(Unit._), (ITracker)_tracker);
        }, "mine", _group);
        Assert.Equal(0, started);
        Assert.Equal(["elsewhere"], _group.value);
    }
}
