/*
 * Casts rays into small scenes and compares what comes back with distances, points and normals
 * worked out by hand. Each test opens a HeadlessHost first, then places colliders with the Shapes
 * builders, then queries through PhysicsQueries, an alias that keeps the Physics class apart from
 * the namespace of the same name. Build and the private helpers at the end turn, scale, shift or
 * parent a collider after it is made, so the queries must respect the transform as it stands. The
 * later tests cover range limits, hit order, buffers, layers and colliders that are out of play.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Shapes;
using PhysicsQueries = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>One collider placed near the origin in a way each table row names.</summary>
    private static Collider Build(string shape) => shape switch
    {
        "box" => Box("box", Vector3.Zero, 2f),
        "box turned 45 about y" => Turned(Box("box", Vector3.Zero, 2f), MathX.Euler(0f, 45f, 0f)),
        "box scaled x2 on x" => Scaled(Box("box", Vector3.Zero, 1f), new Vector3(2f, 1f, 1f)),
        "box with offset centre" => Centered(Box("box", Vector3.Zero, 1f), new Vector3(0f, 0f, 2f)),
        "box under a turned parent" => UnderTurnedParent(Box("box", Vector3.Zero, 1f)),
        "sphere" => Sphere("sphere", new Vector3(0f, 1f, 0f), 1f),
        "sphere scaled x2" => Scaled(Sphere("sphere", Vector3.Zero, 1f), new Vector3(2f, 1f, 1f)),
        "capsule y" => Capsule("capsule", Vector3.Zero, 0.5f, 2f),
        "capsule x" => Capsule("capsule", Vector3.Zero, 0.5f, 2f, CapsuleDirection.X),
        "capsule y turned 90 about z" => Turned(Capsule("capsule", Vector3.Zero, 0.5f, 2f), MathX.Euler(0f, 0f, 90f)),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// The expected distance is the gap from the origin to the near surface. A size 2 box reaches 1
    /// from its centre, so a ray from z -5 travels 4. Turned 45 degrees, its edge reaches 1.4142,
    /// giving 3.5858, and the normal is that of one of the two faces meeting there. Scaled by 2 on
    /// x, a unit box reaches 1 on x but still 0.5 on z, hence 4 and 4.5. With its centre at z 2 the
    /// near face is at 1.5, hence 6.5. A null distance means a miss.
    /// </summary>
    [Theory]
    [InlineData("box", "0,0,-5", "0,0,1", 4f, "0,0,-1")]
    [InlineData("box", "5,0.5,0.5", "-1,0,0", 4f, "1,0,0")]
    [InlineData("box", "0,5,0", "0,-1,0", 4f, "0,1,0")]
    [InlineData("box", "0,1.01,-5", "0,0,1", null, null)]
    [InlineData("box", "0,0,5", "0,0,1", null, null)]
    [InlineData("box turned 45 about y", "0,0,-5", "0,0,1", 3.5858f, "-0.7071,0,-0.7071")]
    [InlineData("box scaled x2 on x", "-5,0,0", "1,0,0", 4f, "-1,0,0")]
    [InlineData("box scaled x2 on x", "-0.9,0,-5", "0,0,1", 4.5f, "0,0,-1")]
    [InlineData("box with offset centre", "0,0,-5", "0,0,1", 6.5f, "0,0,-1")]
    [InlineData("box under a turned parent", "-5,0,3", "1,0,0", 4f, "-1,0,0")]
    [InlineData("box under a turned parent", "0,5,3", "0,-1,0", 4.5f, "0,1,0")]
    [InlineData("sphere", "0,1,-5", "0,0,1", 4f, "0,0,-1")]
    [InlineData("sphere", "0,6,0", "0,-1,0", 4f, "0,1,0")]
    [InlineData("sphere", "0,2.01,-5", "0,0,1", null, null)]
    [InlineData("sphere scaled x2", "0,0,-5", "0,0,1", 3f, "0,0,-1")]
    [InlineData("capsule y", "-5,0.4,0", "1,0,0", 4.5f, "-1,0,0")]
    [InlineData("capsule y", "0,5,0", "0,-1,0", 4f, "0,1,0")]
    [InlineData("capsule y", "0,-5,0", "0,1,0", 4f, "0,-1,0")]
    [InlineData("capsule y", "-5,1.2,0", "1,0,0", null, null)]
    [InlineData("capsule x", "-5,0,0", "1,0,0", 4f, "-1,0,0")]
    [InlineData("capsule x", "0.4,5,0", "0,-1,0", 4.5f, "0,1,0")]
    [InlineData("capsule y turned 90 about z", "-5,0,0", "1,0,0", 4f, "-1,0,0")]
    public void A_ray_meets_each_shape_where_the_geometry_says(string shape, string origin, string direction, float? distance, string? normal)
    {
        using var host = new HeadlessHost();
        // The round shapes hide two rules. A sphere scaled by 2 on x alone is hit along z at 3,
        // not 4, so its radius grows to 2 in that direction too. A capsule's height includes its
        // caps: with height 2 and radius 0.5 it ends 1 from its centre, so a ray down its axis
        // travels 4, one against its side 4.5, and one at y 1.2 passes over it.
        var collider = Build(shape);

        var found = PhysicsQueries.Raycast(new Ray(V(origin), V(direction)), out var hit);

        Assert.Equal(distance.HasValue, found);
        // A miss has no expected collider, distance or normal, so the checks below apply to hits
        // only.
        if (!distance.HasValue) return;
        Assert.Same(collider, hit.Collider);
        Assert.Same(collider.Transform, hit.Transform);
        Assert.Equal(distance.Value, hit.Distance, 3);
        AssertNear(V(normal!), hit.Normal);
        // The expected point is rebuilt from the ray with a normalized direction, which ties Point
        // and Distance to each other as well as to the table.
        AssertNear(V(origin) + Vector3.Normalize(V(direction)) * distance.Value, hit.Point);
    }

    /// <summary>
    /// A ray that begins inside a collider has no entry face to report. The rule pinned here is
    /// distance 0, the point at the ray's own origin, and a normal that points straight back along
    /// the ray, whatever the shape.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule y")]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero(string shape)
    {
        using var host = new HeadlessHost();
        var collider = Build(shape);
        // The offset stays inside the narrowest shape, the capsule of radius 0.5, and is off
        // centre so that the hit point cannot be mistaken for the collider's centre.
        var inside = collider.Bounds.Center + new Vector3(0.1f, 0.2f, 0f);

        Assert.True(PhysicsQueries.Raycast(new Ray(inside, Vector3.UnitX), out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        AssertNear(inside, hit.Point);
        AssertNear(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void A_hit_beyond_the_maximum_distance_is_not_found()
    {
        using var host = new HeadlessHost();
        Box("box", Vector3.Zero, 2f);
        var ray = new Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ);

        // The near face is at z -1, 4 away from the origin of the ray, so 3.9 and 4.1 fall just
        // short of it and just past it. RaycastAll must obey the same limit as Raycast.
        Assert.False(PhysicsQueries.Raycast(ray, out _, maxDistance: 3.9f));
        Assert.True(PhysicsQueries.Raycast(ray, out _, maxDistance: 4.1f));
        Assert.Empty(PhysicsQueries.RaycastAll(ray, maxDistance: 3.9f));
    }

    [Fact]
    public void Raycast_finds_the_nearest_and_RaycastAll_every_hit_nearest_first()
    {
        using var host = new HeadlessHost();
        // Enabled out of distance order, so the order returned cannot come from the registry.
        var far = Box("far", new Vector3(0f, 0f, 9f));
        var near = Box("near", new Vector3(0f, 0f, 3f));
        var middle = Sphere("middle", new Vector3(0f, 0f, 6f), 0.5f);
        // This box spans x 4.5 to 5.5, well off the ray along z, so it must be missing from the
        // list.
        Box("aside", new Vector3(5f, 0f, 5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(PhysicsQueries.Raycast(ray, out var nearest));
        Assert.Same(near, nearest.Collider);

        var all = PhysicsQueries.RaycastAll(ray);
        Assert.Equal(new Collider[] { near, middle, far }, all.Select(h => h.Collider));
        // Each distance is the centre's z less 0.5, the half size of a default box or the sphere's
        // radius: 3, 6 and 9 give 2.5, 5.5 and 8.5.
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, all.Select(h => MathF.Round(h.Distance, 3)));
    }

    /// <summary>
    /// The boxes are made farthest first, so a query that filled the buffer in creation order and
    /// stopped would return "far" when there is room for one. The nearest hits must win even when
    /// the buffer is too small for them all.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "near" })]
    [InlineData(2, new[] { "near", "middle" })]
    [InlineData(5, new[] { "near", "middle", "far" })]
    public void RaycastNonAlloc_keeps_the_nearest_hits_that_fit_the_buffer(int room, string[] expected)
    {
        using var host = new HeadlessHost();
        Box("far", new Vector3(0f, 0f, 9f));
        Box("middle", new Vector3(0f, 0f, 6f));
        Box("near", new Vector3(0f, 0f, 3f));
        var buffer = new RaycastHit[room];

        var count = PhysicsQueries.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), buffer);

        // Only the first count slots hold hits. With room for 5 and three boxes on the ray, the
        // last two slots are left out.
        Assert.Equal(expected, buffer.Take(count).Select(h => h.Collider.Name));
    }

    [Fact]
    public void Layer_names_make_masks_and_the_game_can_name_more()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(-1, LayerMask.NameToLayer("Block"));
        // A name without a layer adds nothing to the mask, so the result is 1 + 32 = 33.
        // NameToLayer returns -1 for such a name, and shifting by -1 in C# would set bit 31, so
        // GetMask has to skip it.
        Assert.Equal((1 << 0) | (1 << 5), LayerMask.GetMask("Default", "UI", "no such layer"));

        LayerMask.SetLayerName(8, "Block");

        Assert.Equal(8, LayerMask.NameToLayer("Block"));
        Assert.Equal("Block", LayerMask.LayerToName(8));
        Assert.Equal(1 << 8, LayerMask.GetMask("Block"));
    }

    [Fact]
    public void Layer_names_belong_to_one_engine()
    {
        // The first host is disposed before the second is made. If layer names outlived their
        // host, "Room" would still resolve to 9 below.
        using (new HeadlessHost()) LayerMask.SetLayerName(9, "Room");
        using var host = new HeadlessHost();

        Assert.Equal(-1, LayerMask.NameToLayer("Room"));
    }

    /// <summary>
    /// Both boxes lie on the ray, so the name that comes back shows which layers were searched.
    /// "Back" is layer 9, whose mask is 1 &lt;&lt; 9 = 512, and that must let the ray pass through
    /// the nearer box on layer 8. No box is on the UI layer, so that mask finds nothing.
    /// </summary>
    [Theory]
    [InlineData("all layers", "front")]
    [InlineData("back layer only", "back")]
    [InlineData("an unused layer", null)]
    public void A_layer_mask_skips_colliders_on_other_layers(string mask, string? expected)
    {
        using var host = new HeadlessHost();
        LayerMask.SetLayerName(8, "Front");
        LayerMask.SetLayerName(9, "Back");
        Box("front", new Vector3(0f, 0f, 3f), layer: 8);
        Box("back", new Vector3(0f, 0f, 6f), layer: 9);
        var layerMask = mask switch
        {
            "all layers" => PhysicsQueries.AllLayers,
            "back layer only" => LayerMask.GetMask("Back"),
            _ => LayerMask.GetMask("UI"),
        };

        var found = PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, layerMask: layerMask);

        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    /// <summary>
    /// The front box is nearer, so it is hit whenever it is in play, and "back" means the ray went
    /// through it. No step runs between the change and the query, so each change has to count at
    /// once.
    /// </summary>
    [Theory]
    [InlineData("nothing", "front")]
    [InlineData("the collider is disabled", "back")]
    [InlineData("the object is inactive", "back")]
    [InlineData("a parent is inactive", "back")]
    [InlineData("its body does not detect collisions", "back")]
    [InlineData("it is a trigger and triggers are ignored", "back")]
    [InlineData("it is a trigger and triggers are included", "front")]
    [InlineData("it was disabled and enabled again", "front")]
    public void Colliders_out_of_play_are_not_hit(string change, string expected)
    {
        using var host = new HeadlessHost();
        var front = Box("front", new Vector3(0f, 0f, 3f));
        Box("back", new Vector3(0f, 0f, 6f));
        // Triggers are included unless a case says otherwise. The two trigger cases differ only in
        // this option.
        var triggers = TriggerInteraction.Collide;
        switch (change)
        {
            case "the collider is disabled":
                front.Enabled = false;
                break;
            case "the object is inactive":
                front.GameObject.SetActive(false);
                break;
            case "a parent is inactive":
                var parent = new GameObject("parent");
                // The box stays active itself and only its parent is switched off, so the query
                // has to take the whole chain of parents into account.
                front.Transform.SetParent(parent.Transform);
                parent.SetActive(false);
                break;
            case "its body does not detect collisions":
                var body = front.GameObject.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                // The collider stays enabled here. The setting on the body attached to the same
                // object is what takes it out of queries.
                body.DetectCollisions = false;
                break;
            case "it is a trigger and triggers are ignored":
                front.IsTrigger = true;
                triggers = TriggerInteraction.Ignore;
                break;
            case "it is a trigger and triggers are included":
                front.IsTrigger = true;
                break;
            case "it was disabled and enabled again":
                front.Enabled = false;
                // Enabling must put the collider back among those that are searched, not just flip
                // the flag.
                front.Enabled = true;
                break;
        }

        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, triggers: triggers));

        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void A_destroyed_collider_is_not_hit()
    {
        using var host = new HeadlessHost();
        var box = Box("box", new Vector3(0f, 0f, 3f));
        EngineObject.Destroy(box.GameObject);
        // The step comes before the ray, so this test promises nothing about a query made between
        // Destroy and the next step.
        host.Step();

        Assert.False(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }

    [Fact]
    public void A_collider_follows_its_moving_transform()
    {
        using var host = new HeadlessHost();
        var box = Box("box", new Vector3(0f, 0f, 3f));
        // The box moves after it was made and no step follows. The hit must be at 8 - 0.5 = 7.5,
        // while a position remembered from creation would give 2.5.
        box.Transform.Position = new Vector3(0f, 0f, 8f);

        Assert.True(PhysicsQueries.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    /// <summary>
    /// The helpers return the collider they were given, in its own type, so Build can wrap one call
    /// in another.
    /// </summary>
    private static T Turned<T>(T c, Quaternion rotation) where T : Collider
    {
        c.Transform.Rotation = rotation;
        return c;
    }

    private static T Scaled<T>(T c, Vector3 scale) where T : Collider
    {
        c.Transform.LocalScale = scale;
        return c;
    }

    private static BoxCollider Centered(BoxCollider c, Vector3 center)
    {
        c.Center = center;
        return c;
    }

    /// <summary>A unit box under a parent at (0, 0, 3) turned a quarter about Y and stretched along its Z, which now runs along world X.</summary>
    private static BoxCollider UnderTurnedParent(BoxCollider c)
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0f, 0f, 3f);
        parent.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        // Without keeping the world position, the box takes on the parent's turn and stretch.
        // Keeping it would adjust the local values to cancel them, and the test would no longer
        // see a stretched box.
        c.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Puts the box centre on the parent at (0, 0, 3). The doubled z now lies along world x, so
        // the box reaches 1 on x and 0.5 on y, which gives the table's 4 from x -5 and 4.5 from y
        // 5.
        c.Transform.LocalPosition = Vector3.Zero;
        return c;
    }
}
