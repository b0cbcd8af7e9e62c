using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>
/// The bats of the twilight maps (the effect store's <c>fxBat</c>): a small flock circling high over the
/// far end of the battlefield. It is built hidden; the game states and maps show and hide it.
/// </summary>
public static class BatFlock
{
    public const int Count = 7;

    /// <summary>The middle of the flock's circles: above the enemy's side, in view of the lobby camera.</summary>
    public static readonly Vector3 Centre = new(0f, 7.5f, 17f);

    private static readonly Color Membrane = Color.FromHex("#7A5FA8");
    private static readonly Color Bone = Color.FromHex("#3B2D52");
    private static readonly Color Body = Color.FromHex("#54427A");
    private static readonly Color Eye = Color.FromHex("#FFB02E");

    /// <summary>The flock under <paramref name="parent"/>, inactive.</summary>
    public static GameObject Build(Transform parent)
    {
        var flock = Primitives.Group(parent, "FxBat", Vector3.Zero);
        for (var i = 0; i < Count; i++) Bat(flock, i);
        flock.GameObject.SetActive(false);
        return flock.GameObject;
    }

    private static void Bat(Transform flock, int i)
    {
        var bat = Primitives.Group(flock, $"Bat {i + 1}", Centre);
        bat.LocalScale = new Vector3(1.35f + 0.1f * (i % 3));
        Primitives.Part(bat, "Body", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.3f, 0.28f, 0.45f), Body);
        Primitives.Part(bat, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.06f, 0.27f), new Vector3(0.24f, 0.22f, 0.22f), Body);
        for (var s = -1; s <= 1; s += 2)
        {
            Primitives.Part(bat, "Ear", PrimitiveMesh.Cone, new Vector3(0.07f * s, 0.23f, 0.27f), new Vector3(0.09f, 0.16f, 0.09f), Bone);
            Primitives.Part(bat, "Eye", PrimitiveMesh.Sphere, new Vector3(0.055f * s, 0.1f, 0.37f), new Vector3(0.06f, 0.06f, 0.04f), Eye);
        }
        var flight = bat.GameObject.AddComponent<BatFlight>();
        (flight.leftWing, flight.leftTip) = WingOf(bat, "Left wing", -1f);
        (flight.rightWing, flight.rightTip) = WingOf(bat, "Right wing", 1f);
        flight.centre = Centre + new Vector3(0f, (i % 3 - 1) * 0.9f, (i % 2) * 1.5f);
        flight.radius = 3.5f + 0.6f * i;
        flight.angularSpeed = (i % 2 == 0 ? 1f : -1f) * (0.6f + 0.08f * i);
        flight.phase = i * 0.9f;
        flight.flapsPerSecond = 4f + 0.4f * (i % 4);
    }

    /// <summary>
    /// A wing hinged at the shoulder in two parts, each a membrane with a bone along its front edge; the outer
    /// part has its own hinge (it beats further) and three finger points along its trailing edge.
    /// </summary>
    private static (Transform Shoulder, Transform Wrist) WingOf(Transform bat, string name, float side)
    {
        var shoulder = Primitives.Group(bat, name, new Vector3(0.12f * side, 0.04f, 0f));
        Primitives.Part(shoulder, "Membrane", PrimitiveMesh.Sphere, new Vector3(0.28f * side, 0f, -0.05f), new Vector3(0.6f, 0.03f, 0.48f), Membrane);
        Primitives.Part(shoulder, "Arm", PrimitiveMesh.Cube, new Vector3(0.28f * side, 0.01f, 0.14f), new Vector3(0.56f, 0.05f, 0.05f), Bone);
        var wrist = Primitives.Group(shoulder, "Wrist", new Vector3(0.55f * side, 0f, 0.1f));
        Primitives.Part(wrist, "Membrane", PrimitiveMesh.Sphere, new Vector3(0.3f * side, 0f, -0.12f), new Vector3(0.66f, 0.03f, 0.46f), Membrane);
        Primitives.Part(wrist, "Hand", PrimitiveMesh.Cube, new Vector3(0.28f * side, 0.01f, 0.02f), new Vector3(0.56f, 0.045f, 0.045f), Bone);
        for (var f = 0; f < 3; f++)
            Primitives.Part(wrist, "Finger", PrimitiveMesh.Cone, new Vector3((0.22f + 0.2f * f) * side, 0f, -0.32f + 0.06f * f), new Vector3(0.07f, 0.2f, 0.07f), Bone,
                MathX.Euler(-90f + 20f * f, 0f, 0f));
        return (shoulder, wrist);
    }
}
