using Quillo.Services.Functional;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace Corvex.core.async;

/// <summary>A clock: its reading since start-up.</summary>
public interface IClock
{
    TimeSpan passedSinceStartup { get; }
}

/// <summary>A clock that can run an action once after a span of its time.</summary>
public interface ITimeContext : IClock
{
    /// <summary>Runs the action once after the duration; disposing the result cancels it.</summary>
    IDisposable After(TimeSpan duration, Action act);
}

public interface ITimeContextEngine : ITimeContext
{
    new ICoroutine After(TimeSpan duration, Action act);
}

/// <summary>A time context over one engine clock, running its delays on a component or on the driver.</summary>
public class BehaviourTimeContext : ITimeContextEngine
{
    private readonly Func<Duration> _passedSinceStartup;
    private readonly MonoBehaviour? maybeBehaviour;

    public BehaviourTimeContext(Func<Duration> passedSinceStartup, MonoBehaviour? behaviour = null)
    {
        _passedSinceStartup = passedSinceStartup;
        maybeBehaviour = behaviour;
    }

    /// <summary>A context with the same clock whose delays run on the given component.</summary>
    public BehaviourTimeContext WithBehaviour(MonoBehaviour behaviour) => new(_passedSinceStartup, behaviour);

    public virtual TimeSpan passedSinceStartup => _passedSinceStartup().ToTimeSpan();

    public virtual ICoroutine After(TimeSpan duration, Action act) => ASync.WithDelay(duration, act, this, maybeBehaviour);

    /// <summary>Runs the action on the next frame, on this context's component when it has one.</summary>
    public ICoroutine NextFrame(Action act) => maybeBehaviour is null ? ASync.NextFrame(act) : ASync.NextFrame(maybeBehaviour, act);

    IDisposable ITimeContext.After(TimeSpan duration, Action act) => After(duration, act);
}

/// <summary>The ready-made contexts of the four engine clocks.</summary>
public static class TimeContextU
{
    public static readonly BehaviourTimeContext playMode = new(() => new Duration(Time.Now));
    public static readonly BehaviourTimeContext unscaledTime = new(() => new Duration(Time.UnscaledNow));
    public static readonly BehaviourTimeContext fixedTime = new(() => new Duration(Time.FixedNow));
    public static readonly BehaviourTimeContext realTime = new(() => new Duration(Time.RealtimeSinceStartup));
    public static readonly ITimeContextEngine @default = playMode;
}
