/*
 * Lays an organ tune, two chord layers, bass and drums on an eight-bar LoopScore at 140 bpm and
 * renders them into one MusicLoop.
 */
namespace Game.Audio.Music.Themes;

/// <summary>The seasonal battle: a galloping D minor organ tune with off-beat chords, more mischief than menace.</summary>
internal static class FightHalloweenTheme
{
    public static MusicLoop Compose(DrumKit drums)
    {
        var score = new LoopScore("MusicFightHalloween", bpm: 140, bars: 8);
        var chords = new Progression("Dm Bb C A | Dm Bb Gm A", beatsPerChord: 4);

        // Each bar holds eight steps, 64 in all, since bar lines take none. A note added to a bar
        // needs a hold or rest taken out, or the notes after it slide against the chords.
        score.Melody(Instruments.Organ, """
            A5 - - F5 D5 - F5 A5 | Bb5 - A5 - F5 - D5 - | C6 - - Bb5 A5 - G5 - | A5 - C#6 - E6 - C#6 A5
            D6 - A5 - F5 - A5 -  | D6 - C6 - Bb5 - F5 - | G5 - Bb5 - D6 - Bb5 G5 | E5 - A5 - C#6 - E6 -
            """);
        score.Chords(Instruments.Pad, chords, "x - - - - - - -", lowestNote: 57);
        score.Chords(Instruments.Pluck, chords, ". x . x . x . x", lowestNote: 57);
        score.Bass(Instruments.Bass, chords, "R . R 8 5 . R 8", lowestNote: 38);

        score.Drums(drums.Kick, "X . . . x . . . X . . . x . . .", gain: 0.85f);
        score.Drums(drums.Snap, ". . . . X . . . . . . . X . . .", gain: 0.4f);
        score.Drums(drums.Hat, ". . x . . . x . . . x . . . x .", gain: 0.25f);
        return score.Render(peak: 0.5f);
    }
}
