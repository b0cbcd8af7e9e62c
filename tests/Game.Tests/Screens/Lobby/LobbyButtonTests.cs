/*
 * Checks which buttons, hints and prices the lobby shows for a level, a purse and a line-up, and
 * what a press on them changes. Each test seeds the stored player data in the callback given to
 * LobbyGame, so the first lobby already opens with it, then reads the screen by object name. Click
 * steps a few frames after the tap, which lets the results be read straight after it. Levels 1 and
 * 2 are guided step by step; from level 3 on the coins decide between buy, video and lazy buttons.
 */
using Game.Data;
using Game.Flow;
using Game.Screens.Lobby;
using Game.Tests.Merge;

namespace Game.Tests.Screens.Lobby;

public class LobbyButtonTests
{
    /// <summary>
    /// Stores the purse and the two unit prices. The default prices are the 200 and 400 that the
    /// level 3 buttons show; the tests of the guided levels pass 0 for both.
    /// </summary>
    private static void Coins(int gold, int melee = 200, int range = 400)
    {
        PlayerDataManager.SetGold(gold);
        PlayerDataManager.SetGoldMelee(melee);
        PlayerDataManager.SetGoldRange(range);
    }

    /// <summary>
    /// Fills cells 0 to count − 1 with warriors of one rank, so count must not exceed the 15 cells
    /// that a full board has.
    /// </summary>
    private static void Warriors(int count, int rank = 0)
    {
        var units = new (TypeAttack, int, System.Numerics.Vector3)[count];
        for (var i = 0; i < count; i++) units[i] = (TypeAttack.Melee, rank, BoardGame.Cell(i));
        BoardGame.SaveLineUp(units);
    }

    [Fact]
    public void Level_one_without_coins_points_at_Fight_and_hides_everything_else()
    {
        using var game = new LobbyGame(1);

        Assert.True(game.Shown("btnFight"));
        Assert.True(game.ChildShown("btnFight", UIMainLevelMerge.PointerChild));
        Assert.True(game.Shown("HintFight"));
        // The name doubles as the failure message; without it a failing loop would not tell which
        // object was visible.
        foreach (var hidden in new[] { "btnBuyMelee", "btnBuyRange", "btnSetting", "btnCastle", "HintBuyRange", "btnAdsMelee" })
            Assert.False(game.Shown(hidden), hidden);
        Assert.Equal("Level 1", game.TextOf("txtCurrentLevel"));
    }

    [Fact]
    public void Level_one_with_coins_asks_for_an_archer_then_for_the_move_with_the_hand()
    {
        using var game = new LobbyGame(1, () => Coins(100, melee: 0, range: 0));
        Assert.True(game.Shown("btnBuyRange"));
        Assert.True(game.ChildShown("btnBuyRange", UIMainLevelMerge.ArrowChild));
        Assert.False(game.Shown("btnBuyMelee"));
        Assert.False(game.Shown("btnFight"));
        Assert.True(game.Shown("HintBuyRange"));
        // The starting line-up is not seeded here, so the count is taken before the purchase and
        // only the difference of one is asserted.
        var units = game.Game.Units.Count;

        game.Click("btnBuyRange");

        Assert.Equal(units + 1, game.Game.Units.Count);
        Assert.False(game.Shown("btnBuyRange"));
        Assert.False(game.Shown("HintBuyRange"));
        Assert.True(game.Shown("HintMoveUnit"));
        Assert.NotNull(game.Lobby.hand);

        // ShowFight is called directly in place of the drag that the hand asks for. The frame
        // after it lets the screen settle before the checks.
        game.Lobby.ShowFight();
        game.Game.Host.Step();
        Assert.True(game.Shown("btnFight"));
        Assert.True(game.ChildShown("btnFight", UIMainLevelMerge.PointerChild));
        Assert.False(game.Shown("HintMoveUnit"));
        // Assert.Null looks at the plain reference, so the lobby has to clear its field and not
        // just destroy the hand.
        Assert.Null(game.Lobby.hand);
    }

    /// <summary>
    /// Both rows hold two warriors, so the unit count alone cannot decide the step: the rank of the
    /// second one does.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]  // two rank-0 warriors: buy a third
    [InlineData(1, false, true)]  // a merged warrior is there: fight
    public void Level_two_with_two_units_asks_for_a_warrior_until_one_is_merged(int secondRank, bool buyShown, bool fightShown)
    {
        using var game = new LobbyGame(2, () =>
        {
            Coins(100, melee: 0, range: 0);
            BoardGame.SaveLineUp((TypeAttack.Melee, 0, BoardGame.Cell(0)), (TypeAttack.Melee, secondRank, BoardGame.Cell(1)));
        });

        Assert.Equal(buyShown, game.Shown("btnBuyMelee"));
        Assert.Equal(buyShown, game.Shown("HintBuyMelee"));
        Assert.Equal(fightShown, game.Shown("btnFight"));
        Assert.False(game.Shown("btnBuyRange"));
    }

