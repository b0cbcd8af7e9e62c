/*
 * Checks the sound bank shared through SoundScene, and the text notation its music is written in.
 * The bank tests reach the clips by reflection over the public fields of its two tables, so a
 * newly added clip field is checked without a change here. TableFields feeds AllClips, and the
 * tests on sample rate, peak, length and silent edges walk that list. The loop tests take
 * Bank.Music instead, because a loop is judged by its bars and its join. NotationTests needs no
 * bank and checks note names, chords and step patterns against worked values.
 */
using System.Collections;
using System.Reflection;
using Engine.Audio;
using Game.Audio;
using Game.Audio.Bank;
using Game.Audio.Music;

namespace Game.Tests.Audio;

public sealed class SoundBankTests
{
    private static SoundBank Bank => SoundScene.Bank;

    /// <summary>Every clip field and every clip array or list of both tables, by field name.</summary>
    private static IEnumerable<(string Field, object? Value)> TableFields()
    {
        // Names come out as type and field, such as "SoundData.AudioBgs", which the lookup by
        // field name below relies on.
        foreach (var table in new object[] { Bank.Data, Bank.Merge })
            foreach (var field in table.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                yield return ($"{table.GetType().Name}.{field.Name}", field.GetValue(table));
    }

    /// <summary>
    /// Flattens single clips and collections into one sequence. An empty field is skipped here
    /// without complaint, since a null value matches neither branch; the test below is what reports
    /// it. The coffin theme belongs to neither table, so it is added by hand.
    /// </summary>
    private static IEnumerable<AudioClip> AllClips()
    {
        foreach (var (_, value) in TableFields())
        {
            if (value is AudioClip clip) yield return clip;
            else if (value is IEnumerable clips)
                foreach (AudioClip c in clips) yield return c;
        }
        yield return Bank.CoffinTheme;
    }

    [Fact]
    public void Every_clip_of_both_tables_exists_and_no_array_is_empty()
    {
        foreach (var (field, value) in TableFields())
        {
            Assert.True(value != null, $"{field} is not filled");
            if (value is IEnumerable clips) Assert.True(clips.Cast<AudioClip>().Any(), $"{field} is empty");
        }
    }

    /// <summary>
    /// Each number is one more than the highest index needed: AudioBgs[4] is read for the tug game,
    /// so that table needs 5 clips. Longer tables pass.
    /// </summary>
    [Theory]
    [InlineData(nameof(SoundDataMerge.AudioMeleeUnitAttack), SoundBank.LookCount)]
    [InlineData(nameof(SoundDataMerge.AudioRangeUnitAttack), SoundBank.LookCount)]
    [InlineData(nameof(SoundDataMerge.AudioMeleeUnitDied), SoundBank.LookCount)]
    [InlineData(nameof(SoundData.AudioBgs), 5)]
    [InlineData(nameof(SoundData.ListAudioCollects), 2)]
    [InlineData(nameof(SoundData.BreakableObjectSounds), 3)]
    public void Indexed_tables_cover_every_index_the_game_passes(string field, int needed)
    {
        // The leading dot stops a longer field name with the same ending from matching, and Single
        // fails if both tables had a field of this name.
        var (_, value) = Assert.Single(TableFields(), f => f.Field.EndsWith("." + field, StringComparison.Ordinal));

        Assert.True(((IEnumerable)value!).Cast<AudioClip>().Count() >= needed);
    }

    [Fact]
    public void Enemy_looks_each_have_a_voice_of_their_own()
    {
        // Two voices count as the same only when name, sample count and highest sample all agree.
        foreach (var voices in new[] { Bank.Merge.AudioMeleeUnitAttack, Bank.Merge.AudioRangeUnitAttack, Bank.Merge.AudioMeleeUnitDied })
            Assert.Equal(voices.Length, voices.Select(c => (c.Name, c.SampleCount, c.ToSamples().Max())).Distinct().Count());
    }

    [Fact]
    public void Every_clip_is_audible_within_full_scale_at_the_game_rate()
    {
        foreach (var clip in AllClips())
        {
            Assert.Equal(ClipSynth.DefaultSampleRate, clip.SampleRate);
            var peak = 0f;
            foreach (var s in clip.ToSamples())
            {
                // Checked before the peak, because a NaN would spread through Math.Max and the
                // range check could not name the clip.
                Assert.True(float.IsFinite(s), $"{clip.Name} holds a sample that is not a number");
                peak = Math.Max(peak, MathF.Abs(s));
            }
            Assert.InRange(peak, 0.2f, 1f);
            Assert.InRange(clip.Length, 0.04f, 20f);
        }
    }

    [Fact]
    public void Effects_start_and_end_in_silence_so_they_never_click()
    {
        // Music is left out because a loop runs from its last sample straight into its first and
        // need not be silent there.
        var music = Bank.Music.Select(m => m.Clip).ToHashSet();
        foreach (var clip in AllClips().Where(c => !music.Contains(c)))
        {
            Assert.True(MathF.Abs(clip.ToSamples()[0]) < 0.001f, $"{clip.Name} starts with a jump");
            Assert.True(MathF.Abs(clip.ToSamples()[^1]) < 0.001f, $"{clip.Name} ends with a jump");
        }
    }

    [Fact]
    public void Every_music_loop_lasts_whole_bars_to_the_sample()
    {
        foreach (var loop in Bank.Music)
        {
            var clip = loop.Clip;
            // Samples / rate * bpm / 60 gives the beats, so a zero remainder means a whole number
            // of them. At a rate of 44100 and 120 bpm, 705600 samples make 32 beats, or 8 bars of
            // 4.
            Assert.Equal(0, clip.SampleCount * loop.Bpm % (clip.SampleRate * 60));
            Assert.Equal(loop.Bars * loop.BeatsPerBar, clip.SampleCount * loop.Bpm / (clip.SampleRate * 60));
            Assert.InRange(clip.Length, 8f, 16.01f);
        }
    }

    [Fact]
    public void Every_music_loop_joins_its_end_to_its_start_without_a_click()
    {
        const int Around = 32;
        foreach (var loop in Bank.Music)
        {
            var s = loop.Clip.ToSamples();
            var n = s.Length;
            var join = MathF.Abs(s[0] - s[n - 1]);
            // The join may be as steep as the music around it, no steeper: a cut note or a missing tail jumps far more.
            var steepest = 0f;
            // Looks at 32 sample-to-sample steps on each side of the join. The last one reads s[n
            // - 33], so a loop needs at least 33 samples.
            for (var i = 1; i <= Around; i++)
                steepest = Math.Max(steepest, Math.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[n - i] - s[n - i - 1])));
            // The 0.02 floor matters where the music is quiet: with a steepest step of 0.004 the
            // factor alone would allow only 0.006. With 0.04 nearby, the join may reach 0.06.
            Assert.True(join <= Math.Max(0.02f, 1.5f * steepest), $"{loop.Clip.Name} jumps by {join} at its loop point (steepest nearby {steepest})");
        }
    }

    [Fact]
    public void The_music_tables_hold_the_loops_and_the_tug_game_plays_fight_music()
    {
        var loops = Bank.Music.Select(m => m.Clip).ToHashSet();
        var merge = Bank.Merge;

        Assert.All(merge.AudioMusicFight.Concat(merge.AudioMusicHome).Concat(merge.AudioMusicFightHalloween).Concat(merge.AudioMusicHomeHalloween)
            .Append(merge.AudioCastleLoop).Append(Bank.CoffinTheme), clip => Assert.Contains(clip, loops));
        // Same asks for one shared object, so an equal copy of the fight music in slot 4 would
        // fail.
        Assert.Same(merge.AudioMusicFight[0], Bank.Data.AudioBgs[4]);
    }
}

