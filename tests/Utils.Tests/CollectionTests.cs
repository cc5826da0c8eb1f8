/*
 * Pins down the collection helpers: list extensions, sequence matching, text joining and
 * SerializableDictionary. Most cases are pure calls on small literals, where the chosen elements
 * expose ordering, laziness or the handling of duplicates. The dictionary tests differ in that a
 * live RuntimeFixture changes behaviour: with one the lookup view is kept between changes, and
 * without one it is rebuilt on every read. A test that needs the first behaviour must therefore
 * create the fixture before it uses the dictionary.
 */
using Exts;
using Quillo.Services.Collections;
using Quillo.Services.Functional;

namespace ShopTower.Utils.Tests;

public class ListExtensionsTests
{
    /// <summary>
    /// Removing index 1 from a,b,c,d puts d into the free slot, giving a,d,c, so order is given up
    /// to avoid shifting. Index 3 is the last element itself and nothing moves.
    /// </summary>
    [Theory]
    [InlineData(1, "a,d,c", "b")]
    [InlineData(3, "a,b,c", "d")]
    public void RemoveAtReplacingWithLast_moves_the_last_element_into_the_slot(int index, string remaining, string removed)
    {
        var list = new List<string> { "a", "b", "c", "d" };
        Assert.Equal(removed, list.RemoveAtReplacingWithLast(index));
        Assert.Equal(remaining, string.Join(",", list));
    }

