using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the ground plane (X and Z; its height is left alone) toward a destination:
/// it speeds up at <see cref="Acceleration"/> to <see cref="Speed"/>, brakes so that it stops within
/// <see cref="StoppingDistance"/>, turns to face where it goes at <see cref="AngularSpeed"/>, and is
/// pushed apart from other agents by their radii. An agent held back by the crowd loses the speed it
/// could not use, so a crowd gathered on one point settles instead of shoving.
/// Disabling the agent drops its path; enabled again, it has none until it is given a destination.
/// </summary>
public class NavMeshAgent : Behaviour
{
    private NavigationSystem? system;
    private Vector3 destination;
    private Vector3 startPosition;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>Radius the agent keeps clear of other agents.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>0 to 99; an agent with a lower number is not pushed by one with a higher number.</summary>
    public int AvoidancePriority { get; set; } = 50;

    /// <summary>Whether the agent turns its transform to face its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent stands still at once but keeps its path; clearing the flag walks on.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    /// <summary>The destination last set, moved into the walkable area.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Distance left to the destination over the ground; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? GroundDistance(Transform.Position, destination) : 0f;

    /// <summary>The agent's own walking velocity (pushes from the crowd aside).</summary>
    public Vector3 Velocity { get; set; }

    internal Vector3 WorkPosition { get; set; }

    private NavigationSystem System => system ??= Context.GetSystem<NavigationSystem>();

    /// <summary>Walks to <paramref name="target"/>; false (and nothing changes) while the agent is disabled.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        destination = System.Area.Clamp(target);
        HasPath = true;
        return true;
    }

    public void ResetPath()
    {
        HasPath = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Jumps to <paramref name="position"/> (kept inside the walkable area), dropping the path.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = System.Area.Clamp(position);
        ResetPath();
        return true;
    }

    protected internal override void OnEnable() => System.Add(this);

    protected internal override void OnDisable()
    {
        System.Remove(this);
        ResetPath();
    }

    /// <summary>Accelerates toward the destination and moves the work position by this frame's velocity.</summary>
    internal void Steer(float dt)
    {
        startPosition = Transform.Position;
        if (IsStopped) Velocity = Vector3.Zero;
        var desired = Vector3.Zero;
        var heading = Vector3.Zero;
        var beyondStop = 0f;
        if (HasPath && !IsStopped)
        {
            var toGoal = new Vector3(destination.X - startPosition.X, 0f, destination.Z - startPosition.Z);
            var distance = toGoal.Length();
            beyondStop = distance - MathF.Max(StoppingDistance, 1e-3f);
            if (beyondStop > 0f)
            {
                heading = toGoal / distance;
                // The fastest speed from which braking at full deceleration still stops in time.
                var braking = MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * beyondStop);
                desired = heading * MathF.Min(Speed, braking);
            }
        }
        Velocity = MathX.MoveTowards(Velocity, desired, MathF.Max(Acceleration, 0f) * dt);
        var step = Velocity * dt;
        if (beyondStop > 0f && Vector3.Dot(step, heading) >= beyondStop)
        {
            // Arrives this frame: stop on the edge of the stopping distance rather than overshoot and turn back.
            step = heading * beyondStop;
            Velocity = Vector3.Zero;
        }
        WorkPosition = startPosition + step;
    }

    /// <summary>Takes the position the crowd left it at, keeps only the speed it could use, and turns.</summary>
    internal void Commit(NavigationArea area, float dt)
    {
        var end = area.Clamp(WorkPosition);
        end.Y = startPosition.Y;
        Transform.Position = end;

        var intended = Velocity;
        var speedSquared = intended.LengthSquared();
        if (speedSquared < 1e-8f) return;
        var achieved = Vector3.Dot(end - startPosition, intended) / (speedSquared * dt);
        Velocity = intended * Math.Clamp(achieved, 0f, 1f);
        if (UpdateRotation)
            Transform.Rotation = RotateTowards(Transform.Rotation, MathX.LookRotation(intended), AngularSpeed * dt);
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        var angle = 2f * MathF.Acos(dot) * MathX.Rad2Deg;
        if (angle <= maxDegrees || angle < 1e-3f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    private static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
