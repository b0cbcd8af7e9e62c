/*
 * Tests the desktop platform layer without opening a browser or asking the real network: data
 * folders, web addresses, vibration and reachability. The test class makes a temporary folder and
 * a log channel for each test, collects log entries and launch requests in lists, and removes the
 * folder in Dispose. Make passes in a launch callback that records the request in place of
 * starting a program. The reachability tests feed in interface states and a clock of their own.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using Engine.Platform;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

public sealed class DesktopPlatformTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogChannel log = new() { Enabled = true };
    private readonly List<LogEntry> logged = new();
    private readonly List<ProcessStartInfo> launched = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so both lists start empty and hold only what that
    /// test caused.
    /// </summary>
    public DesktopPlatformTests() => log.Written += logged.Add;

    /// <summary>
    /// The system is a parameter, so the rules of all three can be checked on any one machine.
    /// </summary>
    private DesktopPlatform Make(DesktopSystem system = DesktopSystem.Linux, Action<ProcessStartInfo>? launch = null) =>
        new(system, folder.Path, log, launch ?? launched.Add);

    [Fact]
    public void AGivenDataFolderIsUsedAndCreatedIfMissing()
    {
        // Two levels are missing, so the platform has to create the parent folder as well.
        var wanted = Path.Combine(folder.Path, "saves", "slot1");

        var platform = new DesktopPlatform(wanted, log);

        Assert.Equal(wanted, platform.DataFolder);
        Assert.True(Directory.Exists(wanted));
    }

    /// <summary>--data-dir naming a file used to end the game before its first frame; now the game starts and the store says it cannot save.</summary>
    [Fact]
    public void ADataFolderThatIsAFileIsLoggedAndTheGameStillStarts()
    {
        var file = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(file, "");

        var platform = new DesktopPlatform(file, log);

        Assert.Equal(file, platform.DataFolder);
        Assert.Contains(logged, e => e.Level == LogLevel.Error && e.Message.Contains(file, StringComparison.Ordinal));
        using var store = Engine.Storage.SqliteSettingsStore.InFolder(platform.DataFolder, log);
        store.SetInt("gold", 3);
        // The value can still be read back in the same session although it could not be saved. The
        // failure shows in Health, not as an exception from SetInt.
        Assert.Equal(3, store.GetInt("gold"));
        Assert.NotNull(store.Health.WriteFailure);
    }

    /// <summary>
    /// On Linux XDG_DATA_HOME counts only if it is an absolute path, so "relative/data" falls back
    /// to .local/share under the home folder. MacOS ignores that variable. Windows takes APPDATA
    /// and, when it is not set, builds the usual roaming path from the home folder.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, null, null, "/home/ann/.local/share/merge-legion")]
    [InlineData(DesktopSystem.Linux, "/data/ann", null, "/data/ann/merge-legion")]
    [InlineData(DesktopSystem.Linux, "relative/data", null, "/home/ann/.local/share/merge-legion")]
    [InlineData(DesktopSystem.Linux, "", null, "/home/ann/.local/share/merge-legion")]
    [InlineData(DesktopSystem.MacOS, "/data/ann", null, "/home/ann/Library/Application Support/MergeLegion")]
    [InlineData(DesktopSystem.Windows, null, "/roaming", "/roaming/MergeLegion")]
    [InlineData(DesktopSystem.Windows, null, null, "/home/ann/AppData/Roaming/MergeLegion")]
    public void TheDefaultDataFolderFollowsEachSystemsHabit(DesktopSystem system, string? xdgDataHome, string? appData, string expected)
    {
        string? Environment(string name) => name switch { "XDG_DATA_HOME" => xdgDataHome, "APPDATA" => appData, _ => null };

        var actual = DesktopSystems.DefaultDataFolder(system, Environment, "/home/ann");

        // Both sides get the same separator, so the table can be written with slashes and still
        // match on Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), actual.Replace('/', Path.DirectorySeparatorChar));
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "xdg-open")]
    [InlineData(DesktopSystem.MacOS, "open")]
    [InlineData(DesktopSystem.Windows, "explorer")]
    public void AWebAddressGoesToTheBrowserProgramAsOneArgumentWithoutAShell(DesktopSystem system, string program)
    {
        var platform = Make(system);

        Assert.True(platform.OpenUrl("https://example.com/a b?x=1;rm -rf ~"));

        var start = Assert.Single(launched);
        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        // The spaces are escaped and the whole address arrives as a single argument. With no shell
        // in between, the text after the semicolon stays part of the address and is not run as a
        // command.
        Assert.Equal("https://example.com/a%20b?x=1;rm%20-rf%20~", Assert.Single(start.ArgumentList));
    }

    /// <summary>
    /// Refusal has three parts: false is returned, nothing is launched, and a warning names the
    /// address so that the caller's mistake can be found.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("../settings.db")]
    public void AnythingElseIsRefusedAndLoggedWithoutStartingAProgram(string url)
    {
        var platform = Make();

        Assert.False(platform.OpenUrl(url));

        Assert.Empty(launched);
        Assert.Contains(logged, e => e.Level == LogLevel.Warning && e.Message.Contains(url, StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingBrowserProgramIsLoggedNotThrown()
    {
        // Process.Start throws this exception type when the program cannot be found. OpenUrl has
        // to turn it into false and an error entry.
        var platform = Make(launch: _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(platform.OpenUrl("https://example.com"));
        Assert.Contains(logged, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void VibratingOnADesktopOnlyCounts()
    {
        var platform = Make();
        platform.Vibrate();
        platform.Vibrate();
        Assert.Equal(2, platform.Vibrations);
    }

    /// <summary>
    /// An interface counts when its kind, status and addresses all fit. Link-local addresses
    /// (169.254.x.x and fe80::) do not count, but one routable address beside them is enough. A
    /// tunnel is ignored even when up with an address, while a Ppp link counts although its status
    /// is Unknown.
    /// </summary>
    [Theory]
    [InlineData(NetworkInterfaceType.Loopback, OperationalStatus.Unknown, "127.0.0.1 ::1", false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "192.168.1.20", true)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Down, "192.168.1.20", false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "", false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, "169.254.3.4 fe80::1", false)]
    [InlineData(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, "fe80::1 2001:db8::5", true)]
    [InlineData(NetworkInterfaceType.Tunnel, OperationalStatus.Up, "10.8.0.2", false)]
    [InlineData(NetworkInterfaceType.Ppp, OperationalStatus.Unknown, "10.64.0.9", true)]
    public void TheInternetCountsAsReachableWhenAnInterfaceBeyondLoopbackIsUpWithAnAddress(
        NetworkInterfaceType type, OperationalStatus status, string addresses, bool expected)
    {
        var nic = new NetworkReachability.InterfaceState(type, status,
            Array.ConvertAll(addresses.Split(' ', StringSplitOptions.RemoveEmptyEntries), IPAddress.Parse));

        Assert.Equal(expected, NetworkReachability.AnyUsable([nic]));
    }

    /// <summary>The system is asked again only once its answer is a second old, and a change of network then shows at once.</summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(999, false, 1)]
    [InlineData(1000, true, 2)]
    [InlineData(60_000, true, 2)]
    public void ReachabilityIsAskedOfTheSystemAtMostOnceASecond(long laterMilliseconds, bool laterAnswer, int asked)
    {
        // The cache reads time through a lambda over this variable, so adding to it moves the
        // clock without waiting.
        var now = 5_000L;
        var online = false;
        var asks = 0;
        var cache = new ReachabilityCache(() =>
        {
            asks++;
            return online;
        }, () => now);

        Assert.False(cache.Get());
        // The network changes before the clock moves. At 999 ms the old false is still returned
        // after one ask, and at exactly 1000 ms the system is asked again and true comes back.
        online = true;
        now += laterMilliseconds;

        Assert.Equal(laterAnswer, cache.Get());
        Assert.Equal(asked, asks);
    }

    public void Dispose() => folder.Dispose();
}
