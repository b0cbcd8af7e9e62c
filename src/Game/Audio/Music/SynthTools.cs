using Engine.Audio;

namespace Game.Audio.Music;

/// <summary>Small buffer operations the music and the effects share.</summary>
internal static class SynthTools
{
    /// <summary>Scales <paramref name="samples"/> in place so their loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = Math.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f) return samples;
        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        return samples;
    }

    /// <summary>Keeps what lies above <paramref name="cutoffFrequency"/>: the sound minus its low-passed copy. In place.</summary>
    public static float[] HighPass(this ClipSynth synth, float[] samples, float cutoffFrequency)
    {
        var low = synth.LowPass((float[])samples.Clone(), cutoffFrequency);
        for (var i = 0; i < samples.Length; i++) samples[i] -= low[i];
        return samples;
    }

    /// <summary>Noise kept between two frequencies and shaped by <paramref name="envelope"/>.</summary>
    public static float[] BandNoise(this ClipSynth synth, float seconds, float lowFrequency, float highFrequency, Envelope envelope, float amplitude = 1f)
    {
        var noise = synth.LowPass(synth.Noise(seconds, amplitude), highFrequency);
        if (lowFrequency > 0f) synth.HighPass(noise, lowFrequency);
        return synth.Shape(noise, envelope);
    }
}