    [Fact]
    public void Level_two_reached_with_a_single_warrior_asks_for_a_second_one_instead_of_an_unwinnable_fight()
    {
        using var game = new LobbyGame(2, () =>
        {
            Coins(100, melee: 0, range: 0);
            BoardGame.SaveLineUp((TypeAttack.Melee, 0, BoardGame.Cell(7)));
        });

        // With one warrior there is nothing to merge, so the arrow points at the buy button and
        // Fight stays hidden.
        Assert.True(game.Shown("btnBuyMelee"));
        Assert.True(game.ChildShown("btnBuyMelee", UIMainLevelMerge.ArrowChild));
        Assert.False(game.Shown("btnFight"));

        game.Click("btnBuyMelee");
        Assert.Equal(2, game.Game.Units.Count);
        // Two rank 0 warriors are enough for the merge hint once the second has just been bought,
        // whereas a lobby that opens with two asks for a third first.
        Assert.True(game.Shown("HintMerge"));
    }

    [Fact]
    public void Level_two_buying_the_third_warrior_shows_the_merge_hint_and_hand()
    {
        using var game = new LobbyGame(2, () =>
        {
            Coins(100, melee: 0, range: 0);
            Warriors(2);
        });

        game.Click("btnBuyMelee");

        Assert.Equal(3, game.Game.Units.Count);
        Assert.False(game.Shown("btnBuyMelee"));
        Assert.True(game.Shown("HintMerge"));
        // Fight stays hidden after the purchase, so the hand's merge is the one step left on
        // offer.
        Assert.False(game.Shown("btnFight"));
        Assert.NotNull(game.Lobby.hand);
    }

    [Fact]
    public void Level_three_with_1000_coins_shows_both_buy_buttons_and_no_lazy_button()
    {
        using var game = new LobbyGame(3, () =>
        {
            Coins(1000);
            Warriors(2);
        });

        // 1000 coins cover both 200 and 400, so the coin buttons show and the video buttons, which
        // replace them when coins run short, do not.
        Assert.True(game.Shown("btnBuyMelee"));
        Assert.True(game.Shown("btnBuyRange"));
        Assert.False(game.Shown("btnAdsMelee"));
        Assert.False(game.Shown("btnAdsRange"));
        // 4 × 200 ≤ 1000, but rank 2 costs 2000: the lazy warrior drops to rank 1 and hides; 4 × 400 > 1000.
        Assert.False(game.Shown("btnLazyMelee"));
        Assert.False(game.Shown("btnLazyRanged"));
        Assert.Equal("200", game.TextOf("txtPriceMelee"));
        Assert.Equal("400", game.TextOf("txtPriceRange"));
        Assert.True(game.Shown("btnSetting"));
        // Find also returns hidden objects, so this checks only that the castle button cannot be
        // pressed on level 3, not whether it is visible.
        Assert.False(game.Find("btnCastle")!.GetComponent<Engine.UI.Button>()!.Interactable);
    }

    [Fact]
    public void Buy_buttons_spend_coins_onto_the_board_and_give_way_to_video_buttons_when_short()
    {
        using var game = new LobbyGame(3, () =>
        {
            Coins(700);
            Warriors(2);
        });

        game.Click("btnBuyMelee");
        Assert.Equal(500, game.Gold);
        Assert.Equal(3, game.Game.Units.Count);
        // Buying a warrior takes 700 − 200 = 500 coins and raises the shown warrior price from 200
        // to 400.
        Assert.Equal("400", game.TextOf("txtPriceMelee"));

        game.Click("btnBuyRange");
        Assert.Equal(100, game.Gold);
        Assert.Equal(4, game.Game.Units.Count);
        // Relies on a bought unit being added at the end of Units.
        Assert.Equal(TypeAttack.Range, game.Game.Units[^1].TypeAttack);

        // 500 − 400 leaves 100 coins, less than the warrior's new price, so the video buttons take
        // over.
        Assert.False(game.Shown("btnBuyMelee"));
        Assert.True(game.Shown("btnAdsMelee"));
        Assert.True(game.Shown("btnAdsRange"));
        Assert.Equal("100", game.TextOf("txtGold"));
    }

    [Fact]
    public void A_watched_video_gives_two_units_and_refreshes_the_buttons()
    {
        using var game = new LobbyGame(3, () =>
        {
            Coins(0);
            Warriors(2);
        });
        Assert.True(game.Shown("btnAdsMelee"));

        // The reward callback is called directly, so no video has to play. Two seeded warriors and
        // two rewarded ones make 4, and the empty purse stays at 0.
        game.Lobby.OnRewardAdsMelee(1);
        game.Game.Host.Step();

        Assert.Equal(4, game.Game.Units.Count);
        Assert.Equal(0, game.Gold);
    }

