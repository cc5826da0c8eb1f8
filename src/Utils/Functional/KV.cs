/*
 * Builds key-value pairs with both types inferred from the arguments.
 */
namespace Quillo.Services.Functional;

public static class KV
{
    public static KeyValuePair<K, V> A<K, V>(K key, V value) => new(key, value);
}
