using Engine;
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests;

/// <summary>A headless engine for one test, with its log switched on and recorded.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(EngineOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Host.Context.Log.Enabled = true;
        Host.Context.Log.Written += Entries.Add;
    }

    public HeadlessHost Host { get; }

    public ISettingsStore Store => Host.Context.Settings;

    public List<LogEntry> Entries { get; } = new();

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    /// <summary>Registers <paramref name="count"/> empty scenes as the build, numbered from 0.</summary>
    public void BuildWithScenes(int count)
    {
        for (var i = 0; i < count; i++) Host.Context.Scenes.Register(i, new SceneDefinition($"Scene {i}", _ => { }));
    }

    public void Dispose() => Host.Dispose();

    private IEnumerable<string> Messages(LogLevel level)
    {
        foreach (var e in Entries)
            if (e.Level == level) yield return e.Message;
    }
}
