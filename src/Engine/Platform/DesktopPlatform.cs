using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// The platform of a desktop computer: a per-user data folder, the network interfaces for reachability,
/// the system's browser for web addresses, and no vibrator (a vibration is only counted).
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly DesktopSystem system;
    private readonly Action<ProcessStartInfo> launch;
    private readonly LogChannel? log;
    private readonly ReachabilityCache reachability = new(NetworkReachability.IsReachable, () => Environment.TickCount64);

    /// <summary>Uses <paramref name="dataFolder"/> (the --data-dir option) or the user's usual data folder, creating it if missing and if the disk lets it.</summary>
    public DesktopPlatform(string? dataFolder = null, LogChannel? log = null)
        : this(DesktopSystems.Current, dataFolder, log, StartAndForget)
    {
    }

    internal DesktopPlatform(DesktopSystem system, string? dataFolder, LogChannel? log, Action<ProcessStartInfo> launch)
    {
        this.system = system;
        this.launch = launch;
        this.log = log;
        dataFolder ??= DesktopSystems.DefaultDataFolder(system, Environment.GetEnvironmentVariable, HomeFolder());
        DataFolder = Path.GetFullPath(dataFolder);
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception e) when (Storage.DataFiles.IsFileFault(e))
        {
            // The game still starts: the store plays on from memory and tells the player, every other file is skipped.
            Report(LogLevel.Error, $"the data folder {DataFolder} cannot be made: {e.Message}");
        }
    }

    public string DataFolder { get; }

    public bool IsInternetReachable => reachability.Get();

    /// <summary>How many times the game asked to vibrate.</summary>
    public int Vibrations { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!UrlRules.TryGetWebAddress(url, out var address))
        {
            Report(LogLevel.Warning, $"refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        try
        {
            launch(DesktopSystems.BrowserCommand(system, address));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Report(LogLevel.Error, $"could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public void Vibrate() => Vibrations++;

    private static void StartAndForget(ProcessStartInfo start) => Process.Start(start)?.Dispose();

    private static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }

    /// <summary>Writes to the log given at construction, else to the running engine's.</summary>
    private void Report(LogLevel level, string message) => (log ?? EngineContext.TryGetCurrent()?.Log)?.Write(level, message);
}
