using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Writes mono float samples as a 16-bit PCM WAV file. The header's sizes are brought up to date at every
/// flush (about once a second of sound), so a recording cut short by a killed process still opens.
/// Samples past full scale are clipped, and counted; <see cref="Peak"/> is the largest magnitude written.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderSize = 44;
    private const int BytesPerSample = 2;

    /// <summary>The data chunk's size is a 32-bit count of bytes.</summary>
    private const long MaxDataBytes = uint.MaxValue - HeaderSize;

    private readonly Stream stream;
    private readonly byte[] buffer = new byte[8192];
    private readonly long flushEvery;
    private long sinceFlush;
    private bool disposed;

    public WavWriter(Stream stream, int sampleRate = SoftwareMixer.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!stream.CanWrite || !stream.CanSeek) throw new ArgumentException("A WAV recording needs a stream it can write and seek.", nameof(stream));
        this.stream = stream;
        SampleRate = sampleRate;
        flushEvery = sampleRate;
        WriteHeader();
    }

    /// <summary>Opens (or replaces) a WAV file at <paramref name="path"/>.</summary>
    public static WavWriter Create(string path, int sampleRate = SoftwareMixer.DefaultSampleRate) => new(File.Create(path), sampleRate);

    public int SampleRate { get; }

    public long SampleCount { get; private set; }

    /// <summary>Seconds of sound written.</summary>
    public double Duration => (double)SampleCount / SampleRate;

    /// <summary>The largest magnitude written, before clipping: 1 is full scale.</summary>
    public float Peak { get; private set; }

    /// <summary>Samples beyond full scale, written clipped.</summary>
    public long ClippedSamples { get; private set; }

    /// <summary>The file holds all a WAV file can; later samples are dropped.</summary>
    public bool IsFull => SampleCount * BytesPerSample >= MaxDataBytes;

    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var room = (MaxDataBytes - SampleCount * BytesPerSample) / BytesPerSample;
        if (samples.Length > room) samples = samples[..(int)Math.Max(0, room)];
        while (samples.Length > 0)
        {
            var count = Math.Min(samples.Length, buffer.Length / BytesPerSample);
            for (var i = 0; i < count; i++)
            {
                var sample = samples[i];
                var magnitude = MathF.Abs(sample);
                if (magnitude > Peak) Peak = magnitude;
                if (magnitude > 1f) ClippedSamples++;
                var value = (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * BytesPerSample), value);
            }
            stream.Write(buffer, 0, count * BytesPerSample);
            SampleCount += count;
            sinceFlush += count;
            samples = samples[count..];
        }
        if (sinceFlush >= flushEvery) Flush();
    }

    /// <summary>Writes the sizes into the header and pushes everything to the file.</summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        sinceFlush = 0;
        var end = stream.Position;
        stream.Position = 0;
        WriteHeader();
        stream.Position = end;
        stream.Flush();
    }

    public void Dispose()
    {
        if (disposed) return;
        Flush();
        disposed = true;
        stream.Dispose();
    }

    private void WriteHeader()
    {
        var dataBytes = (uint)(SampleCount * BytesPerSample);
        Span<byte> header = stackalloc byte[HeaderSize];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);
    }
}
