/*
 * Checks how units get onto the merge board by purchase, watched video and gift, and what a lineup
 * looks like when a level starts. A test starts a headless BoardGame whose seed action writes
 * gold, prices or a saved lineup before the game reads them, then calls the board's button methods
 * directly. Results are read back from the live board through Lineup and from PlayerDataManager,
 * so the shown board and the stored data are both covered. The settings store carries state from
 * one game to the next, and a game has to be disposed before another is started.
 */
using System.Numerics;
using Engine.Storage;
using Game.Content;
using Game.Data;
using Game.Merge;
using static Game.Tests.Merge.BoardGame;

namespace Game.Tests.Merge;

public class BoardBuyingTests
{
    /// <summary>
    /// Public because it is a parameter type of a public theory method. Melee and UpgradeMelee
    /// press the same button; only the state of the board tells them apart.
    /// </summary>
    public enum BuyPath { Melee, Range, DirectMelee, DirectRange, UpgradeMelee }

    [Fact]
    public void The_first_unit_of_each_kind_is_free_and_each_next_one_costs_200_more()
    {
        // Exactly enough gold: the melee units cost 0 + 200 + 400 = 600 and the ranged one 0,
        // since each kind keeps its own price.
        using var game = new BoardGame(3, () => PlayerDataManager.SetGold(600));
        game.Board.ButtonBuyMelee();
        game.Board.ButtonBuyMelee();
        game.Board.ButtonBuyMelee();
        game.Board.ButtonBuyRange();
        Assert.Equal(0, PlayerDataManager.GetGold());
        Assert.Equal(600, PlayerDataManager.GetGoldMelee());
        Assert.Equal(200, PlayerDataManager.GetGoldRange());
        Assert.Equal(new[] { (TypeAttack.Melee, 0, Cell(0)), (TypeAttack.Melee, 0, Cell(1)), (TypeAttack.Melee, 0, Cell(2)), (TypeAttack.Range, 0, Cell(3)) },
            game.Lineup);
        // The saved lineup has to match the live one in list order, not just in content.
        Assert.Equal(game.Lineup, PlayerDataManager.GetDataMineLineUp()!.ListCharater.Select(u => (u.TypeAttack, u.Rank, u.Pos)));
    }

    // The board is full of melee units of rank 3 except two of the lowest rank, on cells 4 and 9.
    [Theory]
    [InlineData(0, 1000, 1000, 1200)]
    [InlineData(2, 1000, 5200, 1800)]
    [InlineData(1, 0, 200, 400)]
    public void On_a_full_board_buying_upgrades_the_first_lowest_unit_of_that_kind(int lowest, int price, int cost, int newPrice)
    {
        // Upgrading a rank r unit costs as much as 2^r single purchases in a row. For rank 2 at
        // price 1000 that is 1000 + 1200 + 1400 + 1600 = 5200, and the next price is 1800; for
        // rank 1 at price 0 it is 0 + 200 = 200, then 400. The 7 extra coins must be left over.
        using var game = new BoardGame(3, () =>
        {
            PlayerDataManager.SetGold(cost + 7);
            PlayerDataManager.SetGoldMelee(price);
            SaveLineUp(Enumerable.Range(0, BoardCells.Count).Select(i => (TypeAttack.Melee, i is 4 or 9 ? lowest : 3, Cell(i))).ToArray());
        });
        game.Board.ButtonBuyMelee();
        game.Host.Step();
        Assert.Equal(7, PlayerDataManager.GetGold());
        Assert.Equal(newPrice, PlayerDataManager.GetGoldMelee());
        // Of two equally low units, only the one on the earlier cell is raised.
        Assert.Equal(lowest + 1, game.UnitOn(Cell(4))!.rank);
        Assert.Equal(lowest, game.UnitOn(Cell(9))!.rank);
        // The upgraded unit replaces the old one, so neither the board nor the saved lineup grows
        // past the number of cells.
        Assert.Equal(BoardCells.Count, game.Units.Count);
        Assert.Equal(BoardCells.Count, PlayerDataManager.GetDataMineLineUp()!.ListCharater.Count);
        Assert.NotNull(game.Board.MergeDone);
    }

