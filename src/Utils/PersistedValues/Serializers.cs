using System.Collections.Immutable;
using System.Globalization;
using Quillo.Services.Functional;

namespace Quillo.Services.Utils;

public sealed class IdentitySerializer<SourceT> : ISerializer<SourceT, SourceT>
{
    public Option<SourceT> Read(SourceT value) => Some.a(value);

    public SourceT Write(SourceT value) => value;
}

/// <summary>Unsigned values stored as signed integers with the top bit flipped: 0 is stored as int.MinValue.</summary>
public sealed class UIntSerializer : ISerializer<uint, int>
{
    public static readonly UIntSerializer instance = new();

    private const uint TopBit = 0x8000_0000;

    public Option<uint> Read(int value) => Some.a(unchecked((uint)value ^ TopBit));

    public int Write(uint value) => unchecked((int)(value ^ TopBit));
}

/// <summary>True as 1, false as 0; any other integer does not parse.</summary>
public sealed class BoolSerializer : ISerializer<bool, int>
{
    public static readonly BoolSerializer instance = new();

    public Option<bool> Read(int value) => value switch
    {
        1 => Some.a(true),
        0 => Some.a(false),
        _ => None._,
    };

    public int Write(bool value) => value ? 1 : 0;
}

/// <summary>Elements joined by U+30AA; empty elements are dropped when read back.</summary>
public sealed class StringArraySerializer : ISerializer<ImmutableArray<string>, string>
{
    public static readonly StringArraySerializer instance = new();

    public const char SEPARATOR = '\u30AA';

    public Option<ImmutableArray<string>> Read(string value) =>
        Some.a(ImmutableArray.Create(value.Split(SEPARATOR, StringSplitOptions.RemoveEmptyEntries)));

    public string Write(ImmutableArray<string> value) => string.Join(SEPARATOR, value);
}

/// <summary>A set stored like an array in its enumeration order; repeated elements collapse when read back.</summary>
public sealed class StringSetSerializer : ISerializer<ImmutableHashSet<string>, string>
{
    public static readonly StringSetSerializer instance = new();

    public Option<ImmutableHashSet<string>> Read(string value) =>
        StringArraySerializer.instance.Read(value).Map(parts => ImmutableHashSet.CreateRange(StringComparer.Ordinal, parts));

    public string Write(ImmutableHashSet<string> value) => StringArraySerializer.instance.Write([.. value]);
}

/// <summary>A date-time stored as its tick count in decimal digits; its kind is not kept.</summary>
public sealed class DateTimeSerializer : ISerializer<DateTime, string>
{
    public static readonly DateTimeSerializer instance = new();

    public Option<DateTime> Read(string value) =>
        long.TryParse(value, NumberStyles.Integer, CultureInfo.CurrentCulture, out var ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks
            ? Some.a(new DateTime(ticks))
            : None._;

    public string Write(DateTime value) => value.Ticks.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Entries as key text, U+30AB, value text, joined by U+30AA; one entry that does not parse fails the whole read.</summary>
public sealed class StringDictSerializer<K, V> : ISerializer<ImmutableDictionary<K, V>, string> where K : notnull
{
    public const char SEPARATOR = '\u30AB';

    private readonly ISerializer<K, string> keySerializer;
    private readonly ISerializer<V, string> valueSerializer;

    public StringDictSerializer(ISerializer<K, string> keySerializer, ISerializer<V, string> valueSerializer)
    {
        this.keySerializer = keySerializer;
        this.valueSerializer = valueSerializer;
    }

    public Option<ImmutableDictionary<K, V>> Read(string value)
    {
        var parts = StringArraySerializer.instance.Read(value).GetOrElse(ImmutableArray<string>.Empty);
        var entries = new Dictionary<K, V>();
        foreach (var part in parts)
        {
            var pieces = part.Split(SEPARATOR);
            if (pieces.Length != 2) return None._;
            if (!keySerializer.Read(pieces[0]).ValueOut(out var entryKey)) return None._;
            if (!valueSerializer.Read(pieces[1]).ValueOut(out var entryValue)) return None._;
            entries[entryKey] = entryValue;
        }
        return Some.a(entries.ToImmutableDictionary());
    }

    public string Write(ImmutableDictionary<K, V> value) =>
        StringArraySerializer.instance.Write([.. value.Select(entry => keySerializer.Write(entry.Key) + SEPARATOR + valueSerializer.Write(entry.Value))]);
}

/// <summary>A string serializer made from two functions.</summary>
public sealed class LambdaStringSerializer<E> : ISerializer<E, string>
{
    private readonly Func<string, Option<E>> read;
    private readonly Func<E, string> write;

    public LambdaStringSerializer(Func<string, Option<E>> read, Func<E, string> write)
    {
        this.read = read;
        this.write = write;
    }

    public Option<E> Read(string value) => read(value);

    public string Write(E value) => write(value);
}
