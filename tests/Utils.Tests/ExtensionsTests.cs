/*
 * Tests the combinators over futures, subjects, options, casts and lazy sequences. Futures are
 * driven by hand: Create hands out a promise, the test completes it at a chosen moment, and
 * CurrentValue then shows the result as an option, None while pending. No runtime or clock is
 * involved; completing or pushing a value carries it through the chain before the call returns.
 * Callbacks that must not run throw or count their calls.
 */
using Quillo.Services.Functional;

namespace ShopTower.Utils.Tests;

public class ExtensionsTests
{
    [Fact]
    public void Map_of_a_completed_future_is_complete_and_of_an_incompletable_one_never_maps()
    {
        Assert.Equal(Some.a(4), Future.CreateCompleted(2).Map(n => n * 2).CurrentValue());
        var never = Future.CreateIncompletable<int>().Map<int, int>(_ => throw new InvalidOperationException());
        // The mapper would throw if called; with no value ever arriving, the mapped future simply
        // stays pending.
        Assert.False(never.isCompleted);
    }

    [Fact]
    public void FlatMap_completes_with_the_inner_future()
    {
        var outer = Future.Create<int>(out var outerPromise);
        var inner = Future.Create<string>(out var innerPromise);
        var result = outer.FlatMap(_ => inner);
        // Completing the outer future just makes the result wait for the inner one, so it needs
        // both to finish.
        outerPromise.Complete(1);
        Assert.False(result.isCompleted);
        innerPromise.Complete("done");
        Assert.Equal(Some.a("done"), result.CurrentValue());
    }

    /// <summary>
    /// With no inputs nothing would ever trigger completion later, so the result has to be complete
    /// from the start or its waiters would hang. GetOrThrow turns a pending result into a test
    /// failure.
    /// </summary>
    [Fact]
    public void WhenAll_of_nothing_is_complete_with_an_empty_list() =>
        Assert.Empty(Array.Empty<IFuture<int>>().WhenAll().CurrentValue().GetOrThrow("pending"));

    [Fact]
    public void WhenAll_keeps_the_order_of_its_input_not_of_completion()
    {
        var first = Future.Create<string>(out var p1);
        var second = Future.Create<string>(out var p2);
        var third = Future.Create<string>(out var p3);
        // The fourth input is complete before WhenAll sees it and must count straight away;
        // otherwise the total would not be reached.
        var all = new[] { first, second, third, Future.CreateCompleted("ready") }.WhenAll();

        // Completion runs c, a, b, so a list filled in order of arrival would differ from the one
        // expected below.
        p3.Complete("c");
        p1.Complete("a");
        Assert.False(all.isCompleted);
        p2.Complete("b");

        Assert.Equal(["a", "b", "c", "ready"], all.CurrentValue().GetOrThrow("pending"));
    }

    [Fact]
    public void WhenAll_of_the_same_future_twice_puts_its_value_at_both_places()
    {
        var future = Future.Create<int>(out var promise);
        // A single completion has to fill two places and count twice. Keeping track by future
        // instead of by position would leave the result pending.
        var all = new[] { future, future }.WhenAll();
        promise.Complete(6);
        Assert.Equal([6, 6], all.CurrentValue().GetOrThrow("pending"));
    }

    [Fact]
    public void First_takes_whichever_completes_first()
    {
        var pending = Future.Create<int>(out var pendingPromise);
        Assert.Equal(Some.a(2), pending.First(Future.CreateCompleted(2)).CurrentValue());
        // When both are complete already, the receiver wins over the argument.
        Assert.Equal(Some.a(1), Future.CreateCompleted(1).First(Future.CreateCompleted(2)).CurrentValue());

        var a = Future.Create<int>(out var pa);
        var b = Future.Create<int>(out var pb);
        var first = a.First(b);
        pb.Complete(20);
        // The loser's completion must be ignored: it may neither replace the 20 nor fail because
        // the result is already settled.
        pa.Complete(10);
        Assert.Equal(Some.a(20), first.CurrentValue());
        // A late completion after First has settled must pass without an exception too.
        pendingPromise.Complete(0);
    }

