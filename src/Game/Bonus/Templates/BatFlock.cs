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

    private static readonly Color Wing = Color.FromHex("#2A2238");
    private static readonly Color Body = Color.FromHex("#3A2E4A");
    private static readonly Color Eye = Color.FromHex("#FF5A3C");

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
        bat.LocalScale = new Vector3(0.8f + 0.07f * (i % 3));
        Primitives.Part(bat, "Body", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.3f, 0.28f, 0.42f), Body);
        Primitives.Part(bat, "Eyes", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, 0.2f), new Vector3(0.16f, 0.04f, 0.04f), Eye);
        var flight = bat.GameObject.AddComponent<BatFlight>();
        flight.leftWing = WingOf(bat, "Left wing", -1f);
        flight.rightWing = WingOf(bat, "Right wing", 1f);
        flight.centre = Centre + new Vector3(0f, (i % 3 - 1) * 0.9f, (i % 2) * 1.5f);
        flight.radius = 3.5f + 0.6f * i;
        flight.angularSpeed = (i % 2 == 0 ? 1f : -1f) * (0.6f + 0.08f * i);
        flight.phase = i * 0.9f;
        flight.flapsPerSecond = 4f + 0.4f * (i % 4);
    }

    // A wing hinged at the body: the pivot sits at the shoulder, the membrane reaches out to the side.
    private static Transform WingOf(Transform bat, string name, float side)
    {
        var hinge = Primitives.Group(bat, name, new Vector3(0.12f * side, 0.04f, 0f));
        Primitives.Part(hinge, "Membrane", PrimitiveMesh.Cube, new Vector3(0.36f * side, 0f, -0.04f), new Vector3(0.7f, 0.03f, 0.36f), Wing);
        return hinge;
    }
}
