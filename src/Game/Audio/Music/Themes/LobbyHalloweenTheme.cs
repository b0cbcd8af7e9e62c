/*
 * Sets a music box line, chords, plucked bass and drums on an eight-bar LoopScore at 120 bpm with
 * swing, and renders them into one MusicLoop.
 */
namespace Game.Audio.Music.Themes;

/// <summary>The seasonal lobby: the same easy tempo, now a swung A minor music box with a creeping pizzicato bass; spooky, still friendly.</summary>
internal static class LobbyHalloweenTheme
{
    public static MusicLoop Compose(DrumKit drums)
    {
        var score = new LoopScore("MusicHomeHalloween", bpm: 120, bars: 8) { Swing = 0.12f };
        var chords = new Progression("Am F Dm E | Am F Dm E", beatsPerChord: 4);

        score.Melody(Instruments.MusicBox, """
            E5 - A5 - C6 - B5 A5  | C6 - A5 - F5 - A5 -  | D6 - C6 - A5 - F5 - | G#5 - B5 - E6 - D6 B5
            A5 - E5 - A5 - C6 -   | C6 - B5 A5 - F5 A5 - | F5 - E5 - D5 - F5 - | E5 - G#5 - B5 - - -
            """);
        score.Chords(Instruments.Pad, chords, "x - - - - - - -", lowestNote: 57);
        score.Chords(Instruments.Pluck, chords, ". . x . . . x .", lowestNote: 57);
        // Step 3 reads its interval from the chord, so it follows major and minor: Am has its root
        // at 33 and third at 36, E its root at 40 and third at 44. Step 5 is a fixed seven
        // semitones.
        score.Bass(Instruments.PluckedBass, chords, "R . . . 5 . . 3", lowestNote: 33);

        score.Drums(drums.Kick, "X . . . . . . . x . . . . . . .", gain: 0.7f);
        score.Drums(drums.Woodblock, ". . x . . . x . . . x . . . x .", gain: 0.2f);
        score.Drums(drums.Snap, ". . . . . . . . . . . . x . . .", gain: 0.3f);
        return score.Render(peak: 0.5f);
    }
}
