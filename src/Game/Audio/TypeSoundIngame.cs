namespace Game.Audio;

/// <summary>Pick-up sounds; a value above zero is one more than its place in <see cref="SoundData.ListAudioCollects"/>.</summary>
public enum TypeSoundIngame
{
    NONE = 0,
    PICK_COIN = 1,
    COLLECT_SPEED = 2,
}
