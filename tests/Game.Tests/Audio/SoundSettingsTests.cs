/*
 * Checks how stored settings, footsteps and the sound manager's template shape its sources, and
 * how vibration requests reach the platform. The manager is made on the first read of
 * scene.Manager, so a test that depends on stored values must write them before that. Switches are
 * checked on the sources themselves, playback through the recording backend. VibrationTests uses a
 * bare engine without a sound manager and counts the buzzes its platform received.
 */
using Engine;
using Engine.Audio;
using Engine.Platform;
using Game.Audio;
using Game.Data;

namespace Game.Tests.Audio;

public sealed class SoundSettingsTests : IDisposable
{
    private readonly SoundScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Null means the key is never written, and the switch then counts as on, since null != 0 is
    /// true. Only a stored 0 turns a switch off.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_stored_switches_are_applied_when_the_manager_starts(int? sound, int? music)
    {
        if (sound is { } s) scene.Engine.Store.SetInt("SoundSetting", s);
        if (music is { } m) scene.Engine.Store.SetInt("MusicSetting", m);
        var soundOn = sound != 0;
        var musicOn = music != 0;

        // The settings are read while the manager is made, so this line has to follow the writes
        // to the store.
        var manager = scene.Manager;

        foreach (var effects in new[] { manager.fxSound, manager.fxSoundFootStep })
        {
            Assert.Equal(soundOn ? 1f : 0f, effects.Volume);
            Assert.Equal(!soundOn, effects.Mute);
        }
        Assert.Equal(musicOn ? 1f : 0f, manager.BgVol);
        Assert.Equal(musicOn ? 1f : 0f, manager.bgMusic.Volume);
        Assert.Equal(!musicOn, manager.bgMusic.Mute);
        Assert.False(manager.IsPlayFootStep);
    }

    /// <summary>
    /// The clock shares the effects mixer group with fxSound, yet the switch must not silence it.
    /// That holds only while the switch acts on single sources and not on the group.
    /// </summary>
    [Fact]
    public void The_sound_switch_leaves_the_clock_and_the_coffin_theme_alone()
    {
        var manager = scene.Manager;

        manager.SettingFxSound(false);

        Assert.True(manager.fxSound.Mute);
        Assert.False(manager.clockTickFast.Mute);
        Assert.Equal(1f, manager.clockTickFast.Volume);
        Assert.False(manager.coffinSource.Mute);
        manager.SettingFxSound(true);
        Assert.False(manager.fxSound.Mute);
        Assert.Equal(1f, manager.fxSound.Volume);
    }

    [Fact]
    public void The_vibration_setting_is_stored_and_read_back_on_by_default()
    {
        Assert.True(scene.Manager.IsOnVibration);

        scene.Manager.SetVibrationSetting(false);

        Assert.False(scene.Manager.IsOnVibration);
        // The fallback of 1 differs from the expected 0, so a key that was never written would
        // fail here.
        Assert.Equal(0, scene.Engine.Store.GetInt("VibrationSetting", 1));
        Assert.False(PlayerDataManager.GetVibrationSetting());
    }

    [Fact]
    public void Footsteps_started_twice_start_once_and_start_again_after_a_stop()
    {
        var manager = scene.Manager;
        // Attached before the first footstep, because the event is sent on that first use.
        var analytics = Game.Tests.Support.AnalyticsRecorder.Attach();

        manager.PlayFootStep();
        scene.Host.StepSeconds(0.2f);
        manager.PlayFootStep();

        // The second call came while the steps were still running and must not start the clip
        // again.
        Assert.Single(scene.Recorder.Played, p => p.ClipName == "FootStep");
        Assert.Equal(["first_use_joystik"], analytics.Names);
        Assert.True(manager.IsPlayFootStep);

        // Stopping also clears IsPlayFootStep; were it left set, the next start would be taken for
        // a repeat.
        manager.StopSound(SoundManager.GameSound.Footstep);
        Assert.False(manager.fxSoundFootStep.IsPlaying);
        Assert.False(manager.IsPlayFootStep);
        manager.PlayFxSound(SoundManager.GameSound.Footstep);
        Assert.Equal(2, scene.Recorder.Played.Count(p => p.ClipName == "FootStep"));
        // The restart plays the clip again but does not send the first-use event a second time.
        Assert.Single(analytics.Names);
        scene.Host.StepSeconds(1.5f);
        Assert.True(manager.fxSoundFootStep.IsPlaying);
    }

