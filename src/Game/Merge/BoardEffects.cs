using Engine;
using Engine.Rendering;
using Game.Util;

namespace Game.Merge;

/// <summary>
/// The board's pooled effect templates: gold sparks where two units merge and a puff of dust where a
/// dragged unit lands. Each goes back to its pool on its own. (A unit's own appearance effect comes
/// with its template.)
/// </summary>
public static class BoardEffects
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Dust = new(0.85f, 0.8f, 0.7f, 0.8f);

    /// <summary>Seconds a merge or landing effect plays before it returns to its pool.</summary>
    public const float EffectLifetime = 1.2f;

    public static readonly Template MergeDone = new("FxMergeDone", BuildMergeDone);

    public static readonly Template Landing = new("FxLanding", BuildLanding);

    private static GameObject BuildMergeDone()
    {
        var go = new GameObject("FxMergeDone");
        var sparks = UpwardChild(go, "Sparks").AddComponent<ParticleEmitter>();
        sparks.SetBurst(40, 0.2f, new ValueRange(0.4f, 0.9f), new ValueRange(2f, 6f), new ValueRange(0.08f, 0.2f), Gold);
        sparks.Shape = ParticleShape.Hemisphere;
        sparks.EndSizeFactor = 0.3f;
        sparks.GravityModifier = 0.6f;
        ReturnAfter(go, EffectLifetime);
        return go;
    }

    private static GameObject BuildLanding()
    {
        var go = new GameObject("FxLanding");
        var dust = go.AddComponent<ParticleEmitter>();
        dust.SetBurst(14, 0.1f, new ValueRange(0.3f, 0.5f), new ValueRange(0.8f, 1.8f), new ValueRange(0.12f, 0.25f), Dust);
        dust.Shape = ParticleShape.Cone;
        dust.ConeAngle = 80f;
        dust.EndSizeFactor = 1.8f;
        ReturnAfter(go, EffectLifetime);
        return go;
    }

    // Emitters open along their +Z; the pool places effects unrotated, so the emitter sits on a child turned to open upwards.
    private static GameObject UpwardChild(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        return child;
    }

    private static void ReturnAfter(GameObject go, float seconds)
    {
        var back = go.AddComponent<AutoDestructor>();
        back.timeDestroy = seconds;
        back.typeDestroy = AutoDestructor.TypeDestroy.PutToPool;
    }
}
