using System.Globalization;
using Engine;
using Game.Units;

namespace Game.Util;

/// <summary>Display formats of times and numbers, the new-day test of the timed rewards, and the game's named constants.</summary>
public static partial class Helper
{
    /// <summary>"05:07", or "05M 07S" with <paramref name="isSpaceSpecial"/>.</summary>
    public static string FormatTime(int minute, int second, bool isSpaceSpecial) =>
        isSpaceSpecial ? $"{Pad(minute)}M {Pad(second)}S" : $"{Pad(minute)}:{Pad(second)}";

    /// <summary>"05:07" with <paramref name="isSpaceSpecial"/>, else "0507".</summary>
    public static string FormatTimeMerge(int minute, int second, bool isSpaceSpecial) =>
        isSpaceSpecial ? $"{Pad(minute)}:{Pad(second)}" : $"{Pad(minute)}{Pad(second)}";

    /// <summary>"01:02:03" with <paramref name="isSpaceSpecial"/>, else "010203".</summary>
    public static string FormatTimeMerge(int hour, int minute, int second, bool isSpaceSpecial) =>
        isSpaceSpecial ? $"{Pad(hour)}:{Pad(minute)}:{Pad(second)}" : $"{Pad(hour)}{Pad(minute)}{Pad(second)}";

    /// <summary>"01H 02M" with <paramref name="isSpaceSpecial"/>, else "01:02".</summary>
    public static string FormatTimeIgnoreSecond(int hour, int minute, bool isSpaceSpecial) =>
        isSpaceSpecial ? $"{Pad(hour)}H {Pad(minute)}M" : $"{Pad(hour)}:{Pad(minute)}";

    /// <summary>A coin reward in [100, 250).</summary>
    public static int GetRandomGoldReward() => Rand.Range(100, 250);

    /// <summary>
    /// Full number below <paramref name="threshold"/>, then whole thousands as "{0}K", from a million whole millions as "{0}M".
    /// The unit screens use 1000, the gacha price 10000.
    /// </summary>
    public static string FormatCompact(long value, long threshold)
    {
        if (value < threshold) return ShortNumberText.Decimal(value);
        if (value < 1_000_000) return ShortNumberText.Thousands(value / 1000);
        return ShortNumberText.Millions(value / 1_000_000);
    }

    /// <summary>
    /// True when a whole day has passed since the midnight that began the stored time, or when the
    /// stored time is missing or unreadable (a first run counts as a new day).
    /// </summary>
    public static bool CheckNewDay(string? stringTimeCheck, bool isUnbiasedTime = false)
    {
        if (string.IsNullOrEmpty(stringTimeCheck)) return true;
        if (Game.Data.StoredDate.Parse(stringTimeCheck) is not { } stored) return true;
        var now = EngineContext.Current.Clock.Now;
        return now - stored.Date >= TimeSpan.FromDays(1);
    }

    private static string Pad(int value) => value < 10 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
