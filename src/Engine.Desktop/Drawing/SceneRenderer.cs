using Engine.Desktop.Figures;
using Engine.Desktop.Pictures;
using Engine.Desktop.Ui;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Draws one engine's frame into the letterbox: every enabled camera's world (by depth), the
/// world-space bars and labels over it, then the screen UI on top. Black bars fill the rest of the window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly List<Camera> cameras = new();
    private readonly WorldPass world = new();
    internal static Action<Letterbox>? Scratch2D;

    internal SceneRenderer() { }

    internal PictureLibrary Pictures { get; } = new();

    internal TextDrawer Text { get; } = new();

    internal ThumbnailRenderer Thumbnails { get; } = new();

    /// <summary>Work that draws into textures and must happen before the frame's drawing begins.</summary>
    internal void PrepareOffscreen(EngineContext context)
    {
        if (Thumbnails.HasPending) Thumbnails.RenderPending(Pictures, world);
    }

    internal void Draw(EngineContext context, Letterbox box)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
        cameras.Clear();
        var all = Camera.All;
        for (var i = 0; i < all.Count; i++) cameras.Add(all[i]);
        cameras.Sort(ByDepth);
        var background = cameras.Count > 0 ? cameras[0].BackgroundColor : Color.Black;
        Raylib.DrawRectangle((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, background.ToRl());
        for (var i = 0; i < cameras.Count; i++)
        {
            ViewSetup.Begin(cameras[i], box);
            world.Draw(context, cameras[i]);
            ViewSetup.End();
        }
        Scratch2D?.Invoke(box);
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
