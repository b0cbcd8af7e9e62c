using System.Globalization;

namespace Game.Units;

/// <summary>
/// The texts of health and rank numbers, made once per value and kept, so a hit that changes a
/// label allocates nothing after the first time that value was shown.
/// </summary>
public static class ShortNumberText
{
    private const int CachedLow = -999;
    private const int CachedHigh = 999;

    private static readonly string?[] Plain = new string?[CachedHigh - CachedLow + 1];
    private static readonly string?[] Thousands = new string?[1000];
    private static readonly string?[] Millions = new string?[int.MaxValue / 1_000_000 + 1];

    /// <summary>Below 1000 the number itself (negative too); up to 999 999 whole thousands "{0}K"; beyond, whole millions "{0}M".</summary>
    public static string Compact(int value)
    {
        if (value < 1000) return Decimal(value);
        if (value <= 999_999) return Cached(Thousands, value / 1000, "{0}K");
        return Cached(Millions, value / 1_000_000, "{0}M");
    }

    /// <summary>The decimal number.</summary>
    public static string Decimal(int value)
    {
        if (value < CachedLow || value > CachedHigh) return value.ToString(CultureInfo.InvariantCulture);
        var i = value - CachedLow;
        return Plain[i] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    private static string Cached(string?[] table, int count, string format) =>
        table[count] ??= string.Format(CultureInfo.InvariantCulture, format, count);
}
