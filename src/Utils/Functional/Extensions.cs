/*
 * Builds new futures, options and sequences out of existing ones. The future combinators share one
 * pattern: create a future with its promise, subscribe to the sources, and complete the promise
 * from their callbacks. Option helpers turn a condition, a lookup or a cast into Some or None, and
 * the sequence helpers use iterators that do no work until enumerated.
 */
namespace Quillo.Services.Functional;

/// <summary>Combinators of futures, optional values and lazy sequences.</summary>
public static partial class Extensions
{
    public static IFuture<B> Map<A, B>(this IFuture<A> ftr, Func<A, B> mapFn)
    {
        var future = Future.Create<B>(out var promise);
        ftr.Subscribe(a => promise.Complete(mapFn(a)));
        return future;
    }

    public static IFuture<B> FlatMap<A, B>(this IFuture<A> ftr, Func<A, IFuture<B>> flatMapFn)
    {
        var future = Future.Create<B>(out var promise);
        // Two steps must finish: the source, whose value picks the inner future, and then that
        // inner future, which completes the promise.
        ftr.Subscribe(a => flatMapFn(a).Subscribe(promise.Complete));
        return future;
    }

    /// <summary>The value of whichever completes first; when both are already complete, the first one's.</summary>
    public static IFuture<A> First<A>(this IFuture<A> f1, IFuture<A> f2)
    {
        var future = Future.Create<A>(out var promise);
        IDisposable? first = null;
        IDisposable? second = null;
        first = f1.Subscribe(a =>
        {
            // The second subscription does not exist yet if f1 calls back while being subscribed
            // to, hence the null check.
            second?.Dispose();
            promise.TryComplete(a);
        });
        second = f2.Subscribe(a =>
        {
            first.Dispose();
            // Both callbacks may still run in that case, so TryComplete lets the later one pass
            // without effect.
            promise.TryComplete(a);
        });
        return future;
    }

    /// <summary>Completes once every future has; the values stand in the order of the futures given.</summary>
    public static IFuture<IReadOnlyList<A>> WhenAll<A>(this IEnumerable<IFuture<A>> fs)
    {
        var future = Future.Create<IReadOnlyList<A>>(out var promise);
        // A lazy sequence is copied to a list, so the count is known up front and the futures are
        // produced only once.
        var futures = fs as IReadOnlyCollection<IFuture<A>> ?? fs.ToList();
        var results = new A[futures.Count];
        var done = 0;
        var index = 0;
        foreach (var f in futures)
        {
            // Each callback needs its own copy; capturing index would make them all see its final
            // value.
            var slot = index++;
            f.Subscribe(a =>
            {
                results[slot] = a;
                // With three futures finishing in the order 2, 0, 1, done reaches 3 on the last,
                // and the results still stand as 0, 1, 2.
                if (++done == results.Length) promise.TryComplete(results);
            });
        }
        // With no futures no callback ever runs, so the empty result is completed here.
        if (index == 0) promise.TryComplete(results);
        return future;
    }

    /// <summary>Completes with the mapped value when it is a Some; a None leaves the future pending.</summary>
    public static IFuture<B> Collect<A, B>(this IFuture<A> f1, Func<A, Option<B>> f)
    {
        var future = Future.Create<B>(out var promise);
        f1.Subscribe(a =>
        {
            if (f(a).ValueOut(out var b)) promise.Complete(b);
        });
        return future;
    }

    public static IFuture<Unit> DiscardValue<A>(this IFuture<A> f) => f.Map(_ => Unit._);

    public static IRxObservable<B> Map<A, B>(this IRxObservable<A> obs, Func<A, B> mapper) => new RxObservableMapped<A, B>(obs, mapper);

    /// <summary>
    /// The getter runs only when the condition holds; the overload taking a value has it computed
    /// beforehand.
    /// </summary>
    public static Option<A> Opt<A>(this bool condition, Func<A> valueGetter) => condition ? Some.a(valueGetter()) : Option<A>.None();

    public static Option<A> Opt<A>(this bool condition, A valueGetter) => condition ? Some.a(valueGetter) : Option<A>.None();

    public static bool Exists<A>(this Option<A> opt, Func<A, bool> predicate) => opt.ValueOut(out var a) && predicate(a);

    /// <summary>
    /// Only Some(Some(x)) gives Some(x); an outer or an inner None gives None.
    /// </summary>
    public static Option<A> Flatten<A>(this Option<Option<A>> opt) => opt.ValueOut(out var inner) ? inner : Option<A>.None();

    public static Option<Value> Get<Key, Value>(this IReadOnlyDictionary<Key, Value> dictionary, Key key) =>
        dictionary.TryGetValue(key, out var value) ? Some.a(value) : Option<Value>.None();

    /// <summary>
    /// A null input gives None, because a type pattern does not match null.
    /// </summary>
    public static Option<B> TryDownCast<A, B>(this A a) where B : A => a is B b ? Some.a(b) : Option<B>.None();

    /// <summary>
    /// The constraint lets the compiler check the conversion; the example only supplies B and is
    /// not read.
    /// </summary>
    public static B UpCast<A, B>(this A a, B example) where A : B => a;

    public static B AndThen<A, B>(this A a, Func<A, B> fn) => fn(a);

    /// <summary>The values of the collector's Somes, computed lazily on each enumeration.</summary>
    public static IEnumerable<B> Collect<A, B>(this IEnumerable<A> items, Func<A, Option<B>> collector)
    {
        foreach (var item in items)
            if (collector(item).ValueOut(out var b)) yield return b;
    }

    public static IEnumerable<A> Flatten<A>(this IEnumerable<Option<A>> items)
    {
        // Nones are dropped and order is kept: Some(1), None, Some(3) yields 1, 3.
        foreach (var item in items)
            if (item.ValueOut(out var a)) yield return a;
    }
}
