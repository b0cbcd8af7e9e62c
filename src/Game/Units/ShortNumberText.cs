using System.Globalization;

namespace Game.Units;

/// <summary>
/// The texts of health, rank and coin numbers. Every text a label can show for a number from -999 to
/// 9 999, and every "{0}K" and "{0}M" of an int, is made once, when the type is first used (about
/// fourteen thousand short strings), so a hit that changes a health label or a coin counter counting
/// up never allocates.
/// </summary>
public static class ShortNumberText
{
    private const int CachedLow = -999;
    private const int CachedHigh = 9_999;

    private static readonly string[] Plain = Table(CachedHigh - CachedLow + 1, i => (i + CachedLow).ToString(CultureInfo.InvariantCulture));
    private static readonly string[] WholeThousands = Table(1000, i => string.Format(CultureInfo.InvariantCulture, "{0}K", i));
    private static readonly string[] WholeMillions = Table(int.MaxValue / 1_000_000 + 1, i => string.Format(CultureInfo.InvariantCulture, "{0}M", i));

    /// <summary>Below 1000 the number itself (negative too); up to 999 999 whole thousands "{0}K"; beyond, whole millions "{0}M".</summary>
    public static string Compact(int value)
    {
        if (value < 1000) return Decimal(value);
        if (value <= 999_999) return WholeThousands[value / 1000];
        return WholeMillions[value / 1_000_000];
    }

    /// <summary>The decimal number; made anew only outside -999..9 999 (a dead unit hit far past its health, a large price).</summary>
    public static string Decimal(long value) =>
        value is >= CachedLow and <= CachedHigh ? Plain[value - CachedLow] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"{0}K" of <paramref name="thousands"/>.</summary>
    public static string Thousands(long thousands) =>
        thousands is >= 0 and < 1000 ? WholeThousands[thousands] : string.Format(CultureInfo.InvariantCulture, "{0}K", thousands);

    /// <summary>"{0}M" of <paramref name="millions"/>.</summary>
    public static string Millions(long millions) =>
        millions >= 0 && millions < WholeMillions.Length ? WholeMillions[millions] : string.Format(CultureInfo.InvariantCulture, "{0}M", millions);

    private static string[] Table(int count, Func<int, string> text)
    {
        var table = new string[count];
        for (var i = 0; i < count; i++) table[i] = text(i);
        return table;
    }
}
