using Engine;

namespace Game.Content;

/// <summary>What a room of the castle is furnished as; the hall at the foot is a dance hall.</summary>
public enum RoomKind { Hall, Lounge, Bedroom, Library, Tavern, Music, Garden }

/// <summary>
/// The colours of one tower, so each tower reads as its own place: its stone, roof and wood trim, the sky
/// behind it (with a sun by day or a moon and stars by night), the hills at its foot, the glass of its
/// windows and its rooms' wallpapers by floor.
/// </summary>
public sealed record TowerPalette(
    string Name, Color Stone, Color StoneDark, Color Roof, Color RoofDark, Color Trim,
    Color SkyTop, Color SkyBottom, Color Hills, Color Glass, bool Night, IReadOnlyList<Color> Wallpapers)
{
    /// <summary>A warm keep of sandstone under a red roof and a morning sky.</summary>
    public static readonly TowerPalette Day = new("Day",
        Color.FromHex("#F4DEB6"), Color.FromHex("#C9A67A"), Color.FromHex("#F0603F"), Color.FromHex("#B8412F"), Color.FromHex("#9A6438"),
        Color.FromHex("#6CC0FF"), Color.FromHex("#DDF3FF"), Color.FromHex("#8ED872"), Color.FromHex("#BDE6FF"), false,
        [Color.FromHex("#FFF1CF"), Color.FromHex("#FFE3EE"), Color.FromHex("#E6F0FF"), Color.FromHex("#EAF8DC")]);

    /// <summary>A cool spire of blue stone under a violet roof and a starry dusk.</summary>
    public static readonly TowerPalette Dusk = new("Dusk",
        Color.FromHex("#C3D0EE"), Color.FromHex("#8595C0"), Color.FromHex("#7A5CE0"), Color.FromHex("#523CA6"), Color.FromHex("#5A5890"),
        Color.FromHex("#2C3284"), Color.FromHex("#D88AD2"), Color.FromHex("#5B8FA6"), Color.FromHex("#FFD98A"), true,
        [Color.FromHex("#ECE4FF"), Color.FromHex("#DDF6F8"), Color.FromHex("#FFE6F3"), Color.FromHex("#F1EEDC")]);

    private static readonly TowerPalette[] All = [Day, Dusk];

    /// <summary>The palette named <paramref name="name"/>; without a known name, day for the first tower and dusk for the others.</summary>
    public static TowerPalette Named(string? name, int towerIndex, string where)
    {
        var fallback = towerIndex == 0 ? Day : Dusk;
        if (string.IsNullOrWhiteSpace(name)) return fallback;
        foreach (var palette in All)
            if (string.Equals(palette.Name, name.Trim(), StringComparison.OrdinalIgnoreCase)) return palette;
        Log.Warning($"{where}: '{name}' is not a tower palette; using {fallback.Name}.");
        return fallback;
    }
}
