/*
 * Exercises the operators that turn a list of reactive values into one: folding, collecting,
 * dropping missing options and searching for a match. Refs builds the sources and Collect
 * subscribes through the shared tracker, recording the value emitted on subscribing and then the
 * changes. Several tests read a result before collecting it, because an unobserved result is
 * pulled by comparing source versions while an observed one is pushed.
 */
using Corvex.core.reactive;
using Quillo.Services.Functional;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class RxValListOpsTests
{
    private readonly DisposableTracker _tracker = new();

    private static IRxRef<T>[] Refs<T>(params T[] values) => values.Select(v => RxRef.A(v)).ToArray();

    private List<T> Collect<T>(IRxObservable2<T> o)
    {
        var received = new List<T>();
        o.Subscribe(_tracker, received.Add);
        return received;
    }

    [Fact]
    public void Traverse_of_an_empty_list_is_computed_once_and_subscribes_to_nothing()
    {
        var calls = 0;
        // The mapper returns a new number on each call, so a second computation would show up both
        // in calls and in the value.
        var empty = Array.Empty<IRxVal<int>>().Traverse(_ => ++calls);

        Collect(empty);
        _ = empty.value;

        Assert.Equal(1, calls);
        Assert.Equal(1, empty.value);
    }

    [Fact]
    public void JoinAll_folds_the_current_values_observed_and_unobserved()
    {
        var sources = Refs(1, 2, 3);
        var sum = sources.JoinAll(0, (a, b) => a + b);
        Assert.Equal(6, sum.value);

        sources[1].value = 5;
        Assert.Equal(9, sum.value);

        var sums = Collect(sum);
        sources[2].value = 4;
        Assert.Equal([9, 10], sums);
    }

    [Fact]
    public void JoinAll_without_a_fold_makes_a_new_list_at_every_computation()
    {
        var sources = Refs(1, 2);
        var all = sources.JoinAll();
        var first = all.value;

        // The contents end where they began, but the source version moved twice. The single read
        // afterwards recomputes once, and the new list counts as a change although its elements
        // are equal, so the version is 1.
        sources[0].value = 9;
        sources[0].value = 1;
        var second = all.value;

        Assert.Equal(first, second);
        Assert.NotSame(first, second);
        Assert.Equal(1UL, all.version.version);

        var lists = Collect(all);
        sources[1].value = 3;
        Assert.Equal([[1, 2], [1, 3]], lists);
    }

    [Fact]
    public void JoinAllOptions_keeps_the_present_values_in_order()
    {
        var sources = Refs(Option<int>.Some(1), Option<int>.None(), Option<int>.Some(3));
        Assert.Equal([1, 3], sources.JoinAllOptions().value);
    }

    [Fact]
    public void AnyThat_observed_keeps_its_answer_held_by_some_source()
    {
        var sources = Refs(1, 4, 6);
        var even = sources.AnyThat(v => v % 2 == 0);
        var answers = Collect(even);

        // The answer follows its own source from 4 to 8. When that becomes 7 the search moves on
        // to 6, then to None once 5 replaces it, and back to Some(2) when the first source
        // matches.
        sources[1].value = 8;
        sources[1].value = 7;
        sources[2].value = 5;
        sources[0].value = 2;

        Assert.Equal(
            [Option<int>.Some(4), Option<int>.Some(8), Option<int>.Some(6), Option<int>.None(), Option<int>.Some(2)],
            answers);
    }

    [Fact]
    public void AnyThat_observed_keeps_a_still_matching_answer_when_another_source_starts_matching()
    {
        var sources = Refs(1, 4, 3);
        var even = sources.AnyThat(v => v % 2 == 0);
        var answers = Collect(even);

        sources[2].value = 10;
        // This source stands earlier in the list than the one holding 4, yet does not displace it:
        // while observed, the answer is not necessarily the first match in list order.
        sources[0].value = 2;

        Assert.Equal([Option<int>.Some(4)], answers);
        Assert.Equal(Option<int>.Some(4), even.value);
    }

    [Fact]
    public void AnyThat_unobserved_runs_the_full_computation_only_after_a_version_moved()
    {
        var sources = Refs(1, 3);
        var computes = 0;
        // The extra callback runs per full computation. Creation accounts for the first, the moved
        // version for the second, and the empty list below for the third.
        var odd = sources.AnyThat(v => v % 2 == 1, () => computes++);

        _ = odd.value;
        _ = odd.value;
        Assert.Equal(1, computes);

        sources[0].value = 2;
        Assert.Equal(Option<int>.Some(3), odd.value);
        Assert.Equal(2, computes);

        var empty = Array.Empty<IRxVal<int>>().AnyThat(_ => true, () => computes++);
        Assert.Equal(Option<int>.None(), empty.value);
        Assert.Equal(3, computes);
    }

    [Fact]
    public void AnyOf_tells_whether_some_value_matches()
    {
        var flags = Refs(true, false);
        var anyFalse = flags.AnyOf(false);
        Assert.True(anyFalse.value);
        flags[1].value = true;
        Assert.False(anyFalse.value);

        Assert.False(Array.Empty<IRxVal<bool>>().AnyOf(true).value);
        var words = Refs("a", "B");
        Assert.True(words.AnyOf("b", StringComparer.OrdinalIgnoreCase).value);
        Assert.False(words.AnyOf("b").value);
        // This overload compares the predicate's result with the wanted flag, so passing true asks
        // whether some word has length 1.
        Assert.True(words.AnyOf(w => w.Length == 1, true).value);
    }

    [Fact]
    public void A_pull_after_the_list_grew_fails_with_the_length_error()
    {
        var sources = new List<IRxVal<int>> { RxRef.A(1) };
        var sum = sources.JoinAll(0, (a, b) => a + b);
        // The last seen versions were sized for one source at creation. The next pull compares two
        // sources with one slot and throws instead of folding a list it has not tracked.
        sources.Add(RxRef.A(2));

        Assert.Throws<ArgumentException>(() => sum.value);
    }
}
