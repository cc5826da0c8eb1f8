/*
 * Checks what a ReactiveDict publishes and in which order, and how its keyed values, value list
 * and mapped copy follow along. The constructor subscribes the shared log to additions and
 * removals, and some tests add a watcher of a single key to the same log, so one list assertion
 * fixes the order across these sources. xUnit builds a new instance for each test, so the
 * dictionary, tracker and log start empty.
 */
using Corvex.core.reactive;
using Quillo.Services.Functional;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class ReactiveDictTests
{
    private readonly ReactiveDict<string, int> _dict = new();
    private readonly DisposableTracker _tracker = new();
    private readonly List<string> _log = new();

    public ReactiveDictTests()
    {
        _dict.onAdded.Subscribe(_tracker, kv => _log.Add($"+{kv.Key}={kv.Value}"));
        _dict.onRemoved.Subscribe(_tracker, kv => _log.Add($"-{kv.Key}={kv.Value}"));
    }

    [Fact]
    public void Setting_publishes_an_addition_and_a_replacement_publishes_removal_change_and_addition_in_turn()
    {
        _dict.Get("k").Subscribe(_tracker, v => _log.Add($"k {v}"));

        _dict.Set("k", 1);
        // An equal value publishes nothing: the expected log holds a single "+k=1" before the
        // replacement begins.
        _dict.Set("k", 1);
        _dict.Set("k", 2);

        Assert.Equal(["k None", "k Some(1)", "+k=1", "-k=1", "k Some(2)", "+k=2"], _log);
    }

    [Fact]
    public void Removing_changes_the_key_first_and_publishes_the_removal_after()
    {
        _dict.Set("k", 1);
        _dict.Get("k").SubscribeWithoutEmit(_tracker, v => _log.Add($"k {v}"));
        _log.Clear();

        _dict.Remove("k");
        _dict.Remove("k");
        _dict.Remove("never");

        Assert.Equal(["k None", "-k=1"], _log);
    }

    [Fact]
    public void Values_follow_the_order_of_first_use_and_skip_keys_that_are_only_watched()
    {
        Assert.True(_dict.Get("watched").value.isNone);
        _dict.Set("a", 1);
        _dict.Set("b", 2);
        // Removal keeps the key's place, so setting "a" again lists it before "b" and not at the
        // end.
        _dict.Remove("a");
        _dict.Set("a", 3);

        Assert.Equal([new("a", 3), new KeyValuePair<string, int>("b", 2)], _dict.values);
        Assert.Same(_dict.Get("a"), _dict.Get("a"));
    }

    [Fact]
    public void A_mapped_dictionary_starts_with_the_present_pairs_and_follows_until_its_tracker_is_disposed()
    {
        _dict.Set("a", 1);
        // A tracker apart from _tracker lets the test end the mapping alone while the source
        // dictionary goes on changing.
        var mapTracker = new DisposableTracker();
        var mapped = _dict.Map<string, int, string, string>(
            mapTracker,
            kv => [new KeyValuePair<string, string>(kv.Key.ToUpperInvariant(), $"#{kv.Value}")],
            kv => [kv.Key.ToUpperInvariant()]);

        Assert.Equal([new KeyValuePair<string, string>("A", "#1")], mapped.values);
        _dict.Set("b", 2);
        _dict.Set("a", 5);
        Assert.Equal(
            [new KeyValuePair<string, string>("A", "#5"), new KeyValuePair<string, string>("B", "#2")], mapped.values);
        _dict.Remove("b");
        Assert.True(mapped.Get("B").value.isNone);

        mapTracker.Dispose();
        _dict.Set("c", 3);
        Assert.True(mapped.Get("C").value.isNone);
    }
}
