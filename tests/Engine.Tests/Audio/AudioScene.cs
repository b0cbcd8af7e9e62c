using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>A headless engine stepping 0.1 s frames, with a listener, one source and the recording backend.</summary>
public sealed class AudioScene : IDisposable
{
    public const float FrameTime = 0.1f;

    public AudioScene()
    {
        Host = new HeadlessHost(frameTime: FrameTime);
        Host.Context.Log.Enabled = true;
        Host.Context.Log.Written += Logged.Add;
        Audio = Host.Context.GetSystem<AudioSystem>();
        Listener = new GameObject("camera").AddComponent<AudioListener>();
        Source = new GameObject("speaker").AddComponent<AudioSource>();
    }

    public HeadlessHost Host { get; }
    public AudioSystem Audio { get; }
    public AudioListener Listener { get; }
    public AudioSource Source { get; }
    public List<LogEntry> Logged { get; } = new();

    /// <summary>The backend in use, when it is the recording one.</summary>
    public HeadlessAudioBackend Recorder => Assert.IsType<HeadlessAudioBackend>(Audio.Backend);

    /// <summary>A silent clip of exactly <paramref name="seconds"/> at 1000 samples a second.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 1000f)], 1000);

    public void Dispose() => Host.Dispose();
}
