using System.Numerics;

namespace Engine.Physics;

/// <summary>An oriented box around <see cref="Center"/>, <see cref="Size"/> in the object's own units.</summary>
public class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeWorldShape() =>
        WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Size * AbsoluteScale * 0.5f);
}
