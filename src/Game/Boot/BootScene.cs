using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Boot;

/// <summary>A stand-in main scene until the game's own scenes exist: a camera over the ground.</summary>
public static class BootScene
{
    public const int BuildIndex = 0;

    public static void Register(EngineContext context) =>
        context.Scenes.Register(BuildIndex, new SceneDefinition("Boot", _ => Build()));

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 9f, -9f);
        camera.Transform.LookAt(Vector3.Zero);
    }
}
