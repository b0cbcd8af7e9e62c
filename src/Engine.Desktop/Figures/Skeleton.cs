using System.Numerics;
using Engine.Desktop.Drawing;
using Engine.Physics;

namespace Engine.Desktop.Figures;

/// <summary>
/// Joint positions of one stick figure in its own space: +Z is where it faces, +Y up, feet on y = 0,
/// about one unit tall. Built from <see cref="PoseAngles"/> by forward kinematics, so bones keep their lengths.
/// </summary>
internal sealed class Skeleton
{
    public const float Thigh = 0.2f;
    public const float Shin = 0.19f;
    public const float Spine = 0.25f;
    public const float NeckLength = 0.05f;
    public const float HeadRadius = 0.13f;
    public const float UpperArm = 0.15f;
    public const float Forearm = 0.14f;
    public const float HipHalfWidth = 0.06f;
    public const float ShoulderHalfWidth = 0.105f;

    /// <summary>From the soles to the top of the head, standing straight.</summary>
    public const float StandingHeight = Thigh + Shin + Spine + NeckLength + HeadRadius * 1.95f;

    public Vector3[] Joints { get; } = new Vector3[(int)Joint.Count];

    /// <summary>The torso's frame after the last <see cref="Build"/>: right, up and forward.</summary>
    public Vector3 TorsoRight { get; private set; } = Vector3.UnitX;
    public Vector3 TorsoUp { get; private set; } = Vector3.UnitY;
    public Vector3 TorsoForward { get; private set; } = Vector3.UnitZ;

    /// <summary>The head's up and forward directions (faces and helmets follow them).</summary>
    public Vector3 HeadUp { get; private set; } = Vector3.UnitY;
    public Vector3 HeadForward { get; private set; } = Vector3.UnitZ;

    public Vector3 this[Joint j]
    {
        get => Joints[(int)j];
        set => Joints[(int)j] = value;
    }

    /// <summary>Poses the joints; with <paramref name="grounded"/> the lowest foot is put on the ground.</summary>
    public void Build(in PoseAngles p, bool grounded)
    {
        var pelvis = new Vector3(0f, Thigh + Shin + p.Bob, 0f);
        this[Joint.Pelvis] = pelvis;

        var torso = Quaternion.CreateFromYawPitchRoll(p.Twist, p.Lean, -p.Tilt);
        TorsoRight = Vector3.Transform(Vector3.UnitX, torso);
        TorsoUp = Vector3.Transform(Vector3.UnitY, torso);
        TorsoForward = Vector3.Transform(Vector3.UnitZ, torso);
        var chest = pelvis + TorsoUp * Spine;
        this[Joint.Chest] = chest;
        var neck = chest + TorsoUp * NeckLength;
        this[Joint.Neck] = neck;
        var head = torso * Quaternion.CreateFromYawPitchRoll(p.HeadTurn, p.HeadPitch, 0f);
        HeadUp = Vector3.Transform(Vector3.UnitY, head);
        HeadForward = Vector3.Transform(Vector3.UnitZ, head);
        this[Joint.Head] = neck + HeadUp * (HeadRadius * 0.95f);

        var shoulders = chest - TorsoUp * 0.025f;
        Arm(Joint.ShoulderL, shoulders - TorsoRight * ShoulderHalfWidth, -1f, p.ArmPitchL, p.ArmSpreadL, p.ElbowL);
        Arm(Joint.ShoulderR, shoulders + TorsoRight * ShoulderHalfWidth, 1f, p.ArmPitchR, p.ArmSpreadR, p.ElbowR);
        Leg(Joint.HipL, pelvis - Vector3.UnitX * HipHalfWidth, -1f, p.HipPitchL, p.HipSpreadL, p.KneeL);
        Leg(Joint.HipR, pelvis + Vector3.UnitX * HipHalfWidth, 1f, p.HipPitchR, p.HipSpreadR, p.KneeR);

        if (!grounded) return;
        var lowest = MathF.Min(this[Joint.FootL].Y, this[Joint.FootR].Y);
        var lift = new Vector3(0f, -lowest, 0f);
        for (var i = 0; i < Joints.Length; i++) Joints[i] += lift;
    }

