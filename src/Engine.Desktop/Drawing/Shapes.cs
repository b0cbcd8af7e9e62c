using System.Numerics;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Solid primitives added to a <see cref="ShapeBatch"/>: spheres and ellipsoids, tapered limbs with
/// round ends, boxes, cones, discs and quads. The unit shapes are tessellated once; each call only
/// transforms them.
/// </summary>
internal static class Shapes
{
    private static readonly UnitSphere Fine = new(18, 12);
    private static readonly UnitSphere Coarse = new(10, 6);
    private const int LimbSides = 10;
    private static readonly Vector2[] Circle = MakeCircle(LimbSides);
    private static readonly Vector2[] RoundCircle = MakeCircle(24);

    public static void Sphere(ShapeBatch batch, Vector3 center, float radius, Color color, bool fine = false) =>
        Ellipsoid(batch, center, Vector3.UnitX * radius, Vector3.UnitY * radius, Vector3.UnitZ * radius, color, fine);

    /// <summary>An ellipsoid with orthogonal half axes <paramref name="ax"/>, <paramref name="ay"/>, <paramref name="az"/> (a right-handed set).</summary>
    public static void Ellipsoid(ShapeBatch batch, Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Color color, bool fine = false)
    {
        var unit = fine ? Fine : Coarse;
        var nx = ax / MathF.Max(ax.LengthSquared(), 1e-12f);
        var ny = ay / MathF.Max(ay.LengthSquared(), 1e-12f);
        var nz = az / MathF.Max(az.LengthSquared(), 1e-12f);
        var points = unit.Points;
        for (var i = 0; i < points.Length; i += 3)
        {
            var a = points[i];
            var b = points[i + 1];
            var c = points[i + 2];
            batch.Triangle(
                center + ax * a.X + ay * a.Y + az * a.Z, Vector3.Normalize(nx * a.X + ny * a.Y + nz * a.Z),
                center + ax * b.X + ay * b.Y + az * b.Z, Vector3.Normalize(nx * b.X + ny * b.Y + nz * b.Z),
                center + ax * c.X + ay * c.Y + az * c.Z, Vector3.Normalize(nx * c.X + ny * c.Y + nz * c.Z),
                color);
        }
    }

    /// <summary>A rounded, tapered limb from <paramref name="a"/> (radius <paramref name="ra"/>) to <paramref name="b"/> (radius <paramref name="rb"/>).</summary>
    public static void Limb(ShapeBatch batch, Vector3 a, Vector3 b, float ra, float rb, Color color)
    {
        Tube(batch, a, b, ra, rb, color, capA: false, capB: false);
        Sphere(batch, a, ra, color);
        Sphere(batch, b, rb, color);
    }

