/*
 * Routes a sound id to a clip and to the source or method that plays or stops it. The public
 * methods branch on the id's family first, and private methods then branch on the value within a
 * family. The one-argument PlayFxSound hands prop and obstacle ids to the two-argument overload
 * with the effects source. Clips are looked up in soundData and soundDataMerge on each call, so
 * both tables must be filled before a sound is asked for. An id without an entry raises an
 * exception instead of being ignored.
 */
using Engine.Audio;
using Game.Flow;

namespace Game.Audio;

/// <summary>The sound-id tables: what each id plays and what stopping it stops.</summary>
public sealed partial class SoundManager
{
    /// <summary>Plays the sound of <paramref name="id"/>. Obstacle and prop ids play on the effects source.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The id has no sound to play (listed as rejected).</exception>
    public void PlayFxSound(SoundId id)
    {
        switch (id.Family)
        {
            case SoundFamily.LevelResult:
                PlayResult(id);
                break;
            case SoundFamily.GameSound:
                PlayGameSound(id);
                break;
            case SoundFamily.TypeSoundIngame:
                PlaySoundCollectible(id.Value);
                break;
            // Takes the Other and BreakableObjectSound families. A family number outside the
            // enumeration also lands here, and the overload then throws for it.
            default:
                PlayFxSound(id, fxSound);
                break;
        }
    }

    /// <summary>Plays an obstacle or prop sound on <paramref name="audioSource"/> (some always play on the effects source).</summary>
    /// <exception cref="ArgumentException">"{id} is not supported": an id of another family.</exception>
    public void PlayFxSound(SoundId id, AudioSource audioSource)
    {
        // Checked before the id is looked at, so a null source is refused even for ids that play
        // on the effects source and ignore this argument.
        ArgumentNullException.ThrowIfNull(audioSource);
        switch (id.Family)
        {
            case SoundFamily.BreakableObjectSound:
                // The enumeration value is the array position, so the clips must be stored in the
                // order of BreakableObjectSound.
                audioSource.PlayOneShot(ClipAt(soundData.BreakableObjectSounds, id.Value, nameof(id)));
                break;
            case SoundFamily.Other:
                PlayOther(id, audioSource);
                break;
            default:
                // Results, game sounds and pick-ups end here because only the one-argument
                // overload takes them: GameSound.BGM with a source throws "BGM is not supported".
                throw NotSupported(id);
        }
    }

    /// <summary>Stops the sound of <paramref name="id"/>: music fades out first.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The id names nothing to stop.</exception>
    /// <exception cref="ArgumentException">"{id} is not supported": a prop material.</exception>
    public void StopSound(SoundId id)
    {
        switch (id.Family)
        {
            case SoundFamily.LevelResult:
            case SoundFamily.TypeSoundIngame:
                // Stop is given no clip, so the id only selects the source; it is not compared
                // with what is playing there.
                fxSound.Stop();
                break;
            case SoundFamily.GameSound:
                StopGameSound(id);
                break;
            // The guarded case has to stand before the plain Other case, which would otherwise
            // cover it and keep the switch from compiling.
            case SoundFamily.Other when (Other)id.Value == Other.MineExplode:
                fxSound.Stop();
                break;
            case SoundFamily.Other:
                throw NothingToStop(id);
            default:
                throw NotSupported(id);
        }
    }

    /// <summary>
    /// The cast does not check the number, so a value LevelResult does not name reaches the default
    /// branch and throws, as does a named result other than Win or Lose.
    /// </summary>
    private void PlayResult(SoundId id)
    {
        switch ((LevelResult)id.Value)
        {
            case LevelResult.Win:
                PlaySoundWinMerge();
                break;
            case LevelResult.Lose:
                PlaySoundLoseMerge();
                break;
            default:
                throw NothingToPlay(id);
        }
    }

