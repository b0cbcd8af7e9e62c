using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Solid primitives added to a <see cref="ShapeBatch"/>: spheres and ellipsoids, tapered limbs with
/// round ends, boxes, cones, discs and quads. The unit shapes are tessellated once; each call only
/// transforms them, or, into a batch that draws instances, adds one instance of the unit mesh.
/// </summary>
internal static class Shapes
{
    private static readonly UnitSphere Fine = new(12, 8);
    private static readonly UnitSphere Coarse = new(8, 4);
    private static readonly UnitSphere Tiny = new(6, 3);
    private const int LimbSides = 8;

    /// <summary>The rim of a limb and of a tube's caps, the seam repeated at the end.</summary>
    internal static readonly Vector2[] Circle = MakeCircle(LimbSides);

    /// <summary>The rim of a limb drawn small on screen (<see cref="ShapeBatch.LowerDetail"/>), instanced only.</summary>
    internal static readonly Vector2[] ThinCircle = MakeCircle(5);

    /// <summary>The rim of a disc.</summary>
    internal static readonly Vector2[] RoundCircle = MakeCircle(24);

    public enum Detail { Tiny, Coarse, Fine }

    public static void Sphere(ShapeBatch batch, Vector3 center, float radius, Color color, Detail detail = Detail.Coarse)
    {
        detail = For(batch, detail);
        if (batch.Instances is { } instances)
        {
            instances.Add(SphereKind(detail), new Vector3(radius, 0f, 0f), new Vector3(0f, radius, 0f), new Vector3(0f, 0f, radius), center, color);
            return;
        }
        var unit = Unit(detail);
        batch.Sphere(center, radius, color, unit.Points, unit.Shades, unit.Triangles);
    }

    /// <summary>An ellipsoid with orthogonal half axes <paramref name="ax"/>, <paramref name="ay"/>, <paramref name="az"/> (a right-handed set).</summary>
    public static void Ellipsoid(ShapeBatch batch, Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Color color, Detail detail = Detail.Coarse)
    {
        detail = For(batch, detail);
        if (batch.Instances is { } instances)
        {
            instances.Add(SphereKind(detail), ax, ay, az, center, color);
            return;
        }
        var unit = Unit(detail);
        var nx = ax / MathF.Max(ax.LengthSquared(), 1e-12f);
        var ny = ay / MathF.Max(ay.LengthSquared(), 1e-12f);
        var nz = az / MathF.Max(az.LengthSquared(), 1e-12f);
        var first = batch.Reserve(unit.Points.Length, unit.Triangles.Length);
        foreach (var p in unit.Points)
            batch.Vertex(center + ax * p.X + ay * p.Y + az * p.Z, Vector3.Normalize(nx * p.X + ny * p.Y + nz * p.Z), color);
        var t = unit.Triangles;
        for (var i = 0; i < t.Length; i += 3) batch.Indices(first, t[i], t[i + 1], t[i + 2]);
    }

    /// <summary>An open tapered tube between two joints that are drawn as spheres of their own.</summary>
    public static void Bone(ShapeBatch batch, Vector3 a, Vector3 b, float ra, float rb, Color color) =>
        Tube(batch, a, b, ra, rb, color, capA: false, capB: false);

