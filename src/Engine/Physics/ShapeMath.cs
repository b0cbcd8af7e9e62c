/*
 * Answers ray, sphere-overlap and capsule-penetration queries against a single world-space shape,
 * holding no state between calls. Each public query branches on whether the shape is a box. Box
 * queries first turn their input into the box's own space, where it is axis-aligned around the
 * origin, and rotate any resulting normal or contact back to the world. The other shapes reduce to
 * distances from a segment compared with radii, so a sphere, whose segment has no length, needs no
 * path of its own but relies on the zero-length guards. Ray directions must have unit length and
 * box rotations must be unit quaternions.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Ray, overlap and penetration tests against <see cref="WorldShape"/>s.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with plain lengths in most places, but with squared lengths in
    /// ClosestPointsBetweenSegments, where it treats segments up to 0.001 long as points.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// The first point where the ray meets the shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside the shape hits it at distance 0, with the normal facing back along the ray.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.IsBox
            ? RaycastBox(shape, origin, direction, maxDistance, out distance, out normal)
            : RaycastCapsule(shape.SegmentA, shape.SegmentB, shape.Radius, origin, direction, maxDistance, out distance, out normal);

    /// <summary>
    /// Touching counts as overlapping here, unlike in CapsulePenetration.
    /// </summary>
    public static bool OverlapsSphere(in WorldShape shape, Vector3 center, float radius)
    {
        // The bounding sphere rejects distant shapes before any segment or box work is done.
        if (Vector3.DistanceSquared(shape.Center, center) > Square(shape.BoundingRadius + radius)) return false;
        if (!shape.IsBox)
            return Vector3.DistanceSquared(ClosestPointOnSegment(shape.SegmentA, shape.SegmentB, center), center) <= Square(shape.Radius + radius);
        var local = ToBoxSpace(shape, center);
        // Clamping gives the box point nearest to the centre. A centre inside the box clamps to
        // itself, so the distance is 0 and it overlaps.
        return Vector3.DistanceSquared(Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents), local) <= radius * radius;
    }

    /// <summary>
    /// How far a capsule (segment <paramref name="a"/>–<paramref name="b"/>, radius <paramref name="radius"/>) sinks into the shape:
    /// <paramref name="normal"/> is the direction that pushes the capsule out, <paramref name="depth"/> how far, and
    /// <paramref name="contact"/> the touching point on the shape.
    /// </summary>
    public static bool CapsulePenetration(in WorldShape shape, Vector3 a, Vector3 b, float radius, out Vector3 normal, out float depth, out Vector3 contact)
    {
        if (shape.IsBox) return CapsuleIntoBox(shape, a, b, radius, out normal, out depth, out contact);

        ClosestPointsBetweenSegments(a, b, shape.SegmentA, shape.SegmentB, out var onCapsule, out var onShape);
        var delta = onCapsule - onShape;
        var gap = delta.Length();
        // Radii of 0.5 and 0.3 with the segments 0.6 apart give a depth of 0.2.
        depth = radius + shape.Radius - gap;
        // Surfaces that only touch have depth 0 and count as apart, so a true result comes with a
        // positive depth.
        if (depth <= 0f)
        {
            normal = contact = default;
            return false;
        }
        // Crossing segments leave no usable direction between their closest points, and dividing
        // by that gap would give a NaN normal.
        normal = gap > Epsilon ? delta / gap : FallbackPushDirection((a + b) * 0.5f - shape.Center);
        contact = onShape + normal * shape.Radius;
        return true;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A sphere's segment ends here, before a division by zero.
        if (lengthSquared < Epsilon * Epsilon) return a;
        return a + ab * Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
    }

    /// <summary>The closest pair of points between segments p1–q1 and p2–q2.</summary>
    public static void ClosestPointsBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            // With the first segment a point, this projects it onto the second and clamps to its
            // ends.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments make the denominator vanish and have many equally close pairs,
                // so s starts at 0 and the steps below correct it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // The best t for this s on the unbounded second line. If it falls outside 0 to 1
                // it is clamped, and s must be solved again for that end. For (0,0,0)–(2,0,0)
                // against (3,1,0)–(5,1,0), s = 0 gives t = -1.5; t becomes 0 and s becomes 1,
                // pairing (2,0,0) with (3,1,0).
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    private static bool RaycastBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // The conjugate equals the inverse only for a unit quaternion.
        var inverse = Quaternion.Conjugate(box.Rotation);
        var o = Vector3.Transform(origin - box.Center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var h = box.HalfExtents;
        distance = 0f;
        normal = default;
        // A start inside is a hit whatever maxDistance is. Handling it first also means that a
        // negative entry distance below can only be a box behind the ray.
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z)
        {
            normal = -direction;
            return true;
        }

        // The ray is inside the box while it is between both faces on all three axes: from the
        // latest entry (near) to the earliest exit (far). With half extents of 1, a ray from x =
        // -3 along +X enters at 2 and leaves at 4.
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var localNormal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            float oi = o[axis], di = d[axis], hi = h[axis];
            // A ray parallel to these faces never crosses them, so it misses if it starts outside
            // them; otherwise this axis sets no limit. Dividing by di would give infinities or
            // NaN.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near)
            {
                near = t1;
                localNormal = Vector3.Zero;
                // The face entered last is the one hit, and its normal points against the ray's
                // travel on that axis.
                localNormal[axis] = di > 0f ? -1f : 1f;
            }
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        if (near < 0f || near > maxDistance) return false;
        distance = near;
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }

    private static bool RaycastCapsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (Vector3.DistanceSquared(ClosestPointOnSegment(a, b, origin), origin) <= radius * radius)
        {
            normal = -direction;
            return true;
        }

        // The nearest hit so far, shared by the side and both end spheres; infinity means none.
        var best = float.PositiveInfinity;
        var axis = b - a;
        var length = axis.Length();
        if (length > Epsilon)
        {
            // The side of the cylinder between the two end caps.
            var u = axis / length;
            var m = origin - a;
            // Removing the parts along the axis turns the side test into a ray against a circle.
            var mAcross = m - Vector3.Dot(m, u) * u;
            var dAcross = direction - Vector3.Dot(direction, u) * u;
            var qa = dAcross.LengthSquared();
            // A ray running along the axis can meet only the ends.
            if (qa > 1e-12f)
            {
                // Half the usual linear coefficient, so the factors 2 and 4 drop out of the
                // quadratic formula.
                var qb = Vector3.Dot(mAcross, dAcross);
                var qc = mAcross.LengthSquared() - radius * radius;
                var discriminant = qb * qb - qa * qc;
                if (discriminant >= 0f)
                {
                    var t = (-qb - MathF.Sqrt(discriminant)) / qa;
                    // The quadratic describes an endless cylinder, so hits beyond either end are
                    // dropped and left to the spheres.
                    var along = Vector3.Dot(m + direction * t, u);
                    if (t >= 0f && along >= 0f && along <= length)
                    {
                        best = t;
                        normal = (origin + direction * t - (a + u * along)) / radius;
                    }
                }
            }
        }
        // Whole spheres serve as the caps. Their parts inside the cylinder cannot win, because a
        // ray from outside meets the capsule's surface earlier.
        TrySphere(a, radius, origin, direction, ref best, ref normal);
        if (length > Epsilon) TrySphere(b, radius, origin, direction, ref best, ref normal);
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        return true;
    }

    private static void TrySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float best, ref Vector3 normal)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        // The quadratic's leading coefficient is left out because it is 1 for a unit direction.
        var discriminant = b * b - c;
        if (discriminant < 0f) return;
        var t = -b - MathF.Sqrt(discriminant);
        // Updates best and normal together, and only for a nearer hit in front of the origin.
        if (t < 0f || t >= best) return;
        best = t;
        normal = (origin + direction * t - center) / radius;
    }

    private static bool CapsuleIntoBox(in WorldShape box, Vector3 a, Vector3 b, float radius, out Vector3 normal, out float depth, out Vector3 contact)
    {
        var la = ToBoxSpace(box, a);
        var lb = ToBoxSpace(box, b);
        var h = box.HalfExtents;
        var p = Vector3.Lerp(la, lb, ClosestSegmentParameterToBox(la, lb, h));
        var onBox = Vector3.Clamp(p, -h, h);
        var delta = p - onBox;
        var gap = delta.Length();
        Vector3 localNormal;
        if (gap > Epsilon)
        {
            depth = radius - gap;
            localNormal = delta / gap;
        }
        else
        {
            // The segment itself runs into the box: push out through the face nearest to its deepest point.
            var push = -1f;
            localNormal = Vector3.UnitY;
            // Every point of the segment inside the box has distance 0, so the search may settle
            // on a shallow one. Trying both ends as well finds deeper candidates. Push starts
            // below 0 so that a point exactly on a face still counts.
            ConsiderExit(la, h, ref push, ref localNormal, ref onBox);
            ConsiderExit(lb, h, ref push, ref localNormal, ref onBox);
            ConsiderExit(p, h, ref push, ref localNormal, ref onBox);
            // The capsule's round surface must clear the face too: 0.2 to the face plus a radius
            // of 0.5 gives 0.7.
            depth = push + radius;
        }
        if (depth <= 0f)
        {
            normal = contact = default;
            return false;
        }
        normal = Vector3.Transform(localNormal, box.Rotation);
        contact = Vector3.Transform(onBox, box.Rotation) + box.Center;
        return true;
    }

    /// <summary>For a point inside the box, the shortest way out; kept when it is the deepest candidate so far.</summary>
    private static void ConsiderExit(Vector3 point, Vector3 h, ref float push, ref Vector3 exitNormal, ref Vector3 exitPoint)
    {
        if (MathF.Abs(point.X) > h.X || MathF.Abs(point.Y) > h.Y || MathF.Abs(point.Z) > h.Z) return;
        var shortest = float.PositiveInfinity;
        var axis = 0;
        for (var i = 0; i < 3; i++)
        {
            // Distance to the nearer face on this axis. For half extents of 1 and the point (0.7,
            // 0.2, 0) the rooms are 0.3, 0.8 and 1, so it leaves through +X at (1, 0.2, 0).
            var room = h[i] - MathF.Abs(point[i]);
            if (room < shortest)
            {
                shortest = room;
                axis = i;
            }
        }
        if (shortest <= push) return;
        push = shortest;
        exitNormal = Vector3.Zero;
        // Zero counts as positive, so a point at the box's centre still gets a direction.
        exitNormal[axis] = point[axis] >= 0f ? 1f : -1f;
        exitPoint = point;
        exitPoint[axis] = h[axis] * exitNormal[axis];
    }

    /// <summary>Where along a segment it comes closest to a box; the distance is convex along the segment, so a ternary search finds it.</summary>
    private static float ClosestSegmentParameterToBox(Vector3 a, Vector3 b, Vector3 h)
    {
        float lo = 0f, hi = 1f;
        // Each round keeps two thirds of the range, so 24 rounds narrow it to about 0.00006 of the
        // segment.
        for (var i = 0; i < 24; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            if (DistanceSquaredToBox(Vector3.Lerp(a, b, m1), h) <= DistanceSquaredToBox(Vector3.Lerp(a, b, m2), h)) hi = m2;
            else lo = m1;
        }
        return (lo + hi) * 0.5f;
    }

    private static float DistanceSquaredToBox(Vector3 p, Vector3 h) => Vector3.DistanceSquared(Vector3.Clamp(p, -h, h), p);

    private static Vector3 ToBoxSpace(in WorldShape box, Vector3 world) => Vector3.Transform(world - box.Center, Quaternion.Conjugate(box.Rotation));

    /// <summary>A push direction when the centres coincide: sideways along <paramref name="offset"/> if it has any, else up.</summary>
    private static Vector3 FallbackPushDirection(Vector3 offset)
    {
        offset.Y = 0f;
        return offset.LengthSquared() > Epsilon * Epsilon ? Vector3.Normalize(offset) : Vector3.UnitY;
    }

    private static float Square(float v) => v * v;
}
