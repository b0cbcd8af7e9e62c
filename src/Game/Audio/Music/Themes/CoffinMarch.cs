/*
 * Layers brass, plucked chords, bass and drums as text patterns on a four-bar LoopScore at 120
 * bpm, then renders them into one MusicLoop.
 */
namespace Game.Audio.Music.Themes;

/// <summary>The coffin theme: a mock-solemn G minor brass march that the game fades everything else out for.</summary>
internal static class CoffinMarch
{
    public static MusicLoop Compose(DrumKit drums)
    {
        var score = new LoopScore("CoffinTheme", bpm: 120, bars: 4);
        var chords = new Progression("Gm F Eb D", beatsPerChord: 4);

        score.Melody(Instruments.Brass, """
            Bb5 - A5 - G5 - D5 - | F5 - A5 - C6 - A5 - | G5 - Bb5 - Eb6 - D6 C6 | D6 - - - F#5 - A5 -
            """);
        score.Chords(Instruments.Pluck, chords, "x . x . x . x .", lowestNote: 55);
        // With 38 as the lowest note the roots step down through 43, 41, 39 and 38. A floor of 39
        // would lift the closing D to 50 and break that descent.
        score.Bass(Instruments.Bass, chords, "R - 5 - R - 5 -", lowestNote: 38);

        score.Drums(drums.Kick, "X . . . . . . . x . . . . . . .", gain: 0.8f);
        score.Drums(drums.Snare, ". . . . x . . . . . . . x . . .", gain: 0.4f);
        score.Drums(drums.Hat, "x . x . x . x . x . x . x . x .", gain: 0.2f);
        return score.Render(peak: 0.5f);
    }
}
