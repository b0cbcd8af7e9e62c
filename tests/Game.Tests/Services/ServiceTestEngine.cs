using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.UI;
using Game.Screens;

namespace Game.Tests.Services;

/// <summary>A platform whose data folder is a fresh temporary folder of one test, and whose network the test switches.</summary>
public sealed class TestPlatform : IPlatform, IDisposable
{
    public string DataFolder { get; } = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "merge-legion-test-" + Guid.NewGuid().ToString("N"))).FullName;

    public bool IsInternetReachable { get; set; } = true;

    public bool OpenUrl(string url) => false;

    public void Vibrate() { }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A folder the system still holds is left to the temporary folder's cleaning.
        }
    }
}

/// <summary>A headless engine with its log recorded, a data folder of its own and the game's popup templates.</summary>
public sealed class ServiceTestEngine : IDisposable
{
    private readonly bool ownsPlatform;

    public ServiceTestEngine(TestPlatform? platform = null)
    {
        ownsPlatform = platform == null;
        Platform = platform ?? new TestPlatform();
        Host = new HeadlessHost(new EngineOptions { Seed = 7, ThrowOnException = true, Platform = Platform });
        Host.Context.Log.Enabled = true;
        Host.Context.Log.Written += Entries.Add;
        Host.Context.GetSystem<UiSystem>();
        ScreenTemplates.Register(Host.Context.Resources);
    }

    public HeadlessHost Host { get; }

    public TestPlatform Platform { get; }

    public List<LogEntry> Entries { get; } = new();

    public IEnumerable<string> Messages
    {
        get
        {
            foreach (var e in Entries) yield return e.Message;
        }
    }

    public IEnumerable<string> Errors
    {
        get
        {
            foreach (var e in Entries)
                if (e.Level == LogLevel.Error) yield return e.Message;
        }
    }

    /// <summary>Clicks the active button named <paramref name="name"/>.</summary>
    public static void Click(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go is { ActiveInHierarchy: true }, $"no shown button {name}");
        var button = go!.GetComponent<Button>();
        Assert.NotNull(button);
        button!.OnClick.Invoke();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsPlatform) Platform.Dispose();
    }
}
