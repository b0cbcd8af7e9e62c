using Engine;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Flow;

namespace Game.Screens.Lobby;

/// <summary>
/// The settings popup: music, sound effects and vibration switches, each stored at once and passed to
/// the sound manager. Each switch button shows its on look (its child 0) or its off look (child 1). The game
/// is paused while the popup is open.
/// </summary>
public sealed class UISetting : UICanvas
{
    public const string MusicOn = "Music On";
    public const string MusicOff = "Music Off";
    public const string SoundOn = "SFX On";
    public const string SoundOff = "SFX Off";
    public const string VibrationOn = "Vibrate On";
    public const string VibrationOff = "Vibrate Off";

    public Button? btnBackBG;
    public Button? btnMusic;
    public Button? btnSound;
    public Button? btnVibration;

    /// <summary>The close button on the panel; the dimmed background closes too.</summary>
    public Button? btnClose;

    public Text? txtMusic;
    public Text? txtSound;
    public Text? txtVibration;

    /// <summary>The on and off looks of the three switches.</summary>
    public LookPair? musicLooks, soundLooks, vibrationLooks;

    private bool listening;

    protected override void Start()
    {
        if (!listening)
        {
            listening = true;
            btnMusic?.OnClick.AddListener(ToggleMusic);
            btnSound?.OnClick.AddListener(ToggleSound);
            btnVibration?.OnClick.AddListener(ToggleVibration);
            btnBackBG?.OnClick.AddListener(OnClickBtnBackBG);
            btnClose?.OnClick.AddListener(Close);
        }
        RestoreSettings();
    }

    public void Open()
    {
        Show(true, true);
        RestoreSettings();
        GameManager.Instance?.Pause();
    }

    public void Close()
    {
        Show(false, true);
        GameManager.Instance?.Resume();
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnClickBtnBackBG()
    {
        Show(false, true);
        GameManager.Instance?.Resume();
    }

    /// <summary>Shows every switch as stored.</summary>
    public void RestoreSettings()
    {
        Look(musicLooks, txtMusic, PlayerDataManager.GetMusicSetting(), MusicOn, MusicOff);
        Look(soundLooks, txtSound, PlayerDataManager.GetSoundSetting(), SoundOn, SoundOff);
        Look(vibrationLooks, txtVibration, PlayerDataManager.GetVibrationSetting(), VibrationOn, VibrationOff);
    }

    public void ToggleMusic()
    {
        var isOn = Flip(musicLooks, txtMusic, PlayerDataManager.GetMusicSetting(), MusicOn, MusicOff);
        PlayerDataManager.SetMusicSetting(isOn);
        SoundManager.Instance?.PlaySoundButton();
        SoundManager.Instance?.SettingMusic(isOn);
    }

    public void ToggleSound()
    {
        var isOn = Flip(soundLooks, txtSound, PlayerDataManager.GetSoundSetting(), SoundOn, SoundOff);
        PlayerDataManager.SetSoundSetting(isOn);
        // The click plays before effects go quiet, so switching them off still clicks.
        SoundManager.Instance?.PlaySoundButton();
        SoundManager.Instance?.SettingFxSound(isOn);
    }

    public void ToggleVibration()
    {
        var isOn = Flip(vibrationLooks, txtVibration, PlayerDataManager.GetVibrationSetting(), VibrationOn, VibrationOff);
        PlayerDataManager.SetVibrationSetting(isOn);
        SoundManager.Instance?.PlaySoundButton();
        SoundManager.Instance?.SetVibrationSetting(isOn);
    }

    public static void TurnOnButton(LookPair? looks) => looks?.Show(first: true);

    public static void TurnOffButton(LookPair? looks) => looks?.Show(first: false);

    /// <summary>Shows the switch the other way from <paramref name="wasOn"/> and returns the new setting.</summary>
    private static bool Flip(LookPair? looks, Text? label, bool wasOn, string on, string off)
    {
        Look(looks, label, !wasOn, on, off);
        return !wasOn;
    }

    private static void Look(LookPair? looks, Text? label, bool isOn, string on, string off)
    {
        if (isOn) TurnOnButton(looks);
        else TurnOffButton(looks);
        if (label != null) label.Value = isOn ? on : off;
    }
}
