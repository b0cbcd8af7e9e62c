using System.Numerics;
using Engine;

namespace Game.Bonus;

/// <summary>Turning a figure about the vertical axis toward a point, a little at a time.</summary>
internal static class Turning
{
    /// <summary>The rotation that faces <paramref name="target"/> from <paramref name="from"/> over the ground; null when they stand on one spot.</summary>
    public static Quaternion? FacingOverGround(Vector3 from, Vector3 target)
    {
        var direction = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        return direction.LengthSquared() < 1e-10f ? null : MathX.LookRotation(direction);
    }

    /// <summary><paramref name="from"/> turned toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        var angle = 2f * MathF.Acos(dot) * MathX.Rad2Deg;
        if (angle <= maxDegrees || angle < 1e-3f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
