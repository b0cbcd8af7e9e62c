using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The sound card, when there is one: opened for the host's lifetime and handed to the engine's audio
/// as its backend. A machine without one (a server, CI) plays nothing: no crash, no stall, and on
/// Linux not even an attempt when no sound server or card is there to answer.
/// </summary>
internal sealed class AudioDevice : IDisposable
{
    private bool open;

    public bool IsOpen => open;

    /// <summary>
    /// Opens the device and makes it <paramref name="audio"/>'s backend, writing what it plays to
    /// <paramref name="recording"/> if given; false (and <paramref name="audio"/>'s backend stays) when none opens.
    /// </summary>
    public bool TryOpen(AudioSystem audio, WavWriter? recording)
    {
        if (!LooksAvailable()) return false;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return false;
        open = true;
        audio.UseBackend(new RaylibAudioBackend(recording));
        return true;
    }

    /// <summary>Closes the device; the engine's audio must have let go of the backend first.</summary>
    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.CloseAudioDevice();
    }

    /// <summary>A sound server's socket or an ALSA card on Linux; elsewhere the system always has an answer.</summary>
    private static bool LooksAvailable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return true;
        return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*").Any();
    }
}
