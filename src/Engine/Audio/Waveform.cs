namespace Engine.Audio;

/// <summary>The basic oscillator shapes of <see cref="ClipSynth"/>, from soft to buzzy.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>
/// How a sound's loudness moves: up from silence over <see cref="Attack"/> seconds, down to the
/// <see cref="Sustain"/> level (0..1) over <see cref="Decay"/> seconds, held, then back to silence over
/// the last <see cref="Release"/> seconds of the sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A click-free pluck: quick attack, fall to half, short release.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.5f, 0.05f);
}
