using Game.Screens.Lobby;

namespace Game.Screens;

/// <summary>The lobby's screens: the battle lobby, its coin counter and progress bar, and the settings popup.</summary>
public sealed partial class UiController
{
    public UIMainLevelMerge? UIMainLevelMerge;
    public UISetting? UISetting;
    public UIProgressBar? UIProgressBar;
    public UITopMerge? UITopMerge;

    public void OpenSetting() => UISetting?.Open();
}
