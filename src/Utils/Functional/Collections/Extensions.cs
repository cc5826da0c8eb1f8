using System.Text.Json.Nodes;
using Quillo.Services.Functional;

namespace Quillo.Services.Collections;

public static class Extensions
{
    public static Option<T> FirstOpt<T>(this IEnumerable<T> sequence, Func<T, bool> predicate)
    {
        foreach (var item in sequence)
            if (predicate(item)) return Some.a(item);
        return Option<T>.None();
    }

    /// <summary>The elements' texts joined by the separator, between start and end; null parts add nothing.</summary>
    public static string MkStr<T>(this IEnumerable<T> sequence, string? separator, string? start = null, string? end = null) =>
        start + string.Join(separator, sequence) + end;

    /// <summary>The pairs as "key->value", joined like the elements of any sequence.</summary>
    public static string MkStr<K, V>(this IEnumerable<KeyValuePair<K, V>> sequence, string? separator, string? start = null,
        string? end = null) =>
        sequence.Select(pair => string.Format("{0}->{1}", pair.Key, pair.Value)).MkStr(separator, start, end);

    public static JsonArray ToJsonArray<T>(this IEnumerable<T> sequence, Func<T, JsonNode?> toJson)
    {
        var array = new JsonArray();
        foreach (var item in sequence) array.Add(toJson(item));
        return array;
    }
}
