/*
 * Checks the rules that choose an enemy army for a level, using small made-up designs in place of
 * the built-in ones. BuildsLevelArmy decides whether a new army is built, SourceLevel and RankStep
 * say which design is reused and how far its ranks go up, and Plan combines the last two into a
 * list owned by the caller. The designs are only read, so they can be reused by later plans.
 */
using System.Numerics;
using Game.Content;
using Game.Data;
using Game.Merge;

namespace Game.Tests.Merge;

public class EnemyFormationTests
{
    [Theory]
    [InlineData(70, false, true)]
    [InlineData(71, false, false)]
    [InlineData(71, true, true)]
    [InlineData(1, false, true)]
    [InlineData(200, false, false)]
    [InlineData(200, true, true)]
    public void Above_level_70_only_a_won_previous_level_builds_a_new_army(int level, bool won, bool builds) =>
        Assert.Equal(builds, EnemyFormation.BuildsLevelArmy(level, won));

    // A designed level is used as it is; the others reuse one of 40..79 at about a half, a quarter, …
    // of their level, in the same place of the group of five, with a rank added per halving.
    [Theory]
    [InlineData(75, 75, 0)]
    [InlineData(80, 40, 1)]
    [InlineData(81, 41, 1)]
    [InlineData(84, 44, 1)]
    [InlineData(90, 45, 1)]
    [InlineData(95, 45, 1)]
    [InlineData(100, 50, 1)]
    [InlineData(105, 50, 1)]
    [InlineData(110, 55, 1)]
    [InlineData(119, 59, 1)]
    [InlineData(150, 75, 1)]
    [InlineData(158, 78, 1)]
    [InlineData(159, 79, 1)]
    [InlineData(160, 40, 2)]
    [InlineData(299, 74, 2)]
    [InlineData(1000, 60, 4)]
    public void Levels_reuse_a_designed_army_with_ranks_raised(int level, int source, int step)
    {
        // The level is halved until it is below 80, then moved to the same place in that group of
        // five. 84 halves to 42, in the group starting at 40, and 84 % 5 = 4 gives 44. 1000 takes
        // four halvings, 500, 250, 125 and 62, and ends on 60 with 4 ranks added.
        var asset = Asset(Enumerable.Range(1, 79).ToArray());
        var planned = new List<DataCharacterMerge>();
        EnemyFormation.Plan(asset, level, planned);
        Assert.Equal((source, step), (EnemyFormation.SourceLevel(level), EnemyFormation.RankStep(level)));
        Assert.Equal(source % 5, level % 5);
        Assert.Equal(asset.dataEnemyLevel[source].Select(u => (u.Pos, u.TypeAttack, u.Rank + step)),
            planned.Select(u => (u.Pos, u.TypeAttack, u.Rank)));
    }

    [Fact]
    public void Reusing_an_army_leaves_the_designed_one_as_it_was()
    {
        // Level 40 is designed with ranks 40 % 3 = 1 and 40 % 2 = 0. Level 160 adds 2, giving 3
        // and 2; had the plan for 80 changed the design, they would be 4 and 3. Two results also
        // show that Plan replaces the list's content.
        var asset = Asset([40]);
        var planned = new List<DataCharacterMerge>();
        EnemyFormation.Plan(asset, 80, planned);
        EnemyFormation.Plan(asset, 160, planned);
        Assert.Equal(new[] { 1, 0 }, asset.dataEnemyLevel[40].Select(u => u.Rank));
        Assert.Equal(new[] { 3, 2 }, planned.Select(u => u.Rank));
    }

    [Fact]
    public void A_level_without_any_army_to_use_plans_nothing_and_logs()
    {
        using var engine = new TestEngine();
        // The list starts with a leftover unit to show that Plan empties it even when it finds no
        // army.
        var planned = new List<DataCharacterMerge> { Unit(1) };
        EnemyFormation.Plan(new DataLineUpMerge(), 80, planned);
        Assert.Empty(planned);
        Assert.Single(engine.Errors);
    }

    private static DataLineUpMerge Asset(int[] levels)
    {
        var asset = new DataLineUpMerge();
        foreach (var level in levels)
            asset.dataEnemyLevel[level] = [Unit(level % 3, TypeAttack.Melee, level), Unit(level % 2, TypeAttack.Range, -level)];
        return asset;
    }

    private static DataCharacterMerge Unit(int rank, TypeAttack type = TypeAttack.Melee, float x = 0f) =>
        new() { Pos = new Vector3(x, 1f, 10f), TypeAttack = type, Rank = rank };
}
