/*
 * Maps game events to clips, so callers name what happened and need not know which table holds the
 * sound. A method takes its clip from soundData or soundDataMerge directly, by index through
 * ClipAt, or by chance through RandomOf, and hands it to PlayFxSound. Both tables must be assigned
 * before the first call, which SoundManagerTemplate does while building the manager. The sound
 * setting needs no check here, because SettingFxSound mutes the shared source itself, and
 * StopFxSound acts on that same source.
 */
namespace Game.Audio;

/// <summary>The named one-shots, each played once on the effects source.</summary>
public sealed partial class SoundManager
{
    public void PlaySoundButton() => PlayFxSound(soundDataMerge.AudioClickBtn);

    public void PlaySoundSpin() => PlayFxSound(soundData.AudioSpinWheel);

    public void PlaySoundRevive() => PlayFxSound(soundData.AudioRevive);

    public void PlaySoundReward() => PlayFxSound(soundData.AudioReward);

    public void PlaySoundStartCrewmate() => PlayFxSound(soundData.AudioStartCrewmate);

    public void PlaySoundStartImpostor() => PlayFxSound(soundData.AudioStartImpostor);

    public void PlaySoundWinCrewmate() => PlayFxSound(soundData.AudioWin);

    /// <summary>
    /// Plays the AudioLose clip, whereas a crewmate win plays AudioWin.
    /// </summary>
    public void PlaySoundWinImposter() => PlayFxSound(soundData.AudioLose);

    public void PlaySoundOverTime() => PlayFxSound(soundData.AudioOverTime);

    public void PlaySoundWinMerge() => PlayFxSound(soundDataMerge.AudioWinMerge);

    public void PlaySoundLoseMerge() => PlayFxSound(soundDataMerge.AudioLoseMerge);

    public void PlaySoundMergeUnit() => PlayFxSound(soundDataMerge.AudioMergeUnit);

    public void PlaySoundBuyUnit() => PlayFxSound(soundDataMerge.AudioBuyUnit);

    /// <summary>
    /// Uses the merge table's own coin clip, apart from the pick-up list that PlaySoundCollectible
    /// indexes.
    /// </summary>
    public void PlaySoundCoin() => PlayFxSound(soundDataMerge.AudioCoin);

    public void PlaySoundOnGrab() => PlayFxSound(soundDataMerge.AudioGrab);

    public void PlaySoundRelease() => PlayFxSound(soundDataMerge.AudioRelease);

    public void PlaySoundRewardNewCharacter() => PlayFxSound(soundDataMerge.AudioRewardNewCharacter);

    public void PlaySoundHandGun() => PlayFxSound(soundDataMerge.AudioHandGun);

    public void PlaySoundShortGun() => PlayFxSound(soundDataMerge.AudioShortGun);

    public void PlaySoundRife() => PlayFxSound(soundDataMerge.AudioRife);

    /// <summary>The attack voice of an enemy look (its catalogue index).</summary>
    public void PlaySoundMeleeUnitAttack(int rank) => PlayFxSound(ClipAt(soundDataMerge.AudioMeleeUnitAttack, rank, nameof(rank)));

    /// <summary>The shot of an enemy look (its catalogue index).</summary>
    public void PlaySoundRangeUnitAttack(int rank) => PlayFxSound(ClipAt(soundDataMerge.AudioRangeUnitAttack, rank, nameof(rank)));

    /// <summary>The death cry of an enemy look (its catalogue index).</summary>
    public void PlaySoundMeleeUnitDie(int rank) => PlayFxSound(ClipAt(soundDataMerge.AudioMeleeUnitDied, rank, nameof(rank)));

    /// <summary>
    /// Takes no rank, unlike the melee death cry: with three clips the draw gives index 0, 1 or 2
    /// with equal chance.
    /// </summary>
    public void PlaySoundRangeUnitDie() => PlayFxSound(RandomOf(soundDataMerge.AudioRangeUnitDied));

    /// <summary>
    /// Each call draws afresh, so the same clip can come twice in a row.
    /// </summary>
    public void PlaySoundPunch() => PlayFxSound(RandomOf(soundDataMerge.AudioPunch));

    public void PlaySoundSlash() => PlayFxSound(RandomOf(soundDataMerge.AudioSlash));

    public void PlaySoundKnife() => PlayFxSound(RandomOf(soundDataMerge.AudioKnife));

    public void PlaySoundHammer() => PlayFxSound(RandomOf(soundDataMerge.AudioHammer));

    public void PlaySoundBow() => PlayFxSound(RandomOf(soundDataMerge.AudioBow));

    public void PlaySoundStaff() => PlayFxSound(RandomOf(soundDataMerge.AudioStaff));

    /// <summary>
    /// An empty array makes RandomOf throw InvalidOperationException before anything plays.
    /// </summary>
    public void PlaySoundStickmanDie() => PlayFxSound(RandomOf(soundDataMerge.AudioStickmanDied));
}
