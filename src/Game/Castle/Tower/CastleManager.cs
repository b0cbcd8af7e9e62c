using Engine.Rendering;
using Game.Flow;

namespace Game.Castle;

/// <summary>The level manager of the castle scene: it registers the scene and gives the main camera the castle's view.</summary>
public sealed class CastleManager : LevelManager
{
    /// <summary>The field of view the other scenes expect of the main camera.</summary>
    public const float DefaultFieldOfView = 60f;

    public Camera? camera;
    public Camera? mainCamera;

    public static new CastleManager? Instance => LevelManager.Instance as CastleManager;

    protected override void Awake()
    {
        base.Awake();
        mainCamera = GameManager.Instance?.MainCamera;
    }

    protected override void Start()
    {
        base.Start();
        if (mainCamera == null || camera == null) return;
        mainCamera.Transform.Position = camera.Transform.Position;
        mainCamera.Transform.Rotation = camera.Transform.Rotation;
        mainCamera.FieldOfView = camera.FieldOfView;
    }

    /// <summary>Leaving the castle: the main camera goes back to the perspective view the battle expects.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mainCamera == null) return;
        mainCamera.FieldOfView = DefaultFieldOfView;
        mainCamera.Orthographic = false;
    }
}
