using Engine;
using Engine.Hosting;
using Engine.InputDevices;
using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>The headless engine a whole-game fixture runs on: a fixed day, a seeded random source, exceptions thrown, the log recorded and a scripted pointer.</summary>
internal static class GameHost
{
    public static readonly DateTime Today = new(2026, 12, 23, 10, 0, 0);

    public static HeadlessHost Start(ISettingsStore store, int randomSeed, List<LogEntry> log, ScriptedInputSource pointer, bool drawsFrames = true)
    {
        var host = new HeadlessHost(new EngineOptions
        {
            Seed = randomSeed,
            ThrowOnException = true,
            Settings = store,
            Clock = new ManualClock(Today),
            DrawsFrames = drawsFrames,
        });
        host.Context.Log.Enabled = true;
        host.Context.Log.Pinned = true;
        host.Context.Log.Written += log.Add;
        host.Context.GetSystem<InputSystem>().Source = pointer;
        return host;
    }
}
