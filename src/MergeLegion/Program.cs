/*
 * Reads the arguments, opens the files they name and hands over to the gallery, a headless host or
 * a window. RunWindow and RunHeadless take the same path: build the engine options, call
 * StartGame, then StartAutoplay, run the host, and print the report. StartGame must come before
 * StartAutoplay in both, and the gallery calls StartGame too, with a hook of its own. Of the exit
 * codes set here, 1 means autoplay did not succeed, 2 a bad command line and 3 that no display was
 * available.
 */
using Engine;
using Engine.Audio;
using Engine.Desktop;
using Engine.Hosting;
using Engine.InputDevices;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using Game.Audio.Bank;
using Game.Autoplay;
using Game.Balance;
using Game.Content;
using Game.Flow;
using Game.Scenes;
using Game.Services;

namespace MergeLegion;

/// <summary>Picks a host and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        InputScript? script;
        WavWriter? recording = null;
        // Parsing and opening files share one try, so a missing script ends like a mistyped
        // option: a message on standard error and code 2, before any host exists.
        try
        {
            options = CommandLine.Parse(args);
            // Reached only when the whole line has parsed, so "--help --seed x" prints the error
            // and returns 2 instead of the usage.
            if (options.Help)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }
            script = options.ScriptPath is { } scriptPath ? FileOf("--script", () => InputScript.FromFile(scriptPath)) : null;
            if (options.RecordAudioPath is { } wavPath) recording = FileOf("--record-audio", () => WavWriter.Create(wavPath));
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        SoundBank.PrepareShared();
        UnitCatalogues.PrepareReading();
        if (options.GalleryDir != null) return GalleryRunner.Run(options);
        return options.Headless ? RunHeadless(options, script, recording) : RunWindow(options, script, recording);
    }

    /// <summary>Opens the file an option names; one that cannot be opened is a bad value of that option.</summary>
    private static T FileOf<T>(string option, Func<T> open)
    {
        try
        {
            return open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Main catches only FormatException, so the file error is wrapped in one, with the
            // option's name in front. A FormatException thrown by open itself does not match the
            // filter and reaches Main unchanged.
            throw new FormatException($"{option}: {e.Message}", e);
        }
    }

    private static int RunWindow(CommandLine options, InputScript? script, WavWriter? recording)
    {
        var platform = new DesktopPlatform(options.DataDir);
        // A window of a given size, or one taken for a screenshot, is a one-off: the player's own stays as it was.
        var remembers = !options.WindowSizeGiven && options.ScreenshotPath == null;
        var desktop = new DesktopOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfter = options.ScreenshotAfter,
            RunSeconds = options.Seconds,
            Script = script,
            NativeLog = options.Log,
            AudioRecording = recording,
            PlacementPath = remembers ? Path.Combine(platform.DataFolder, WindowPlacement.FileName) : null,
        };
        // The settings store opens while the window does.
        var engine = Task.Run(() => EngineOptionsFor(options, platform));
        // Declared outside the try so that the catch covers only the opening of the window; errors
        // from the game itself are not taken for a missing display.
        DesktopHost host;
        try
        {
            host = new DesktopHost(desktop, engine);
        }
        catch (DisplayUnavailableException e)
        {
            // No host exists to take over the engine options here, and their task may still be
            // running. Waiting for it gives the settings store that has to be closed before
            // returning.
            engine.GetAwaiter().GetResult().Settings?.Dispose();
            recording?.Dispose();
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        using (host)
        {
            StartGame(host.Context, options);
            var autoplayer = StartAutoplay(host.Context, options);
            // Hooked up before host.Run, which would otherwise go on after the autoplayer is done.
            if (autoplayer != null) autoplayer.Completed += host.Stop;
            // Written after StartGame, because that is where --log switches the log on or off.
            host.Context.Log.Write(LogLevel.Info, host.HasSound ? "sound plays on the audio device" : "no audio device: sound is not played");
            var code = host.Run();
            PrintReport(host.Context, options);
            // A failed autoplay turns only a 0 into 1; any other code from the host is kept.
            // Without an autoplayer the pattern does not match and the code passes through.
            return autoplayer is { Succeeded: false } && code == 0 ? 1 : code;
        }
    }

    /// <summary>
    /// Runs without a window and ends in one of three ways: when the autoplayer finishes, after
    /// --seconds of game time, or not by itself. In the last case the endless loop means the report
    /// below is not reached.
    /// </summary>
    private static int RunHeadless(CommandLine options, InputScript? script, WavWriter? recording)
    {
        using var host = new HeadlessHost(EngineOptionsFor(options, new DesktopPlatform(options.DataDir), drawsFrames: false));
        // Nothing listens: unless the run is recorded, the sound goes nowhere.
        host.Context.GetSystem<AudioSystem>().UseBackend(recording != null ? new RecordingAudioBackend(recording) : new SilentAudioBackend());
        if (script != null) host.Context.GetSystem<InputScriptPlayer>().Play(script, new ScriptedInputSource());
        StartGame(host.Context, options);
        var autoplayer = StartAutoplay(host.Context, options);
        // The extra second puts the host's limit past the autoplayer's own, so the autoplayer can
        // reach its verdict first.
        if (autoplayer != null) host.StepUntil(() => autoplayer.Finished, autoplayer.TimeLimitSeconds + 1f);
        else if (options.Seconds is { } seconds) host.StepSeconds(seconds);
        else
            while (true) host.Step();
        PrintReport(host.Context, options);
        // A balance level gives StartAutoplay a win count, so the autoplayer is not null here.
        if (options.BalanceLevel != null) BalanceReport.Write(host.Context, autoplayer!);
        return autoplayer is { Succeeded: false } ? 1 : 0;
    }

    /// <summary>The engine of a real run: the user's data folder (or --data-dir) with the settings store in it.</summary>
    private static EngineOptions EngineOptionsFor(CommandLine options, DesktopPlatform platform, bool drawsFrames = true) =>
        new()
        {
            Seed = options.Seed ?? Environment.TickCount,
            Platform = platform,
            DrawsFrames = drawsFrames,
            // The balance report always measures a fresh install and leaves the folder's saves alone.
            Settings = options.BalanceLevel != null ? new MemorySettingsStore() : SqliteSettingsStore.InFolder(platform.DataFolder),
        };

    /// <summary>
    /// Returns null when neither option asks for autoplay. Standing at level N takes N - 1 wins, so
    /// a balance level of 10 plays for 9; an explicit --autoplay count takes precedence over that.
    /// </summary>
    private static Autoplayer? StartAutoplay(EngineContext context, CommandLine options)
    {
        if ((options.AutoplayWins ?? options.BalanceLevel - 1) is not { } wins) return null;
        context.MakeCurrent();
        // Asked for before play starts, with the result dropped; BalanceReport later takes its
        // rows from this same system of the context.
        if (options.BalanceLevel != null) context.GetSystem<BalanceLog>();
        var autoplayer = context.GetSystem<Autoplayer>();
        autoplayer.Start(wins, options.Seconds, options.AutoplayAds);
        return autoplayer;
    }

    private static void PrintReport(EngineContext context, CommandLine options)
    {
        if (!options.Report) return;
        // Capture takes no context argument, so the one to report on is made current first.
        context.MakeCurrent();
        Console.WriteLine(GameReport.Capture().ToJsonLine());
    }

    /// <summary>Starts the game in <paramref name="context"/>; <paramref name="beforeStart"/> runs once the build settings are read, before the first scene.</summary>
    internal static void StartGame(EngineContext context, CommandLine options, Action? beforeStart = null)
    {
        // The log is set up first so that the steps below already run under the --log choice.
        context.Log.Enabled = options.Log;
        context.Log.Pinned = options.Log;
        context.Log.ToConsole = options.Log;
        context.GetSystem<PointerColliderRouter>();
        context.GetSystem<UiSystem>();
        context.GetSystem<GameSettings>().LoadFile(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName));
        GameScenes.Register(context);
        beforeStart?.Invoke();
        GameScenes.Start(context);
    }
}
