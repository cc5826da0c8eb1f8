/*
 * Checks the order in which the popup manager shows, hides and finishes popups, and how a
 * displaced popup returns. FakePopup wraps a PopupWrapper whose callbacks write to the shared
 * _calls list, so one list gives the order across several popups. Its animations end at once when
 * Instant is set, or when the test calls FinishShow and FinishHide. Tests request popups through
 * the manager, choose results through Choose, and read Current for the top popup and Final for a
 * popup's result.
 */
using Quillo.Services.Popups;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Services.Tests.Popups;

public sealed class PopupManagerTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly PopupManager _manager;
    private readonly List<string> _calls = new();

    public PopupManagerTests()
    {
        // The scene is loaded first so that the manager's object has one to live in.
        _fixture.LoadEmptyScene();
        _manager = new GameObject("PopupManager").AddComponent<PopupManager>();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>A popup whose show and hide animations end when the test says so (at once when <see cref="Instant"/>).</summary>
    private sealed class FakePopup<R>
    {
        private readonly List<string> _calls;
        /// <summary>
        /// Holds the promise of the latest show animation and is replaced on each show. It stays
        /// null for an instant popup, so FinishShow is for popups made with instant: false.
        /// </summary>
        private IPromise<Unit>? _showing;
        private IPromise<Unit>? _hiding;

        public FakePopup(string name, List<string> calls, R defaultResult, bool instant = true)
        {
            _calls = calls;
            Instant = instant;
            // The reset callback is logged both before a show and after a hide, which is why
            // "reset" appears twice in a full cycle.
            Wrapper = new PopupManager.PopupWrapper<R>(name, () => calls.Add(name + " reset"), (tracker, close) =>
            {
                calls.Add(name + " show");
                // Stands for a button binding that lives as long as the popup is on screen. The
                // wrapper disposes the tracker once the hide has finished, so "unbound" comes
                // after "hide".
                tracker.Track(new ActionDisposable(() => calls.Add(name + " unbound")));
                // The close action arrives with each show. Before the first one Choose throws, so
                // a test cannot press a button on a popup never shown.
                Choose = close;
                return Animation(ref _showing);
            }, result =>
            {
                calls.Add($"{name} hide {result}");
                return Animation(ref _hiding);
            }, defaultResult);
        }

        public PopupManager.PopupWrapper<R> Wrapper { get; }

        public bool Instant { get; set; }

        /// <summary>The close action the popup's buttons call.</summary>
        public Action<R> Choose { get; private set; } = _ => throw new InvalidOperationException("not shown");

        /// <summary>
        /// None while the popup may still come back, and a value once it has ended for good. Being
        /// hidden does not settle it.
        /// </summary>
        public Option<R> Final => Wrapper.finalResultFuture.CurrentValue();

        public void FinishShow() => _showing!.Complete(Unit._);

        public void FinishHide() => _hiding!.Complete(Unit._);

        private IFuture<Unit> Animation(ref IPromise<Unit>? promise)
        {
            // Returns before the promise is touched, so the future is already complete and the
            // whole sequence runs inside the calling method.
            if (Instant) return Future.CreateCompleted(Unit._);
            return Future.Create(out promise);
        }
    }

    private FakePopup<bool> Popup(string name, bool instant = true) => new(name, _calls, false, instant);

    private string? Current => _manager.maybeCurrentPopup.ValueOut(out var current) ? current.debugName : null;

    [Fact]
    public void A_close_pressed_during_the_show_animation_starts_the_hide_once_the_show_has_finished()
    {
        var a = Popup("A", instant: false);
        _manager.ShowPopupNewSystem(a.Wrapper);
        a.Choose(true);
        // The choice is remembered but no hide is logged, because the show animation is still
        // running. FinishShow then starts the hide with that result.
        Assert.Equal(["A reset", "A show"], _calls);

        a.FinishShow();
        Assert.Equal(["A reset", "A show", "A hide Some(True)"], _calls);
        // The result is held back until the hide animation ends too, so whoever waits for it never
        // acts while the popup is still on screen.
        Assert.True(a.Final.isNone);

        a.FinishHide();
        Assert.Equal(["A reset", "A show", "A hide Some(True)", "A unbound", "A reset"], _calls);
        Assert.Equal(Option<bool>.Some(true), a.Final);
        Assert.Null(Current);
    }

    [Fact]
    public void Closing_without_a_result_ends_with_the_default_and_disabling_ends_nothing()
    {
        var a = Popup("A");
        a.Wrapper.ShowPopup();
        // Hides the popup without ending it, so it can be shown again and the result stays open.
        a.Wrapper.DisableTemporarily();
        Assert.True(a.Final.isNone);
        Assert.False(a.Wrapper.isVisible);

        a.Wrapper.ShowPopup();
        a.Wrapper.CloseWithoutResult();
        // The false is the default result that the Popup helper passes in.
        Assert.Equal(Option<bool>.Some(false), a.Final);

        a.Wrapper.ShowPopup();
        a.Choose(true);
        // The result is set once: showing the ended popup again and choosing true leaves the
        // earlier false in place.
        Assert.Equal(Option<bool>.Some(false), a.Final);
    }

    [Fact]
    public void B_over_A_hides_A_first_and_gives_it_the_screen_back_when_B_ends()
    {
        var a = Popup("A");
        var b = Popup("B");
        _manager.ShowPopupNewSystem(a.Wrapper);
        _manager.ShowPopupNewSystem(b.Wrapper);
        Assert.Equal("B", Current);
        // A is hidden with None, meaning displaced rather than answered, and it is fully unbound
        // and reset before B is first touched.
        Assert.Equal(["A reset", "A show", "A hide None", "A unbound", "A reset", "B reset", "B show"], _calls);

        _calls.Clear();
        b.Choose(true);
        // A is shown from scratch, with its own reset and show, after B has finished its hide.
        Assert.Equal(["B hide Some(True)", "B unbound", "B reset", "A reset", "A show"], _calls);
        Assert.Equal("A", Current);
        Assert.True(a.Final.isNone);

        a.Choose(false);
        Assert.Null(Current);
        Assert.Equal(Option<bool>.Some(false), a.Final);
    }

    [Fact]
    public void Popups_unwind_like_a_stack()
    {
        var a = Popup("A");
        var b = Popup("B");
        var c = Popup("C");
        _manager.ShowPopupNewSystem(a.Wrapper);
        _manager.ShowPopupNewSystem(b.Wrapper);
        _manager.ShowPopupNewSystem(c.Wrapper);
        Assert.Equal("C", Current);

        c.Choose(true);
        Assert.Equal("B", Current);
        Assert.True(b.Wrapper.isVisible);
        // Ending C uncovers just the popup below it. A stays hidden until B has ended as well.
        Assert.False(a.Wrapper.isVisible);

        b.Choose(true);
        Assert.Equal("A", Current);
        Assert.True(a.Wrapper.isVisible);
    }

    [Fact]
    public void The_current_popup_changes_only_once_the_old_one_has_hidden_and_a_request_meanwhile_waits_its_turn()
    {
        var a = Popup("A", instant: false);
        var b = Popup("B");
        var c = Popup("C");
        _manager.ShowPopupNewSystem(a.Wrapper);
        a.FinishShow();

        _manager.ShowPopupNewSystem(b.Wrapper);
        _manager.ShowPopupNewSystem(c.Wrapper);
        // A's hide is still running, so both requests wait and A remains current.
        Assert.Equal("A", Current);
        Assert.False(b.Wrapper.isVisible);

        a.FinishHide();
        // The later request ends on top. C hides B, and the rest unwinds as C, B, A.
        Assert.Equal("C", Current);
        Assert.False(b.Wrapper.isVisible);
        c.Choose(true);
        Assert.Equal("B", Current);
        b.Choose(true);
        // A counts as current although its new show animation has not been finished; only the
        // handover from a hiding popup waits.
        Assert.Equal("A", Current);
    }

    [Fact]
    public void A_popup_that_ends_while_a_new_one_takes_its_place_is_not_shown_again_and_the_new_one_stays_current()
    {
        var a = Popup("A", instant: false);
        var b = Popup("B");
        _manager.ShowPopupNewSystem(a.Wrapper);
        a.FinishShow();
        // A has its answer and is already hiding when B is requested. It must therefore end with
        // true and not be put back under B, which would show it again later.
        a.Choose(true);

        _manager.ShowPopupNewSystem(b.Wrapper);
        a.FinishHide();
        Assert.Equal(Option<bool>.Some(true), a.Final);
        Assert.Equal("B", Current);

        _calls.Clear();
        b.Choose(true);
        Assert.DoesNotContain("A show", _calls);
        Assert.Null(Current);
    }

    [Fact]
    public void Showing_the_current_popup_again_is_refused_and_errors_name_the_popup()
    {
        var a = Popup("Promo");
        _manager.ShowPopupNewSystem(a.Wrapper);
        _calls.Clear();

        // The manager refuses the repeat here and the wrapper refuses its own on the next line.
        // Neither may run a callback, so the list stays empty.
        _manager.ShowPopupNewSystem(a.Wrapper);
        a.Wrapper.ShowPopup();
        Assert.Empty(_calls);
        Assert.Equal("Promo", Current);

        a.Choose(true);
        Assert.Null(Current);
        // Closing a popup that is not visible logs an error but returns a completed future, so a
        // caller waiting on it is not stuck.
        Assert.True(a.Wrapper.Close(Option<bool>.Some(true)).isCompleted);
        Assert.Equal(
            ["Tried to show a popup that is shown already! Promo", "Tried to open same popup twice! Promo", "Tried to close popup that is not visible! Promo"],
            _fixture.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_popup_made_from_a_template_lives_as_a_copy_under_the_manager_until_it_ends()
    {
        var template = GameObject.CreateTemplate("Promo");
        template.AddComponent<Probe>();
        _fixture.Runtime.Resources.Add("Promo", template);
        FakePopup<string>? popup = null;

        // The factory receives a copy that already sits under the manager and must return the
        // wrapper that decides how long it lives.
        var result = _manager.ShowPopupNewSystemInstantiate<Probe, string>("Promo", copy =>
        {
            Assert.Same(_manager.Transform, copy.Transform.Parent);
            popup = new FakePopup<string>("Promo", _calls, "none");
            return popup.Wrapper;
        });
        var copy = Assert.Single(_manager.Transform.Children);

        popup!.Choose("yes");
        // The copy's destruction is checked after a frame has run, not straight after the choice.
        _fixture.Runtime.Step();
        Assert.Equal(Option<string>.Some("yes"), result.CurrentValue());
        Assert.False(EngineObject.IsAlive(copy));

        // With no template the factory is not run, as it would throw. The result completes at once
        // with Some(null), the default of string, so callers must be ready for a null value.
        var missing = _manager.ShowPopupNewSystemInstantiate<Probe, string>("Nothing", _ => throw new InvalidOperationException());
        Assert.Equal(Option<string>.Some(null!), missing.CurrentValue());
        Assert.Contains(_fixture.Errors, e => e.Message == "Template not found in resources: Nothing");
    }

    private sealed class Probe : MonoBehaviour;
}
