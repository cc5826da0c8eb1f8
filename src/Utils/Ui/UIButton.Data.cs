using System.Collections.Immutable;
using Corvex.core.reactive;
using Quillo.Services.Functional;

namespace Quillo.Services.Utils.Ui;

public sealed partial class UIButton
{
    /// <summary>One way of setting a button up, applied with a tracker that owns whatever the setup subscribes.</summary>
    public readonly struct Data
    {
        /// <summary>A button that always looks disabled and clicks nowhere.</summary>
        public static readonly Data Disabled = new((button, _) => button.SetupWithAlwaysDisabledState(true));

        public readonly Action<UIButton, ITracker>? setup;

        public Data(Action<UIButton, ITracker> setup) => this.setup = setup;

        /// <summary>Runs <paramref name="onClick"/> on every click.</summary>
        public Data(Action onClick) => setup = (button, tracker) => button.onClick.Subscribe(tracker, _ => onClick());

        /// <summary>Runs <paramref name="onClick"/> on every click, with the look overridden by <paramref name="stateVal"/>.</summary>
        public Data(Action onClick, IRxVal<Option<StateOverride>> stateVal) => setup = (button, tracker) =>
        {
            button.SetupWithState(Some.a(stateVal), true);
            button.onClick.Subscribe(tracker, _ => onClick());
        };

        /// <summary>
        /// A setup whose clicks start the work <paramref name="setup"/> makes, one at a time across the group
        /// <paramref name="anyAsyncOpIsOngoing"/>; while any work of the group runs, its buttons look disabled.
        /// </summary>
        public static Action<UIButton, ITracker> AsyncOperation<A>(Func<ITracker, IFuture<A>> setup, string debugId,
            IRxRef<ImmutableHashSet<string>> anyAsyncOpIsOngoing) => (button, tracker) =>
        {
            button.onClick.Subscribe(tracker, _ => DoAsyncAction(() => (setup(tracker), tracker), debugId, anyAsyncOpIsOngoing));
            button.SetupWithState(Some.a(anyAsyncOpIsOngoing.Map(static ongoing => (!ongoing.IsEmpty).Opt(StateOverride.Disabled))), true);
        };

        /// <summary>
        /// Starts one operation unless one of the group runs; its id stays in the group until the operation completes
        /// or its tracker is disposed.
        /// </summary>
        public static void DoAsyncAction<A>(Func<(IFuture<A> future, ITracker tracker)> createFuture, string debugId,
            IRxRef<ImmutableHashSet<string>> anyAsyncOpIsOngoing)
        {
            if (!anyAsyncOpIsOngoing.value.IsEmpty) return;
            var (future, tracker) = createFuture();
            anyAsyncOpIsOngoing.value = anyAsyncOpIsOngoing.value.Add(debugId);
            tracker.Track(future.Subscribe(_ => Finished()));
            tracker.Track(Finished);

            void Finished() => anyAsyncOpIsOngoing.value = anyAsyncOpIsOngoing.value.Remove(debugId);
        }
    }
}
