using Engine.Audio;
using Engine.Tweening;
using Game.Flow;

namespace Game.Audio;

/// <summary>Music with its fades, the fade-out before a scene change, and the coffin theme's ducking of the mixer.</summary>
public sealed partial class SoundManager
{
    public const float MusicFadeSeconds = 1f;

    private TweenHandle musicFadeIn;
    private TweenHandle pendingLevelLoad;
    private int levelToLoad;

    // Made once at creation, so a fade allocates nothing beyond its tween.
    private Func<float> getMusicVolume = null!;
    private Action<float> setMusicVolume = null!;
    private Action stopMusic = null!;
    private Action loadPendingLevel = null!;
    private Func<float> getMusicDecibels = null!;
    private Action<float> setMusicDecibels = null!;
    private Func<float> getEffectsDecibels = null!;
    private Action<float> setEffectsDecibels = null!;
    private Action playCoffin = null!;

    public override void OnAwake()
    {
        getMusicVolume = () => bgMusic.Volume;
        setMusicVolume = v => bgMusic.Volume = v;
        stopMusic = () => bgMusic.Stop();
        loadPendingLevel = () => GameManager.Instance?.LoadLevel(levelToLoad);
        getMusicDecibels = () => Decibels(MusicVolumeParameter);
        setMusicDecibels = v => audioMixer.SetFloat(MusicVolumeParameter, v);
        getEffectsDecibels = () => Decibels(EffectsVolumeParameter);
        setEffectsDecibels = v => audioMixer.SetFloat(EffectsVolumeParameter, v);
        playCoffin = () => coffinSource.Play();
    }

    /// <summary>
    /// Starts <paramref name="clip"/> as the looping music, fading in from silence over a second to
    /// <see cref="BgVol"/>. Every fade of the music still running is dropped first, so a fade-out about to
    /// stop the music no longer does.
    /// </summary>
    public void PlayBGM(AudioClip clip)
    {
        bgMusic.Loop = true;
        bgMusic.Clip = clip;
        bgMusic.Volume = 0f;
        Tween.Kill(bgMusic);
        musicFadeIn = Tween.To(getMusicVolume, setMusicVolume, bgVol, MusicFadeSeconds).SetTarget(bgMusic);
        bgMusic.Play();
    }

    /// <summary>Plays fight music number <paramref name="index"/>.</summary>
    public void PlayBGM(int index) => PlayBGM(ClipAt(soundDataMerge.AudioMusicFight, index, nameof(index)));

    /// <summary>
    /// Fades the music out behind the loading screen, then loads level scene <paramref name="sceneLoad"/>.
    /// The load is timed apart from the fade: music started meanwhile cancels the fade, never the load.
    /// </summary>
    public void StopSoundDelay(int sceneLoad)
    {
        GameManager.Instance?.UiController?.OpenLoading(true);
        FadeOutMusic();
        levelToLoad = sceneLoad;
        pendingLevelLoad.Kill();
        pendingLevelLoad = Tween.After(MusicFadeSeconds, loadPendingLevel).SetTarget(this);
    }

    /// <summary>
    /// With <paramref name="isPlaying"/>, music and effects fall silent over the last two thirds of
    /// <paramref name="delay"/> and then the coffin theme starts; without, the mixer is back to full at once
    /// and the theme stops. A ducking still under way is dropped either way.
    /// </summary>
    public void PlayCoffinTheme(bool isPlaying, float delay)
    {
        Tween.Kill(audioMixer);
        if (!isPlaying)
        {
            audioMixer.SetFloat(MusicVolumeParameter, 0f);
            audioMixer.SetFloat(EffectsVolumeParameter, 0f);
            coffinSource.Stop();
            return;
        }
        var third = delay / 3f;
        Tween.To(getMusicDecibels, setMusicDecibels, AudioMixer.SilentDecibels, 2f * third)
            .SetEase(Ease.InSine).SetDelay(third).SetTarget(audioMixer);
        Tween.To(getEffectsDecibels, setEffectsDecibels, AudioMixer.SilentDecibels, 2f * third)
            .SetEase(Ease.InSine).SetDelay(third).SetTarget(audioMixer).OnComplete(playCoffin);
    }

    /// <summary>Fades the music to silence over a second, then stops it; it stays at volume 0 until the next <see cref="PlayBGM(AudioClip)"/>.</summary>
    private void FadeOutMusic()
    {
        Tween.Kill(bgMusic);
        Tween.To(getMusicVolume, setMusicVolume, 0f, MusicFadeSeconds).SetTarget(bgMusic).OnComplete(stopMusic);
    }

    private float Decibels(string parameter) => audioMixer.GetFloat(parameter, out var value) ? value : 0f;
}
