using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on Raylib's audio device as one stream that the device's own thread fills
/// from the <see cref="SoftwareMixer"/>. The device asks for sound whenever it needs it, so a stalled
/// frame never starves it, and a looping clip joins itself sample-exact. With a recording, every block
/// the device took is queued and written to the WAV file on the main thread, at the next update.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : MixingAudioBackend
{
    /// <summary>Raylib calls back a plain function: the one backend of the process is found here.</summary>
    private static volatile RaylibAudioBackend? playing;

    private readonly AudioStream stream;
    private readonly WavWriter? recording;
    private readonly SampleQueue? queue;
    private volatile Exception? failure;

    public RaylibAudioBackend(WavWriter? recording)
        : base(recording?.SampleRate ?? SoftwareMixer.DefaultSampleRate)
    {
        this.recording = recording;
        if (recording != null) queue = new SampleQueue(Mixer.SampleRate * 4);
        stream = Raylib.LoadAudioStream((uint)Mixer.SampleRate, 32, 1);
        playing = this;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public override void Update(float realDeltaSeconds)
    {
        if (failure is { } e) throw new InvalidOperationException($"the audio thread failed: {e.Message}", e);
        if (queue != null && recording != null) queue.DrainInto(recording);
    }

    protected override void Dispose(bool disposing)
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        playing = null;
        if (disposing && recording != null)
        {
            queue!.DrainInto(recording);
            recording.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Runs on the device's thread: the mix of the next <paramref name="frames"/> samples, silence if anything goes wrong.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var backend = playing;
        if (backend == null || backend.failure != null)
        {
            output.Clear();
            return;
        }
        try
        {
            backend.Mixer.Render(output);
            backend.queue?.Push(output);
        }
        catch (Exception e)
        {
            output.Clear();
            backend.failure = e;
        }
    }

    /// <summary>A ring of samples handed from the device's thread to the main thread; when full the newest are dropped.</summary>
    private sealed class SampleQueue(int capacity)
    {
        private readonly float[] ring = new float[capacity];
        private readonly float[] drained = new float[capacity];
        private int start;
        private int count;

        public void Push(ReadOnlySpan<float> samples)
        {
            lock (ring)
            {
                var room = Math.Min(samples.Length, ring.Length - count);
                for (var i = 0; i < room; i++) ring[(start + count + i) % ring.Length] = samples[i];
                count += room;
            }
        }

        public void DrainInto(WavWriter writer)
        {
            int taken;
            lock (ring)
            {
                taken = count;
                for (var i = 0; i < taken; i++) drained[i] = ring[(start + i) % ring.Length];
                start = (start + taken) % ring.Length;
                count = 0;
            }
            writer.Write(drained.AsSpan(0, taken));
        }
    }
}
