namespace Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. Sounds are heard only while a listener is enabled;
/// with several, the first enabled one is the active one. <see cref="Volume"/> is the game's overall volume.
/// </summary>
public class AudioListener : Behaviour
{
    /// <summary>The overall volume of the running engine, 0..1.</summary>
    public static float Volume
    {
        get => EngineContext.Current.GetSystem<AudioSystem>().Volume;
        set => EngineContext.Current.GetSystem<AudioSystem>().Volume = value;
    }

    public bool IsActive => Context.TryGetSystem<AudioSystem>(out var audio) && ReferenceEquals(audio.Listener, this);

    protected internal override void OnEnable() => Context.GetSystem<AudioSystem>().AddListener(this);

    protected internal override void OnDisable() => Context.GetSystem<AudioSystem>().RemoveListener(this);
}
