using Corvex.core.reactive;
using Corvex.tween.scene_tween;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace Quillo.Services.Functional;

/// <summary>The bridges: conversions between futures, observables, reactive values, async tasks, authored events and tween managers.</summary>
public static partial class Extensions
{
    /// <summary>
    /// A task that completes with the future's value. The future is polled once per frame at the update point, never
    /// subscribed to; a future that is already complete gives a task that is already complete.
    /// </summary>
    public static async Tasklet<A> ToTasklet<A>(this IFuture<A> ftr)
    {
        while (true)
        {
            if (ftr.CurrentValue().ValueOut(out var value)) return value;
            await Tasklet.Yield();
        }
    }

    /// <summary>None until the future completes, then Some of its value, also when read without subscribers.</summary>
    public static IRxVal<Option<A>> ToRxVal<A>(this IFuture<A> ftr) =>
        new RxVal<Option<A>>(
            Option<A>.None(),
            RxVal.RecomputeValue.Always(ftr.CurrentValue),
            onEvent =>
            {
                var subscription = ftr.Subscribe(a => onEvent(Option<A>.Some(a)));
                return new Subscription(subscription.Dispose);
            });

    /// <summary>The future's value as an event: subscribers before the completion get it when it comes, later ones at once.</summary>
    public static IRxObservable2<A> ToRxObservable<A>(this IFuture<A> ftr) => new FutureObservable<A>(ftr);

    /// <summary>A future of the observable's next event; the subscription is not kept and ends with that event.</summary>
    public static IFuture<A> ToFuture<A>(this IRxObservable2<A> obs)
    {
        var future = Future.Create<A>(out var promise);
        obs.subscribeForOneEvent(NoOpDisposableTracker.instance, promise.Complete);
        return future;
    }

    /// <summary>A future of the task's result. A failing task never completes the future; its failure is reported through <see cref="Log"/>.</summary>
    public static IFuture<A> ToFuture<A>(this Tasklet<A> task)
    {
        var future = Future.Create<A>(out var promise);
        CompleteWith(task, promise).Forget();
        return future;
    }

    private static async Tasklet CompleteWith<A>(Tasklet<A> task, IPromise<A> promise)
    {
        A result;
        try
        {
            result = await task;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return;
        }
        promise.Complete(result);
    }

    /// <summary>Plays the manager and completes at its next end event, also one raised while it starts.</summary>
    public static IFuture<Unit> PlayToEnd(this TweenManager t, bool forwards = true)
    {
        var future = t.onEnd.DiscardValue().ToFuture();
        t.play(forwards);
        return future;
    }

    /// <summary>The property's current value, then its later values while subscribed.</summary>
    public static IRxVal<A> ToRxVal<A>(this AsyncReactiveProperty<A> a) =>
        new RxVal<A>(
            a.Value,
            RxVal.RecomputeValue.Always(() => a.Value),
            onEvent =>
            {
                var subscription = a.WithoutCurrent().Subscribe(onEvent);
                return new Subscription(subscription.Dispose);
            });

    /// <summary>The events of an async sequence from now on, until the tracker is disposed.</summary>
    public static IRxObservable2<A> ToRxObservable<A>(this IAsyncEnumerable<A> a, ITracker tracker)
    {
        var subject = new Subject2<A>();
        var subscription = a.Subscribe(subject.Push);
        tracker.Track(subscription.Dispose);
        return subject;
    }

    /// <summary>One event per invocation of the authored event (a button's clicks), until the tracker is disposed.</summary>
    public static IRxObservable2<Unit> ToRxObservable(this EngineEvent evt, ITracker tracker)
    {
        var subject = new Subject2<Unit>();
        Action listener = () => subject.Push(Unit._);
        evt.AddListener(listener);
        tracker.Track(() => evt.RemoveListener(listener));
        return subject;
    }

    public static IRxVal<Option<B>> MapT<A, B>(this IRxVal<Option<A>> rx, Func<A, B> mapper) => rx.Map(option => option.Map(mapper));

    public static IRxVal<Option<A>> Flatten<A>(this IRxVal<Option<Option<A>>> rx) => rx.Map(option => option.Flatten());

    private sealed class FutureObservable<A> : IRxObservable2<A>
    {
        private readonly IFuture<A> _future;
        private readonly Subject2<A> _subject = new();

        public FutureObservable(IFuture<A> future)
        {
            _future = future;
            future.Subscribe(_subject.Push);
        }

        public int subscriberCount => _subject.subscriberCount;

        public Option<Delegate> maybeSubscribeToSource => Option<Delegate>.None();

        public void Subscribe(ITracker tracker, Action<A> onEvent, out ISubscription subscription)
        {
            if (_future.CurrentValue().ValueOut(out var value))
            {
                subscription = Subscription.Empty;
                onEvent(value);
                return;
            }
            _subject.Subscribe(tracker, onEvent, out subscription);
        }
    }
}
