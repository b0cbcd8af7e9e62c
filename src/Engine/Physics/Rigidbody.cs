using System.Numerics;

namespace Engine.Physics;

public enum ForceMode
{
    /// <summary>A force in newtons applied over the next physics step.</summary>
    Force,

    /// <summary>An acceleration over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant push in newton-seconds.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// A body that owns the colliders on its object and below it. A dynamic (non-kinematic) body falls
/// under gravity in the physics step and comes to rest on the ground plane with its lowest collider on
/// it; it does not collide with other colliders. A kinematic body is moved only by its transform.
/// With collision detection off its colliders leave every query, and a dynamic body falls through the ground.
/// </summary>
public class Rigidbody : Behaviour
{
    private PhysicsWorld? world;
    private Vector3 pendingAcceleration;
    private Vector3 pendingVelocityChange;
    private float mass = 1f;
    private float lowestPoint;

    public bool IsKinematic { get; set; }

    public bool DetectCollisions { get; set; } = true;

    public bool UseGravity { get; set; } = true;

    public Vector3 Velocity { get; set; }

    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(1e-4f, value);
    }

    /// <summary>How strongly the ground slows a body sliding on it (a friction coefficient).</summary>
    public float GroundFriction { get; set; } = 0.6f;

    /// <summary>True when the last physics step left the body resting on the ground.</summary>
    public bool IsGrounded { get; private set; }

    internal int StepStamp { get; private set; }

    private PhysicsWorld World => world ??= Context.GetSystem<PhysicsWorld>();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / mass; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
        }
    }

    protected internal override void Awake() => World.BodiesChanged();

    protected internal override void OnEnable() => World.Add(this);

    protected internal override void OnDisable() => World.Remove(this);

    protected internal override void OnDestroy() => World.BodiesChanged();

    /// <summary>Applies gravity and pending forces and moves the body; false for a kinematic body, which stays put.</summary>
    internal bool Integrate(Vector3 gravity, float dt, int stamp)
    {
        var acceleration = pendingAcceleration + (UseGravity ? gravity : Vector3.Zero);
        var velocityChange = pendingVelocityChange;
        pendingAcceleration = pendingVelocityChange = Vector3.Zero;
        if (IsKinematic) return false;
        Velocity += acceleration * dt + velocityChange;
        Transform.Position += Velocity * dt;
        StepStamp = stamp;
        lowestPoint = float.PositiveInfinity;
        return true;
    }

    internal void IncludeLowestPoint(float y) => lowestPoint = MathF.Min(lowestPoint, y);

    /// <summary>Lifts the body out of the ground, stops its fall and lets friction slow its slide.</summary>
    internal void SettleOnGround(float groundHeight, Vector3 gravity, float dt)
    {
        IsGrounded = false;
        if (!DetectCollisions) return;
        var bottom = float.IsPositiveInfinity(lowestPoint) ? Transform.Position.Y : lowestPoint;
        if (bottom > groundHeight) return;
        Transform.Position += new Vector3(0f, groundHeight - bottom, 0f);
        var v = Velocity;
        if (v.Y < 0f) v.Y = 0f;
        var slide = new Vector2(v.X, v.Z);
        var slowdown = GroundFriction * MathF.Abs(gravity.Y) * dt;
        var speed = slide.Length();
        slide = speed <= slowdown ? Vector2.Zero : slide * ((speed - slowdown) / speed);
        Velocity = new Vector3(slide.X, v.Y, slide.Y);
        IsGrounded = true;
    }
}
