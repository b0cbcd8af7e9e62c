using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Solid world geometry collected on the CPU each frame and sent to the GPU in a few large indexed
/// draws: vertices with their colour already lit by one sun and a sky term, so no shader is needed
/// and the thirty figures of a battle cost a handful of draw calls instead of hundreds. Shapes share
/// their vertices through indices, which keeps the software renderer's vertex work small.
/// </summary>
internal sealed unsafe class ShapeBatch : IDisposable
{
    /// <summary>The most vertices a draw can index with 16 bits; a frame that needs more is drawn in several.</summary>
    public const int MaxVertices = 65535;

    private static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.55f));

    private Mesh mesh;
    private readonly Material material;
    private readonly int vertexCapacity;
    private readonly int indexCapacity;
    private int vertexCount;
    private int indexCount;

    /// <param name="vertexCapacity">Vertices a draw holds (at most <see cref="MaxVertices"/>); the buffers take about 28 bytes a vertex, on both sides.</param>
    /// <param name="instances">Where solid spheres, tubes, boxes and lit discs go as instances instead of being tessellated (null: all tessellated).</param>
    public ShapeBatch(int vertexCapacity = MaxVertices, InstancedShapes? instances = null)
    {
        Instances = instances;
        this.vertexCapacity = Math.Clamp(vertexCapacity, 1024, MaxVertices);
        indexCapacity = this.vertexCapacity * 3;
        mesh = new Mesh { VertexCount = this.vertexCapacity, TriangleCount = indexCapacity / 3 };
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
    }

    public InstancedShapes? Instances { get; }

    /// <summary>
    /// Coarse spheres and ellipsoids drawn as tiny ones, and open tubes (limbs) as instances of five sides instead
    /// of eight: set while a figure that is small on screen is drawn, whose facets would fall under a pixel or two.
    /// The software renderer's cost goes with the triangles, and a battle's are mostly the figures' bodies and limbs.
    /// </summary>
    public bool LowerDetail { get; set; }

    /// <summary>Brightness of a surface facing <paramref name="normal"/>: never fully dark, so colours stay readable.</summary>
    public static float Shade(Vector3 normal)
    {
        var sun = MathF.Max(0f, Vector3.Dot(normal, TowardsSun));
        return 0.5f + 0.42f * sun + 0.12f * normal.Y;
    }

    /// <summary>Makes room for a shape of <paramref name="vertices"/> and <paramref name="indices"/>; returns the index its first vertex will get.</summary>
    public int Reserve(int vertices, int indices)
    {
        if (vertexCount + vertices > vertexCapacity || indexCount + indices > indexCapacity) Flush();
        return vertexCount;
    }

    /// <summary>Adds a vertex lit for <paramref name="normal"/>; call <see cref="Reserve"/> for the shape first.</summary>
    public void Vertex(Vector3 p, Vector3 normal, Color color) => Put(p, color, Shade(normal));

    /// <summary>Adds an unlit vertex in its own colour.</summary>
    public void FlatVertex(Vector3 p, Color color) => Put(p, color, 1f);

    /// <summary>Adds a triangle of vertices counted from the shape's first (counter-clockwise seen from outside).</summary>
    public void Indices(int first, int a, int b, int c)
    {
        var i = mesh.Indices + indexCount;
        i[0] = (ushort)(first + a);
        i[1] = (ushort)(first + b);
        i[2] = (ushort)(first + c);
        indexCount += 3;
    }

    /// <summary>One lit triangle with its own three vertices.</summary>
    public void Triangle(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc, Color color)
    {
        var first = Reserve(3, 3);
        Vertex(a, na, color);
        Vertex(b, nb, color);
        Vertex(c, nc, color);
        Indices(first, 0, 1, 2);
    }

    /// <summary>
    /// A sphere from a unit mesh whose shading was worked out once (the sun never moves), so each vertex
    /// costs a multiply-add: the figures' round joints are the bulk of a battle's vertices.
    /// </summary>
    public void Sphere(Vector3 center, float radius, Color color, ReadOnlySpan<Vector3> unitPoints, ReadOnlySpan<float> shades, ReadOnlySpan<ushort> triangles)
    {
        var first = Reserve(unitPoints.Length, triangles.Length);
        var v = mesh.Vertices + vertexCount * 3;
        var c = mesh.Colors + vertexCount * 4;
        float r = color.R * 255f, g = color.G * 255f, b = color.B * 255f;
        var a = ColorExtensions.ToByte(color.A);
        for (var i = 0; i < unitPoints.Length; i++)
        {
            var p = center + unitPoints[i] * radius;
            v[0] = p.X;
            v[1] = p.Y;
            v[2] = p.Z;
            v += 3;
            var shade = shades[i];
            c[0] = Channel(r * shade);
            c[1] = Channel(g * shade);
            c[2] = Channel(b * shade);
            c[3] = a;
            c += 4;
        }
        vertexCount += unitPoints.Length;
        var idx = mesh.Indices + indexCount;
        for (var i = 0; i < triangles.Length; i++) idx[i] = (ushort)(first + triangles[i]);
        indexCount += triangles.Length;
    }

    /// <summary>Draws what was collected through the current rlgl view.</summary>
    public void Flush()
    {
        if (Instances is { IsEmpty: false } instances) instances.Draw();
        if (indexCount == 0) return;
        Send();
        DrawSent();
        Clear();
    }

    /// <summary>Whether a shape of <paramref name="vertices"/> and <paramref name="indices"/> still fits without a flush.</summary>
    public bool HasRoomFor(int vertices, int indices) => vertexCount + vertices <= vertexCapacity && indexCount + indices <= indexCapacity;

    /// <summary>Sends what was collected to the GPU, to be drawn by <see cref="DrawSent"/> as often as wanted (geometry that does not change).</summary>
    public void Send()
    {
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertexCount * 4, 0);
        Rlgl.UpdateVertexBufferElements(mesh.VboId[6], mesh.Indices, indexCount * sizeof(ushort), 0);
    }

    /// <summary>Draws what was last sent through the current rlgl view.</summary>
    public void DrawSent()
    {
        if (indexCount == 0) return;
        var part = mesh;
        part.VertexCount = vertexCount;
        part.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
    }

    /// <summary>Forgets what was collected.</summary>
    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
    }

    private static byte Channel(float v) => v >= 255f ? (byte)255 : v <= 0f ? (byte)0 : (byte)(v + 0.5f);

    private void Put(Vector3 p, Color color, float shade)
    {
        var v = mesh.Vertices + vertexCount * 3;
        v[0] = p.X;
        v[1] = p.Y;
        v[2] = p.Z;
        var c = mesh.Colors + vertexCount * 4;
        c[0] = Channel(color.R * shade * 255f);
        c[1] = Channel(color.G * shade * 255f);
        c[2] = Channel(color.B * shade * 255f);
        c[3] = ColorExtensions.ToByte(color.A);
        vertexCount++;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
    }
}
