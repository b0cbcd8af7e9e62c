/*
 * Checks where the armies of a bonus battle come from: the shipped sheets, the parser that reads
 * them, the rules that pick a sheet key, and the scene that builds units from the chosen lists.
 * The first tests run on a bare TestEngine, whose Warnings and Errors hold what the code logged.
 * The last two start a whole BonusGame and swap in tiny sheets through its callback, which has to
 * run before the bonus scene loads because the armies are built during that load.
 */
using System.Numerics;
using Game.Bonus;
using Game.Content;
using Game.Data;
using Game.Merge;
using Game.Units;
using static Game.Tests.Bonus.BonusGame;

namespace Game.Tests.Bonus;

public class BonusLineUpTests
{
    [Fact]
    public void The_shipped_lineups_hold_bonus_numbers_1_to_20_on_both_sides_and_the_player_gets_only_rank_0_units_on_cells()
    {
        using var engine = new TestEngine();
        var players = BonusLineUps.LoadPlayer().dataEnemyLevel;
        var enemies = BonusLineUps.LoadEnemy().dataEnemyLevel;
        Assert.Empty(engine.Warnings);
        Assert.Empty(engine.Errors);
        var cells = BoardCells.All();
        for (var key = 1; key <= 20; key++)
        {
            Assert.True(players.TryGetValue(key, out var player) && player.Count >= 10, $"player lineup {key} is missing or short");
            Assert.All(player, u => Assert.Equal(0, u.Rank));
            Assert.All(player, u => Assert.Contains(cells, c => BoardCells.SameCell(c, u.Pos)));
            Assert.True(enemies.TryGetValue(key, out var enemy) && enemy.Count > 0, $"enemy lineup {key} is missing");
            Assert.All(enemy, u => Assert.Contains(u.Pos.Z, EnemyLineUps.DefaultRowsZ));
        }
    }

    [Fact]
    public void A_damaged_sheet_keeps_what_it_can_read_and_logs_the_rest()
    {
        using var engine = new TestEngine();
        // Each token stands for one column, 2 apart from X = -4: M0 is column 0 at X = -4 and R0
        // is column 2 at X = 0. The unreadable X3 still takes up column 1, so R0 does not slide
        // left.
        var sheet = BonusLineUps.ParsePlayer("""{"levels": {"1": ["M0 X3 R0 . ."], "x": []}}""");
        Assert.Equal(new[] { (TypeAttack.Melee, new Vector3(-4f, 1f, -2f)), (TypeAttack.Range, new Vector3(0f, 1f, -2f)) },
            sheet.dataEnemyLevel[1].Select(u => (u.TypeAttack, u.Pos)));
        // One warning is for the token X3 and one for the level key x; neither costs level 1 its
        // readable units.
        Assert.Equal(2, engine.Warnings.Count());
        // Text that is not JSON gives an empty sheet and one logged error instead of an exception.
        Assert.Empty(BonusLineUps.ParseEnemy("not json").dataEnemyLevel);
        Assert.Single(engine.Errors);
    }

    // Without an own lineup, bonus numbers 18 to 24 draw enemies from 11 to 16 and the player from 18 or 19; the others from 11 to 17 and 20.
    [Theory]
    [InlineData(3, 11, 17, 20, 20)]
    [InlineData(20, 11, 16, 18, 19)]
    [InlineData(25, 11, 17, 20, 20)]
    public void A_bonus_number_without_its_own_lineups_falls_back_on_the_shared_ones(int bonus, int enemyLow, int enemyHigh, int playerLow, int playerHigh)
    {
        using var engine = new TestEngine();
        // Leaving the tested number out forces the fallback; 25 lies beyond the designed 1 to 20
        // anyway.
        var designed = new HashSet<int>(Enumerable.Range(1, 20).Where(k => k != bonus));
        // The keys are drawn at random, so many draws go into a set. Comparing the sorted set with
        // the whole range shows that each key in it turns up and none outside it does.
        var enemyKeys = Enumerable.Range(0, 400).Select(_ => BonusRules.EnemyKey(bonus, designed)).ToHashSet();
        var playerKeys = Enumerable.Range(0, 100).Select(_ => BonusRules.PlayerKey(bonus, designed)).ToHashSet();
        Assert.Equal(Enumerable.Range(enemyLow, enemyHigh - enemyLow + 1), enemyKeys.Order());
        Assert.Equal(Enumerable.Range(playerLow, playerHigh - playerLow + 1), playerKeys.Order());
        // Once the number has a lineup of its own, it must map to itself on both sides.
        designed.Add(bonus);
        Assert.Equal((bonus, bonus), (BonusRules.EnemyKey(bonus, designed), BonusRules.PlayerKey(bonus, designed)));
    }

