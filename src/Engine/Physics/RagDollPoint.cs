using System.Numerics;

namespace Engine.Physics;

/// <summary>The point masses of a stick figure; the renderer draws <see cref="RagDoll.Bones"/> between them.</summary>
public enum RagDollPoint
{
    Head,
    Neck,
    Pelvis,
    LeftElbow,
    LeftHand,
    RightElbow,
    RightHand,
    LeftKnee,
    LeftFoot,
    RightKnee,
    RightFoot,
}

/// <summary>A bone of the stick figure: two points held at the distance they had when the figure fell.</summary>
public readonly record struct RagDollBone(RagDollPoint From, RagDollPoint To);

/// <summary>The stick figure's standing pose.</summary>
public static class RagDollPose
{
    public const int PointCount = 11;

    /// <summary>Radius of the head as a fraction of the figure's height; the head's point is its centre.</summary>
    public const float HeadRadiusFraction = 0.08f;

    // Facing +Z, feet on y = 0, one unit tall; the figure's left is -X.
    private static readonly Vector3[] Standing =
    [
        new(0f, 0.92f, 0f),      // head
        new(0f, 0.82f, 0f),      // neck
        new(0f, 0.52f, 0f),      // pelvis
        new(-0.13f, 0.66f, 0f),  // left elbow
        new(-0.17f, 0.50f, 0.02f), // left hand
        new(0.13f, 0.66f, 0f),   // right elbow
        new(0.17f, 0.50f, 0.02f),  // right hand
        new(-0.07f, 0.27f, 0.02f), // left knee
        new(-0.08f, 0f, 0f),     // left foot
        new(0.07f, 0.27f, 0.02f),  // right knee
        new(0.08f, 0f, 0f),      // right foot
    ];

    /// <summary>The standing pose of a figure <paramref name="height"/> tall, in the figure's own space.</summary>
    public static Vector3 StandingPoint(RagDollPoint point, float height) => Standing[(int)point] * height;
}
