namespace ShopTower.Engine.Desktop;

/// <summary>
/// Paces frames to a rate by sleeping until each frame's deadline, never spinning. Deadlines follow one another by
/// the period, so short sleeps even out; a frame that ran more than a period late starts the count again instead of
/// hurrying to catch up.
/// </summary>
internal sealed class FramePacer(Func<double> secondsNow, Action<TimeSpan> sleep)
{
    private double? _deadline;

    /// <summary>Waits out the rest of the current frame at the given rate; answers the seconds slept.</summary>
    public double WaitForNextFrame(int framesPerSecond)
    {
        var period = 1.0 / Math.Max(1, framesPerSecond);
        var now = secondsNow();
        var deadline = (_deadline ?? now) + period;
        var remaining = deadline - now;
        if (remaining < -period) deadline = now;
        _deadline = deadline;
        if (remaining <= 0) return 0;
        sleep(TimeSpan.FromSeconds(remaining));
        return remaining;
    }

    /// <summary>Forgets the deadline, after a pause in which no frames ran.</summary>
    public void Restart() => _deadline = null;
}
