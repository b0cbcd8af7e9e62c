using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Built-in shapes, in local units before the transform's scale. Each fills the unit box centred on
/// the origin, except where noted.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Diameter 1, height 1 along Y.</summary>
    Cylinder,
    /// <summary>Diameter 1, height 2 along Y (half a unit of it in each cap).</summary>
    Capsule,
    /// <summary>1 x 1 on the XZ plane, facing +Y.</summary>
    Plane,
    /// <summary>1 x 1 on the XY plane, facing -Z (toward a camera looking down +Z).</summary>
    Quad,
    /// <summary>Base of diameter 1 at y = -0.5, tip at y = +0.5.</summary>
    Cone,
}

/// <summary>A primitive shape drawn at the transform with its rotation and scale, coloured by its material.</summary>
public class MeshRenderer : Renderer
{
    private static readonly Vector3[] Corners =
    [
        new(-1, -1, -1), new(1, -1, -1), new(-1, 1, -1), new(1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(-1, 1, 1), new(1, 1, 1),
    ];

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>A new object named <paramref name="name"/> showing <paramref name="mesh"/> in a plain <paramref name="color"/>, placed and scaled.</summary>
    public static MeshRenderer Create(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var block = new GameObject(name);
        block.Transform.Position = position;
        block.Transform.LocalScale = scale;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color);
        return renderer;
    }

    /// <summary>Half the size of the shape's local box.</summary>
    public static Vector3 LocalExtents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Plane => new Vector3(0.5f, 0f, 0.5f),
        PrimitiveMesh.Quad => new Vector3(0.5f, 0.5f, 0f),
        _ => new Vector3(0.5f),
    };

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            var extents = LocalExtents(Mesh);
            var first = Vector3.Transform(Corners[0] * extents, m);
            var box = new Bounds(first, Vector3.Zero);
            for (var i = 1; i < Corners.Length; i++) box = box.Encapsulate(Vector3.Transform(Corners[i] * extents, m));
            return box;
        }
    }
}
