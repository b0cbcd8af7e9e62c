using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Desktop.Pictures;
using Raylib_cs;

namespace Engine.Desktop.Figures;

/// <summary>
/// Renders unit portraits once into textures: a figure in its idle pose seen from the front and a
/// little to the side, registered in the picture library under the key the game asked for.
/// </summary>
internal sealed class ThumbnailRenderer : IDisposable
{
    public const int Size = 256;

    private readonly Queue<(string Key, FigureLook Look)> pending = new();
    private readonly List<RenderTexture2D> targets = new();
    private readonly HashSet<string> known = new(StringComparer.Ordinal);
    private readonly Skeleton skeleton = new();

    /// <summary>Asks for a portrait; asking again for a key already rendered or waiting does nothing.</summary>
    public void Request(string key, in FigureLook look)
    {
        if (known.Add(key)) pending.Enqueue((key, look));
    }

    public bool HasPending => pending.Count > 0;

    /// <summary>Renders what was asked for; call outside the frame's drawing.</summary>
    public void RenderPending(PictureLibrary pictures, WorldPass world)
    {
        while (pending.Count > 0)
        {
            var (key, look) = pending.Dequeue();
            var target = Raylib.LoadRenderTexture(Size, Size);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targets.Add(target);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            var (view, projection) = ViewSetup.LookAt(new Vector3(0.3f, 0.62f, 2f), new Vector3(0f, 0.5f, 0f), 28f, 1f);
            ViewSetup.Begin(view, projection, 0, 0, Size, Size);
            FigurePoser.Pose(skeleton, FigureMotion.Idle, 0, 0.25f);
            world.DrawFigure(skeleton, Matrix4x4.CreateRotationY(0.35f), look, 0f);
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
