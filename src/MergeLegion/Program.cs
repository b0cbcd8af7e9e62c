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
        try
        {
            options = CommandLine.Parse(args);
            script = options.ScriptPath == null ? null : InputScript.FromFile(options.ScriptPath);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        SoundBank.PrepareShared();
        return options.Headless ? RunHeadless(options, script) : RunWindow(options, script);
    }

    private static int RunWindow(CommandLine options, InputScript? script)
    {
        var desktop = new DesktopOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAfter = options.ScreenshotAfter,
            RunSeconds = options.Seconds,
            Script = script,
            NativeLog = options.Log,
        };
        // The settings store opens while the window does.
        var engine = Task.Run(() => EngineOptionsFor(options));
        DesktopHost host;
        try
        {
            host = new DesktopHost(desktop, engine);
        }
        catch (DisplayUnavailableException e)
        {
            engine.GetAwaiter().GetResult().Settings?.Dispose();
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        using (host)
        {
            StartGame(host.Context, options);
            var autoplayer = StartAutoplay(host.Context, options);
            if (autoplayer != null) autoplayer.Completed += host.Stop;
            host.Context.Log.Write(LogLevel.Info, host.HasSound ? "sound plays on the audio device" : "no audio device: sound is not played");
            var code = host.Run();
            PrintReport(host.Context, options);
            return autoplayer is { Succeeded: false } && code == 0 ? 1 : code;
        }
    }

    private static int RunHeadless(CommandLine options, InputScript? script)
    {
        using var host = new HeadlessHost(EngineOptionsFor(options));
        // Nothing listens: the recording backend would keep every sound of a long run.
        host.Context.GetSystem<AudioSystem>().UseBackend(new SilentAudioBackend());
        if (script != null) host.Context.GetSystem<InputScriptPlayer>().Play(script, new ScriptedInputSource());
        StartGame(host.Context, options);
        var autoplayer = StartAutoplay(host.Context, options);
        if (autoplayer != null) host.StepUntil(() => autoplayer.Finished, autoplayer.TimeLimitSeconds + 1f);
        else if (options.Seconds is { } seconds) host.StepSeconds(seconds);
        else
            while (true) host.Step();
        PrintReport(host.Context, options);
        return autoplayer is { Succeeded: false } ? 1 : 0;
    }

    /// <summary>The engine of a real run: the user's data folder (or --data-dir) with the settings store in it.</summary>
    private static EngineOptions EngineOptionsFor(CommandLine options)
    {
        var platform = new DesktopPlatform(options.DataDir);
        return new EngineOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Platform = platform,
            Settings = SqliteSettingsStore.InFolder(platform.DataFolder),
        };
    }

    private static Autoplayer? StartAutoplay(EngineContext context, CommandLine options)
    {
        if (options.AutoplayWins is not { } wins) return null;
        context.MakeCurrent();
        var autoplayer = context.GetSystem<Autoplayer>();
        autoplayer.Start(wins, options.Seconds);
        return autoplayer;
    }

    private static void PrintReport(EngineContext context, CommandLine options)
    {
        if (!options.Report) return;
        context.MakeCurrent();
        Console.WriteLine(GameReport.Capture().ToJsonLine());
    }

    private static void StartGame(EngineContext context, CommandLine options)
    {
        context.Log.Enabled = options.Log;
        context.Log.Pinned = options.Log;
        context.Log.ToConsole = options.Log;
        context.GetSystem<PointerColliderRouter>();
        context.GetSystem<UiSystem>();
        context.GetSystem<GameSettings>().LoadFile(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName));
        GameScenes.Register(context);
        GameScenes.Start(context);
    }
}
