using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Desktop.Pictures;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Figures;

/// <summary>
/// Renders unit portraits once into textures: a figure in its idle pose seen from the front and a
/// little to the side, registered in the picture library under the key the game asked for.
/// </summary>
internal sealed class ThumbnailRenderer : IDisposable
{
    public const int Size = 256;

    private readonly List<RenderTexture2D> targets = new();
    private readonly Skeleton skeleton = new();

    /// <summary>Renders what the game asked for since the last call; call outside the frame's drawing.</summary>
    public void RenderPending(FigureThumbnails requests, PictureLibrary pictures, WorldPass world)
    {
        while (requests.TryTakePending(out var key, out var look))
        {
            var target = Raylib.LoadRenderTexture(Size, Size);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targets.Add(target);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            var (view, projection) = ViewSetup.LookAt(new Vector3(0.3f, 0.62f, 2f), new Vector3(0f, 0.5f, 0f), 28f, 1f);
            ViewSetup.Begin(view, projection, 0, 0, Size, Size);
            FigurePoser.Pose(skeleton, PoseHint.Idle, 0, 0.25f);
            world.DrawFigure(skeleton, Matrix4x4.CreateRotationY(0.35f), look);
            world.Flush();
            ViewSetup.End(Size, Size);
            Raylib.EndTextureMode();
            // Render textures are stored bottom-up: a negative source height draws them upright.
            pictures.Register(key, new Picture(target.Texture, new Rectangle(0, 0, Size, -Size), 0));
        }
    }

    public void Dispose()
    {
        foreach (var t in targets) Raylib.UnloadRenderTexture(t);
        targets.Clear();
    }
}
