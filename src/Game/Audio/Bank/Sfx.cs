using Engine.Audio;
using Game.Audio.Music;

namespace Game.Audio.Bank;

/// <summary>The building blocks of the effect sounds: glides, notes, band-limited noise, arpeggios, and the finished clip.</summary>
internal sealed class Sfx(ClipSynth synth)
{
    /// <summary>The fade at both ends of every effect, so none starts or stops with a click.</summary>
    private static readonly Envelope EdgeFade = new(0.002f, 0f, 1f, 0.004f);

    public ClipSynth Synth => synth;

    public float[] Silence(float seconds) => synth.Silence(seconds);

    /// <summary>A tone gliding evenly in pitch from <paramref name="from"/> to <paramref name="to"/> Hz, with optional vibrato, shaped by <paramref name="envelope"/>.</summary>
    public float[] Glide(Wavetable wave, float from, float to, float seconds, Envelope envelope, float amplitude = 1f,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var samples = synth.Silence(seconds);
        var rate = (float)synth.SampleRate;
        var ratio = Math.Pow(to / from, 1.0 / Math.Max(1, samples.Length - 1));
        var frequency = (double)from;
        float phase = 0f, vibrato = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * wave.Read(phase);
            var bend = 1f + vibratoDepth * Wavetable.Sine.Read(vibrato);
            phase = Wrap(phase + Math.Min((float)frequency * bend / rate, 0.49f));
            vibrato = Wrap(vibrato + vibratoHz / rate);
            frequency *= ratio;
        }
        return synth.Shape(samples, envelope);
    }

    public float[] Tone(Wavetable wave, float frequency, float seconds, Envelope envelope, float amplitude = 1f) =>
        Glide(wave, frequency, frequency, seconds, envelope, amplitude);

    public float[] Note(Wavetable wave, int midi, float seconds, Envelope envelope, float amplitude = 1f) =>
        Tone(wave, ClipSynth.NoteFrequency(midi), seconds, envelope, amplitude);

    /// <summary>Noise between two frequencies: whooshes, hits, splashes.</summary>
    public float[] Noise(float seconds, float lowFrequency, float highFrequency, Envelope envelope, float amplitude = 1f) =>
        synth.BandNoise(seconds, lowFrequency, highFrequency, envelope, amplitude);

    /// <summary>Notes struck one after another every <paramref name="step"/> seconds, each ringing <paramref name="noteSeconds"/>.</summary>
    public float[] Arpeggio(Wavetable wave, int[] midi, float step, float noteSeconds, Envelope envelope, float amplitude = 1f)
    {
        var track = synth.Silence(step * (midi.Length - 1) + noteSeconds);
        for (var i = 0; i < midi.Length; i++) synth.Place(track, Note(wave, midi[i], noteSeconds, envelope, amplitude), i * step);
        return track;
    }

    /// <summary>Several notes at once.</summary>
    public float[] Chord(Wavetable wave, int[] midi, float seconds, Envelope envelope, float amplitude = 1f, float vibratoHz = 0f)
    {
        var chord = synth.Silence(seconds);
        foreach (var note in midi)
        {
            var frequency = ClipSynth.NoteFrequency(note);
            synth.Place(chord, Glide(wave, frequency, frequency, seconds, envelope, amplitude / midi.Length, vibratoHz, vibratoHz > 0f ? 0.006f : 0f), 0f);
        }
        return chord;
    }

    /// <summary>A track of <paramref name="seconds"/> with <paramref name="parts"/> placed at their times.</summary>
    public float[] Sequence(float seconds, params (float At, float[] Sound)[] parts)
    {
        var track = synth.Silence(seconds);
        foreach (var (at, sound) in parts) synth.Place(track, sound, at);
        return track;
    }

    /// <summary>The finished effect: its peak at <paramref name="peak"/> and both ends faded to silence.</summary>
    public AudioClip Clip(string name, float[] samples, float peak) =>
        new(name, synth.Shape(SynthTools.Normalize(samples, peak), EdgeFade), synth.SampleRate);

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
}
