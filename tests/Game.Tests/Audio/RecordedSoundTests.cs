/*
 * Plays the real game without a display and checks the recorded mix: effects are prompt, levels
 * stay below full scale, switches silence their sounds, and music loops join cleanly. A
 * SoundRecording is attached to a host and grows as the host steps; positions in it are sample
 * indices, with Now as the end. Tests note a mark, trigger something, step on and then measure
 * from the mark. The steps must come before the measurement, since the recording holds nothing
 * beyond Now.
 */
using Engine;
using Engine.InputDevices;
using Engine.Storage;
using Game.Autoplay;
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Screens.Lobby;
using Game.Tests.Merge;
using Game.Tests.Support;
using Game.Units;
using static Game.Audio.SoundManager;

namespace Game.Tests.Audio;

/// <summary>What a player hears, checked on the recording of the game's mix.</summary>
public sealed class RecordedSoundTests
{
    /// <summary>A sound heard "at the moment" starts within this much of the frame that made it.</summary>
    private const float Promptly = 0.05f;

    /// <summary>
    /// Looked up at each use because every test starts its own game. It is valid only once a game
    /// with its lobby is running.
    /// </summary>
    private static UIMainLevelMerge Lobby => GameManager.Instance!.UiController!.UIMainLevelMerge!;

    /// <summary>Steps until the last 0.2 s of the recording are silent, so the next sound stands on its own.</summary>
    private static void StepUntilQuiet(BoardGame game, SoundRecording sound)
    {
        var window = SoundRecording.Samples(0.2f);
        // The first condition keeps the start of the window from falling before the recording
        // begins.
        Assert.True(game.Host.StepUntil(() => sound.Now > window && sound.Rms(sound.Now - window, window) < 1e-4f, 5f), "the game never fell quiet");
    }

    /// <summary>A sound starts within <see cref="Promptly"/> of <paramref name="mark"/> and is loud enough to hear.</summary>
    private static void AssertHeardAt(SoundRecording sound, long mark, string what)
    {
        // A negative result means that nothing audible followed the mark.
        var onset = sound.FirstLouderThan(SoundRecording.Audible, mark);
        Assert.True(onset >= 0, $"{what} made no sound");
        Assert.True(onset - mark <= SoundRecording.Samples(Promptly), $"{what} was heard {(onset - mark) / (float)SoundRecording.Rate:0.000} s late");
        // Loudness is taken over 0.1 s from the onset, which may itself be 0.05 s late. Callers
        // must therefore have stepped at least 0.15 s past the mark; they use 0.3 s.
        Assert.True(sound.Rms(onset, SoundRecording.Samples(0.1f)) > SoundRecording.Audible, $"{what} was too quiet to hear");
    }

    [Fact]
    public void A_buy_a_merge_a_hit_and_a_win_each_sound_the_moment_they_happen()
    {
        using var game = new BoardGame(level: 3, seed: () =>
        {
            // Music off, so each effect is heard on its own; no new-unit card to sound over the merge.
            PlayerDataManager.SetMusicSetting(false);
            PlayerDataManager.SetGold(5000);
            PlayerDataManager.SetHighestRankMelee(10);
            BoardGame.SaveLineUp((TypeAttack.Melee, 3, BoardGame.Cell(5)), (TypeAttack.Melee, 3, BoardGame.Cell(6)));
        });
        var sound = new SoundRecording(game.Host);

        StepUntilQuiet(game, sound);
        // Taken before the click, so any delay between the click and its sound counts as lateness.
        var mark = sound.Now;
        Lobby.OnClickBtnBuyMelee();
        game.Host.StepSeconds(0.3f);
        AssertHeardAt(sound, mark, "a buy");

        Lobby.OnClickBtnBuyMelee();
        // The units saved in the line-up are not of rank 0, so this finds the two bought ones, as
        // the count confirms.
        var bought = game.Units.Where(u => u.rank == 0).Select(u => u.PositionCharacter).ToList();
        Assert.Equal(2, bought.Count);
        game.Press(bought[0]);
        game.MoveTo(bought[1]);
        // The unit is held over its partner while earlier sounds die away. The merge happens on
        // release, so the mark is set just before that.
        StepUntilQuiet(game, sound);
        mark = sound.Now;
        game.Pointer.Release();
        game.Host.StepSeconds(0.3f);
        Assert.Contains(game.Units, u => u.rank == 1);
        AssertHeardAt(sound, mark, "a merge");

        StepUntilQuiet(game, sound);
        GameManager.Instance!.StartLevel();
        game.Board.ButtonFight();
        // The sum covers both sides, so a hit on anyone lowers it, whoever strikes first.
        var health = game.Enemies.Concat(game.Units).Sum(u => u.BaseHealth);
        Assert.True(game.Host.StepUntil(() => game.Enemies.Concat(game.Units).Sum(u => u.BaseHealth) < health, 30f), "nobody was hit");
        // StepUntil returns after the frame with the hit, whose sound may already be in the
        // recording. The mark goes back one frame of 1/60 s to include it.
        AssertHeardAtAfterStepping(game, sound, sound.Now - SoundRecording.Samples(1f / 60f), "the first hit");

        Assert.True(game.Host.StepUntil(() => GameManager.Instance.GameStateController.CurrentGameState == GameState.END_GAME, 60f), "the fight never ended");
        Assert.Equal(LevelResult.Win, game.Board.Result);
        AssertHeardAtAfterStepping(game, sound, sound.Now - SoundRecording.Samples(1f / 60f), "the win");
    }

