using System.Runtime.CompilerServices;

namespace ShopTower.Engine.Async;

/// <summary>The clock a delay or time-out counts on.</summary>
public enum DelayClock
{
    /// <summary>Game time, slowed or stopped by the time scale.</summary>
    Scaled,

    /// <summary>Frame time not affected by the time scale.</summary>
    Unscaled,

    /// <summary>Real time read from the clock.</summary>
    Realtime,
}

public partial class Tasklet
{
    /// <summary>Resumes at the next update point, which is in this frame when awaited before it.</summary>
    public static FrameYield Yield() => new(afterFrame: -1);

    /// <summary>Resumes at the update point of the next frame.</summary>
    public static FrameYield NextFrame() => new(EngineRuntime.Require().Time.FrameCount);

    /// <summary>Completes at the first update point at which the seconds have passed on the clock.</summary>
    public static Tasklet Delay(float seconds, DelayClock clock = DelayClock.Scaled, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return FromCanceled(token);
        var runtime = EngineRuntime.Require();
        var delay = new DelayWait(runtime, clock, DelayWait.Now(runtime, clock) + seconds, token);
        runtime.Tasklets.Add(delay);
        return delay;
    }

    public static Tasklet Delay(TimeSpan span, DelayClock clock = DelayClock.Scaled, CancellationToken token = default) =>
        Delay((float)span.TotalSeconds, clock, token);

    /// <summary>Completes at the first update point at which the condition holds; it is tested once per frame.</summary>
    public static Tasklet WaitUntil(Func<bool> condition, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return FromCanceled(token);
        var wait = new ConditionWait(condition, token);
        EngineRuntime.Require().Tasklets.Add(wait);
        return wait;
    }

    /// <summary>Finishes like this task, or fails with a <see cref="TimeoutException"/> once the seconds have passed first.</summary>
    public Tasklet Timeout(float seconds, DelayClock clock = DelayClock.Scaled) => StartTimeout(new Tasklet(), seconds, clock);

    private protected TTask StartTimeout<TTask>(TTask result, float seconds, DelayClock clock) where TTask : Tasklet
    {
        var runtime = EngineRuntime.Require();
        OnCompleted(() => result.TrySetFrom(this));
        if (!result.IsCompleted) runtime.Tasklets.Add(new TimeoutWait(result, runtime, clock, DelayWait.Now(runtime, clock) + seconds));
        return result;
    }

    public readonly struct FrameYield(long afterFrame)
    {
        public Awaiter GetAwaiter() => new(afterFrame);

        public readonly struct Awaiter(long afterFrame) : ICriticalNotifyCompletion
        {
            public bool IsCompleted => false;

            public void GetResult()
            {
            }

            public void OnCompleted(Action continuation) => EngineRuntime.Require().Tasklets.AddYield(continuation, afterFrame);

            public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
        }
    }

    private sealed class DelayWait(EngineRuntime runtime, DelayClock clock, double dueTime, CancellationToken token) : Tasklet, IFrameWait
    {
        public static double Now(EngineRuntime runtime, DelayClock clock) => clock switch
        {
            DelayClock.Scaled => runtime.Time.Now,
            DelayClock.Unscaled => runtime.Time.UnscaledNow,
            DelayClock.Realtime => runtime.RealtimeNow,
            _ => throw new ArgumentOutOfRangeException(nameof(clock), clock, null),
        };

        public static bool Reached(EngineRuntime runtime, DelayClock clock, double dueTime) =>
            dueTime <= Now(runtime, clock) + TimeState.Tolerance;

        public bool Poll()
        {
            if (token.IsCancellationRequested)
            {
                TrySetCanceled(token);
                return true;
            }
            if (!Reached(runtime, clock, dueTime)) return false;
            TrySetResult();
            return true;
        }
    }

    private sealed class ConditionWait(Func<bool> condition, CancellationToken token) : Tasklet, IFrameWait
    {
        public bool Poll()
        {
            if (token.IsCancellationRequested)
            {
                TrySetCanceled(token);
                return true;
            }
            bool holds;
            try
            {
                holds = condition();
            }
            catch (Exception e)
            {
                TrySetException(e);
                return true;
            }
            if (holds) TrySetResult();
            return holds;
        }
    }

    private sealed class TimeoutWait(Tasklet result, EngineRuntime runtime, DelayClock clock, double dueTime) : IFrameWait
    {
        public bool Poll()
        {
            if (result.IsCompleted) return true;
            if (!DelayWait.Reached(runtime, clock, dueTime)) return false;
            result.TrySetException(new TimeoutException());
            return true;
        }
    }
}

public sealed partial class Tasklet<T>
{
    /// <inheritdoc cref="Tasklet.Timeout"/>
    public new Tasklet<T> Timeout(float seconds, DelayClock clock = DelayClock.Scaled) => StartTimeout(new Tasklet<T>(), seconds, clock);
}