    // Each fallback lineup is told apart by its one unit: enemy key k has a melee unit of rank k − 11,
    // player key k a melee unit on cell k − 18. Neither sheet has the bonus number's own lineup.
    [Theory]
    [InlineData(14, 0, 6, 2, 2)]
    [InlineData(99, 0, 5, 0, 1)]
    public void Lobby_entry_builds_the_fallback_lineups_of_a_bonus_number_without_its_own(int displayLevel, int enemyRankLow, int enemyRankHigh, int cellLow, int cellHigh)
    {
        var enemies = Enumerable.Range(11, 7).Select(k => (k, new[] { (TypeAttack.Melee, k - 11, EnemySlot(2)) })).ToArray();
        var bonus = BonusRules.BonusNumber(displayLevel);
        // Level 99 is bonus number 20, itself a player fallback key, so it is left out and only 18
        // and 19 remain: cells 0 and 1. Level 14 is number 3, which falls back on key 20: cell 2.
        var players = Enumerable.Range(18, 3).Where(k => k != bonus).Select(k => (k, new[] { (TypeAttack.Melee, 0, Cell(k - 18)) })).ToArray();
        using var game = new BonusGame(displayLevel, data =>
        {
            data.DataLineUpEnemyBonus = Sheets(enemies);
            data.DataLineUpPlayerBonus = Sheets(players);
        });
        var enemy = Assert.Single(game.Enemies, e => !e.isBoss);
        Assert.InRange(enemy.rank, enemyRankLow, enemyRankHigh);
        var unit = Assert.Single(game.Units);
        Assert.Contains(Enumerable.Range(cellLow, cellHigh - cellLow + 1), i => BoardCells.SameCell(Cell(i), unit.PositionCharacter));
        Assert.True(game.Boss.isBoss);
    }

    [Fact]
    public void A_bonus_number_with_its_own_lineups_uses_them_facing_each_other()
    {
        // Display level 9 is bonus number 2, the key used in both sheets.
        using var game = new BonusGame(9, data =>
        {
            data.DataLineUpEnemyBonus = Sheet(2, (TypeAttack.Range, 1, EnemySlot(1, 2)), (TypeAttack.Melee, 2, EnemySlot(3)));
            data.DataLineUpPlayerBonus = Sheet(2, (TypeAttack.Range, 0, Cell(0)), (TypeAttack.Melee, 0, Cell(7)));
        });
        Assert.Equal(new[] { (TypeAttack.Range, 0, Cell(0)), (TypeAttack.Melee, 0, Cell(7)) }, game.Lineup);
        var enemies = game.Enemies.Where(e => !e.isBoss).ToList();
        Assert.Equal(new[] { (TypeAttack.Range, 1, EnemySlot(1, 2)), (TypeAttack.Melee, 2, EnemySlot(3)) },
            enemies.Select(e => (e.TypeAttack, e.rank, e.Transform.Position)));
        Assert.Equal("Enemy " + UnitCatalogues.EnemyRange.allCharacter[1].name, enemies[0].Name);
        Assert.All(enemies, e => Assert.Equal(Team.Team2, e.MyTeam));
        Assert.All(game.Units, u => Assert.Equal(Team.Team1, u.MyTeam));
    }
}
