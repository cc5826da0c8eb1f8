/*
 * Names four engine clocks and resolves each to a ready-made time context for scheduling, or to a
 * raw float reading for arithmetic. Realtime and UnscaledTime read different clocks in Now but
 * share one frame delta in Delta. All three switches throw on a number outside the enum, so a new
 * member needs an arm in each.
 */
using ShopTower.Engine;

namespace Corvex.core.async;

/// <summary>The clock a delay or an interval counts in.</summary>
public enum TimeScale
{
    /// <summary>
    /// The numbers are written out, so reordering the members does not change what a stored number
    /// means.
    /// </summary>
    Realtime = 0,
    Engine = 1,
    FixedTime = 2,
    UnscaledTime = 3,
}

public static class TimeScaleExts
{
    public static ITimeContextEngine AsContext(this TimeScale ts) => ts switch
    {
        TimeScale.Realtime => TimeContextU.realTime,
        TimeScale.Engine => TimeContextU.playMode,
        TimeScale.FixedTime => TimeContextU.fixedTime,
        TimeScale.UnscaledTime => TimeContextU.unscaledTime,
        _ => throw new ArgumentOutOfRangeException(nameof(ts), ts, null),
    };

    /// <summary>The clock's reading in seconds.</summary>
    public static float Now(this TimeScale ts) => ts switch
    {
        TimeScale.Realtime => Time.RealtimeSinceStartup,
        TimeScale.Engine => Time.Now,
        TimeScale.FixedTime => Time.FixedNow,
        TimeScale.UnscaledTime => Time.UnscaledNow,
        _ => throw new ArgumentOutOfRangeException(nameof(ts), ts, null),
    };

    /// <summary>The clock's time of the current frame step in seconds.</summary>
    public static float Delta(this TimeScale ts) => ts switch
    {
        TimeScale.Realtime => Time.UnscaledDeltaTime,
        TimeScale.Engine => Time.DeltaTime,
        TimeScale.FixedTime => Time.FixedDeltaTime,
        TimeScale.UnscaledTime => Time.UnscaledDeltaTime,
        _ => throw new ArgumentOutOfRangeException(nameof(ts), ts, null),
    };
}
