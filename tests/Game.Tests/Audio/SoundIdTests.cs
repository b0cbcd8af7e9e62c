/*
 * Checks which sound ids SoundManager accepts for playing, playing on a unit's source and
 * stopping, and which source each accepted one uses. Ids arrive as boxed enum values, Id turns
 * them into a SoundId and Run passes them to the chosen operation. The results are read from the
 * recording backend: how many clips were started, how many still play, and at what gain. Rejection
 * comes in two kinds, an out-of-range error for a value without a sound and a plain argument error
 * for a whole family the operation does not take. The rejection tests first call StartSomeSounds,
 * so that they can show nothing was disturbed.
 */
using Engine.Audio;
using Game.Audio;
using Game.Flow;
using static Game.Audio.SoundManager;

namespace Game.Tests.Audio;

public sealed class SoundIdTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row starts with its own
    /// engine and an empty recording.
    /// </summary>
    private readonly SoundScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Public because the public test methods take it as a parameter.
    /// </summary>
    public enum Operation
    {
        Play,
        PlayOnUnit,
        Stop,
    }

    /// <summary>
    /// Attribute arguments can only carry the ids as objects, so the enum type is recovered here
    /// and converted to SoundId. The match is on the type and not on the value, so a cast number
    /// such as (GameSound)24 passes through to the manager. A new id family needs an arm here
    /// before it can be used in a row.
    /// </summary>
    private static SoundId Id(object id) => id switch
    {
        LevelResult r => r,
        GameSound g => g,
        TypeSoundIngame t => t,
        Other o => o,
        BreakableObjectSound b => b,
        _ => throw new ArgumentException($"not a sound id: {id}"),
    };

    /// <summary>
    /// The unit source matters to PlayOnUnit alone; the other operations ignore it.
    /// </summary>
    private void Run(Operation operation, SoundId id, AudioSource unit)
    {
        switch (operation)
        {
            case Operation.Play: scene.Manager.PlayFxSound(id); break;
            case Operation.PlayOnUnit: scene.Manager.PlayFxSound(id, unit); break;
            default: scene.Manager.StopSound(id); break;
        }
    }

    /// <summary>
    /// The same id may be valid for one operation and not for another: TimeBonus and GirlWin play
    /// as effects further down, yet cannot be stopped.
    /// </summary>
    [Theory]
    [InlineData(Operation.Play, LevelResult.NotDecided)]
    [InlineData(Operation.Play, GameSound.Coin)]
    [InlineData(Operation.Play, GameSound.Grab)]
    [InlineData(Operation.Play, GameSound.GrabRelease)]
    [InlineData(Operation.Play, GameSound.ShopPurchase)]
    [InlineData(Operation.Play, (GameSound)24)]
    [InlineData(Operation.Play, TypeSoundIngame.NONE)]
    [InlineData(Operation.Play, (TypeSoundIngame)3)]
    [InlineData(Operation.Play, (Other)17)]
    [InlineData(Operation.PlayOnUnit, (BreakableObjectSound)3)]
    [InlineData(Operation.Stop, GameSound.TimeOver)]
    [InlineData(Operation.Stop, GameSound.TimeBonus)]
    [InlineData(Operation.Stop, GameSound.BGM_GAME_TUG)]
    [InlineData(Operation.Stop, GameSound.Tap_Tug)]
    [InlineData(Operation.Stop, GameSound.Slap)]
    [InlineData(Operation.Stop, GameSound.MarbleThrow)]
    [InlineData(Operation.Stop, GameSound.Marble_Landing)]
    [InlineData(Operation.Stop, GameSound.Power_Click)]
    [InlineData(Operation.Stop, GameSound.Coin)]
    [InlineData(Operation.Stop, GameSound.Grab)]
    [InlineData(Operation.Stop, GameSound.GrabRelease)]
    [InlineData(Operation.Stop, GameSound.ShopPurchase)]
    [InlineData(Operation.Stop, GameSound.GirlWin)]
    [InlineData(Operation.Stop, Other.PuddleFall)]
    [InlineData(Operation.Stop, Other.HitBed)]
    public void An_id_without_a_sound_for_the_operation_is_out_of_range_and_changes_nothing(Operation operation, object id)
    {
        var (before, playing) = StartSomeSounds();

        // Throws matches the exact exception type, which keeps this case apart from the plain
        // ArgumentException of the next test.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Run(operation, Id(id), scene.MakeUnitSource()));
        // One frame is run so that anything the rejected call had set going would show in the
        // counts.
        scene.Host.Step();

        Assert.Equal(before, scene.Recorder.Played.Count);
        Assert.Equal(playing, scene.Recorder.PlayingCount);
        // The music had reached full volume beforehand, so a lower value would mean the rejected
        // id had touched it.
        Assert.Equal(1f, scene.Manager.bgMusic.Volume);
        Assert.NotNull(error.ParamName);
    }

    [Theory]
    [InlineData(Operation.PlayOnUnit, LevelResult.Win, "Win is not supported")]
    [InlineData(Operation.PlayOnUnit, GameSound.BGM, "BGM is not supported")]
    [InlineData(Operation.PlayOnUnit, TypeSoundIngame.PICK_COIN, "PICK_COIN is not supported")]
    [InlineData(Operation.Stop, BreakableObjectSound.Metal, "Metal is not supported")]
    [InlineData(Operation.Stop, BreakableObjectSound.Rock, "Rock is not supported")]
    public void A_family_the_operation_does_not_take_is_an_invalid_argument_named_in_the_message(Operation operation, object id, string message)
    {
        var (before, playing) = StartSomeSounds();

        var error = Assert.Throws<ArgumentException>(() => Run(operation, Id(id), scene.MakeUnitSource()));
        scene.Host.Step();

        // The whole message is compared. An exception made with a parameter name would add it to
        // the text and fail here.
        Assert.Equal(message, error.Message);
        Assert.Equal(before, scene.Recorder.Played.Count);
        Assert.Equal(playing, scene.Recorder.PlayingCount);
    }

    /// <summary>
    /// The first three rows ignore the source they are given and use the effects source; the others
    /// play on the unit's own.
    /// </summary>
    [Theory]
    [InlineData(Other.Tugging_Win, "TugWin", SoundScene.FxTag)]
    [InlineData(Other.HitBed, "HitBed", SoundScene.FxTag)]
    [InlineData(Other.Player_Fall, "PlayerFall", SoundScene.FxTag)]
    [InlineData(Other.MineExplode, "MineExplode", SoundScene.UnitTag)]
    [InlineData(Other.Saw, "SawHit", SoundScene.UnitTag)]
    [InlineData(Other.PlayerDie, "PlayerDie", SoundScene.UnitTag)]
    [InlineData(BreakableObjectSound.Metal, "BreakMetal", SoundScene.UnitTag)]
    [InlineData(BreakableObjectSound.Wood, "BreakWood", SoundScene.UnitTag)]
    public void A_prop_sound_plays_on_the_given_source_unless_it_always_plays_on_the_effects_source(object id, string clip, float sourceVolume)
    {
        // Must come before the sound, because the gain is recorded as it starts. A StartGain of
        // 0.9 then means the effects source and 0.8 the unit's.
        scene.TagSources();

        scene.Manager.PlayFxSound(Id(id), scene.MakeUnitSource());

        var played = Assert.Single(scene.Recorder.Played);
        // Only the start of the name is compared, so a clip with a suffix, such as a number, still
        // matches.
        Assert.StartsWith(clip, played.ClipName, StringComparison.Ordinal);
        Assert.Equal(sourceVolume, played.StartGain, 3);
    }

    [Theory]
    [InlineData(LevelResult.Win, "WinMerge")]
    [InlineData(LevelResult.Lose, "LoseMerge")]
    [InlineData(TypeSoundIngame.PICK_COIN, "PickCoin")]
    [InlineData(TypeSoundIngame.COLLECT_SPEED, "CollectSpeed")]
    [InlineData(GameSound.Spin, "SpinWheel")]
    [InlineData(GameSound.RewardClick, "RewardClick")]
    [InlineData(GameSound.TimeBonus, "MoreTime")]
    [InlineData(GameSound.GirlWin, "GirlWin")]
    [InlineData(Other.Jump, "Jump")]
    [InlineData(BreakableObjectSound.Rock, "BreakRock")]
    public void A_one_shot_id_plays_once_on_the_effects_source(object id, string clip)
    {
        scene.TagSources();

        scene.Manager.PlayFxSound(Id(id));

        var played = Assert.Single(scene.Recorder.Played);
        Assert.StartsWith(clip, played.ClipName, StringComparison.Ordinal);
        Assert.Equal(SoundScene.FxTag, played.StartGain, 3);
        Assert.False(played.Loop);
    }

    /// <summary>
    /// BGM and BGM_GAME_TUG expect the same clip, because the tug game's slot holds the first fight
    /// track.
    /// </summary>
    [Theory]
    [InlineData(GameSound.BGM, "MusicFight")]
    [InlineData(GameSound.Lobby, "MusicHome")]
    [InlineData(GameSound.BGM_Halloween, "MusicFightHalloween")]
    [InlineData(GameSound.Lobby_Halloween, "MusicHomeHalloween")]
    [InlineData(GameSound.BrothelLoop, "CastleLoop")]
    [InlineData(GameSound.BGM_GAME_TUG, "MusicFight")]
    public void A_music_id_loops_its_clip_on_the_music_source(GameSound id, string clip)
    {
        scene.Manager.PlayFxSound(id);

        var music = scene.Manager.bgMusic;
        Assert.True(music.IsPlaying);
        Assert.Equal(clip, music.Clip?.Name);
        Assert.True(Assert.Single(scene.Recorder.Played).Loop);
    }

    [Theory]
    [InlineData(GameSound.ClockTickFast, "ClockTickFast")]
    [InlineData(GameSound.ClockTickFaster, "ClockTickFaster")]
    public void A_clock_id_restarts_the_clock_source_with_its_tick_and_stopping_either_stops_it(GameSound id, string clip)
    {
        var clock = scene.Manager.clockTickFast;

        // The clock is already ticking when the tested id is played, so the single playing sound
        // below shows that the second call replaced the first and did not add to it.
        scene.Manager.PlayFxSound(GameSound.ClockTickFast);
        scene.Manager.PlayFxSound(id);

        Assert.True(clock.IsPlaying);
        Assert.Equal(clip, clock.Clip?.Name);
        Assert.Equal(1, scene.Recorder.PlayingCount);
        // Stops with the other clock id on purpose: both ids act on one source.
        scene.Manager.StopSound(id == GameSound.ClockTickFast ? GameSound.ClockTickFaster : GameSound.ClockTickFast);
        Assert.False(clock.IsPlaying);
    }

    /// <summary>
    /// Any of these ids stops the whole effects source, whichever clip it plays. That includes
    /// NotDecided and NONE, which are refused for playing.
    /// </summary>
    [Theory]
    [InlineData(GameSound.Spin)]
    [InlineData(LevelResult.Win)]
    [InlineData(LevelResult.NotDecided)]
    [InlineData(TypeSoundIngame.NONE)]
    [InlineData(Other.MineExplode)]
    public void Stopping_an_effect_id_stops_the_effects_source_and_leaves_the_music(object id)
    {
        scene.Manager.PlayFxSound(GameSound.Lobby);
        scene.Manager.PlaySoundWinMerge();
        scene.Manager.PlaySoundSpin();

        scene.Manager.StopSound(Id(id));

        // Of the three sounds started, only the lobby music is left.
        Assert.Equal(1, scene.Recorder.PlayingCount);
        Assert.True(scene.Manager.bgMusic.IsPlaying);
    }

    [Fact]
    public void A_dedicated_operation_plays_what_its_id_may_not()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Manager.PlayFxSound(GameSound.Coin));

        scene.Manager.PlaySoundCoin();

        // Single also shows that the refused call above recorded nothing.
        Assert.Equal("Coin", Assert.Single(scene.Recorder.Played).ClipName);
    }

    [Theory]
    [InlineData(0, "MeleeUnitAttack0")]
    [InlineData(14, "MeleeUnitAttack14")]
    [InlineData(15, null)]
    [InlineData(-1, null)]
    public void An_enemy_look_picks_its_own_attack_voice_and_a_look_beyond_the_table_is_out_of_range(int look, string? clip)
    {
        // A null clip marks the rows that must be refused. Look 14 plays and 15 does not, so the
        // valid range is 0 to 14.
        if (clip == null)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => scene.Manager.PlaySoundMeleeUnitAttack(look));
            Assert.Empty(scene.Recorder.Played);
            return;
        }
        scene.Manager.PlaySoundMeleeUnitAttack(look);
        Assert.Equal(clip, Assert.Single(scene.Recorder.Played).ClipName);
    }

    [Fact]
    public void Indexes_outside_the_fight_music_and_the_pick_up_list_are_out_of_range()
    {
        // Index 1 is already past the end of the fight music, and 3 past the end of the pick-ups.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Manager.PlayBGM(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Manager.PlaySoundCollectible(3));
        Assert.Empty(scene.Recorder.Played);
        Assert.False(scene.Manager.bgMusic.IsPlaying);
    }

    /// <summary>Music at full volume and a long one-shot: what a rejected id must leave alone.</summary>
    private (int Played, int Playing) StartSomeSounds()
    {
        scene.Manager.PlayFxSound(GameSound.Lobby);
        // Gives the music time to reach the volume of 1 that the rejection test expects. The win
        // sound starts only after this wait, so it is still playing when the counts are taken.
        scene.Host.StepSeconds(1.2f);
        scene.Manager.PlaySoundWinMerge();
        scene.Host.Step();
        return (scene.Recorder.Played.Count, scene.Recorder.PlayingCount);
    }
}
