namespace ShopTower.Engine;

/// <summary>Work posted to run on the main loop, after the frame's update; any thread may post.</summary>
public sealed class MainLoop
{
    private readonly object _gate = new();
    private List<Action> _queued = new();
    private List<Action> _running = new();

    public MainLoop() => SynchronizationContext = new MainLoopSynchronizationContext(this);

    /// <summary>Resumes awaits on the main loop while a frame runs.</summary>
    public SynchronizationContext SynchronizationContext { get; }

    public void Post(Action action)
    {
        lock (_gate) _queued.Add(action);
    }

    /// <summary>Runs what was posted before this call; what those post runs next time.</summary>
    public void RunPending()
    {
        lock (_gate)
        {
            if (_queued.Count == 0) return;
            (_queued, _running) = (_running, _queued);
        }
        foreach (var action in _running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        _running.Clear();
    }

    private sealed class MainLoopSynchronizationContext(MainLoop loop) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => loop.Post(() => d(state));

        public override void Send(SendOrPostCallback d, object? state) => d(state);

        public override SynchronizationContext CreateCopy() => this;
    }
}
