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
        _ = Task;
        return StateMachineBox.ResumerOf(ref _moveNext, ref stateMachine);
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
        _ = Task;
        return StateMachineBox.ResumerOf(ref _moveNext, ref stateMachine);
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

internal static class StateMachineBox
{
    /// <summary>
    /// The delegate that resumes the state machine, boxing it at the first suspension. The builder's task must exist
    /// already, and the delegate is stored in the builder before the copy, so the boxed copy carries both.
    /// </summary>
    public static Action ResumerOf<TStateMachine>(ref Action? moveNext, ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (moveNext is not null) return moveNext;
        var box = new StateMachineBox<TStateMachine>();
        moveNext = box.MoveNext;
        box.StateMachine = stateMachine;
        return moveNext;
    }
}
