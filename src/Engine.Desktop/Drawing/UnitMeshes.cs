using System.Numerics;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The unit shapes that <see cref="InstancedShapes"/> draws, with their normals: the same points and
/// triangles as the CPU tessellation of <see cref="Shapes"/>, so an instance lands exactly where the
/// tessellated shape would. A tube runs from y = 0 to y = 1 with radius 1 around it; a disc lies in the
/// x-z plane facing +y; the box is the unit cube centred on the origin.
/// </summary>
internal static class UnitMeshes
{
    public readonly record struct Geometry(Vector3[] Points, Vector3[] Normals, ushort[] Triangles);

    public static Geometry Sphere(Shapes.Detail detail)
    {
        var unit = Shapes.Unit(detail);
        return new Geometry(unit.Points, unit.Points, unit.Triangles);
    }

    public static Geometry Tube(bool capA, bool capB) => Tube(Shapes.Circle, capA, capB);

    /// <summary>An open tube of <see cref="Shapes.ThinCircle"/>'s fewer sides, for limbs drawn small on screen.</summary>
    public static Geometry ThinTube() => Tube(Shapes.ThinCircle, capA: false, capB: false);

    private static Geometry Tube(Vector2[] circle, bool capA, bool capB)
    {
        var sides = circle.Length - 1;
        List<Vector3> points = [], normals = [];
        List<ushort> triangles = [];
        for (var j = 0; j <= sides; j++)
        {
            var d = new Vector3(circle[j].X, 0f, circle[j].Y);
            points.Add(d);
            points.Add(d + Vector3.UnitY);
            normals.Add(d);
            normals.Add(d);
        }
        for (var j = 0; j < sides; j++)
        {
            var a0 = (ushort)(j * 2);
            triangles.AddRange([a0, (ushort)(a0 + 3), (ushort)(a0 + 2), a0, (ushort)(a0 + 1), (ushort)(a0 + 3)]);
        }
        if (capA) Cap(points, normals, triangles, 0f, flip: false);
        if (capB) Cap(points, normals, triangles, 1f, flip: true);
        return new Geometry(points.ToArray(), normals.ToArray(), triangles.ToArray());
    }

    public static Geometry Box()
    {
        List<Vector3> points = [], normals = [];
        List<ushort> triangles = [];
        foreach (var (n, u, v) in Shapes.CubeFaces)
        {
            var first = (ushort)points.Count;
            points.AddRange([(n - u - v) * 0.5f, (n + u - v) * 0.5f, (n + u + v) * 0.5f, (n - u + v) * 0.5f]);
            normals.AddRange([n, n, n, n]);
            triangles.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
        }
        return new Geometry(points.ToArray(), normals.ToArray(), triangles.ToArray());
    }

    public static Geometry Disc()
    {
        var circle = Shapes.RoundCircle;
        var sides = circle.Length - 1;
        List<Vector3> points = [Vector3.Zero];
        for (var j = 0; j <= sides; j++) points.Add(new Vector3(circle[j].X, 0f, circle[j].Y));
        List<ushort> triangles = [];
        for (var j = 1; j <= sides; j++) triangles.AddRange([0, (ushort)j, (ushort)(j + 1)]);
        return new Geometry(points.ToArray(), Enumerable.Repeat(Vector3.UnitY, points.Count).ToArray(), triangles.ToArray());
    }

    private static void Cap(List<Vector3> points, List<Vector3> normals, List<ushort> triangles, float y, bool flip)
    {
        var circle = Shapes.Circle;
        var normal = flip ? Vector3.UnitY : -Vector3.UnitY;
        var first = (ushort)points.Count;
        points.Add(new Vector3(0f, y, 0f));
        normals.Add(normal);
        for (var j = 0; j < circle.Length; j++)
        {
            points.Add(new Vector3(circle[j].X, y, circle[j].Y));
            normals.Add(normal);
        }
        for (var j = 1; j < circle.Length; j++)
        {
            if (flip) triangles.AddRange([first, (ushort)(first + j + 1), (ushort)(first + j)]);
            else triangles.AddRange([first, (ushort)(first + j), (ushort)(first + j + 1)]);
        }
    }
}
