using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Util;

namespace Game.Units;

/// <summary>
/// The battle's pooled effects (blood, impacts, the boss's hit, the summon sparkle) and the builders of
/// the effects a unit carries on its body (swing trails, muzzle flashes). Particles only: no pictures needed.
/// </summary>
public static class UnitEffects
{
    /// <summary>Red blood of the monsters, shown where the player's units hit.</summary>
    public static readonly Template MonsterBlood = new("FxBloodMonster", () => Burst("FxBloodMonster", Color.FromBytes(150, 16, 24), 14, 0.55f, 0.16f, speed: 3.5f, gravity: 1.2f).GameObject);

    /// <summary>The player's units bleed in their skin colour.</summary>
    public static readonly Template SkinBlood = new("FxBloodSkin", BuildSkinBlood);

    /// <summary>Sparks where a projectile lands.</summary>
    public static readonly Template Impact = new("FxImpact", () => Burst("FxImpact", Color.FromBytes(255, 236, 160), 10, 0.3f, 0.12f, speed: 4f, gravity: 0.4f).GameObject);

    /// <summary>The big splash over a boss that is hit.</summary>
    public static readonly Template TitanBlood = new("FxTitanBlood", () => Burst("FxTitanBlood", Color.FromBytes(190, 20, 30), 30, 0.8f, 0.3f, speed: 5f, gravity: 1.5f).GameObject);

    /// <summary>The sparkle of a unit placed on the board.</summary>
    public static readonly Template Summon = new("FxSummon", BuildSummon);

    /// <summary>A swing trail on a melee unit's body: a fan of white streaks in front of it that hides itself when done.</summary>
    public static GameObject SwingTrail(Transform body, string name, float height, float yaw)
    {
        var trail = new GameObject(name);
        trail.Transform.SetParent(body, worldPositionStays: false);
        trail.Transform.LocalPosition = new Vector3(0f, height, 0.35f);
        trail.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        var emitter = trail.AddComponent<ParticleEmitter>();
        emitter.SetBurst(10, 0.05f, new ValueRange(0.12f, 0.22f), new ValueRange(3f, 5f), new ValueRange(0.08f, 0.14f), new Color(1f, 1f, 1f, 0.9f));
        emitter.Shape = ParticleShape.Cone;
        emitter.ConeAngle = 60f;
        emitter.StopAction = ParticleStopAction.Disable;
        emitter.MaxParticles = 16;
        trail.SetActive(false);
        return trail;
    }

    /// <summary>A muzzle flash at <paramref name="muzzle"/> that hides itself when done.</summary>
    public static GameObject MuzzleFlash(Transform muzzle, Color color)
    {
        var flash = new GameObject("Flash");
        flash.Transform.SetParent(muzzle, worldPositionStays: false);
        var emitter = flash.AddComponent<ParticleEmitter>();
        emitter.SetBurst(8, 0.05f, new ValueRange(0.08f, 0.16f), new ValueRange(1.5f, 3f), new ValueRange(0.1f, 0.2f), color);
        emitter.ConeAngle = 30f;
        emitter.StopAction = ParticleStopAction.Disable;
        emitter.MaxParticles = 12;
        flash.SetActive(false);
        return flash;
    }

    private static GameObject BuildSkinBlood()
    {
        var emitter = Burst("FxBloodSkin", Color.White, 14, 0.55f, 0.16f, speed: 3.5f, gravity: 1.2f);
        emitter.GameObject.AddComponent<ChangeColorBlood>();
        return emitter.GameObject;
    }

    private static GameObject BuildSummon()
    {
        // Light sparks that drift upward around the new unit.
        var emitter = Burst("FxSummon", Color.FromBytes(120, 200, 255), 24, 0.8f, 0.18f, speed: 1.5f, gravity: -0.3f);
        emitter.ShapeRadius = 0.6f;
        return emitter.GameObject;
    }

    /// <summary>A one-shot burst that fades and shrinks, on an object that returns to its pool when it is over.</summary>
    private static ParticleEmitter Burst(string name, Color color, int count, float lifetime, float size, float speed, float gravity)
    {
        var root = new GameObject(name);
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.SetBurst(count, 0.05f, new ValueRange(lifetime * 0.6f, lifetime), new ValueRange(speed * 0.5f, speed), new ValueRange(size * 0.6f, size), color);
        emitter.EndSizeFactor = 0.3f;
        emitter.GravityModifier = gravity;
        emitter.Shape = ParticleShape.Sphere;
        emitter.WorldSpace = true;
        emitter.MaxParticles = count;
        var back = root.AddComponent<AutoDestructor>();
        back.timeDestroy = lifetime + 0.1f;
        back.typeDestroy = AutoDestructor.TypeDestroy.PutToPool;
        return emitter;
    }
}
