/*
 * Checks the enemy lineup content and the parser that reads it. One group of tests loads the
 * built-in lineups and tests their limits: positions, ranks, growth in strength and the ranks
 * derived for later levels. The other feeds short JSON texts to Parse and checks which entries
 * survive and how many warnings or errors are logged. A TestEngine has to exist before loading or
 * parsing wherever the log is inspected.
 */
using System.Numerics;
using Game.Content;
using Game.Data;
using Game.Merge;

namespace Game.Tests.Merge;

public class EnemyLineUpContentTests
{
    /// <summary>
    /// A literal of its own, so it must be kept in step with the unit catalogues by hand.
    /// </summary>
    private const int TopRank = 14;

    [Fact]
    public void Every_level_from_1_to_79_has_an_army_on_the_enemy_half_with_one_unit_per_slot()
    {
        using var engine = new TestEngine();
        var asset = EnemyLineUps.LoadBuiltIn();
        Assert.Empty(engine.Warnings);
        Assert.Empty(engine.Errors);
        for (var level = 1; level <= 79; level++)
        {
            var units = asset.dataEnemyLevel[level];
            Assert.NotEmpty(units);
            Assert.All(units, u => Assert.True(u.Pos.Z > 6f && u.Rank is >= 0 and <= TopRank, $"level {level}: {u.Pos} rank {u.Rank}"));
            // Distinct positions prove that no two units of a level share a slot.
            Assert.Equal(units.Count, units.Select(u => u.Pos).Distinct().Count());
        }
    }

    [Fact]
    public void Armies_grow_with_the_level()
    {
        var asset = EnemyLineUps.LoadBuiltIn();
        var previous = 0L;
        // Compares sums over ten levels, from 1-10 up to 61-70, so a single level may be weaker
        // than the one before it. Levels 71 to 79 are not compared.
        for (var decade = 0; decade < 7; decade++)
        {
            var strength = 0L;
            for (var level = decade * 10 + 1; level <= decade * 10 + 10; level++) strength += Strength(asset.dataEnemyLevel[level]);
            Assert.True(strength > previous, $"levels {decade * 10 + 1}-{decade * 10 + 10} are not stronger than the ten before");
            previous = strength;
        }
    }

    [Fact]
    public void Derived_ranks_stay_inside_the_catalogues_however_long_the_run()
    {
        var asset = EnemyLineUps.LoadBuiltIn();
        var planned = new List<DataCharacterMerge>();
        // Levels 320 to 600 take three halvings and reuse designs 40 to 75, so a designed rank of
        // 11 already reaches 14 there.
        for (var level = 80; level <= 600; level++)
        {
            EnemyFormation.Plan(asset, level, planned);
            Assert.NotEmpty(planned);
            Assert.All(planned, u => Assert.InRange(u.Rank, 0, TopRank));
        }
    }

    [Fact]
    public void Rows_and_slots_are_placed_from_the_file_and_bad_entries_are_skipped()
    {
        using var engine = new TestEngine();
        // A row's index picks its z and a slot's index picks its x. In level 3, "M2 ." puts a
        // melee unit at x -1, z 9, and ". r11" a ranged one at x 1, z 12: the dot leaves a slot
        // empty and lower case is accepted.
        var asset = EnemyLineUps.Parse("""
            {
              "rowsZ": [9, 12],
              "columnsX": [-1, 1],
              "levels": {
                "3": ["M2 .", ". r11", "M0 M0"],
                "4": ["X1 M", "M1 R1 M5"],
                "0": ["M1"],
                "five": ["M1"],
                "6": "M1",
                "7": [5, "R0"]
              }
            }
            """);
        // Keys that are not positive numbers are dropped, while 6 stays as a level without units
        // because only its value is wrong.
        Assert.Equal(new[] { 3, 4, 6, 7 }, asset.dataEnemyLevel.Keys.Order());
        Assert.Equal(new[] { (new Vector3(-1, 1, 9), TypeAttack.Melee, 2), (new Vector3(1, 1, 12), TypeAttack.Range, 11) },
            asset.dataEnemyLevel[3].Select(u => (u.Pos, u.TypeAttack, u.Rank)));
        Assert.Equal(new[] { (new Vector3(-1, 1, 12), TypeAttack.Melee, 1), (new Vector3(1, 1, 12), TypeAttack.Range, 1) },
            asset.dataEnemyLevel[4].Select(u => (u.Pos, u.TypeAttack, u.Rank)));
        Assert.Empty(asset.dataEnemyLevel[6]);
        // The number 5 is skipped but still counts as the first row, so R0 lands in the second row
        // at z 12.
        Assert.Equal(new[] { new Vector3(-1, 1, 12) }, asset.dataEnemyLevel[7].Select(u => u.Pos));
        // One warning each: the third row of 3, X1, the bare M, the third slot of 4's row, 0, five, 6 and 7's number.
        Assert.Equal(8, engine.Warnings.Count());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"levels\": 3}")]
    public void Unreadable_lineups_give_no_designed_levels_and_an_error(string text)
    {
        using var engine = new TestEngine();
        // Text that is not JSON, a root that is not an object and a levels value of the wrong type
        // end the same way: an empty result and a single error, without an exception.
        Assert.Empty(EnemyLineUps.Parse(text).dataEnemyLevel);
        Assert.Single(engine.Errors);
    }

    [Fact]
    public void Bad_slot_lists_fall_back_to_the_usual_slots()
    {
        using var engine = new TestEngine();
        // One slot list has the wrong type and the other is empty. Each costs one warning and is
        // replaced on its own, and the level is still placed, from x -4 and z 10 onwards.
        var asset = EnemyLineUps.Parse("""{"rowsZ": "far", "columnsX": [], "levels": {"1": ["M0 M1"]}}""");
        Assert.Equal(new[] { new Vector3(-4, 1, 10), new Vector3(-2, 1, 10) }, asset.dataEnemyLevel[1].Select(u => u.Pos));
        Assert.Equal(2, engine.Warnings.Count());
    }

    /// <summary>
    /// Weighs each unit by UnitPrices.Equivalent of its rank, so a few high ranks can outweigh many
    /// low ones.
    /// </summary>
    private static long Strength(List<DataCharacterMerge> units) => units.Sum(u => UnitPrices.Equivalent(u.Rank));
}
