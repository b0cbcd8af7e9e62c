using System.Collections;

namespace Engine;

/// <summary>
/// A component with a lifecycle. The engine calls <see cref="Awake"/> once when the object first
/// becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/> as the behaviour turns on and off,
/// <see cref="Start"/> just before its first update, then <see cref="Update"/>, <see cref="LateUpdate"/>
/// and <see cref="FixedUpdate"/> every frame or physics step while it is enabled and active, and
/// <see cref="OnDestroy"/> when it is destroyed. Only overridden per-frame hooks cost anything.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the behaviour wants to run; it runs when it is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Awoken && !IsDestroyRequested) Context.Behaviours.RefreshEnabled(this);
        }
    }

    /// <summary>True while OnEnable has been called and OnDisable has not.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    internal bool Started { get; set; }
    internal bool QueuedForStart { get; set; }
    internal BehaviourHooks Hooks { get; set; }

    internal EngineContext Context => GameObject.Context;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>
    /// Runs <paramref name="routine"/> now up to its first yield, then once per frame as it asks.
    /// It stops when this object is deactivated or destroyed; disabling the behaviour does not stop it.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine) => Context.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Context.Routines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => StartCoroutine(InvokeLater(action, delay));

    private static IEnumerator InvokeLater(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    ApplicationEvents = 8,
}
