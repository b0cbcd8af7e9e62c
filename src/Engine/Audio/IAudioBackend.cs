namespace Engine.Audio;

/// <summary>What a backend needs to start one voice: a clip playing from <see cref="Offset"/> seconds.</summary>
/// <param name="Voice">The engine's id of the voice, unique for the backend's life; later calls name it.</param>
/// <param name="Gain">Linear gain, 0 for silence; 1 unless a mixer parameter is above 0 dB.</param>
/// <param name="Pitch">Playback rate, 1 for the clip as made.</param>
/// <param name="Loop">When the clip ends the backend starts it again, until the voice is stopped.</param>
public readonly record struct VoiceStart(int Voice, AudioClip Clip, float Gain, float Pitch, bool Loop, float Offset);

/// <summary>
/// The sound output the engine hands voices to: a device on the desktop, a recorder headless. The engine
/// keeps the time of each voice itself and stops a voice that is not looping when its clip ends (the device
/// may have finished a moment earlier: stopping a finished voice must be harmless). Calls come on the main
/// thread. A backend that throws is disposed and replaced by a <see cref="HeadlessAudioBackend"/>.
/// The <see cref="AudioSystem"/> that is given a backend owns it and disposes it.
/// </summary>
public interface IAudioBackend : IDisposable
{
    void StartVoice(in VoiceStart start);

    void StopVoice(int voice);

    void SetVoiceGain(int voice, float gain);

    void SetVoicePitch(int voice, float pitch);

    /// <summary>Once a frame, after the engine's changes of that frame; <paramref name="realDeltaSeconds"/> of real time passed.</summary>
    void Update(float realDeltaSeconds);

    /// <summary>The app went to the background (true) or came back: a device falls silent meanwhile, every voice holding its place.</summary>
    void Pause(bool paused) { }
}
