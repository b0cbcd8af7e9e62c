namespace Engine.Audio;

/// <summary>
/// A sound as mono PCM. The game makes its clips at start-up (see <see cref="ClipSynth"/>) in floats and
/// keeps them as 16-bit samples, as a sound file would: half the memory, for a rounding far below hearing.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale of a 16-bit sample.</summary>
    public const float FullScale = 32767f;

    private readonly short[] pcm;

    /// <param name="samples">Samples in [-1, 1] (beyond it they are held at full scale); copied, so the caller may reuse the array.</param>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name ?? "";
        pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(float.IsNaN(samples[i]) ? 0f : samples[i], -1f, 1f) * FullScale);
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The 16-bit samples, as the mixer reads them.</summary>
    internal short[] Pcm => pcm;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => pcm.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)pcm.Length / SampleRate;

    /// <summary>Sample <paramref name="index"/> in [-1, 1].</summary>
    public float this[int index] => pcm[index] / FullScale;

    /// <summary>Every sample in [-1, 1], in a new array.</summary>
    public float[] ToSamples()
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / FullScale;
        return samples;
    }

    public override string ToString() => Name;
}
