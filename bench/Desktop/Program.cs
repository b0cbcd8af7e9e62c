using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using Engine.Storage;
using Game.Audio.Bank;

namespace Bench.Desktop;

/// <summary>
/// A measured run of the drawn game: how long until the first frame is on screen, then frames per
/// second of a battle-sized scene (30 animated figures with health bars under a full UI), drawn as
/// fast as the machine allows, with the bytes allocated per frame and the peak resident memory; each start-up
/// stage also tells how much the JIT has compiled by then. Run it under a display: <c>xvfb-run -a dotnet run -c Release --project bench/Desktop</c>.
/// Options: <c>--seconds N</c> (measured time, default 10), <c>--window WxH</c> (default 540x960),
/// <c>--screenshot PATH</c> (the scene as measured, saved at the end), <c>--game</c> (the real game's battle,
/// 15 units a side fighting past the lobby, instead of the synthetic scene).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var seconds = 10f;
        var (width, height) = (540, 960);
        string? screenshot = null;
        var realGame = args.Contains("--game");
        args = args.Where(a => a != "--game").ToArray();
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--screenshot") screenshot = args[i + 1];
            else if (args[i] == "--seconds") seconds = float.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--window")
            {
                var parts = args[i + 1].Split('x');
                (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            }
        }

        var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var startup = Stopwatch.StartNew();
        // As the executable does: the sound bank is made, and the unit catalogues' reading prepared, while the window opens.
        if (realGame)
        {
            SoundBank.PrepareShared();
            Game.Content.UnitCatalogues.PrepareReading();
        }
        // The game keeps its saves in a store on disk, written through on every coin; the measure does too, in a fresh folder.
        var dataFolder = realGame ? Directory.CreateTempSubdirectory("merge-legion-bench").FullName : null;
        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopOptions { WindowWidth = width, WindowHeight = height, VerticalSync = false, FrameRateCap = 0 },
                new EngineOptions { Seed = 7, Settings = dataFolder == null ? null : SqliteSettingsStore.InFolder(dataFolder) });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        using (host)
        {
            Report("the window open");
            if (realGame)
            {
                RealGame.Start(host, Report);
                RealGame.Fight(host);
            }
            else
            {
                BattleScene.Build(host.Context);
                host.Step(1);
                Report("the first drawn frame");
            }

            // Warm up (JIT tiers, textures, text layout), then measure. The battle's effect and projectile pools grow
            // whenever more effects are up at once than ever before, and keep what they made for the whole run: 40 s of
            // this seeded fight bring them to their peak (39 objects; after 20 s one blood effect was still to come).
            host.Step(2400);
            var frames = new List<double>(100_000);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            long submit = 0, present = 0;
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                host.Step(1);
                var now = clock.Elapsed.TotalSeconds;
                frames.Add(now - last);
                last = now;
                submit += host.Window.LastDrawTicks.Submit;
                present += host.Window.LastDrawTicks.Present;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (screenshot != null) host.StepAndCapture(screenshot);
            frames.Sort();
            var mean = clock.Elapsed.TotalSeconds / frames.Count;
            var scene = realGame ? $"the game's battle of {2 * RealGame.UnitsPerSide} units" : $"{BattleScene.FigureCount} figures";
            Console.WriteLine($"{width}x{height}, {scene}: {frames.Count / clock.Elapsed.TotalSeconds:F1} frames/s over {frames.Count} frames; " +
                $"frame time mean {mean * 1000:F2} ms, median {frames[frames.Count / 2] * 1000:F2} ms, 95th percentile {frames[(int)(frames.Count * 0.95)] * 1000:F2} ms, worst {frames[^1] * 1000:F2} ms; {allocated / (double)frames.Count:F0} bytes allocated per frame; " +
                $"peak resident memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB (the managed heap {GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0):F0} MB committed at the end)");
            var msPerFrame = 1000.0 / Stopwatch.Frequency / frames.Count;
            Console.WriteLine($"ms per frame: update {mean * 1000 - (submit + present) * msPerFrame:F2}, draw submission {submit * msPerFrame:F2}, presenting (rasterising, swap) {present * msPerFrame:F2}");
        }
        if (dataFolder != null) Directory.Delete(dataFolder, recursive: true);
        return 0;

        void Report(string what) =>
            Console.WriteLine($"start-up to {what}: {startup.Elapsed.TotalMilliseconds:F0} ms in Main, {(sinceLaunch + startup.Elapsed).TotalMilliseconds:F0} ms since the process started; " +
                $"{System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
    }
}
