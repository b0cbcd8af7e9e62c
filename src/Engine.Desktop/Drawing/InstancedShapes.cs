using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Solid shapes drawn as instances of a few unit meshes made once on the GPU (three spheres, open and
/// capped tubes, a box, a disc) and lit in the vertex shader by the same sun as <see cref="ShapeBatch"/>:
/// a figure costs one small matrix per part instead of a thousand vertices built and sent each frame.
/// Each instance's matrix carries its transform in the upper 3x4 and, in the bottom row, its colour
/// (red, green and blue packed in one float, then alpha) and a tube's taper (end radius over start radius).
/// </summary>
internal sealed unsafe class InstancedShapes : IDisposable
{
    public enum Kind { FineSphere, CoarseSphere, TinySphere, Tube, ThinTube, TubeCapA, TubeCapB, TubeCapped, Box, Disc }

    private static readonly int KindCount = Enum.GetValues<Kind>().Length;

    private readonly Mesh[] meshes = new Mesh[KindCount];
    private readonly Matrix4x4[][] instances = new Matrix4x4[KindCount][];
    private readonly int[] counts = new int[KindCount];
    private readonly Shader shader;
    private Material material;

    public InstancedShapes()
    {
        meshes[(int)Kind.FineSphere] = Upload(UnitMeshes.Sphere(Shapes.Detail.Fine));
        meshes[(int)Kind.CoarseSphere] = Upload(UnitMeshes.Sphere(Shapes.Detail.Coarse));
        meshes[(int)Kind.TinySphere] = Upload(UnitMeshes.Sphere(Shapes.Detail.Tiny));
        meshes[(int)Kind.Tube] = Upload(UnitMeshes.Tube(capA: false, capB: false));
        meshes[(int)Kind.ThinTube] = Upload(UnitMeshes.ThinTube());
        meshes[(int)Kind.TubeCapA] = Upload(UnitMeshes.Tube(capA: true, capB: false));
        meshes[(int)Kind.TubeCapB] = Upload(UnitMeshes.Tube(capA: false, capB: true));
        meshes[(int)Kind.TubeCapped] = Upload(UnitMeshes.Tube(capA: true, capB: true));
        meshes[(int)Kind.Box] = Upload(UnitMeshes.Box());
        meshes[(int)Kind.Disc] = Upload(UnitMeshes.Disc());
        for (var i = 0; i < KindCount; i++) instances[i] = new Matrix4x4[64];
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>False when the driver could not build the shader: the caller then tessellates on the CPU.</summary>
    public bool Ready => shader.Id > 0 && shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;

    /// <summary>One instance of <paramref name="kind"/>: the unit mesh's x, y and z carried to <paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/>, its origin to <paramref name="origin"/>.</summary>
    public void Add(Kind kind, Vector3 x, Vector3 y, Vector3 z, Vector3 origin, Color color, float taper = 1f)
    {
        ref var list = ref instances[(int)kind];
        ref var count = ref counts[(int)kind];
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        var rgb = (ColorExtensions.ToByte(color.R) << 16) | (ColorExtensions.ToByte(color.G) << 8) | ColorExtensions.ToByte(color.B);
        list[count++] = new Matrix4x4(
            x.X, y.X, z.X, origin.X,
            x.Y, y.Y, z.Y, origin.Y,
            x.Z, y.Z, z.Z, origin.Z,
            rgb, Math.Clamp(color.A, 0f, 1f), taper, 1f);
    }

    public bool IsEmpty
    {
        get
        {
            for (var i = 0; i < KindCount; i++)
                if (counts[i] > 0) return false;
            return true;
        }
    }

    /// <summary>Draws every instance collected through the current rlgl view, a call per kind, and starts over.</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        for (var i = 0; i < KindCount; i++)
        {
            if (counts[i] == 0) continue;
            fixed (Matrix4x4* m = instances[i]) Raylib.DrawMeshInstanced(meshes[i], material, m, counts[i]);
            counts[i] = 0;
        }
    }

    private static Mesh Upload(UnitMeshes.Geometry geometry)
    {
        var (points, normals, triangles) = geometry;
        var mesh = new Mesh { VertexCount = points.Length, TriangleCount = triangles.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        for (var i = 0; i < points.Length; i++)
        {
            mesh.Vertices[i * 3] = points[i].X;
            mesh.Vertices[i * 3 + 1] = points[i].Y;
            mesh.Vertices[i * 3 + 2] = points[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
        }
        for (var i = 0; i < triangles.Length; i++) mesh.Indices[i] = triangles[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(shader);
    }

    // The unit mesh's axes are carried by the instance's columns; a normal goes through their inverse
    // transpose (each column over its squared length, as they are orthogonal). A tube narrows along y by
    // its taper and its side leans by as much; the shading is ShapeBatch.Shade's.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;
        const vec3 towardsSun = vec3(-0.36681, 0.81514, -0.44833);
        void main()
        {
            mat4 t = instanceTransform;
            uint rgb = uint(t[0].w);
            vec3 color = vec3(float((rgb >> 16u) & 255u), float((rgb >> 8u) & 255u), float(rgb & 255u)) / 255.0;
            float taper = t[2].w;
            vec3 x = t[0].xyz, y = t[1].xyz, z = t[2].xyz;
            vec3 p = vertexPosition;
            p.xz *= mix(1.0, taper, clamp(p.y, 0.0, 1.0));
            vec3 n = vertexNormal;
            n.y += (1.0 - taper) * (1.0 - abs(n.y));
            vec3 world = normalize(x * (n.x / max(dot(x, x), 1e-12)) + y * (n.y / max(dot(y, y), 1e-12)) + z * (n.z / max(dot(z, z), 1e-12)));
            float shade = 0.5 + 0.42 * max(0.0, dot(world, towardsSun)) + 0.12 * world.y;
            fragColor = vec4(color * shade, t[1].w);
            gl_Position = mvp * vec4(x * p.x + y * p.y + z * p.z + t[3].xyz, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
}
