namespace Engine;

/// <summary>
/// A per-engine subsystem (tweens, physics, input, audio...) driven by the main loop at fixed points
/// of the frame. One instance per engine, made on first use by <see cref="EngineContext.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    protected EngineContext Context { get; private set; } = null!;

    /// <summary>Order among systems at the same point of the frame; lower runs first.</summary>
    public virtual int Order => 0;

    internal void Attach(EngineContext context)
    {
        Context = context;
        OnAttached();
    }

    protected virtual void OnAttached() { }

    /// <summary>Start of the frame, before any behaviour runs: input is read and routed here.</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>One physics step, after the behaviours' FixedUpdate.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After the behaviours' Update and the routines.</summary>
    protected internal virtual void Update() { }

    /// <summary>After the behaviours' LateUpdate, before drawing.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>After drawing and the end-of-frame routines, before destruction.</summary>
    protected internal virtual void EndOfFrame() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void Shutdown() { }
}
