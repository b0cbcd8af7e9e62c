using System.Numerics;

namespace Engine.Physics;

public enum CapsuleDirection { X = 0, Y = 1, Z = 2 }

/// <summary>
/// A capsule along one of the object's axes: <see cref="Height"/> is its whole length, caps included,
/// and never less than twice the radius.
/// </summary>
public class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Y;

    internal override WorldShape ComputeWorldShape()
    {
        var axis = (int)Direction;
        var local = Vector3.Zero;
        local[axis] = 1f;
        return CapsuleShape(Transform.TransformPoint(Center), Transform.TransformDirection(local), axis, Radius, Height, AbsoluteScale);
    }

    /// <summary>A capsule of the given size along <paramref name="worldAxis"/>, scaled by the object's scale along and across its own axis.</summary>
    internal static WorldShape CapsuleShape(Vector3 center, Vector3 worldAxis, int axis, float radius, float height, Vector3 scale)
    {
        var along = scale[axis];
        var across = MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]);
        var r = radius * across;
        var half = MathF.Max(0f, height * along * 0.5f - r);
        return WorldShape.Capsule(center - worldAxis * half, center + worldAxis * half, r);
    }
}
