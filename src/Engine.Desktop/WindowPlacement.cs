using Engine.Storage;

namespace Engine.Desktop;

/// <summary>
/// Where the player left the window: its size and position while windowed, and whether it was full screen.
/// Kept as a small JSON file in the data folder and read back at the next start; a missing, damaged or
/// impossible file is simply not used.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window the game allows (a quarter of its layout's width at the portrait ratio).</summary>
    public const int MinWidth = 135;
    public const int MinHeight = 240;
    public const int MaxSize = 16384;

    /// <summary>The placement stored at <paramref name="path"/>; null when there is none that can be used.</summary>
    public static WindowPlacement? Load(string path)
    {
        if (!DataFiles.Exists(path)) return null;
        var placement = DataFiles.ReadJson<WindowPlacement>(path);
        return placement is { Width: >= MinWidth and <= MaxSize, Height: >= MinHeight and <= MaxSize } ? placement : null;
    }

    /// <summary>Writes the placement to <paramref name="path"/> whole (a new file renamed over the old); false when it cannot.</summary>
    public bool Save(string path) => DataFiles.WriteJson(path, this);

    /// <summary>
    /// Whether the window's title bar would be within reach on one of <paramref name="monitors"/> (their
    /// rectangles in desktop pixels): a monitor unplugged since the last run leaves the window off screen.
    /// </summary>
    public bool IsReachableOn(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        const int grip = 48;
        foreach (var m in monitors)
        {
            var left = Math.Max(X, m.X);
            var right = Math.Min(X + Width, m.X + m.Width);
            if (right - left >= grip && Y >= m.Y && Y + grip <= m.Y + m.Height) return true;
        }
        return false;
    }
}
