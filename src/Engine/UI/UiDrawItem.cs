using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One graphic to draw, as the host needs it: where (canvas space: reference pixels from the bottom
/// left of the canvas rect, Y up), in which colour after canvas groups, and clipped to what.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Canvas canvas, Rect localRect, Matrix3x2 localToCanvas, Color color, Rect clip, bool raycastable)
    {
        Graphic = graphic;
        Canvas = canvas;
        LocalRect = localRect;
        LocalToCanvas = localToCanvas;
        Rect = localRect.Transformed(localToCanvas);
        Color = color;
        Clip = clip;
        Raycastable = raycastable;
    }

    public Graphic Graphic { get; }

    public Canvas Canvas { get; }

    /// <summary>The graphic's rect in its own space (pivot at the origin), before any scale.</summary>
    public Rect LocalRect { get; }

    /// <summary>From the graphic's own space to canvas space: every scale, rotation and position on the way.</summary>
    public Matrix3x2 LocalToCanvas { get; }

    /// <summary>The rect in canvas space after scale: exact unless something above is rotated (then its bounds).</summary>
    public Rect Rect { get; }

    /// <summary>Colour times state tint times the alpha of the canvas groups above.</summary>
    public Color Color { get; }

    /// <summary>Canvas-space rect to scissor with; <see cref="UI.Rect.Unbounded"/> when no mask clips.</summary>
    public Rect Clip { get; }

    public bool IsClipped => Clip != UI.Rect.Unbounded;

    /// <summary>Rotation in degrees, counterclockwise (Y up), of the graphic's X axis in canvas space.</summary>
    public float RotationDegrees => MathF.Atan2(LocalToCanvas.M12, LocalToCanvas.M11) * MathX.Rad2Deg;

    public bool IsRotated => LocalToCanvas.M12 != 0f || LocalToCanvas.M21 != 0f;

    /// <summary>The combined scale along the graphic's own axes.</summary>
    public Vector2 Scale => new(
        MathF.Sqrt(LocalToCanvas.M11 * LocalToCanvas.M11 + LocalToCanvas.M12 * LocalToCanvas.M12),
        MathF.Sqrt(LocalToCanvas.M21 * LocalToCanvas.M21 + LocalToCanvas.M22 * LocalToCanvas.M22));

    /// <summary>Takes the pointer: a raycast target not under a group that lets the pointer through.</summary>
    internal bool Raycastable { get; }

    /// <summary>True when a canvas-space point is inside the drawn (clipped, scaled, rotated) rect.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Clip.Contains(canvasPoint) || !Rect.Contains(canvasPoint)) return false;
        if (!IsRotated) return true;
        return Matrix3x2.Invert(LocalToCanvas, out var inverse) && LocalRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }
}
