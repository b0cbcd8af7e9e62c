using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Units;

namespace Game.Screens.Rewards;

/// <summary>The merge gacha's prize preview: one card per kind of prize a roll can give, with the best of each kind.</summary>
public static class GachaPrizes
{
    private static readonly Vector2 CardSize = new(190f, 250f);
    private const float Spacing = 205f;
    private const float RowY = 255f;

    public static void Build(Transform frame, D_DataGachaMerge data)
    {
        var cards = new List<(string Caption, UiSprite Picture)>(4);
        if (Best(data, melee: true) is { } warrior) cards.Add(("Warriors", warrior));
        if (Best(data, melee: false) is { } archer) cards.Add(("Archers", archer));
        if (LastSkin(data) is { } skin) cards.Add(("Colours", SkinPortraits.Warrior(skin)));
        if (data.listGachaRewards.Exists(r => r.UnlockType == TypeRewardGachaMerge.Coin)) cards.Add(("Coins", Picture.Coin.Ui()));
        var row = UiFactory.Rect(frame, "Prizes", RewardLayout.At(0f, RowY, cards.Count * Spacing, CardSize.Y));
        for (var i = 0; i < cards.Count; i++)
        {
            var x = (i - (cards.Count - 1) / 2f) * Spacing;
            var card = UiFactory.Panel(row, "Prize" + i, RewardLayout.TileFill, RewardLayout.At(x, 0f, CardSize.X, CardSize.Y), UiTheme.Panel);
            card.RaycastTarget = false;
            var picture = cards[i].Picture;
            var size = picture.Key == Picture.Coin.Key() ? 120f : 170f;
            RewardLayout.Icon(card.Transform, "Picture", picture, RewardLayout.At(0f, 22f, size, size));
            RewardLayout.PanelText(card.Transform, "Caption", cards[i].Caption, 34, UiPlacement.BottomBand(56f, 8f));
        }
    }

    /// <summary>The portrait of the highest rank of one kind the gacha can give.</summary>
    private static UiSprite? Best(D_DataGachaMerge data, bool melee)
    {
        var rank = -1;
        foreach (var reward in data.listGachaRewards)
            if (reward.UnlockType == TypeRewardGachaMerge.Unit && reward.IsMelee == melee) rank = Math.Max(rank, reward.UnitRank);
        var units = (melee ? UnitCatalogues.PlayerMelee : UnitCatalogues.PlayerRange).allCharacter;
        return rank >= 0 && rank < units.Count ? UnitPortraits.Of(units[rank], Team.Team1, 170f) : null;
    }

    /// <summary>The table lists the plainer colours first; the last one shows best on a card.</summary>
    private static int? LastSkin(D_DataGachaMerge data)
    {
        int? skin = null;
        foreach (var reward in data.listGachaRewards)
            if (reward.UnlockType == TypeRewardGachaMerge.Skin) skin = reward.SkinIndex;
        return skin;
    }
}
