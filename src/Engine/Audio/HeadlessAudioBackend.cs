namespace Engine.Audio;

/// <summary>
/// A backend without a device: it records every voice started (clip, gain, pitch, when) for tests and the
/// headless game. Times are seconds of real time since the backend was made. The history keeps the
/// latest <see cref="HistoryCapacity"/> voices, so a long headless run does not grow without end.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public const int HistoryCapacity = 4096;

    private readonly List<PlayedSound> played = new();
    private readonly Dictionary<int, PlayedSound> playing = new();

    /// <summary>Every voice started, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>How many voices are playing now.</summary>
    public int PlayingCount => playing.Count;

    /// <summary>Real seconds of the updates so far.</summary>
    public float Now { get; private set; }

    /// <summary>The record of a voice still playing, or null.</summary>
    public PlayedSound? Playing(int voice) => playing.GetValueOrDefault(voice);

    public void StartVoice(in VoiceStart start)
    {
        if (played.Count == HistoryCapacity) played.RemoveRange(0, HistoryCapacity / 2);
        var sound = new PlayedSound(start.Voice, start.Clip.Name, start.Gain, start.Pitch, start.Loop, start.Offset, Now);
        played.Add(sound);
        playing[start.Voice] = sound;
    }

    public void StopVoice(int voice)
    {
        if (playing.Remove(voice, out var sound)) sound.StoppedAt = Now;
    }

    public void SetVoiceGain(int voice, float gain)
    {
        if (playing.TryGetValue(voice, out var sound)) sound.Gain = gain;
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (playing.TryGetValue(voice, out var sound)) sound.Pitch = pitch;
    }

    public void Update(float realDeltaSeconds) => Now += realDeltaSeconds;

    public void Dispose() => playing.Clear();

    /// <summary>One voice the engine started: its clip, start settings and current gain and pitch.</summary>
    public sealed class PlayedSound(int voice, string clipName, float gain, float pitch, bool loop, float offset, float startedAt)
    {
        public int Voice { get; } = voice;
        public string ClipName { get; } = clipName;
        public float StartGain { get; } = gain;
        public float Gain { get; internal set; } = gain;
        public float Pitch { get; internal set; } = pitch;
        public bool Loop { get; } = loop;
        public float Offset { get; } = offset;
        public float StartedAt { get; } = startedAt;

        /// <summary>When the engine stopped it, or null while it plays.</summary>
        public float? StoppedAt { get; internal set; }

        public bool IsPlaying => StoppedAt == null;

        public override string ToString() => $"{ClipName} gain {Gain} at {StartedAt}";
    }
}
