using Engine.Audio;

namespace Game.Audio;

/// <summary>The clip table of the merge battle and the castle. Filled by <see cref="Bank.SoundBank"/> at start-up.</summary>
public sealed class SoundDataMerge
{
    public AudioClip AudioGrab = null!;
    public AudioClip AudioRelease = null!;
    public AudioClip AudioRewardNewCharacter = null!;
    public AudioClip[] AudioMusicFight = [];
    public AudioClip[] AudioMusicHome = [];
    public AudioClip[] AudioMusicFightHalloween = [];
    public AudioClip[] AudioMusicHomeHalloween = [];
    public AudioClip AudioClickBtn = null!;
    public AudioClip AudioWinMerge = null!;
    public AudioClip AudioLoseMerge = null!;
    public AudioClip AudioMergeUnit = null!;
    public AudioClip AudioBuyUnit = null!;

    /// <summary>Indexed by an enemy's look (its catalogue index); one voice per look.</summary>
    public AudioClip[] AudioMeleeUnitAttack = [];

    /// <summary>Indexed by an enemy's look (its catalogue index); one voice per look.</summary>
    public AudioClip[] AudioRangeUnitAttack = [];

    public AudioClip[] AudioRangeUnitDied = [];

    /// <summary>Indexed by an enemy's look (its catalogue index); one voice per look.</summary>
    public AudioClip[] AudioMeleeUnitDied = [];

    public AudioClip[] AudioPunch = [];
    public AudioClip[] AudioKnife = [];
    public AudioClip[] AudioSlash = [];
    public AudioClip[] AudioHammer = [];
    public AudioClip[] AudioBow = [];
    public AudioClip[] AudioStaff = [];
    public AudioClip[] AudioStickmanDied = [];
    public AudioClip AudioHandGun = null!;
    public AudioClip AudioShortGun = null!;
    public AudioClip AudioRife = null!;
    public AudioClip AudioCastleLoop = null!;
    public AudioClip AudioCoin = null!;
    public AudioClip[] AudioGirlWin = [];
}
