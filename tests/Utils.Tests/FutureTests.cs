/*
 * Pins down how futures, promises, subjects and disposables call their subscribers: in what order,
 * how often, and what a disposal or a throwing callback changes. Most future tests take one path:
 * Future.Create returns a future and its promise, callbacks are subscribed, the promise is
 * completed, and what the callbacks recorded is compared with the expected order. The subject
 * tests do the same with repeated pushes. Each class holds a RuntimeFixture, through which log
 * entries are read; xUnit builds a new instance of the class per test case, so each case gets its
 * own fixture and disposes it.
 */
using Quillo.Services.Functional;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests;

public sealed class FutureTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Reaches the same state, completed with 7, by three routes: through a promise, by constructor
    /// and by factory. The theory then demands the same behaviour from each.
    /// </summary>
    public static TheoryData<string, IFuture<int>> CompletedFutures()
    {
        var future = Future.Create<int>(out var promise);
        promise.Complete(7);
        return new()
        {
            { "completed", future },
            { "FutureCompleted", new FutureCompleted<int>(7) },
            { "CreateCompleted", Future.CreateCompleted(7) },
        };
    }

    [Theory]
    [MemberData(nameof(CompletedFutures))]
    public void A_completed_future_serves_a_subscriber_at_once_with_the_shared_disposable(string kind, IFuture<int> future)
    {
        var got = new List<int>();
        var subscription = future.Subscribe(got.Add);

        Assert.Equal([7], got);
        // With the value already delivered there is nothing to unregister, so one shared instance
        // can serve as the handle. Disposing it must leave the future's value alone, which the
        // assert after Dispose checks.
        Assert.Same(EmptyDisposable.instance, subscription);
        subscription.Dispose();
        Assert.Equal((true, Some.a(7)), (future.isCompleted, future.CurrentValue()));
        // The label only tells the cases apart in the test output; this line keeps the parameter
        // in use.
        Assert.NotNull(kind);
    }

    [Fact]
    public void Callbacks_run_in_order_once_each_even_when_one_disposes_its_own_subscription()
    {
        var future = Future.Create<int>(out var promise);
        var calls = new List<string>();
        // Declared before the lambda that captures it. The callback runs only at Complete, when
        // the handle has been assigned; on an already completed future it would run inside
        // Subscribe and find null.
        IDisposable? first = null;
        first = future.Subscribe(v =>
        {
            calls.Add($"1:{v}");
            first!.Dispose();
        });
        future.Subscribe(v => calls.Add($"2:{v}"));
        future.Subscribe(v => calls.Add($"3:{v}"));

        // The first callback removes itself in the middle of the delivery. If that shifted the
        // remaining callbacks under a running index, "2:4" would be skipped.
        promise.Complete(4);

        Assert.Equal(["1:4", "2:4", "3:4"], calls);
    }

    [Fact]
    public void A_handle_disposed_twice_removes_only_its_own_registration_of_a_shared_callback()
    {
        var future = Future.Create<int>(out var promise);
        var calls = 0;
        // One delegate is registered twice, so the delegate alone cannot tell the registrations
        // apart. The second Dispose of the same handle must do nothing, which leaves 2 - 1 = 1
        // call.
        Action<int> count = _ => calls++;
        var first = future.Subscribe(count);
        future.Subscribe(count);

        first.Dispose();
        first.Dispose();
        promise.Complete(1);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_subscription_disposed_before_its_turn_is_not_called()
    {
        var future = Future.Create<int>(out var promise);
        var calls = new List<string>();
        IDisposable? third = null;
        var early = future.Subscribe(_ => calls.Add("early"));
        future.Subscribe(_ =>
        {
            calls.Add("second");
            // Removes a callback that is still waiting in the running delivery, whereas "early" is
            // removed before the delivery starts. Neither may be called.
            third!.Dispose();
        });
        third = future.Subscribe(_ => calls.Add("third"));
        future.Subscribe(_ => calls.Add("fourth"));
        early.Dispose();

        promise.Complete(1);

        Assert.Equal(["second", "fourth"], calls);
    }

    [Fact]
    public void Inside_a_callback_the_future_is_complete_and_a_new_subscriber_is_served_nested()
    {
        var future = Future.Create<int>(out var promise);
        var calls = new List<string>();
        future.Subscribe(v =>
        {
            calls.Add($"a sees {future.CurrentValue()}");
            // The value is stored before callbacks run, so this Subscribe serves its callback
            // before it returns. That is why "nested 2" comes ahead of "b", which was registered
            // earlier.
            future.Subscribe(n => calls.Add($"nested {n}"));
        });
        future.Subscribe(_ => calls.Add("b"));

        promise.Complete(2);

        Assert.Equal(["a sees Some(2)", "nested 2", "b"], calls);
    }

    [Fact]
    public void Completing_twice_keeps_the_first_value_and_logs_the_second()
    {
        var future = Future.Create<int>(out var promise);
        var calls = 0;
        future.Subscribe(_ => calls++);

        promise.Complete(1);
        promise.Complete(2);
        // TryComplete is refused without a log line, so the only error expected below is the one
        // from Complete(2).
        promise.TryComplete(3);

        Assert.Equal((Some.a(1), 1), (future.CurrentValue(), calls));
        Assert.Equal(["Trying to complete Future with 2, when it is already completed with 1."], _fixture.Lines(LogType.Error));
    }

    [Fact]
    public void A_throwing_callback_does_not_rob_the_later_ones_and_is_logged_after_the_delivery()
    {
        var future = Future.Create<string>(out var promise);
        var calls = new List<string>();
        future.Subscribe(_ => throw new InvalidOperationException("first failed"));
        // Records the number of log entries at the moment of the call. Zero shows that the first
        // callback's exception has been caught but not yet logged.
        future.Subscribe(v => calls.Add($"second {v} with {_fixture.Entries.Count} lines"));

        promise.Complete("x");

        Assert.Equal(["second x with 0 lines"], calls);
        var failure = Assert.Single(_fixture.Entries);
        Assert.Equal((LogType.Exception, "first failed"), (failure.Type, failure.Exception!.Message));
    }

    [Fact]
    public void Async_runs_the_body_at_once()
    {
        IPromise<int>? kept = null;
        var done = Future.Async<int>(p => p.Complete(3));
        // This overload also hands the body its own future. The body only stores the promise, so
        // the future stays pending until the promise is completed from outside.
        var pending = Future.Async<int>((p, f) =>
        {
            kept = p;
            Assert.False(f.isCompleted);
        });

        Assert.Equal(Some.a(3), done.CurrentValue());
        Assert.False(pending.isCompleted);
        kept!.Complete(4);
        Assert.Equal(Some.a(4), pending.CurrentValue());
    }

    [Fact]
    public void An_incompletable_future_never_calls_and_keeps_nobody()
    {
        var future = Future.CreateIncompletable<int>();
        // The callback throws, so a call made during Subscribe would fail the test. Getting the
        // shared disposable back shows that no registration was made.
        Assert.Same(EmptyDisposable.instance, future.Subscribe(_ => throw new InvalidOperationException()));
        Assert.Equal((false, Option<int>.None()), (future.isCompleted, future.CurrentValue()));
    }
}

