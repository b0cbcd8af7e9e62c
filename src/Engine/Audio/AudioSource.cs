namespace Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// one-shots on top. Volume, mute and pitch apply to all of them and take effect by the end of the frame.
/// A source that is disabled, deactivated or destroyed stops everything it plays.
/// </summary>
public class AudioSource : Behaviour
{
    public const float MinimumPitch = 0.05f;
    public const float MaximumPitch = 4f;

    private float volume = 1f;
    private float pitch = 1f;
    private float startTime;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip starts again when it ends; read when it is played.</summary>
    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    /// <summary>Playback rate: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinimumPitch, MaximumPitch);
    }

    /// <summary>The mixer group this source plays into, by name; null for the master.</summary>
    public string? OutputGroup { get; set; }

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool IsPlaying => MainVoice != null;

    /// <summary>Seconds into the main clip. Set while playing to jump there; set while stopped to start there on the next <see cref="Play"/>.</summary>
    public float Time
    {
        get => MainVoice != null ? (float)MainVoice.Position : startTime;
        set
        {
            var length = MainVoice?.Clip.Length ?? Clip?.Length ?? 0f;
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            if (MainVoice != null) Audio.Seek(MainVoice, clamped);
            else startTime = clamped;
        }
    }

    internal Voice? MainVoice { get; set; }

    private AudioSystem Audio => Context.GetSystem<AudioSystem>();

    /// <summary>Plays <see cref="Clip"/> from the start (or from a <see cref="Time"/> set while stopped), restarting it if it plays.</summary>
    public void Play()
    {
        if (Clip == null || !CanPlay()) return;
        if (MainVoice != null) Audio.Stop(MainVoice);
        var offset = startTime;
        startTime = 0f;
        MainVoice = Audio.Start(this, Clip, Loop, 1f, offset, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay()) return;
        Audio.Start(this, clip, false, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), 0f, oneShot: true);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        startTime = 0f;
        if (Context.TryGetSystem<AudioSystem>(out var audio)) audio.StopAll(this);
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{Name}: cannot play a disabled audio source");
        return false;
    }
}
