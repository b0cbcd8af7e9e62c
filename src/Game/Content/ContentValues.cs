/*
 * Turns optional values from parsed content files into usable ones for the unit, skin and gacha
 * loaders. An absent value quietly yields the caller's default. A number, colour or name that is
 * present but unusable is also logged under the caller's label. Nothing here throws for bad
 * content or keeps state.
 */
using Engine;
using Engine.Rendering;

namespace Game.Content;

/// <summary>Reads one value of a content file, keeping the default (with a log line naming where) when the text is unusable.</summary>
internal static class ContentValues
{
    public static int Positive(int? value, int fallback, string where)
    {
        if (value is null) return fallback;
        if (value > 0) return value.Value;
        Log.Warning($"{where}: {value} is not a positive number; using {fallback}.");
        return fallback;
    }

    public static float Positive(float? value, float fallback, string where)
    {
        if (value is null) return fallback;
        // Infinity passes the first test, so it needs the second; NaN fails the first.
        if (value > 0f && float.IsFinite(value.Value)) return value.Value;
        Log.Warning($"{where}: {value} is not a positive number; using {fallback}.");
        return fallback;
    }

    public static string Text(string? value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();

    public static Color Colour(string? hex, Color fallback, string where)
    {
        if (string.IsNullOrWhiteSpace(hex)) return fallback;
        // No hex text yields negative channels, so this marks failure even when the text spells
        // the default colour itself.
        var missing = new Color(-1f, -1f, -1f, -1f);
        var parsed = Color.FromHex(hex.Trim(), missing);
        if (parsed != missing) return parsed;
        Log.Warning($"{where}: '{hex}' is not a #RRGGBB colour; using the default.");
        return fallback;
    }

    public static TEnum Name<TEnum>(string? name, TEnum fallback, string where) where TEnum : struct, Enum
    {
        if (string.IsNullOrWhiteSpace(name)) return fallback;
        // TryParse also accepts undefined numbers such as "99"; IsDefined rejects those.
        if (Enum.TryParse<TEnum>(name.Trim(), ignoreCase: true, out var value) && Enum.IsDefined(value)) return value;
        Log.Warning($"{where}: '{name}' is not a {typeof(TEnum).Name}; using {fallback}.");
        return fallback;
    }

    /// <summary>Flags named one by one; unknown names are skipped with a log line.</summary>
    public static FigureLooks Wear(List<string>? names, FigureLooks fallback, string where)
    {
        if (names is null) return fallback;
        var looks = FigureLooks.None;
        // An unknown name adds no bits; an empty list therefore gives None, not the fallback.
        foreach (var name in names) looks |= Name(name, FigureLooks.None, where);
        return looks;
    }
}
