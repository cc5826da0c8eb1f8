using Quillo.Services.Utils.Logging;

namespace Quillo.Services.Functional;

/// <summary>A one-shot result: every subscriber gets the value once, at once when it is already there.</summary>
public interface IFuture<A>
{
    IDisposable Subscribe(Action<A> action);

    Option<A> CurrentValue();

    bool isCompleted { get; }
}

/// <summary>The completing side of a future.</summary>
public interface IPromise<A>
{
    /// <summary>Completes with the value; completing again is logged and keeps the first value.</summary>
    void Complete(A a);

    /// <summary>Completes with the value unless already completed.</summary>
    void TryComplete(A a);
}

public sealed class Future<A> : IFuture<A>, IPromise<A>
{
    private readonly List<Action<A>> actions = new(1);
    private A result = default!;
    private bool _isCompleted;

    private Future()
    {
    }

    public static IFuture<A> Create(out IPromise<A> promise)
    {
        var future = new Future<A>();
        promise = future;
        return future;
    }

    public IDisposable Subscribe(Action<A> action)
    {
        if (_isCompleted)
        {
            action(result);
            return EmptyDisposable.instance;
        }
        // A delegate of its own, so the handle removes this registration, once, and no other of the same callback.
        Action<A> registration = value => action(value);
        actions.Add(registration);
        return new ActionDisposable(() => actions.Remove(registration));
    }

    public Option<A> CurrentValue() => _isCompleted ? Option<A>.Some(result) : Option<A>.None();

    public bool isCompleted => _isCompleted;

    public void Complete(A a)
    {
        if (_isCompleted)
        {
            Log.Error(string.Format("Trying to complete Future with {0}, when it is already completed with {1}.", a, result));
            return;
        }
        Deliver(a);
    }

    public void TryComplete(A a)
    {
        if (!_isCompleted) Deliver(a);
    }

    /// <summary>
    /// Each waiting callback is taken off the list before it runs, so disposals during the delivery only drop callbacks
    /// still waiting. A callback that throws does not keep the value from the others; its failure is logged afterwards.
    /// </summary>
    private void Deliver(A a)
    {
        result = a;
        _isCompleted = true;
        List<Exception>? failures = null;
        while (actions.Count > 0)
        {
            var action = actions[0];
            actions.RemoveAt(0);
            try
            {
                action(a);
            }
            catch (Exception e)
            {
                (failures ??= new()).Add(e);
            }
        }
        if (failures is null) return;
        foreach (var failure in failures) Log.Exception(failure);
    }
}

/// <summary>A future that is complete from the start.</summary>
public sealed class FutureCompleted<A>(A result) : IFuture<A>
{
    private readonly A result = result;

    public IDisposable Subscribe(Action<A> action)
    {
        action(result);
        return EmptyDisposable.instance;
    }

    public Option<A> CurrentValue() => Option<A>.Some(result);

    public bool isCompleted => true;
}

/// <summary>A future that never completes and keeps no subscriber.</summary>
public sealed class FutureIncompletable<A> : IFuture<A>
{
    public IDisposable Subscribe(Action<A> action) => EmptyDisposable.instance;

    public Option<A> CurrentValue() => Option<A>.None();

    public bool isCompleted => false;
}

public static class Future
{
    public static IFuture<A> Create<A>(out IPromise<A> promise) => Future<A>.Create(out promise);

    public static IFuture<A> Async<A>(Action<IPromise<A>> body) => Async<A>((promise, _) => body(promise));

    /// <summary>Runs the body at once with the promise and the future, and returns the future.</summary>
    public static IFuture<A> Async<A>(Action<IPromise<A>, IFuture<A>> body)
    {
        var future = Create<A>(out var promise);
        body(promise, future);
        return future;
    }

    public static IFuture<A> CreateIncompletable<A>() => new FutureIncompletable<A>();

    public static IFuture<A> CreateCompleted<A>(A result) => new FutureCompleted<A>(result);
}
