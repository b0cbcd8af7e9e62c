using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Solid world geometry collected on the CPU each frame and sent to the GPU in a few large draws:
/// triangles with their colour already lit by one sun and a sky term, so no shader is needed and the
/// thirty figures of a battle cost a handful of draw calls instead of hundreds.
/// </summary>
internal sealed unsafe class ShapeBatch : IDisposable
{
    /// <summary>Vertices per upload; a frame that needs more is drawn in several uploads.</summary>
    public const int Capacity = 3 * 24000;

    private static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.55f));

    private Mesh mesh;
    private readonly Material material;
    private int count;

    public ShapeBatch()
    {
        mesh = new Mesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
        mesh.AllocVertices();
        mesh.AllocColors();
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Brightness of a surface facing <paramref name="normal"/>: never fully dark, so colours stay readable.</summary>
    public static float Shade(Vector3 normal)
    {
        var sun = MathF.Max(0f, Vector3.Dot(normal, TowardsSun));
        return 0.5f + 0.42f * sun + 0.12f * normal.Y;
    }

    /// <summary>One lit triangle; the winding is counter-clockwise seen from outside.</summary>
    public void Triangle(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc, Color color)
    {
        Reserve();
        Put(a, color, Shade(na));
        Put(b, color, Shade(nb));
        Put(c, color, Shade(nc));
    }

    /// <summary>One flat triangle drawn in its own colour, unlit.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Reserve();
        Put(a, color, 1f);
        Put(b, color, 1f);
        Put(c, color, 1f);
    }

    /// <summary>Draws what was collected through the current rlgl view.</summary>
    public void Flush()
    {
        if (count == 0) return;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4, 0);
        var part = mesh;
        part.VertexCount = count;
        part.TriangleCount = count / 3;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        count = 0;
    }

    private void Reserve()
    {
        if (count + 3 > Capacity) Flush();
    }

    private void Put(Vector3 p, Color color, float shade)
    {
        var v = mesh.Vertices + count * 3;
        v[0] = p.X;
        v[1] = p.Y;
        v[2] = p.Z;
        var c = mesh.Colors + count * 4;
        c[0] = ColorExtensions.ToByte(color.R * shade);
        c[1] = ColorExtensions.ToByte(color.G * shade);
        c[2] = ColorExtensions.ToByte(color.B * shade);
        c[3] = ColorExtensions.ToByte(color.A);
        count++;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
    }
}