    [Fact]
    public void The_template_routes_music_and_effects_through_their_own_mixer_groups_at_full_volume()
    {
        var manager = scene.Manager;

        Assert.Equal(nameof(SoundManager), manager.GameObject.Name);
        Assert.Equal(5, manager.GameObject.Transform.ChildCount);
        Assert.Equal(SoundManager.MusicGroup, manager.bgMusic.OutputGroup);
        Assert.All(new[] { manager.fxSound, manager.fxSoundFootStep, manager.clockTickFast }, s => Assert.Equal(SoundManager.EffectsGroup, s.OutputGroup));
        Assert.Equal(SoundManager.MusicVolumeParameter, scene.Mixer.FindGroup(SoundManager.MusicGroup)?.VolumeParameter);
        Assert.Equal(SoundManager.EffectsVolumeParameter, scene.Mixer.FindGroup(SoundManager.EffectsGroup)?.VolumeParameter);
        // Zero decibels is a gain of one, so the groups pass their sources on unchanged.
        Assert.Equal(0f, scene.Decibels(SoundManager.MusicVolumeParameter));
        Assert.Equal(0f, scene.Decibels(SoundManager.EffectsVolumeParameter));
        Assert.True(manager.fxSoundFootStep.Loop);
        Assert.True(manager.coffinSource.Loop);
    }

    [Fact]
    public void A_second_copy_from_the_template_leaves_the_first_and_the_mixer_as_they_were()
    {
        var first = scene.Manager;

        var copy = EngineObject.Instantiate(Resources.Load(SoundManagerTemplate.ResourcePath)!);
        // Destruction takes effect as the frame runs, so the copy is checked after a step.
        scene.Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, SoundManager.Instance);
        // Playing a sound through the first manager shows that removing the copy did not break its
        // sources.
        first.PlaySoundButton();
        Assert.Single(scene.Recorder.Played);
    }
}

public sealed class VibrationTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The headless platform only counts requests. IsType fails the test if another platform is in
    /// use.
    /// </summary>
    private int Buzzes => Assert.IsType<NullPlatform>(engine.Host.Context.Platform).Vibrations;

    [Fact]
    public void Each_form_of_vibrate_buzzes_the_platform_once()
    {
        Vibration.Vibrate(75);
        Vibration.Vibrate();
        // A pattern alternates waiting and buzzing, starting with a wait: 0 wait, 50 buzz, 100
        // wait, 50 buzz. The -1 means no repeat, and the whole pattern counts as one buzz.
        Vibration.Vibrate([0, 50, 100, 50], -1);

        Assert.Equal(3, Buzzes);
        Assert.True(Vibration.HasVibrator());
    }

    [Fact]
    public void Nothing_to_feel_is_not_sent()
    {
        Vibration.Vibrate(0);
        // A single entry is only a wait, and [0, 0] buzzes for no time, so neither is sent, even
        // with a repeat from index 0.
        Vibration.Vibrate([300], -1);
        Vibration.Vibrate([0, 0], 0);
        Vibration.Cancel();

        Assert.Equal(0, Buzzes);
    }

    [Fact]
    public void A_repeat_index_outside_the_pattern_is_an_error()
    {
        // Two entries allow repeat indexes 0 and 1, so 2 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Vibration.Vibrate([0, 50], 2));
        Assert.Equal(0, Buzzes);
    }
}
