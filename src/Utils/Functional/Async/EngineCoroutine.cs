using System.Collections;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.core.async;

/// <summary>
/// Runs an enumerator on a component's routine runner through a trampoline: nested enumerators (other routines,
/// handles, re-armable waits) run inline on one pooled stack. The first step runs inside the constructor.
/// The handle ends once: finished when the stack runs empty, stopped when a stop was asked for, when a step
/// throws (the exception still reaches the engine's log) or when the engine drops the routine with its object.
/// </summary>
public class EngineCoroutine : CustomYieldInstruction, ICoroutine
{
    private static readonly ObjectPool<Stack<IEnumerator>> stackPool =
        new(() => new Stack<IEnumerator>(), onRelease: stack => stack.Clear(), initialCapacity: 10, maxSize: 10000);

    private CoroutineState _state;
    private bool shouldStop;
    private CoroutineFinishedOrStopped[] _onFinish = [];

    public EngineCoroutine(MonoBehaviour behaviour, IEnumerator enumerator)
    {
        var trampoline = new Trampoline(this, behaviour, enumerator);
        if (!Application.IsPlaying) return;
        var routine = behaviour.StartCoroutine(trampoline);
        if (routine is null) trampoline.Abandon();
        else if (!routine.IsFinished) routine.Stopped += trampoline.OnEngineStopped;
    }

    public override bool KeepWaiting => _state == CoroutineState.Running;

    public CoroutineState state => _state;

    public event CoroutineFinishedOrStopped OnFinish
    {
        add
        {
            switch (_state)
            {
                case CoroutineState.Running:
                    FinishHandlers.Add(ref _onFinish, value);
                    break;
                case CoroutineState.Stopped:
                    value(false);
                    break;
                default:
                    value(true);
                    break;
            }
        }
        remove => FinishHandlers.Remove(ref _onFinish, value);
    }

    public void Stop() => shouldStop = true;

    public void Dispose() => shouldStop = true;

    private void End(CoroutineState endState)
    {
        if (_state != CoroutineState.Running) return;
        _state = endState;
        FinishHandlers.Announce(ref _onFinish, endState == CoroutineState.Finished);
    }

    /// <summary>The enumerator the engine steps: it runs the stack of nested enumerators.</summary>
    private sealed class Trampoline(EngineCoroutine handle, MonoBehaviour host, IEnumerator start) : IEnumerator
    {
        private Stack<IEnumerator>? _stack;
        private bool _started;
        private object? _current;

        public object? Current => _current;

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                _stack = stackPool.Get();
                _stack.Push(start);
            }
            if (_stack is null) return false;
            while (true)
            {
                if (_stack.Count == 0 || handle.shouldStop)
                {
                    var stopped = handle.shouldStop;
                    ReleaseStack();
                    handle.End(stopped ? CoroutineState.Stopped : CoroutineState.Finished);
                    return false;
                }
                var top = _stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch
                {
                    Abandon();
                    throw;
                }
                // The step may have deactivated or destroyed the host, which ends its routines.
                if (_stack is null || !HostRuns())
                {
                    Abandon();
                    return false;
                }
                if (!moved)
                {
                    _stack.Pop();
                    continue;
                }
                var value = top.Current;
                if (value is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }
                if (value is not null && value is not YieldInstruction && value is not AsyncOperation)
                    Log.Warning(string.Format("{0}: {1} yielding unknown {2}", _stack.Count, top, value.GetType().Name));
                _current = value;
                return true;
            }
        }

        public void Reset()
        {
        }

        public void OnEngineStopped(Coroutine _) => Abandon();

        private bool HostRuns() => Object.IsAlive(host) && host.GameObject.ActiveInHierarchy;

        /// <summary>Ends the handle as stopped when the routine can no longer run.</summary>
        public void Abandon()
        {
            ReleaseStack();
            handle.End(CoroutineState.Stopped);
        }

        private void ReleaseStack()
        {
            if (_stack is null) return;
            stackPool.Release(_stack);
            _stack = null;
        }
    }
}