    [Fact]
    public void Rich_levels_offer_lazy_buttons_with_the_rank_they_buy()
    {
        using var game = new LobbyGame(6, () =>
        {
            Coins(25000);
            Warriors(2);
        });

        Assert.True(game.Shown("btnLazyMelee"));
        Assert.True(game.Shown("btnLazyRanged"));
        // Read before the click, because the purchase shrinks the purse and the rank on offer
        // depends on the coins.
        var rank = game.Lobby.rankLazyMelee;
        Assert.Equal(LobbyRules.DisplayGold(LobbyRules.ShownCost(200, rank)), game.TextOf("txtPriceLazyMelee"));

        game.Click("btnLazyMelee");

        Assert.Contains(game.Game.Units, u => u.TypeAttack == TypeAttack.Melee && u.rank == rank);
        // The charge is checked against DirectCost, while the label above is checked against
        // ShownCost as formatted by DisplayGold.
        Assert.Equal(25000 - UnitPricesCost(200, rank), game.Gold);
    }

    /// <summary>
    /// The Game prefix is needed: inside Game.Tests a bare Merge would resolve to Game.Tests.Merge.
    /// </summary>
    private static int UnitPricesCost(int price, int rank) => Game.Merge.UnitPrices.DirectCost(price, rank);

    [Fact]
    public void A_full_board_prices_the_upgrade_of_its_lowest_units_and_hides_the_lazy_buttons()
    {
        using var game = new LobbyGame(6, () =>
        {
            Coins(100000);
            var units = new (TypeAttack, int, System.Numerics.Vector3)[15];
            // Cells 0 to 9 get ten warriors of rank 2 and cells 10 to 14 get five archers of rank
            // 1, which leaves no cell free.
            for (var i = 0; i < 15; i++) units[i] = (i < 10 ? TypeAttack.Melee : TypeAttack.Range, i < 10 ? 2 : 1, BoardGame.Cell(i));
            BoardGame.SaveLineUp(units);
        });

        // Lowest warrior rank 2: n = 4, 4 × (200 + 400 − 100) = 2000; lowest archer rank 1: 2 × (400 + 100) = 1000.
        Assert.Equal("2000", game.TextOf("txtPriceMelee"));
        Assert.Equal("1000", game.TextOf("txtPriceRange"));
        Assert.False(game.Shown("btnLazyMelee"));
        Assert.False(game.Shown("btnLazyRanged"));
        // The buy button stays although nothing more fits on the board, because it now sells the
        // upgrade.
        Assert.True(game.Shown("btnBuyMelee"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    public void Bonus_offer_levels_dress_the_warrior_buttons_in_their_second_look(int level, bool bonusLook)
    {
        using var game = new LobbyGame(level, () => Coins(1000));
        foreach (var name in new[] { "btnBuyMelee", "btnAdsMelee" })
        {
            // Child 0 of each button holds both looks, the plain one first and the bonus one
            // second. ActiveSelf is read because 1000 coins keep the video button hidden, and its
            // look must be right all the same.
            var looks = game.Find(name)!.Transform.GetChild(0);
            Assert.Equal(!bonusLook, looks.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal(bonusLook, looks.GetChild(1).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Fight_starts_the_battle_and_hides_the_lobby()
    {
        // An empty purse shows that Fight on level 3 does not depend on coins.
        using var game = new LobbyGame(3, () => Coins(0));

        game.Click("btnFight");

        Assert.Equal(GameState.IN_GAME, GameManager.Instance!.GameStateController.CurrentGameState);
        Assert.False(game.Lobby.IsShow);
        // IsShow is the screen's own flag; this also checks that its object is really inactive.
        Assert.False(game.Shown("UIMainLevelMerge"));
    }

    [Fact]
    public void The_castle_opens_from_level_four_and_loads_its_scene()
    {
        using var game = new LobbyGame(4);
        var castle = game.Find("btnCastle")!;
        Assert.True(castle.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.False(castle.Transform.GetChild(0).GameObject.ActiveSelf);

        game.Click("btnCastle");

        // The scene takes an unknown number of frames to load, so the test polls for up to 3
        // seconds instead of stepping a fixed count.
        Assert.True(game.Game.Host.StepUntil(() => Engine.EngineContext.Current.Scenes.GetSceneByBuildIndex(Game.Scenes.GameScenes.Castle) is { IsLoaded: true }, 3f),
            "the castle scene never loaded");
        Assert.False(game.Lobby.IsShow);
    }
}
