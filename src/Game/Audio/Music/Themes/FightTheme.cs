/*
 * Builds an eight-bar loop at 140 bpm by adding melody, chord, bass and drum patterns to a
 * LoopScore and rendering them into one MusicLoop.
 */
namespace Game.Audio.Music.Themes;

/// <summary>The battle: a brisk, heroic D major run with a driving bass and four-on-the-floor drums.</summary>
internal static class FightTheme
{
    public static MusicLoop Compose(DrumKit drums)
    {
        var score = new LoopScore("MusicFight", bpm: 140, bars: 8);
        var chords = new Progression("D A Bm G | D A G A", beatsPerChord: 4);

        score.Melody(Instruments.BrightLead, """
            D5 - F#5 - A5 - - F#5 | E5 - A5 - C#6 - B5 A5 | B5 - - A5 F#5 - D5 - | G5 - F#5 - E5 - D5 E5
            F#5 - A5 - D6 - E6 -  | C#6 - B5 A5 - - E5 -  | D6 - B5 - G5 - B5 -  | A5 - - - C#6 - E6 -
            """);
        score.Chords(Instruments.Pad, chords, "x - - - - - - -", lowestNote: 57);
        // The higher floor gives the same chords another voicing than the pad's: D is 62, 66, 69
        // here but 62, 66, 57 there, because its fifth no longer folds down below the root.
        score.Chords(Instruments.Pluck, chords, "x . X . x . X .", lowestNote: 62);
        score.Bass(Instruments.Bass, chords, "R R R R 5 5 8 5", lowestNote: 38);

        score.Drums(drums.Kick, "X . . . x . . . X . . . x . . .", gain: 0.85f);
        score.Drums(drums.Snare, ". . . . X . . . . . . . X . . .", gain: 0.4f);
        score.Drums(drums.Hat, "x . x . x . x . x . x . x . X .", gain: 0.25f);
        return score.Render(peak: 0.5f);
    }
}
