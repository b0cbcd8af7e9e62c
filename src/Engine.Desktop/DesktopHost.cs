using System.Diagnostics;
using System.Globalization;
using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.InputDevices;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// Runs the engine in a real window: the same frame as every host (update, draw, end of frame) fed
/// with real frame time, drawn letterboxed (the 1080x1920 layout scaled to fit), with the mouse, touch and keys as input.
/// F11 switches full screen, F12 saves a screenshot. A minimised window is the app in the background: no
/// frame runs and the sound falls silent until it is restored, when the game hears it has come back.
/// Disposing it (closing the window) disposes the engine, so the settings store is closed cleanly.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly bool ownsWindow;
    private readonly AudioDevice audioDevice = new();
    private bool stopRequested;
    private bool hadFocus = true;
    private Func<bool> minimized;
    private bool drawnOnce;
    private bool sceneBuilt;

    /// <summary>Opens the window and starts an engine in it.</summary>
    public DesktopHost(DesktopOptions options, EngineOptions engineOptions)
        : this(DesktopWindow.Open(options), engineOptions, ownsWindow: true) { }

    /// <summary>
    /// Opens the window while <paramref name="engineOptions"/> are still being made (the settings store opening
    /// on a worker thread), then starts an engine with them in it.
    /// </summary>
    public DesktopHost(DesktopOptions options, Task<EngineOptions> engineOptions)
        : this(DesktopWindow.Open(options), engineOptions.GetAwaiter().GetResult(), ownsWindow: true) { }

    /// <summary>Starts an engine in an already open window, which outlives this host (the window tests share one).</summary>
    public DesktopHost(DesktopWindow window, EngineOptions engineOptions)
        : this(window, engineOptions, ownsWindow: false) { }

    private DesktopHost(DesktopWindow window, EngineOptions engineOptions, bool ownsWindow)
    {
        Window = window;
        this.ownsWindow = ownsWindow;
        minimized = () => Window.IsMinimized;
        Context = new EngineContext(engineOptions);
        var options = window.Options;
        if (options.Script != null)
        {
            Script = new ScriptedInputSource();
            Context.GetSystem<InputScriptPlayer>().Play(options.Script, Script);
        }
        else
        {
            Context.GetSystem<InputSystem>().Source = new DesktopInputSource(() => Window.Fit);
        }
        Context.Scenes.SceneLoaded += _ => sceneBuilt = true;
        Context.GetSystem<PointerColliderRouter>();
        Context.GetSystem<UiSystem>().TextMeasurer = window.Renderer.Text;
        var audio = Context.GetSystem<AudioSystem>();
        // Without a device the sound goes nowhere, unless the run is recorded (the headless backend would keep
        // a record of every sound for as long as the game runs).
        if (!audioDevice.TryOpen(audio, options.AudioRecording))
            audio.UseBackend(options.AudioRecording != null ? new RecordingAudioBackend(options.AudioRecording) : new SilentAudioBackend());
    }

    public DesktopWindow Window { get; }

    public EngineContext Context { get; }

    /// <summary>The scripted input of a scripted run (null when the mouse and keyboard drive the game).</summary>
    public ScriptedInputSource? Script { get; }

    /// <summary>Path of the last screenshot saved (F12, or the screenshot run's).</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Whether the window counts as minimised; the window tests stand in for a window manager with it.</summary>
    internal Func<bool> Minimized
    {
        get => minimized;
        set => minimized = value;
    }

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void Stop() => stopRequested = true;

    /// <summary>
    /// Runs frames on real time until the window is closed, the run's seconds are up, or a screenshot
    /// run has saved its picture. Returns the process exit code: 0, or 1 when the screenshot could not be saved.
    /// </summary>
    public int Run()
    {
        var options = Window.Options;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!stopRequested && !Window.CloseRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            if (InBackground())
            {
                DesktopWindow.WaitForEvents();
                // Time in the background is not game time: the first frame back is an ordinary one.
                last = clock.Elapsed.TotalSeconds;
                continue;
            }
            var dt = (float)Math.Min(now - last, options.MaxFrameTime);
            last = now;
            var captureNow = options.ScreenshotPath != null && Context.Time.UnscaledTime + dt >= options.ScreenshotAfter - 1e-4f;
            if (!Frame(dt, captureNow ? options.ScreenshotPath : null)) return 1;
            if (captureNow) return 0;
            if (options.RunSeconds is { } seconds && Context.Time.UnscaledTime >= seconds - 1e-4f) break;
        }
        return 0;
    }

    /// <summary>Runs and draws <paramref name="frames"/> frames of a fixed <paramref name="frameTime"/> (none while minimised): the window tests step this way.</summary>
    public void Step(int frames = 1, float frameTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
            if (!InBackground()) Frame(frameTime, null);
    }

    /// <summary>Runs one frame of <paramref name="frameTime"/> without drawing it, as the headless host does: a scripted run skips the waits this way.</summary>
    public void Advance(float frameTime = 1f / 60f)
    {
        Context.MakeCurrent();
        Context.Loop.RunFrame(frameTime);
    }

    /// <summary>Runs one frame of <paramref name="frameTime"/> and saves what it drew to <paramref name="path"/>.</summary>
    public bool StepAndCapture(string path, float frameTime = 1f / 60f) => Frame(frameTime, path);

    private bool Frame(float dt, string? capturePath)
    {
        Context.MakeCurrent();
        if (sceneBuilt) CollectBuildingGarbage();
        FollowFocus();
        Context.Loop.Update(dt);
        var input = Context.GetSystem<InputSystem>();
        if (input.GetKeyDown(Key.F11)) Window.ToggleFullscreen();
        Window.FollowPlacement(dt);
        if (capturePath == null && input.GetKeyDown(Key.F12)) capturePath = ScreenshotInDataFolder();
        var saved = Window.DrawFrame(Context, capturePath);
        if (capturePath != null)
        {
            if (saved) LastScreenshot = Path.GetFullPath(capturePath);
            Log.Write(saved ? LogLevel.Info : LogLevel.Error, saved ? $"screenshot saved to {LastScreenshot}" : $"could not save a screenshot to {capturePath}");
        }
        Context.Loop.EndFrame();
        if (!drawnOnce)
        {
            drawnOnce = true;
            Log.Write(LogLevel.Info, $"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started");
        }
        return saved;
    }

    /// <summary>
    /// Hands back what building a scene made and dropped (at start-up also the sound bank's and the font's
    /// working buffers, parsed content and settings): it would stay committed for the whole session, as a warm
    /// frame allocates nothing and so no collection comes. Done before the scene's first frame, whose textures
    /// and buffers would otherwise come on top of it and set the session's peak; it costs that frame some 14 ms
    /// at start-up, behind the loading screen.
    /// </summary>
    private void CollectBuildingGarbage()
    {
        sceneBuilt = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private LogChannel Log => Context.Log;

    /// <summary>A minimised window is the app in the background: the game hears it leave and come back, and no frame runs meanwhile.</summary>
    private bool InBackground()
    {
        Context.MakeCurrent();
        var away = minimized();
        Context.SetApplicationPaused(away);
        return away;
    }

    /// <summary>Losing focus is told to the game as such.</summary>
    private void FollowFocus()
    {
        var focused = Window.IsFocused;
        if (focused == hadFocus) return;
        hadFocus = focused;
        Context.SetApplicationFocus(focused);
    }

    private string ScreenshotInDataFolder()
    {
        var stamp = Context.Clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(Context.Platform.DataFolder, "screenshots", $"screenshot-{stamp}.png");
    }

    /// <summary>Whether sound goes to a real device (else the headless backend records it).</summary>
    public bool HasSound => audioDevice.IsOpen;

    public void Dispose()
    {
        Context.Dispose();
        audioDevice.Dispose();
        if (ownsWindow) Window.Dispose();
    }
}
