namespace Engine.Audio;

/// <summary>A backend that mixes the engine's voices itself, in a <see cref="SoftwareMixer"/>; subclasses decide who pulls the mix.</summary>
public abstract class MixingAudioBackend : IAudioBackend
{
    protected MixingAudioBackend(int sampleRate) => Mixer = new SoftwareMixer(sampleRate);

    public SoftwareMixer Mixer { get; }

    public void StartVoice(in VoiceStart start) => Mixer.Start(start);

    public void StopVoice(int voice) => Mixer.Stop(voice);

    public void SetVoiceGain(int voice, float gain) => Mixer.SetGain(voice, gain);

    public void SetVoicePitch(int voice, float pitch) => Mixer.SetPitch(voice, pitch);

    public void Pause(bool paused) => Mixer.Paused = paused;

    public abstract void Update(float realDeltaSeconds);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) => Mixer.Clear();
}
