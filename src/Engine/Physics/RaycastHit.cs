using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray met a collider. A default value (no hit) has no collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>; for a ray that starts inside, the reverse of the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin along the ray; 0 for a ray that starts inside.</summary>
    public float Distance { get; }

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>Whether a query finds trigger colliders.</summary>
public enum TriggerInteraction { Collide, Ignore }
