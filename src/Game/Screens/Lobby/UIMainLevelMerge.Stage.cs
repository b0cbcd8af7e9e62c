using Engine.UI;
using Game.Data;
using Game.Merge;

namespace Game.Screens.Lobby;

/// <summary>The buy side of the lobby: the castle lock, buy or video buttons by what the coins allow, the prices and the lazy buttons.</summary>
public sealed partial class UIMainLevelMerge
{
    /// <summary>The castle opens from this level on.</summary>
    public const int CastleLevel = 4;

    /// <summary>From this level on the buy buttons follow the coins instead of the tutorial.</summary>
    public const int FreeBuyingLevel = 3;

    /// <summary>The gacha badge shows once the coins cover this many times both prices.</summary>
    public const float GachaBadgeFactor = 2.5f;

    /// <summary>Where the builder puts the gacha button's badge among its children.</summary>
    public const int GachaBadgeChild = 2;

    /// <summary>Refreshes the castle button, the buy and video buttons, the prices and the lazy buttons.</summary>
    public void SetStageButton()
    {
        var level = DisplayLevel;
        if (btnCastle != null)
        {
            btnCastle.Interactable = level >= CastleLevel;
            SetShown(View.CastleLock, level < CastleLevel);
        }
        if (InBonusScene)
        {
            SetShown(btnBuyMelee, false);
            SetShown(btnBuyRange, false);
            SetShown(btnAdsMelee, false);
            SetShown(btnAdsRange, false);
            return;
        }
        var gold = Gold;
        var melee = LevelManagerMerge.Price(TypeAttack.Melee);
        var range = LevelManagerMerge.Price(TypeAttack.Range);
        // The tutorial decides which buy buttons show; the ones it shows still tell their price.
        if (level < FreeBuyingLevel)
        {
            WritePrice(txtPriceMelee, melee);
            WritePrice(txtPriceRange, range);
            return;
        }
        SetShown(View.GachaBadge, (melee + range) * GachaBadgeFactor <= gold);
        if (IsBoardFull())
        {
            var board = LevelManagerMerge.Instance;
            board?.FindMinRank();
            var meleeCost = LobbyRules.ShownCost(melee, board?.MinRankMelee ?? 0);
            var rangeCost = LobbyRules.ShownCost(range, board?.MinRankRange ?? 0);
            ShowBuyOrVideo(btnBuyMelee, btnAdsMelee, txtPriceMelee, gold, meleeCost);
            ShowBuyOrVideo(btnBuyRange, btnAdsRange, txtPriceRange, gold, rangeCost);
            SetShown(btnLazyMelee, false);
            SetShown(btnLazyRanged, false);
            return;
        }
        ShowBuyOrVideo(btnBuyMelee, btnAdsMelee, txtPriceMelee, gold, melee);
        ShowBuyOrVideo(btnBuyRange, btnAdsRange, txtPriceRange, gold, range);
        rankLazyMelee = ShowLazy(btnLazyMelee, txtPriceLazyMelee, iconLazyMelee, listLazyMelee, gold, melee, rankLazyMelee);
        rankLazyRanged = ShowLazy(btnLazyRanged, txtPriceLazyRange, iconLazyRange, listLazyRange, gold, range, rankLazyRanged);
    }

    /// <summary>More than 14 stored units: the buy buttons upgrade the lowest unit instead.</summary>
    private static bool IsBoardFull() => (PlayerDataManager.GetDataMineLineUp()?.ListCharater.Count ?? 0) > LobbyRules.FullBoardUnits;

    private static void ShowBuyOrVideo(Button? buy, Button? video, Text? price, int gold, int cost)
    {
        var affordable = gold >= cost;
        SetShown(buy, affordable);
        SetShown(video, !affordable);
        WritePrice(price, cost);
    }

    private static void WritePrice(Text? label, int cost)
    {
        // A kind never bought yet has no price: its first unit is a gift.
        if (label != null) label.Value = cost <= 0 ? "FREE" : LobbyRules.DisplayGold(cost);
    }

    /// <summary>Shows or hides one lazy button and returns the rank it offers (the old rank when it hides).</summary>
    private static int ShowLazy(Button? button, Text? price, Image? icon, List<UiSprite> pictures, int gold, int unitPrice, int oldRank)
    {
        if (LobbyRules.LazyRank(gold, unitPrice) is not { } rank)
        {
            SetShown(button, false);
            return oldRank;
        }
        SetShown(button, true);
        if (price != null) price.Value = LobbyRules.DisplayGold(LobbyRules.ShownCost(unitPrice, rank));
        if (icon != null && pictures.Count > 0) icon.Sprite = pictures[Math.Min(rank, pictures.Count - 1)];
        return rank;
    }
}
