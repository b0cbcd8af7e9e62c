using Engine.Audio;

namespace Game.Audio.Music;

/// <summary>A piece of music made to loop: its clip lasts exactly <see cref="Bars"/> bars at <see cref="Bpm"/>.</summary>
public sealed record MusicLoop(AudioClip Clip, int Bpm, int BeatsPerBar, int Bars)
{
    public int Beats => BeatsPerBar * Bars;
}
