using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: an oriented box, or a capsule around a segment.
/// A sphere is a capsule whose segment is a single point.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(bool isBox, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 segmentA, Vector3 segmentB, float radius)
    {
        IsBox = isBox;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        SegmentA = segmentA;
        SegmentB = segmentB;
        Radius = radius;
    }

    public bool IsBox { get; }
    public Vector3 Center { get; }

    /// <summary>The box's orientation (boxes only).</summary>
    public Quaternion Rotation { get; }

    /// <summary>Half the box's size along its own axes (boxes only).</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Ends of the capsule's inner segment (capsules and spheres).</summary>
    public Vector3 SegmentA { get; }
    public Vector3 SegmentB { get; }
    public float Radius { get; }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(true, center, rotation, Vector3.Abs(halfExtents), center, center, 0f);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(false, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, MathF.Abs(radius));

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    /// <summary>Radius of a sphere around <see cref="Center"/> that holds the whole shape, for cheap rejection.</summary>
    public float BoundingRadius => IsBox ? HalfExtents.Length() : Vector3.Distance(SegmentA, SegmentB) * 0.5f + Radius;

    public Bounds Bounds
    {
        get
        {
            if (!IsBox)
            {
                var r = new Vector3(Radius);
                return Bounds.FromMinMax(Vector3.Min(SegmentA, SegmentB) - r, Vector3.Max(SegmentA, SegmentB) + r);
            }
            var extents = Vector3.Abs(Vector3.Transform(Vector3.UnitX, Rotation) * HalfExtents.X)
                + Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation) * HalfExtents.Y)
                + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, Rotation) * HalfExtents.Z);
            return Bounds.FromMinMax(Center - extents, Center + extents);
        }
    }
}
