using Engine;

namespace Game.Util;

/// <summary>Keeps its object facing the same way as the main camera (labels and bars over units).</summary>
public sealed class LookAtCamera : Behaviour
{
    public Transform? camera;

    protected override void Start() => camera = Game.Flow.GameManager.Instance?.MainCamera?.Transform;

    protected override void Update()
    {
        if (camera != null) Transform.Forward = camera.Forward;
    }
}
