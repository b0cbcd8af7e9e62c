namespace Engine.Audio;

/// <summary>
/// Sound without a device: the voices are mixed on the frame clock (each update renders the real time that
/// passed) and written to a WAV recording, so a headless run can be listened to and checked.
/// </summary>
public sealed class RecordingAudioBackend : MixingAudioBackend
{
    private readonly float[] block = new float[2048];
    private double due;
    private bool warnedFull;

    /// <summary>Mixes at <paramref name="output"/>'s rate into it; the backend owns the writer and closes it.</summary>
    public RecordingAudioBackend(WavWriter output)
        : base(output.SampleRate) => Output = output;

    public WavWriter Output { get; }

    public override void Update(float realDeltaSeconds)
    {
        due += Math.Max(0f, realDeltaSeconds) * (double)Mixer.SampleRate;
        var count = (long)due;
        due -= count;
        while (count > 0)
        {
            var span = block.AsSpan(0, (int)Math.Min(count, block.Length));
            Mixer.Render(span);
            Output.Write(span);
            count -= span.Length;
        }
        if (Output.IsFull && !warnedFull)
        {
            warnedFull = true;
            Log.Warning("the sound recording has reached the largest size a WAV file can hold; the rest is not recorded");
        }
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing) Output.Dispose();
    }
}
