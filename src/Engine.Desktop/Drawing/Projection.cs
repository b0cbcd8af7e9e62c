using Engine.Rendering;

namespace Engine.Desktop.Drawing;

/// <summary>How big the world looks through a camera.</summary>
internal static class Projection
{
    /// <summary>Reference-screen pixels per world unit at <paramref name="depth"/> in front of the camera.</summary>
    public static float PixelsPerUnit(Camera camera, float depth)
    {
        var height = Camera.ScreenSize.Y;
        if (camera.Orthographic) return height / (2f * MathF.Max(camera.OrthographicSize, 1e-4f));
        var tan = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathX.Deg2Rad);
        return height / (2f * MathF.Max(depth, 1e-4f) * tan);
    }
}
