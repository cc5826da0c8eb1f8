namespace ShopTower.Engine.Async;

public static class AsyncEnumerableExtensions
{
    /// <summary>
    /// Calls the action for each item, in the call that produces it, until the returned subscription is disposed or
    /// the token is cancelled. A failure of the sequence or the action ends the subscription and goes to the
    /// unobserved-failure handler.
    /// </summary>
    public static IDisposable Subscribe<T>(this IAsyncEnumerable<T> source, Action<T> action, CancellationToken token = default)
    {
        var subscription = new Subscription(token);
        Pump(source, action, subscription.Token).Forget();
        return subscription;
    }

    private static async Tasklet Pump<T>(IAsyncEnumerable<T> source, Action<T> action, CancellationToken token)
    {
        try
        {
            await foreach (var item in source.WithCancellation(token).ConfigureAwait(false)) action(item);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }

    private sealed class Subscription(CancellationToken outer) : IDisposable
    {
        private readonly CancellationTokenSource _source = CancellationTokenSource.CreateLinkedTokenSource(outer);
        private bool _disposed;

        public CancellationToken Token => _source.Token;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _source.Cancel();
            _source.Dispose();
        }
    }
}