    [Fact]
    public void A_full_board_without_a_unit_of_the_kind_or_with_it_at_the_top_rank_is_left_alone()
    {
        // The only ranged unit already has the top rank, so there is nothing to raise. The huge
        // gold amount rules out the price as the reason why nothing happens.
        var top = UnitCatalogues.PlayerRange.TopRank;
        using var game = new BoardGame(3, () =>
        {
            PlayerDataManager.SetGold(1_000_000_000);
            SaveLineUp(Enumerable.Range(0, BoardCells.Count).Select(i => (i == 0 ? TypeAttack.Range : TypeAttack.Melee, i == 0 ? top : 2, Cell(i))).ToArray());
        });
        var before = game.Lineup.ToList();
        game.Board.ButtonBuyRange();
        game.Host.Step();
        Assert.Equal(before, game.Lineup);
        Assert.Equal(1_000_000_000, PlayerDataManager.GetGold());
    }

    // Too few coins buys nothing, spends nothing and leaves the price; only the direct buy still saves.
    [Theory]
    [InlineData(BuyPath.Melee, 199, false)]
    [InlineData(BuyPath.Range, 199, false)]
    [InlineData(BuyPath.DirectMelee, 3599, true)]
    [InlineData(BuyPath.DirectRange, 3599, true)]
    [InlineData(BuyPath.UpgradeMelee, 199, true)]
    public void Buying_with_too_few_coins_spends_nothing(BuyPath path, int gold, bool saves)
    {
        // UpgradeMelee needs a full board, because ButtonBuyMelee places a new unit as long as a
        // cell is free.
        var fullBoard = path == BuyPath.UpgradeMelee;
        using var game = new BoardGame(3, () =>
        {
            PlayerDataManager.SetGold(gold);
            // Each amount of gold in the cases is one coin short: 199 against 200 for a single
            // unit, and 3599 against 600 + 800 + 1000 + 1200 = 3600 for a direct buy of rank 2.
            PlayerDataManager.SetGoldMelee(path is BuyPath.DirectMelee or BuyPath.DirectRange ? 600 : 200);
            PlayerDataManager.SetGoldRange(path is BuyPath.DirectMelee or BuyPath.DirectRange ? 600 : 200);
            if (fullBoard) SaveLineUp(Enumerable.Range(0, BoardCells.Count).Select(i => (TypeAttack.Melee, 0, Cell(i))).ToArray());
        });
        var before = game.Lineup.ToList();
        var prices = (PlayerDataManager.GetGoldMelee(), PlayerDataManager.GetGoldRange());
        // With the key removed after loading, a lineup found later can only come from a save made
        // by the purchase. On the full board the seeded lineup stays stored, which is why that
        // case expects true.
        if (!fullBoard) game.Store.DeleteKey(PlayerDataManager.DataMineLineUpKey);
        Buy(game.Board, path);
        game.Host.Step();
        Assert.Equal(gold, PlayerDataManager.GetGold());
        Assert.Equal(before, game.Lineup);
        Assert.Equal(prices, (PlayerDataManager.GetGoldMelee(), PlayerDataManager.GetGoldRange()));
        Assert.Equal(saves, PlayerDataManager.GetDataMineLineUp() != null);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    public void A_watched_video_gives_two_free_units_or_one_when_only_one_cell_is_free(int freeCells, int given)
    {
        // Filling the first cells leaves exactly freeCells at the end of the board, so the gifts
        // must land from index taken onwards.
        var taken = BoardCells.Count - freeCells;
        using var game = new BoardGame(3, () => SaveLineUp(Enumerable.Range(0, taken).Select(i => (TypeAttack.Melee, 4, Cell(i))).ToArray()));
        game.Board.ButtonAdsRange();
        Assert.Equal(Enumerable.Range(taken, given).Select(i => (TypeAttack.Range, 0, Cell(i))), game.Lineup.Skip(taken));
        // The price goes up by a single AdsRaise whether one or two units were given.
        Assert.Equal(UnitPrices.AdsRaise, PlayerDataManager.GetGoldRange());
        Assert.Equal(0, PlayerDataManager.GetGold());
    }

    [Fact]
    public void A_direct_buy_pays_for_the_rank_it_is_worth_and_announces_a_new_highest_rank_once()
    {
        using var game = new BoardGame(3, () =>
        {
            // Two purchases of rank 2 are covered exactly: 600 + 800 + 1000 + 1200 = 3600, then,
            // from the raised price of 2400, 2400 + 2600 + 2800 + 3000 = 10800.
            PlayerDataManager.SetGold(3600 + 10800);
            PlayerDataManager.SetGoldMelee(600);
        });
        var notices = new List<(int, int)>();
        game.Board.NewCharacterReached += (child, rank) => notices.Add((child, rank));

        game.Board.ButtonLazyMelee(2);
        Assert.Equal(10800, PlayerDataManager.GetGold());
        Assert.Equal(2400, PlayerDataManager.GetGoldMelee());
        Assert.Equal(new[] { (TypeAttack.Melee, 2, Cell(0)) }, game.Lineup);
        Assert.Equal(2, PlayerDataManager.GetHighestRankMelee());

        game.Board.ButtonLazyMelee(2);
        Assert.Equal(0, PlayerDataManager.GetGold());
        // The second rank 2 unit is no new record, so one notice remains. The rank it carries is
        // 1, one below the stored highest rank of 2.
        Assert.Equal(new[] { (LevelManagerMerge.NoticeChildMelee, 1) }, notices);
    }

    [Fact]
    public void Gifts_place_units_of_any_rank_for_free()
    {
        using var game = new BoardGame(3);
        game.Board.ButtonDailyUnit(UnitCatalogues.PlayerRange, 5);
        game.Board.ButtonDailyAdsUnit(UnitCatalogues.PlayerMelee, 3);
        Assert.Equal(new[] { (TypeAttack.Range, 5, Cell(0)), (TypeAttack.Melee, 3, Cell(1)), (TypeAttack.Melee, 3, Cell(2)) }, game.Lineup);
        // Unlike the video reward, gifts leave both prices untouched.
        Assert.Equal((0, 0), (PlayerDataManager.GetGoldMelee(), PlayerDataManager.GetGoldRange()));
    }

    // The merge lesson drops every unit on the tutorial cell: a purchase goes there while it is empty,
    // and once a unit stands there to the front row's middle cell, taken or not.
    [Fact]
    public void On_level_2_the_only_free_cell_is_the_tutorial_cell_while_empty_then_the_front_middle_one_taken_or_not()
    {
        using var game = new BoardGame(2, () =>
        {
            PlayerDataManager.SetGold(1000);
            SaveLineUp((TypeAttack.Melee, 0, BoardCells.MergeTutorialCell));
        });
        game.Board.ButtonBuyMelee();
        game.Host.Step();
        // The seeded unit occupies one of the two lesson cells, so the first purchase takes the
        // other.
        Assert.Equal(new[] { BoardCells.MergeTutorialCell, BoardCells.TutorialCell }, game.Units.Select(u => u.PositionCharacter));
        game.Board.ButtonBuyMelee();
        game.Board.ButtonBuyMelee();
        // On this level the free list can hold an occupied cell, so units may share a position and
        // free must not be read as empty.
        Assert.Equal(new[] { BoardCells.MergeTutorialCell }, SpawnPositionManagerMerge.Instance!.FreePosition);
        Assert.Equal(new[] { BoardCells.MergeTutorialCell, BoardCells.TutorialCell, BoardCells.MergeTutorialCell, BoardCells.MergeTutorialCell },
            game.Units.Select(u => u.PositionCharacter));
    }

    [Fact]
    public void The_saved_lineup_survives_a_restart_and_only_the_other_cells_are_free()
    {
        // Both games use this store, which is all that links them.
        var store = new MemorySettingsStore();
        (TypeAttack, int, Vector3)[] before;
        using (var game = new BoardGame(3, () => PlayerDataManager.SetGold(200), store))
        {
            game.Board.ButtonBuyRange();
            game.Board.ButtonBuyMelee();
            game.Board.ButtonLazyMelee(1);
            game.Host.Step();
            game.Drag(Cell(0), Cell(13));
            // Lineup is a lazy query over the running board, so it is copied before the game is
            // disposed.
            before = game.Lineup.ToArray();
        }
        using (var game = new BoardGame(3, store: store))
        {
            Assert.Equal(before, game.Lineup);
            // Except keeps the order of BoardCells.All(), so the free cells are expected in board
            // order too.
            Assert.Equal(BoardCells.All().Except(before.Select(u => u.Item3)), SpawnPositionManagerMerge.Instance!.FreePosition);
            // The board and the spawn manager must share one list object; giving either a new list
            // would separate them.
            Assert.Same(SpawnPositionManagerMerge.Instance.FreePosition, game.Board.freePosition);
        }
    }

    // A new player starts with one melee unit on the middle cell; a saved lineup, even an empty one, replaces it.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Level_1_starts_with_a_melee_unit_unless_a_lineup_is_saved(bool saved, int units)
    {
        // SaveLineUp() without arguments stores a lineup with no units, which differs from storing
        // nothing.
        using var game = new BoardGame(1, saved ? () => SaveLineUp() : null);
        Assert.Equal(Enumerable.Repeat((TypeAttack.Melee, 0, BoardCells.StartCell), units), game.Lineup);
    }

    [Fact]
    public void The_lowest_saved_ranks_of_each_kind()
    {
        using var game = new BoardGame(3, () => SaveLineUp((TypeAttack.Melee, 3, Cell(0)), (TypeAttack.Melee, 1, Cell(1)), (TypeAttack.Melee, 2, Cell(2))));
        game.Board.FindMinRank();
        // A kind without units reports int.MaxValue, so a real rank compares lower.
        Assert.Equal((1, int.MaxValue), (game.Board.MinRankMelee, game.Board.MinRankRange));
    }

    [Fact]
    public void A_pooled_merge_effect_grows_with_each_use_until_an_axis_reaches_6_1()
    {
        using var game = new BoardGame(3);
        var scales = new List<float>();
        foreach (var rank in new[] { 4, 9, 2, 1, 3 })
        {
            // Scale carries over between uses: rank 9 adds 2 (3 to 5), rank 2 adds 1 and rank 1
            // adds 0.5. At 6 it may still grow, to 6.5, but from there rank 3 adds nothing.
            game.Board.FxMergeDone(Cell(7), rank);
            scales.Add(game.Board.MergeDone!.Transform.LocalScale.X);
            // Waiting past the lifetime lets the effect return to the pool, so the next call
            // reuses the same object.
            game.Host.StepSeconds(BoardEffects.EffectLifetime + 0.1f);
        }
        Assert.Equal(new[] { 3f, 5f, 6f, 6.5f, 6.5f }, scales);
        Assert.Equal(Cell(7) + new Vector3(0f, 0.5f, -1f), game.Board.MergeDone!.Transform.Position);
    }

    /// <summary>
    /// There is no default case: a new BuyPath value without a case here would buy nothing, and a
    /// test expecting no purchase could pass for the wrong reason.
    /// </summary>
    private static void Buy(LevelManagerMerge board, BuyPath path)
    {
        switch (path)
        {
            case BuyPath.Melee or BuyPath.UpgradeMelee: board.ButtonBuyMelee(); break;
            case BuyPath.Range: board.ButtonBuyRange(); break;
            case BuyPath.DirectMelee: board.ButtonLazyMelee(2); break;
            case BuyPath.DirectRange: board.ButtonLazyRange(2); break;
        }
    }
}
