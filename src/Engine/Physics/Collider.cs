using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A shape that ray casts, overlaps and character controllers meet. It takes part while it is
/// enabled and its object is active; its layer is the object's layer. Its placement follows the
/// transform's position, rotation and (lossy) scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsWorld? world;
    private Rigidbody? attachedBody;
    private int bodyVersion = -1;

    /// <summary>A trigger is found by queries that include triggers but never blocks a character controller.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body on this object or its nearest parent, looked up again whenever a body is added or destroyed.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var w = World;
            if (bodyVersion != w.BodyVersion)
            {
                attachedBody = GetComponentInParent<Rigidbody>(includeInactive: true);
                bodyVersion = w.BodyVersion;
            }
            return attachedBody;
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds => ComputeWorldShape().Bounds;

    /// <summary>False while the attached body has collision detection off.</summary>
    internal bool DetectsCollisions => AttachedRigidbody is not { DetectCollisions: false };

    internal PhysicsWorld World => world ??= Context.GetSystem<PhysicsWorld>();

    internal abstract WorldShape ComputeWorldShape();

    protected internal override void OnEnable() => World.Add(this);

    protected internal override void OnDisable() => World.Remove(this);

    /// <summary>The transform's scale along each axis, sign dropped.</summary>
    private protected Vector3 AbsoluteScale => Vector3.Abs(Transform.LossyScale);
}
