using ShopTower.Engine.Async;

namespace Exts;

public static class TaskletExts
{
    /// <summary>Calls the action for each item with a cancellation source that ends the subscription when cancelled.</summary>
    public static void SubscribeWithCancellation<TSource>(this IAsyncEnumerable<TSource> source,
        Action<TSource, CancellationTokenSource> action)
    {
        var cancellation = new CancellationTokenSource();
        source.Subscribe(item => action(item, cancellation), cancellation.Token);
    }
}
