using System.Runtime.CompilerServices;

namespace ShopTower.Engine.Async;

/// <summary>Builds the task of an async method returning <see cref="Tasklet"/>.</summary>
public struct TaskletMethodBuilder
{
    private Tasklet? _task;
    private Action? _moveNext;

    public static TaskletMethodBuilder Create() => default;

    public Tasklet Task => _task ??= new Tasklet();

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult()
    {
        if (_task is null) _task = Tasklet.CompletedTask;
        else _task.TrySetResult();
    }

    public void SetException(Exception exception) => Task.TrySetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(MoveNextOf(ref stateMachine));

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(MoveNextOf(ref stateMachine));

    private Action MoveNextOf<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        if (_moveNext is not null) return _moveNext;
        _ = Task;
        var box = new StateMachineBox<TStateMachine>();
        _moveNext = box.MoveNext;
        box.StateMachine = stateMachine;
        return _moveNext;
    }
}

/// <summary>Builds the task of an async method returning <see cref="Tasklet{T}"/>.</summary>
public struct TaskletMethodBuilder<T>
{
    private Tasklet<T>? _task;
    private Action? _moveNext;

    public static TaskletMethodBuilder<T> Create() => default;

    public Tasklet<T> Task => _task ??= new Tasklet<T>();

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult(T result) => Task.TrySetResult(result);

    public void SetException(Exception exception) => Task.TrySetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(MoveNextOf(ref stateMachine));

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(MoveNextOf(ref stateMachine));

    private Action MoveNextOf<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        if (_moveNext is not null) return _moveNext;
        _ = Task;
        var box = new StateMachineBox<TStateMachine>();
        _moveNext = box.MoveNext;
        box.StateMachine = stateMachine;
        return _moveNext;
    }
}

/// <summary>
/// Holds a suspended state machine on the heap. The builder stores the resume delegate before the state machine is
/// copied into the box, so the copy carries the builder's task and delegate.
/// </summary>
internal sealed class StateMachineBox<TStateMachine> where TStateMachine : IAsyncStateMachine
{
    public TStateMachine StateMachine = default!;

    public void MoveNext() => StateMachine.MoveNext();
}
