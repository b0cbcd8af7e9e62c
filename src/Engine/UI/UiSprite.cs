using System.Numerics;

namespace Engine.UI;

/// <summary>Widths of the four unscaled borders of a sliced picture, in reference pixels.</summary>
public readonly record struct UiBorder(float Left, float Bottom, float Right, float Top)
{
    public UiBorder(float all) : this(all, all, all, all) { }

    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}

/// <summary>
/// A picture for UI images: a key the host resolves to one of the procedurally drawn pictures, its
/// native size in reference pixels and, for sliced drawing, the border that keeps its size.
/// </summary>
public sealed record UiSprite(string Key, float Width = 0f, float Height = 0f)
{
    public UiBorder Border { get; init; }

    public Vector2 Size => new(Width, Height);
}
