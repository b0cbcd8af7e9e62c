namespace Engine.Audio;

/// <summary>One clip playing from one source: the source's main clip or a one-shot. Pooled by the <see cref="AudioSystem"/>.</summary>
internal sealed class Voice
{
    public int Id;
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool Loop;
    public bool OneShot;
    public float VolumeScale;

    /// <summary>Seconds into the clip, kept in double so long loops do not drift.</summary>
    public double Position;

    /// <summary>The frame it started in, which it does not advance: it began partway through.</summary>
    public int StartFrame;

    /// <summary>The gain and pitch the backend last heard.</summary>
    public float Gain;
    public float Pitch;

    public VoiceStart Describe() => new(Id, Clip, Gain, Pitch, Loop, (float)Position);
}
