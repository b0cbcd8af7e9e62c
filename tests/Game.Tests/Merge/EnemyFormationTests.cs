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

    // A designed level is used as it is; the others reuse 50..79 with a rank added per 30 levels.
    [Theory]
    [InlineData(75, 75, 0)]
    [InlineData(80, 50, 1)]
    [InlineData(109, 79, 1)]
    [InlineData(110, 50, 2)]
    [InlineData(259, 79, 6)]
    public void Levels_reuse_a_designed_army_with_ranks_raised(int level, int source, int step)
    {
        var asset = Asset(Enumerable.Range(50, 30).ToArray());
        var planned = new List<DataCharacterMerge>();
        EnemyFormation.Plan(asset, level, planned);
        Assert.Equal(asset.dataEnemyLevel[source].Select(u => (u.Pos, u.TypeAttack, u.Rank + step)),
            planned.Select(u => (u.Pos, u.TypeAttack, u.Rank)));
    }

    [Fact]
    public void From_level_260_the_reused_ranks_rise_for_the_rest_of_the_run_up_to_7_before_7_is_added()
    {
        var asset = new DataLineUpMerge();
        asset.dataEnemyLevel[50] = [Unit(0), Unit(5), Unit(6), Unit(7)];
        var planned = new List<DataCharacterMerge>();

        EnemyFormation.Plan(asset, 260, planned);
        Assert.Equal(new[] { 8, 13, 14, 14 }, planned.Select(u => u.Rank));

        EnemyFormation.Plan(asset, 260, planned);
        Assert.Equal(new[] { 9, 14, 14, 14 }, planned.Select(u => u.Rank));

        // The raise stays in the designed army and so reaches every later level that reuses it.
        EnemyFormation.Plan(asset, 80, planned);
        Assert.Equal(new[] { 3, 8, 8, 8 }, planned.Select(u => u.Rank));
    }

    [Fact]
    public void A_level_without_any_army_to_use_plans_nothing_and_logs()
    {
        using var engine = new TestEngine();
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
