using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A stick figure that falls as a rag doll: point masses joined by bones (distance constraints),
/// integrated with Verlet steps in the physics step, pulled by gravity and stopped by the ground plane
/// with friction. Once every point moves slower than <see cref="RestSpeed"/> for a moment (or after
/// <see cref="MaxSimulationSeconds"/>) it is at rest and stops simulating. Points are in world space.
/// </summary>
public class RagDoll : Behaviour
{
    public const int PointCount = RagDollPose.PointCount;

    private const int RestStepsNeeded = 10;
    private const float AirDamping = 0.995f;

    private static readonly RagDollBone[] BoneList =
    [
        new(RagDollPoint.Head, RagDollPoint.Neck),
        new(RagDollPoint.Neck, RagDollPoint.Pelvis),
        new(RagDollPoint.Neck, RagDollPoint.LeftElbow),
        new(RagDollPoint.LeftElbow, RagDollPoint.LeftHand),
        new(RagDollPoint.Neck, RagDollPoint.RightElbow),
        new(RagDollPoint.RightElbow, RagDollPoint.RightHand),
        new(RagDollPoint.Pelvis, RagDollPoint.LeftKnee),
        new(RagDollPoint.LeftKnee, RagDollPoint.LeftFoot),
        new(RagDollPoint.Pelvis, RagDollPoint.RightKnee),
        new(RagDollPoint.RightKnee, RagDollPoint.RightFoot),
    ];

    private readonly Vector3[] points = new Vector3[PointCount];
    private readonly Vector3[] previous = new Vector3[PointCount];
    private readonly float[] boneLengths = new float[BoneList.Length];
    private float spineLength;
    private float headRadius;
    private int calmSteps;
    private float simulatedSeconds;
    private PhysicsWorld? world;

    /// <summary>The bones the renderer draws, as pairs of points.</summary>
    public static ReadOnlySpan<RagDollBone> Bones => BoneList;

    /// <summary>Height of the standing figure in the object's units (the transform's scale applies).</summary>
    public float Height { get; set; } = 1.8f;

    /// <summary>Mass of the whole figure: an impulse changes its velocity by impulse / mass.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Fraction of the sliding speed a point touching the ground loses each step.</summary>
    public float GroundFriction { get; set; } = 0.5f;

    public int ConstraintIterations { get; set; } = 8;

    public float RestSpeed { get; set; } = 0.05f;

    public float MaxSimulationSeconds { get; set; } = 10f;

    /// <summary>True from <see cref="Activate(Vector3)"/> until the figure comes to rest or is deactivated.</summary>
    public bool IsSimulating { get; private set; }

    /// <summary>True once the fallen figure lies still.</summary>
    public bool IsAtRest { get; private set; }

    /// <summary>Radius of the head around its point, in world units; the head rests on the ground at this height.</summary>
    public float HeadRadius => headRadius;

    /// <summary>World positions of the points, indexed by <see cref="RagDollPoint"/>.</summary>
    public ReadOnlySpan<Vector3> Points => points;

    public event Action<RagDoll>? CameToRest;

    public Vector3 GetPoint(RagDollPoint point) => points[(int)point];

    /// <summary>Falls from the standing pose at the transform, pushed by <paramref name="impulse"/>.</summary>
    public void Activate(Vector3 impulse)
    {
        Span<Vector3> pose = stackalloc Vector3[PointCount];
        WriteStandingPose(pose);
        Activate(pose, impulse);
    }

    /// <summary>
    /// Falls from <paramref name="pose"/> (world positions by <see cref="RagDollPoint"/>), pushed by
    /// <paramref name="impulse"/>. The push is felt fully at the head and half at the feet, so a figure
    /// pushed sideways topples. Bones keep the lengths they have in this pose.
    /// </summary>
    public void Activate(ReadOnlySpan<Vector3> pose, Vector3 impulse)
    {
        if (pose.Length != PointCount) throw new ArgumentException($"A pose has {PointCount} points.", nameof(pose));
        pose.CopyTo(points);
        for (var i = 0; i < BoneList.Length; i++)
            boneLengths[i] = Vector3.Distance(points[(int)BoneList[i].From], points[(int)BoneList[i].To]);
        spineLength = Vector3.Distance(points[(int)RagDollPoint.Head], points[(int)RagDollPoint.Pelvis]);
        headRadius = RagDollPose.HeadRadiusFraction * Height * MathF.Abs(Transform.LossyScale.Y);

        var lowest = float.PositiveInfinity;
        var highest = float.NegativeInfinity;
        foreach (var p in points)
        {
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
        }
        var span = MathF.Max(highest - lowest, 1e-4f);
        var velocityChange = impulse / MathF.Max(Mass, 1e-4f);
        var dt = Context.Time.FixedDeltaTime;
        for (var i = 0; i < PointCount; i++)
        {
            var share = 0.5f + 0.5f * (points[i].Y - lowest) / span;
            previous[i] = points[i] - velocityChange * share * dt;
        }

        IsSimulating = true;
        IsAtRest = false;
        calmSteps = 0;
        simulatedSeconds = 0f;
        if (IsActiveAndEnabled) World.Add(this);
    }

