/*
 * Runs the engine with a backend that mixes into a WAV file held in memory, then parses the bytes
 * to check header, timing, levels and clipping. The constructor swaps this recorder in for the
 * scene's default backend, so each frame of 0.1 s adds 100 samples at the test rate. Most tests
 * flush the writer before calling Read, so that header and samples agree; the cut-short test
 * leaves the flush out on purpose. The last test uses a writer alone, with no engine.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The recording backend on the frame clock and the WAV file it writes.</summary>
public sealed class RecordingTests : IDisposable
{
    /// <summary>
    /// At 1000 samples a second a sample index is also a time in milliseconds.
    /// </summary>
    private const int Rate = 1000;

    private readonly AudioScene scene = new();
    /// <summary>
    /// Kept as a field so that Read can take a copy of the bytes at any moment, even between
    /// writes.
    /// </summary>
    private readonly MemoryStream file = new();
    private readonly RecordingAudioBackend recorder;

    public RecordingTests()
    {
        recorder = new RecordingAudioBackend(new WavWriter(file, Rate));
        scene.Audio.UseBackend(recorder);
    }

    // The recorder closes the file with the engine; a closed memory stream still hands out what it holds.
    public void Dispose() => scene.Dispose();

    /// <summary>A clip holding <paramref name="level"/> for <paramref name="seconds"/>.</summary>
    private static AudioClip Level(float level, float seconds) => new("level", Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);

    /// <summary>The file as written so far: its header fields and its samples as fractions of full scale.</summary>
    private (int Channels, int SampleRate, int Bits, uint RiffSize, uint DataSize, float[] Samples) Read()
    {
        var bytes = file.ToArray();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        // Format tag 1 in the WAV header means uncompressed PCM.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        var dataSize = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        // Samples start at byte 44, after the header, and take two bytes each. The count comes
        // from the real file length and not from the header, so tests can compare the two.
        var samples = new float[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2)) / 32767f;
        return (BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22)), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)),
            BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)), BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)), dataSize, samples);
    }

    [Fact]
    public void The_recording_is_16_bit_mono_pcm_as_long_as_the_real_time_that_passed()
    {
        // 25 frames of 0.1 s are 2.5 s, hence 2500 samples and 5000 data bytes.
        scene.Host.Step(25);
        recorder.Output.Flush();

        var wav = Read();
        Assert.Equal((1, Rate, 16), (wav.Channels, wav.SampleRate, wav.Bits));
        Assert.Equal(2500, wav.Samples.Length);
        Assert.Equal((uint)(2500 * 2), wav.DataSize);
        // The RIFF size leaves out its own 8 leading bytes, so it is the 44-byte header less 8,
        // plus the data.
        Assert.Equal(36 + wav.DataSize, wav.RiffSize);
    }

    [Fact]
    public void The_header_is_kept_up_to_date_while_recording_so_a_run_cut_short_leaves_a_file_that_opens()
    {
        scene.Host.Step(25);

        var wav = Read();
        // Without a flush the header may lag, but it must cover at least 2 of the 2.5 s and may
        // never claim more data than the file holds.
        Assert.InRange(wav.DataSize, 2u * 2 * Rate, (uint)wav.Samples.Length * 2);
    }

    [Theory]
    [InlineData(1f, false, 0f, 0.5f)]
    [InlineData(0.5f, false, 0f, 0.25f)]
    [InlineData(1f, true, 0f, 0f)]
    [InlineData(1f, false, -6.0206f, 0.25f)]
    [InlineData(1f, false, AudioMixer.SilentDecibels, 0f)]
    public void A_sound_is_recorded_when_it_plays_at_its_source_volume_mute_and_mixer_group_level(float volume, bool mute, float groupDecibels, float expected)
    {
        scene.Audio.Mixer.AddGroup("FX", "FXVol");
        scene.Audio.Mixer.SetFloat("FXVol", groupDecibels);
        var source = scene.Source;
        source.OutputGroup = "FX";
        (source.Volume, source.Mute) = (volume, mute);
        // Five silent frames come first, so the sound must start near sample 500 and not at the
        // beginning of the file.
        scene.Host.Step(5);

        source.PlayOneShot(Level(0.5f, 0.3f));
        scene.Host.Step(10);
        recorder.Output.Flush();

        var samples = Read().Samples;
        // The sound starts with the next frame's block and lasts its own length.
        Assert.All(samples[..500], s => Assert.Equal(0f, s));
        // Sample 650 is the middle of the 300-sample sound, away from both edges; the clip's 0.5
        // is scaled there by volume, mute and group gain.
        Assert.Equal(expected, samples[650], 2);
        Assert.All(samples[900..], s => Assert.Equal(0f, s));
        var sounding = samples.Count(s => s != 0f);
        // A few samples of slack cover the edges of the sound, where its exact start or end may
        // shift.
        Assert.True(expected == 0f ? sounding == 0 : Math.Abs(sounding - 300) <= 5, $"{sounding} samples sounded");
    }

    [Fact]
    public void Mixing_and_recording_frames_of_sound_allocates_nothing_once_warm()
    {
        var source = scene.Source;
        source.Clip = Level(0.1f, 0.7f);
        source.Loop = true;
        source.Play();
        var hit = Level(0.1f, 0.25f);
        void Frames()
        {
            for (var frame = 0; frame < 20; frame++)
            {
                // A 0.25 s hit every fifth frame starts and ends within each pass, so the cost of
                // adding and removing voices is measured along with steady mixing.
                if (frame % 5 == 0) source.PlayOneShot(hit);
                source.Volume = frame % 2 == 0 ? 0.5f : 1f;
                scene.Host.Step();
            }
        }
        // One pass before measuring lets buffers and lists grow to the size they need.
        Frames();

        Assert.Equal(0, Allocations.PerPass(Frames));
    }

    [Fact]
    public void Samples_past_full_scale_are_written_clipped_and_counted()
    {
        using var stream = new MemoryStream();
        using var writer = new WavWriter(stream, Rate);

        writer.Write([1.5f, -2f, 0.5f]);
        writer.Flush();

        // Peak is taken before clipping, as an absolute value, so -2 reports 2; two of the three
        // samples were beyond full scale.
        Assert.Equal((2f, 2L, 3L), (writer.Peak, writer.ClippedSamples, writer.SampleCount));
        var data = stream.ToArray().AsSpan(44);
        // Clipping is symmetric, with -32767 as the lowest value, and 0.5 * 32767 = 16383.5 is
        // rounded to 16384.
        Assert.Equal([32767, -32767, 16384], [BinaryPrimitives.ReadInt16LittleEndian(data), BinaryPrimitives.ReadInt16LittleEndian(data[2..]), BinaryPrimitives.ReadInt16LittleEndian(data[4..])]);
    }
}
