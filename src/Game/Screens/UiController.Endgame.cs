using Game.Screens.Endgame;
using Game.Screens.Notices;

namespace Game.Screens;

/// <summary>The end-of-level screens, the bonus-level offer and the notices.</summary>
public sealed partial class UiController
{
    public UILoseMerge? UILoseMerge;
    public UIWinMerge? UIWinMerge;
    public UINoticeNewCharacter? UINoticeNewCharacter;
    public UINoticeFarmWorld? UINoticeFarmWorld;
    public UILevelBonus? UILevelBonus;


    public void OpenUiWin(int gold)
    {
        UIWinMerge?.Show(true, true);
        UIWinMerge?.Init(gold);
    }

    public void OpenUiLose(int gold)
    {
        UILoseMerge?.Show(true, true);
        UILoseMerge?.Init(gold);
    }

    public void OpenUILevelBonus(int gold)
    {
        UILevelBonus?.Show(true, true);
        UILevelBonus?.Init(gold);
    }

    /// <summary>The card of a new unit rank: <paramref name="child"/> 0 melee or 1 ranged, <paramref name="rank"/> the rank that was merged.</summary>
    public void OpenUINoticeNewCharacter(int child, int rank)
    {
        UINoticeNewCharacter?.Show(true, true);
        UINoticeNewCharacter?.Open(child, rank);
    }

    public void OpenUINoticeSpecialLevel() => UINoticeFarmWorld?.Open();
}
