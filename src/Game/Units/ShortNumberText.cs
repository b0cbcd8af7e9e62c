using System.Globalization;

namespace Game.Units;

/// <summary>
/// The texts of health and rank numbers. Every text a label can show for a health from -999 up is
/// made once, when the type is first used (about five thousand short strings), so a hit that
/// changes a label never allocates.
/// </summary>
public static class ShortNumberText
{
    private const int CachedLow = -999;
    private const int CachedHigh = 999;

    private static readonly string[] Plain = Table(CachedHigh - CachedLow + 1, i => (i + CachedLow).ToString(CultureInfo.InvariantCulture));
    private static readonly string[] Thousands = Table(1000, i => string.Format(CultureInfo.InvariantCulture, "{0}K", i));
    private static readonly string[] Millions = Table(int.MaxValue / 1_000_000 + 1, i => string.Format(CultureInfo.InvariantCulture, "{0}M", i));

    /// <summary>Below 1000 the number itself (negative too); up to 999 999 whole thousands "{0}K"; beyond, whole millions "{0}M".</summary>
    public static string Compact(int value)
    {
        if (value < 1000) return Decimal(value);
        if (value <= 999_999) return Thousands[value / 1000];
        return Millions[value / 1_000_000];
    }

    /// <summary>The decimal number; made anew only below -999 (a dead unit hit far past its health).</summary>
    public static string Decimal(int value) =>
        value is >= CachedLow and <= CachedHigh ? Plain[value - CachedLow] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Table(int count, Func<int, string> text)
    {
        var table = new string[count];
        for (var i = 0; i < count; i++) table[i] = text(i);
        return table;
    }
}
