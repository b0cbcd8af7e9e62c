namespace Engine.Platform;

/// <summary>The desktop families the game knows how to live on; each keeps user data and opens a browser its own way.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and the other free Unix-likes: XDG folders and xdg-open.</summary>
    Linux,
    Windows,
    MacOS,
}

internal static class DesktopSystems
{
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>
    /// Where the game keeps its saves by default: $XDG_DATA_HOME/merge-legion (an absolute XDG_DATA_HOME only,
    /// else ~/.local/share/merge-legion) on Linux, %APPDATA%\MergeLegion on Windows, and
    /// ~/Library/Application Support/MergeLegion on macOS.
    /// </summary>
    public static string DefaultDataFolder(DesktopSystem system, Func<string, string?> environment, string home) => system switch
    {
        DesktopSystem.Windows => Path.Combine(NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "MergeLegion"),
        DesktopSystem.MacOS => Path.Combine(home, "Library", "Application Support", "MergeLegion"),
        _ => Path.Combine(AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), "merge-legion"),
    };

    /// <summary>The program that hands an address to the user's browser, never through a shell.</summary>
    public static System.Diagnostics.ProcessStartInfo BrowserCommand(DesktopSystem system, Uri address)
    {
        var program = system switch
        {
            DesktopSystem.Windows => "explorer",
            DesktopSystem.MacOS => "open",
            _ => "xdg-open",
        };
        var start = new System.Diagnostics.ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    // Relative XDG paths are invalid and must be ignored.
    private static string? AbsoluteOrNull(string? value) => NonEmpty(value) is { } v && Path.IsPathRooted(v) ? v : null;
}
