using System.Collections;

namespace ShopTower.Engine;

/// <summary>A running routine of a behaviour; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(MonoBehaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal MonoBehaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal RoutineWait Wait;
    internal long WaitFrame;
    internal double WaitUntil;
    internal Coroutine? Child;
    internal AsyncOperation? Operation;

    public bool IsFinished { get; internal set; }

    /// <summary>
    /// Raised once when the engine drops the routine before its body ran out: a stop, the deactivation or
    /// destruction of its object, or a step that threw.
    /// </summary>
    public event Action<Coroutine>? Stopped;

    internal void RaiseStopped()
    {
        try
        {
            Stopped?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, Owner);
        }
    }
}

internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    FixedUpdate,
    EndOfFrame,
    Routine,
    Operation,
}
