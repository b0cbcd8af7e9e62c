/*
 * Checks the saved level record and the constraint that maps level numbers to scenes in the build.
 * A record keeps two counts: a display level that goes on rising, and a current level per type
 * that wraps within that type's scenes. The engine is set up with four scenes before a test runs,
 * and the expected counts and clamps follow from that number. Saving is checked by reading the
 * record back through PlayerDataManager.
 */
using Game.Data;
using Game.Flow;

namespace Game.Tests.Flow;

public class LevelRecordTests : IDisposable
{
    private readonly TestEngine engine = new();

    /// <summary>
    /// Four scenes have the build indexes 0 to 3. A normal type that starts at index 1 therefore
    /// has 4 - 1 = 3 levels.
    /// </summary>
    public LevelRecordTests() => engine.BuildWithScenes(4);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Start indexes are matched to level types by position, so the first value belongs to Normal.
    /// </summary>
    private static LevelConstraint StartingAt(params int[] startIndexes) => new() { StartIndexes = [.. startIndexes] };

    [Fact]
    public void A_fresh_record_starts_at_level_1_of_the_normal_type()
    {
        var record = new VarnelDataLevel(StartingAt(1));

        Assert.Equal(1, record.DisplayLevel);
        Assert.Equal(1, record.GetCurrentLevel());
        Assert.Equal(LevelType.Normal, record.LevelType);
        Assert.False(record.IsKeyCollected);
        Assert.Equal("level: 1, levelType: Normal", record.ToString());
    }

    [Fact]
    public void The_current_level_wraps_around_the_scene_count_while_the_display_level_keeps_rising()
    {
        var constraint = StartingAt(1);
        var record = new VarnelDataLevel(constraint);
        Assert.Equal(3, constraint.GetLevelCount(LevelType.Normal));

        var seen = new List<(int Display, int Current)>();
        for (var i = 0; i < 4; i++)
        {
            record.IncreaseLevel();
            seen.Add((record.DisplayLevel, record.GetCurrentLevel()));
        }

        // The third increase goes past level 3: the current level returns to 1 while the display
        // level reaches 4.
        Assert.Equal(new[] { (2, 2), (3, 3), (4, 1), (5, 2) }, seen);
        // MaxLevel ends at 2, equal to the current level after the last increase, although level 3
        // was passed on the way.
        Assert.Equal(2, record.LevelTypesIndex[LevelType.Normal].MaxLevel);
    }

    [Fact]
    public void Increasing_clears_the_key_and_saves_the_record()
    {
        var record = new VarnelDataLevel(StartingAt(1)) { IsKeyCollected = true };

        record.IncreaseLevel();

        Assert.False(record.IsKeyCollected);
        // Fetched anew from storage, so the checks see what IncreaseLevel saved and not just the
        // object in memory.
        var stored = (VarnelDataLevel)PlayerDataManager.GetDataLevel(null);
        Assert.Equal(2, stored.DisplayLevel);
        Assert.Equal(2, stored.GetCurrentLevel());
        Assert.False(stored.IsKeyCollected);
    }

    [Fact]
    public void A_type_without_scenes_goes_back_to_level_1_on_every_increase()
    {
        // A start index of -1 marks a type that has no scenes. The current level then has nothing
        // to count through and stays at 1, while the display level still goes from 1 to 3.
        var record = new VarnelDataLevel(StartingAt(-1));

        record.IncreaseLevel();
        record.IncreaseLevel();

        Assert.Equal(1, record.GetCurrentLevel());
        Assert.Equal(3, record.DisplayLevel);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void Setting_the_level_clamps_it_to_the_types_scenes_and_saves(int level, int expected)
    {
        var record = new VarnelDataLevel(StartingAt(1));

        record.SetLevel(LevelType.Normal, level);

        // With three levels, 0 is raised to 1, 2 is kept and 9 is lowered to 3.
        Assert.Equal(expected, record.GetCurrentLevel());
        Assert.Equal(expected, PlayerDataManager.GetDataLevel(null).GetCurrentLevel());
    }

    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 4)]
    [InlineData(0, 1, -1)]
    [InlineData(-1, 1, -1)]
    public void The_build_index_is_the_types_first_scene_plus_the_current_level(int start, int level, int expected)
    {
        var record = new VarnelDataLevel(StartingAt(start));
        // Written directly into the index, so the clamping in SetLevel does not change the test's
        // level.
        record.LevelTypesIndex[LevelType.Normal].CurrentLevel = level;

        // Levels count from 1, so the index is start + level - 1: 1 + 2 - 1 = 2 and 2 + 3 - 1 = 4.
        // The 4 lies past the last scene, so the result is not limited to the build. Starts of 0
        // and -1 give -1 for no scene.
        Assert.Equal(expected, record.GetBuildIndex());
    }

    [Fact]
    public void Setting_the_level_by_build_index_is_refused_with_an_error()
    {
        var record = new VarnelDataLevel(StartingAt(1));

        // The named argument picks the overload that takes a build index instead of a type and
        // level.
        record.SetLevel(buildIndex: 3);

        Assert.Single(engine.Errors);
        Assert.Equal(1, record.GetCurrentLevel());
    }

    [Fact]
    public void A_record_without_a_constraint_reports_it_and_goes_on_with_a_default()
    {
        var record = new VarnelDataLevel(null);

        var constraint = record.LevelConstraint;

        Assert.NotNull(constraint);
        // The default is made on the first read and kept, so a second read returns the same object
        // and logs no second error.
        Assert.Same(constraint, record.LevelConstraint);
        Assert.Equal(new[] { "levelConstraint is not set, using default value!" }, engine.Errors);
    }

    [Fact]
    public void The_start_index_is_the_smallest_one_and_the_level_count_runs_to_the_end_of_the_build()
    {
        Assert.Equal(2, StartingAt(3, 2, 5).GetStartIndex());
        // With no start indexes the smallest one is int.MaxValue, so callers must not take the
        // result for a real scene index.
        Assert.Equal(int.MaxValue, StartingAt().GetStartIndex());
        // Without a type the count covers the four scenes of the build, whereas the count for
        // Normal with the same start is 3.
        Assert.Equal(4, StartingAt(1).GetLevelCount());
    }

    [Fact]
    public void A_constraint_without_a_value_for_a_type_fails_with_the_configuration_message()
    {
        var empty = StartingAt();

        var start = Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetStartIndex(LevelType.Normal));
        var count = Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetLevelCount(LevelType.Normal));

        // An exact comparison works because no parameter name is attached; .NET would append it to
        // Message.
        Assert.Equal("startIndexes has less values than LevelType. There should be 1 values.", start.Message);
        Assert.Equal("startIndexes lacks a value for Normal", count.Message);
    }

    [Theory]
    [InlineData("Level 3", false, false, true)]
    [InlineData("Level Bonus 2", true, false, false)]
    [InlineData("Level Tutorial 1", false, true, false)]
    [InlineData("Castle", false, false, false)]
    public void Scene_names_are_told_apart_by_the_word_before_the_number(string name, bool bonus, bool tutorial, bool normal)
    {
        Assert.Equal(bonus, LevelConstraint.IsBonusLevel(name));
        Assert.Equal(tutorial, LevelConstraint.IsTutorialLevel(name));
        Assert.Equal(normal, LevelConstraint.IsNormalLevel(name));
    }
}
