namespace Engine.Audio;

/// <summary>
/// Makes the game's sounds from nothing at start-up: tones, chords, sweeps and noise shaped by envelopes,
/// then mixed, placed in time and joined into effects and music loops. Every buffer is mono at
/// <see cref="SampleRate"/>; <see cref="Clip"/> turns one into an <see cref="AudioClip"/> within [-1, 1].
/// Noise comes from a seeded source, so the same seed makes the same sounds.
/// </summary>
public sealed class ClipSynth
{
    /// <summary>Plenty for effects and simple music, at half the memory of CD rate.</summary>
    public const int DefaultSampleRate = 22050;

    private readonly RandomSource random;

    public ClipSynth(int sampleRate = DefaultSampleRate, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        SampleRate = sampleRate;
        random = new RandomSource(seed);
    }

    public int SampleRate { get; }

    /// <summary>The frequency of a MIDI note number: 69 is A4 at 440 Hz, 60 is middle C.</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public int SampleCount(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Round(seconds * SampleRate) : 0;

    public float[] Silence(float seconds) => new float[SampleCount(seconds)];

    public float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f) =>
        Sweep(wave, frequency, frequency, seconds, amplitude);

    /// <summary>A tone gliding from one frequency to another, evenly in pitch (each octave takes the same time).</summary>
    public float[] Sweep(Waveform wave, float fromFrequency, float toFrequency, float seconds, float amplitude = 1f)
    {
        var samples = Silence(seconds);
        var from = ClampFrequency(fromFrequency);
        var ratio = ClampFrequency(toFrequency) / from;
        var level = Math.Clamp(amplitude, 0f, 1f);
        var phase = 0.0;
        var last = Math.Max(1, samples.Length - 1);
        for (var i = 0; i < samples.Length; i++)
        {
            var step = from * Math.Pow(ratio, (double)i / last) / SampleRate;
            samples[i] = level * Oscillate(wave, phase, step);
            phase += step;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>Several tones at once, each at an equal share of <paramref name="amplitude"/>.</summary>
    public float[] Chord(Waveform wave, IReadOnlyList<float> frequencies, float seconds, float amplitude = 1f)
    {
        var chord = Silence(seconds);
        if (frequencies.Count == 0) return chord;
        var share = amplitude / frequencies.Count;
        foreach (var frequency in frequencies) Add(chord, Tone(wave, frequency, seconds, share), 0, 1f);
        return chord;
    }

    /// <summary>White noise: hits, explosions and whooshes, once shaped and filtered.</summary>
    public float[] Noise(float seconds, float amplitude = 1f)
    {
        var samples = Silence(seconds);
        var level = Math.Clamp(amplitude, 0f, 1f);
        for (var i = 0; i < samples.Length; i++) samples[i] = level * random.Range(-1f, 1f);
        return samples;
    }

    /// <summary>Softens <paramref name="samples"/> in place above <paramref name="cutoffFrequency"/> (a gentle one-pole filter), and returns them.</summary>
    public float[] LowPass(float[] samples, float cutoffFrequency)
    {
        var blend = 1f - MathF.Exp(-2f * MathF.PI * ClampFrequency(cutoffFrequency) / SampleRate);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += blend * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>
    /// Applies <paramref name="envelope"/> to <paramref name="samples"/> in place and returns them. The release
    /// fades the last samples down to silence on top of attack and decay, so a sound shorter than its
    /// envelope still rises and falls.
    /// </summary>
    public float[] Shape(float[] samples, Envelope envelope)
    {
        var count = samples.Length;
        var attack = Math.Max(0f, envelope.Attack) * SampleRate;
        var decay = Math.Max(0f, envelope.Decay) * SampleRate;
        var sustain = Math.Clamp(envelope.Sustain, 0f, 1f);
        var release = Math.Min(SampleCount(envelope.Release), count - 1);
        var releaseStart = count - 1 - release;
        for (var i = 0; i < count; i++)
        {
            var level = i < attack ? i / attack
                : i < attack + decay ? 1f - (1f - sustain) * (i - attack) / decay
                : sustain;
            if (i > releaseStart) level *= (float)(count - 1 - i) / release;
            samples[i] *= level;
        }
        return samples;
    }

    /// <summary>Sounds played together: as long as the longest, scaled down if the sum would pass full scale.</summary>
    public static float[] Mix(params float[][] tracks)
    {
        var length = 0;
        foreach (var track in tracks) length = Math.Max(length, track.Length);
        var mix = new float[length];
        foreach (var track in tracks) Add(mix, track, 0, 1f);
        return Limit(mix);
    }

    /// <summary>Sounds one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var length = 0;
        foreach (var part in parts) length += part.Length;
        var joined = new float[length];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(joined, at);
            at += part.Length;
        }
        return joined;
    }

    /// <summary>Adds <paramref name="sound"/> into <paramref name="track"/> from <paramref name="atSeconds"/> on, cut at the track's end (how music loops are written), and returns the track.</summary>
    public float[] Place(float[] track, float[] sound, float atSeconds, float gain = 1f)
    {
        Add(track, sound, SampleCount(atSeconds), gain);
        return track;
    }

    /// <summary>The clip of <paramref name="samples"/>, scaled down first if anything passes full scale.</summary>
    public AudioClip Clip(string name, float[] samples) => new(name, Limit(samples), SampleRate);

    private float ClampFrequency(float frequency) =>
        float.IsFinite(frequency) ? Math.Clamp(frequency, 1f, SampleRate / 2f) : 1f;

    /// <summary>One sample of a waveform at <paramref name="phase"/> (0..1); square and saw edges are smoothed over one step so they do not alias into whistles.</summary>
    private static float Oscillate(Waveform wave, double phase, double step)
    {
        var t = (float)phase;
        var dt = (float)step;
        var value = wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * t),
            Waveform.Triangle => 1f - 4f * MathF.Abs(t - 0.5f),
            Waveform.Square => (t < 0.5f ? 1f : -1f) + Blep(t, dt) - Blep((t + 0.5f) % 1f, dt),
            Waveform.Saw => 2f * t - 1f - Blep(t, dt),
            _ => 0f,
        };
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>The polynomial band-limited step correction around a waveform's jump.</summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static void Add(float[] into, float[] sound, int offset, float gain)
    {
        var end = Math.Min(into.Length, offset + sound.Length);
        for (var i = Math.Max(0, offset); i < end; i++) into[i] += gain * sound[i - offset];
    }

    private static float[] Limit(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, MathF.Abs(s));
        if (peak > 1f)
            for (var i = 0; i < samples.Length; i++) samples[i] /= peak;
        return samples;
    }
}
