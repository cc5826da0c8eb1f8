/*
 * Pins down a duration stored as float seconds: its text, the getters and setters for single
 * units, conversion to and from TimeSpan, equality, ordering and addition. NaN gets its own
 * expectations, since equality treats it differently from plain float comparison. The tests are
 * independent; the text test changes the current culture and puts it back. The last test checks a
 * separate epoch clock against the system time.
 */
using System.Globalization;
using Quillo.Services.Utils;

namespace ShopTower.Utils.Tests;

public class DurationTests
{
    /// <summary>
    /// From a minute up, the text has a whole larger unit and a remainder in the next smaller one,
    /// to at most one decimal. Rounding carries upward: 59.96 becomes 60.0 and prints as "1m 0s",
    /// and 86399 is 23h 59.98m, which carries through 24h to "1d 0h". A half tenth rounds up, so
    /// 90.25 gives 30.3s. Negative values stay in seconds, and NaN ends up in the day form.
    /// </summary>
    [Theory]
    [InlineData(0f, "0s")]
    [InlineData(12.34f, "12.3s")]
    [InlineData(59.96f, "1m 0s")]
    [InlineData(3599.96f, "1h 0m")]
    [InlineData(7199f, "2h 0m")]
    [InlineData(86399f, "1d 0h")]
    [InlineData(-90f, "-90s")]
    [InlineData(60f, "1m 0s")]
    [InlineData(90f, "1m 30s")]
    [InlineData(90.25f, "1m 30.3s")]
    [InlineData(3599f, "59m 59s")]
    [InlineData(3600f, "1h 0m")]
    [InlineData(5400f, "1h 30m")]
    [InlineData(5430f, "1h 30.5m")]
    [InlineData(129600f, "1d 12h")]
    [InlineData(864000f, "10d 0h")]
    [InlineData(float.NaN, "NaNd NaNh")]
    public void Prints_whole_units_of_the_largest_unit_and_the_remainder(float seconds, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        // The decimal sign follows the current culture, so a comma culture would print "12,3s".
        // The finally block restores the old culture even when the assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(text, new Duration(seconds).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Component_setters_replace_one_unit_and_keep_the_rest()
    {
        // The setter runs after the constructor, on 1 day, 2 hours and 30 seconds. Setting the
        // hours to 5 swaps out the 2 and must leave the day and the 30 seconds alone.
        var hours = new Duration(86400f + 2 * 3600f + 30f) { hoursInDay = 5 };
        Assert.Equal(86400f + 5 * 3600f + 30f, hours.totalSeconds);

        // 26 hours is 1 day and 2 hours, so days = 3 replaces the 1 and the 2 hours stay.
        var days = new Duration(26 * 3600f) { days = 3 };
        Assert.Equal(3 * 86400f + 2 * 3600f, days.totalSeconds);

        var minutes = new Duration(3600f + 20 * 60f + 7f) { minutesInHour = 45 };
        Assert.Equal(3600f + 45 * 60f + 7f, minutes.totalSeconds);

        var seconds = new Duration(125f) { secondsInMinute = 10 };
        Assert.Equal(130f, seconds.totalSeconds);
    }

    [Fact]
    public void Component_getters_are_fractional()
    {
        // 91800 seconds: 91800 / 86400 = 1.0625 days. The other getters first drop whole larger
        // units but keep their fraction, so 1.5 hours and 30 minutes describe the same remainder.
        var d = new Duration(86400f + 5400f);
        Assert.Equal(1.0625f, d.days, 4);
        Assert.Equal(1.5f, d.hoursInDay, 4);
        Assert.Equal(30f, d.minutesInHour, 4);
        Assert.Equal(0f, d.secondsInMinute);
    }

    /// <summary>
    /// 1.0006 seconds is 1000.6 milliseconds and becomes 1001, where cutting off would give 1000.
    /// The negative row shows the same rounding to the nearest.
    /// </summary>
    [Theory]
    [InlineData(1.0004f, 1000)]
    [InlineData(1.0006f, 1001)]
    [InlineData(-1.0006f, -1001)]
    public void ToTimeSpan_rounds_to_whole_milliseconds(float seconds, long milliseconds) =>
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), new Duration(seconds).ToTimeSpan());

    [Fact]
    public void ToTimeSpan_of_nan_fails() => Assert.ThrowsAny<ArgumentException>(() => new Duration(float.NaN).ToTimeSpan());

    /// <summary>
    /// NaN equals NaN here, unlike float's == operator, and 0 equals -0. Equal pairs must also hash
    /// alike, which matters for -0 because its bits differ from those of 0.
    /// </summary>
    public static TheoryData<Duration?, Duration?, bool> Equalities => new()
    {
        { new Duration(10f), new Duration(10f), true },
        { new Duration(0f), new Duration(-0f), true },
        { new Duration(float.NaN), new Duration(float.NaN), true },
        { new Duration(10f), new Duration(11f), false },
        { new Duration(10f), null, false },
        { null, new Duration(10f), false },
        { null, null, true },
    };

    [Theory]
    [MemberData(nameof(Equalities))]
    public void Equality_by_seconds(Duration? a, Duration? b, bool equal)
    {
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        // Instance methods need a receiver; the operators above have already covered a null left
        // side.
        if (a is null) return;
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, a.Equals((object?)b));
        if (equal) Assert.Equal(a.GetHashCode(), b!.GetHashCode());
    }

    /// <summary>
    /// Adds nothing but a different runtime type.
    /// </summary>
    private sealed class Named(float seconds) : Duration(seconds);

    [Fact]
    public void Object_equality_needs_the_same_runtime_type()
    {
        Assert.False(new Duration(1f).Equals((object)new Named(1f)));
        Assert.False(new Duration(1f).Equals((object)1f));
    }

    [Fact]
    public void Comparisons_sum_and_conversion()
    {
        Assert.True(new Duration(1f) < new Duration(2f));
        Assert.True(new Duration(2f) >= new Duration(2f));
        Assert.False(new Duration(float.NaN) > new Duration(1f));
        // Both > and <= are false for NaN, so neither operator may be written as the negation of
        // the other.
        Assert.False(new Duration(float.NaN) <= new Duration(1f));
        Assert.Equal(new Duration(3.5f), new Duration(1f) + new Duration(2.5f));
        Duration fromSpan = TimeSpan.FromMinutes(1.5);
        Assert.Equal(90f, fromSpan.totalSeconds);
    }

    [Fact]
    public void Epoch_time_is_whole_seconds_since_1970() =>
        Assert.InRange(EpochTime.GetTime(), DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 1, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
}