public sealed class SubjectAndDisposableTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_push_reaches_the_callbacks_subscribed_when_it_started()
    {
        var subject = new Subject<int>();
        var calls = new List<string>();
        IDisposable? second = null;
        subject.Subscribe(v =>
        {
            calls.Add($"first {v}");
            second!.Dispose();
            // Push 1 works on the callbacks present when it began: "second" still runs although
            // just disposed, unlike in a future, and the new "late" waits. Push 2 calls "first"
            // and that "late", while the one added during push 2 would need a third push.
            subject.Subscribe(n => calls.Add($"late {n}"));
        });
        second = subject.Subscribe(v => calls.Add($"second {v}"));

        subject.Push(1);
        subject.Push(2);

        Assert.Equal(["first 1", "second 1", "first 2", "late 2"], calls);
    }

    [Fact]
    public void A_throwing_callback_does_not_rob_the_later_ones_of_a_push()
    {
        var subject = new Subject<int>();
        var got = new List<int>();
        subject.Subscribe(_ => throw new InvalidOperationException("push failed"));
        subject.Subscribe(got.Add);

        subject.Push(5);

        Assert.Equal([5], got);
        Assert.Equal("push failed", Assert.Single(_fixture.Entries).Exception!.Message);
    }

    [Fact]
    public void A_subscription_disposed_twice_ends_only_itself()
    {
        var subject = new Subject<int>();
        var got = new List<int>();
        // Both subscriptions share this delegate. Push 1 reaches both and push 2 only the one
        // left, hence 1, 1, 2.
        Action<int> callback = got.Add;
        var subscription = subject.Subscribe(callback);
        subject.Subscribe(callback);
        subject.Push(1);
        subscription.Dispose();
        subscription.Dispose();
        subject.Push(2);

        Assert.Equal([1, 1, 2], got);
    }

    /// <summary>
    /// The disposable does not remember that it has run, so an action given to it must tolerate
    /// being repeated.
    /// </summary>
    [Fact]
    public void ActionDisposable_runs_on_every_dispose()
    {
        var runs = 0;
        var disposable = new ActionDisposable(() => runs++);
        disposable.Dispose();
        disposable.Dispose();
        Assert.Equal(2, runs);
    }
}
