using Quillo.Services.Collections;
using Quillo.Services.Functional;

namespace Exts;

public static class EnumerableExts
{
    public static Option<T> HeadOption<T>(this IEnumerable<T> sequence)
    {
        using var enumerator = sequence.GetEnumerator();
        return enumerator.MoveNext() ? Some.a(enumerator.Current) : Option<T>.None();
    }

    /// <summary>
    /// Joins two sequences by key. Callback order: first-sequence elements with a repeated key (while the first sequence
    /// is read), then each second-sequence element, matched or not, in its order, then the unmatched first-sequence
    /// elements in their order. A key matches once.
    /// </summary>
    public static void MatchWith<A, B, K, Data>(
        this IEnumerable<A> firstList, IEnumerable<B> secondList, Data data, Func<A, K> extractKeyA, Func<B, K> extractKeyB,
        Action<Data, A, B>? onMatched = null, Action<Data, A>? onANotMatched = null, Action<Data, B>? onBNotMatched = null)
        where K : notnull
    {
        var byKey = CollectionPool<OrderedDictionary<K, A>>.Rent();
        try
        {
            foreach (var a in firstList)
                if (!byKey.TryAdd(extractKeyA(a), a)) onANotMatched?.Invoke(data, a);
            foreach (var b in secondList)
            {
                var key = extractKeyB(b);
                if (byKey.Remove(key, out var a)) onMatched?.Invoke(data, a, b);
                else onBNotMatched?.Invoke(data, b);
            }
            if (onANotMatched is null) return;
            foreach (var (_, a) in byKey) onANotMatched(data, a);
        }
        finally
        {
            byKey.Clear();
            CollectionPool<OrderedDictionary<K, A>>.Return(byKey);
        }
    }

    /// <summary>Runs <see cref="MatchWith"/> and collects the Some results of the callbacks in call order.</summary>
    public static List<R> MatchWithAndCollect<A, B, K, Data, R>(
        this IEnumerable<A> firstList, IEnumerable<B> secondList, Data data, Func<A, K> extractKeyA, Func<B, K> extractKeyB,
        Func<Data, A, B, Option<R>>? onMatched = null, Func<Data, A, Option<R>>? onANotMatched = null,
        Func<Data, B, Option<R>>? onBNotMatched = null)
        where K : notnull
    {
        var results = new List<R>();
        firstList.MatchWith(secondList, data, extractKeyA, extractKeyB,
            onMatched is null ? null : (d, a, b) => Collect(results, onMatched(d, a, b)),
            onANotMatched is null ? null : (d, a) => Collect(results, onANotMatched(d, a)),
            onBNotMatched is null ? null : (d, b) => Collect(results, onBNotMatched(d, b)));
        return results;
    }

    private static void Collect<R>(List<R> results, Option<R> result)
    {
        if (result.ValueOut(out var value)) results.Add(value);
    }
}
