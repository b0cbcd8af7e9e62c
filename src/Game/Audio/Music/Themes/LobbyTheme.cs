/*
 * Composes an eight-bar loop at 120 bpm from text patterns for lead, chords, bass and drums on a
 * LoopScore, rendered into one MusicLoop.
 */
namespace Game.Audio.Music.Themes;

/// <summary>The lobby: a sunny, bouncy C major tune over the I–V–vi–IV round.</summary>
internal static class LobbyTheme
{
    public static MusicLoop Compose(DrumKit drums)
    {
        var score = new LoopScore("MusicHome", bpm: 120, bars: 8);
        var chords = new Progression("C G Am F | C G F G", beatsPerChord: 4);

        score.Melody(Instruments.SoftLead, """
            E5 - G5 - C6 - G5 E5 | D5 - G5 - B5 - A5 G5 | C5 - E5 - A5 - G5 E5 | F5 - E5 - D5 - C5 -
            E5 G5 C6 - D6 - C6 - | B5 - A5 G5 - - D5 -  | A5 - G5 F5 - E5 D5 -  | D5 - E5 - F5 - G5 -
            """);
        score.Chords(Instruments.Pad, chords, "x - - - - - - -", lowestNote: 55);
        score.Chords(Instruments.Pluck, chords, ". x . x . x . x", lowestNote: 60);
        // The roots fold into the octave from 38 up: C at 48, G at 43, A at 45 and F at 41. Step 5
        // may rise out of that octave, as over C, where it gives 55.
        score.Bass(Instruments.Bass, chords, "R - 5 - R - 5 -", lowestNote: 38);

        score.Drums(drums.Kick, "X . . . . . . . x . . . . . . .", gain: 0.8f);
        score.Drums(drums.Snap, ". . . . x . . . . . . . x . . .", gain: 0.35f);
        score.Drums(drums.Shaker, ". . x . . . x . . . x . . . X .", gain: 0.3f);
        return score.Render(peak: 0.5f);
    }
}
