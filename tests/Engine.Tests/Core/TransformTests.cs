/*
 * Checks how transforms combine position, rotation and scale along a parent chain, how children
 * are ordered and found, and how the angle helpers convert. The placement tests build a small
 * hierarchy under a headless host, change one end of it and compare local and world values through
 * Near. The two rotation helper tests at the end are pure calculation and need no host.
 */
using System.Numerics;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotations leave small rounding errors, so points count as equal when they are less than
    /// 0.0001 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_scale_rotation_and_translation_down_the_chain()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // +Z turned 90 degrees about Y points to +X; scaled by 2.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        // Setting the world position must solve for the local one: the offset from the parent is
        // (0, 4, 0), the turn about Y leaves it alone, and the scale of 2 halves it to (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Near(new Vector3(0, 2, 0), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Moving_a_parent_moves_cached_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = Vector3.UnitX;
        // This read matters: it has the child's world position worked out before the parent moves,
        // so a stale cached value would fail the next check.
        Near(Vector3.UnitX, child.Position);
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(1, 5, 0), child.Position);
    }

    /// <summary>
    /// A half turn about Y negates X and Z. Keeping the world placement, the offset from the parent
    /// is (-2, 1, 1), which becomes (2, 1, -1) locally. Keeping the local placement, (1, 1, 1)
    /// turns into (-1, 1, -1), and adding the parent's (3, 0, 0) gives (2, 1, -1) in the world. The
    /// two results share their numbers only by the choice of values.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_or_local_placement_as_asked(bool keepWorld)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(3, 0, 0);
        parent.Rotation = MathX.Euler(0, 180, 0);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(1, 1, 1);
        child.SetParent(parent, keepWorld);
        if (keepWorld)
        {
            Near(new Vector3(1, 1, 1), child.Position);
            Near(Vector3.UnitZ, child.Forward);
            Near(new Vector3(2, 1, -1), child.LocalPosition);
        }
        else
        {
            Near(new Vector3(1, 1, 1), child.LocalPosition);
            Near(new Vector3(2, 1, -1), child.Position);
        }
    }

    /// <summary>
    /// The order starts as a, b, c. Moving a to the end gives b, c, a, and putting c at index 0
    /// shifts the others back to give c, b, a. Find takes names separated by slashes, relative to
    /// the transform it is called on, and returns null when a step has no match.
    /// </summary>
    [Fact]
    public void Sibling_order_and_lookups()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        foreach (var t in new[] { a, b, c }) t.SetParent(root);
        a.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, root.Children.Select(t => t.Name));
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "b", "a" }, root.Children.Select(t => t.Name));
        Assert.Same(b, root.GetChild(1));
        var deep = new GameObject("deep").Transform;
        deep.SetParent(b);
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("b/none"));
    }

    /// <summary>
    /// Accepting the second call would make a its own ancestor. The refusal is quiet: nothing is
    /// thrown and both parents stay as they were.
    /// </summary>
    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 120, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.Euler(MathX.ToEuler(q));
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared. The angles themselves are not, because different triples can give the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Look_rotation_turns_forward_onto_the_direction()
    {
        // Rotating a unit vector keeps its length, so the expected direction must have length one
        // as well.
        var dir = Vector3.Normalize(new Vector3(1, 0, -1));
        Near(dir, Vector3.Transform(Vector3.UnitZ, MathX.LookRotation(dir)));
    }
}
