/*
 * Pins how subscription handles end: when the callback runs, what Unsubscribe answers, and how
 * handles combine through AndThen, Join and JoinSubscriptions. The tests build handles over small
 * callbacks that count or record an order, unsubscribe, then compare the answer with isSubscribed.
 * A true answer means that the call itself ended something, so a repeated call answers false.
 * CountingSubscription is used where a test must see calls that a plain Subscription would swallow
 * once ended.
 */
using Corvex.core.reactive;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class SubscriptionTests
{
    [Fact]
    public void A_subscription_runs_its_callback_once_and_answers_true_only_the_first_time()
    {
        var runs = 0;
        var sub = new Subscription(() => runs++);

        Assert.True(sub.Unsubscribe());
        Assert.False(sub.Unsubscribe());
        sub.Dispose();

        Assert.Equal(1, runs);
        Assert.False(sub.isSubscribed);
        Assert.False(Subscription.Empty.isSubscribed);
        Assert.False(Subscription.Empty.Unsubscribe());
    }

    /// <summary>
    /// The handle counts as ended only once its callback has returned. The counter is raised before
    /// the throw, so the first call leaves runs at 1 and the second, which passes, at 2.
    /// </summary>
    [Fact]
    public void A_failing_callback_leaves_the_subscription_subscribed_so_it_runs_again()
    {
        var runs = 0;
        var sub = new Subscription(() =>
        {
            if (++runs == 1) throw new InvalidOperationException("first");
        });

        Assert.Throws<InvalidOperationException>(() => sub.Unsubscribe());
        Assert.True(sub.isSubscribed);
        Assert.True(sub.Unsubscribe());
        Assert.Equal(2, runs);
    }

    /// <summary>
    /// The action does not need a live backing handle, but the answer does: Empty has nothing to
    /// end, so both calls return false while the action still runs on the first.
    /// </summary>
    [Fact]
    public void AndThen_runs_its_action_once_even_over_an_ended_handle()
    {
        var actions = 0;
        var chained = Subscription.Empty.AndThen(() => actions++);

        Assert.False(chained.isSubscribed);
        Assert.False(chained.Unsubscribe());
        Assert.False(chained.Unsubscribe());
        Assert.Equal(1, actions);
    }

    [Fact]
    public void AndThen_ends_the_backing_handle_before_the_action_and_keeps_its_result()
    {
        var order = new List<string>();
        var chained = new Subscription(() => order.Add("backing")).AndThen(() => order.Add("action"));

        Assert.True(chained.isSubscribed);
        Assert.True(chained.Unsubscribe());
        Assert.Equal(["backing", "action"], order);
        Assert.False(chained.isSubscribed);
    }

    [Fact]
    public void Join_of_one_handle_twice_unsubscribes_it_twice_and_reports_the_first_ending()
    {
        var calls = 0;
        var counting = new CountingSubscription(() => calls++);
        var joined = counting.Join(counting);

        // Inside the join the two calls answer true and then false, so a later false must not
        // overwrite an earlier true.
        Assert.True(joined.Unsubscribe());
        Assert.Equal(2, calls);
        Assert.False(joined.isSubscribed);
        Assert.False(joined.Unsubscribe());
    }

    [Fact]
    public void A_joined_handle_ends_every_member_in_order_without_stopping_at_the_first_true()
    {
        var order = new List<int>();
        ISubscription Member(int i) => new Subscription(() => order.Add(i));
        // Empty answers false in the middle, and member 4 must still be reached after it.
        var joined = Member(1).Join(Member(2), Member(3), Subscription.Empty, Member(4));

        Assert.True(joined.isSubscribed);
        Assert.True(joined.Unsubscribe());
        Assert.Equal([1, 2, 3, 4], order);
    }

    [Fact]
    public void A_joined_handle_whose_members_all_ended_is_not_subscribed()
    {
        var a = new Subscription(() => { });
        var b = new Subscription(() => { });
        var joined = new[] { a, b }.JoinSubscriptions();
        a.Unsubscribe();
        // One live member is enough to keep the join subscribed.
        Assert.True(joined.isSubscribed);
        b.Unsubscribe();

        Assert.False(joined.isSubscribed);
        Assert.False(joined.Unsubscribe());
    }

    [Fact]
    public void JoinSubscriptions_of_nothing_is_the_shared_empty_handle_and_of_one_handle_a_join_over_it()
    {
        Assert.Same(Subscription.Empty, Array.Empty<ISubscription>().JoinSubscriptions());

        var single = new Subscription(() => { });
        var joined = new ISubscription[] { single }.JoinSubscriptions();
        Assert.NotSame(single, joined);
        Assert.True(joined.Unsubscribe());
        Assert.False(single.isSubscribed);
    }

    [Fact]
    public void A_joined_handle_whose_member_fails_stops_there_and_keeps_its_members()
    {
        var later = 0;
        var failing = new Subscription(() => throw new InvalidOperationException());
        var joined = failing.Join(new Subscription(() => later++));

        // The failing callback leaves its own handle subscribed, which is why the join still
        // reports true.
        Assert.Throws<InvalidOperationException>(() => joined.Unsubscribe());
        Assert.Equal(0, later);
        Assert.True(joined.isSubscribed);
    }

    /// <summary>A handle that answers true every time, to see how often a join calls it.</summary>
    private sealed class CountingSubscription(Action onUnsubscribe) : ISubscription
    {
        private bool _ended;

        public bool isSubscribed => !_ended;

        public bool Unsubscribe()
        {
            // Runs before the flag is looked at, so a second call is counted too, although only
            // the first returns true.
            onUnsubscribe();
            var wasSubscribed = !_ended;
            _ended = true;
            return wasSubscribed;
        }

        public void Dispose() => Unsubscribe();
    }
}