    private static void AssertHeardAtAfterStepping(BoardGame game, SoundRecording sound, long mark, string what)
    {
        // The event has already happened when this is called, so its sound is recorded first and
        // measured afterwards.
        game.Host.StepSeconds(0.3f);
        AssertHeardAt(sound, mark, what);
    }

    [Fact]
    public void The_first_level_played_by_the_autoplayer_records_over_ten_audible_seconds_never_at_full_scale()
    {
        var log = new List<LogEntry>();
        // A fixed seed and a store in memory keep the run independent of chance and of saved
        // settings.
        using var host = GameHost.Start(new MemorySettingsStore(), randomSeed: 5, log, new ScriptedInputSource());
        // Attached before the scenes start, so the recording covers the whole session.
        var sound = new SoundRecording(host);
        GameScenes.Register(host.Context);
        GameScenes.Start(host.Context);
        var autoplayer = host.Context.GetSystem<Autoplayer>();
        autoplayer.Start(1);

        // The extra second lets the autoplayer reach its own time limit before this wait gives up.
        Assert.True(host.StepUntil(() => autoplayer.Finished, autoplayer.TimeLimitSeconds + 1f));

        Assert.True(autoplayer.Succeeded);
        Assert.True(sound.Output.Duration >= 10.0, $"only {sound.Output.Duration:0.0} s recorded");
        Assert.True(sound.Rms(0, (int)sound.Now) > SoundRecording.Audible, "the level was too quiet to hear");
        // The lower bound rules out a silent recording, which would pass the check against full
        // scale without proving anything.
        Assert.InRange(sound.Output.Peak, SoundRecording.Audible, 0.99f);
        Assert.Equal(0, sound.Output.ClippedSamples);
    }

