using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it stops at colliders and the ground plane and
/// slides along them. It is itself a collider that queries find. It ignores triggers, colliders
/// whose body does not detect collisions, and colliders on its own object and below it.
/// What it bumps into (the ground plane aside, which has no collider) is reported once per move to
/// every <see cref="IControllerColliderHitHandler"/> on its object and to <see cref="ColliderHit"/>.
/// </summary>
public class CharacterController : Collider
{
    private const int MaxReportedHits = 8;
    private const int MaxSubsteps = 16;
    private const int SolverIterations = 4;

    private readonly Collider[] hitColliders = new Collider[MaxReportedHits];
    private readonly Vector3[] hitPoints = new Vector3[MaxReportedHits];
    private readonly Vector3[] hitNormals = new Vector3[MaxReportedHits];
    private int hitCount;

    public Vector3 Center { get; set; } = new(0f, 1f, 0f);

    public float Radius { get; set; } = 0.5f;

    /// <summary>The capsule's whole height, caps included.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The steepest surface, in degrees, that counts as ground under the controller.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Which sides touched something during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>The distance actually moved by the last move, divided by the frame time (the fixed step inside a physics step).</summary>
    public Vector3 Velocity { get; private set; }

    public event Action<ControllerColliderHit>? ColliderHit;

    /// <summary>
    /// Moves by <paramref name="motion"/>, stopping at and sliding along what is in the way, in steps
    /// no longer than half the radius so that thin walls are not passed through. Does nothing while disabled.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled) return CollisionFlags.None;
        var start = Transform.Position;
        var position = start;
        var flags = CollisionFlags.None;
        hitCount = 0;

        var radius = WorldRadius;
        var length = motion.Length();
        var steps = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(radius * 0.5f, 1e-3f)), 1, MaxSubsteps);
        var step = motion / steps;
        for (var i = 0; i < steps; i++)
        {
            position += step;
            flags |= ResolveOverlaps(ref position);
        }

        Transform.Position = position;
        CollisionFlags = flags;
        var time = Context.Time;
        var dt = time.InFixedStep ? time.FixedDeltaTime : time.DeltaTime;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        ReportHits(length > 0f ? motion / length : Vector3.Zero, length);
        return flags;
    }

    internal override WorldShape ComputeWorldShape() => ShapeAt(Transform.Position);

    /// <summary>The capsule with the object at <paramref name="position"/>; it stays upright whatever the rotation.</summary>
    private WorldShape ShapeAt(Vector3 position)
    {
        var scale = AbsoluteScale;
        var center = position + Vector3.Transform(Center * Transform.LossyScale, Transform.Rotation);
        return CapsuleCollider.CapsuleShape(center, Vector3.UnitY, 1, Radius, Height, scale);
    }

    private float WorldRadius
    {
        get
        {
            var s = AbsoluteScale;
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    private CollisionFlags ResolveOverlaps(ref Vector3 position)
    {
        var flags = CollisionFlags.None;
        var groundCos = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathX.Deg2Rad);
        var colliders = World.Colliders;
        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            var pushed = false;
            var capsule = ShapeAt(position);
            for (var i = 0; i < colliders.Count; i++)
            {
                var other = colliders[i];
                if (other.IsTrigger || ReferenceEquals(other, this)) continue;
                var shape = other.ComputeWorldShape();
                var reach = shape.BoundingRadius + capsule.BoundingRadius;
                if (Vector3.DistanceSquared(shape.Center, capsule.Center) > reach * reach) continue;
                if (!other.DetectsCollisions || other.Transform.IsChildOf(Transform)) continue;
                if (!ShapeMath.CapsulePenetration(shape, capsule.SegmentA, capsule.SegmentB, capsule.Radius, out var normal, out var depth, out var contact)) continue;
                position += normal * depth;
                capsule = ShapeAt(position);
                flags |= Classify(normal, groundCos);
                RecordHit(other, contact, normal);
                pushed = true;
            }

            var bottom = MathF.Min(capsule.SegmentA.Y, capsule.SegmentB.Y) - capsule.Radius;
            var ground = World.GroundHeight;
            if (bottom < ground)
            {
                position.Y += ground - bottom;
                flags |= CollisionFlags.Below;
                pushed = true;
            }
            if (!pushed) break;
        }
        return flags;
    }

    private static CollisionFlags Classify(Vector3 normal, float groundCos)
    {
        if (normal.Y >= groundCos - 1e-4f) return CollisionFlags.Below;
        if (normal.Y <= -groundCos + 1e-4f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    private void RecordHit(Collider other, Vector3 point, Vector3 normal)
    {
        for (var i = 0; i < hitCount; i++)
            if (ReferenceEquals(hitColliders[i], other)) return;
        if (hitCount == MaxReportedHits) return;
        hitColliders[hitCount] = other;
        hitPoints[hitCount] = point;
        hitNormals[hitCount] = normal;
        hitCount++;
    }

    private void ReportHits(Vector3 direction, float length)
    {
        var count = hitCount;
        hitCount = 0;
        for (var i = 0; i < count; i++)
        {
            var hit = new ControllerColliderHit(this, hitColliders[i], hitPoints[i], hitNormals[i], direction, length);
            hitColliders[i] = null!;
            var components = GameObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is IControllerColliderHitHandler handler && IsListening(components[c])) handler.OnControllerColliderHit(hit);
            }
            ColliderHit?.Invoke(hit);
        }
    }

    private static bool IsListening(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed;
}
