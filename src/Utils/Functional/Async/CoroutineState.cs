namespace Corvex.core.async;

public enum CoroutineState : byte
{
    Running = 0,
    /// <summary>Ended because a stop was asked for, or because the engine dropped it.</summary>
    Stopped = 1,
    /// <summary>Ended because its enumerator ran out.</summary>
    Finished = 2,
}

/// <summary>Told once when a routine ends: true when it finished, false when it was stopped.</summary>
public delegate void CoroutineFinishedOrStopped(bool finished);
