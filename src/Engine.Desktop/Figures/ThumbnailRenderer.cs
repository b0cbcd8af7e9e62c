using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Desktop.Pictures;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Figures;

/// <summary>
/// Draws unit portraits when first shown: a figure in its idle pose seen from the front and a little to
/// the side, registered in the picture library under the key the game asked for. Each figure is drawn
/// once, through one small target with depth, into pages of an atlas that keep colour only; keys asking
/// for the same figure (a unit's offer picture) share its portrait.
/// </summary>
internal sealed class ThumbnailRenderer : IDisposable
{
    public const int Size = 256;

    private const int PageSize = 1024;
    private const int PerRow = PageSize / Size;
    private const int PerPage = PerRow * PerRow;

    private readonly List<RenderTexture2D> pages = new();
    private readonly Dictionary<FigureDescription, Picture> byFigure = new();
    private readonly Skeleton skeleton = new();
    private RenderTexture2D scratch;
    private int drawn;

    /// <summary>Draws the portrait of <paramref name="key"/> if it waits to be drawn; call outside the frame's drawing.</summary>
    public void RenderIfPending(string? key, FigureThumbnails requests, PictureLibrary pictures, WorldPass world)
    {
        if (string.IsNullOrEmpty(key) || !requests.TryTakePending(key, out var look)) return;
        if (!byFigure.TryGetValue(look, out var picture)) byFigure[look] = picture = Render(look, world);
        pictures.Register(key, picture);
    }

    private Picture Render(in FigureDescription look, WorldPass world)
    {
        if (scratch.Id == 0) scratch = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var (view, projection) = ViewSetup.LookAt(new Vector3(0.3f, 0.62f, 2f), new Vector3(0f, 0.5f, 0f), 28f, 1f);
        ViewSetup.Begin(view, projection, 0, 0, Size, Size);
        FigurePoser.Pose(skeleton, PoseHint.Idle, 0, 0.25f);
        world.DrawFigure(skeleton, Matrix4x4.CreateRotationY(0.35f), look);
        world.Flush();
        ViewSetup.End(Size, Size);
        Raylib.EndTextureMode();

        var slot = drawn++ % PerPage;
        if (slot == 0) pages.Add(NewPage());
        var page = pages[^1];
        var x = slot % PerRow * Size;
        var y = slot / PerRow * Size;
        // Copied as it is, transparency included: no blending with what the page held.
        Raylib.BeginTextureMode(page);
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(scratch.Texture, new Rectangle(0, 0, Size, -Size), new Vector2(x, y), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        // A target's rows are stored bottom-up: the slot drawn y pixels from the top starts y + Size from the bottom, and a negative height shows it upright.
        return new Picture(page.Texture, new Rectangle(x, PageSize - y - Size, Size, -Size), 0);
    }

    /// <summary>An atlas page: a colour texture with a framebuffer and no depth, cleared to transparent.</summary>
    private static unsafe RenderTexture2D NewPage()
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var page = new RenderTexture2D { Id = framebuffer, Texture = texture };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(page);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return page;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadRenderTexture(page);
        pages.Clear();
        if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
        scratch = default;
    }
}