    [Fact]
    public void Nothing_clips_when_two_full_armies_fight_with_the_music_on()
    {
        using var game = new BoardGame(level: 60, seed: () =>
        {
            var lineUp = new (TypeAttack, int, System.Numerics.Vector3)[15];
            // Every third unit is ranged, at indices 0, 3, 6, 9 and 12, which gives five ranged
            // and ten melee units.
            for (var i = 0; i < lineUp.Length; i++) lineUp[i] = (i % 3 == 0 ? TypeAttack.Range : TypeAttack.Melee, 6, BoardGame.Cell(i));
            BoardGame.SaveLineUp(lineUp);
        });
        var sound = new SoundRecording(game.Host);
        // Guards the premise: with few enemies the mix would not be crowded enough for the test to
        // mean much.
        Assert.True(game.Enemies.Count >= 10, $"only {game.Enemies.Count} enemies");

        GameManager.Instance!.StartLevel();
        game.Board.ButtonFight();
        // Either result will do, since only the sound matters here.
        Assert.True(game.Host.StepUntil(() => game.Board.Result != LevelResult.NotDecided, 120f), "the fight never ended");
        // Includes the sounds that follow the end of the fight.
        game.Host.StepSeconds(1f);

        Assert.Equal(0, sound.Output.ClippedSamples);
        // A peak of at least 0.5 shows that the fight was loud enough to put the mix under load.
        Assert.InRange(sound.Output.Peak, 0.5f, 0.99f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Switching_music_or_effects_off_in_the_settings_silences_them(bool musicOn, bool effectsOn)
    {
        using var game = new BoardGame(level: 6, seed: () => PlayerDataManager.SetGold(5000));
        var sound = new SoundRecording(game.Host);
        var settings = GameManager.Instance!.UiController!.UISetting!;
        settings.Open();
        // Both switches start on in a new game, so one toggle turns the sound off.
        if (!musicOn) settings.ToggleMusic();
        if (!effectsOn) settings.ToggleSound();
        settings.Close();
        // Two seconds let sounds from the settings screen die away. The lobby level is then taken
        // from the second half of that time.
        game.Host.StepSeconds(2f);

        var second = SoundRecording.Samples(1f);
        var lobby = sound.Rms(sound.Now - second, second);
        var mark = sound.Now;
        Lobby.OnClickBtnBuyMelee();
        game.Host.StepSeconds(0.3f);
        var buy = sound.Rms(mark, SoundRecording.Samples(0.3f));

        if (musicOn) Assert.True(lobby > SoundRecording.Audible, $"the lobby music was too quiet ({lobby})");
        else Assert.Equal(0f, lobby);
        // With music on and effects off, the music fills the buy's window too, so silence can be
        // demanded only when both are off.
        if (effectsOn) Assert.True(buy > SoundRecording.Audible, $"the buy was too quiet ({buy})");
        else if (!musicOn) Assert.Equal(0f, buy);
    }

    [Theory]
    [InlineData(GameSound.Lobby)]
    [InlineData(GameSound.BGM)]
    [InlineData(GameSound.Lobby_Halloween)]
    [InlineData(GameSound.BGM_Halloween)]
    [InlineData(GameSound.BrothelLoop)]
    public void Each_music_loop_joins_itself_without_a_jump_in_the_waveform(GameSound music)
    {
        using var scene = new SoundScene();
        var sound = new SoundRecording(scene.Host);
        var start = sound.Now;
        scene.Manager.PlayFxSound(music);
        var clip = scene.Manager.bgMusic.Clip!;
        var samples = clip.ToSamples();
        Assert.Equal(SoundRecording.Rate, clip.SampleRate);
        // The extra 0.2 s carries the recording past the loop point, so that the samples after the
        // seam exist.
        scene.Host.StepSeconds(clip.Length + 0.2f);

        // At pitch 1 and the clip's own rate the recording holds the clip sample for sample: its end runs straight into its start.
        var seam = start + clip.SampleCount;
        const int span = 400;
        for (var k = -span; k < span; k++)
        {
            // Adding the length before the remainder keeps the index from going negative: k = -1
            // gives the clip's last sample and k = 0 its first.
            var expected = samples[(k + clip.SampleCount) % clip.SampleCount];
            Assert.True(MathF.Abs(sound[seam + k] - expected) <= 1.5f / 32767f, $"{clip.Name} sample {k} from the loop point: heard {sound[seam + k]}, the clip has {expected}");
        }
        // And the clip itself ends where it begins: the step across the join is no bigger than the music's own steps there.
        var join = MathF.Abs(samples[0] - samples[^1]);
        // Finds the largest step between neighbouring samples within the first 400 and the last
        // 400 of the clip. For k = 1 it compares the first two samples and the last two.
        var around = 0f;
        for (var k = 1; k < span; k++)
            around = MathF.Max(around, MathF.Max(MathF.Abs(samples[k] - samples[k - 1]), MathF.Abs(samples[^k] - samples[^(k + 1)])));
        Assert.True(join <= around, $"{clip.Name} jumps by {join} where it loops; the music around moves by at most {around}");
    }
}
