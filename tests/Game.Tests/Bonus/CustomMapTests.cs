/*
 * Checks how the battle scene's map dresses itself for a level: ground and decoration, the girl
 * map, the tutorial arrows and the parts it hands to the battle. Each test goes through Build,
 * which stores the level and the coins, builds a small scene with an effect store and a board, and
 * steps one frame. The tests then read the finished map through the Scenery record.
 */
using Engine;
using Engine.Rendering;
using Game.Bonus;
using Game.Data;
using Game.Flow;

namespace Game.Tests.Bonus;

public class CustomMapTests
{
    private sealed record Scenery(BattleMap.Built Built, MeshRenderer Board, GameObject Bats)
    {
        public CustomMap Map => Built.Map;
    }

    /// <summary>The battle scene's scenery at <paramref name="displayLevel"/>, with a board and the bats of the effect store.</summary>
    private static Scenery Build(TestEngine engine, int displayLevel, int coins = 0)
    {
        // Level and coins are stored before the scene loads, so they are already in place when the
        // map first reads them.
        BonusFixtures.SetDisplayLevel(displayLevel);
        PlayerDataManager.SetGold(coins);
        // These locals are filled by the scene's build callback, which has run by the time
        // LoadScene returns.
        BattleMap.Built built = null!;
        MeshRenderer board = null!;
        GameObject bats = null!;
        engine.LoadScene(1, () =>
        {
            var store = new GameObject("EffectStorage").AddComponent<EffectStorage>();
            bats = new GameObject("Bats");
            // The bats start hidden, so finding them shown means the map switched them on.
            bats.SetActive(false);
            store.fxBat = bats;
            board = new GameObject("Terrian").AddComponent<MeshRenderer>();
            built = BattleMap.Build(board.GameObject);
        });
        engine.Host.Step();
        return new Scenery(built, board, bats);
    }

    /// <summary>
    /// The group is (level - 1) / 5 in whole numbers, modulo 4. Level 20 gives 3, level 21 gives 4
    /// and wraps to 0, and level 26 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(5, 0, true)]
    [InlineData(6, 1, false)]
    [InlineData(11, 2, false)]
    [InlineData(16, 3, false)]
    [InlineData(20, 3, false)]
    [InlineData(21, 0, true)]
    [InlineData(26, 1, false)]
    public void Each_group_of_five_levels_shows_its_own_ground_and_decoration(int displayLevel, int group, bool bats)
    {
        using var engine = new TestEngine();
        var scenery = Build(engine, displayLevel);
        var map = scenery.Map;
        // Child 0 is not part of the cycle, so group 0 is child 1 and so on.
        for (var child = 1; child <= LevelGroups.MapCount; child++)
            Assert.Equal(child == group + 1, map.Transform.GetChild(child).GameObject.ActiveSelf);
        Assert.Same(map.BG[group], map.BG_level!.SharedMaterial);
        // The board's material is the first one in every group; only the ground changes.
        Assert.Same(map.materialTerrian[0], scenery.Board.SharedMaterial);
        Assert.Equal(bats, scenery.Bats.ActiveSelf);
        Assert.Empty(engine.Errors);
    }

    /// <summary>
    /// The girl map belongs to the third level of each five: 3, 8 and 13. Exactly one of the two
    /// maps is active.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(8, true)]
    [InlineData(13, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(10, false)]
    public void The_stick_girl_levels_show_the_girl_map_in_place_of_the_main_map(int displayLevel, bool girlMap)
    {
        using var engine = new TestEngine();
        var map = Build(engine, displayLevel).Map;
        Assert.Equal(girlMap, map.MapGirl!.ActiveSelf);
        Assert.Equal(!girlMap, map.MapMain!.ActiveSelf);
    }

    /// <summary>
    /// An arrow of -1 matches neither index, so both must be hidden. Level 1 needs coins for its
    /// arrow, level 2 shows the other one even without coins, and level 3 shows none.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1)]
    [InlineData(1, 40, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 40, -1)]
    public void The_tutorial_arrow_points_out_the_first_merges_and_goes_when_a_unit_is_dropped(int displayLevel, int coins, int arrow)
    {
        using var engine = new TestEngine();
        var map = Build(engine, displayLevel, coins).Map;
        var arrows = map.ArrowTutorial!;
        map.Tutorial();
        for (var i = 0; i < 2; i++) Assert.Equal(i == arrow, arrows.GetChild(i).GameObject.ActiveSelf);
        map.TurnOffTutorial();
        for (var i = 0; i < 2; i++) Assert.False(arrows.GetChild(i).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_built_map_hands_the_battle_its_gate_and_the_girls_of_the_yard()
    {
        using var engine = new TestEngine();
        // Level 3 is a stick girl level, so the girl map that holds the gate and the girls is the
        // one on show.
        var built = Build(engine, 3).Built;
        Assert.InRange(built.Girls.Length, 2, 4);
        Assert.All(built.Girls, g => Assert.True(g.Transform.IsChildOf(built.Map.MapGirl!.Transform)));
        Assert.True(built.Gate.Transform.IsChildOf(built.Map.MapGirl!.Transform));
        Assert.NotNull(Trainer.Instance);
        Assert.NotNull(EnemyTrainer.Instance);
    }
}
