using System.Numerics;

namespace Engine.Navigation;

/// <summary>The walkable rectangle of the ground plane (X and Z from <see cref="Min"/> to <see cref="Max"/>).</summary>
public readonly record struct NavigationArea(Vector2 Min, Vector2 Max)
{
    /// <summary>Large enough that a scene never reaches its edge.</summary>
    public static readonly NavigationArea Unbounded = new(new Vector2(-100000f), new Vector2(100000f));

    public bool Contains(Vector3 point) => point.X >= Min.X && point.X <= Max.X && point.Z >= Min.Y && point.Z <= Max.Y;

    /// <summary>The nearest point of the rectangle, at the same height.</summary>
    public Vector3 Clamp(Vector3 point) =>
        new(Math.Clamp(point.X, Min.X, MathF.Max(Min.X, Max.X)), point.Y, Math.Clamp(point.Z, Min.Y, MathF.Max(Min.Y, Max.Y)));
}
