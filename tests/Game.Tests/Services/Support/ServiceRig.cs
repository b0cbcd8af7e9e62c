using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Storage;
using Game.Services;
using Game.Services.Web;
using Game.Tests.Support;

namespace Game.Tests.Services.Support;

/// <summary>A device for the service tests: its own data folder, a switchable network and a browser that only records.</summary>
public sealed class TestPlatform(string dataFolder) : IPlatform
{
    public string DataFolder { get; } = Directory.CreateDirectory(dataFolder).FullName;

    public bool IsInternetReachable { get; set; } = true;

    public List<string> OpenedUrls { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!UrlRules.IsWebAddress(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void Vibrate() { }
}

/// <summary>
/// One launch of the game's services on a headless engine: a data folder and a settings store that a
/// later launch can take over, a moved clock, recorded analytics, and stepping until the answers of
/// the HTTP requests in flight have been handed to the game.
/// </summary>
public sealed class ServiceRig : IDisposable
{
    private static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(20);
    private readonly bool ownsFolder;

    public ServiceRig(string? dataFolder = null, ISettingsStore? store = null, DateTime? now = null)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "ml-netsvc-" + Guid.NewGuid().ToString("N"));
        Store = store ?? new MemorySettingsStore();
        Clock = new ManualClock(now ?? new DateTime(2026, 3, 10, 9, 30, 0, DateTimeKind.Local));
        Platform = new TestPlatform(DataFolder);
        Engine = new TestEngine(new EngineOptions { Seed = 7, ThrowOnException = true, Clock = Clock, Settings = Store, Platform = Platform });
        Analytics = AnalyticsRecorder.Attach();
        Settings.Set("app.package_name", "com.mergelegion.test");
    }

    public string DataFolder { get; }

    public ISettingsStore Store { get; }

    public ManualClock Clock { get; }

    public TestPlatform Platform { get; }

    public TestEngine Engine { get; }

    public HeadlessHost Host => Engine.Host;

    public AnalyticsRecorder Analytics { get; }

    public GameSettings Settings => GameSettings.Current;

    /// <summary>
    /// The next launch: a new engine, current from now on, on the same data folder and store, the clock moved by
    /// <paramref name="later"/>. The first rig keeps the folder and deletes it when it is disposed.
    /// </summary>
    public ServiceRig Relaunch(TimeSpan later)
    {
        return new ServiceRig(DataFolder, Store, Clock.Now + later);
    }

    /// <summary>Points every service endpoint at <paramref name="baseUrl"/>.</summary>
    public void UseServer(string baseUrl)
    {
        Settings.Set("remote_config.endpoint", baseUrl + RemoteConfigPath);
        Settings.Set("cross_promotion.endpoint", baseUrl);
        Settings.Set("revenue.endpoint", baseUrl);
    }

    public const string RemoteConfigPath = "/api/remote_config";

    /// <summary>Steps frames until every request in flight has been answered and handed over; false past the bound.</summary>
    public bool StepUntilAnswered()
    {
        var web = WebRequests.Current;
        var deadline = DateTime.UtcNow + AnswerBound;
        while (web.Pending > 0 || web.HasQueuedAnswers)
        {
            var remaining = deadline - DateTime.UtcNow;
            if (remaining <= TimeSpan.Zero || !SpinWait.SpinUntil(() => web.HasQueuedAnswers, remaining)) return false;
            Host.Step();
        }
        Host.Step();
        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
