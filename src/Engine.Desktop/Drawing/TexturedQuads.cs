using System.Numerics;
using Engine.Desktop.Pictures;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Pictured quads in the current view through rlgl's batch (sprites, particles): consecutive quads of one
/// texture share a draw call, and quads added between <see cref="Begin"/> and <see cref="End"/> share one run of the batch.
/// </summary>
internal static class TexturedQuads
{
    /// <summary>A quad from its bottom-left, bottom-right, top-right and top-left corners, showing the whole picture.</summary>
    public static void Quad(in Picture picture, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Color color, bool flipX = false, bool flipY = false)
    {
        Begin(picture);
        Add(picture, bottomLeft, bottomRight, topRight, topLeft, color, flipX, flipY);
        End();
    }

    /// <summary>Starts a run of quads of <paramref name="picture"/>; pair with <see cref="End"/>.</summary>
    public static void Begin(in Picture picture)
    {
        // Beginning a new kind of primitive resets the batch's texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(picture.Texture.Id);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad of the run begun with the same <paramref name="picture"/>.</summary>
    public static void Add(in Picture picture, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Color color, bool flipX = false, bool flipY = false)
    {
        var (left, top, right, bottom) = picture.Uv();
        if (flipX) (left, right) = (right, left);
        if (flipY) (top, bottom) = (bottom, top);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ColorExtensions.ToByte(color.R), ColorExtensions.ToByte(color.G), ColorExtensions.ToByte(color.B), ColorExtensions.ToByte(color.A));
        Rlgl.TexCoord2f(left, bottom);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(right, bottom);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(right, top);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.TexCoord2f(left, top);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
    }
}
