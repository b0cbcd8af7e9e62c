using Game.Screens.Lobby;

namespace Game.Screens;

/// <summary>The lobby's screens: the battle lobby, its coin counter and progress bar, and the settings popup.</summary>
public sealed partial class UiController
{
    public UIMainLevelMerge? UIMainLevelMerge;
    public UISetting? UISetting;
    public UIProgressBar? UIProgressBar;
    public UITopMerge? UITopMerge;

    /// <summary>The lose-streak gift popup opened by a tap on the lobby's flyer; empty until that popup is built.</summary>
    public UICanvas? UIPopUpLoseStreak;

    public void OpenSetting() => UISetting?.Open();

    /// <summary>Brings up the lose-streak gift; does nothing while no popup is registered.</summary>
    public void OpenPopUpLoseStreak() => UIPopUpLoseStreak?.Show(true, true);
}
