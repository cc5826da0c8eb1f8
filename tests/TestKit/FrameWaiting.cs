using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>Frames stepped while work off the main loop finishes.</summary>
public static class FrameWaiting
{
    /// <summary>Steps frames until the condition holds, sleeping a little between frames, for work done off the main loop.</summary>
    public static void StepUntil(this EngineRuntime runtime, Func<bool> condition, double timeoutSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The condition did not hold in time.");
            Thread.Sleep(2);
            runtime.Step();
        }
    }
}
