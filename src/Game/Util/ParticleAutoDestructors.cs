using Engine;
using Engine.Rendering;

namespace Game.Util;

/// <summary>Acts once its effect's particles have all died.</summary>
public abstract class ParticleStopListener : Behaviour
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

    protected abstract void OnParticlesStopped();

    private void OnStopped(ParticleEmitter _) => OnParticlesStopped();
}

/// <summary>Returns its effect to the pool when its particles have all died.</summary>
public sealed class AutoDestructorFX : ParticleStopListener
{
    protected override void OnParticlesStopped() => SimplePool.Despawn(GameObject);
}

/// <summary>Hides its effect when its particles have all died (effects that stick to a unit).</summary>
public sealed class AutoDestructorFXStick : ParticleStopListener
{
    protected override void OnParticlesStopped() => GameObject.SetActive(false);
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
