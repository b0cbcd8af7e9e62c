using System.Numerics;
using Engine.Tweening;

namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> tinted by <see cref="Color"/> on its transform's XY plane, or facing
/// the camera when <see cref="Billboard"/> is set. Sprites draw in sorting order, after opaque shapes.
/// </summary>
public class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Turn to face the camera instead of lying in the transform's plane.</summary>
    public bool Billboard { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (Sprite is null) return base.Bounds;
            var scale = Transform.LossyScale;
            var size = new Vector3(Sprite.Size.X * MathF.Abs(scale.X), Sprite.Size.Y * MathF.Abs(scale.Y), 0f);
            var centreOffset = new Vector3((0.5f - Sprite.Pivot.X) * size.X, (0.5f - Sprite.Pivot.Y) * size.Y, 0f);
            return new Bounds(Transform.Position + Vector3.Transform(centreOffset, Transform.Rotation), size);
        }
    }
}