    [Fact]
    public void Collect_completes_only_for_a_some_and_DiscardValue_gives_unit()
    {
        // None does not fail the resulting future but leaves it pending, so code waiting on it
        // gets no signal.
        Assert.False(Future.CreateCompleted(1).Collect(_ => Option<int>.None()).isCompleted);
        Assert.Equal(Some.a("1"), Future.CreateCompleted(1).Collect(n => Some.a(n.ToString())).CurrentValue());
        Assert.Equal(Some.a(Unit._), Future.CreateCompleted(1).DiscardValue().CurrentValue());
    }

    [Fact]
    public void A_mapped_subject_maps_once_per_value_and_subscriber()
    {
        var subject = new Subject<int>();
        var mapperCalls = 0;
        // Mapping keeps no shared result: each subscription runs the mapper itself, 2 values times
        // 2 subscribers making 4 calls. A mapper with side effects repeats them for each
        // subscriber. Each push reaches both subscribers before the next, hence 10, 10, 20, 20.
        var mapped = subject.Map(n =>
        {
            mapperCalls++;
            return n * 10;
        });
        var got = new List<int>();
        mapped.Subscribe(got.Add);
        mapped.Subscribe(got.Add);
        subject.Push(1);
        subject.Push(2);

        Assert.Equal([10, 10, 20, 20], got);
        Assert.Equal(4, mapperCalls);
    }

    [Fact]
    public void Option_helpers()
    {
        // The factory is not called for false, so costly or failing work can safely sit behind the
        // condition.
        Assert.Equal(Option<int>.None(), false.Opt<int>(() => throw new InvalidOperationException()));
        Assert.Equal(Some.a(3), true.Opt(() => 3));
        Assert.Equal(Some.a("v"), true.Opt("v"));
        // None answers false without consulting the predicate.
        Assert.False(Option<int>.None().Exists(_ => throw new InvalidOperationException()));
        Assert.True(Some.a(2).Exists(n => n == 2));
        Assert.Equal(Some.a(1), Some.a(Some.a(1)).Flatten());
        Assert.Equal(Option<int>.None(), Option<Option<int>>.None().Flatten());
        var dictionary = new Dictionary<string, int> { ["a"] = 1 };
        Assert.Equal(Some.a(1), dictionary.Get("a"));
        // A missing key becomes None where the dictionary's indexer would throw.
        Assert.Equal(Option<int>.None(), dictionary.Get("b"));
        Assert.Equal(6, 3.AndThen(n => n * 2));
    }

    [Fact]
    public void Casts()
    {
        object text = "s";
        Assert.Equal(Some.a("s"), text.TryDownCast<object, string>());
        // Null counts as a failed cast and gives None, never a Some holding null.
        Assert.Equal(Option<string>.None(), ((object?)null).TryDownCast<object?, string>());
        Assert.Equal(Option<string>.None(), ((object)1).TryDownCast<object, string>());
        Assert.Same(text, "s".UpCast(text));
    }

    [Fact]
    public void Lazy_collect_runs_the_source_only_as_far_as_needed()
    {
        var calls = 0;
        var collected = Enumerable.Range(1, 4).Collect(n =>
        {
            calls++;
            return (n % 2 == 0).Opt(() => n * 10);
        });
        // Building the sequence runs nothing; the mapper starts when the sequence is enumerated,
        // as the next assertion does.
        Assert.Equal(0, calls);
        Assert.Equal([20, 40], collected);
        calls = 0;
        // Enumerating again starts the source over. 1 is rejected, 2 gives 20 and First stops
        // there, so the mapper runs twice and 3 and 4 are not visited.
        Assert.Equal(20, collected.First());
        Assert.Equal(2, calls);
        Assert.Equal([1, 3], new[] { Some.a(1), Option<int>.None(), Some.a(3) }.Flatten());
    }
}
