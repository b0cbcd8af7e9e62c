namespace Engine.Rendering;

/// <summary>How a stick figure is dressed, without the figure: enough to draw its portrait.</summary>
public readonly record struct FigureDescription(
    Color BodyColor,
    Color HeadColor,
    Color TeamColor,
    WeaponKind Weapon,
    WeaponKind OffHand,
    FigureLooks Looks,
    Color AccentColor,
    Color ClothColor,
    Color HairColor,
    float LimbThickness = 0.07f)
{
    /// <summary>The dress of <paramref name="figure"/> as it is now.</summary>
    public static FigureDescription Of(FigureRenderer figure) => new(
        figure.BodyColor, figure.HeadColor, figure.TeamColor, figure.Weapon, figure.OffHand, figure.Looks,
        figure.AccentColor, figure.ClothColor, figure.HairColor, figure.LimbThickness);
}

/// <summary>
/// Unit portraits the game wants as pictures: each request names a picture key (for UI images and
/// sprites) and a figure to draw. A window host draws each one the first time a picture of its key is
/// about to be shown; headless, the keys resolve to nothing and nothing is drawn.
/// </summary>
public sealed class FigureThumbnails : EngineSystem
{
    private readonly Dictionary<string, FigureDescription> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> requested = new(StringComparer.Ordinal);

    /// <summary>Asks for a portrait under <paramref name="key"/>; a key asked for before keeps its first figure.</summary>
    public void Request(string key, FigureDescription figure)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (requested.Add(key)) pending.Add(key, figure);
    }

    public bool IsRequested(string key) => requested.Contains(key);

    /// <summary>Whether some portrait asked for has not been drawn yet.</summary>
    public bool HasPending => pending.Count > 0;

    /// <summary>The host takes the figure of <paramref name="key"/> to draw it, once; false when that key waits for nothing.</summary>
    public bool TryTakePending(string key, out FigureDescription figure) => pending.Remove(key, out figure);
}
