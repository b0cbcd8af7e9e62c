/*
 * Writes a four-bar loop at 105 bpm as text patterns on a LoopScore, one call per voice, and
 * renders them into a single MusicLoop.
 */
namespace Game.Audio.Music.Themes;

/// <summary>The castle: an unhurried F major kalimba arpeggio under a gentle lead, for idling.</summary>
internal static class CastleTheme
{
    public static MusicLoop Compose(DrumKit drums)
    {
        var score = new LoopScore("CastleLoop", bpm: 105, bars: 4) { Swing = 0.06f };
        var chords = new Progression("F Dm Bb C", beatsPerChord: 4);

        score.Melody(Instruments.Kalimba, """
            C4 F4 A4 C5 A4 F4 C4 F4 | D4 F4 A4 D5 A4 F4 D4 F4 | D4 F4 Bb4 D5 Bb4 F4 D4 F4 | E4 G4 C5 E5 D5 C5 G4 E4
            """);
        score.Melody(Instruments.SoftLead, """
            A5 - - - C6 - A5 - | F5 - - - D5 - - - | D6 - - - C6 - Bb5 - | C6 - - - E5 - G5 -
            """, velocity: 0.8f);
        score.Chords(Instruments.Pad, chords, "x - - - - - - -", lowestNote: 53);
        // Each root is folded into the octave from 41 up, so F sounds at 41, Bb at 46, C at 48 and
        // D at 50; step 5 adds seven semitones, which makes 48 over F.
        score.Bass(Instruments.Bass, chords, "R - - - 5 - - -", lowestNote: 41);

        score.Drums(drums.Kick, "x . . . . . . . . . . . . . . .", gain: 0.6f);
        score.Drums(drums.Shaker, ". . x . . . x . . . x . . . x .", gain: 0.25f);
        return score.Render(peak: 0.45f);
    }
}
