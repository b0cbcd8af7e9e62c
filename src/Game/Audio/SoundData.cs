using Engine.Audio;

namespace Game.Audio;

/// <summary>
/// The clip table of the shared game framework: interface sounds, ticks and the obstacle sounds of the
/// mini-games. Filled by <see cref="Bank.SoundBank"/> at start-up.
/// </summary>
public sealed class SoundData
{
    public AudioClip AudioClickBtn = null!;
    public AudioClip AudioFootStep = null!;
    public AudioClip AudioRevive = null!;
    public AudioClip AudioReward = null!;
    public AudioClip AudioSpinWheel = null!;
    public AudioClip AudioStartCrewmate = null!;
    public AudioClip AudioStartImpostor = null!;
    public AudioClip AudioWin = null!;
    public AudioClip AudioLose = null!;
    public AudioClip AudioPuddleFall = null!;
    public AudioClip AudioClockTick = null!;
    public AudioClip AudioRewardClick = null!;
    public AudioClip AudioClockTickFast = null!;
    public AudioClip AudioClockTickFaster = null!;
    public AudioClip AudioTimeOver = null!;
    public AudioClip AudioMoreTime = null!;
    public AudioClip[] AudiosLobby = [];

    /// <summary>Music of the mini-games; element 4 is the tug game's.</summary>
    public AudioClip[] AudioBgs = [];

    public AudioClip AudioOverTime = null!;
    public AudioClip AudioMineExplode = null!;
    public AudioClip PushFall = null!;
    public AudioClip Push = null!;
    public AudioClip SawHit = null!;
    public AudioClip KnifePickedUp = null!;
    public AudioClip KnifeAttack = null!;
    public AudioClip SpikeDown = null!;
    public AudioClip SpikeUp = null!;
    public AudioClip GlassBreak = null!;
    public AudioClip GlassLanding = null!;
    public AudioClip Jump = null!;
    public AudioClip AudioTugging = null!;
    public AudioClip AudioTugWin = null!;
    public AudioClip AudioTapTug = null!;
    public AudioClip AudioSlap = null!;
    public AudioClip AudioPowerClick = null!;
    public AudioClip AudioMarbleThrow = null!;
    public AudioClip AudioMarbleLanding = null!;
    public AudioClip[] AudioPlayerFalls = [];
    public AudioClip[] AudioPlayerDie = [];

    /// <summary>Pick-ups by <see cref="TypeSoundIngame"/> value minus one.</summary>
    public List<AudioClip> ListAudioCollects = new();

    /// <summary>By <see cref="SoundManager.BreakableObjectSound"/> value.</summary>
    public AudioClip[] BreakableObjectSounds = [];

    public AudioClip HitBedSound = null!;
}
