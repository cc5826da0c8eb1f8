/*
 * Adds random picks, removals, folds, searches and filters to lists, arrays and sequences. The
 * removing and filling methods work in place on the caller's collection, while Partition builds
 * new lists and Except filters as it is read. The float Sum runs through the general Sum, and
 * Shuffle and GetRandom draw from one shared generator. A missing element is reported as an
 * Option, as false with a default out value, or as a plain default.
 */
using Quillo.Services.Functional;

namespace Exts;

public static class ListExtensions
{
    private static readonly Random random = new();
    private static readonly Func<float, float, float> addFloats = static (a, b) => a + b;

    /// <summary>Fisher-Yates from the end.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            // The range includes the last open slot, so an element may stay where it is. With n =
            // 3, k is 0, 1 or 2, then n drops to 2 and slots k and 2 swap; slot 2 is final from
            // then on.
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>An element at a random index; the default for an empty list, without drawing.</summary>
    public static T? GetRandom<T>(this IList<T> list) => list.Count == 0 ? default : list[random.Next(list.Count)];

    /// <summary>Removes in constant time by moving the last element into the slot; the order is not kept.</summary>
    public static T RemoveAtReplacingWithLast<T>(this IList<T> list, int index)
    {
        var last = list.Count - 1;
        var removed = list[index];
        // The removed element must be read before this overwrite. Removing index 1 of [a, b, c, d]
        // gives [a, d, c].
        list[index] = list[last];
        list.RemoveAt(last);
        return removed;
    }

    public static T RemoveLast<T>(this IList<T> list)
    {
        var last = list[list.Count - 1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>
    /// An index below zero or past the end gives None; a null element inside the range still gives
    /// Some.
    /// </summary>
    public static Option<T> Get<T>(this IReadOnlyList<T> list, int index) =>
        index >= 0 && index < list.Count ? Some.a(list[index]) : Option<T>.None();

    public static Option<IList<T>> ToNonEmpty<T>(this IList<T> list) => list.Count > 0 ? Some.a(list) : Option<IList<T>>.None();

    /// <summary>The elements for which the predicate holds, and the others, each in source order.</summary>
    public static (IReadOnlyList<T>, IReadOnlyList<T>) Partition<T>(this IReadOnlyList<T> list, Func<T, bool> predicate)
    {
        var matching = new List<T>();
        var others = new List<T>();
        foreach (var item in list) (predicate(item) ? matching : others).Add(item);
        return (matching, others);
    }

    /// <summary>
    /// Folds from the first element on, starting at default_, which is also the result for an empty
    /// list.
    /// </summary>
    public static R Sum<T, R>(this IList<T> list, R default_, Func<T, R> f, Func<R, R, R> add)
    {
        var sum = default_;
        for (var i = 0; i < list.Count; i++) sum = add(sum, f(list[i]));
        return sum;
    }

    public static float Sum<T>(this IList<T> list, Func<T, float> f) => list.Sum(0f, f, addFloats);

    public static A Aggregate<T, A>(this IList<T> list, A seed, Func<A, T, A> f)
    {
        var accumulator = seed;
        for (var i = 0; i < list.Count; i++) accumulator = f(accumulator, list[i]);
        return accumulator;
    }

    public static bool TryFindObject<T>(this IEnumerable<T> sequence, Func<T, bool> condition, out T foundObject)
    {
        foreach (var item in sequence)
        {
            if (!condition(item)) continue;
            foundObject = item;
            return true;
        }
        foundObject = default!;
        return false;
    }

    /// <summary>
    /// Hands data to the condition, so the callback can be static and capture nothing.
    /// </summary>
    public static bool TryFindObject<T, D>(this IEnumerable<T> sequence, D data, Func<T, D, bool> condition, out T foundObject)
    {
        foreach (var item in sequence)
        {
            if (!condition(item, data)) continue;
            foundObject = item;
            return true;
        }
        foundObject = default!;
        return false;
    }

    public static bool TryRemove<T>(this IList<T> list, T element) => list.Remove(element);

    public static void Populate<T>(this T[] array, T value) => Array.Fill(array, value);

    /// <summary>The elements whose selected key is not in the collection, read lazily on each enumeration.</summary>
    public static IEnumerable<T> Except<T, K>(this IEnumerable<T> sequence, ICollection<K> collection, Func<T, K> selector)
    {
        // Duplicates in the sequence are kept, unlike LINQ's set-based Except.
        foreach (var item in sequence)
            if (!collection.Contains(selector(item))) yield return item;
    }
}
