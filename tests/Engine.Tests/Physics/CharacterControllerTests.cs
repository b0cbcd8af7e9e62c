/*
 * Pushes a CharacterController into simple shapes and checks where it stops, what flags it returns
 * and whom it tells about the contact. BuildScene sets up the obstacle that a test row names,
 * MakeController adds the walker, and repeated Move calls act directly, with no host frames
 * stepped. Contacts are heard in two ways: through the ColliderHit event and through a handler
 * component on the controller's object.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Shapes;

namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>What stands around a controller of radius 0.5 and height 2 whose feet are at its position.</summary>
    private static void BuildScene(string scene)
    {
        switch (scene)
        {
            case "open ground":
                break;
            case "wall at x 2":
                // One unit thick and centred at x 2, so its near face is at 1.5 and a controller
                // of radius 0.5 stops at x 1.
                Box("wall", new Vector3(2f, 2f, 0f), new Vector3(1f, 4f, 20f));
                break;
            case "trigger wall at x 2":
                Box("wall", new Vector3(2f, 2f, 0f), new Vector3(1f, 4f, 20f)).IsTrigger = true;
                break;
            case "thin wall at x 2":
                // The near face is at 1.95, which stops the controller at 1.45. A step of 0.9 is
                // nine times the wall's thickness and must still not carry it through.
                Box("wall", new Vector3(2f, 2f, 0f), new Vector3(0.1f, 4f, 20f));
                break;
            case "wall without collisions":
                var wall = Box("wall", new Vector3(2f, 2f, 0f), new Vector3(1f, 4f, 20f));
                var body = wall.GameObject.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                // The collider itself stays solid; turning off detection on its body is what lets
                // the controller walk the full 30 steps of 0.1 to x 3.
                body.DetectCollisions = false;
                break;
            case "table":
                Box("table", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
                break;
            case "ceiling":
                // The underside is at 2.5, so a controller of height 2 can rise only until its
                // feet are at 0.5.
                Box("ceiling", new Vector3(0f, 3f, 0f), new Vector3(10f, 1f, 10f));
                break;
            case "sphere":
                Sphere("sphere", new Vector3(2f, 1f, 0f), 0.5f);
                break;
            case "capsule":
                Capsule("capsule", new Vector3(2f, 1f, 0f), 0.5f, 2f);
                break;
            case "turned box":
                // A unit cube turned 45 degrees about Y: its corner points at the controller, 0.707 from its centre.
                Box("corner", new Vector3(2f, 1f, 0f)).Transform.Rotation = MathX.Euler(0f, 45f, 0f);
                break;
            default:
                // A misspelt scene name fails the row instead of quietly testing open ground.
                throw new ArgumentException(scene);
        }
    }

    [Theory]
    [InlineData("wall at x 2", "0,0,0", "0.1,0,0", 30, "1,0,0", CollisionFlags.Sides, "wall")]
    [InlineData("wall at x 2", "0,0,0", "0.1,0,0.1", 30, "1,0,3", CollisionFlags.Sides, "wall")]
    [InlineData("thin wall at x 2", "0,0,0", "0.9,0,0", 5, "1.45,0,0", CollisionFlags.Sides, "wall")]
    [InlineData("trigger wall at x 2", "0,0,0", "0.1,0,0", 30, "3,0,0", CollisionFlags.None, "")]
    [InlineData("wall without collisions", "0,0,0", "0.1,0,0", 30, "3,0,0", CollisionFlags.None, "")]
    [InlineData("open ground", "0,3,0", "0,-0.2,0", 30, "0,0,0", CollisionFlags.Below, "")]
    [InlineData("table", "0,3,0", "0,-0.2,0", 30, "0,1,0", CollisionFlags.Below, "table")]
    [InlineData("ceiling", "0,0,0", "0,0.1,0", 30, "0,0.5,0", CollisionFlags.Above, "ceiling")]
    [InlineData("sphere", "0,0,0", "0.1,0,0", 30, "1,0,0", CollisionFlags.Sides, "sphere")]
    [InlineData("capsule", "0,0,0", "0.1,0,0", 30, "1,0,0", CollisionFlags.Sides, "capsule")]
    [InlineData("turned box", "0,0,0", "0.1,0,0", 30, "0.7929,0,0", CollisionFlags.Sides, "corner")]
    public void Move_stops_at_what_is_in_the_way_and_reports_it(string scene, string start, string motion, int frames, string end, CollisionFlags lastFlags, string bumped)
    {
        using var host = new HeadlessHost();
        BuildScene(scene);
        var controller = MakeController(V(start));
        var hits = new List<string>();
        controller.ColliderHit += hit => hits.Add(hit.Collider.Name);

        var flags = CollisionFlags.None;
        // Only the last call's flags are kept, so contact must still be reported while pressing
        // on. A fall from 3 at 0.2 a step lands after 15 steps, and the remaining 15 must keep
        // reporting Below. The diagonal row slides: x stops at 1 while z goes on to 3.
        for (var i = 0; i < frames; i++) flags = controller.Move(V(motion));

        // For the turned box the end is 2 less the half diagonal 0.7071 less the radius 0.5, which
        // is 0.7929.
        AssertNear(V(end), controller.Transform.Position, 2e-3f);
        Assert.Equal(lastFlags, flags);
        Assert.Equal(lastFlags, controller.CollisionFlags);
        Assert.Equal((lastFlags & CollisionFlags.Below) != 0, controller.IsGrounded);
        // A held contact reports again on later moves, so repeats are folded. The open ground row
        // expects Below with no name, as the ground there is not a collider that gets reported.
        Assert.Equal(bumped, string.Join(",", hits.Distinct()));
    }

    [Fact]
    public void Handlers_on_the_controller_object_hear_where_it_touched()
    {
        using var host = new HeadlessHost();
        BuildScene("wall at x 2");
        var controller = MakeController(Vector3.Zero);
        var listener = controller.GameObject.AddComponent<HitRecorder>();

        controller.Move(new Vector3(1.2f, 0f, 0f));

        var hit = Assert.Single(listener.Hits);
        Assert.Equal("wall", hit.Collider.Name);
        Assert.Same(controller, hit.Controller);
        Assert.Equal(1.5f, hit.Point.X, 3);
        AssertNear(-Vector3.UnitX, hit.Normal);
        AssertNear(Vector3.UnitX, hit.MoveDirection);
        // MoveLength is the length asked for, 1.2, although the wall let the controller travel
        // only 1.
        Assert.Equal(1.2f, hit.MoveLength, 4);
        AssertNear(Vector3.UnitX, controller.Transform.Position);
    }

    [Fact]
    public void The_controller_ignores_colliders_on_its_own_object_and_below_it_but_queries_find_it()
    {
        using var host = new HeadlessHost();
        var controller = MakeController(Vector3.Zero);
        controller.GameObject.AddComponent<CapsuleCollider>();
        var limb = Box("limb", Vector3.Zero);
        // The limb and the capsule both overlap the controller from the start, so treating either
        // as an obstacle would spoil the free move below.
        limb.Transform.SetParent(controller.Transform);

        controller.Move(new Vector3(1f, 0f, 0f));

        AssertNear(new Vector3(1f, 0f, 0f), controller.Transform.Position);
        // A mask of 1 selects layer 0 alone. The ray runs at height 1, over the limb whose top is
        // at 0.5, and meets the controller's near side at x 0.5, which is 5.5 from its start.
        Assert.True(Engine.Physics.Physics.Raycast(new Ray(new Vector3(-5f, 1f, 0f), Vector3.UnitX), out var hit, layerMask: 1));
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_disabled_controller_does_not_move()
    {
        using var host = new HeadlessHost();
        var controller = MakeController(Vector3.Zero);
        controller.Enabled = false;

        Assert.Equal(CollisionFlags.None, controller.Move(Vector3.UnitX));
        Assert.Equal(Vector3.Zero, controller.Transform.Position);
    }

    /// <summary>
    /// Sets no size, so the expected positions in these tests rest on the component's default
    /// radius and height.
    /// </summary>
    private static CharacterController MakeController(Vector3 at)
    {
        var go = new GameObject("walker");
        go.Transform.Position = at;
        return go.AddComponent<CharacterController>();
    }

    /// <summary>
    /// Sits on the controller's own object and receives contacts through the interface, without
    /// subscribing to ColliderHit.
    /// </summary>
    private sealed class HitRecorder : Behaviour, IControllerColliderHitHandler
    {
        public List<ControllerColliderHit> Hits { get; } = new();

        public void OnControllerColliderHit(ControllerColliderHit hit) => Hits.Add(hit);
    }
}
