using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture to draw flat: <paramref name="Key"/> names a procedural picture the host makes,
/// <paramref name="Size"/> is in world units, <paramref name="Pivot"/> is the point of the picture
/// (0..1 from its bottom left) that sits at the transform.
/// </summary>
public sealed record Sprite(string Key, Vector2 Size, Vector2 Pivot)
{
    /// <summary>A sprite pivoting on its centre.</summary>
    public Sprite(string key, float width, float height) : this(key, new Vector2(width, height), new Vector2(0.5f)) { }
}
