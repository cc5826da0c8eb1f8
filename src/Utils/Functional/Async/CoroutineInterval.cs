/*
 * Lets a foreach loop follow a clock as a fraction of a fixed span. The interval holds the bounds,
 * and GetEnumerator copies it into a struct enumerator; MoveNext samples the clock and Current
 * turns that sample into progress. Nothing here waits, so the loop body has to let time pass
 * between steps, for example by yielding a frame.
 */
using System.Collections;
using Quillo.Services.Functional;
using KelpaAnalyzer;
using Quillo.Services.Utils;

namespace Corvex.core.async;

/// <summary>
/// A span of a clock's time, enumerated as normalised progress once per step. With <see cref="alwaysFinish"/>
/// the first step at or past the end is still delivered (as 1) before the enumeration ends.
/// </summary>
[Record]
public readonly struct CoroutineInterval : IEquatable<CoroutineInterval>
{
    public readonly ITimeContextEngine timeContext;
    public readonly Duration startTime;
    public readonly Duration endTime;
    public readonly bool alwaysFinish;

    public CoroutineInterval(Duration duration, TimeScale timeScale = TimeScale.Engine, bool alwaysFinish = true)
        : this(duration, timeScale.AsContext(), alwaysFinish)
    {
    }

    public CoroutineInterval(Duration duration, ITimeContextEngine timeContext, bool alwaysFinish = true)
    {
        this.timeContext = timeContext;
        // The span starts at construction, not at the first step, so a loop entered late begins
        // part way through.
        startTime = timeContext.passedSinceStartup;
        endTime = startTime + duration;
        this.alwaysFinish = alwaysFinish;
    }

    /// <summary>
    /// Takes both bounds as given without reading the clock; samples before startTime give progress
    /// 0.
    /// </summary>
    public CoroutineInterval(ITimeContextEngine timeContext, Duration startTime, Duration endTime, bool alwaysFinish)
    {
        this.timeContext = timeContext;
        this.startTime = startTime;
        this.endTime = endTime;
        this.alwaysFinish = alwaysFinish;
    }

    public CoroutineIntervalEnumerator GetEnumerator() => new(this);

    public override string ToString() =>
        string.Format("CoroutineInterval(timeContext: {0}, startTime: {1}, endTime: {2}, alwaysFinish: {3})",
            timeContext?.GetType().Name, startTime, endTime, alwaysFinish);

    public bool Equals(CoroutineInterval other) =>
        Equals(timeContext, other.timeContext) && Equals(startTime, other.startTime) && Equals(endTime, other.endTime) &&
        alwaysFinish == other.alwaysFinish;

    public override bool Equals(object? obj) => obj is CoroutineInterval other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            // A default interval has null fields, which count as 0 here.
            var hash = ((timeContext?.GetHashCode() ?? 0) ^ 6749) * 397;
            hash = (hash ^ (startTime?.GetHashCode() ?? 0)) * 397;
            hash = (hash ^ (endTime?.GetHashCode() ?? 0)) * 397;
            return hash ^ (alwaysFinish ? 1 : 0);
        }
    }

    public static bool operator ==(CoroutineInterval left, CoroutineInterval right) => left.Equals(right);

    public static bool operator !=(CoroutineInterval left, CoroutineInterval right) => !left.Equals(right);

    public struct CoroutineIntervalEnumerator : IEnumerator<Percentage>
    {
        private readonly CoroutineInterval ci;
        private Duration? curTime;
        private bool finished;

        public CoroutineIntervalEnumerator(CoroutineInterval interval)
        {
            ci = interval;
            curTime = null;
            finished = false;
        }

        public bool MoveNext()
        {
            curTime = ci.timeContext.passedSinceStartup;
            // A sample past the end is dropped, so progress may stop short of 1: a 1 second span
            // sampled at 0, 0.6 and 1.2 gives 0 and 0.6.
            if (!ci.alwaysFinish) return curTime <= ci.endTime;
            // Returning the earlier flag lets the step that reaches the end through once, and the
            // next call ends the loop: the same samples give 0, 0.6 and 1.
            var wasFinished = finished;
            if (curTime >= ci.endTime) finished = true;
            return !wasFinished;
        }

        public readonly Percentage Current
        {
            get
            {
                var span = ci.endTime.totalSeconds - ci.startTime.totalSeconds;
                // An empty span would divide by zero, and curTime is null before the first
                // MoveNext; both give 0.
                if (span == 0f || curTime is null) return new Percentage(0f);
                // Clamping keeps a late sample, such as 1.2 seconds into a 1 second span, at 1.
                return new Percentage(Math.Clamp((curTime.totalSeconds - ci.startTime.totalSeconds) / span, 0f, 1f));
            }
        }

        readonly object IEnumerator.Current => Current;

        public void Reset()
        {
        }

        public readonly void Dispose()
        {
        }
    }
}
