using System.Collections;

namespace Corvex.core.async;

/// <summary>
/// The handle of a running routine. As an enumerator it steps while the routine runs, so another routine can
/// yield it to wait for its end; disposing it asks the routine to stop.
/// </summary>
public interface ICoroutine : IEnumerator, IDisposable
{
    event CoroutineFinishedOrStopped OnFinish;

    CoroutineState state { get; }
}
