using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>
/// The girl map: a white picket yard behind the enemy's side whose whole front is a two-wing gate,
/// locked by a padlock at the top and a latch at hand height, with three girls waiting inside. In the
/// yard's own frame the gate runs along x at z = 0 and +Z points out of the yard, the way the wings open;
/// <see cref="Rotation"/> turns that toward the board.
/// </summary>
public static class GirlYard
{
    /// <summary>Each wing's width: the gate is twice as wide.</summary>
    public const float WingWidth = 2f;
    public const float WingHeight = 1.3f;
    public const float Depth = 3.2f;

    /// <summary>How far behind the gate the girls wait: clear of the wings, near enough to file out through the opening.</summary>
    public const float GirlDepth = 1.2f;

    public static readonly Vector3 Position = new(0f, 0f, 18f);
    public static readonly Quaternion Rotation = MathX.Euler(0f, 180f, 0f);

    /// <summary>The wings stand on their hinges tipped like this while shut; opening only turns them about the vertical.</summary>
    public static readonly Vector3 ClosedEuler = new(-89.98f, 0f, 0f);

    private static readonly Vector3[] GirlSpots = [new(-0.85f, 0f, -GirlDepth), new(0f, 0f, -GirlDepth - 0.5f), new(0.85f, 0f, -GirlDepth)];

    private static readonly Color PicketWhite = Color.FromHex("#FFF8F0");
    private static readonly Color Wing = Color.FromHex("#FF9CC8");
    private static readonly Color Trim = Color.FromHex("#FFFFFF");
    private static readonly Color Heart = Color.FromHex("#FF3F7F");
    private static readonly Color Gold = Color.FromHex("#FFC531");
    private static readonly Color Iron = Color.FromHex("#6B5B73");
    private static readonly Color Lawn = Color.FromHex("#9BE08A");
    private static readonly Color Bloom = Color.FromHex("#FFE066");

    public static readonly Template Template = new("MapGirl", Build);

    private static GameObject Build()
    {
        var root = Primitives.Group(null, "MapGirl", Position, Rotation);
        Primitives.Part(root, "Lawn", PrimitiveMesh.Plane, new Vector3(0f, 0.01f, -Depth / 2f), new Vector3(WingWidth * 2f + 0.6f, 1f, Depth), Lawn);
        BuildFence(root);
        BuildArch(root);
        BuildGate(root);

        var controller = GirlFigures.BuildController();
        var poses = GirlFigures.PoseMap();
        for (var i = 0; i < GirlSpots.Length; i++) GirlFigures.Build(root, $"StickGirl {i + 1}", GirlSpots[i], controller, poses);
        return root.GameObject;
    }

    private static void BuildGate(Transform root)
    {
        var gateRoot = Primitives.Group(root, "Gate", Vector3.Zero);
        var gate = gateRoot.GameObject.AddComponent<OpenGate>();
        gate.Gate_left = BuildWing(gateRoot, "Gate_left", -1f);
        gate.Gate_right = BuildWing(gateRoot, "Gate_right", 1f);
        gate.lock_top = BuildPadlock(gateRoot);
        gate.lock_hand = BuildLatch(gateRoot);
    }

    /// <summary>
    /// A wing hinged at x = <paramref name="side"/> × <see cref="WingWidth"/>, reaching to the middle. Its
    /// pieces are laid out with the wing's height along its own Z, which the closed tilt stands upright.
    /// </summary>
    private static Transform BuildWing(Transform gate, string name, float side)
    {
        var wing = Primitives.Group(gate, name, new Vector3(side * WingWidth, 0f, 0f), MathX.Euler(ClosedEuler));
        var inward = -side;
        for (var i = 0; i < 3; i++)
        {
            var x = inward * (0.35f + i * 0.65f);
            Primitives.Part(wing, $"Plank {i + 1}", PrimitiveMesh.Cube, new Vector3(x, 0f, WingHeight / 2f + 0.1f), new Vector3(0.5f, 0.08f, WingHeight), Wing);
        }
        Primitives.Part(wing, "Top rail", PrimitiveMesh.Cube, new Vector3(inward * WingWidth / 2f, -0.06f, WingHeight - 0.05f), new Vector3(WingWidth, 0.05f, 0.12f), Trim);
        Primitives.Part(wing, "Bottom rail", PrimitiveMesh.Cube, new Vector3(inward * WingWidth / 2f, -0.06f, 0.35f), new Vector3(WingWidth, 0.05f, 0.12f), Trim);
        AddHeart(wing, new Vector3(inward * WingWidth / 2f, -0.1f, 0.85f));
        return wing;
    }

    /// <summary>A heart on a wing's face: two round lobes over a point, in the wing's upright frame.</summary>
    private static void AddHeart(Transform wing, Vector3 at)
    {
        var heart = Primitives.Group(wing, "Heart", at);
        Primitives.Part(heart, "Lobe", PrimitiveMesh.Sphere, new Vector3(-0.09f, 0f, 0.06f), new Vector3(0.22f, 0.05f, 0.22f), Heart);
        Primitives.Part(heart, "Lobe", PrimitiveMesh.Sphere, new Vector3(0.09f, 0f, 0.06f), new Vector3(0.22f, 0.05f, 0.22f), Heart);
        Primitives.Part(heart, "Point", PrimitiveMesh.Cube, new Vector3(0f, 0f, -0.04f), new Vector3(0.2f, 0.05f, 0.2f), Heart, MathX.Euler(0f, 45f, 0f));
    }

