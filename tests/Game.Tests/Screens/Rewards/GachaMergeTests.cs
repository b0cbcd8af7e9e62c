/*
 * Checks the gacha screen from price to claim. Opening it draws a reward and SetUpReward draws
 * another, placing it in the reel slot where the roll will stop. A coin roll takes the price at
 * the press, spins the reel and shows the result, while TakeReward hands the prize over at the
 * claim. Several tests call TakeReward directly with a chosen type and id, so they need neither
 * luck nor a spin. The last test covers the separate classic gacha.
 */
using Engine;
using Engine.Rendering;
using Game.Content;
using Game.Data;
using Engine.UI;
using Game.Screens;
using Game.Screens.Rewards;
using Game.Tests.Merge;
using Varnel;

namespace Game.Tests.Screens.Rewards;

public class GachaMergeTests
{
    private static UIGachaMerge Open(LobbyScreens lobby)
    {
        lobby.Ui.OpenGacha();
        lobby.Step();
        return lobby.Ui.UIGachaMerge!;
    }

    /// <summary>
    /// The prices 100 and 151 have a mean of 125 once the fraction is dropped, and 5 x 125 = 625.
    /// Exactly 625 coins are enough, and 624 are one short.
    /// </summary>
    [Theory]
    [InlineData(625, true)]
    [InlineData(624, false)]
    public void The_price_is_five_times_the_mean_unit_price_and_the_coin_roll_needs_it(int coins, bool enabled)
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetGold(coins));
        var gacha = Open(lobby);

        Assert.Equal(125, gacha.goldBase);
        Assert.Equal("625", gacha.txtGold!.Value);
        Assert.Equal(enabled, lobby.Pressable(nameof(UIGachaMerge.btnGachaByGold)) != null);
        // A button that cannot be pressed says so: greyed out, with the reason under it.
        Assert.Equal(!enabled, gacha.txtNeedCoins!.ActiveSelf);
        Assert.Equal(enabled ? UiTheme.ButtonGreen : DisabledLook.Face, gacha.btnGachaByGold!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_coin_roll_pays_spins_for_four_and_a_half_seconds_then_shows_the_drawn_reward()
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetGold(1000));
        var gacha = Open(lobby);

        lobby.Click(nameof(UIGachaMerge.btnGachaByGold));

        // The price is taken at the press, before the spin: 1000 - 625 = 375.
        Assert.Equal(375, PlayerDataManager.GetGold());
        Assert.True(gacha.panelGachaRoll!.ActiveSelf);
        // The reel's stage is opaque: the offer panel under it does not show through.
        Assert.Equal(1f, gacha.panelGachaRoll.GetComponent<Image>()!.Color.A);
        // rewardId is an index into the reward table, and the reel slot at rewardPosition must
        // hold that same index, or the reel would stop on a card that is not the prize.
        Assert.Equal(gacha.rewardId, gacha.dataGacha.listIndex[gacha.rewardPosition]);
        var strip = gacha.reel!.strip!;
        var start = strip.AnchoredPosition;
        lobby.Game.Host.StepSeconds(2f);
        Assert.NotEqual(start, strip.AnchoredPosition);
        Assert.False(gacha.panelReward!.ActiveSelf);
        // Mid-roll the frame sits on a whole card, the one nearest the pointer.
        var marked = gacha.reel.MarkedSlot;
        Assert.Equal(((RectTransform)gacha.listHolder[marked].Transform).AnchoredPosition, gacha.reel.marker!.AnchoredPosition);
        // The strip's offset plus the marker's place on it is the marker's distance from the
        // pointer. At most half a slot means that no other card is nearer.
        Assert.True(MathF.Abs(strip.AnchoredPosition.X + gacha.reel.marker.AnchoredPosition.X) <= gacha.reel.slotWidth / 2f);
        // Together with the 2 seconds above this makes 4.6, just past the 4.5 seconds of the roll.
        lobby.Game.Host.StepSeconds(2.6f);
        Assert.True(gacha.panelReward.ActiveSelf);
        Assert.True(gacha.resultBurst!.GameObject.ActiveSelf);
        Assert.Equal(gacha.rewardPosition, gacha.reel.MarkedSlot);
        // The strip must end exactly on the offset of the drawn slot, not merely close to it.
        Assert.Equal(gacha.reel.SlotOffset(gacha.rewardPosition), strip.AnchoredPosition);
    }

    [Fact]
    public void The_coin_roll_tests_the_price_again_at_the_press_and_rolls_nothing_without_the_coins()
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetGold(625));
        var gacha = Open(lobby);
        var drawn = gacha.rewardId;
        // The balance drops after the screen has opened with enough coins, so the button can still
        // be pressed and the check has to happen at the press.
        PlayerDataManager.SetGold(600);

        lobby.Click(nameof(UIGachaMerge.btnGachaByGold));

        Assert.Equal(600, PlayerDataManager.GetGold());
        Assert.False(gacha.panelGachaRoll!.ActiveSelf);
        // A roll that is turned down must not draw again: the reward waiting in the reel stays the
        // same.
        Assert.Equal(drawn, gacha.rewardId);
        Assert.False(gacha.btnGachaByGold!.Interactable);
    }

    [Fact]
    public void The_same_reward_never_comes_twice_in_a_row_and_the_reel_stops_on_it()
    {
        using var lobby = new LobbyScreens();
        var gacha = Open(lobby);
        var seen = new HashSet<int>();
        // The reward drawn on opening counts too, so the first roll must already differ from it.
        var previous = gacha.rewardId;

        for (var roll = 0; roll < 500; roll++)
        {
            gacha.SetUpReward();
            Assert.NotEqual(previous, gacha.rewardId);
            Assert.Equal(gacha.rewardId, gacha.dataGacha.listIndex[gacha.rewardPosition]);
            previous = gacha.rewardId;
            seen.Add(gacha.rewardId);
        }

        // After 500 rolls each reward must have come up at least once, so none is out of reach of
        // the draw.
        Assert.Equal(gacha.dataGacha.rewardCount, seen.Count);
    }

    [Fact]
    public void A_coin_reward_of_id_16_pays_twice_the_base_at_the_claim()
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetGold(0));
        var gacha = Open(lobby);

        // The base is 125, so 250 is twice that.
        gacha.TakeReward(TypeRewardGachaMerge.Coin, 16);

        Assert.Equal(250, PlayerDataManager.GetGold());
    }

    [Fact]
    public void A_skin_reward_of_id_11_dresses_the_army_in_colour_2_and_owns_it()
    {
        using var lobby = new LobbyScreens(() => BoardGame.SaveLineUp((TypeAttack.Melee, 0, BoardGame.Cell(0)), (TypeAttack.Range, 1, BoardGame.Cell(1))));
        var gacha = Open(lobby);
        var skins = PlayerDataManager.DataSkinMerge;
        Assert.False(skins.Unlocks[2]);

        gacha.TakeReward(TypeRewardGachaMerge.Skin, 11);

        Assert.Equal(2, PlayerDataManager.GetSkinMerge());
        // The list in memory and the stored mark are checked separately: the first serves this
        // run, the second is what a later run can read.
        Assert.True(skins.Unlocks[2]);
        Assert.True(PlayerDataManager.GetMergeSkinOwned(2));
        Assert.All(lobby.Game.Units, unit => Assert.Equal(skins.skinColors[2], unit.animator!.GetComponent<FigureRenderer>()!.ResolveColor()));
    }

    /// <summary>
    /// Ids 0 to 4 are the melee ranks and the ranged ones follow, so id 3 is melee rank 3 and id 7
    /// is ranged rank 7 - 5 = 2.
    /// </summary>
    [Theory]
    [InlineData(3, TypeAttack.Melee, 3)]
    [InlineData(7, TypeAttack.Range, 2)]
    public void A_unit_reward_places_its_unit_on_the_board(int id, TypeAttack type, int rank)
    {
        using var lobby = new LobbyScreens();
        var gacha = Open(lobby);
        var before = lobby.Game.Units.Count;

        gacha.TakeReward(TypeRewardGachaMerge.Unit, id);
        lobby.Step();

        Assert.Equal(before + 1, lobby.Game.Units.Count);
        Assert.Contains(lobby.Game.Units, u => u.TypeAttack == type && u.rank == rank);
    }

    [Fact]
    public void The_reward_is_granted_only_at_the_claim_and_the_claim_closes_every_panel()
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetGold(625));
        var gacha = Open(lobby);
        (int Gold, int Units, int Skin) State() => (PlayerDataManager.GetGold(), lobby.Game.Units.Count, PlayerDataManager.GetSkinMerge());
        lobby.Click(nameof(UIGachaMerge.btnGachaByGold));
        // Taken after the press, so the price is already paid and any later change can only come
        // from the reward.
        var rolled = State();
        lobby.Game.Host.StepSeconds(5f);
        Assert.Equal(rolled, State());

        lobby.Click(nameof(UIGachaMerge.btnClaim));

        // Which reward was drawn is left to chance, so the test asks only that gold, units or
        // colour has changed.
        Assert.NotEqual(rolled, State());
        Assert.False(gacha.panelGacha!.ActiveSelf || gacha.panelGachaRoll!.ActiveSelf || gacha.panelReward!.ActiveSelf || gacha.BG!.ActiveSelf);
    }

    [Fact]
    public void A_refused_video_rolls_nothing()
    {
        using var lobby = new LobbyScreens();
        var gacha = Open(lobby);

        gacha.OnReward(0);

        Assert.False(gacha.panelGachaRoll!.ActiveSelf);
    }

    [Fact]
    public void The_classic_gacha_with_2999_coins_disables_its_coin_roll_and_rolls_nothing()
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetGold(2999));
        var gachapon = EngineObject.FindObjectOfType<UiGachapon>()!;
        gachapon.OnClickBtnGacha();
        lobby.Step();

        // Click fails on a button that cannot be pressed, so the button is still live when the
        // screen opens. The press itself finds the coins short and switches it off.
        lobby.Click(nameof(UiGachapon.btnGachaByGold));

        Assert.Equal(2999, PlayerDataManager.GetGold());
        Assert.False(gachapon.btnGachaByGold!.Interactable);
        Assert.False(gachapon.panelGachaRoll!.ActiveSelf);
    }
}
