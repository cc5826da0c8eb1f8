/*
 * Checks values zipped from reactive sources, both as a derived value that is read or observed
 * (Zip) and as a direct callback (ZipSubscribe). Unobserved, a zip recomputes on a read after a
 * source version has moved; observed, source events drive it. Most tests use two sources that
 * start at 1 and 2 and a tracker that holds the subscriptions. The arity test goes through
 * ArityCalls to cover longer lists of sources.
 */
using Corvex.core.reactive;
using ZipOps = Lumitra.Functional.Reactive.RxValOps;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class ZipTests
{
    private readonly DisposableTracker _tracker = new();
    private readonly IRxRef<int> _x = RxRef.A(1);
    private readonly IRxRef<int> _y = RxRef.A(2);
    private int _zipperRuns;

    /// <summary>
    /// Counts the runs, because a recompute that gives an equal result cannot be seen from the
    /// value alone.
    /// </summary>
    private IRxVal<int> Zip(Func<int, int, int> zipper) => ZipOps.Zip(_x, _y, (a, b) =>
    {
        _zipperRuns++;
        return zipper(a, b);
    });

    [Fact]
    public void Unobserved_the_zipper_runs_only_when_a_source_version_moved()
    {
        var z = Zip((a, b) => a + b);
        Assert.Equal(3, z.value);
        Assert.Equal(0UL, z.version.version);
        _ = z.value;
        Assert.Equal(1, _zipperRuns);

        _x.value = 5;
        Assert.Equal(7, z.value);
        Assert.Equal(1UL, z.version.version);
        Assert.Equal(2, _zipperRuns);

        // Assigning the value already held does not move the source's version, so the next read
        // reuses the stored 7.
        _x.value = 5;
        _ = z.value;
        Assert.Equal(2, _zipperRuns);
    }

    [Fact]
    public void An_unchanged_result_keeps_the_version_unobserved_and_emits_nothing_observed()
    {
        _x.value = 5;
        var z = Zip(Math.Max);
        _y.value = 3;
        Assert.Equal(5, z.value);
        // One run came from creating the zip with 5 and 2, the other from the read after _y moved
        // to 3. Both give 5, so the version stays at 0.
        Assert.Equal(2, _zipperRuns);
        Assert.Equal(0UL, z.version.version);

        var events = new List<int>();
        z.SubscribeWithoutEmit(_tracker, events.Add);
        _y.value = 4;
        Assert.Equal(3, _zipperRuns);
        Assert.Empty(events);
    }

    [Fact]
    public void Observed_a_source_event_zips_with_the_others_read_at_that_moment_and_leaving_ends_all()
    {
        var z = Zip((a, b) => a + b);
        var events = new List<int>();
        var sub = z.Subscribe(_tracker, events.Add);

        _y.value = 10;
        // The 3 is emitted on subscribing (1 + 2); the event from _y then reads _x as 1 and gives
        // 11.
        Assert.Equal([3, 11], events);
        Assert.Equal(1, _x.subscriberCount);

        sub.Unsubscribe();
        Assert.Equal(0, _x.subscriberCount);
        Assert.Equal(0, _y.subscriberCount);
        var runs = _zipperRuns;
        _ = z.value;
        Assert.Equal(runs, _zipperRuns);
    }

    [Fact]
    public void A_source_event_passes_its_own_value_even_when_a_newer_one_is_queued()
    {
        // Must be registered before the zip's own subscription: it sets 4 while 3 is still being
        // delivered, so the zip handles 3 with 4 already waiting. That gives 3 * 10 + 2 = 32
        // first, then 42.
        _x.SubscribeWithoutEmit(_tracker, v =>
        {
            if (v == 3) _x.value = 4;
        });
        var z = Zip((a, b) => a * 10 + b);
        var events = new List<int>();
        z.SubscribeWithoutEmit(_tracker, events.Add);

        _x.value = 3;

        Assert.Equal([32, 42], events);
    }

    [Fact]
    public void ZipSubscribe_calls_at_once_then_once_per_event_with_the_stored_values()
    {
        _x.value = 5;
        _y.value = 10;
        var calls = new List<string>();
        ZipOps.ZipSubscribe(_x, _y, _tracker, (a, b) => calls.Add($"{a},{b}"));

        _y.value = 11;
        _x.value = 6;
        _x.value = 6;

        Assert.Equal(["5,10", "5,11", "6,11"], calls);
    }

    [Fact]
    public void ZipSubscribe_over_one_source_twice_updates_each_position_on_its_own()
    {
        var calls = new List<string>();
        // The source is subscribed once per position, so one change gives two calls, with a
        // passing state of 2,1 between them.
        ZipOps.ZipSubscribe(_x, _x, _tracker, (a, b) => calls.Add($"{a},{b}"));

        _x.value = 2;

        Assert.Equal(["1,1", "2,1", "2,2"], calls);
    }

    [Fact]
    public void ZipSubscribe_ends_by_its_handle_or_by_its_tracker()
    {
        var calls = 0;
        var sub = ZipOps.ZipSubscribe(_x, _y, _tracker, (_, _) => calls++);
        Assert.True(sub.Unsubscribe());
        Assert.False(sub.Unsubscribe());
        _x.value = 9;

        ZipOps.ZipSubscribe(_x, _y, _tracker, (_, _) => calls++);
        _tracker.Dispose();
        _y.value = 9;

        // One immediate call for each of the two subscriptions; the changes made after they ended
        // add none.
        Assert.Equal(2, calls);
        Assert.Equal(0, _x.subscriberCount);
    }

    [Fact]
    public void A_failing_callback_ends_only_the_source_it_handled_and_the_others_go_on_with_its_last_value()
    {
        var calls = new List<string>();
        ZipOps.ZipSubscribe(_x, _y, _tracker, (a, b) =>
        {
            // The 3 is stored before the callback throws, so the later event from _x is paired
            // with 3. The 4 never arrives because the subscription to _y has ended.
            if (a == 1 && b == 3) throw new InvalidOperationException();
            calls.Add($"{a},{b}");
        });

        _y.value = 3;
        _y.value = 4;
        _x.value = 7;

        Assert.Equal(["1,2", "7,3"], calls);
        Assert.Equal(0, _y.subscriberCount);
        Assert.Equal(1, _x.subscriberCount);
    }

    /// <summary>
    /// The second argument of Range is a count, so this gives 2 to 15.
    /// </summary>
    public static TheoryData<int> Arities => new(Enumerable.Range(2, 14));

    [Theory]
    [MemberData(nameof(Arities))]
    public void Every_arity_reads_subscribes_and_passes_its_sources_in_order(int arity)
    {
        var sources = Enumerable.Range(1, arity).Select(i => RxRef.A($"v{i}")).ToArray();
        // Sources are numbered from 1, so Expected(0) matches none and gives the starting values.
        string Expected(int changed) =>
            string.Join(",", Enumerable.Range(1, arity).Select(i => i == changed ? "new" : $"v{i}"));

        var zipped = ArityCalls.Zip(sources);
        Assert.Equal(Expected(0), zipped.value);
        var events = new List<string>();
        var zipSub = zipped.SubscribeWithoutEmit(_tracker, events.Add);
        var calls = new List<string>();
        var sub = ArityCalls.RxZipSubscribe(sources, _tracker, calls.Add);

        sources[^1].value = "new";
        Assert.Equal([Expected(arity)], events);
        Assert.Equal([Expected(0), Expected(arity)], calls);

        zipSub.Unsubscribe();
        Assert.True(sub.Unsubscribe());
        Assert.All(sources, s => Assert.Equal(0, s.subscriberCount));
        Assert.Equal(0, _tracker.trackedCount);
    }
}
