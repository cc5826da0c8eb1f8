/*
 * Tracks one queued scene load or unload until SceneSet calls Finish. Completed handlers run
 * inside Finish, while awaiting code is posted to the main loop and resumes in its RunPending.
 */
using System.Runtime.CompilerServices;

namespace ShopTower.Engine;

/// <summary>A scene load or unload that completes on a later frame; it can be awaited on the main loop.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;
    private List<Action>? _continuations;

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    public event Action<AsyncOperation> Completed
    {
        add
        {
            // A handler added after completion is called at once, so late subscribers miss
            // nothing.
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        if (IsDone) return;
        // Set before the handlers run, so they see a finished operation.
        IsDone = true;
        try
        {
            _completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        if (_continuations is null) return;
        foreach (var continuation in _continuations) EngineRuntime.Require().MainLoop.Post(continuation);
        _continuations = null;
    }

    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter(AsyncOperation operation) : INotifyCompletion
    {
        public bool IsCompleted => operation.IsDone;

        /// <summary>
        /// Throws nothing: SceneSet logs a failed load and still finishes the operation, so
        /// awaiting code can't tell failure from success here.
        /// </summary>
        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation)
        {
            if (operation.IsDone) EngineRuntime.Require().MainLoop.Post(continuation);
            else (operation._continuations ??= new()).Add(continuation);
        }
    }
}
