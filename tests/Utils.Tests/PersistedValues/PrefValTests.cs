/*
 * Fixes the stored format and change rules of the PrefVal values, which wrap one key of the
 * PreferenceStore. Reads go back to the store, fall back to a default when the key is absent or
 * its content does not parse, and log an error in the second case. A Set compares with the current
 * value first, and only a difference is written, saved and announced to subscribers. Tests often
 * bypass the wrapper and use Prefs directly, either to plant a stored form or to inspect one.
 * These formats are what saved data looks like, so changing an expected string here means that
 * existing data no longer reads the same.
 */
using System.Collections.Immutable;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.PersistedValues;

public sealed class PrefValTests : IDisposable
{
    /// <summary>
    /// Separates the elements of arrays and sets and the entries of dictionaries in the stored
    /// text.
    /// </summary>
    private const char O = '\u30AA';
    /// <summary>
    /// Stands between key and value inside one dictionary entry.
    /// </summary>
    private const char Ka = '\u30AB';

    private readonly RuntimeFixture _fixture = new();
    private readonly DisposableTracker _tracker = new();

    private PreferenceStore Prefs => _fixture.Runtime.Prefs;

    private IEnumerable<string> Errors => _fixture.Lines(LogType.Error);

    public void Dispose()
    {
        // Subscriptions end before the runtime they depend on is torn down.
        _tracker.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// The second column is a delegate because this static data is built without a test instance,
    /// before its fixture and store exist. Unsigned values are stored shifted down by 2^31, so 0
    /// becomes int.MinValue and 2^31 becomes 0. Defaults differ from the written values, so a read
    /// that merely fell back would be noticed. An empty array stays empty instead of turning into
    /// its default, and a date keeps its ticks but loses its Utc kind.
    /// </summary>
    public static TheoryData<string, Func<string, object>, object, object> Encodings => new()
    {
        // kind, a write and read back under the kind as key, the stored form, what was read back
        { "int", k => WriteAndRead(PrefVal.Int(k, 7), -5), -5, -5 },
        { "uint 0", k => WriteAndRead(PrefVal.UInt(k, 9), 0u), int.MinValue, 0u },
        { "uint 2^31", k => WriteAndRead(PrefVal.UInt(k, 9), 2147483648u), 0, 2147483648u },
        { "uint max", k => WriteAndRead(PrefVal.UInt(k, 9), uint.MaxValue), int.MaxValue, uint.MaxValue },
        { "float", k => WriteAndRead(PrefVal.Float(k, 0f), 1.5f), 1.5f, 1.5f },
        { "bool true", k => WriteAndRead(PrefVal.Bool(k, false), true), 1, true },
        { "bool false", k => WriteAndRead(PrefVal.Bool(k, true), false), 0, false },
        { "string", k => WriteAndRead(PrefVal.String(k, "d"), "Grüße"), "Grüße", "Grüße" },
        { "array", k => WriteAndRead(PrefVal.StringArray(k, ["d"]), ImmutableArray.Create("a", "", "b")), $"a{O}{O}b", "a,b" },
        { "empty array", k => WriteAndRead(PrefVal.StringArray(k, ["d"]), ImmutableArray<string>.Empty), "", "" },
        { "date-time", k => WriteAndRead(PrefVal.DateTime(k, default), new DateTime(638_000_000_000_000_000, DateTimeKind.Utc)),
            "638000000000000000", "638000000000000000 Unspecified" },
    };

    /// <summary>
    /// Arrays and dates are turned into text because their own equality would mislead:
    /// ImmutableArray compares the backing array by reference, and DateTime equality ignores Kind.
    /// </summary>
    private static object WriteAndRead<T>(IStoredValue<T> stored, T value)
    {
        stored.Set(value);
        return stored.Get() switch
        {
            ImmutableArray<string> array => string.Join(",", array),
            DateTime time => $"{time.Ticks} {time.Kind}",
            var read => read!,
        };
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Each_kind_is_stored_in_its_encoding_and_read_back(string kind, Func<string, object> writeAndRead, object stored, object readBack)
    {
        var result = writeAndRead(kind);

        // The type of the expected value picks the getter, so a row also states which kind of
        // entry the store must hold.
        object actual = stored switch
        {
            int => Prefs.GetInt(kind),
            float => Prefs.GetFloat(kind),
            _ => Prefs.GetString(kind),
        };
        Assert.Equal((stored, readBack), (actual, result));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_stored_integer_zero_reads_as_two_to_the_31_for_an_unsigned_value()
    {
        // Planted directly, 0 is read as 0 + 2^31, which is neither zero nor the default of 1.
        Prefs.SetInt("u", 0);
        Assert.Equal(2147483648u, PrefVal.UInt("u", 1).Get());
    }

    [Fact]
    public void A_set_whose_repeated_parts_collapse_reads_back_as_one_element()
    {
        // The text splits into x, x, an empty part and y. The repeated x collapses and the empty
        // part is dropped, unlike in arrays, where empty elements survive. Sets have no fixed
        // order, hence the sort.
        Prefs.SetString("s", $"x{O}x{O}{O}y");
        Assert.Equal(["x", "y"], PrefVal.StringSet("s", []).Get().OrderBy(s => s));
    }

    /// <summary>
    /// The dates fail in three ways: no number, too large for a long, and negative ticks. The
    /// dictionaries lack a value, have a separator too many, or hold one bad number, which rejects
    /// the whole dictionary and not just that entry. The bool is planted as an integer, since only
    /// 0 and 1 are valid.
    /// </summary>
    [Theory]
    [InlineData("bool", "2")]
    [InlineData("date", "letters")]
    [InlineData("date", "99999999999999999999")]
    [InlineData("date", "-1")]
    [InlineData("dict", "a")]
    [InlineData("dict", "a\u30ABb\u30ABc")]
    [InlineData("dict", "a\u30AB1\u30AAb\u30ABnot a number")]
    public void A_stored_form_that_does_not_parse_gives_the_default_logs_and_stays(string kind, string stored)
    {
        if (kind == "bool")
        {
            Prefs.SetInt(kind, int.Parse(stored));
            Assert.True(PrefVal.Bool(kind, true).Get());
        }
        else if (kind == "date")
        {
            Prefs.SetString(kind, stored);
            Assert.Equal(new DateTime(5), PrefVal.DateTime(kind, new DateTime(5)).Get());
        }
        else
        {
            Prefs.SetString(kind, stored);
            var fallback = ImmutableDictionary<string, int>.Empty.Add("default", 1);
            Assert.Same(fallback, IntDict(kind, fallback).Get());
        }

        Assert.Equal([$"Error parsing: key={kind}, result={stored}. Falling back to default value."], Errors);
        // A failed read leaves the entry in place, so the unreadable data is not lost by looking
        // at it.
        Assert.True(Prefs.HasKey(kind));
    }

    /// <summary>
    /// Returning a none from the value parser is how a bad number is signalled, and that makes the
    /// whole read fall back to defaultValue.
    /// </summary>
    private static IStoredValue<ImmutableDictionary<string, int>> IntDict(string key, ImmutableDictionary<string, int> defaultValue) =>
        PrefVal.Dict(key, new IdentitySerializer<string>(),
            new LambdaStringSerializer<int>(s => int.TryParse(s, out var i) ? Some.a(i) : None._, i => i.ToString()), defaultValue);

    [Fact]
    public void A_dictionary_is_written_in_its_order_and_its_empty_value_text_reaches_the_value_serializer()
    {
        var values = new List<string>();
        var dict = PrefVal.Dict("d", new IdentitySerializer<string>(),
            new LambdaStringSerializer<string>(s => { values.Add(s); return Some.a(s); }, s => s), ImmutableDictionary<string, string>.Empty);

        dict.Set(ImmutableDictionary<string, string>.Empty.Add("k", "v"));
        Assert.Equal($"k{Ka}v", Prefs.GetString("d"));

        // Key a occurs twice, first with an empty value and then with 2, and the later entry wins.
        // An empty value is not skipped but passed to the value serializer, which the values list
        // records.
        Prefs.SetString("d", $"a{Ka}{O}a{Ka}2{O}b{Ka}");
        var read = dict.Get();
        Assert.Equal([("a", "2"), ("b", "")], read.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));
        Assert.Contains("", values);
        Prefs.SetString("d", "");
        Assert.Empty(dict.Get());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_set_of_an_equal_value_writes_saves_and_notifies_nothing_and_a_change_saves_once_and_notifies_once()
    {
        var stored = PrefVal.Int("n", 3);
        var events = new List<int>();
        stored.SubscribeWithoutEmit(_tracker, events.Add);
        var saves = Prefs.SaveCount;

        // The key is absent, so the current value is the default 3. Setting 3 changes nothing and
        // must not even create the key.
        stored.Set(3);
        Assert.Equal((saves, false), (Prefs.SaveCount, Prefs.HasKey("n")));

        // Assigning the property counts as a Set, so the Set(4) after it finds an equal value.
        // Together they make one save, one event and one version step.
        stored.value = 4;
        stored.Set(4);
        Assert.Equal(saves + 1, Prefs.SaveCount);
        Assert.Equal([4], events);
        Assert.Equal(1UL, stored.version.version);
    }

    /// <summary>
    /// NaN is unequal to itself under ==, so that operator would cause a save on every Set. For 0f
    /// followed by -0f the first stored form remains.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(0f, -0f)]
    public void Floats_that_compare_equal_by_value_are_not_written_again(float first, float second)
    {
        var stored = PrefVal.Float("f", 1f);
        stored.Set(first);
        var saves = Prefs.SaveCount;

        stored.Set(second);

        Assert.Equal(saves, Prefs.SaveCount);
    }

    [Fact]
    public void Collections_compare_by_identity_so_equal_content_is_stored_again_and_the_default_instance_is_not()
    {
        var fallback = ImmutableArray.Create("a");
        var stored = PrefVal.StringArray("arr", fallback);
        var events = new List<ImmutableArray<string>>();
        stored.Subscribe(_tracker, events.Add, out _);

        stored.Set(fallback);
        Assert.False(Prefs.HasKey("arr"));

        // Every Create makes a new backing array, so both calls count as changes despite equal
        // content. With the value emitted on subscribing that makes three events. The default
        // instance set earlier was recognised as the same array and wrote nothing.
        stored.Set(ImmutableArray.Create("a"));
        stored.Set(ImmutableArray.Create("a"));
        Assert.Equal(3, events.Count);
        Assert.Equal("a", Prefs.GetString("arr"));
    }

    [Fact]
    public void A_subscriber_gets_the_current_value_at_once_and_only_changes_made_through_the_same_object()
    {
        var first = PrefVal.String("s", "start");
        var second = PrefVal.String("s", "start");
        var seen = new List<string>();
        first.Subscribe(_tracker, seen.Add, out _);

        // Both objects read the same key, so first sees the new text at once, but its subscribers
        // are told only about its own Set calls. The direct write goes equally unannounced.
        second.Set("other");
        Assert.Equal("other", first.Get());
        Prefs.SetString("s", "direct");
        Assert.Equal("direct", first.value);
        first.Set("mine");

        Assert.Equal(["start", "mine"], seen);
    }
}
