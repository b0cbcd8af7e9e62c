namespace Engine.Audio;

/// <summary>A sound as mono PCM samples in [-1, 1]. The game makes its clips at start-up (see <see cref="ClipSynth"/>).</summary>
public sealed class AudioClip
{
    /// <param name="samples">Taken, not copied: leave it unchanged once the clip has played, backends may upload it once.</param>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name ?? "";
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
