/*
 * Requests the card pictures of both player unit tables, then builds the reward and collection
 * screens under one canvas, storing all but the classic gacha on the controller.
 */
using Engine;
using Game.Content;
using Game.Screens.Library;
using Game.Units;

namespace Game.Screens.Rewards;

/// <summary>Builds the lobby's reward and collection screens into the interface canvas and registers them.</summary>
public static class RewardScreens
{
    public static void Build(Transform canvas, UiController controller)
    {
        UnitPortraits.RequestCardPictures(UnitCatalogues.PlayerMelee);
        UnitPortraits.RequestCardPictures(UnitCatalogues.PlayerRange);
        controller.UILibrary = LibraryLayout.Build(canvas);
        controller.UIDailyReward = DailyRewardLayout.Build(canvas);
        controller.UIIdleReward = CoinGiftLayouts.BuildIdleReward(canvas);
        controller.UIPopUpLoseStreak = CoinGiftLayouts.BuildLoseStreak(canvas);
        controller.UIGachaMerge = GachaLayout.BuildMerge(canvas);
        // Must follow the merge gacha's line: the picker is built from that screen's reward data,
        // read back through the controller.
        controller.UIColorChange = ColorChangeLayout.Build(canvas, controller.UIGachaMerge.dataGacha);
        // Nothing is stored on the controller here.
        GachaLayout.BuildClassic(canvas);
    }
}
