using System.Numerics;

namespace Game.Util;

/// <summary>Vector helpers; angles in degrees, the ground plane is XZ.</summary>
public static class VectorUlti
{
    public static Vector3 GetVectorFromAngle(float angle)
    {
        var a = angle * 0.017453292f;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>The angle of a direction on the ground plane, in [0, 360).</summary>
    public static float GetAngleFromVector(Vector3 dir)
    {
        if (dir.LengthSquared() > 0f) dir = Vector3.Normalize(dir);
        var n = MathF.Atan2(dir.Z, dir.X) * 57.29578f;
        return n < 0f ? n + 360f : n;
    }

    public static Vector3 Set(this Vector3 vector3, float? x = null, float? y = null, float? z = null) =>
        new(x ?? vector3.X, y ?? vector3.Y, z ?? vector3.Z);

    public static Vector2 Set(this Vector2 vector2, float? x = null, float? y = null) => new(x ?? vector2.X, y ?? vector2.Y);

    public static Vector3 Move(this Vector3 vector3, Vector3 direction) => vector3 + direction;

    public static Vector2 ToVectorXZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 ToVectorXZ(this Vector2 v) => new(v.X, 0f, v.Y);

    public static bool Approximately(this Quaternion quatA, Quaternion value, float acceptableRange) =>
        1f - MathF.Abs(Quaternion.Dot(quatA, value)) < acceptableRange;
}

/// <summary>Random points in boxes.</summary>
public static class BoundsUlti
{
    /// <summary>A point with each coordinate uniform in the box's [min, max].</summary>
    public static Vector3 RandomPoint(Engine.Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        return new Vector3(Engine.Rand.Range(min.X, max.X), Engine.Rand.Range(min.Y, max.Y), Engine.Rand.Range(min.Z, max.Z));
    }
}

/// <summary>List helpers.</summary>
public static class ListUlti
{
    /// <summary>
    /// For each index in order, swaps it with a uniformly drawn index of the whole list. Not the
    /// unbiased shuffle, on purpose: the gacha reward layout is built on exactly this one.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var j = Engine.Rand.Range(0, count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
