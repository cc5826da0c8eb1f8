/*
 * Makes typed preference values by pairing a serializer with one of three stores, for int, float
 * or string. StoredValue receives the key, the default and that pair; the serializer converts
 * between the value's type and the stored type, and the store alone touches PlayerPrefs. A new
 * value type therefore needs a serializer to one of these three forms and a factory here.
 */
using System.Collections.Immutable;
using Quillo.Services.Functional;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Factories of values kept in the stored preferences; each reads nothing when it makes the value.</summary>
public static class PrefVal
{
    public static IStoredValue<int> Int(string key, int defaultValue) =>
        new StoredValue<int, int>(key, defaultValue, new IdentitySerializer<int>(), new PrefStorageInt());

    /// <summary>
    /// Kept in an int entry, as PlayerPrefs is used here with int, float and string only;
    /// UIntSerializer does the conversion.
    /// </summary>
    public static IStoredValue<uint> UInt(string key, uint defaultValue) =>
        new StoredValue<uint, int>(key, defaultValue, UIntSerializer.instance, new PrefStorageInt());

    public static IStoredValue<float> Float(string key, float defaultValue) =>
        new StoredValue<float, float>(key, defaultValue, new IdentitySerializer<float>(), new PrefStorageFloat());

    public static IStoredValue<bool> Bool(string key, bool defaultValue) =>
        new StoredValue<bool, int>(key, defaultValue, BoolSerializer.instance, new PrefStorageInt());

    public static IStoredValue<string> String(string key, string defaultValue) =>
        new StoredValue<string, string>(key, defaultValue, new IdentitySerializer<string>(), new PrefStorageString());

    /// <summary>
    /// The whole array becomes one string under one key, so changing an element means storing the
    /// full array again.
    /// </summary>
    public static IStoredValue<ImmutableArray<string>> StringArray(string key, ImmutableArray<string> defaultValue) =>
        new StoredValue<ImmutableArray<string>, string>(key, defaultValue, StringArraySerializer.instance, new PrefStorageString());

    public static IStoredValue<ImmutableHashSet<string>> StringSet(string key, ImmutableHashSet<string> defaultValue) =>
        new StoredValue<ImmutableHashSet<string>, string>(key, defaultValue, StringSetSerializer.instance, new PrefStorageString());

    public static IStoredValue<System.DateTime> DateTime(string key, System.DateTime defaultValue) =>
        new StoredValue<System.DateTime, string>(key, defaultValue, DateTimeSerializer.instance, new PrefStorageString());

    /// <summary>
    /// The caller supplies the text form of keys and values; StringDictSerializer combines them
    /// into a single string entry.
    /// </summary>
    public static IStoredValue<ImmutableDictionary<K, V>> Dict<K, V>(string key, ISerializer<K, string> keySerializer,
        ISerializer<V, string> valueSerializer, ImmutableDictionary<K, V> defaultValue) where K : notnull =>
        new StoredValue<ImmutableDictionary<K, V>, string>(key, defaultValue, new StringDictSerializer<K, V>(keySerializer, valueSerializer),
            new PrefStorageString());

    /// <summary>
    /// Serves Int, UInt and Bool alike and adds no type mark to the key, so values of different
    /// types need different keys.
    /// </summary>
    private sealed class PrefStorageInt : ILocalStorage<int>
    {
        /// <summary>
        /// HasKey separates a missing entry from a stored 0, which would otherwise look the same.
        /// </summary>
        public Option<int> Get(string key) => PlayerPrefs.HasKey(key) ? Some.a(PlayerPrefs.GetInt(key)) : None._;

        public void Set(string key, int a)
        {
            PlayerPrefs.SetInt(key, a);
            // Saves on each write instead of leaving it to a later flush, so frequent Set calls
            // pay for it each time.
            PlayerPrefs.Save();
        }
    }

    private sealed class PrefStorageFloat : ILocalStorage<float>
    {
        public Option<float> Get(string key) => PlayerPrefs.HasKey(key) ? Some.a(PlayerPrefs.GetFloat(key)) : None._;

        public void Set(string key, float a)
        {
            PlayerPrefs.SetFloat(key, a);
            PlayerPrefs.Save();
        }
    }

    private sealed class PrefStorageString : ILocalStorage<string>
    {
        /// <summary>
        /// A stored empty string still counts as present; None is returned only when the key is
        /// absent.
        /// </summary>
        public Option<string> Get(string key) => PlayerPrefs.HasKey(key) ? Some.a(PlayerPrefs.GetString(key)) : None._;

        public void Set(string key, string a)
        {
            PlayerPrefs.SetString(key, a);
            PlayerPrefs.Save();
        }
    }
}
