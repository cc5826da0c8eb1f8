/*
 * Holds a value and hands each newly set one to its open enumerators, running their continuations
 * inside the setter. Each enumerator is a ValueQueue that registers itself with the property on
 * creation and leaves on disposal. A set goes through Deliver to Push, which either completes the
 * reader's waiting MoveNextAsync or queues the value for a later one. There is no locking, so
 * sets, reads and cancellation have to happen on one thread.
 */
using System.Threading.Tasks.Sources;

namespace ShopTower.Engine.Async;

/// <summary>
/// A current value and the async sequence of its values. Enumerating the property yields the current value first;
/// <see cref="WithoutCurrent"/> yields only later ones. Every set is passed on, equal values included.
/// </summary>
public sealed class AsyncReactiveProperty<T>(T value) : IAsyncEnumerable<T>
{
    private readonly List<ValueQueue> _readers = new();
    private readonly Queue<T> _setWhileDelivering = new();
    private T _value = value;
    private bool _delivering;

    /// <summary>A value set while readers are being given one reaches them after it, in order.</summary>
    public T Value
    {
        get => _value;
        set
        {
            // Stored before delivery, so code resumed by a reader already sees the new value here.
            _value = value;
            if (_readers.Count == 0) return;
            // A resumed reader has set the property again. If it sets 2 while 1 is going out, the
            // outer call first gives 1 to the remaining readers, then 2 to all.
            if (_delivering)
            {
                _setWhileDelivering.Enqueue(value);
                return;
            }
            _delivering = true;
            try
            {
                Deliver(value);
                while (_setWhileDelivering.TryDequeue(out var next)) Deliver(next);
            }
            finally
            {
                _delivering = false;
            }
        }
    }

    private void Deliver(T value)
    {
        // Works on a copy because a resumed reader may dispose itself or open another enumerator,
        // which changes _readers during the loop.
        foreach (var reader in _readers.ToArray()) reader.Push(value);
    }

    public IAsyncEnumerator<T> GetAsyncEnumerator(CancellationToken token = default) => new ValueQueue(this, token, withCurrent: true);

    /// <summary>The values set from now on, without the current one.</summary>
    public IAsyncEnumerable<T> WithoutCurrent() => new LaterValues(this);

    public override string ToString() => _value?.ToString() ?? "";

    private sealed class LaterValues(AsyncReactiveProperty<T> property) : IAsyncEnumerable<T>
    {
        public IAsyncEnumerator<T> GetAsyncEnumerator(CancellationToken token = default) => new ValueQueue(property, token, withCurrent: false);
    }

    /// <summary>One reader's values not yet taken; a waiting read completes in the call that sets the value.</summary>
    private sealed class ValueQueue : IAsyncEnumerator<T>, IValueTaskSource<bool>
    {
        private readonly AsyncReactiveProperty<T> _property;
        private readonly CancellationToken _token;
        private readonly Queue<T> _pending = new();
        private ManualResetValueTaskSourceCore<bool> _read;
        private CancellationTokenRegistration _cancellation;
        private bool _waiting;
        private bool _disposed;

        public ValueQueue(AsyncReactiveProperty<T> property, CancellationToken token, bool withCurrent)
        {
            _property = property;
            _token = token;
            if (withCurrent) _pending.Enqueue(property._value);
            // Registration happens here, not at the first read, so values set in between are
            // queued and not lost.
            property._readers.Add(this);
            if (token.CanBeCanceled) _cancellation = token.Register(OnCanceled);
        }

        public T Current { get; private set; } = default!;

        public ValueTask<bool> MoveNextAsync()
        {
            // Checked before the queue: after cancellation, values still pending are no longer
            // handed out.
            if (_token.IsCancellationRequested) return ValueTask.FromCanceled<bool>(_token);
            if (_disposed) return new ValueTask<bool>(false);
            if (_pending.TryDequeue(out var next))
            {
                Current = next;
                return new ValueTask<bool>(true);
            }
            // A wait starts only with an empty queue, so Push can bypass it without breaking the
            // order. Reset gives the reused source a new version, which ties the returned task to
            // this read alone.
            _read.Reset();
            _waiting = true;
            return new ValueTask<bool>(this, _read.Version);
        }

        public void Push(T value)
        {
            if (!_waiting)
            {
                _pending.Enqueue(value);
                return;
            }
            // Cleared before SetResult, which may run the consumer inline up to its next
            // MoveNextAsync; clearing it afterwards would wipe out that new wait.
            _waiting = false;
            Current = value;
            _read.SetResult(true);
        }

        private void OnCanceled()
        {
            // With no read waiting there is nothing to complete; the next MoveNextAsync reports
            // the cancellation itself.
            if (!_waiting) return;
            _waiting = false;
            _read.SetException(new OperationCanceledException(_token));
        }

        public ValueTask DisposeAsync()
        {
            if (_disposed) return default;
            _disposed = true;
            // Until this removal the property keeps the reader alive and goes on queueing values
            // for it.
            _property._readers.Remove(this);
            _cancellation.Dispose();
            return default;
        }

        /// <summary>
        /// Rethrows the cancellation set by OnCanceled; a token from an earlier read is rejected by
        /// the core.
        /// </summary>
        public bool GetResult(short token) => _read.GetResult(token);

        public ValueTaskSourceStatus GetStatus(short token) => _read.GetStatus(token);

        public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
            _read.OnCompleted(continuation, state, token, flags);
    }
}
