using System.Buffers.Binary;
using Engine.Audio;
using Engine.Hosting;

namespace Game.Tests.Support;

/// <summary>
/// The game's mixed sound recorded as the executable's --record-audio does it, into a WAV in memory, at the
/// clips' own rate so a clip at pitch 1 lands in it sample for sample. Positions are sample indices.
/// </summary>
internal sealed class SoundRecording
{
    public const int Rate = ClipSynth.DefaultSampleRate;

    /// <summary>A level a player hears without straining: about -40 dB below full scale.</summary>
    public const float Audible = 0.01f;

    private const int HeaderSize = 44;

    private readonly MemoryStream file = new();

    public SoundRecording(HeadlessHost host)
    {
        Output = new WavWriter(file, Rate);
        host.Context.GetSystem<AudioSystem>().UseBackend(new RecordingAudioBackend(Output));
    }

    public WavWriter Output { get; }

    /// <summary>Where the next frame's sound will start.</summary>
    public long Now => Output.SampleCount;

    public static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>Recorded sample <paramref name="index"/> as a fraction of full scale.</summary>
    public float this[long index] => BinaryPrimitives.ReadInt16LittleEndian(file.GetBuffer().AsSpan((int)(HeaderSize + index * 2))) / 32767f;

    /// <summary>The root-mean-square level of <paramref name="count"/> samples from <paramref name="from"/>.</summary>
    public float Rms(long from, int count)
    {
        Assert.True(from >= 0 && from + count <= Now, $"samples {from}..{from + count} are not recorded yet ({Now} are)");
        var sum = 0.0;
        for (var i = from; i < from + count; i++) sum += this[i] * (double)this[i];
        return (float)Math.Sqrt(sum / Math.Max(1, count));
    }

    /// <summary>The first sample from <paramref name="from"/> on louder than <paramref name="level"/>, or -1.</summary>
    public long FirstLouderThan(float level, long from)
    {
        for (var i = from; i < Now; i++)
            if (MathF.Abs(this[i]) > level) return i;
        return -1;
    }
}
