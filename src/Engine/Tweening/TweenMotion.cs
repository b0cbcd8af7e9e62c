using System.Numerics;

namespace Engine.Tweening;

/// <summary>The shape of a tween's path from its start: straight to the end, hops, a punch, or a polyline.</summary>
internal enum TweenMotion
{
    Lerp,
    Jump,
    Punch,
    Path,
}

/// <summary>Sampling of the motions that are more than a straight interpolation. Each takes eased progress 0..1.</summary>
internal static class Motions
{
    /// <summary>Travels from start to end while hopping <paramref name="jumps"/> times, each arc peaking <paramref name="power"/> above the line.</summary>
    public static Vector3 Jump(Vector3 start, Vector3 end, float power, int jumps, float t)
    {
        var ground = Vector3.Lerp(start, end, t);
        var phase = MathX.Clamp01(t) * jumps;
        var hop = phase - MathF.Floor(phase);
        return ground + new Vector3(0f, power * 4f * hop * (1f - hop), 0f);
    }

    /// <summary>
    /// Swings towards start + punch and back <paramref name="vibrato"/> times, dying away to the start.
    /// Elasticity 0 never swings past the start; 1 swings as far the other way.
    /// </summary>
    public static Vector3 Punch(Vector3 start, Vector3 punch, int vibrato, float elasticity, float t)
    {
        t = MathX.Clamp01(t);
        var swing = MathF.Sin(2f * MathF.PI * vibrato * t) * (1f - t);
        if (swing < 0f) swing *= elasticity;
        return start + punch * swing;
    }

    /// <summary>Fills <paramref name="distances"/> with the path length up to each point.</summary>
    public static void MeasurePath(ReadOnlySpan<Vector3> points, Span<float> distances)
    {
        distances[0] = 0f;
        for (var i = 1; i < points.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>The point at <paramref name="t"/> of the path's length, so the speed is constant; beyond 0..1 it carries on along the end segments.</summary>
    public static Vector3 SamplePath(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> distances, float t)
    {
        var last = points.Length - 1;
        var total = distances[last];
        if (last == 0 || total <= 0f) return points[last];
        var target = t * total;
        var segment = 0;
        while (segment < last - 1 && (target > distances[segment + 1] || distances[segment + 1] == distances[segment])) segment++;
        var length = distances[segment + 1] - distances[segment];
        var along = length > 0f ? (target - distances[segment]) / length : 1f;
        return Vector3.Lerp(points[segment], points[segment + 1], along);
    }
}
