/*
 * Builds the object trees for two coin gift popups and hands back each screen component with its
 * fields pointing at the widgets just made. Both methods follow one path: RewardLayout creates the
 * screen and its backdrop, then a 900 by 1000 panel, and the widgets are placed on that panel.
 * CoinAmount makes the coin row that both share. Amounts start as "0" and the timer texts as
 * empty, so the figures have to be written through the returned fields.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Screens.Rewards;

/// <summary>The layouts of the two coin gifts: the idle reward and the lose-streak gift.</summary>
public static class CoinGiftLayouts
{
    /// <summary>
    /// The backdrop is kept in btnBG, so here it is a control the screen can listen to, unlike the
    /// dim of the lose-streak gift.
    /// </summary>
    public static UIIdleReward BuildIdleReward(Transform canvas)
    {
        var screen = RewardLayout.Screen<UIIdleReward>(canvas, nameof(UIIdleReward));
        screen.btnBG = RewardLayout.Backdrop(screen.Transform, nameof(UIIdleReward.btnBG));
        var panel = RewardLayout.Panel(screen.Transform, new Vector2(900f, 1000f), "IDLE REWARD");
        screen.panel = panel;
        RewardLayout.PanelText(panel, "Hint", "Your army collected coins\nwhile you were away!", 46, RewardLayout.At(0f, 260f, 800f, 140f));
        screen.txtCoinReward = CoinAmount(panel, nameof(UIIdleReward.txtCoinReward), 40f);
        screen.txtTimer = RewardLayout.PanelText(panel, nameof(UIIdleReward.txtTimer), "", 40, RewardLayout.At(0f, -130f, 700f, 60f));
        screen.txtCoinPerSecond = RewardLayout.PanelText(panel, nameof(UIIdleReward.txtCoinPerSecond), "", 36, RewardLayout.At(0f, -180f, 700f, 50f));
        // The two buttons are 380 wide and centred at -205 and 205, so they span -395 to -15 and
        // 15 to 395, leaving a gap of 30.
        screen.btnCollect = RewardLayout.Button(panel, nameof(UIIdleReward.btnCollect), "Collect", RewardLayout.At(-205f, -340f, 380f, 150f), UiTheme.ButtonGreen);
        screen.btnCollectWithAds = RewardLayout.Button(panel, nameof(UIIdleReward.btnCollectWithAds), "x2", RewardLayout.At(205f, -340f, 380f, 150f), UiTheme.ButtonOrange, Picture.Video);
        return screen;
    }

    public static UIPopUpLoseStreak BuildLoseStreak(Transform canvas)
    {
        var screen = RewardLayout.Screen<UIPopUpLoseStreak>(canvas, nameof(UIPopUpLoseStreak));
        // The dim is a button too, but switched off, so tapping beside the panel does not trigger
        // it; the controls handed to the screen are btnClose and btnCollectVideo.
        RewardLayout.Backdrop(screen.Transform, "Dim").Interactable = false;
        var panel = RewardLayout.Panel(screen.Transform, new Vector2(900f, 1000f), "GIFT FOR YOU");
        screen.panel = panel;
        screen.btnClose = RewardLayout.CloseButton(panel, nameof(UIPopUpLoseStreak.btnClose));
        RewardLayout.Icon(panel, "Gift", Picture.Gift, RewardLayout.At(0f, 200f, 260f, 260f));
        RewardLayout.PanelText(panel, "Hint", "Tough battles! Take some coins\nto build a stronger army.", 44, RewardLayout.At(0f, 10f, 820f, 130f));
        screen.CoinBonus = CoinAmount(panel, nameof(UIPopUpLoseStreak.CoinBonus), -140f);
        screen.btnCollectVideo = RewardLayout.Button(panel, nameof(UIPopUpLoseStreak.btnCollectVideo), "Claim", RewardLayout.At(0f, -350f, 480f, 150f), UiTheme.ButtonGreen, Picture.Video);
        return screen;
    }

    /// <summary>A large coin icon beside a large amount: the coin ends a little left of the middle, the amount starts just right of it.</summary>
    private static Text CoinAmount(Transform panel, string name, float y)
    {
        // The y is measured from the panel's middle. Within the row the coin spans -190 to -30 and
        // the amount 10 to 410, and the left alignment lets a longer number grow away from the
        // coin.
        var row = UiFactory.Rect(panel, name + "Row", RewardLayout.At(0f, y, 700f, 180f));
        RewardLayout.Icon(row, "Coin", Picture.Coin, UiPlacement.At(UiAnchor.Center, new Vector2(-110f, 0f), new Vector2(160f, 160f)));
        return UiTheme.Label(row, name, "0", 110, UiPlacement.At(UiAnchor.Center, new Vector2(210f, 0f), new Vector2(400f, 170f)), UiTheme.Title, UiAlignment.MiddleLeft);
    }
}
