/*
 * Covers the life of a source's sounds, from play, loop, seek and stop to the gain and pitch that
 * arrive at the backend. The tests act on the one source of an AudioScene, step the host in 0.1 s
 * frames, and compare the source's own state with the voices the recording backend has logged. The
 * main clip and one-shots are separate voices: IsPlaying and Time follow the main clip, while
 * VoiceCount covers both kinds. Volume, mute, mixer and listener changes are checked after a step,
 * once the frame has carried them to the voices.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioScene scene = new();
    private AudioSource Source => scene.Source;

    [Fact]
    public void PlayStartsTheClipAndItEndsWhenItRunsOut()
    {
        Source.Clip = AudioScene.Clip("fanfare", 0.5f);
        Source.Play();

        Assert.True(Source.IsPlaying);
        var played = Assert.Single(scene.Recorder.Played);
        Assert.Equal("fanfare", played.ClipName);
        Assert.True(played.IsPlaying);

        // Four frames bring the 0.5 s clip to 0.4 s; the fifth reaches its end and frees the
        // voice.
        scene.Host.Step(4);
        Assert.True(Source.IsPlaying);
        Assert.Equal(0.4f, Source.Time, 3);

        scene.Host.Step();
        Assert.False(Source.IsPlaying);
        Assert.False(played.IsPlaying);
        Assert.Equal(0, scene.Audio.VoiceCount);
    }

    [Fact]
    public void ALoopingClipPlaysOnAndItsTimeWraps()
    {
        Source.Clip = AudioScene.Clip("music", 0.5f);
        Source.Loop = true;
        Source.Play();

        scene.Host.Step(12);

        Assert.True(Source.IsPlaying);
        // Twelve frames are 1.2 s, which is two full passes of 0.5 s and 0.2 s into the third.
        Assert.Equal(0.2f, Source.Time, 3);
        // One logged entry shows that the loop wraps inside the same voice instead of starting a
        // new one on each pass.
        var played = Assert.Single(scene.Recorder.Played);
        Assert.True(played.Loop);
        Assert.True(played.IsPlaying);
    }

    [Fact]
    public void StopEndsTheMainClipAndEveryOneShot()
    {
        Source.Clip = AudioScene.Clip("music", 5f);
        Source.Play();
        Source.PlayOneShot(AudioScene.Clip("coin", 1f));
        scene.Host.Step();

        Source.Stop();

        Assert.False(Source.IsPlaying);
        Assert.Equal(0, scene.Audio.VoiceCount);
        Assert.All(scene.Recorder.Played, p => Assert.False(p.IsPlaying));
    }

    [Fact]
    public void PlayingAgainRestartsFromTheStart()
    {
        Source.Clip = AudioScene.Clip("music", 1f);
        Source.Play();
        scene.Host.Step(3);

        Source.Play();

        Assert.Equal(0f, Source.Time);
        // A second Play ends the first voice and logs a new one, so entry 0 is stopped and entry 1
        // is live.
        Assert.Equal(2, scene.Recorder.Played.Count);
        Assert.False(scene.Recorder.Played[0].IsPlaying);
        Assert.True(scene.Recorder.Played[1].IsPlaying);
        // Nine frames from the restart make 0.9 s of a 1 s clip. Had the earlier 0.3 s still
        // counted, the clip would have ended by now.
        scene.Host.Step(9);
        Assert.True(Source.IsPlaying);
        scene.Host.Step();
        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void OneShotsLiveTheirOwnLengthsBesideTheMainClip()
    {
        Source.PlayOneShot(AudioScene.Clip("hit", 0.2f));
        // A one-shot alone does not make the source count as playing.
        Assert.False(Source.IsPlaying);
        Source.Clip = AudioScene.Clip("music", 0.3f);
        Source.Loop = true;
        Source.Play();
        scene.Host.Step();
        Source.PlayOneShot(AudioScene.Clip("coin", 0.4f));
        Assert.Equal(3, scene.Audio.VoiceCount);

        // The second frame completes the 0.2 s hit, leaving the loop and the coin, which started
        // one frame later.
        scene.Host.Step();
        Assert.Equal(2, scene.Audio.VoiceCount);
        Assert.False(scene.Recorder.Played[0].IsPlaying);

        // The coin has now had five frames, more than its 0.4 s, and only the looping music
        // remains.
        scene.Host.Step(4);
        Assert.Equal(1, scene.Audio.VoiceCount);
        Assert.True(Source.IsPlaying);
    }

    [Fact]
    public void SoundsKeepPlayingAndEndAtTimeScaleZero()
    {
        // Voices advance on real time, so the 0.5 s clip still ends on the fifth frame with the
        // game clock stopped.
        scene.Host.Context.Time.TimeScale = 0f;
        Source.PlayOneShot(AudioScene.Clip("pause-menu", 0.5f));

        scene.Host.Step(4);
        Assert.Equal(1, scene.Audio.VoiceCount);
        scene.Host.Step();
        Assert.Equal(0, scene.Audio.VoiceCount);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void ASourceTurnedOffStopsWhatItPlays(string how)
    {
        Source.Clip = AudioScene.Clip("music", 5f);
        Source.Play();
        Source.PlayOneShot(AudioScene.Clip("coin", 1f));

        switch (how)
        {
            case "disable": Source.Enabled = false; break;
            case "deactivate": Source.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(Source.GameObject); break;
        }
        // The step lets a destroy that waits for the end of the frame take effect before the
        // voices are counted.
        scene.Host.Step();

        Assert.Equal(0, scene.Audio.VoiceCount);
        Assert.Equal(0, scene.Recorder.PlayingCount);
    }

    [Fact]
    public void ADisabledSourcePlaysNothing()
    {
        Source.Enabled = false;
        Source.Clip = AudioScene.Clip("music", 1f);

        Source.Play();
        Source.PlayOneShot(AudioScene.Clip("coin", 1f));

        Assert.False(Source.IsPlaying);
        Assert.Empty(scene.Recorder.Played);
        // A refused play leaves a warning in the log and throws nothing.
        Assert.Contains(scene.Logged, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(1f, 1f, false, 0f, 1f, 1f)]
    [InlineData(0.5f, 1f, false, 0f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, false, 0f, 1f, 0.25f)]
    [InlineData(1f, 1f, true, 0f, 1f, 0f)]
    [InlineData(1f, 1f, false, -80f, 1f, 0f)]
    [InlineData(1f, 1f, false, -6.0206f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, false, 0f, 0.5f, 0.25f)]
    public void VolumeMuteMixerAndListenerReachTheBackendsGain(float volume, float volumeScale, bool mute, float groupDecibels, float listenerVolume, float expectedGain)
    {
        scene.Audio.Mixer.AddGroup("Effects", "FXVol");
        Source.OutputGroup = "Effects";
        // The sound starts at default levels and runs for a frame first, so the values set below
        // must reach a voice that is already playing.
        Source.PlayOneShot(AudioScene.Clip("coin", 5f), volumeScale);
        scene.Host.Step();

        Source.Volume = volume;
        Source.Mute = mute;
        scene.Audio.Mixer.SetFloat("FXVol", groupDecibels);
        AudioListener.Volume = listenerVolume;
        scene.Host.Step();

        // The gain is the product of the factors, with mute as 0: a volume of 0.5, a scale of 0.5
        // and the rest at 1 give 0.25.
        Assert.Equal(expectedGain, scene.Recorder.Played[0].Gain, 4);
    }

    [Fact]
    public void WithoutAnEnabledListenerNothingIsHeard()
    {
        Source.PlayOneShot(AudioScene.Clip("coin", 5f));
        var played = scene.Recorder.Played[0];

        // The voice goes on while unheard, so turning the listener back on restores the gain of
        // the same voice.
        scene.Listener.Enabled = false;
        scene.Host.Step();
        Assert.Equal(0f, played.Gain);

        scene.Listener.Enabled = true;
        scene.Host.Step();
        Assert.Equal(1f, played.Gain);
    }

    [Fact]
    public void PitchSpeedsTheClipUpAndReachesTheBackend()
    {
        Source.Clip = AudioScene.Clip("whoosh", 1f);
        Source.Play();
        Source.Pitch = 2f;

        // At double pitch the 1 s clip lasts 0.5 s, so it is still playing after four frames and
        // ends on the fifth.
        scene.Host.Step(4);
        Assert.Equal(2f, scene.Recorder.Played[0].Pitch);
        Assert.True(Source.IsPlaying);
        scene.Host.Step();
        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void SettingTheTimeJumpsThere()
    {
        Source.Clip = AudioScene.Clip("music", 0.5f);
        Source.Play();

        Source.Time = 0.3f;

        // The jump shows as the start offset of the newest entry, and only one voice may be
        // sounding afterwards.
        Assert.Equal(0.3f, scene.Recorder.Played[^1].Offset);
        Assert.Equal(1, scene.Recorder.PlayingCount);
        // From 0.3 s the clip has 0.2 s left, which is two frames.
        scene.Host.Step();
        Assert.True(Source.IsPlaying);
        scene.Host.Step();
        Assert.False(Source.IsPlaying);
    }

    public void Dispose() => scene.Dispose();
}