public sealed class NotationTests
{
    /// <summary>
    /// The octave number belongs to the letter and the accidental is applied afterwards: Cb4 is C4
    /// (60) less one, 59, although it sounds as B3.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("Cb4", 59)]
    [InlineData("E6", 88)]
    public void Note_names_give_their_midi_numbers(string name, int midi) => Assert.Equal(midi, Notation.Midi(name));

    /// <summary>
    /// Notes stay in chord order, not sorted by pitch, and each is moved by octaves into the twelve
    /// notes from the lowest up. For C from 55, the G lands on 55 itself and not on 67.
    /// </summary>
    [Theory]
    [InlineData("C", 55, new[] { 60, 64, 55 })]
    [InlineData("Am", 55, new[] { 57, 60, 64 })]
    [InlineData("G7", 55, new[] { 55, 59, 62, 65 })]
    [InlineData("Bb", 57, new[] { 58, 62, 65 })]
    [InlineData("Bdim", 60, new[] { 71, 62, 65 })]
    public void Chords_are_voiced_closely_within_the_octave_above_the_lowest_note(string symbol, int lowest, int[] notes) =>
        Assert.Equal(notes, Notation.Chord(symbol).Voicing(lowest));

    /// <summary>
    /// The root is the first D at or above 36, which is 38. The other degrees count up from it and
    /// are not folded back, so "8" gives 50.
    /// </summary>
    [Theory]
    [InlineData("R", 38)]
    [InlineData("3", 42)]
    [InlineData("5", 45)]
    [InlineData("8", 50)]
    public void Bass_steps_follow_the_chord(string degree, int midi) => Assert.Equal(midi, Notation.Chord("D").Bass(degree, 36));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("Cx")]
    public void A_misspelt_note_is_refused(string name)
    {
        Assert.Throws<FormatException>(() => Notation.Midi(name));
    }

    [Fact]
    public void Held_steps_lengthen_the_note_before_them_but_not_across_a_rest_and_bar_lines_take_no_step()
    {
        // The dash at step 6 follows a rest: it takes a step but lengthens nothing, so E4 keeps
        // length 1 and G4 still starts at step 7.
        var steps = StepPattern.Parse("C4 - - . | E4 . - G4", out var count);

        Assert.Equal(8, count);
        Assert.Equal([new StepPattern.Step(0, 3, "C4"), new StepPattern.Step(4, 1, "E4"), new StepPattern.Step(7, 1, "G4")], steps);
    }

    [Fact]
    public void A_pattern_that_does_not_fill_the_loop_evenly_is_refused()
    {
        var score = new LoopScore("test", bpm: 120, bars: 1);

        // Three steps of half a beat last 1.5 beats, which does not fit the bar. The tempo below
        // is refused by the constructor, before any pattern is added.
        Assert.Throws<ArgumentException>(() => score.Melody(Instruments.SoftLead, "C4 - E4", stepBeats: 0.5));
        Assert.Throws<ArgumentException>(() => new LoopScore("test", bpm: 97, bars: 1));
    }
}
