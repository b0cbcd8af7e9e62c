using Engine;
using Engine.Rendering;

namespace Game.Util;

/// <summary>Returns its effect to the pool when its particles have all died.</summary>
public sealed class AutoDestructorFX : Behaviour
{
    private ParticleEmitter? emitter;

    protected override void Awake()
    {
        emitter = GetComponent<ParticleEmitter>();
        if (emitter != null) emitter.Stopped += OnStopped;
    }

    protected override void OnDestroy()
    {
        if (emitter != null) emitter.Stopped -= OnStopped;
    }

    private void OnStopped(ParticleEmitter _) => SimplePool.Despawn(GameObject);
}

/// <summary>Hides its effect when its particles have all died (effects that stick to a unit).</summary>
public sealed class AutoDestructorFXStick : Behaviour
{
    private ParticleEmitter? emitter;

    protected override void Awake()
    {
        emitter = GetComponent<ParticleEmitter>();
        if (emitter != null) emitter.Stopped += OnStopped;
    }

    protected override void OnDestroy()
    {
        if (emitter != null) emitter.Stopped -= OnStopped;
    }

    private void OnStopped(ParticleEmitter _) => GameObject.SetActive(false);
}

/// <summary>Hides the purchase sparkle once it has stopped, checked every physics step.</summary>
public sealed class PurchaseParticles : Behaviour
{
    public ParticleEmitter? fxPurchase;

    protected override void FixedUpdate()
    {
        if (fxPurchase != null && !fxPurchase.IsPlaying) GameObject.SetActive(false);
    }
}
