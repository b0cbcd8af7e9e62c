using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Flow;

namespace Game.Units;

/// <summary>The bar above a unit: its fill shows the health left; it tilts toward the camera and never turns sideways.</summary>
public sealed class HealthBar : Behaviour
{
    public WorldBar? healthbarSprite;

    public void UpdateHealthBar(int currentHealth, int maxHealth)
    {
        if (healthbarSprite == null) return;
        healthbarSprite.FillAmount = maxHealth != 0 ? (float)currentHealth / maxHealth : 0f;
    }

    protected override void Update()
    {
        var camera = GameManager.Instance?.MainCamera;
        if (camera == null || !EngineContext.Current.DrawsFrames) return;
        var p = Transform.Position;
        var c = camera.Transform.Position;
        var look = new Vector3(0f, p.Y - c.Y, p.Z - c.Z);
        if (look.LengthSquared() > 1e-10f) Transform.Rotation = MathX.LookRotation(look);
    }
}
