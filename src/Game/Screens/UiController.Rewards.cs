using Engine;
using Game.Screens.Library;
using Game.Screens.Rewards;

namespace Game.Screens;

/// <summary>The lobby's reward and collection screens, and the lobby parts they touch.</summary>
public sealed partial class UiController
{
    public UILibrary? UILibrary;
    public UIIdleReward? UIIdleReward;
    public UIPopUpLoseStreak? UIPopUpLoseStreak;
    public UIDailyReward? UIDailyReward;
    public UIColorChange? UIColorChange;
    public UIGachaMerge? UIGachaMerge;

    /// <summary>The new-day mark of the lobby's daily-reward button; a claim hides it.</summary>
    public GameObject? LobbyDailyRewardBadge { get; set; }

    /// <summary>The new-item mark of the lobby's skin button; a drawn skin shows it.</summary>
    public GameObject? LobbySkinBadge { get; set; }

    /// <summary>The new-item mark of the lobby's library button; a unit of a new rank shows it.</summary>
    public GameObject? LobbyLibraryBadge { get; set; }

    /// <summary>Raised when a reward changed coins or the board, so the lobby refreshes its buy buttons and prices.</summary>
    public event Action? LobbyStageChanged;

    /// <summary>Raised when the lose-streak gift is taken for a video, so the lobby sends its gift flyer off.</summary>
    public event Action? LoseStreakGiftTaken;

    public void OpenLibrary() => UILibrary?.Open();

    public void OpenIdleReward() => UIIdleReward?.Open();

    public void OpenDailyReward(bool isNewDay) => UIDailyReward?.Open(isNewDay);

    public void OpenColorChange() => UIColorChange?.Open();

    public void OpenPopUpLoseStreak()
    {
        UIPopUpLoseStreak?.Show(true, true);
        UIPopUpLoseStreak?.Open();
    }

    /// <summary>The lobby's gacha button: opens the merge gacha's panel.</summary>
    public void OpenGacha() => UIGachaMerge?.OnClickBtnGacha();

    public void SetLobbyStageButton() => LobbyStageChanged?.Invoke();

    internal void SendLoseStreakFlyerOff() => LoseStreakGiftTaken?.Invoke();
}
