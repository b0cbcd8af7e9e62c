/*
 * Drops, throws and slides bodies over level ground at height 0 and compares where they end with
 * textbook motion. Each test opens a HeadlessHost, makes a body with Drop, changes its settings
 * and only then steps the host, since stepping is what moves the body. No ground object is
 * created, so the ground comes from the engine itself.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Shapes;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The lowest point of the colliders rests on the ground, not the body's origin. The sphere
    /// rests with its centre at 0.5. The child box is centred 1 above the body and reaches 0.5
    /// down, so the body ends at -0.5. Without colliders the origin itself lands at 0.
    /// </summary>
    [Theory]
    [InlineData("kinematic", 5f)]
    [InlineData("dynamic sphere", 0.5f)]
    [InlineData("dynamic with a box on a child", -0.5f)]
    [InlineData("dynamic without colliders", 0f)]
    [InlineData("dynamic without gravity", 5f)]
    [InlineData("disabled body", 5f)]
    public void A_body_dropped_from_five_metres_ends_where_its_kind_says(string kind, float expectedY)
    {
        using var host = new HeadlessHost();
        var body = Drop(kind, new Vector3(1f, 5f, 2f));

        // A free fall of 5 m takes about 1.01 s, so 3 s leaves time to settle.
        host.StepSeconds(3f);

        AssertNear(new Vector3(1f, expectedY, 2f), body.Transform.Position);
        Assert.Equal(kind.StartsWith("dynamic", StringComparison.Ordinal) && kind != "dynamic without gravity", body.IsGrounded);
    }

    [Fact]
    public void A_body_that_does_not_detect_collisions_falls_through_the_ground()
    {
        using var host = new HeadlessHost();
        var body = Drop("dynamic sphere", new Vector3(0f, 5f, 0f));
        body.DetectCollisions = false;

        host.StepSeconds(2f);

        // Two seconds of free fall cover about 19.6 m, which from a height of 5 ends near -14.6.
        Assert.True(body.Transform.Position.Y < -5f);
    }

    [Fact]
    public void A_falling_body_follows_gravity()
    {
        using var host = new HeadlessHost();
        var body = Drop("dynamic without colliders", new Vector3(0f, 50f, 0f));

        host.StepSeconds(1f);

        // The exact fall is 4.905 m. The tolerance leaves room for the error of moving in steps.
        Assert.Equal(50f - 0.5f * 9.81f, body.Transform.Position.Y, 0.25f);
        Assert.Equal(-9.81f, body.Velocity.Y, 0.25f);
    }

    [Fact]
    public void An_upward_impulse_throws_the_body_up_and_it_lands_again()
    {
        using var host = new HeadlessHost();
        var body = Drop("dynamic without colliders", Vector3.Zero);
        body.Mass = 2f;
        // An impulse is divided by the mass: 10 / 2 gives 5 m/s, a peak of 25 / 19.62, about 1.27
        // m, and a flight of about 1.02 s. Mass must therefore be set first.
        body.AddForce(new Vector3(0f, 10f, 0f), ForceMode.Impulse);
        var highest = 0f;

        for (var i = 0; i < 120; i++)
        {
            host.Step();
            highest = MathF.Max(highest, body.Transform.Position.Y);
        }

        Assert.Equal(25f / (2f * 9.81f), highest, 0.1f);
        Assert.Equal(0f, body.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void Ground_friction_stops_a_sliding_body()
    {
        using var host = new HeadlessHost();
        var body = Drop("dynamic without colliders", Vector3.Zero);
        body.Velocity = new Vector3(3f, 0f, 0f);

        host.StepSeconds(2f);

        Assert.Equal(Vector3.Zero, body.Velocity);
        // The figures stand for a friction of 0.6: slowing at 5.886 m/s² from 3 m/s takes about
        // 0.51 s and 0.765 m.
        Assert.Equal(9f / (2f * 0.6f * 9.81f), body.Transform.Position.X, 0.1f);
    }

    /// <summary>
    /// A kind without a case, such as "dynamic without colliders", gets a plain body.
    /// </summary>
    private static Rigidbody Drop(string kind, Vector3 at)
    {
        var go = new GameObject(kind);
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        switch (kind)
        {
            case "kinematic":
                go.AddComponent<SphereCollider>();
                body.IsKinematic = true;
                break;
            case "dynamic sphere":
                go.AddComponent<SphereCollider>();
                break;
            case "dynamic with a box on a child":
                var child = Box("child box", Vector3.Zero);
                child.Transform.SetParent(go.Transform, worldPositionStays: false);
                child.Transform.LocalPosition = Vector3.UnitY;
                break;
            case "dynamic without gravity":
                body.UseGravity = false;
                break;
            case "disabled body":
                body.Enabled = false;
                break;
        }
        return body;
    }
}
