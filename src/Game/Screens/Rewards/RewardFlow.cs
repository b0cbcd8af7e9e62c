using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Audio;
using Game.Data;
using Game.Flow;
using Game.Screens;
using Game.Util;

namespace Game.Screens.Rewards;

/// <summary>What every reward screen shares: the pause, the sounds, the coin format, the new-day test and the lobby refresh.</summary>
public static class RewardFlow
{
    /// <summary>Coin amounts on reward screens switch to thousands at 10000.</summary>
    public const int CoinShortFrom = 10000;

    public static string DisplayGold(int gold) => Helper.FormatCompact(gold, CoinShortFrom);

    public static UiController? Ui => GameManager.Instance?.uiController;

    public static Profile? Profile => GameManager.Instance?.Profile;

    public static DateTime Now => EngineContext.Current.Clock.Now;

    /// <summary>Whether a stored date lies on an earlier calendar day than today (a missing one counts as new).</summary>
    public static bool IsNewDay(DateTime? stored) => Helper.CheckNewDay(stored is { } time ? StoredDate.Format(time) : null);

    public static void Pause() => GameManager.Instance?.Pause();

    public static void Resume() => GameManager.Instance?.Resume();

    public static void ButtonSound() => SoundManager.Instance?.PlaySoundButton();

    public static void RewardClickSound() => SoundManager.Instance?.PlayFxSound(SoundManager.GameSound.RewardClick);

    /// <summary>Opens a popup the way all of them open: shown, the game paused under it, a click, and its panel popping in.</summary>
    public static void OpenPaused(UICanvas screen, Transform? panel)
    {
        screen.Show(true, true);
        Pause();
        ButtonSound();
        PopIn(panel);
    }

    /// <summary>A reward panel pops in; on real time, since most open with the game paused.</summary>
    public static void PopIn(Transform? panel)
    {
        if (panel == null) return;
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        panel.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>A short bounce of a tapped tile, on real time.</summary>
    public static void Bounce(Transform target) =>
        target.TweenPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.3f, 6).SetUpdate(true);

    /// <summary>Tells the lobby that coins or the board changed, so its buy buttons and prices follow.</summary>
    public static void RefreshLobby() => Ui?.SetLobbyStageButton();
}