    [Fact]
    public void Removing_from_an_empty_list_or_outside_it_fails_without_change()
    {
        var single = new List<int> { 1 };
        Assert.Equal(1, single.RemoveAtReplacingWithLast(0));
        Assert.Empty(single);
        Assert.Throws<ArgumentOutOfRangeException>(() => single.RemoveAtReplacingWithLast(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => single.RemoveLast());
        var two = new List<int> { 1, 2 };
        // Index 2 equals the count, the first invalid position; the list must be intact after the
        // throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => two.RemoveAtReplacingWithLast(2));
        Assert.Equal([1, 2], two);
        Assert.Equal(2, two.RemoveLast());
        Assert.Equal([1], two);
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_GetRandom_picks_one_of_them()
    {
        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle();
        // Sorting the shuffled list and comparing it with 0 to 49 shows that nothing was lost or
        // doubled, without depending on the random order.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        var empty = new List<int>();
        empty.Shuffle();
        Assert.Empty(empty);
        // An empty list yields the element type's default, 0 for int and null for string, instead
        // of throwing.
        Assert.Equal(0, empty.GetRandom());
        Assert.Null(new List<string>().GetRandom());
        Assert.Contains(list.GetRandom(), list);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Get_is_none_outside_the_list(int index, bool some) =>
        Assert.Equal(some, new List<int> { 5, 6 }.Get(index).isSome);

    [Fact]
    public void Small_functions()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        var (even, odd) = list.Partition(n => n % 2 == 0);
        Assert.Equal([2, 4], even);
        Assert.Equal([1, 3], odd);
        Assert.Equal(10f, list.Sum(n => (float)n));
        // This overload maps each element to the result type and folds with the given function
        // from the seed "", so 1, 2, 3, 4 becomes "1234".
        Assert.Equal("1234", list.Sum("", n => n.ToString(), string.Concat));
        Assert.Equal("x1234", list.Aggregate("x", (acc, n) => acc + n));
        Assert.True(list.TryFindObject(n => n > 2, out var found));
        Assert.Equal(3, found);
        // The 9 is handed to the predicate as its second argument, so the lambda need not capture
        // it. No element exceeds 9, and the out value is the default.
        Assert.False(list.TryFindObject(9, (n, limit) => n > limit, out var none));
        Assert.Equal(0, none);
        Assert.True(list.TryRemove(2));
        // The first call took out the only 2, so a second attempt finds nothing and reports false.
        Assert.False(list.TryRemove(2));
        Assert.Equal(Option<IList<int>>.None(), new List<int>().ToNonEmpty());
        // A list with elements comes back wrapped but as the same instance, not a copy.
        Assert.Same(list, list.ToNonEmpty().GetOrThrow("empty"));
        var array = new int[3];
        array.Populate(7);
        Assert.Equal([7, 7, 7], array);
    }

    [Fact]
    public void Except_reads_the_source_only_when_enumerated()
    {
        var source = new List<string> { "a", "bb" };
        // Excludes by key: the set holds length 1, which drops "a". Because the source is read
        // late, "ccc" shows up although it is added after this call.
        var result = source.Except(new HashSet<int> { 1 }, s => s.Length);
        source.Add("ccc");
        Assert.Equal(["bb", "ccc"], result);
    }
}

public class EnumerableExtsTests
{
    private sealed record Item(string Name, string Key);

    [Fact]
    public void MatchWith_calls_back_in_its_documented_order()
    {
        // Both sides repeat k1, and a3 and b3 have no partner, so one run covers duplicates as
        // well as misses on either side.
        var first = new[] { new Item("a1", "k1"), new Item("a2", "k1"), new Item("a3", "k2") };
        var second = new[] { new Item("b1", "k1"), new Item("b2", "k1"), new Item("b3", "k3") };
        var calls = new List<string>();

        // The list goes in as the state argument and returns as the first parameter of the
        // callbacks.
        first.MatchWith(second, calls, a => a.Key, b => b.Key,
            (log, a, b) => log.Add($"matched {a.Name} {b.Name}"),
            (log, a) => log.Add($"A {a.Name}"),
            (log, b) => log.Add($"B {b.Name}"));

        // The duplicate a2 is reported first, since a1 already holds k1. Then the second sequence
        // runs in order: b1 takes a1, b2 finds k1 used up, b3 has no match. The unclaimed a3 comes
        // last.
        Assert.Equal(["A a2", "matched a1 b1", "B b2", "B b3", "A a3"], calls);
    }

    [Fact]
    public void MatchWith_without_callbacks_and_after_a_failing_callback_still_works()
    {
        var items = new[] { new Item("a", "k") };
        items.MatchWith(items, 0, a => a.Key, b => b.Key);
        // A throwing callback must leave nothing behind that disturbs the matching call after it.
        Assert.Throws<InvalidOperationException>(() =>
            items.MatchWith(items, 0, a => a.Key, b => b.Key, (_, _, _) => throw new InvalidOperationException()));

        // Item b pairs with a and yields "a+b"; c is unmatched and returns none, which is left out
        // of the results. A "?" would mean that b was wrongly reported as unmatched.
        var results = items.MatchWithAndCollect(new[] { new Item("b", "k"), new Item("c", "x") }, "", a => a.Key, b => b.Key,
            (_, a, b) => Some.a($"{a.Name}+{b.Name}"), onBNotMatched: (_, b) => b.Name == "c" ? Option<string>.None() : Some.a("?"));
        Assert.Equal(["a+b"], results);
    }

    [Fact]
    public void HeadOption_reads_one_element()
    {
        // Has no end, so a HeadOption that read the whole sequence would hang here.
        IEnumerable<int> Endless()
        {
            for (var i = 1; ; i++) yield return i;
        }

        Assert.Equal(Some.a(1), Endless().HeadOption());
        Assert.Equal(Option<int>.None(), Array.Empty<int>().HeadOption());
    }
}

public class CollectionsExtensionsTests
{
    /// <summary>
    /// Null for start and end adds nothing, and an empty array still gets its brackets.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, "[", "]", "[1, 2, 3]")]
    [InlineData(new int[0], "[", "]", "[]")]
    [InlineData(new[] { 1, 2, 3 }, null, null, "1, 2, 3")]
    public void MkStr_joins_between_start_and_end(int[] items, string? start, string? end, string text) =>
        Assert.Equal(text, items.MkStr(", ", start, end));

    [Fact]
    public void MkStr_of_pairs_and_of_nulls()
    {
        Assert.Equal("a->1;b->2", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }.MkStr(";"));
        // A null element becomes empty text but keeps its separators, and a null separator joins
        // the items directly.
        Assert.Equal("x,,y", new[] { "x", null, "y" }.MkStr(","));
        Assert.Equal("xy", new[] { "x", "y" }.MkStr(null));
    }

    [Fact]
    public void FirstOpt_stops_at_the_match_and_ToJsonArray_keeps_the_order()
    {
        Assert.Equal(Some.a(2), new[] { 1, 2, 3 }.FirstOpt(n => n > 1));
        Assert.Equal(Option<int>.None(), new[] { 1 }.FirstOpt(n => n > 1));
        Assert.Equal("[1,2]", new[] { 1, 2 }.ToJsonArray(n => n).ToJsonString());
    }
}

public class SerializableDictionaryTests
{
    [Fact]
    public void Adding_an_existing_key_replaces_the_pair_in_place()
    {
        // The initializer calls Add, so "k" is present before the explicit Add below replaces its
        // value. The key order then shows that the pair kept its place.
        var dictionary = new SerializableDictionary<string, int> { { "k", 1 }, { "other", 0 } };
        dictionary.Add("k", 2);
        Assert.Equal(2, dictionary.Count);
        Assert.Equal(["k", "other"], dictionary.Select(p => p.Key));
        Assert.Equal(2, dictionary["k"]);
    }

