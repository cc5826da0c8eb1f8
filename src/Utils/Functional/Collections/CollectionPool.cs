using System.Collections.Concurrent;

namespace Quillo.Services.Collections;

/// <summary>Reusable collections; the renter hands each back empty.</summary>
internal static class CollectionPool<T> where T : class, new()
{
    private static readonly ConcurrentBag<T> s_free = new();

    public static T Rent() => s_free.TryTake(out var item) ? item : new T();

    public static void Return(T item) => s_free.Add(item);
}