    /// <summary>A tapered cylinder, optionally closed with flat caps (a cone when one radius is zero).</summary>
    public static void Tube(ShapeBatch batch, Vector3 a, Vector3 b, float ra, float rb, Color color, bool capA = true, bool capB = true)
    {
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f) return;
        var w = axis / length;
        var u = Perpendicular(w);
        var v = Vector3.Cross(u, w);
        if (batch.Instances is { } instances)
        {
            // The unit tube narrows from its start: a tube that starts at a point is drawn from its other end.
            if (ra <= 0f)
            {
                if (rb <= 0f) return;
                Tube(batch, b, a, rb, ra, color, capB, capA);
                return;
            }
            var kind = (capA, capB && rb > 0f) switch
            {
                (true, true) => InstancedShapes.Kind.TubeCapped,
                (true, false) => InstancedShapes.Kind.TubeCapA,
                (false, true) => InstancedShapes.Kind.TubeCapB,
                _ => batch.LowerDetail ? InstancedShapes.Kind.ThinTube : InstancedShapes.Kind.Tube,
            };
            instances.Add(kind, u * ra, axis, v * ra, a, color, rb / ra);
            return;
        }
        var slope = (ra - rb) / length;
        // Side: a ring of LimbSides + 1 vertices at each end (the seam repeats), then optional cap fans.
        var ring = LimbSides + 1;
        var first = batch.Reserve(ring * 2, LimbSides * 6);
        for (var j = 0; j <= LimbSides; j++)
        {
            var d = u * Circle[j].X + v * Circle[j].Y;
            var n = Vector3.Normalize(d + w * slope);
            batch.Vertex(a + d * ra, n, color);
            batch.Vertex(b + d * rb, n, color);
        }
        for (var j = 0; j < LimbSides; j++)
        {
            var a0 = j * 2;
            var b0 = a0 + 1;
            var a1 = a0 + 2;
            var b1 = a0 + 3;
            batch.Indices(first, a0, b1, a1);
            batch.Indices(first, a0, b0, b1);
        }
        if (capA && ra > 0f) Cap(batch, a, -w, u, v, ra, color, flip: false);
        if (capB && rb > 0f) Cap(batch, b, w, u, v, rb, color, flip: true);
    }

    private static void Cap(ShapeBatch batch, Vector3 center, Vector3 normal, Vector3 u, Vector3 v, float radius, Color color, bool flip)
    {
        var first = batch.Reserve(LimbSides + 2, LimbSides * 3);
        batch.Vertex(center, normal, color);
        for (var j = 0; j <= LimbSides; j++) batch.Vertex(center + (u * Circle[j].X + v * Circle[j].Y) * radius, normal, color);
        for (var j = 1; j <= LimbSides; j++)
        {
            if (flip) batch.Indices(first, 0, j + 1, j);
            else batch.Indices(first, 0, j, j + 1);
        }
    }

    /// <summary>A box given by its world transform of the unit cube centred on the origin.</summary>
    public static void Box(ShapeBatch batch, in Matrix4x4 world, Color color)
    {
        if (batch.Instances is { } instances)
        {
            var x = new Vector3(world.M11, world.M12, world.M13);
            var y = new Vector3(world.M21, world.M22, world.M23);
            var z = new Vector3(world.M31, world.M32, world.M33);
            // The shader's normals need square corners; a sheared box is tessellated.
            if (Square(x, y) && Square(y, z) && Square(z, x))
            {
                instances.Add(InstancedShapes.Kind.Box, x, y, z, world.Translation, color);
                return;
            }
        }
        var normalMatrix = NormalMatrix(world);
        var first = batch.Reserve(24, 36);
        for (var f = 0; f < 6; f++)
        {
            var (n, u, v) = CubeFaces[f];
            var wn = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
            batch.Vertex(Vector3.Transform(n * 0.5f - u * 0.5f - v * 0.5f, world), wn, color);
            batch.Vertex(Vector3.Transform(n * 0.5f + u * 0.5f - v * 0.5f, world), wn, color);
            batch.Vertex(Vector3.Transform(n * 0.5f + u * 0.5f + v * 0.5f, world), wn, color);
            batch.Vertex(Vector3.Transform(n * 0.5f - u * 0.5f + v * 0.5f, world), wn, color);
            batch.Indices(first, f * 4, f * 4 + 1, f * 4 + 2);
            batch.Indices(first, f * 4, f * 4 + 2, f * 4 + 3);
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

    /// <summary>One of the engine's primitive meshes, placed by <paramref name="world"/>.</summary>
    public static void Primitive(ShapeBatch batch, PrimitiveMesh mesh, in Matrix4x4 world, Color color)
    {
        var m = world;
        var center = world.Translation;
        var ax = new Vector3(world.M11, world.M12, world.M13);
        var ay = new Vector3(world.M21, world.M22, world.M23);
        var az = new Vector3(world.M31, world.M32, world.M33);
        switch (mesh)
        {
            case PrimitiveMesh.Cube:
                Box(batch, world, color);
                break;
            case PrimitiveMesh.Sphere:
                Ellipsoid(batch, center, ax * 0.5f, ay * 0.5f, az * 0.5f, color);
                break;
            case PrimitiveMesh.Cylinder:
                Tube(batch, center - ay * 0.5f, center + ay * 0.5f, ax.Length() * 0.5f, ax.Length() * 0.5f, color);
                break;
            case PrimitiveMesh.Capsule:
                var r = ax.Length() * 0.5f;
                Tube(batch, center - ay * 0.5f, center + ay * 0.5f, r, r, color, capA: false, capB: false);
                Ellipsoid(batch, center - ay * 0.5f, ax * 0.5f, ay * 0.5f, az * 0.5f, color);
                Ellipsoid(batch, center + ay * 0.5f, ax * 0.5f, ay * 0.5f, az * 0.5f, color);
                break;
            case PrimitiveMesh.Plane:
                Quad(batch, P(-0.5f, 0f, -0.5f), P(-0.5f, 0f, 0.5f), P(0.5f, 0f, 0.5f), P(0.5f, 0f, -0.5f), color);
                break;
            case PrimitiveMesh.Quad:
                Quad(batch, P(-0.5f, -0.5f, 0f), P(-0.5f, 0.5f, 0f), P(0.5f, 0.5f, 0f), P(0.5f, -0.5f, 0f), color);
                break;
            case PrimitiveMesh.Cone:
                Tube(batch, center - ay * 0.5f, center + ay * 0.5f, ax.Length() * 0.5f, 0f, color);
                break;
        }

        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
    }

    /// <summary>A flat disc facing <paramref name="normal"/>, lit like a surface (lit: false draws it in its own colour).</summary>
    public static void Disc(ShapeBatch batch, Vector3 center, Vector3 normal, float radius, Color color, bool lit = true)
    {
        var n = Vector3.Normalize(normal);
        var u = Perpendicular(n);
        var v = Vector3.Cross(n, u);
        if (lit && batch.Instances is { } instances)
        {
            instances.Add(InstancedShapes.Kind.Disc, u * radius, n, v * radius, center, color);
            return;
        }
        var sides = RoundCircle.Length - 1;
        var first = batch.Reserve(sides + 2, sides * 3);
        Put(batch, center, n, color, lit);
        for (var j = 0; j <= sides; j++) Put(batch, center + (u * RoundCircle[j].X + v * RoundCircle[j].Y) * radius, n, color, lit);
        for (var j = 1; j <= sides; j++) batch.Indices(first, 0, j, j + 1);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from the side it faces.</summary>
    public static void Quad(ShapeBatch batch, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, bool lit = true)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var first = batch.Reserve(4, 6);
        Put(batch, a, n, color, lit);
        Put(batch, b, n, color, lit);
        Put(batch, c, n, color, lit);
        Put(batch, d, n, color, lit);
        batch.Indices(first, 0, 1, 2);
        batch.Indices(first, 0, 2, 3);
    }

    private static void Put(ShapeBatch batch, Vector3 p, Vector3 n, Color color, bool lit)
    {
        if (lit) batch.Vertex(p, n, color);
        else batch.FlatVertex(p, color);
    }

    // A head keeps its fine sphere: eyes and mouths sit on its surface, and a coarser one would bury them.
    private static Detail For(ShapeBatch batch, Detail detail) => batch.LowerDetail && detail == Detail.Coarse ? Detail.Tiny : detail;

    internal static UnitSphere Unit(Detail detail) => detail switch { Detail.Fine => Fine, Detail.Tiny => Tiny, _ => Coarse };

    private static InstancedShapes.Kind SphereKind(Detail detail) => detail switch
    {
        Detail.Fine => InstancedShapes.Kind.FineSphere,
        Detail.Tiny => InstancedShapes.Kind.TinySphere,
        _ => InstancedShapes.Kind.CoarseSphere,
    };

    private static bool Square(Vector3 a, Vector3 b) => MathF.Abs(Vector3.Dot(a, b)) <= 1e-4f * MathF.Sqrt(a.LengthSquared() * b.LengthSquared());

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

    /// <summary>Each face of the unit cube: its normal and the two directions across it.</summary>
    internal static readonly (Vector3 N, Vector3 U, Vector3 V)[] CubeFaces =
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

    /// <summary>A unit sphere as a grid of points (which are also their normals) and triangles, outward counter-clockwise.</summary>
    internal sealed class UnitSphere
    {
        public UnitSphere(int around, int rings)
        {
            var points = new List<Vector3>();
            for (var i = 0; i <= rings; i++)
            {
                for (var j = 0; j <= around; j++)
                {
                    var theta = MathF.PI * i / rings;
                    var phi = MathF.Tau * j / around;
                    points.Add(new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)));
                }
            }
            var triangles = new List<ushort>();
            for (var i = 0; i < rings; i++)
            {
                for (var j = 0; j < around; j++)
                {
                    var a = (ushort)(i * (around + 1) + j);
                    var b = (ushort)(a + around + 1);
                    var c = (ushort)(b + 1);
                    var d = (ushort)(a + 1);
                    if (i < rings - 1) triangles.AddRange(new[] { a, c, b });
                    if (i > 0) triangles.AddRange(new[] { a, d, c });
                }
            }
            Points = points.ToArray();
            Triangles = triangles.ToArray();
            Shades = new float[Points.Length];
            for (var i = 0; i < Points.Length; i++) Shades[i] = ShapeBatch.Shade(Points[i]);
        }

        public Vector3[] Points { get; }

        public ushort[] Triangles { get; }

        /// <summary>The sun's shading of each point, which is its own normal.</summary>
        public float[] Shades { get; }
    }
}
