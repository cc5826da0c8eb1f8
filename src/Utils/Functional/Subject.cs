using Quillo.Services.Utils.Logging;

namespace Quillo.Services.Functional;

/// <summary>A source of values that callbacks subscribe to.</summary>
public interface IRxObservable<A>
{
    IDisposable Subscribe(Action<A> action);
}

/// <summary>Pushes each value to the callbacks subscribed at the time of the push; nothing is kept for later ones.</summary>
public sealed class Subject<A> : IRxObservable<A>
{
    private readonly List<Action<A>> subscriptions = new(1);

    public IDisposable Subscribe(Action<A> action)
    {
        subscriptions.Add(action);
        return new DisposableAction(() => subscriptions.Remove(action));
    }

    /// <summary>A callback that throws does not keep the value from the others; its failure is logged afterwards.</summary>
    public void Push(A value)
    {
        if (subscriptions.Count == 0) return;
        List<Exception>? failures = null;
        foreach (var action in subscriptions.ToArray())
        {
            try
            {
                action(value);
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

/// <summary>A view of an observable with each value mapped, per value and per subscriber.</summary>
internal sealed class RxObservableMapped<A, B>(IRxObservable<A> oldObservable, Func<A, B> mapper) : IRxObservable<B>
{
    private readonly IRxObservable<A> oldObservable = oldObservable;
    private readonly Func<A, B> mapper = mapper;

    public IDisposable Subscribe(Action<B> action) => oldObservable.Subscribe(a => action(mapper(a)));
}
