/*
 * Combines subscription handles into one, through AndThenSubscription or JoinedSubscription, so
 * that a caller holds and ends a single handle.
 */
namespace Corvex.core.reactive;

public static class SubscriptionExts
{
    /// <summary>A handle that ends <paramref name="sub"/> and then runs <paramref name="action"/>.</summary>
    public static ISubscription AndThen(this ISubscription sub, Action action) => new AndThenSubscription(sub, action);

    public static ISubscription Join(this ISubscription sub1, ISubscription sub2) => new JoinedSubscription(sub1, sub2, null);

    /// <summary>
    /// Given exactly one other handle, C# prefers the two-handle overload, so this serves none,
    /// several or an array.
    /// </summary>
    public static ISubscription Join(this ISubscription sub, params ISubscription[] other) => JoinEnum(sub, other);

    public static ISubscription JoinEnum(this ISubscription sub, IEnumerable<ISubscription> others) =>
        new JoinedSubscription(sub, null, others.ToArray());

    public static ISubscription JoinSubscriptions(this IEnumerable<ISubscription> subscriptions)
    {
        // Copied at once, so a lazy sequence is enumerated a single time.
        var array = subscriptions.ToArray();
        return array.Length == 0 ? Subscription.Empty : new JoinedSubscription(null, null, array);
    }
}
