namespace ShopTower.Engine.Desktop;

/// <summary>Follows whether the window can be seen: a minimised or hidden window pauses the game until it shows again.</summary>
internal sealed class MinimisedWindow(EngineRuntime runtime)
{
    /// <summary>How long the loop sleeps between looks at a minimised window.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    public bool IsMinimised { get; private set; }

    /// <summary>Takes the window's state; answers true when it changed.</summary>
    public bool Follow(bool minimised)
    {
        if (minimised == IsMinimised) return false;
        IsMinimised = minimised;
        runtime.SetPaused(minimised);
        return true;
    }
}
