/*
 * Holds a time span as one float of seconds and derives everything else from it: day, hour, minute
 * and second parts, a TimeSpan, and a short text. The part setters replace one unit and rebuild
 * the total from the rest. Equality compares the stored floats exactly, with no tolerance.
 */
using KelpaAnalyzer;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A stored time span in seconds; negative and fractional values are allowed.</summary>
[Serializable, GenConstructor, GenEquals]
public class Duration : IEquatable<Duration>
{
    private const float Minute = 60f;
    private const float Hour = 3600f;
    private const float Day = 86400f;

    [SerializeField] private float _seconds;

    public Duration(float _seconds) => this._seconds = _seconds;

    internal float days
    {
        get => _seconds / Day;
        set => _seconds = value * Day + _seconds % Day;
    }

    /// <summary>
    /// For 90000 s the getter gives 25 % 24 = 1. Setting 5 keeps the whole day (86400), adds 18000
    /// and the seconds past the full hour (0), giving 104400.
    /// </summary>
    internal float hoursInDay
    {
        get => _seconds / Hour % 24f;
        set => _seconds = _seconds - _seconds % Day + value * Hour + _seconds % Hour;
    }

    internal float minutesInHour
    {
        get => _seconds / Minute % 60f;
        set => _seconds = _seconds - _seconds % Hour + value * Minute + _seconds % Minute;
    }

    internal float secondsInMinute
    {
        get => _seconds % Minute;
        set => _seconds = _seconds - _seconds % Minute + value;
    }

    public float totalSeconds => _seconds;

    /// <summary>
    /// Rounding to whole milliseconds removes float noise, so 0.1 s gives exactly 100 ms. A span of
    /// 0.0004 s becomes zero.
    /// </summary>
    public TimeSpan ToTimeSpan() => TimeSpan.FromMilliseconds(Math.Round(_seconds * 1000.0, MidpointRounding.AwayFromZero));

    public static Duration operator +(Duration a, Duration b) => new(a._seconds + b._seconds);

    public static bool operator >(Duration a, Duration b) => a._seconds > b._seconds;

    public static bool operator <(Duration a, Duration b) => a._seconds < b._seconds;

    public static bool operator <=(Duration a, Duration b) => a._seconds <= b._seconds;

    public static bool operator >=(Duration a, Duration b) => a._seconds >= b._seconds;

    /// <summary>
    /// Narrowing to float keeps every whole second only up to 16,777,216, about 194 days; longer
    /// spans may be rounded.
    /// </summary>
    public static implicit operator Duration(TimeSpan span) => new((float)span.TotalSeconds);

    /// <summary>
    /// The largest unit as a whole count, then the remainder in the next unit to a tenth: "1m 30s", "1h 30m", "1d 12h".
    /// The time is rounded to that tenth first, so a remainder never reads as a whole next unit.
    /// </summary>
    public override string ToString()
    {
        var tenthsOfSeconds = Tenths(_seconds);
        // The limits are in tenths too: 59.96 s rounds to 600 tenths, fails this test and prints
        // as "1m 0s". Negative spans always end here, so -90 prints as "-90s".
        if (tenthsOfSeconds < 10 * Minute) return string.Format("{0:0.#}s", tenthsOfSeconds / 10);
        if (tenthsOfSeconds < 10 * Hour) return WholeAndRest(tenthsOfSeconds, 60, "m", "s");
        var tenthsOfMinutes = Tenths(_seconds / Minute);
        if (tenthsOfMinutes < 10 * Day / Minute) return WholeAndRest(tenthsOfMinutes, 60, "h", "m");
        return WholeAndRest(Tenths(_seconds / Hour), 24, "d", "h");
    }

    private static double Tenths(double value) => Math.Round(value * 10, MidpointRounding.AwayFromZero);

    private static string WholeAndRest(double tenths, int perUnit, string unit, string restUnit)
    {
        // One larger unit is 10 * perUnit tenths. For 90 s that is 900 tenths against 600, so
        // whole is 1 and the rest is 300 / 10 = 30.
        var whole = Math.Floor(tenths / (10 * perUnit));
        return string.Format("{0:0.#}{1} {2:0.#}{3}", whole, unit, (tenths - whole * 10 * perUnit) / 10, restUnit);
    }

    public bool Equals(Duration? other)
    {
        if (other is null) return false;
        return ReferenceEquals(this, other) || _seconds.Equals(other._seconds);
    }

    public override bool Equals(object? obj)
    {
        if (obj is null) return false;
        if (ReferenceEquals(this, obj)) return true;
        return obj.GetType() == GetType() && Equals((Duration)obj);
    }

    public override int GetHashCode() => _seconds.GetHashCode() ^ 0x1A5D;

    public static bool operator ==(Duration? left, Duration? right)
    {
        if (ReferenceEquals(left, right)) return true;
        // The cast selects Equals(object), which also requires the same runtime type. The null
        // patterns do not call this operator, so there is no recursion.
        return left is not null && right is not null && left.Equals((object)right);
    }

    public static bool operator !=(Duration? left, Duration? right) => !(left == right);
}
