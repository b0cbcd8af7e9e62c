using System.Numerics;
using Engine.Rendering;

namespace Game.Merge;

/// <summary>Where the main camera stands for one view of the battle scene, and its field of view.</summary>
public sealed class CameraPlacement
{
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public float FieldOfView = 60f;

    /// <summary>Puts <paramref name="camera"/> here at once, as a perspective camera.</summary>
    public void ApplyTo(Camera camera)
    {
        camera.Transform.SetPositionAndRotation(Position, Rotation);
        camera.FieldOfView = FieldOfView;
        camera.Orthographic = false;
    }
}
