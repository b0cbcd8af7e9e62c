using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>The lose-streak gift's look: a red present with a gold ribbon, carried by two flapping wings, easy to tap.</summary>
public static class GiftFlyer
{
    private static readonly Color BoxColor = Color.FromHex("#E8403A");
    private static readonly Color RibbonColor = Color.FromHex("#FFD34E");
    private static readonly Color WingColor = Color.FromHex("#F4F7FF");

    /// <summary>Radius of the tap target around the present, larger than the present itself.</summary>
    public const float TapRadius = 1.4f;

    public static readonly Template Template = new("Geosternbergia", Build);

    private static GameObject Build()
    {
        var root = Primitives.Group(null, "Geosternbergia", Vector3.Zero);
        var box = Primitives.Group(root, "Present", Vector3.Zero);
        Primitives.Part(box, "Box", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.1f, 1f, 1.1f), BoxColor);
        Primitives.Part(box, "RibbonA", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.14f, 1.04f, 0.22f), RibbonColor);
        Primitives.Part(box, "RibbonB", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.22f, 1.04f, 1.14f), RibbonColor);
        Primitives.Part(box, "Bow", PrimitiveMesh.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 0.3f, 0.45f), RibbonColor);
        Wing(root, "WingLeft", -1f);
        Wing(root, "WingRight", 1f);
        root.GameObject.AddComponent<SphereCollider>().Radius = TapRadius;
        root.GameObject.AddComponent<Geosternbergia>();
        return root.GameObject;
    }

    // A wing hinged at the box's side (the flyer heads along its own +Z), rocking about the flight direction.
    private static void Wing(Transform parent, string name, float side)
    {
        var hinge = Primitives.Group(parent, name, new Vector3(0.6f * side, 0.3f, 0f));
        Primitives.Part(hinge, "Feathers", PrimitiveMesh.Cube, new Vector3(0.6f * side, 0.05f, 0f), new Vector3(1.2f, 0.08f, 0.7f), WingColor);
        hinge.GameObject.AddComponent<WingFlap>().side = side;
    }
}

/// <summary>Rocks a wing up and down about the flight direction.</summary>
public sealed class WingFlap : Behaviour
{
    /// <summary>-1 for the left wing, 1 for the right: the two beat as mirror images.</summary>
    public float side = 1f;

    public float beatsPerSecond = 3f;
    public float amplitudeDegrees = 35f;

    private float phase;

    protected override void Update()
    {
        phase += Time.DeltaTime * beatsPerSecond * MathF.Tau;
        Transform.LocalRotation = MathX.Euler(0f, 0f, side * amplitudeDegrees * MathF.Sin(phase));
    }
}
