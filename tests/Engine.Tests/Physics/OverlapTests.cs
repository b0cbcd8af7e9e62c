/*
 * Checks the sphere overlap queries against a fixed scene of a box, a sphere, a capsule and a
 * turned box. Most rows place the query sphere just inside or just outside touching range, so the
 * true shape decides the result and not a rough bound. Further tests cover the caller's buffer,
 * the layer mask and triggers.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Shapes;
using PhysicsQueries = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class OverlapTests
{
    /// <summary>A unit box at the origin, a sphere of radius 0.5 at x = 3, an upright capsule (radius 0.5, height 2) at z = 3, a turned box at x = -3.</summary>
    private static void BuildScene()
    {
        Box("box", Vector3.Zero);
        Sphere("sphere", new Vector3(3f, 0f, 0f), 0.5f);
        Capsule("capsule", new Vector3(0f, 0f, 3f), 0.5f, 2f);
        Box("turned", new Vector3(-3f, 0f, 0f)).Transform.Rotation = MathX.Euler(0f, 45f, 0f);
    }

    [Theory]
    [InlineData("1,0,0", 0.6f, new[] { "box" })]
    [InlineData("1,0,0", 0.4f, new string[0])]
    [InlineData("1.5,0,0", 1.1f, new[] { "box", "sphere" })]
    [InlineData("0,0,0", 0.1f, new[] { "box" })]
    [InlineData("0,1.4,3", 0.5f, new[] { "capsule" })]
    [InlineData("0,1.6,3", 0.5f, new string[0])]
    [InlineData("0.8,0,3", 0.35f, new[] { "capsule" })]
    [InlineData("-3,0,-0.75", 0.1f, new[] { "turned" })]
    [InlineData("-2.4,0,-0.6", 0.1f, new string[0])]
    [InlineData("0.8,0.8,0.8", 0.53f, new[] { "box" })]
    [InlineData("0.8,0.8,0.8", 0.5f, new string[0])]
    public void OverlapSphere_finds_the_colliders_the_sphere_touches(string center, float radius, string[] expected)
    {
        using var host = new HeadlessHost();
        // Rows come in near pairs. From (0.8, 0.8, 0.8) the box corner is 0.52 away, so radius
        // 0.53 finds it and 0.5 does not. The point (-2.4, 0, -0.6) lies within the turned box's
        // axis-aligned bounds but 0.35 from its face, so a radius of 0.1 must miss.
        BuildScene();

        // Names are sorted on both sides, so the test does not depend on the order of the results.
        var found = PhysicsQueries.OverlapSphere(V(center), radius).Select(c => c.Name).Order();

        Assert.Equal(expected.Order(), found);
        Assert.Equal(expected.Length > 0, PhysicsQueries.CheckSphere(V(center), radius));
    }

    [Fact]
    public void OverlapSphereNonAlloc_fills_only_the_room_it_has_and_respects_the_mask()
    {
        using var host = new HeadlessHost();
        BuildScene();
        Sphere("on ui layer", new Vector3(0.5f, 0.5f, 0.5f), 0.2f).GameObject.Layer = 5;
        var buffer = new Collider[2];

        // Five colliders lie within reach, but the result is the number written, limited by the
        // buffer's two places.
        Assert.Equal(2, PhysicsQueries.OverlapSphereNonAlloc(Vector3.Zero, 10f, buffer));
        Assert.Equal(1, PhysicsQueries.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, LayerMask.GetMask("UI")));
        Assert.Equal("on ui layer", buffer[0].Name);
    }

    [Fact]
    public void Overlaps_skip_triggers_only_when_asked()
    {
        using var host = new HeadlessHost();
        Box("trigger", Vector3.Zero).IsTrigger = true;

        Assert.True(PhysicsQueries.CheckSphere(Vector3.Zero, 0.1f));
        // The call above shows that triggers count unless the caller asks to ignore them.
        Assert.False(PhysicsQueries.CheckSphere(Vector3.Zero, 0.1f, triggers: TriggerInteraction.Ignore));
    }
}
