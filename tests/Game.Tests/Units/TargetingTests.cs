/*
 * Checks how a unit picks its target, when that target counts as in range, and when a new one is
 * sought. Some tests call FindTarget or set currentTarget by hand on units from Spawn, which
 * isolates one rule. The others step the host and let units from SpawnFighting choose by
 * themselves. Each test builds and disposes its own Battlefield.
 */
using Game.Data;
using Game.Units;

namespace Game.Tests.Units;

public class TargetingTests
{
    // Enemy x positions on the line z = 0, seen from a player unit at the origin.
    [Theory]
    [InlineData(new[] { 5f, -5f }, 1)]
    [InlineData(new[] { -5f, 5f, 6f }, 1)]
    [InlineData(new[] { 3f, 5f, -3f }, 2)]
    [InlineData(new[] { 7f, 2f, 4f }, 1)]
    public void The_nearest_enemy_is_chosen_and_of_equally_near_ones_the_later(float[] enemyX, int expected)
    {
        using var field = new Battlefield();
        var unit = field.Spawn(Team.Team1, TypeAttack.Melee, 0, Battlefield.At(0f, 0f));
        // Kept in spawn order, so expected is an index into enemyX. For 3, 5, -3 the distances are
        // 3, 5, 3, and the tie between 0 and 2 goes to index 2.
        var enemies = new List<BaseCharacter>();
        foreach (var x in enemyX) enemies.Add(field.Spawn(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(x, 0f)));

        unit.FindTarget();

        Assert.Same(enemies[expected], unit.currentTarget);
    }

    [Fact]
    public void Without_enemies_there_is_no_target_and_nothing_is_in_range()
    {
        using var field = new Battlefield();
        var unit = field.Spawn(Team.Team2, TypeAttack.Range, 0, Battlefield.At(0f, 0f));

        unit.FindTarget();

        Assert.Null(unit.currentTarget);
        Assert.False(unit.HasEnemy);
        Assert.False(unit.IsInRange);
    }

    /// <summary>
    /// The limit is inclusive. These distances and ranges are exact in binary floating point, so
    /// rounding cannot blur the equal case.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, true)]
    [InlineData(1.75f, 2f, true)]
    [InlineData(2.25f, 2f, false)]
    [InlineData(10f, 10f, true)]
    public void A_target_exactly_at_the_range_is_in_range(float distance, float range, bool inRange)
    {
        using var field = new Battlefield();
        var unit = field.Spawn(Team.Team1, TypeAttack.Range, 0, Battlefield.At(0f, 0f));
        unit.range = range;
        unit.currentTarget = field.Spawn(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(0f, distance));

        Assert.Equal(inRange, unit.IsInRange);
    }

    [Fact]
    public void When_the_target_dies_every_unit_that_pursued_it_takes_a_new_one_on_its_next_frame()
    {
        using var field = new Battlefield();
        var hunters = new[]
        {
            field.SpawnFighting(Team.Team1, TypeAttack.Melee, 0, Battlefield.At(-1f, 0f)),
            field.SpawnFighting(Team.Team1, TypeAttack.Range, 0, Battlefield.At(1f, 0f)),
        };
        var prey = field.Spawn(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(0f, 20f));
        var next = field.Spawn(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(0f, 40f));
        // The first frame gives both hunters their target: prey is about 20 away, next about 40.
        // Without this step the death below would interrupt no pursuit.
        field.Host.Step();
        Assert.All(hunters, h => Assert.Same(prey, h.currentTarget));

        // Damage equal to the full remaining health kills at once, so a single further step must
        // be enough for both hunters to switch.
        prey.TakeDamage(prey.BaseHealth);
        field.Host.Step();

        Assert.All(hunters, h => Assert.Same(next, h.currentTarget));
    }

    [Fact]
    public void An_idle_unit_looks_for_no_target()
    {
        using var field = new Battlefield();
        var unit = field.Spawn(Team.Team1, TypeAttack.Melee, 0, Battlefield.At(0f, 0f));
        field.Spawn(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(0f, 5f));

        field.Host.Step(10);

        Assert.Null(unit.currentTarget);
    }
}