    [Fact]
    public void While_playing_the_view_is_rebuilt_after_each_change()
    {
        // Only its existence matters: while the runtime lives, dictionaryRW returns the same view
        // until a change.
        using var fixture = new RuntimeFixture();
        var dictionary = new SerializableDictionary<string, int> { ["k"] = 1 };
        Assert.True(dictionary.ContainsKey("k"));
        Assert.Same(dictionary.dictionaryRW, dictionary.dictionaryRW);
        // The lookups between changes build the view, so a change that failed to discard it would
        // show as a stale answer.
        Assert.True(dictionary.Remove("k"));
        Assert.False(dictionary.ContainsKey("k"));
        dictionary["a"] = 5;
        // The stored value is 5 and the pair says 1, yet removal succeeds: only the key decides.
        Assert.True(dictionary.Remove(new KeyValuePair<string, int>("a", 1)));
        dictionary["b"] = 1;
        dictionary.Clear();
        Assert.False(dictionary.ContainsKey("b"));
        Assert.Empty(dictionary);
    }

    [Fact]
    public void Without_a_running_engine_every_read_builds_a_new_view()
    {
        var dictionary = new SerializableDictionary<string, int> { ["k"] = 1 };
        Assert.NotSame(dictionary.dictionaryRW, dictionary.dictionaryRW);
    }

    [Fact]
    public void A_missing_key_throws_with_its_text_and_untyped_access_sees_pairs()
    {
        var dictionary = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        // The exception message is the text of the missing key alone.
        Assert.Equal("z", Assert.Throws<KeyNotFoundException>(() => dictionary["z"]).Message);

        var untyped = (System.Collections.IEnumerable)dictionary;
        var pairs = untyped.Cast<SerializableDictionary<string, int>.Pair>().Select(p => $"{p.key}={p.value}");
        Assert.Equal(["a=1", "b=2"], pairs);

        var list = (System.Collections.IList)dictionary;
        // Adding through the untyped list skips the replacement of existing keys, so "a" is now
        // present twice and the count is 3. The next lookup has to build a view from the pairs and
        // throws on the repeated key.
        list.Add(new SerializableDictionary<string, int>.Pair("a", 9));
        Assert.Equal(3, dictionary.Count);
        Assert.Throws<ArgumentException>(() => dictionary.ContainsKey("a"));
    }
}
