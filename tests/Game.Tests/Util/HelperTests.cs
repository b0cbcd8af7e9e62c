/*
 * Checks the small helpers for time text, compact numbers, day changes, ground angles, shared
 * waits and shuffling. Most are pure calls compared with fixed results. The day check and the
 * shuffle run while a HeadlessHost exists, and the day check takes its current time from the clock
 * given to that host.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Util;

namespace Game.Tests.Util;

public class HelperTests
{
    /// <summary>
    /// Both parts are padded to two digits, but minutes are not carried into hours: 120 minutes
    /// stay 120.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "00:00")]
    [InlineData(5, 7, false, "05:07")]
    [InlineData(5, 7, true, "05M 07S")]
    [InlineData(10, 10, true, "10M 10S")]
    [InlineData(120, 9, false, "120:09")]
    public void FormatTime(int minute, int second, bool special, string expected) =>
        Assert.Equal(expected, Helper.FormatTime(minute, second, special));

    [Fact]
    public void The_other_time_formats()
    {
        Assert.Equal("05:07", Helper.FormatTimeMerge(5, 7, true));
        Assert.Equal("0507", Helper.FormatTimeMerge(5, 7, false));
        Assert.Equal("01:02:03", Helper.FormatTimeMerge(1, 2, 3, true));
        Assert.Equal("010203", Helper.FormatTimeMerge(1, 2, 3, false));
        Assert.Equal("01H 02M", Helper.FormatTimeIgnoreSecond(1, 2, true));
    }

    /// <summary>
    /// The threshold only decides when shortening starts; the divisor stays 1000 or 1000000. So
    /// 9999 under a threshold of 10000 is written in full and 15000 becomes 15K. Fractions are cut,
    /// not rounded: 1500 gives 1K.
    /// </summary>
    [Theory]
    [InlineData(999, 1000, "999")]
    [InlineData(1000, 1000, "1K")]
    [InlineData(1500, 1000, "1K")]
    [InlineData(999999, 1000, "999K")]
    [InlineData(1000000, 1000, "1M")]
    [InlineData(2500000, 1000, "2M")]
    [InlineData(9999, 10000, "9999")]
    [InlineData(15000, 10000, "15K")]
    public void Compact_numbers(long value, long threshold, string expected) =>
        Assert.Equal(expected, Helper.FormatCompact(value, threshold));

    /// <summary>
    /// The calendar date counts, not the elapsed time: one minute across midnight is a new day,
    /// nearly 24 hours within one date is not. Stored text that cannot be parsed counts as a new
    /// day.
    /// </summary>
    [Theory]
    [InlineData("12/22/2026 23:59:00", "12/23/2026 00:00:00", true)]
    [InlineData("12/23/2026 00:01:00", "12/23/2026 23:59:59", false)]
    [InlineData("12/23/2026 00:01:00", "12/24/2026 00:00:00", true)]
    [InlineData("", "12/23/2026 10:00:00", true)]
    [InlineData("not a date", "12/23/2026 10:00:00", true)]
    public void A_new_day_starts_at_midnight(string stored, string now, bool expected)
    {
        var clock = new ManualClock(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        using var host = new HeadlessHost(new EngineOptions { Clock = clock, ThrowOnException = true });
        Assert.Equal(expected, Helper.CheckNewDay(stored, false));
    }

    /// <summary>
    /// The angle runs from +x towards +z and stays within a positive turn, so -z gives 270 and not
    /// -90.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(0, 0, 1, 90)]
    [InlineData(-1, 0, 0, 180)]
    [InlineData(0, 0, -1, 270)]
    public void Angles_on_the_ground_plane(float x, float y, float z, float degrees) =>
        Assert.Equal(degrees, VectorUlti.GetAngleFromVector(new Vector3(x, y, z)), 3);

    [Fact]
    public void Waits_are_shared_by_duration_to_two_decimals()
    {
        // 0.501 rounds to 0.50 and shares its object, whereas 0.51 gets another.
        Assert.Same(Yielders.Get(0.5f), Yielders.Get(0.501f));
        Assert.NotSame(Yielders.Get(0.5f), Yielders.Get(0.51f));
    }

    [Fact]
    public void Shuffle_keeps_every_element()
    {
        using var host = new HeadlessHost();
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        // Sorting the shuffled list must restore 0 to 19, which proves that nothing was lost or
        // duplicated.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }
}
