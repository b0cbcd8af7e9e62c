using System.Numerics;
using Engine.Tweening;

namespace Engine.Rendering;

/// <summary>A line of text drawn in the world above its object (a damage number, a unit's level).</summary>
public class WorldLabel : Behaviour, IColorTarget, ISortedDrawable
{
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in world units.</summary>
    public float FontSize { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Drawn around the letters so they read on any background; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset of the text's centre from the object's position, in world units at scale 1.</summary>
    public Vector3 Offset { get; set; } = new(0f, 2.5f, 0f);

    public bool Billboard { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>A shift on the screen, in reference pixels (y up), after the world point is placed: set by a layout that keeps bars apart.</summary>
    public Vector2 ScreenOffset { get; set; }

    /// <summary>Where the text is drawn: the offset grows with the transform's scale, as the text does.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset * Transform.LossyScale;

    /// <summary>The drawn text height: <see cref="FontSize"/> times the transform's vertical scale.</summary>
    public float WorldFontSize => FontSize * Transform.LossyScale.Y;

    protected internal override void OnEnable() => Context.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Context.GetSystem<RenderRegistry>().Remove(this);
}