    /// <summary>
    /// Takes the joints from a falling rag doll's points (world positions by <see cref="RagDollPoint"/>),
    /// carried into the figure's space by <paramref name="worldToLocal"/>; shoulders, chest and hips are
    /// placed from the spine and the spread of the knees.
    /// </summary>
    public void FromRagDoll(ReadOnlySpan<Vector3> points, in Matrix4x4 worldToLocal)
    {
        var pelvis = Local(points, RagDollPoint.Pelvis, worldToLocal);
        var neck = Local(points, RagDollPoint.Neck, worldToLocal);
        var head = Local(points, RagDollPoint.Head, worldToLocal);
        var up = SafeNormal(neck - pelvis, Vector3.UnitY);
        var across = Local(points, RagDollPoint.RightKnee, worldToLocal) - Local(points, RagDollPoint.LeftKnee, worldToLocal) + Local(points, RagDollPoint.RightElbow, worldToLocal) - Local(points, RagDollPoint.LeftElbow, worldToLocal);
        var right = SafeNormal(across - up * Vector3.Dot(across, up), Shapes.Perpendicular(up));
        TorsoUp = up;
        TorsoRight = right;
        TorsoForward = Vector3.Cross(right, up);
        HeadUp = SafeNormal(head - neck, up);
        HeadForward = SafeNormal(TorsoForward - HeadUp * Vector3.Dot(TorsoForward, HeadUp), TorsoForward);
        var chest = Vector3.Lerp(pelvis, neck, Spine / (Spine + NeckLength));
        this[Joint.Pelvis] = pelvis;
        this[Joint.Chest] = chest;
        this[Joint.Neck] = neck;
        this[Joint.Head] = head;
        var shoulders = chest - up * 0.025f;
        this[Joint.ShoulderL] = shoulders - right * ShoulderHalfWidth;
        this[Joint.ShoulderR] = shoulders + right * ShoulderHalfWidth;
        this[Joint.ElbowL] = Local(points, RagDollPoint.LeftElbow, worldToLocal);
        this[Joint.HandL] = Local(points, RagDollPoint.LeftHand, worldToLocal);
        this[Joint.ElbowR] = Local(points, RagDollPoint.RightElbow, worldToLocal);
        this[Joint.HandR] = Local(points, RagDollPoint.RightHand, worldToLocal);
        this[Joint.HipL] = pelvis - right * HipHalfWidth;
        this[Joint.HipR] = pelvis + right * HipHalfWidth;
        this[Joint.KneeL] = Local(points, RagDollPoint.LeftKnee, worldToLocal);
        this[Joint.FootL] = Local(points, RagDollPoint.LeftFoot, worldToLocal);
        this[Joint.KneeR] = Local(points, RagDollPoint.RightKnee, worldToLocal);
        this[Joint.FootR] = Local(points, RagDollPoint.RightFoot, worldToLocal);
    }

    private static Vector3 Local(ReadOnlySpan<Vector3> points, RagDollPoint point, in Matrix4x4 worldToLocal) =>
        Vector3.Transform(points[(int)point], worldToLocal);

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : fallback;

    /// <summary>Turns the whole figure about the point under its pelvis (lying down, tumbling).</summary>
    public void RotateAboutGround(Quaternion rotation, float raise)
    {
        var pivot = new Vector3(this[Joint.Pelvis].X, 0f, this[Joint.Pelvis].Z);
        for (var i = 0; i < Joints.Length; i++) Joints[i] = pivot + Vector3.Transform(Joints[i] - pivot, rotation) + Vector3.UnitY * raise;
        TorsoRight = Vector3.Transform(TorsoRight, rotation);
        TorsoUp = Vector3.Transform(TorsoUp, rotation);
        TorsoForward = Vector3.Transform(TorsoForward, rotation);
        HeadUp = Vector3.Transform(HeadUp, rotation);
        HeadForward = Vector3.Transform(HeadForward, rotation);
    }

    /// <summary>
    /// The direction a held blade points: across the forearm in the plane the arm swings in, tipped a
    /// little toward the forearm, so a lowered sword rests pointing down and ahead rather than straight out.
    /// </summary>
    public Vector3 GripDirection(bool right)
    {
        var elbow = this[right ? Joint.ElbowR : Joint.ElbowL];
        var hand = this[right ? Joint.HandR : Joint.HandL];
        var forearm = Vector3.Normalize(hand - elbow);
        var across = Vector3.Cross(TorsoRight, forearm);
        if (across.LengthSquared() < 1e-6f) return TorsoForward;
        return Vector3.Normalize(-Vector3.Normalize(across) * GripAcross + forearm * GripAlong);
    }

    private const float GripAcross = 0.77f;
    private const float GripAlong = 0.64f;

    private void Arm(Joint shoulderJoint, Vector3 shoulder, float side, float pitch, float spread, float elbow)
    {
        var s = (int)shoulderJoint;
        Joints[s] = shoulder;
        var upper = LimbDirection(-TorsoUp, TorsoForward, TorsoRight * side, pitch, spread);
        var elbowPos = shoulder + upper * UpperArm;
        Joints[s + 1] = elbowPos;
        Joints[s + 2] = elbowPos + LimbDirection(-TorsoUp, TorsoForward, TorsoRight * side, pitch + elbow, spread) * Forearm;
    }

    private void Leg(Joint hipJoint, Vector3 hip, float side, float pitch, float spread, float knee)
    {
        var h = (int)hipJoint;
        Joints[h] = hip;
        var thigh = LimbDirection(-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX * side, pitch, spread);
        var kneePos = hip + thigh * Thigh;
        Joints[h + 1] = kneePos;
        Joints[h + 2] = kneePos + LimbDirection(-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX * side, pitch - knee, spread) * Shin;
    }

    /// <summary>A unit direction hanging along <paramref name="down"/>, swung by <paramref name="pitch"/> toward <paramref name="forward"/> and <paramref name="spread"/> outward.</summary>
    private static Vector3 LimbDirection(Vector3 down, Vector3 forward, Vector3 outward, float pitch, float spread)
    {
        var inPlane = down * MathF.Cos(pitch) + forward * MathF.Sin(pitch);
        return inPlane * MathF.Cos(spread) + outward * MathF.Sin(spread);
    }
}
