/*
 * Checks the scenery of the bonus scene on its own, without starting the game: which decoration
 * and ground a level shows, and how the bats move. The level record is stored before the scene is
 * built, and one frame is stepped before the map's choice is read.
 */
using Engine;
using Game.Bonus;
using Game.Flow;

namespace Game.Tests.Bonus;

public class CustomMapBonusTests
{
    /// <summary>
    /// The child shown is the bonus number modulo 4, plus 1, and the ground is one less than the
    /// child. Level 19 is number 4, which gives child 1, ground 0 and the bats.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 1, false)]
    [InlineData(9, 3, 2, false)]
    [InlineData(14, 4, 3, false)]
    [InlineData(19, 1, 0, true)]
    [InlineData(24, 2, 1, false)]
    public void The_decoration_changes_in_a_cycle_of_four_bonus_levels_and_the_twilight_one_brings_the_bats(int displayLevel, int child, int ground, bool bats)
    {
        using var engine = new TestEngine();
        BonusFixtures.SetDisplayLevel(displayLevel);
        GameObject flock = null!;
        engine.LoadScene(2, () =>
        {
            var store = new GameObject("EffectStorage").AddComponent<EffectStorage>();
            flock = BatFlock.Build(store.Transform);
            store.fxBat = flock;
            BonusMap.Build();
        });
        engine.Host.Step();
        var map = EngineObject.FindObjectOfType<CustomMapBonus>()!;
        for (var i = 1; i <= 4; i++) Assert.Equal(i == child, map.Transform.GetChild(i).GameObject.ActiveSelf);
        // Child 0 is the ground and stays on at each level; only children 1 to 4 take turns.
        Assert.True(map.Transform.GetChild(0).GameObject.ActiveSelf, "the ground is hidden");
        Assert.Same(map.BG[ground], map.BG_level!.SharedMaterial);
        Assert.Equal(bats, flock.ActiveSelf);
        Assert.Equal(child, CustomMapBonus.ChildShown(displayLevel));
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void The_bats_fly_round_over_the_far_end_while_shown()
    {
        using var engine = new TestEngine();
        var flock = BatFlock.Build(new GameObject("EffectStorage").Transform);
        flock.SetActive(true);
        var bat = flock.Transform.GetChild(0);
        engine.Host.Step();
        var before = bat.Position;
        engine.Host.StepSeconds(0.5f);
        Assert.NotEqual(before, bat.Position);
        // The height band is checked on every bat, the movement only on the first.
        Assert.All(flock.GetComponentsInChildren<BatFlight>(), b => Assert.InRange(b.Transform.Position.Y, 5f, 10f));
    }
}