    private static GameObject BuildPadlock(Transform gate)
    {
        var padlock = Primitives.Group(gate, "lock_top", new Vector3(0f, WingHeight + 0.05f, 0.08f));
        Primitives.Part(padlock, "Body", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.34f, 0.3f, 0.14f), Gold);
        Primitives.Part(padlock, "Shackle left", PrimitiveMesh.Cylinder, new Vector3(-0.1f, 0.22f, 0f), new Vector3(0.05f, 0.18f, 0.05f), Iron);
        Primitives.Part(padlock, "Shackle right", PrimitiveMesh.Cylinder, new Vector3(0.1f, 0.22f, 0f), new Vector3(0.05f, 0.18f, 0.05f), Iron);
        Primitives.Part(padlock, "Shackle top", PrimitiveMesh.Capsule, new Vector3(0f, 0.31f, 0f), new Vector3(0.05f, 0.12f, 0.05f), Iron, MathX.Euler(0f, 0f, 90f));
        Primitives.Part(padlock, "Keyhole", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.07f), new Vector3(0.07f, 0.07f, 0.02f), Iron);
        return padlock.GameObject;
    }

    private static GameObject BuildLatch(Transform gate)
    {
        var latch = Primitives.Group(gate, "lock_hand", new Vector3(0f, 0.75f, 0.1f));
        Primitives.Part(latch, "Bar", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.1f, 0.1f, 0.06f), Iron);
        Primitives.Part(latch, "Bracket left", PrimitiveMesh.Cube, new Vector3(-0.4f, 0f, -0.02f), new Vector3(0.1f, 0.22f, 0.08f), Gold);
        Primitives.Part(latch, "Bracket right", PrimitiveMesh.Cube, new Vector3(0.4f, 0f, -0.02f), new Vector3(0.1f, 0.22f, 0.08f), Gold);
        return latch.GameObject;
    }

    /// <summary>Pickets along the sides and the back; the front is all gate.</summary>
    private static void BuildFence(Transform root)
    {
        var halfWidth = WingWidth + 0.15f;
        var fence = Primitives.Group(root, "Fence", Vector3.Zero);
        for (var z = 0f; z >= -Depth; z -= 0.55f)
        {
            AddPicket(fence, new Vector3(-halfWidth, 0f, z), facingX: true);
            AddPicket(fence, new Vector3(halfWidth, 0f, z), facingX: true);
        }
        for (var x = -halfWidth + 0.55f; x < halfWidth; x += 0.55f) AddPicket(fence, new Vector3(x, 0f, -Depth), facingX: false);
        foreach (var side in new[] { -1f, 1f })
            Primitives.Part(fence, "Rail", PrimitiveMesh.Cube, new Vector3(side * halfWidth, 0.7f, -Depth / 2f), new Vector3(0.06f, 0.08f, Depth), PicketWhite);
        Primitives.Part(fence, "Back rail", PrimitiveMesh.Cube, new Vector3(0f, 0.7f, -Depth), new Vector3(halfWidth * 2f, 0.08f, 0.06f), PicketWhite);
    }

    /// <summary>A picket showing its face along x (on the sides) or along z (at the back).</summary>
    private static void AddPicket(Transform fence, Vector3 at, bool facingX)
    {
        var turn = facingX ? MathX.Euler(0f, 90f, 0f) : Quaternion.Identity;
        Primitives.Part(fence, "Picket", PrimitiveMesh.Cube, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.16f, 1f, 0.06f), PicketWhite, turn);
        Primitives.Part(fence, "Picket tip", PrimitiveMesh.Cone, at + new Vector3(0f, 1.08f, 0f), new Vector3(0.16f, 0.16f, 0.06f), PicketWhite, turn);
    }

    /// <summary>Two tall posts over the hinges with a beam across and flowers on it.</summary>
    private static void BuildArch(Transform root)
    {
        var arch = Primitives.Group(root, "Arch", Vector3.Zero);
        var x = WingWidth + 0.15f;
        foreach (var side in new[] { -1f, 1f })
        {
            Primitives.Part(arch, "Post", PrimitiveMesh.Cube, new Vector3(side * x, 1.1f, 0f), new Vector3(0.22f, 2.2f, 0.22f), Trim);
            Primitives.Part(arch, "Post cap", PrimitiveMesh.Sphere, new Vector3(side * x, 2.3f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Heart);
        }
        Primitives.Part(arch, "Beam", PrimitiveMesh.Cube, new Vector3(0f, 2.15f, 0f), new Vector3(x * 2f, 0.18f, 0.2f), Wing);
        for (var i = -3; i <= 3; i++)
            Primitives.Part(arch, "Flower", PrimitiveMesh.Sphere, new Vector3(i * 0.6f, 2.28f, 0.05f), new Vector3(0.2f, 0.2f, 0.2f), i % 2 == 0 ? Bloom : Trim);
    }
}
