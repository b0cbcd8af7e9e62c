namespace Engine.Audio;

/// <summary>
/// Mixes voices into one mono stream of float samples: each clip resampled to the output rate (linear
/// interpolation, so any clip rate and pitch), looping clips wrapped sample-exact, gains eased over a few
/// milliseconds so volume steps, mutes and stops never click, and the sum held under full scale by a
/// limiter, so a crowd of sounds at once gets no louder than <see cref="LimiterCeiling"/> instead of
/// clipping. The engine's calls come from the main
/// thread; <see cref="Render"/> may come from a device's audio thread, so every call takes one short lock.
/// Nothing allocates once the voice pool has grown.
/// </summary>
public sealed class SoftwareMixer
{
    public const int DefaultSampleRate = 48000;

    /// <summary>Seconds a gain takes to reach a new value (a stop fades out this fast).</summary>
    public const float RampSeconds = 0.005f;

    /// <summary>A one-shot stopped with less than this left plays its tail out: the engine's clock may run a little ahead of the device's.</summary>
    public const float TailSeconds = 0.1f;

    /// <summary>The loudest the mix gets, a little under full scale.</summary>
    public const float LimiterCeiling = 0.9f;

    /// <summary>Seconds the limiter takes to let the level back up after a loud moment (to 1/e of the way).</summary>
    public const float LimiterRelease = 0.2f;

    private readonly object gate = new();
    private readonly List<MixVoice> voices = new();
    private readonly Dictionary<int, MixVoice> byId = new();
    private readonly Stack<MixVoice> pool = new();
    private readonly float rampStep;
    private readonly float limiterFall;
    private float limiterLevel;
    private bool paused;

    public SoftwareMixer(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        rampStep = 1f / (RampSeconds * sampleRate);
        limiterFall = MathF.Exp(-1f / (LimiterRelease * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>Voices still sounding, those fading out after a stop included.</summary>
    public int VoiceCount
    {
        get
        {
            lock (gate) return voices.Count;
        }
    }

    /// <summary>While paused the output is silence and every voice holds its place (the app is in the background).</summary>
    public bool Paused
    {
        get
        {
            lock (gate) return paused;
        }
        set
        {
            lock (gate) paused = value;
        }
    }

    public void Start(in VoiceStart start)
    {
        lock (gate)
        {
            if (byId.Remove(start.Voice, out var old)) RemoveAt(voices.IndexOf(old));
            var voice = pool.Count > 0 ? pool.Pop() : new MixVoice();
            voice.Id = start.Voice;
            voice.Samples = start.Clip.Pcm;
            voice.ClipRate = start.Clip.SampleRate;
            voice.Loop = start.Loop;
            voice.Position = Math.Max(0.0, start.Offset) * start.Clip.SampleRate;
            voice.Step = StepFor(voice.ClipRate, start.Pitch);
            voice.Target = Math.Max(0f, start.Gain);
            // A clip starts on its own faded edge; joining one in the middle fades in instead.
            voice.Gain = start.Offset > 0f ? 0f : voice.Target;
            voice.Releasing = false;
            voices.Add(voice);
            byId.Add(voice.Id, voice);
        }
    }

    /// <summary>Fades the voice out and drops it; a one-shot about to end plays on to its end.</summary>
    public void Stop(int voice)
    {
        lock (gate)
        {
            if (!byId.Remove(voice, out var v)) return;
            var remaining = (v.Samples.Length - v.Position) / v.Step;
            if (!v.Loop && remaining <= TailSeconds * SampleRate) return;
            v.Releasing = true;
            v.Target = 0f;
        }
    }

    public void SetGain(int voice, float gain)
    {
        lock (gate)
        {
            if (byId.TryGetValue(voice, out var v)) v.Target = Math.Max(0f, gain);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (gate)
        {
            if (byId.TryGetValue(voice, out var v)) v.Step = StepFor(v.ClipRate, pitch);
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix and moves every voice on.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            if (paused) return;
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                var voice = voices[i];
                if (MixInto(voice, output)) continue;
                // A voice fading out after its stop has already left the lookup.
                if (byId.TryGetValue(voice.Id, out var known) && ReferenceEquals(known, voice)) byId.Remove(voice.Id);
                RemoveAt(i);
            }
            Limit(output);
        }
    }

    /// <summary>
    /// Follows the mix's peak level (at once on the way up, easing down over <see cref="LimiterRelease"/>)
    /// and turns the mix down by as much as that level is over the ceiling, so no sample passes it.
    /// </summary>
    private void Limit(Span<float> output)
    {
        var level = limiterLevel;
        for (var i = 0; i < output.Length; i++)
        {
            level = MathF.Max(MathF.Abs(output[i]), level * limiterFall);
            if (level > LimiterCeiling) output[i] = Math.Clamp(output[i] * (LimiterCeiling / level), -LimiterCeiling, LimiterCeiling);
        }
        limiterLevel = level;
    }

    /// <summary>Forgets every voice at once.</summary>
    public void Clear()
    {
        lock (gate)
        {
            for (var i = voices.Count - 1; i >= 0; i--) RemoveAt(i);
            byId.Clear();
        }
    }

    private const float ToFloat = 1f / AudioClip.FullScale;

    /// <summary>Adds one voice into <paramref name="output"/>; false once it has ended (ran out, or faded out after a stop).</summary>
    private bool MixInto(MixVoice voice, Span<float> output)
    {
        var samples = voice.Samples;
        var length = samples.Length;
        if (length == 0) return false;
        var position = voice.Position;
        var step = voice.Step;
        var gain = voice.Gain;
        var target = voice.Target;
        var ended = false;
        for (var i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    ended = true;
                    break;
                }
                position %= length;
            }
            var index = (int)position;
            var here = samples[index] * ToFloat;
            var next = (index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : 0) * ToFloat;
            var sample = here + (next - here) * (float)(position - index);
            if (gain != target) gain = gain < target ? MathF.Min(target, gain + rampStep) : MathF.Max(target, gain - rampStep);
            output[i] += sample * gain;
            position += step;
        }
        voice.Position = position;
        voice.Gain = gain;
        return !ended && !(voice.Releasing && gain <= 0f);
    }

    private double StepFor(int clipRate, float pitch) => Math.Clamp(pitch, AudioSource.MinimumPitch, AudioSource.MaximumPitch) * clipRate / SampleRate;

    /// <summary>Drops the voice at <paramref name="index"/> (order does not matter) and pools it.</summary>
    private void RemoveAt(int index)
    {
        var voice = voices[index];
        var last = voices.Count - 1;
        voices[index] = voices[last];
        voices.RemoveAt(last);
        voice.Samples = [];
        pool.Push(voice);
    }

    private sealed class MixVoice
    {
        public int Id;
        public short[] Samples = [];
        public int ClipRate;
        public bool Loop;

        /// <summary>In samples of the clip, kept in double so long loops do not drift.</summary>
        public double Position;

        /// <summary>Clip samples per output sample: the rates' ratio times the pitch.</summary>
        public double Step;

        public float Gain;
        public float Target;
        public bool Releasing;
    }
}
