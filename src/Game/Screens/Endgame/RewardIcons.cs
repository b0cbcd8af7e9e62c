using Engine.UI;
using Game.Data;

namespace Game.Screens.Endgame;

/// <summary>The pictures of the reward track's items, and the coin shown instead of an owned one.</summary>
public static class RewardIcons
{
    public static readonly UiSprite Coin = Picture.Coin.Ui(160f, 160f);
    public static readonly UiSprite Gift = Picture.Gift.Ui(160f, 160f);
    public static readonly UiSprite Star = Picture.Star.Ui(160f, 160f);

    /// <summary>An owned item shows the coin; masks show a star, the other kinds a gift box.</summary>
    public static UiSprite Of(RewardEndGame reward)
    {
        if (PlayerDataManager.GetUnlockSkin(reward.Type, reward.Id)) return Coin;
        return reward.Type == TypeEquipment.Mask ? Star : Gift;
    }
}
