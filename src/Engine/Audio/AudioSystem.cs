namespace Engine.Audio;

/// <summary>
/// The engine's sound: the voices playing, the mixer, the listeners and the backend that makes them heard.
/// Once a frame, after the behaviours' late updates, it moves every voice on by the frame's real time
/// (sounds keep playing at time scale 0), ends the voices whose clips ran out, and sends changed gains
/// and pitches to the backend. A backend that fails is logged and replaced by a headless one: the game
/// goes on without sound. No allocation per frame once voices are pooled.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<Voice> voices = new();
    private readonly Stack<Voice> freeVoices = new();
    private readonly List<AudioListener> listeners = new();
    private IAudioBackend backend = new HeadlessAudioBackend();
    private int nextVoiceId;
    private float volume = 1f;
    private bool warnedNoListener;

    /// <summary>Late among systems, so volumes moved by tweens this frame are heard this frame.</summary>
    public override int Order => 1000;

    public AudioMixer Mixer { get; } = new();

    public IAudioBackend Backend => backend;

    /// <summary>The overall volume, 0..1 (<see cref="AudioListener.Volume"/>).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The listener sounds are heard through, or null: then every voice is silent.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>Voices playing now, main clips and one-shots.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Hands sound to <paramref name="newBackend"/> (the desktop host's device); the voices playing carry on there. The old backend is disposed.</summary>
    public void UseBackend(IAudioBackend newBackend)
    {
        ArgumentNullException.ThrowIfNull(newBackend);
        if (ReferenceEquals(newBackend, backend)) return;
        DisposeQuietly(backend);
        backend = newBackend;
        RestartAllOnBackend();
    }

    protected internal override void LateUpdate()
    {
        var time = Context.Time;
        var delta = time.UnscaledDeltaTime;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.StartFrame != time.FrameCount) voice.Position += delta * (double)voice.Source.Pitch;
            var length = voice.Clip.Length;
            if (voice.Position >= length)
            {
                if (!voice.Loop)
                {
                    End(i);
                    continue;
                }
                voice.Position = length > 0f ? voice.Position % length : 0.0;
            }
            SendChanges(voice);
        }
        try
        {
            backend.Update(delta);
        }
        catch (Exception e)
        {
            FallBack(e);
        }
    }

    /// <summary>In the background the device falls silent; the voices pick up where they were on return.</summary>
    protected internal override void OnApplicationPause(bool paused)
    {
        try
        {
            backend.Pause(paused);
        }
        catch (Exception e)
        {
            FallBack(e);
        }
    }

    protected internal override void Shutdown()
    {
        for (var i = voices.Count - 1; i >= 0; i--) End(i);
        DisposeQuietly(backend);
    }

    internal void AddListener(AudioListener listener)
    {
        if (listeners.Count > 0) Log.Warning($"{listener.Name}: another audio listener is active already; this one stays idle while it is");
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal Voice Start(AudioSource source, AudioClip clip, bool loop, float volumeScale, float offset, bool oneShot)
    {
        if (source.OutputGroup != null && Mixer.FindGroup(source.OutputGroup) == null)
            Log.Warning($"{source.Name}: the mixer has no group '{source.OutputGroup}'; playing through the master");
        var voice = freeVoices.Count > 0 ? freeVoices.Pop() : new Voice();
        voice.Id = ++nextVoiceId;
        voice.Source = source;
        voice.Clip = clip;
        voice.Loop = loop;
        voice.OneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.Position = offset;
        voice.StartFrame = Context.Time.FrameCount;
        voice.Gain = GainOf(voice);
        voice.Pitch = source.Pitch;
        voices.Add(voice);
        try
        {
            backend.StartVoice(voice.Describe());
        }
        catch (Exception e)
        {
            FallBack(e);
        }
        return voice;
    }

    internal void Stop(Voice voice)
    {
        var index = voices.IndexOf(voice);
        if (index >= 0) End(index);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(voices[i].Source, source)) End(i);
    }

    /// <summary>Jumps a voice to <paramref name="position"/> seconds: the backend hears it stop and start again there.</summary>
    internal void Seek(Voice voice, float position)
    {
        voice.Position = position;
        try
        {
            backend.StopVoice(voice.Id);
            backend.StartVoice(voice.Describe());
        }
        catch (Exception e)
        {
            FallBack(e);
        }
    }

    private float GainOf(Voice voice)
    {
        var source = voice.Source;
        if (source.Mute) return 0f;
        if (Listener == null)
        {
            if (!warnedNoListener) Log.Warning("no audio listener is enabled: nothing is heard");
            warnedNoListener = true;
            return 0f;
        }
        var group = Mixer.FindGroup(source.OutputGroup) ?? Mixer.Master;
        return source.Volume * voice.VolumeScale * Mixer.GroupGain(group) * volume;
    }

    private void SendChanges(Voice voice)
    {
        var gain = GainOf(voice);
        var pitch = voice.Source.Pitch;
        var gainChanged = gain != voice.Gain;
        var pitchChanged = pitch != voice.Pitch;
        // Recorded before the calls: a backend that fails on the first hands both to its replacement.
        voice.Gain = gain;
        voice.Pitch = pitch;
        try
        {
            if (gainChanged) backend.SetVoiceGain(voice.Id, gain);
            if (pitchChanged) backend.SetVoicePitch(voice.Id, pitch);
        }
        catch (Exception e)
        {
            FallBack(e);
        }
    }

    /// <summary>Removes the voice at <paramref name="index"/> (order does not matter), tells the backend and its source, and pools it.</summary>
    private void End(int index)
    {
        var voice = voices[index];
        var last = voices.Count - 1;
        voices[index] = voices[last];
        voices.RemoveAt(last);
        if (ReferenceEquals(voice.Source.MainVoice, voice)) voice.Source.MainVoice = null;
        try
        {
            backend.StopVoice(voice.Id);
        }
        catch (Exception e)
        {
            FallBack(e);
        }
        voice.Source = null!;
        voice.Clip = null!;
        freeVoices.Push(voice);
    }

    /// <summary>The backend threw: say so, drop it, and carry every voice on in a headless one.</summary>
    private void FallBack(Exception failure)
    {
        Log.Error($"audio output {backend.GetType().Name} failed ({failure.Message}); going on without sound");
        DisposeQuietly(backend);
        backend = new HeadlessAudioBackend();
        RestartAllOnBackend();
    }

    private void RestartAllOnBackend()
    {
        for (var i = 0; i < voices.Count; i++)
        {
            try
            {
                backend.StartVoice(voices[i].Describe());
            }
            catch (Exception e) when (backend is not HeadlessAudioBackend)
            {
                FallBack(e);
                return;
            }
        }
    }

    private static void DisposeQuietly(IAudioBackend old)
    {
        try
        {
            old.Dispose();
        }
        // A backend that failed may fail again on the way out; it is gone either way.
        catch (Exception e)
        {
            Log.Warning($"audio output {old.GetType().Name} failed while closing: {e.Message}");
        }
    }
}
