using Engine;
using Engine.UI;

namespace Game.Screens;

/// <summary>
/// The keyboard of every screen in one table: which button Escape (and Backspace) presses, the back
/// action, and which Enter (and Space) presses, the main one. The back action is the screen's own way
/// out (its close or back button, the castle's return to the lobby, "Skip" or "No, thanks" on an
/// offer, COLLECT on an end screen); the lobby has none. Spending buttons (a paid roll, a purchase)
/// are never a main button. Popups made later by the services bind their own keys where they are built.
/// </summary>
public static class ScreenKeys
{
    public static void Bind(UiController ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (ui.Loading != null) DialogKeys.Bind(ui.Loading);
        if (ui.UISetting is { } setting) DialogKeys.Bind(setting.GameObject, back: [setting.btnClose]);
        if (ui.UILibrary is { } library) DialogKeys.Bind(library.GameObject, back: [library.btnBack]);
        if (ui.UIColorChange is { } skins) DialogKeys.Bind(skins.GameObject, back: [skins.btnBack]);
        if (ui.UIDailyReward is { } daily) DialogKeys.Bind(daily.GameObject, back: [daily.btnClose], main: [daily.btnCollect]);
        if (ui.UIIdleReward is { } idle) DialogKeys.Bind(idle.GameObject, back: [idle.btnBG], main: [idle.btnCollect]);
        if (ui.UIPopUpLoseStreak is { } gift) DialogKeys.Bind(gift.GameObject, back: [gift.btnClose], main: [gift.btnCollectVideo]);
        if (ui.UIGachaMerge is { } gacha)
        {
            DialogKeys.Bind(gacha.GameObject, back: [gacha.btnClose]);
            // The reel may not be left while it rolls; its reward is claimed with either key.
            if (gacha.panelGachaRoll != null) DialogKeys.Bind(gacha.panelGachaRoll);
            if (gacha.panelReward != null) DialogKeys.Bind(gacha.panelReward, back: [gacha.btnClaim], main: [gacha.btnClaim]);
        }
        if (ui.UIWinMerge is { } win) DialogKeys.Bind(win.GameObject, back: [win.btnCollectGold], main: [win.btnX3Coin]);
        if (ui.UILoseMerge is { } lose) DialogKeys.Bind(lose.GameObject, back: [lose.btnCollectGold], main: [lose.btnX3Coin]);
        if (ui.UILevelBonus is { } bonus) DialogKeys.Bind(bonus.GameObject, back: [bonus.btnSkip, bonus.btnBackBG], main: [bonus.btnEnjoyFree, bonus.btnEnjoyAds]);
        if (ui.UINoticeNewCharacter is { } notice) DialogKeys.Bind(notice.GameObject, back: [notice.btnBack, notice.btnFree], main: [notice.btnFree, notice.btnVideoReward]);
        if (ui.UINoticeFarmWorld is { } farm) DialogKeys.Bind(farm.GameObject, back: [farm.btnClose], main: [farm.btnClose]);
        if (ui.UiCastle is { } castle) DialogKeys.Bind(castle.GameObject, back: [castle.btnBack]);
    }

    /// <summary>A screen that covers everything and may not be left by a key (the start-up screen).</summary>
    public static void Block(Component screen) => DialogKeys.Bind(screen.GameObject);
}