    /// <summary>A tapered cylinder, optionally closed with flat caps (a cone when one radius is zero).</summary>
    public static void Tube(ShapeBatch batch, Vector3 a, Vector3 b, float ra, float rb, Color color, bool capA = true, bool capB = true)
    {
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f) return;
        var w = axis / length;
        var u = Perpendicular(w);
        var v = Vector3.Cross(u, w);
        var slope = (ra - rb) / length;
        for (var j = 0; j < LimbSides; j++)
        {
            var c0 = Circle[j];
            var c1 = Circle[j + 1];
            var d0 = u * c0.X + v * c0.Y;
            var d1 = u * c1.X + v * c1.Y;
            var n0 = Vector3.Normalize(d0 + w * slope);
            var n1 = Vector3.Normalize(d1 + w * slope);
            var a0 = a + d0 * ra;
            var a1 = a + d1 * ra;
            var b0 = b + d0 * rb;
            var b1 = b + d1 * rb;
            batch.Triangle(a0, n0, b1, n1, a1, n1, color);
            batch.Triangle(a0, n0, b0, n0, b1, n1, color);
            if (capA && ra > 0f) batch.Triangle(a, -w, a0, -w, a1, -w, color);
            if (capB && rb > 0f) batch.Triangle(b, w, b1, w, b0, w, color);
        }
    }

    /// <summary>A box given by its world transform of the unit cube centred on the origin.</summary>
    public static void Box(ShapeBatch batch, in Matrix4x4 world, Color color)
    {
        var normalMatrix = NormalMatrix(world);
        for (var f = 0; f < 6; f++)
        {
            var (n, u, v) = CubeFaces[f];
            var wn = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
            var c00 = Vector3.Transform(n * 0.5f - u * 0.5f - v * 0.5f, world);
            var c10 = Vector3.Transform(n * 0.5f + u * 0.5f - v * 0.5f, world);
            var c11 = Vector3.Transform(n * 0.5f + u * 0.5f + v * 0.5f, world);
            var c01 = Vector3.Transform(n * 0.5f - u * 0.5f + v * 0.5f, world);
            batch.Triangle(c00, wn, c10, wn, c11, wn, color);
            batch.Triangle(c00, wn, c11, wn, c01, wn, color);
        }
    }

    /// <summary>A box from its centre, its three orthogonal half extents as vectors (a right-handed set).</summary>
    public static void Box(ShapeBatch batch, Vector3 center, Vector3 hx, Vector3 hy, Vector3 hz, Color color)
    {
        var world = new Matrix4x4(
            hx.X * 2f, hx.Y * 2f, hx.Z * 2f, 0f,
            hy.X * 2f, hy.Y * 2f, hy.Z * 2f, 0f,
            hz.X * 2f, hz.Y * 2f, hz.Z * 2f, 0f,
            center.X, center.Y, center.Z, 1f);
        Box(batch, world, color);
    }

    /// <summary>A flat disc facing <paramref name="normal"/>, lit like a surface (lit: false draws it in its own colour).</summary>
    public static void Disc(ShapeBatch batch, Vector3 center, Vector3 normal, float radius, Color color, bool lit = true)
    {
        var n = Vector3.Normalize(normal);
        var u = Perpendicular(n);
        var v = Vector3.Cross(n, u);
        for (var j = 0; j < RoundCircle.Length - 1; j++)
        {
            var p0 = center + (u * RoundCircle[j].X + v * RoundCircle[j].Y) * radius;
            var p1 = center + (u * RoundCircle[j + 1].X + v * RoundCircle[j + 1].Y) * radius;
            if (lit) batch.Triangle(center, n, p0, n, p1, n, color);
            else batch.FlatTriangle(center, p0, p1, color);
        }
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from the side it faces.</summary>
    public static void Quad(ShapeBatch batch, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        batch.Triangle(a, n, b, n, c, n, color);
        batch.Triangle(a, n, c, n, d, n, color);
    }

    /// <summary>The matrix that carries normals through <paramref name="world"/> (inverse transpose, translation dropped).</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 world)
    {
        var m = world;
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
    }

    /// <summary>A local direction carried through <paramref name="toWorld"/>, kept unit length.</summary>
    public static Vector3 Direction(Vector3 local, in Matrix4x4 toWorld)
    {
        var d = Vector3.TransformNormal(local, toWorld);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : local;
    }

    public static Vector3 Perpendicular(Vector3 w)
    {
        var helper = MathF.Abs(w.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(helper, w));
    }

    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] CubeFaces =
    {
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    };

    private static Vector2[] MakeCircle(int sides)
    {
        var c = new Vector2[sides + 1];
        for (var i = 0; i <= sides; i++)
        {
            var a = i * MathF.Tau / sides;
            c[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return c;
    }

    /// <summary>A unit sphere as a triangle list, outward counter-clockwise; its points are also its normals.</summary>
    private sealed class UnitSphere
    {
        public UnitSphere(int around, int rings)
        {
            var list = new List<Vector3>();
            for (var i = 0; i < rings; i++)
            {
                for (var j = 0; j < around; j++)
                {
                    var a = Point(i, j);
                    var b = Point(i + 1, j);
                    var c = Point(i + 1, j + 1);
                    var d = Point(i, j + 1);
                    if (i < rings - 1) list.AddRange(new[] { a, c, b });
                    if (i > 0) list.AddRange(new[] { a, d, c });
                }
            }
            Points = list.ToArray();

            Vector3 Point(int ring, int seg)
            {
                var theta = MathF.PI * ring / rings;
                var phi = MathF.Tau * seg / around;
                return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            }
        }

        public Vector3[] Points { get; }
    }
}
