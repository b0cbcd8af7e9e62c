using Engine.Audio;

namespace Game.Audio.Music;

/// <summary>
/// A tiny step sequencer for music loops. Parts are written as step patterns (see <see cref="StepPattern"/>)
/// that repeat to fill the loop. The loop lasts a whole number of bars and every beat a whole number of
/// samples, and every sound that rings past the end of the loop is written on into its start, so the clip
/// joins itself without a click however long it plays.
/// </summary>
internal sealed class LoopScore
{
    private const float AccentVelocity = 1f;
    private const float HitVelocity = 0.7f;

    private readonly string name;
    private float[]? dry;

    /// <summary>What the parts that echo send to the echo; made with the first of them.</summary>
    private float[]? echoSend;

    public LoopScore(string name, int bpm, int bars, int beatsPerBar = 4, int sampleRate = ClipSynth.DefaultSampleRate)
    {
        if (sampleRate * 60 % bpm != 0) throw new ArgumentException($"At {bpm} bpm a beat is not a whole number of samples.", nameof(bpm));
        this.name = name;
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        SampleRate = sampleRate;
        SamplesPerBeat = sampleRate * 60 / bpm;
        dry = new float[Beats * SamplesPerBeat];
    }

    public int Bpm { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public int Beats => Bars * BeatsPerBar;

    public int SampleRate { get; }

    public int SamplesPerBeat { get; }

    /// <summary>How late every off-beat eighth comes, as a fraction of a beat: 0 is straight, 1/6 a full triplet shuffle.</summary>
    public float Swing { get; init; }

    /// <summary>Beats between the echo's repeats of the parts that send to it.</summary>
    public double EchoBeats { get; init; } = 0.75;

    /// <summary>Loudness of each echo repeat relative to the one before.</summary>
    public float EchoFeedback { get; init; } = 0.3f;

    /// <summary>A tune: note names on a grid of <paramref name="stepBeats"/> beats.</summary>
    public void Melody(Instrument instrument, string notes, double stepBeats = 0.5, float velocity = 1f)
    {
        foreach (var (start, end, token) in Events(notes, stepBeats))
            Note(instrument, start, end, Notation.Midi(token), velocity);
    }

    /// <summary>Chords of <paramref name="chords"/> struck where the rhythm has "x" (or "X", accented), voiced from <paramref name="lowestNote"/> up.</summary>
    public void Chords(Instrument instrument, Progression chords, string rhythm, double stepBeats = 0.5, int lowestNote = 55)
    {
        foreach (var (start, end, token) in Events(rhythm, stepBeats))
        {
            var velocity = Velocity(token);
            foreach (var note in chords.At(start).Voicing(lowestNote)) Note(instrument, start, end, note, velocity);
        }
    }

    /// <summary>A bass line following <paramref name="chords"/>: the rhythm's tokens are R, 3, 5 and 8 of the chord of the moment.</summary>
    public void Bass(Instrument instrument, Progression chords, string rhythm, double stepBeats = 0.5, int lowestNote = 36)
    {
        foreach (var (start, end, token) in Events(rhythm, stepBeats))
            Note(instrument, start, end, chords.At(start).Bass(token, lowestNote), 1f);
    }

    /// <summary>A drum sound struck where the pattern has "x" (or "X", accented).</summary>
    public void Drums(float[] hit, string pattern, double stepBeats = 0.25, float gain = 1f)
    {
        foreach (var (start, _, token) in Events(pattern, stepBeats))
            AddLooped(Dry, hit, SampleAt(start), gain * Velocity(token));
    }

    /// <summary>
    /// The finished loop, its peak scaled to <paramref name="peak"/>. The echo is mixed into the parts' own
    /// samples, which become the clip: a score renders once, and holds no second copy of its loop meanwhile.
    /// </summary>
    public MusicLoop Render(float peak)
    {
        var mix = Dry;
        dry = null;
        if (echoSend != null)
        {
            var delay = (int)Math.Round(EchoBeats * SamplesPerBeat);
            var gain = 1f;
            for (var repeat = 1; repeat <= 3; repeat++)
            {
                gain *= EchoFeedback;
                AddLooped(mix, echoSend, delay * repeat, gain);
            }
            echoSend = null;
        }
        SynthTools.Normalize(mix, peak);
        return new MusicLoop(new AudioClip(name, mix, SampleRate), Bpm, BeatsPerBar, Bars);
    }

    private void Note(Instrument instrument, double startBeat, double endBeat, int midi, float velocity)
    {
        var start = SampleAt(startBeat);
        var gate = SampleAt(endBeat) - start;
        var frequency = ClipSynth.NoteFrequency(midi);
        var loop = Dry;
        instrument.Play(loop, start, gate, frequency, velocity, SampleRate);
        if (instrument.Echo) instrument.Play(echoSend ??= new float[loop.Length], start, gate, frequency, velocity, SampleRate);
    }

    /// <summary>The steps of a pattern, repeated to fill the loop, as start and end beats.</summary>
    private IEnumerable<(double Start, double End, string Token)> Events(string pattern, double stepBeats)
    {
        var steps = StepPattern.Parse(pattern, out var stepCount);
        var patternBeats = stepCount * stepBeats;
        var repeats = Beats / patternBeats;
        if (stepCount == 0 || Math.Abs(repeats - Math.Round(repeats)) > 1e-9)
            throw new ArgumentException($"{name}: a pattern of {patternBeats} beats does not fill {Beats} beats a whole number of times.", nameof(pattern));
        for (var r = 0; r < (int)Math.Round(repeats); r++)
        {
            foreach (var step in steps)
            {
                var start = r * patternBeats + step.Start * stepBeats;
                yield return (start, start + step.Length * stepBeats, step.Token);
            }
        }
    }

    private float[] Dry => dry ?? throw new InvalidOperationException($"{name} is already rendered.");

    /// <summary>The sample a beat falls on, with the off-beats swung.</summary>
    private int SampleAt(double beat)
    {
        var whole = Math.Floor(beat);
        var fraction = beat - whole;
        var offBeat = 0.5 + Swing;
        var swung = fraction < 0.5 ? fraction * offBeat / 0.5 : offBeat + (fraction - 0.5) * (1.0 - offBeat) / 0.5;
        return (int)Math.Round((whole + swung) * SamplesPerBeat);
    }

    private static float Velocity(string token) => token switch
    {
        "X" => AccentVelocity,
        "x" => HitVelocity,
        _ => throw new FormatException($"'{token}' is not a hit (x or X)."),
    };

    /// <summary>Adds <paramref name="sound"/> into the loop <paramref name="track"/> at <paramref name="offset"/>, wrapping past the end.</summary>
    private static void AddLooped(float[] track, float[] sound, int offset, float gain)
    {
        var length = track.Length;
        var index = ((offset % length) + length) % length;
        var count = Math.Min(sound.Length, length);
        for (var i = 0; i < count; i++)
        {
            track[index] += gain * sound[i];
            if (++index == length) index = 0;
        }
    }
}
