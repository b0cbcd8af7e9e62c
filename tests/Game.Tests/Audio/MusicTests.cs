/*
 * Checks how the sound manager fades, stops, mutes and ducks the music as simulated time passes.
 * Each test starts sounds through the manager, steps the scene's host by fractions of a second,
 * and then reads the music source, the mixer levels or the recorder of played sounds. Many steps
 * end just before or just after a one-second fade, so changing a fade length means changing the
 * steps as well.
 */
using Engine.Audio;
using Game.Audio;
using Game.Data;
using static Game.Audio.SoundManager;

namespace Game.Tests.Audio;

public sealed class MusicTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so no test sees
    /// another's scene, and Dispose ends it.
    /// </summary>
    private readonly SoundScene scene = new();

    public void Dispose() => scene.Dispose();

    private AudioSource Music => scene.Manager.bgMusic;

    /// <summary>The default ease, out-quadratic, at <paramref name="t"/> of the way through a fade.</summary>
    private static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    [Fact]
    public void Music_fades_in_from_silence_over_a_second()
    {
        scene.Manager.PlayFxSound(GameSound.Lobby);
        Assert.Equal(0f, Music.Volume);

        foreach (var t in new[] { 0.25f, 0.5f, 0.75f })
        {
            scene.Host.StepSeconds(0.25f);
            // The expected volumes are 0.4375, 0.75 and 0.9375. The tolerance leaves room for a
            // fade that advances in whole frames.
            Assert.Equal(OutQuad(t), Music.Volume, 0.03f);
        }
        // This brings the total to 1.25 s, past the end of the fade, so the volume must be exactly
        // 1.
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void Stopping_the_music_fades_it_out_over_a_second_then_stops_it_silent()
    {
        scene.Manager.PlayFxSound(GameSound.Lobby);
        // Lets the fade-in finish, so that the fade-out starts from full volume.
        scene.Host.StepSeconds(1.5f);

        scene.Manager.StopSound(GameSound.Lobby);
        scene.Host.StepSeconds(0.5f);
        // Halfway through, the ease has covered 0.75 of the way down, which leaves 0.25.
        Assert.Equal(1f - OutQuad(0.5f), Music.Volume, 0.03f);
        Assert.True(Music.IsPlaying);

        // The total is now 1.05 s, just past the fade, and the source must have stopped by then.
        scene.Host.StepSeconds(0.55f);
        Assert.False(Music.IsPlaying);
        Assert.Equal(0f, Music.Volume);
    }

    [Fact]
    public void New_music_right_after_a_stop_cancels_the_fade_out_and_its_stop_and_fades_in_from_silence()
    {
        scene.Manager.PlayFxSound(GameSound.BGM);
        scene.Host.StepSeconds(1.5f);

        scene.Manager.StopSound(GameSound.BGM);
        // No frame passes between the stop and the new music, so the fade-out is still pending
        // when it has to be cancelled.
        scene.Manager.PlayFxSound(GameSound.BrothelLoop);
        Assert.Equal(0f, Music.Volume);

        var previous = 0f;
        foreach (var t in new[] { 0.25f, 0.5f, 0.75f })
        {
            scene.Host.StepSeconds(0.25f);
            Assert.Equal(OutQuad(t), Music.Volume, 0.03f);
            // A fade-out still running would pull the volume down, so each reading must exceed the
            // last.
            Assert.True(Music.Volume > previous);
            previous = Music.Volume;
        }
        // Runs to 2.25 s, well past the moment when the cancelled fade would have stopped the
        // source.
        scene.Host.StepSeconds(1.5f);
        Assert.True(Music.IsPlaying);
        Assert.Equal("CastleLoop", Music.Clip?.Name);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void With_music_off_new_music_still_starts_but_silent_and_muted()
    {
        PlayerDataManager.SetMusicSetting(false);

        scene.Manager.PlayFxSound(GameSound.Lobby);
        scene.Host.StepSeconds(1.5f);

        Assert.True(Music.IsPlaying);
        Assert.Equal(0f, Music.Volume);
        Assert.True(Music.Mute);
        // The start is recorded even when muted, with a gain of zero.
        Assert.Equal(0f, scene.Recorder.Played[^1].Gain);
    }

    [Fact]
    public void Switching_music_on_during_a_silent_fade_in_lets_the_music_rise_to_full()
    {
        PlayerDataManager.SetMusicSetting(false);
        scene.Manager.PlayFxSound(GameSound.Lobby);
        scene.Host.StepSeconds(0.3f);

        // The switch comes 0.3 s into the fade. One more second goes past its end, where the
        // volume must be full and not stuck at the silent level.
        scene.Manager.SettingMusic(true);
        scene.Host.StepSeconds(1f);

        Assert.False(Music.Mute);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void The_scene_change_opens_the_loading_screen_fades_the_music_and_then_loads_the_scene()
    {
        var loading = scene.AddGameManager();
        scene.Manager.PlayFxSound(GameSound.Lobby);
        scene.Host.StepSeconds(1.5f);

        scene.Manager.StopSoundDelay(3);
        Assert.True(loading.ActiveSelf);
        scene.Host.StepSeconds(0.9f);
        Assert.False(scene.IsLoaded(3));
        // At 0.9 s the ease leaves about 0.01 of the volume, so the music is nearly gone but the
        // scene must not be loaded yet.
        Assert.True(Music.Volume is > 0f and < 0.1f);

        scene.Host.StepSeconds(0.15f);
        // Two more frames after the fade let the scene load come through.
        scene.Host.Step(2);
        Assert.True(scene.IsLoaded(3));
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void Music_started_during_the_scene_change_fade_keeps_playing_and_the_scene_still_loads()
    {
        scene.AddGameManager();
        scene.Manager.PlayFxSound(GameSound.Lobby);
        scene.Host.StepSeconds(1.5f);

        scene.Manager.StopSoundDelay(3);
        scene.Host.StepSeconds(0.5f);
        // The new music replaces the fade-out halfway. The scene load must not be lost with it, so
        // it cannot hang on that fade finishing.
        scene.Manager.PlayFxSound(GameSound.BGM);
        scene.Host.StepSeconds(1.5f);

        Assert.True(scene.IsLoaded(3));
        Assert.True(Music.IsPlaying);
        Assert.Equal("MusicFight", Music.Clip?.Name);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void The_coffin_theme_ducks_music_and_effects_over_the_last_two_thirds_of_the_delay_then_starts()
    {
        var coffin = scene.Manager.coffinSource;

        scene.Manager.PlayCoffinTheme(true, 3f);

        // Still inside the first third of the 3 s delay, where nothing is lowered.
        scene.Host.StepSeconds(0.9f);
        AssertBoth(0f, 0.01f);
        // Now at 2 s, the middle of the fall that runs from 1 s to 3 s.
        scene.Host.StepSeconds(1.1f);
        // In-sine halfway through the fall: 1 - cos(pi / 4) of the way down.
        AssertBoth(AudioMixer.SilentDecibels * (1f - MathF.Cos(MathF.PI / 4f)), 2f);
        // At 2.9 s the levels are close to the floor but not on it, and the theme must still wait.
        scene.Host.StepSeconds(0.9f);
        Assert.False(coffin.IsPlaying);
        Assert.True(scene.Decibels(MusicVolumeParameter) > AudioMixer.SilentDecibels);

        scene.Host.StepSeconds(0.15f);
        AssertBoth(AudioMixer.SilentDecibels, 0.001f);
        Assert.True(coffin.IsPlaying);
        Assert.Equal("CoffinTheme", coffin.Clip?.Name);
    }

    [Fact]
    public void Ending_the_coffin_theme_restores_the_mixer_at_once_and_drops_a_ducking_under_way()
    {
        var coffin = scene.Manager.coffinSource;
        scene.Manager.PlayCoffinTheme(true, 3f);
        scene.Host.StepSeconds(2f);

        scene.Manager.PlayCoffinTheme(false, 0f);
        AssertBoth(0f, 0f);
        // Goes on to 4 s, past the 3 s mark at which the dropped theme would have started and the
        // levels reached the floor.
        scene.Host.StepSeconds(2f);

        AssertBoth(0f, 0f);
        Assert.False(coffin.IsPlaying);
    }

    [Fact]
    public void The_coffin_theme_is_heard_while_music_and_effects_are_silent()
    {
        scene.Manager.PlayCoffinTheme(true, 0.3f);
        scene.Host.StepSeconds(0.5f);

        var theme = scene.Recorder.Played[^1];
        Assert.Equal("CoffinTheme", theme.ClipName);
        // By now both mixer parameters are at their floor, so a gain above 0.5 means that neither
        // of them lowers the theme.
        Assert.True(theme.Gain > 0.5f);
    }

    private void AssertBoth(float decibels, float tolerance)
    {
        Assert.Equal(decibels, scene.Decibels(MusicVolumeParameter), tolerance);
        Assert.Equal(decibels, scene.Decibels(EffectsVolumeParameter), tolerance);
    }
}
