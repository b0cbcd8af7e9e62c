using System.Globalization;

namespace Game.Audio.Music;

/// <summary>Note names ("C4" is middle C, "F#5", "Bb3") and chord symbols ("C", "Am", "G7", "Fmaj7", "Bdim", "Dsus4").</summary>
internal static class Notation
{
    private static readonly int[] LetterPitch = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The MIDI number of a note name.</summary>
    public static int Midi(string name)
    {
        var pitch = Pitch(name, out var used);
        if (!int.TryParse(name.AsSpan(used), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' is not a note name such as C4 or F#5.");
        return 12 * (octave + 1) + pitch;
    }

    public static Chord Chord(string symbol)
    {
        var root = (Pitch(symbol, out var used) + 12) % 12;
        int[] intervals = symbol[used..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "dim" => [0, 3, 6],
            "sus2" => [0, 2, 7],
            "sus4" => [0, 5, 7],
            "aug" => [0, 4, 8],
            _ => throw new FormatException($"'{symbol}' is not a chord this score knows."),
        };
        return new Chord(root, intervals);
    }

    /// <summary>Semitones above C of the letter and accidental that <paramref name="text"/> starts with: Cb is -1, B# is 12.</summary>
    private static int Pitch(string text, out int used)
    {
        var letter = text.Length > 0 ? char.ToUpperInvariant(text[0]) - 'A' : -1;
        if (letter is < 0 or > 6) throw new FormatException($"'{text}' does not start with a note letter.");
        var pitch = LetterPitch[letter];
        used = 1;
        if (text.Length > 1 && text[1] is '#' or 'b')
        {
            pitch += text[1] == '#' ? 1 : -1;
            used = 2;
        }
        return pitch;
    }
}

/// <summary>A chord as a root pitch class and the intervals above it, in semitones.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    /// <summary>Every chord tone in the octave from <paramref name="lowestNote"/> up: close voicings, so chords move smoothly.</summary>
    public IEnumerable<int> Voicing(int lowestNote)
    {
        foreach (var interval in Intervals) yield return Above(lowestNote, Root + interval);
    }

    /// <summary>A bass note: 'R' the root, '3' the third, '5' the fifth, '8' the root an octave up; the root in the octave from <paramref name="lowestNote"/>.</summary>
    public int Bass(string degree, int lowestNote)
    {
        var root = Above(lowestNote, Root);
        return degree switch
        {
            "R" => root,
            "3" => root + Intervals[1],
            "5" => root + 7,
            "8" => root + 12,
            _ => throw new FormatException($"'{degree}' is not a bass step (R, 3, 5 or 8)."),
        };
    }

    /// <summary>The note of pitch class <paramref name="pitchClass"/> in [lowestNote, lowestNote + 12).</summary>
    private static int Above(int lowestNote, int pitchClass) => lowestNote + ((pitchClass - lowestNote) % 12 + 12) % 12;
}

/// <summary>A chord progression: symbols each lasting <c>beatsPerChord</c>, "-" holding the chord before; it repeats.</summary>
internal sealed class Progression
{
    private readonly List<Chord> chords = new();
    private readonly double beatsPerChord;

    public Progression(string symbols, double beatsPerChord)
    {
        this.beatsPerChord = beatsPerChord;
        foreach (var symbol in symbols.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (symbol == "|") continue;
            chords.Add(symbol == "-" && chords.Count > 0 ? chords[^1] : Notation.Chord(symbol));
        }
        if (chords.Count == 0) throw new ArgumentException("A progression needs a chord.", nameof(symbols));
    }

    public double Beats => chords.Count * beatsPerChord;

    public Chord At(double beat) => chords[(int)Math.Floor(beat / beatsPerChord + 1e-9) % chords.Count];
}
