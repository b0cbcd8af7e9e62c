namespace Engine.Audio;

/// <summary>A backend that plays nothing and remembers nothing: for long headless runs and measurements.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void StartVoice(in VoiceStart start) { }
    public void StopVoice(int voice) { }
    public void SetVoiceGain(int voice, float gain) { }
    public void SetVoicePitch(int voice, float pitch) { }
    public void Update(float realDeltaSeconds) { }
    public void Dispose() { }
}
