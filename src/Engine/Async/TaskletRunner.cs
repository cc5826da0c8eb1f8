namespace ShopTower.Engine.Async;

/// <summary>A wait polled at the frame's update point until it reports that it has finished.</summary>
internal interface IFrameWait
{
    bool Poll();
}

/// <summary>Resumes yields and polls waits at the frame's update point, in the order they began.</summary>
internal sealed class TaskletRunner
{
    private readonly List<(Action Continuation, long AfterFrame)> _yields = new();
    private readonly List<IFrameWait> _waits = new();

    public void Add(IFrameWait wait) => _waits.Add(wait);

    /// <summary>Queues a continuation for the update point of a frame after the given one.</summary>
    public void AddYield(Action continuation, long afterFrame) => _yields.Add((continuation, afterFrame));

    /// <summary>What is added while this runs waits for the next update point.</summary>
    public void RunUpdate(long frame)
    {
        ResumeYields(frame);
        PollWaits();
    }

    private void ResumeYields(long frame)
    {
        var count = _yields.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = _yields[i];
            if (entry.AfterFrame >= frame)
            {
                _yields[kept++] = entry;
                continue;
            }
            try
            {
                entry.Continuation();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        Compact(_yields, count, kept);
    }

    private void PollWaits()
    {
        var count = _waits.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var wait = _waits[i];
            bool finished;
            try
            {
                finished = wait.Poll();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                finished = true;
            }
            if (!finished) _waits[kept++] = wait;
        }
        Compact(_waits, count, kept);
    }

    /// <summary>Moves the entries added during a pass after the kept ones and drops the rest.</summary>
    private static void Compact<T>(List<T> list, int passCount, int kept)
    {
        for (var i = passCount; i < list.Count; i++) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }
}
