using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace ShopTower.Engine.Async;

/// <summary>
/// An awaitable result completed on the main loop. Continuations run inline, in the call that completes the task,
/// so awaits of engine waits resume at the frame's update point in frame order; no synchronisation context is used.
/// </summary>
[AsyncMethodBuilder(typeof(TaskletMethodBuilder))]
public partial class Tasklet
{
    private enum State
    {
        Pending,
        Succeeded,
        Faulted,
        Canceled,
    }

    private State _state;
    private ExceptionDispatchInfo? _failure;
    private Action? _continuation;
    private List<Action>? _moreContinuations;

    internal Tasklet()
    {
    }

    public static Tasklet CompletedTask { get; } = Completed();

    /// <summary>Where failures of forgotten tasks go; by default they are written to the engine console.</summary>
    public static Action<Exception> UnobservedExceptionHandler { get; set; } = DefaultUnobservedExceptionHandler;

    public static void DefaultUnobservedExceptionHandler(Exception exception) => Debug.LogException(exception);

    public bool IsCompleted => _state != State.Pending;

    public bool IsCompletedSuccessfully => _state == State.Succeeded;

    public bool IsFaulted => _state == State.Faulted;

    public bool IsCanceled => _state == State.Canceled;

    /// <summary>The failure of a faulted or cancelled task.</summary>
    public Exception? Exception => _failure?.SourceException;

    public static Tasklet<T> FromResult<T>(T result)
    {
        var task = new Tasklet<T>();
        task.TrySetResult(result);
        return task;
    }

    public static Tasklet FromCanceled(CancellationToken token)
    {
        var task = new Tasklet();
        task.TrySetCanceled(token);
        return task;
    }

    private static Tasklet Completed()
    {
        var task = new Tasklet();
        task.TrySetResult();
        return task;
    }

    public Awaiter GetAwaiter() => new(this);

    /// <summary>Lets the task run on without an awaiter; a failure goes to <see cref="UnobservedExceptionHandler"/>.</summary>
    public void Forget() => OnCompleted(ReportUnobserved);

    private void ReportUnobserved()
    {
        if (_failure is null) return;
        try
        {
            UnobservedExceptionHandler(_failure.SourceException);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    internal bool TrySetResult() => TryFinish(State.Succeeded, null);

    internal bool TrySetException(Exception exception) =>
        TryFinish(exception is OperationCanceledException ? State.Canceled : State.Faulted, ExceptionDispatchInfo.Capture(exception));

    internal bool TrySetCanceled(CancellationToken token) =>
        TryFinish(State.Canceled, ExceptionDispatchInfo.Capture(new OperationCanceledException(token)));

    /// <summary>Finishes this task the way the source finished.</summary>
    internal virtual bool TrySetFrom(Tasklet source) =>
        source._failure is { } failure ? TryFinish(source._state, failure) : TrySetResult();

    private bool TryFinish(State state, ExceptionDispatchInfo? failure)
    {
        if (_state != State.Pending) return false;
        _state = state;
        _failure = failure;
        var continuation = _continuation;
        var more = _moreContinuations;
        _continuation = null;
        _moreContinuations = null;
        if (continuation is not null) Run(continuation);
        if (more is not null)
            foreach (var next in more) Run(next);
        return true;
    }

    private static void Run(Action continuation)
    {
        try
        {
            continuation();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Runs the continuation when the task finishes, at once when it already has.</summary>
    internal void OnCompleted(Action continuation)
    {
        if (IsCompleted) Run(continuation);
        else if (_continuation is null) _continuation = continuation;
        else (_moreContinuations ??= new()).Add(continuation);
    }

    internal void ThrowIfNotSucceeded()
    {
        if (_state == State.Pending) throw new InvalidOperationException("The task has not finished.");
        _failure?.Throw();
    }

    public readonly struct Awaiter(Tasklet task) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => task.IsCompleted;

        public void GetResult() => task.ThrowIfNotSucceeded();

        public void OnCompleted(Action continuation) => task.OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => task.OnCompleted(continuation);
    }
}

[AsyncMethodBuilder(typeof(TaskletMethodBuilder<>))]
public sealed partial class Tasklet<T> : Tasklet
{
    private T _result = default!;

    internal Tasklet()
    {
    }

    /// <summary>The result of a task that succeeded; otherwise throws its failure.</summary>
    public T Result
    {
        get
        {
            ThrowIfNotSucceeded();
            return _result;
        }
    }

    public new Awaiter GetAwaiter() => new(this);

    internal bool TrySetResult(T result)
    {
        if (IsCompleted) return false;
        _result = result;
        return TrySetResult();
    }

    internal override bool TrySetFrom(Tasklet source) =>
        source is Tasklet<T> { IsCompletedSuccessfully: true } typed ? TrySetResult(typed._result) : base.TrySetFrom(source);

    public new readonly struct Awaiter(Tasklet<T> task) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => task.IsCompleted;

        public T GetResult() => task.Result;

        public void OnCompleted(Action continuation) => task.OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => task.OnCompleted(continuation);
    }
}
