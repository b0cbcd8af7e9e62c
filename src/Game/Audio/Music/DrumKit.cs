/*
 * Renders each drum hit to a sample array in the constructor, so the noise is drawn from the synth
 * before any theme is composed. SoundBank relies on that order: themes then compose in parallel
 * with the effects that use the same synth. LoopScore.Drums only reads these arrays, scaling as it
 * adds them to a loop; writing into one would change that drum for all themes.
 */
using Engine.Audio;

namespace Game.Audio.Music;

/// <summary>The light percussion of the music, made once from shaped noise and quick pitch drops and shared by every loop.</summary>
internal sealed class DrumKit
{
    public DrumKit(ClipSynth synth)
    {
        Kick = ClipSynth.Mix(
            synth.Shape(synth.Sweep(Waveform.Sine, 150f, 48f, 0.24f), new Envelope(0.002f, 0.12f, 0f, 0.06f)),
            synth.BandNoise(0.012f, 0f, 2500f, new Envelope(0.001f, 0.004f, 0f, 0.004f), 0.25f));
        Snare = ClipSynth.Mix(
            synth.BandNoise(0.18f, 900f, 6500f, new Envelope(0.001f, 0.06f, 0.1f, 0.08f), 0.8f),
            synth.Shape(synth.Sweep(Waveform.Triangle, 220f, 170f, 0.09f, 0.5f), new Envelope(0.001f, 0.04f, 0f, 0.03f)));
        Snap = Claps(synth);
        Hat = synth.BandNoise(0.05f, 7000f, 11000f, new Envelope(0.001f, 0.015f, 0.15f, 0.03f), 0.7f);
        Shaker = synth.BandNoise(0.08f, 4500f, 10000f, new Envelope(0.02f, 0.03f, 0.2f, 0.04f), 0.6f);
        // The partials stand at a ratio of 2.12, not a whole multiple, which sounds struck rather
        // than sung.
        Woodblock = ClipSynth.Mix(
            synth.Shape(synth.Tone(Waveform.Sine, 1250f, 0.07f, 0.8f), new Envelope(0.001f, 0.015f, 0f, 0.04f)),
            synth.Shape(synth.Tone(Waveform.Sine, 2650f, 0.04f, 0.25f), new Envelope(0.001f, 0.008f, 0f, 0.02f)));
        Tom = synth.Shape(synth.Sweep(Waveform.Sine, 200f, 120f, 0.22f), new Envelope(0.002f, 0.1f, 0f, 0.08f));
    }

    public float[] Kick { get; }

    public float[] Snare { get; }

    /// <summary>A soft hand clap: three quick bursts.</summary>
    public float[] Snap { get; }

    public float[] Hat { get; }

    public float[] Shaker { get; }

    public float[] Woodblock { get; }

    public float[] Tom { get; }

    private static float[] Claps(ClipSynth synth)
    {
        var clap = synth.Silence(0.16f);
        for (var i = 0; i < 3; i++)
        {
            // Bursts start at 0, 11 and 22 ms; the last, longer one is the tail and ends at 152
            // ms, inside the 160 ms buffer.
            var burst = synth.BandNoise(i == 2 ? 0.13f : 0.012f, 1000f, 5000f, new Envelope(0.001f, i == 2 ? 0.05f : 0.006f, 0f, 0.005f), 0.8f);
            synth.Place(clap, burst, i * 0.011f);
        }
        return clap;
    }
}
