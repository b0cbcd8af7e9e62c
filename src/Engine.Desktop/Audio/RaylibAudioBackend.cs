using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on Raylib's audio device. Each clip is uploaded once as a sound from its
/// PCM samples; each voice plays an alias of it (sharing the samples), so one clip can sound many times
/// at once. Raylib sounds do not loop or seek: a looping voice is restarted when it runs out, and a
/// voice carried over from another backend starts at the beginning of its clip.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (Sound Alias, ClipSounds Owner, bool Loop)> voices = new();
    private readonly List<int> ended = new();

    public void StartVoice(in VoiceStart start)
    {
        StopVoice(start.Voice);
        var owner = Sounds(start.Clip);
        var alias = owner.Rent();
        Raylib.SetSoundVolume(alias, Math.Clamp(start.Gain, 0f, 4f));
        Raylib.SetSoundPitch(alias, Math.Clamp(start.Pitch, 0.05f, 8f));
        Raylib.PlaySound(alias);
        voices[start.Voice] = (alias, owner, start.Loop);
    }

    public void StopVoice(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        v.Owner.Return(v.Alias);
    }

    public void SetVoiceGain(int voice, float gain)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Alias, Math.Clamp(gain, 0f, 4f));
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Alias, Math.Clamp(pitch, 0.05f, 8f));
    }

    public void Update(float realDeltaSeconds)
    {
        foreach (var (id, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else ended.Add(id);
        }
        // A finished one-shot gives its alias back at once; the engine's own stop for it is then harmless.
        foreach (var id in ended) StopVoice(id);
        ended.Clear();
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Raylib.StopSound(v.Alias);
        voices.Clear();
        foreach (var c in clips.Values) c.Dispose();
        clips.Clear();
    }

    private ClipSounds Sounds(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(clip);
            clips[clip] = sounds;
        }
        return sounds;
    }

    /// <summary>One clip's samples on the device and the aliases that play them.</summary>
    private sealed class ClipSounds : IDisposable
    {
        private readonly Sound sound;
        private readonly Stack<Sound> free = new();
        private readonly List<Sound> aliases = new();

        public ClipSounds(AudioClip clip)
        {
            var samples = clip.Samples;
            var pcm = (short*)NativeMemory.Alloc((nuint)(Math.Max(1, samples.Length) * sizeof(short)));
            try
            {
                for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            finally
            {
                NativeMemory.Free(pcm);
            }
        }

        public Sound Rent()
        {
            if (free.TryPop(out var alias)) return alias;
            alias = Raylib.LoadSoundAlias(sound);
            aliases.Add(alias);
            return alias;
        }

        public void Return(Sound alias) => free.Push(alias);

        public void Dispose()
        {
            foreach (var a in aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(sound);
        }
    }
}
