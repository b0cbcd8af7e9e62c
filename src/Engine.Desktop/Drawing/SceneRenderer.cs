using Engine.Desktop.Figures;
using Engine.Desktop.Pictures;
using Engine.Desktop.Ui;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Draws one engine's frame into the fitted screen: every enabled camera's world (by depth), the
/// main camera's health bars, labels and world canvases over it, then the screen UI on top. Bars of a
/// dark tint of the background fill the rest of the window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly List<Camera> cameras = new();
    private readonly WorldPass world = new();
    private readonly OverlayPass overlay;
    private readonly UiPass ui;
    private IReadOnlyList<UiDrawItem> screenItems = [];
    private IReadOnlyList<UiDrawItem> worldItems = [];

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

    /// <summary>
    /// Takes the frame's UI draw lists and draws the unit portraits that are about to show for the first
    /// time (in the UI or on a sprite); before the frame's drawing begins.
    /// </summary>
    internal void PrepareOffscreen(EngineContext context)
    {
        var uiSystem = context.GetSystem<UiSystem>();
        screenItems = uiSystem.GetDrawList();
        worldItems = uiSystem.GetWorldDrawList();
        if (!context.TryGetSystem<FigureThumbnails>(out var requests) || !requests.HasPending) return;
        Portraits(screenItems, requests);
        Portraits(worldItems, requests);
        var sprites = context.GetSystem<RenderRegistry>().Sprites;
        for (var i = 0; i < sprites.Count && requests.HasPending; i++) Thumbnails.RenderIfPending(sprites[i].Sprite?.Key, requests, Pictures, world);
    }

    private void Portraits(IReadOnlyList<UiDrawItem> items, FigureThumbnails requests)
    {
        for (var i = 0; i < items.Count && requests.HasPending; i++)
            if (items[i] is { Graphic: Image { Sprite: { } sprite }, Color.A: > 0.002f }) Thumbnails.RenderIfPending(sprite.Key, requests, Pictures, world);
    }

    internal void Draw(EngineContext context, CanvasFit fit)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var screen = ScreenRect.Of(fit);
        cameras.Clear();
        var all = Camera.All;
        for (var i = 0; i < all.Count; i++) cameras.Add(all[i]);
        cameras.Sort(ByDepth);
        // A clear is scissored to the screen like a draw, and costs the rasteriser far less than a rectangle over it.
        var background = cameras.Count > 0 ? cameras[0].BackgroundColor : Palette.Panel;
        LetterboxBars.Draw(screen, (int)fit.WindowSize.X, (int)fit.WindowSize.Y, background);
        Raylib.BeginScissorMode(screen.X, screen.Y, screen.Width, screen.Height);
        Raylib.ClearBackground(background.ToRl());
        for (var i = 0; i < cameras.Count; i++)
        {
            ViewSetup.Begin(cameras[i], fit);
            world.Draw(context, cameras[i], fit, Pictures);
            ViewSetup.End();
        }
        if (Camera.Main is { } main)
        {
            overlay.Draw(context.GetSystem<RenderRegistry>(), main, fit);
            ui.DrawWorld(worldItems, main, fit);
        }
        ui.DrawScreen(screenItems, fit);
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
