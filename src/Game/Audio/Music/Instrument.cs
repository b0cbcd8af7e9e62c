namespace Game.Audio.Music;

/// <summary>
/// How a pitched part of the music sounds: a waveform, its loudness over a note (a linear rise, a fall
/// toward the sustain level, a linear release after the note ends), and optional warmth (a second voice a
/// few cents apart), vibrato and a bell-like overtone that dies away faster than the note.
/// </summary>
internal sealed class Instrument
{
    public required Wavetable Wave { get; init; }

    public float Gain { get; init; } = 0.3f;

    /// <summary>Seconds to full level; a few milliseconds at least, or the note would click.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Time constant, in seconds, of the fall from full level toward <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = 0.2f;

    public float Sustain { get; init; } = 0.7f;

    /// <summary>Seconds the note takes to fade out after it ends.</summary>
    public float Release { get; init; } = 0.08f;

    /// <summary>When not zero, two voices play, this many cents above and below the note.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Vibrato as a fraction of the frequency (0.004 is gentle).</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>A sine partial at this multiple of the note's frequency; 0 for none.</summary>
    public float OvertoneRatio { get; init; }

    public float OvertoneGain { get; init; }

    /// <summary>Whether the score's echo repeats this part.</summary>
    public bool Echo { get; init; }

    /// <summary>Adds one note into <paramref name="bus"/> from sample <paramref name="start"/>, running past the end of the bus back into its start: the bus is a loop.</summary>
    public void Play(float[] bus, int start, int gateSamples, float frequency, float velocity, int sampleRate)
    {
        var length = bus.Length;
        var gate = Math.Max(1, gateSamples);
        var attack = Math.Max(1, (int)(Math.Max(Attack, 0.002f) * sampleRate));
        var release = Math.Max(1, (int)(Release * sampleRate));
        var total = Math.Min(gate + release, length);
        var decayStep = Decay > 0f ? MathF.Exp(-1f / (Decay * sampleRate)) : 0f;
        var detune = DetuneCents != 0f ? MathF.Pow(2f, DetuneCents / 1200f) : 1f;
        var step = frequency / sampleRate;
        var lowStep = step / detune;
        var highStep = step * detune;
        var overtoneStep = Math.Min(frequency * OvertoneRatio / sampleRate, 0.49f);
        var vibratoStep = VibratoRate / sampleRate;
        var amplitude = Gain * velocity;

        float low = 0f, high = 0.25f, overtone = 0f, vibrato = 0f, held = 0f, excess = 1f - Sustain;
        var index = ((start % length) + length) % length;
        for (var i = 0; i < total; i++)
        {
            float level;
            if (i < gate)
            {
                if (i < attack) level = (float)i / attack;
                else
                {
                    level = Sustain + excess;
                    excess *= decayStep;
                }
                held = level;
            }
            else level = held * (total - i) / release;

            var sample = Wave.Read(low);
            if (detune != 1f) sample = 0.5f * (sample + Wave.Read(high));
            if (OvertoneGain != 0f) sample += OvertoneGain * level * Wavetable.Sine.Read(overtone);
            bus[index] += amplitude * level * sample;
            if (++index == length) index = 0;

            var bend = 1f;
            if (VibratoDepth != 0f)
            {
                bend += VibratoDepth * Wavetable.Sine.Read(vibrato);
                vibrato = Wrap(vibrato + vibratoStep);
            }
            low = Wrap(low + lowStep * bend);
            high = Wrap(high + highStep * bend);
            overtone = Wrap(overtone + overtoneStep);
        }
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
}
