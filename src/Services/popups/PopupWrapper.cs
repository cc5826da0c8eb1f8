using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;

namespace Quillo.Services.Popups;

public sealed partial class PopupManager
{
    /// <summary>What the manager needs of a popup.</summary>
    public interface IPopupHandler
    {
        string debugName { get; }

        /// <summary>Ends the popup with its default result.</summary>
        IFuture<Unit> CloseWithoutResult();

        /// <summary>Hides the popup without ending it; it can be shown again.</summary>
        IFuture<Unit> DisableTemporarily();

        void ShowPopup();
    }

    /// <summary>
    /// A popup described by four functions (hide at once, show, close with a result, a default result), shown any
    /// number of times but ending once: the first result a showing closes with is its final result.
    /// </summary>
    public sealed class PopupWrapper<Result> : IPopupHandler
    {
        public readonly IFuture<Result> finalResultFuture;
        private readonly IPromise<Result> finalResultPromise;
        private readonly Action hideInstantly;
        private readonly Func<ITracker, Action<Result>, IFuture<Unit>> show;
        private readonly Func<Option<Result>, IFuture<Unit>> closeWithResult;
        private readonly Result defaultResult;
        private Option<VisibleInstance> maybeVisibleInstance = Option<VisibleInstance>.None();

        /// <param name="show">Shows the popup, binding its buttons through the tracker and calling the close action with the
        /// user's choice; completes when the show animation has finished.</param>
        /// <param name="closeWithResult">Plays the hide animation; completes when it has finished.</param>
        public PopupWrapper(string debugName, Action hideInstantly, Func<ITracker, Action<Result>, IFuture<Unit>> show,
            Func<Option<Result>, IFuture<Unit>> closeWithResult, Result defaultResult)
        {
            this.debugName = debugName;
            this.hideInstantly = hideInstantly;
            this.show = show;
            this.closeWithResult = closeWithResult;
            this.defaultResult = defaultResult;
            finalResultFuture = Future.Create(out finalResultPromise);
        }

        public string debugName { get; }

        public bool isVisible => maybeVisibleInstance.isSome;

        /// <summary>
        /// Shows the popup from its hidden look. A close asked for while the show animation runs is acted on once it
        /// has finished; when the hide animation has finished the bindings end, the look is reset and a result, if
        /// there is one, becomes the final result.
        /// </summary>
        public void ShowPopup()
        {
            if (maybeVisibleInstance.isSome)
            {
                Log.Error($"Tried to open same popup twice! {debugName}");
                return;
            }
            var closeRequested = Future.Create<Option<Result>>(out var closeRequestedPromise);
            var closeFinished = Future.Create<Option<Result>>(out var closeFinishedPromise);
            var tracker = new DisposableTracker();
            var instance = new VisibleInstance(closeFinished, closeRequestedPromise);
            // Visible before the show starts, so that a close asked for at once finds this showing and ends it.
            maybeVisibleInstance = Option<VisibleInstance>.Some(instance);
            hideInstantly();
            var shown = show(tracker, result => closeRequestedPromise.TryComplete(Option<Result>.Some(result)));
            tracker.Track(shown.Subscribe(_ => tracker.Track(closeRequested.Subscribe(maybeResult =>
                tracker.Track(closeWithResult(maybeResult).Subscribe(_ =>
                {
                    tracker.Dispose();
                    hideInstantly();
                    maybeVisibleInstance = Option<VisibleInstance>.None();
                    closeFinishedPromise.Complete(maybeResult);
                    if (maybeResult.ValueOut(out var value)) finalResultPromise.TryComplete(value);
                }))))));
        }

        /// <summary>Asks the showing to close with the result (None: without ending the popup); completes when it has closed.</summary>
        public IFuture<Unit> Close(Option<Result> result)
        {
            if (!maybeVisibleInstance.ValueOut(out var instance))
            {
                Log.Error($"Tried to close popup that is not visible! {debugName}");
                return Future.CreateCompleted(Unit._);
            }
            instance.closeInvokedWithResultP.TryComplete(result);
            return instance.futureWhenClosedFinished.Map(_ => Unit._);
        }

        public IFuture<Unit> CloseWithoutResult() => Close(Option<Result>.Some(defaultResult));

        public IFuture<Unit> DisableTemporarily() => Close(Option<Result>.None());

        public override string ToString() => debugName;

        /// <summary>One showing: completes with its close result when the hide animation is over.</summary>
        private sealed class VisibleInstance(IFuture<Option<Result>> futureWhenClosedFinished, IPromise<Option<Result>> closeInvokedWithResultP)
        {
            public readonly IFuture<Option<Result>> futureWhenClosedFinished = futureWhenClosedFinished;
            public readonly IPromise<Option<Result>> closeInvokedWithResultP = closeInvokedWithResultP;
        }
    }
}
