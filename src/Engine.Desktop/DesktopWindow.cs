using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Desktop.Drawing;
using Engine.Desktop.Ui;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The process's one Raylib window and what lives on its GPU context: the scene renderer with its
/// fonts, pictures and thumbnails. Raylib has one window per process, so a second open is refused;
/// several engines may draw into it one after another (the window tests do).
/// </summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    private static DesktopWindow? open;

    private DesktopWindow(DesktopOptions options)
    {
        Options = options;
        if (DisplayProbe.WhyNoDisplay() is { } why)
            throw new DisplayUnavailableException($"No window can be opened: {why}; run with --headless, or under xvfb-run.");
        var font = TextDrawer.Prepare();
        Raylib.SetTraceLogLevel(options.NativeLog ? TraceLogLevel.Warning : TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VerticalSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(64, options.WindowWidth), Math.Max(64, options.WindowHeight), options.Title);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("No window could be opened (no display or no OpenGL driver); run with --headless, or under xvfb-run.");
        Raylib.SetWindowMinSize(135, 240);
        // Escape is the game's back key, not a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(FrameRateFor(options));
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

    public SceneRenderer Renderer { get; }

    /// <summary>Where the reference screen sits in the window this frame: drawing and the pointer both map through it.</summary>
    public CanvasFit Fit { get; private set; }

    public bool IsMinimized => Raylib.IsWindowMinimized();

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
