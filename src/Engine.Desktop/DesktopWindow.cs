using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Desktop.Drawing;
using Engine.Desktop.Pictures;
using Engine.Desktop.Ui;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The process's one Raylib window and what lives on its GPU context: the scene renderer with its
/// fonts, pictures and thumbnails. Raylib has one window per process, so a second open is refused;
/// several engines may draw into it one after another (the window tests do). With a placement file it
/// opens where the player left it and keeps the file up to date (<see cref="FollowPlacement"/>).
/// </summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    /// <summary>A move or resize is saved once the window has stayed put this long (dragging an edge moves it every frame).</summary>
    public const float PlacementSettleSeconds = 0.5f;

    /// <summary>The icon's size in pixels: window managers scale it down for title bars and task bars.</summary>
    public const int IconPixels = 256;

    private static DesktopWindow? open;

    private (int X, int Y, int Width, int Height) windowed;
    private bool placementDirty;
    private float placementAge;

    private DesktopWindow(DesktopOptions options)
    {
        Options = options;
        PlacementPath = options.PlacementPath;
        if (DisplayProbe.WhyNoDisplay() is { } why)
            throw new DisplayUnavailableException($"No window can be opened: {why}; run with --headless, or under xvfb-run.");
        var font = TextDrawer.Prepare();
        Raylib.SetTraceLogLevel(options.NativeLog ? TraceLogLevel.Warning : TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VerticalSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var remembered = options.PlacementPath == null ? null : WindowPlacement.Load(options.PlacementPath);
        var (width, height) = remembered is { } r ? (r.Width, r.Height) : (options.WindowWidth, options.WindowHeight);
        Raylib.InitWindow(Math.Max(64, width), Math.Max(64, height), options.Title);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("No window could be opened (no display or no OpenGL driver); run with --headless, or under xvfb-run.");
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        // Escape is the game's back key, not a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(FrameRateFor(options));
        SetIcon();
        if (remembered != null) Place(remembered);
        else windowed = CurrentWindowed();
        UseRoundRobinBatch();
        Renderer = new SceneRenderer(font);
        UpdateFit();
    }

    /// <summary>Opens the window; throws <see cref="DisplayUnavailableException"/> when there is no display.</summary>
    public static DesktopWindow Open(DesktopOptions options)
    {
        if (open != null) throw new InvalidOperationException("The window is already open; Raylib has one window per process.");
        open = new DesktopWindow(options);
        return open;
    }

    public DesktopOptions Options { get; }

    /// <summary>The file the window's placement is kept in (from the options); null remembers nothing.</summary>
    public string? PlacementPath { get; set; }

    public SceneRenderer Renderer { get; }

    /// <summary>Where the reference screen sits in the window this frame: drawing and the pointer both map through it.</summary>
    public CanvasFit Fit { get; private set; }

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>Full screen the desktop way: a borderless window over the whole monitor, the layout letterboxed in it.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window is now, as it would be remembered: its windowed size and position, and whether it is full screen.</summary>
    public WindowPlacement Placement => new(windowed.X, windowed.Y, windowed.Width, windowed.Height, IsFullscreen);

    /// <summary>Switches between full screen and the window as it was before (F11).</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) windowed = CurrentWindowed();
        Raylib.ToggleBorderlessWindowed();
        placementDirty = true;
        // A switch is a decision, not a drag: kept at once.
        placementAge = PlacementSettleSeconds;
    }

    /// <summary>Puts the window where <paramref name="placement"/> says; a position no monitor shows any more is left to the system.</summary>
    public void Place(WindowPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (IsFullscreen) Raylib.ToggleBorderlessWindowed();
        Raylib.SetWindowSize(placement.Width, placement.Height);
        if (placement.IsReachableOn(Monitors())) Raylib.SetWindowPosition(placement.X, placement.Y);
        if (placement.Fullscreen) Raylib.ToggleBorderlessWindowed();
        windowed = (placement.X, placement.Y, placement.Width, placement.Height);
    }

    /// <summary>
    /// Once a frame: notices the player moving or resizing the window and, once it has settled, saves the
    /// placement to the options' file. Nothing is read or written while nothing changes.
    /// </summary>
    public void FollowPlacement(float realDeltaSeconds)
    {
        if (PlacementPath == null || IsMinimized) return;
        if (!IsFullscreen && CurrentWindowed() is var now && now != windowed)
        {
            windowed = now;
            placementDirty = true;
            placementAge = 0f;
        }
        if (!placementDirty) return;
        placementAge += realDeltaSeconds;
        if (placementAge < PlacementSettleSeconds) return;
        SavePlacement();
    }

    private void SavePlacement()
    {
        placementDirty = false;
        if (PlacementPath != null) Placement.Save(PlacementPath);
    }

    private static (int X, int Y, int Width, int Height) CurrentWindowed()
    {
        var at = Raylib.GetWindowPosition();
        return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>The game's own icon, painted like every other picture of the game.</summary>
    private static unsafe void SetIcon()
    {
        var rgba = IconPainter.AppIcon(IconPixels).ToRgba();
        fixed (byte* pixels = rgba)
        {
            var image = new Raylib_cs.Image { Width = IconPixels, Height = IconPixels, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8, Data = pixels };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Lets the window system run while no frame is drawn (the window minimised), for a moment, without spinning.</summary>
    public static void WaitForEvents()
    {
        Raylib.PollInputEvents();
        Raylib.WaitTime(0.05);
    }

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>The user closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Stopwatch ticks the last frame spent submitting its drawing, and then in presenting it (the GPU finishing, the swap).</summary>
    public (long Submit, long Present) LastDrawTicks { get; private set; }

    /// <summary>Draws <paramref name="context"/>'s scene; <paramref name="capturePath"/> saves what was drawn before it is shown.</summary>
    public bool DrawFrame(EngineContext context, string? capturePath = null)
    {
        var start = Stopwatch.GetTimestamp();
        UpdateFit();
        Renderer.PrepareOffscreen(context);
        Raylib.BeginDrawing();
        Renderer.Draw(context, Fit);
        var saved = capturePath == null || ScreenCapture.Save(capturePath);
        var submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastDrawTicks = (submitted - start, Stopwatch.GetTimestamp() - submitted);
        return saved;
    }

    /// <summary>Resizes the window, as the user dragging its edge would.</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(Math.Max(64, width), Math.Max(64, height));

    /// <summary>Puts the mouse pointer at a window pixel (origin top left).</summary>
    public void MoveMouse(Vector2 window) => Raylib.SetMousePosition((int)MathF.Round(window.X), (int)MathF.Round(window.Y));

    public void Dispose()
    {
        if (open != this) return;
        if (placementDirty) SavePlacement();
        Renderer.Dispose();
        if (batch != null)
        {
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*batch);
            NativeMemory.Free(batch);
            batch = null;
        }
        Raylib.CloseWindow();
        open = null;
    }

    /// <summary>
    /// Flat drawing goes through rlgl's batch, flushed at every change of texture. With one vertex buffer
    /// each flush rewrites a buffer the rasteriser may still be reading, which makes the CPU wait for it;
    /// a ring of buffers lets the frame go on while earlier parts are drawn.
    /// </summary>
    private void UseRoundRobinBatch()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(BatchBuffers, BatchQuads);
        Rlgl.SetRenderBatchActive(batch);
    }

    private const int BatchBuffers = 8, BatchQuads = 1024;

    private RenderBatch* batch;

    private void UpdateFit() => Fit = CanvasScaler.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static int FrameRateFor(DesktopOptions options)
    {
        if (options.FrameRateCap is { } cap) return Math.Max(0, cap);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return refresh > 0 ? refresh : 60;
    }
}
