using Engine.Desktop.Figures;
using Engine.Desktop.Pictures;
using Engine.Desktop.Ui;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Draws one engine's frame into the fitted screen: every enabled camera's world (by depth), the
/// main camera's health bars, labels and world canvases over it, then the screen UI on top. Black
/// bars fill the rest of the window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly List<Camera> cameras = new();
    private readonly WorldPass world = new();
    private readonly OverlayPass overlay;
    private readonly UiPass ui;

    /// <param name="font">The text font's atlas being made off the window's thread (null: the built-in font).</param>
    internal SceneRenderer(Task<SdfAtlas?>? font)
    {
        Text = new TextDrawer(font);
        overlay = new OverlayPass(Pictures, Text);
        ui = new UiPass(Pictures, Text);
    }

    internal PictureLibrary Pictures { get; } = new();

    internal TextDrawer Text { get; }

    internal ThumbnailRenderer Thumbnails { get; } = new();

    /// <summary>Renders the unit portraits the game asked for; before the frame's drawing begins.</summary>
    internal void PrepareOffscreen(EngineContext context)
    {
        if (context.TryGetSystem<FigureThumbnails>(out var requests)) Thumbnails.RenderPending(requests, Pictures, world);
    }

    internal void Draw(EngineContext context, CanvasFit fit)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var screen = ScreenRect.Of(fit);
        Raylib.BeginScissorMode(screen.X, screen.Y, screen.Width, screen.Height);
        cameras.Clear();
        var all = Camera.All;
        for (var i = 0; i < all.Count; i++) cameras.Add(all[i]);
        cameras.Sort(ByDepth);
        // A clear is scissored to the screen like a draw, and costs the rasteriser far less than a rectangle over it.
        var background = cameras.Count > 0 ? cameras[0].BackgroundColor : Palette.Panel;
        Raylib.ClearBackground(background.ToRl());
        for (var i = 0; i < cameras.Count; i++)
        {
            ViewSetup.Begin(cameras[i], fit);
            world.Draw(context, cameras[i], Pictures);
            ViewSetup.End();
        }
        var uiSystem = context.GetSystem<UiSystem>();
        if (Camera.Main is { } main)
        {
            overlay.Draw(context.GetSystem<RenderRegistry>(), main, fit);
            ui.DrawWorld(uiSystem, main, fit);
        }
        ui.DrawScreen(uiSystem, fit);
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        world.Dispose();
        Thumbnails.Dispose();
        Pictures.Dispose();
        Text.Dispose();
    }
}
