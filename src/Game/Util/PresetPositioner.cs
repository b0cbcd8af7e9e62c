using System.Numerics;
using Engine;

namespace Game.Util;

/// <summary>Puts its object back at a preset placement each time it is enabled, so pooled props start the same way.</summary>
public sealed class PresetPositioner : Behaviour
{
    public bool canSet;
    public bool isLocally = true;
    public Vector3 presetPosition;
    public Quaternion presetRotation = Quaternion.Identity;
    public Vector3 presetScale = Vector3.One;

    protected override void OnEnable()
    {
        if (!canSet) return;
        if (isLocally)
        {
            Transform.LocalPosition = presetPosition;
            Transform.LocalRotation = presetRotation;
        }
        else
        {
            Transform.SetPositionAndRotation(presetPosition, presetRotation);
        }
        Transform.LocalScale = presetScale;
    }

    /// <summary>Takes the current placement as the preset.</summary>
    public void SetPosition()
    {
        presetPosition = isLocally ? Transform.LocalPosition : Transform.Position;
        presetRotation = isLocally ? Transform.LocalRotation : Transform.Rotation;
        presetScale = Transform.LocalScale;
    }
}