    /// <summary>
    /// Music goes through PlayBGM, single effects through PlayFxSound, and footsteps and the two
    /// faster ticks through methods of their own. StopGameSound has to reach the same player, so a
    /// change of route here needs a matching change there.
    /// </summary>
    private void PlayGameSound(SoundId id)
    {
        switch ((GameSound)id.Value)
        {
            // RandomOf is called on each request, so asking for the same id again may bring
            // another clip of the array.
            case GameSound.BGM: PlayBGM(RandomOf(soundDataMerge.AudioMusicFight)); break;
            case GameSound.Footstep: PlayFootStep(); break;
            case GameSound.Spin: PlayFxSound(soundData.AudioSpinWheel); break;
            case GameSound.Lobby: PlayBGM(RandomOf(soundDataMerge.AudioMusicHome)); break;
            case GameSound.ClockTick: PlayFxSound(soundData.AudioClockTick); break;
            case GameSound.RewardClick: PlayFxSound(soundData.AudioRewardClick); break;
            // The faster ticks are stopped through clockTickFast, whereas the plain ClockTick
            // plays as an effect and is stopped with the effects source.
            case GameSound.ClockTickFast: PlayClockTick(soundData.AudioClockTickFast); break;
            case GameSound.ClockTickFaster: PlayClockTick(soundData.AudioClockTickFaster); break;
            case GameSound.TimeOver: PlayFxSound(soundData.AudioTimeOver); break;
            case GameSound.TimeBonus: PlayFxSound(soundData.AudioMoreTime); break;
            // Index 4 means AudioBgs needs at least five elements, whatever the other positions
            // hold.
            case GameSound.BGM_GAME_TUG: PlayBGM(ClipAt(soundData.AudioBgs, 4, nameof(id))); break;
            case GameSound.Tap_Tug: PlayFxSound(soundData.AudioTapTug); break;
            case GameSound.Slap: PlayFxSound(soundData.AudioSlap); break;
            case GameSound.MarbleThrow: PlayFxSound(soundData.AudioMarbleThrow); break;
            case GameSound.Marble_Landing: PlayFxSound(soundData.AudioMarbleLanding); break;
            case GameSound.Power_Click: PlayFxSound(soundData.AudioPowerClick); break;
            case GameSound.BrothelLoop: PlayBGM(soundDataMerge.AudioCastleLoop); break;
            case GameSound.GirlWin: PlayFxSound(RandomOf(soundDataMerge.AudioGirlWin)); break;
            case GameSound.BGM_Halloween: PlayBGM(RandomOf(soundDataMerge.AudioMusicFightHalloween)); break;
            case GameSound.Lobby_Halloween: PlayBGM(RandomOf(soundDataMerge.AudioMusicHomeHalloween)); break;
            // Coin, grab, release and purchase have operations of their own.
            default: throw NothingToPlay(id);
        }
    }

    /// <summary>
    /// Groups ids by the player that carries them. The music ids share one branch and FadeOutMusic
    /// takes no id, so stopping Lobby while the battle music plays fades that music out.
    /// </summary>
    private void StopGameSound(SoundId id)
    {
        switch ((GameSound)id.Value)
        {
            case GameSound.BGM:
            case GameSound.Lobby:
            case GameSound.BrothelLoop:
            case GameSound.BGM_Halloween:
            case GameSound.Lobby_Halloween:
                FadeOutMusic();
                break;
            case GameSound.Footstep:
                StopFootStep();
                break;
            case GameSound.Spin:
            case GameSound.ClockTick:
            case GameSound.RewardClick:
                fxSound.Stop();
                break;
            case GameSound.ClockTickFast:
            case GameSound.ClockTickFaster:
                clockTickFast.Stop();
                break;
            default:
                throw NothingToStop(id);
        }
    }

    private void PlayOther(SoundId id, AudioSource audioSource)
    {
        // Clip and source are chosen together. Tugging_Win, Player_Fall and HitBed name the
        // effects source whatever the caller passed; the difference shows only when the caller
        // brings a source of its own. Only the matching arm runs, so RandomOf draws from one array
        // at most, and an unlisted id throws before anything plays.
        var (clip, source) = (Other)id.Value switch
        {
            Other.MineExplode => (soundData.AudioMineExplode, audioSource),
            Other.PuddleFall => (soundData.AudioPuddleFall, audioSource),
            Other.Push => (soundData.Push, audioSource),
            Other.PushFall => (soundData.PushFall, audioSource),
            Other.Saw => (soundData.SawHit, audioSource),
            Other.Spike_Down => (soundData.SpikeDown, audioSource),
            Other.Spike_Up => (soundData.SpikeUp, audioSource),
            Other.KnifePickedPup => (soundData.KnifePickedUp, audioSource),
            Other.Tugging => (soundData.AudioTugging, audioSource),
            Other.Tugging_Win => (soundData.AudioTugWin, fxSound),
            Other.Player_Fall => (RandomOf(soundData.AudioPlayerFalls), fxSound),
            Other.GlassBreak => (soundData.GlassBreak, audioSource),
            Other.GlassLanding => (soundData.GlassLanding, audioSource),
            Other.Jump => (soundData.Jump, audioSource),
            Other.KnifeAttack => (soundData.KnifeAttack, audioSource),
            Other.PlayerDie => (RandomOf(soundData.AudioPlayerDie), audioSource),
            Other.HitBed => (soundData.HitBedSound, fxSound),
            _ => throw NothingToPlay(id),
        };
        source.PlayOneShot(clip);
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it serve both a switch statement
    /// and an arm of a switch expression. The id is given by name, so GameSound.Coin would read
    /// "Coin has no sound to play."
    /// </summary>
    private static ArgumentOutOfRangeException NothingToPlay(SoundId id) =>
        new(nameof(id), id.ToString(), $"{id} has no sound to play.");

    /// <summary>
    /// Kept apart from NotSupported: here the family is accepted but the id has no stop action, so
    /// StopSound(Other.Jump) reports "Jump has no sound to stop."
    /// </summary>
    private static ArgumentOutOfRangeException NothingToStop(SoundId id) =>
        new(nameof(id), id.ToString(), $"{id} has no sound to stop.");

    /// <summary>Raised for a family the operation does not take; the message is the id alone, as logged.</summary>
    private static ArgumentException NotSupported(SoundId id) => new($"{id} is not supported");
}
