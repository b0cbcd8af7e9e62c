using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeWorldShape()
    {
        var s = AbsoluteScale;
        return WorldShape.Sphere(Transform.TransformPoint(Center), Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
