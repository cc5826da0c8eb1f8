using Quillo.Services.Functional;
using Quillo.Services.Utils;

namespace Corvex.core.async;

public static class TimeContextExts
{
    /// <summary>
    /// Runs the action after the first delay, then again after each delay it answers, until it answers None.
    /// A delay that rounds to nothing on the clocks waits for the next frame, so a schedule never reschedules itself
    /// inside one call. An action that throws, or a wait that the engine drops (the component of a bound context
    /// deactivated or destroyed), ends the schedule as stopped.
    /// </summary>
    public static ICoroutine Every(this ITimeContextEngine tc, TimeSpan firstDelay, Func<Option<TimeSpan>> action)
    {
        var handle = new TimeContextEveryDurationCoroutine();

        void Tick()
        {
            if (!handle.state.IsRunning()) return;
            Option<TimeSpan> next;
            try
            {
                next = action();
            }
            catch
            {
                handle.End(CoroutineState.Stopped);
                throw;
            }
            if (next.ValueOut(out var delay)) Wait(delay);
            else handle.End(CoroutineState.Finished);
        }

        void Wait(TimeSpan delay)
        {
            var wait = Schedule(tc, delay, Tick);
            handle.current = wait;
            wait.OnFinish += finished =>
            {
                if (!finished) handle.End(CoroutineState.Stopped);
            };
        }

        Wait(firstDelay);
        return handle;
    }

    public static ICoroutine EveryForever(this ITimeContextEngine tc, Func<TimeSpan> calculateDelay, Action action) =>
        tc.Every(calculateDelay(), () =>
        {
            action();
            return Some.a(calculateDelay());
        });

    public static ICoroutine Every(this ITimeContextEngine tc, Func<TimeSpan> calculateDelay, Func<bool> action) =>
        tc.Every(calculateDelay(), () => action() ? Some.a(calculateDelay()) : Option<TimeSpan>.None());

    private static ICoroutine Schedule(ITimeContextEngine tc, TimeSpan delay, Action tick)
    {
        if (((Duration)delay).ToTimeSpan() > TimeSpan.Zero) return tc.After(delay, tick);
        return tc is BehaviourTimeContext bound ? bound.NextFrame(tick) : ASync.NextFrame(tick);
    }
}

/// <summary>The handle of a repeating schedule; disposing it cancels the pending wait.</summary>
public class TimeContextEveryDurationCoroutine : ICoroutine
{
    private CoroutineFinishedOrStopped[] _onFinish = [];
    private CoroutineState _state;

    /// <summary>The handle of the wait now pending.</summary>
    public ICoroutine? current;

    public event CoroutineFinishedOrStopped OnFinish
    {
        add => FinishHandlers.Add(ref _onFinish, value);
        remove => FinishHandlers.Remove(ref _onFinish, value);
    }

    public CoroutineState state => _state;

    public void Dispose()
    {
        if (_state != CoroutineState.Running) return;
        current?.Dispose();
        End(CoroutineState.Stopped);
    }

    internal void End(CoroutineState endState)
    {
        if (_state != CoroutineState.Running) return;
        _state = endState;
        FinishHandlers.Announce(ref _onFinish, endState == CoroutineState.Finished);
    }

    public bool MoveNext() => _state == CoroutineState.Running;

    object? System.Collections.IEnumerator.Current => null;

    public void Reset()
    {
    }
}
