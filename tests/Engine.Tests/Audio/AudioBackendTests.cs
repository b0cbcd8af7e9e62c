/*
 * Checks how the audio system treats its output device: a device that throws is swapped for the
 * headless one, a healthy new device takes over the voices already playing, and advancing voices
 * allocates no memory. Each test drives sound through the AudioScene built for it and reads the
 * outcome from the recording backend. Time moves in frames of 0.1 s, so clip lengths and step
 * counts together decide which voices are still alive.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioBackendTests : IDisposable
{
    private readonly AudioScene scene = new();

    /// <summary>A device that breaks at one kind of call (and again when closed).</summary>
    private sealed class FailingBackend(string failAt) : IAudioBackend
    {
        /// <summary>
        /// Every call funnels into FailIf with its own keyword, so the failAt string picks the
        /// single call that throws while the others do nothing.
        /// </summary>
        public void StartVoice(in VoiceStart start) => FailIf("start");
        public void StopVoice(int voice) => FailIf("stop");
        public void SetVoiceGain(int voice, float gain) => FailIf("gain");
        public void SetVoicePitch(int voice, float pitch) => FailIf("pitch");
        public void Update(float realDeltaSeconds) => FailIf("update");
        /// <summary>
        /// Throws whichever call was chosen, so closing the broken device must not upset the caller
        /// either.
        /// </summary>
        public void Dispose() => throw new InvalidOperationException("device already gone");

        private void FailIf(string call)
        {
            if (call == failAt) throw new InvalidOperationException($"device lost at {call}");
        }
    }

    [Theory]
    [InlineData("start")]
    [InlineData("gain")]
    [InlineData("pitch")]
    [InlineData("update")]
    [InlineData("stop")]
    public void AFailingBackendIsReplacedByTheHeadlessOneAndSoundCarriesOn(string failAt)
    {
        scene.Audio.UseBackend(new FailingBackend(failAt));
        var source = scene.Source;
        source.Clip = AudioScene.Clip("music", 5f);
        source.Loop = true;

        source.Play();
        source.Volume = 0.5f;
        source.Pitch = 1.5f;
        scene.Host.Step();
        // Stop is called only in its own case, because in the others the sound must still be
        // playing when the asserts run.
        if (failAt == "stop") source.Stop();

        // Recorder asserts the backend's type, so this line already fails if the broken device is
        // still in use.
        var recorder = scene.Recorder;
        Assert.Contains(scene.Logged, e => e.Level == LogLevel.Error && e.Message.Contains($"device lost at {failAt}", StringComparison.Ordinal));
        Assert.Equal(failAt != "stop", source.IsPlaying);
        Assert.Equal(scene.Audio.VoiceCount, recorder.PlayingCount);
        if (source.IsPlaying)
        {
            // The last entry is the voice as the replacement knows it; its gain and pitch must
            // match the source even when the failure came before or during those calls.
            var playing = recorder.Played[^1];
            Assert.Equal("music", playing.ClipName);
            Assert.Equal(0.5f, playing.Gain);
            Assert.Equal(1.5f, playing.Pitch);
        }
    }

    [Fact]
    public void ANewBackendTakesOverTheVoicesPlaying()
    {
        scene.Source.Clip = AudioScene.Clip("music", 5f);
        scene.Source.Play();
        scene.Source.PlayOneShot(AudioScene.Clip("coin", 1f), 0.5f);
        var old = scene.Recorder;
        var device = new HeadlessAudioBackend();

        scene.Audio.UseBackend(device);

        Assert.Equal(0, old.PlayingCount);
        Assert.Equal(2, device.PlayingCount);
        Assert.Contains(device.Played, p => p.ClipName == "coin" && p.Gain == 0.5f);
        // Ten frames make 1 s, the length of the coin, so only the 5 s music is left on the new
        // device.
        scene.Host.Step(10);
        Assert.Equal(1, device.PlayingCount);
    }

    [Fact]
    public void AdvancingPlayingVoicesAllocatesNothing()
    {
        scene.Audio.Mixer.AddGroup("Music", "BGMVol");
        var source = scene.Source;
        source.OutputGroup = "Music";
        source.Clip = AudioScene.Clip("music", 0.7f);
        source.Loop = true;
        source.Play();
        // At 1000 s these one-shots outlast every measured frame, which keeps the count at nine:
        // eight of them plus the loop.
        for (var i = 0; i < 8; i++) source.PlayOneShot(AudioScene.Clip($"hit{i}", 1000f));
        scene.Host.Step(20);

        // Measured twice: a one-time cost the runtime may charge this thread (type loading shared with
        // tests on other threads) shows in one pass only; a per-frame allocation shows in both.
        var allocated = Math.Min(MeasureFrames(source), MeasureFrames(source));

        Assert.Equal(0, allocated);
        Assert.Equal(9, scene.Audio.VoiceCount);
    }

    private long MeasureFrames(AudioSource source)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            // Volume and group level change on each frame, so the measurement covers gain updates
            // and not just idle voices.
            source.Volume = frame % 2 == 0 ? 0.5f : 1f;
            scene.Audio.Mixer.SetFloat("BGMVol", -frame * 0.5f);
            // Calls the audio system directly so that the rest of the host's frame stays out of
            // the byte count.
            scene.Audio.LateUpdate();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose() => scene.Dispose();
}
