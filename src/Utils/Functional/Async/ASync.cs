using System.Collections;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.core.async;

/// <summary>
/// Frame-driven jobs: every frame, after a delay, next frame, after some frames, every few seconds, and the
/// application's frame, pause, quit and focus events. Jobs run on the persistent driver "ASync Helper" unless
/// they are bound to another component or scene object.
/// </summary>
public static class ASync
{
    private static Option<WeakReference<ASyncHelperBehaviour>> _behaviour;

    static ASync()
    {
        try
        {
            _ = behaviour;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The driver, made again whenever it is missing or was destroyed.</summary>
    public static ASyncHelperBehaviour behaviour
    {
        get
        {
            if (_behaviour.ValueOut(out var reference) && reference.TryGetTarget(out var existing) && existing.IsLiveInScene()) return existing;
            try
            {
                var go = new GameObject("ASync Helper");
                if (Application.IsPlaying) Object.DontDestroyOnLoad(go);
                else Log.Error("ASync Helper should not be used in edit mode.");
                var driver = go.GetComponent<ASyncHelperBehaviour>() ?? go.AddComponent<ASyncHelperBehaviour>();
                _behaviour = Some.a(new WeakReference<ASyncHelperBehaviour>(driver));
                return driver;
            }
            catch (Exception e)
            {
                throw new Exception("Failed to create ASync Helper! Make sure ASync is initialized from main thread!", e);
            }
        }
    }

    public static IRxObservable2<bool> onAppPause => behaviour.onPause;
    public static IRxObservable2<Unit> onAppQuit => behaviour.onQuit;
    public static IRxObservable2<Unit> onUpdate => behaviour.onUpdate;
    public static IRxObservable2<Unit> onLateUpdate => behaviour.onLateUpdate;
    public static IRxVal<bool> hasFocus => behaviour.hasFocus;

    public static ICoroutine StartCoroutine(IEnumerator enumerator) => new EngineCoroutine(behaviour, enumerator);

    /// <summary>Runs a routine that completes the promise itself, straight on the driver's runner.</summary>
    public static IFuture<A> StartCoroutine<A>(Func<IPromise<A>, IEnumerator> routineFactory) =>
        Future.Async<A>(promise => behaviour.StartCoroutine(routineFactory(promise)));

    public static ICoroutine WithDelay(float seconds, Action action, MonoBehaviour? behaviour = null, TimeScale timeScale = TimeScale.Engine) =>
        WithDelay(new Duration(seconds), action, behaviour, timeScale);

    public static ICoroutine WithDelay(Duration duration, Action action, MonoBehaviour? behaviour = null, TimeScale timeScale = TimeScale.Engine) =>
        WithDelay(duration, action, timeScale.AsContext(), behaviour);

    public static ICoroutine WithDelay(Duration duration, Action action, ITimeContextEngine timeContext, MonoBehaviour? behaviour = null) =>
        new EngineCoroutine(HostOrDriver(behaviour), WithDelayEnumerator(duration, action, timeContext));

    public static IFuture<Unit> WithDelayFuture(float seconds, MonoBehaviour? behaviour = null, TimeScale timeScale = TimeScale.Engine) =>
        WithDelay(seconds, static () => { }, behaviour, timeScale).ToFuture().Map(_ => Unit._);

    public static ICoroutine NextFrame(Action action) => new EngineCoroutine(behaviour, NextFrameEnumerator(action));

    public static ICoroutine NextFrame(MonoBehaviour behaviour, Action action) => new EngineCoroutine(behaviour, NextFrameEnumerator(action));

    public static ICoroutine NextFrame(GameObject go, Action action) => NextFrame(CoroutineHelper(go), action);

    public static ICoroutine AfterXFrames(int framesToSkip, Action action) => AfterXFrames(behaviour, framesToSkip, action);

    public static ICoroutine AfterXFrames(MonoBehaviour behaviour, int framesToSkip, Action action)
    {
        var left = framesToSkip;
        return EveryFrame(behaviour, () =>
        {
            if (left <= 0)
            {
                action();
                return false;
            }
            left--;
            return true;
        });
    }

    /// <summary>Runs the function at once and then once per frame until it returns false.</summary>
    public static ICoroutine EveryFrame(Func<bool> f) => EveryFrame(behaviour, f);

    public static ICoroutine EveryFrame(GameObject go, Func<bool> f) => EveryFrame(CoroutineHelper(go), f);

    public static ICoroutine EveryFrame(MonoBehaviour behaviour, Func<bool> f) => new EngineCoroutine(behaviour, EveryWaitEnumerator(null, f));

    /// <summary>Runs the function at once and then after every interval of real time until it returns false.</summary>
    public static ICoroutine EveryXSeconds(float seconds, Func<bool> f) => EveryXSeconds(seconds, behaviour, f);

    public static ICoroutine EveryXSeconds(float seconds, GameObject go, Func<bool> f) => EveryXSeconds(seconds, CoroutineHelper(go), f);

    public static ICoroutine EveryXSeconds(float seconds, MonoBehaviour behaviour, Func<bool> f) =>
        new EngineCoroutine(behaviour, EveryWaitEnumerator(new WaitForSecondsRealtimeReusable(seconds), f));

    public static ICoroutine EveryXSecondsWithDelay(float seconds, Func<bool> f) =>
        new EngineCoroutine(behaviour, EveryWaitEnumeratorWithInitialDelay(new WaitForSecondsRealtimeReusable(seconds), f));

    /// <summary>An observable that pushes each time the routine made by the maker ticks; the routine is tracked.</summary>
    public static (IRxObservable2<Unit> observable, ICoroutine coroutine) EveryXObservable(ITracker tracker, Func<Func<bool>, ICoroutine> routineMaker)
    {
        var subject = new Subject2<Unit>();
        var coroutine = routineMaker(() =>
        {
            subject.Push(Unit._);
            return true;
        });
        tracker.Track(coroutine);
        return (subject, coroutine);
    }

    /// <summary>Runs the action after that many seconds of physics steps; the result cancels it.</summary>
    public static Action WithDelayFixedUpdate(GameObject go, float delay, Action act)
    {
        if ((double)delay < 0.000001)
        {
            act();
            return NoOp;
        }
        var helper = go.AddComponent<ASyncFixedUpdateHelperBehaviour>();
        helper.Init(delay, act);
        return () =>
        {
            if (Object.IsAlive(helper)) Object.Destroy(helper);
        };
    }

    private static readonly Action NoOp = static () => { };

    public static ASyncHelperBehaviourEmpty CoroutineHelper(GameObject go) =>
        go.GetComponent<ASyncHelperBehaviourEmpty>() ?? go.AddComponent<ASyncHelperBehaviourEmpty>();

    public static IEnumerator WithDelayEnumerator(Duration duration, Action action, ITimeContextEngine timeContext)
    {
        if (ReferenceEquals(timeContext, TimeContextU.playMode))
        {
            yield return new WaitForSeconds(duration.totalSeconds);
            action();
            yield break;
        }
        object? waiter = ReferenceEquals(timeContext, TimeContextU.fixedTime) ? new WaitForFixedUpdate() : null;
        var due = timeContext.passedSinceStartup + duration.ToTimeSpan();
        while (due > timeContext.passedSinceStartup) yield return waiter;
        action();
    }

    public static IEnumerator NextFrameEnumerator(Action action)
    {
        yield return null;
        action();
    }

    public static IEnumerator EveryFrameEnumerator(Action action)
    {
        while (true)
        {
            action();
            yield return null;
        }
    }

    public static IEnumerator EveryWaitEnumerator(object? wait, Func<bool> f)
    {
        while (f()) yield return wait;
    }

    public static IEnumerator EveryWaitEnumeratorWithInitialDelay(object? wait, Func<bool> f)
    {
        yield return wait;
        while (f()) yield return wait;
    }

    /// <summary>Steps the enumerator through and runs the action once it has no more values.</summary>
    public static IEnumerator AfterThis(IEnumerator enumerator, Action action)
    {
        while (enumerator.MoveNext()) yield return enumerator.Current;
        action();
    }

    /// <summary>Runs the async action on each element in turn, each after the previous one completed; the value is the latest result.</summary>
    public static IRxVal<Option<B>> InAsyncSeq<A, B>(IEnumerable<A> sequence, Func<A, IFuture<B>> asyncAction)
    {
        var result = RxRef.A(Option<B>.None());
        InAsyncSeq(sequence.GetEnumerator(), result, asyncAction);
        return result;
    }

    /// <summary>Futures that are complete at once go on in this loop; a pending one goes on from its callback.</summary>
    public static void InAsyncSeq<A, B>(IEnumerator<A> enumerator, IRxRef<Option<B>> result, Func<A, IFuture<B>> asyncAction)
    {
        while (enumerator.MoveNext())
        {
            var subscribing = true;
            var completedAtOnce = false;
            asyncAction(enumerator.Current).Subscribe(b =>
            {
                result.value = Some.a(b);
                if (subscribing) completedAtOnce = true;
                else InAsyncSeq(enumerator, result, asyncAction);
            });
            subscribing = false;
            if (!completedAtOnce) return;
        }
    }

    /// <summary>Walks a collection, yielding the instruction after element 0 and then after every chunk of count / n elements.</summary>
    public static IEnumerator OverNYieldInstructions<A>(IReadOnlyCollection<A> collection, int n, Action<A, int> onA, object? instruction = null)
    {
        var chunkSize = n == 0 ? 0 : collection.Count / n;
        var idx = 0;
        foreach (var element in collection)
        {
            onA(element, idx);
            var remainder = chunkSize == 0 ? idx : idx % chunkSize;
            if (remainder == 0) yield return instruction;
            idx++;
        }
    }

    private static MonoBehaviour HostOrDriver(MonoBehaviour? component) => component is not null && component.IsLiveInScene() ? component : behaviour;
}
