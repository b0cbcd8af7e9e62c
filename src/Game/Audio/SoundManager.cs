using Engine;
using Engine.Audio;
using Engine.Tweening;
using Game.Data;
using Game.Flow;
using Game.Services;

namespace Game.Audio;

/// <summary>
/// The one way the game makes sound: music with fades, effects by operation or by sound id, clock ticks,
/// the footstep loop and the coffin theme, and the sound and music switches of the settings. It lives in
/// the main scene for the whole run, with its five sources as child objects; music plays into the mixer
/// group whose volume is "BGMVol", effects into the one of "FXVol".
/// </summary>
[Singleton(SoundManagerTemplate.ResourcePath, true)]
public sealed partial class SoundManager : Singleton<SoundManager>
{
    public const string MusicVolumeParameter = "BGMVol";
    public const string EffectsVolumeParameter = "FXVol";
    public const string MusicGroup = "BGM";
    public const string EffectsGroup = "FX";

    public SoundData soundData = null!;
    public SoundDataMerge soundDataMerge = null!;
    public AudioMixer audioMixer = null!;

    /// <summary>The music, looping.</summary>
    public AudioSource bgMusic = null!;

    /// <summary>Every one-shot effect plays here unless its caller passes its own source.</summary>
    public AudioSource fxSound = null!;

    /// <summary>Holds the looping footstep clip.</summary>
    public AudioSource fxSoundFootStep = null!;

    public AudioSource clockTickFast = null!;

    /// <summary>Holds the coffin theme.</summary>
    public AudioSource coffinSource = null!;

    private float bgVol = 1f;
    private bool isPlayFootStep;

    /// <summary>The volume music fades to: 1 with music on, 0 with it off.</summary>
    public float BgVol => bgVol;

    /// <summary>True while the footstep loop has been started and not stopped.</summary>
    public bool IsPlayFootStep => isPlayFootStep;

    /// <summary>Whether the player wants vibration (stored, on by default).</summary>
    public bool IsOnVibration => PlayerDataManager.GetVibrationSetting();

    /// <summary>Applies the stored switches before anything can play. Sources stop when disabled, so the footstep flag clears too.</summary>
    protected override void OnEnable()
    {
        if (IsDestroy) return;
        SettingFxSound(PlayerDataManager.GetSoundSetting());
        SettingMusic(PlayerDataManager.GetMusicSetting());
        isPlayFootStep = false;
    }

    /// <summary>The sound switch of the settings: effects and footsteps full or silent. Ticks and the coffin theme keep playing.</summary>
    public void SettingFxSound(bool isOn)
    {
        var volume = isOn ? 1f : 0f;
        fxSound.Volume = volume;
        fxSound.Mute = !isOn;
        fxSoundFootStep.Volume = volume;
        fxSoundFootStep.Mute = !isOn;
    }

    /// <summary>The music switch of the settings. A fade-in under way heads for the new volume instead.</summary>
    public void SettingMusic(bool isOn)
    {
        bgVol = isOn ? 1f : 0f;
        bgMusic.Volume = bgVol;
        bgMusic.Mute = !isOn;
        musicFadeIn.ChangeEndValue(bgVol);
    }

    public void SetVibrationSetting(bool isOn) => PlayerDataManager.SetVibrationSetting(isOn);

    /// <summary>Starts the footstep loop unless it already runs.</summary>
    public void PlayFootStep()
    {
        if (isPlayFootStep) return;
        isPlayFootStep = true;
        fxSoundFootStep.Play();
        Analytics.LogFirstLogJoystick();
    }

    public void StopFootStep()
    {
        fxSoundFootStep.Stop();
        isPlayFootStep = false;
    }

    /// <summary>Makes <paramref name="clip"/> the clock's tick and starts it over.</summary>
    public void PlayClockTick(AudioClip clip)
    {
        clockTickFast.Clip = clip;
        clockTickFast.Play();
    }

    public void PlayFxSound(AudioClip clip) => fxSound.PlayOneShot(clip);

    public void PlayFxSound(AudioClip clip, AudioSource audioSource) => audioSource.PlayOneShot(clip);

    public void StopFxSound() => fxSound.Stop();

    /// <summary>A pick-up sound by <see cref="TypeSoundIngame"/> value (1 is the first of the list).</summary>
    public void PlaySoundCollectible(int typeSound)
    {
        var collects = soundData.ListAudioCollects;
        var index = typeSound - 1;
        if ((uint)index >= (uint)collects.Count)
            throw new ArgumentOutOfRangeException(nameof(typeSound), typeSound, $"There are {collects.Count} pick-up sounds, from 1.");
        fxSound.PlayOneShot(collects[index]);
    }

    /// <summary>Element <paramref name="index"/> of a clip array; an index the array lacks is the caller's error.</summary>
    private static AudioClip ClipAt(AudioClip[] clips, int index, string parameter) =>
        (uint)index < (uint)clips.Length
            ? clips[index]
            : throw new ArgumentOutOfRangeException(parameter, index, $"The clip array has {clips.Length} clips.");

    /// <summary>A clip chosen uniformly from the whole array, which the sound bank never leaves empty.</summary>
    private static AudioClip RandomOf(AudioClip[] clips) =>
        clips.Length > 0 ? clips[Rand.Range(0, clips.Length)] : throw new InvalidOperationException("A clip array chosen from at random is empty.");
}
