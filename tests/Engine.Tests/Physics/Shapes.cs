/*
 * Builds one object with one collider per call and returns the collider, whose Transform and
 * GameObject the tests go on to change. The physics tests import it with using static and call it
 * after opening their host. V and AssertNear let test tables hold vectors as text, since attribute
 * arguments cannot be Vector3 values.
 */
using System.Globalization;
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builders for the small scenes the physics tests need.</summary>
internal static class Shapes
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// One number gives a cube, so size 2 reaches 1 from the centre on each axis.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, float size = 1f, int layer = 0) => Box(name, position, new Vector3(size), layer);

    public static SphereCollider Sphere(string name, Vector3 position, float radius)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, CapsuleDirection direction = CapsuleDirection.Y)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>A vector written "x,y,z", as the test tables spell them.</summary>
    public static Vector3 V(string text)
    {
        var parts = text.Split(',');
        return new Vector3(F(parts[0]), F(parts[1]), F(parts[2]));
    }

    /// <summary>
    /// The invariant culture keeps "0.5" readable on machines whose decimal sign is a comma.
    /// </summary>
    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Compares the straight-line distance, so small errors on several axes add up against one
    /// tolerance.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
