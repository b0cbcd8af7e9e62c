using System.Numerics;
using Engine.Tweening;

namespace Engine.Rendering;

/// <summary>A bar drawn in the world above its object (a health bar): a background with a part filled from the left.</summary>
public class WorldBar : Behaviour, IFillTarget, ISortedDrawable
{
    private float fill = 1f;

    /// <summary>The filled part, 0..1.</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fill;
    }

    public Color FillColor { get; set; } = Color.Green;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.1f, 0.8f);

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = new(1f, 0.12f);

    /// <summary>Offset of the bar's centre from the object's position, in world units at scale 1.</summary>
    public Vector3 Offset { get; set; } = new(0f, 2.2f, 0f);

    /// <summary>Face the camera (true) or lie in the transform's XY plane.</summary>
    public bool Billboard { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>A shift on the screen, in reference pixels (y up), after the world point is placed: set by a layout that keeps bars apart.</summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>Where the bar's centre is drawn: the offset grows with the transform's scale, as the bar does.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset * Transform.LossyScale;

    /// <summary>The drawn width and height: <see cref="Size"/> times the transform's scale, so a scale tween grows the bar.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(Size.X * scale.X, Size.Y * scale.Y);
        }
    }

    protected internal override void OnEnable() => Context.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Context.GetSystem<RenderRegistry>().Remove(this);
}