    /// <summary>Stops simulating and forgets the fall; the points stay where they are.</summary>
    public void Deactivate()
    {
        IsSimulating = false;
        IsAtRest = false;
        World.Remove(this);
    }

    protected internal override void Awake() => WriteStandingPose(points);

    protected internal override void OnEnable()
    {
        if (IsSimulating) World.Add(this);
    }

    protected internal override void OnDisable() => World.Remove(this);

    /// <summary>One Verlet step; true when the figure has just come to rest.</summary>
    internal bool Step(float dt, Vector3 gravity, float groundHeight)
    {
        var pull = gravity * (dt * dt);
        for (var i = 0; i < PointCount; i++)
        {
            var p = points[i];
            var moved = (p - previous[i]) * AirDamping;
            previous[i] = p;
            points[i] = p + moved + pull;
        }

        for (var iteration = 0; iteration < ConstraintIterations; iteration++)
        {
            for (var b = 0; b < BoneList.Length; b++)
                HoldApart((int)BoneList[b].From, (int)BoneList[b].To, boneLengths[b], exact: true);
            // The spine does not fold: the head stays at least most of its standing distance from the pelvis.
            HoldApart((int)RagDollPoint.Head, (int)RagDollPoint.Pelvis, spineLength * 0.9f, exact: false);
            KeepAboveGround(groundHeight);
        }
        ApplyGroundFriction(groundHeight);

        simulatedSeconds += dt;
        var fastest = 0f;
        for (var i = 0; i < PointCount; i++) fastest = MathF.Max(fastest, Vector3.DistanceSquared(points[i], previous[i]));
        calmSteps = MathF.Sqrt(fastest) / dt < RestSpeed ? calmSteps + 1 : 0;
        if (calmSteps < RestStepsNeeded && simulatedSeconds < MaxSimulationSeconds) return false;
        IsSimulating = false;
        IsAtRest = true;
        return true;
    }

    internal void NotifyCameToRest() => CameToRest?.Invoke(this);

    private PhysicsWorld World => world ??= Context.GetSystem<PhysicsWorld>();

    private void WriteStandingPose(Span<Vector3> into)
    {
        for (var i = 0; i < PointCount; i++) into[i] = Transform.TransformPoint(RagDollPose.StandingPoint((RagDollPoint)i, Height));
    }

    /// <summary>Moves two equal masses along their line to <paramref name="length"/> apart (or at least that far when not exact).</summary>
    private void HoldApart(int a, int b, float length, bool exact)
    {
        var delta = points[b] - points[a];
        var distance = delta.Length();
        if (distance < 1e-6f || (!exact && distance >= length)) return;
        var correction = delta * ((distance - length) / distance * 0.5f);
        points[a] += correction;
        points[b] -= correction;
    }

    private void KeepAboveGround(float groundHeight)
    {
        for (var i = 0; i < PointCount; i++)
        {
            var floor = groundHeight + Radius(i);
            if (points[i].Y < floor) points[i].Y = floor;
        }
    }

    /// <summary>A point on the ground stops falling and loses part of its slide.</summary>
    private void ApplyGroundFriction(float groundHeight)
    {
        for (var i = 0; i < PointCount; i++)
        {
            var p = points[i];
            if (p.Y > groundHeight + Radius(i) + 1e-4f) continue;
            var slide = p - previous[i];
            previous[i] = new Vector3(p.X - slide.X * (1f - GroundFriction), p.Y, p.Z - slide.Z * (1f - GroundFriction));
        }
    }

    private float Radius(int point) => point == (int)RagDollPoint.Head ? headRadius : 0f;
}
