/*
 * Checks the gacha's reward table and its reel, which is a list of indexes into that table. The
 * first test loads the game's own data and expects no warnings; the second parses a small faulty
 * reel and expects it to be mended with a warning.
 */
using Game.Content;
using Game.Data;
using Game.Screens.Rewards;

namespace Game.Tests.Screens.Rewards;

public class GachaContentTests
{
    [Fact]
    public void The_reward_table_holds_five_melee_and_five_ranged_units_owned_skins_and_coins_and_fills_the_reel()
    {
        using var engine = new TestEngine();
        var data = D_DataGachaMerge.Load();
        var rewards = data.listGachaRewards;

        Assert.Equal([0, 1, 2, 3, 4], rewards.Where(r => r.UnlockType == TypeRewardGachaMerge.Unit && r.IsMelee).Select(r => r.UnitRank));
        Assert.Equal([0, 1, 2, 3, 4], rewards.Where(r => r.UnlockType == TypeRewardGachaMerge.Unit && !r.IsMelee).Select(r => r.UnitRank));
        // Starts at 1, because colour 0 is owned from the beginning and would be no prize.
        Assert.All(rewards.Where(r => r.UnlockType == TypeRewardGachaMerge.Skin),
            r => Assert.InRange(r.SkinIndex, 1, PlayerDataManager.DataSkinMerge.Count - 1));
        Assert.All(rewards.Where(r => r.UnlockType == TypeRewardGachaMerge.Coin), r => Assert.True(r.CoinFactor > 0));
        Assert.Equal(rewards.Count, data.listIcon.Count);
        Assert.All(Enumerable.Range(0, rewards.Count), i => Assert.Contains(i, data.listIndex));
        // The reel must fill its visible slots and also reach the slot where a roll stops, or
        // reading that slot would run past the end.
        Assert.True(data.listIndex.Count >= Math.Max(GachaLayout.ReelSlots, new UIGachaMerge().rewardPosition + 1));
        Assert.Empty(engine.Warnings);
    }

    [Fact]
    public void A_reel_deck_that_misses_a_reward_gets_it_added_and_says_so()
    {
        using var engine = new TestEngine();

        // Three rewards allow indexes 0 to 2. The 7 points at nothing and is dropped, the repeated
        // 0 stays, and the missing 1 is added at the end, giving 0, 0, 2, 1.
        var data = D_DataGachaMerge.Parse("""
            { "rewards": [ { "type": "Coin", "id": 15 }, { "type": "Unit", "id": 2 }, { "type": "Skin", "id": 11 } ],
              "reel": [ 0, 0, 7, 2 ] }
            """);

        Assert.Equal([TypeRewardGachaMerge.Coin, TypeRewardGachaMerge.Unit, TypeRewardGachaMerge.Skin], data.listGachaRewards.Select(r => r.UnlockType));
        Assert.Equal([0, 0, 2, 1], data.listIndex);
        Assert.NotEmpty(engine.Warnings);
    }
}
