/*
 * Checks the flight of projectiles from a ranged unit to its target and their return to the pool.
 * Duel sets up an idle shooter and an idle enemy 10 units apart, and Fire launches one arrow, so
 * no other shot disturbs the counts. CreateFireOrb starts the flight, stepping the host moves it,
 * and arrival takes the shooter's damage from the target. The remaining tests cover a target that
 * is missing or already dead.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content;
using Game.Data;
using Game.Units;
using Game.Util;

namespace Game.Tests.Units;

public class ProjectileTests
{
    /// <summary>
    /// The same arrow is used for each rank, so differences in speed come from the shooter's rank
    /// and not from the template.
    /// </summary>
    private static readonly Template Arrow = ProjectileTemplates.For(WeaponKind.Bow, UnitSide.Player);

    /// <summary>An idle shooter of <paramref name="rank"/> at the origin aiming at an idle enemy 10 units away.</summary>
    private static (RangeCharacter Shooter, BaseCharacter Target) Duel(Battlefield field, int rank)
    {
        var shooter = (RangeCharacter)field.Spawn(Team.Team1, TypeAttack.Range, 0, Battlefield.At(0f, 0f));
        // The unit is built as rank 0 and then given the rank under test; the fixed damage of 7
        // makes a hit easy to recognise.
        shooter.rank = rank;
        shooter.BaseDamage = 7;
        var target = field.Spawn(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(0f, 10f));
        shooter.currentTarget = target;
        field.Host.Step();
        return (shooter, target);
    }

    /// <summary>
    /// The shot starts at the shooter's own position instead of its muzzle, which makes the flight
    /// exactly 10 units long.
    /// </summary>
    private static GameObject Fire(RangeCharacter shooter)
    {
        var muzzle = shooter.Transform.Position;
        var projectile = SimplePool.Spawn(Arrow, muzzle, Quaternion.Identity);
        shooter.CreateFireOrb(projectile, muzzle);
        return projectile;
    }

    // Frames of 1/64 s over 10 units: arrows at 20 units a second, orbs at 15, bullets at 50.
    [Theory]
    [InlineData(0, 32)]
    [InlineData(1, 43)]
    [InlineData(4, 13)]
    [InlineData(13, 13)]
    [InlineData(20, 43)]
    public void A_projectile_flies_at_the_speed_of_its_shooters_rank(int rank, int frames)
    {
        using var field = new Battlefield();
        var (shooter, target) = Duel(field, rank);
        var health = target.BaseHealth;

        Fire(shooter);
        // At 15 units a second, 10 units take 42.67 frames, so the hit lands on frame 43 and the
        // health is unchanged after 42.
        field.Host.Step(frames - 1);
        Assert.Equal(health, target.BaseHealth);
        field.Host.Step();

        Assert.Equal(health - 7, target.BaseHealth);
    }

    [Fact]
    public void A_projectile_follows_a_moving_target_and_goes_back_to_the_pool_on_arrival()
    {
        using var field = new Battlefield();
        var (shooter, target) = Duel(field, 1);
        var health = target.BaseHealth;
        var projectile = Fire(shooter);

        // The limit of 200 frames ends the loop if the projectile never arrives. The target moves
        // 0.05 units a frame, or 3.2 a second, well below the orb's 15.
        for (var frame = 0; frame < 200 && target.BaseHealth == health; frame++)
        {
            target.Transform.Position += new Vector3(0.05f, 0f, 0f);
            field.Host.Step();
        }

        Assert.Equal(health - 7, target.BaseHealth);
        Assert.False(projectile.ActiveSelf);
        Assert.Equal(1, SimplePool.GetStackCount(Arrow));
        Assert.Equal(shooter.Transform.Position, projectile.Transform.Position);
    }

    [Fact]
    public void A_projectile_without_a_target_goes_back_to_the_pool_at_once()
    {
        using var field = new Battlefield();
        var (shooter, target) = Duel(field, 0);
        var health = target.BaseHealth;
        shooter.currentTarget = null;

        var projectile = Fire(shooter);

        // The return happens within the call that fires, before any frame runs.
        Assert.False(projectile.ActiveSelf);
        Assert.Equal(1, SimplePool.GetStackCount(Arrow));
        field.Host.Step(64);
        Assert.Equal(health, target.BaseHealth);
    }

    [Fact]
    public void The_shot_event_of_a_shooter_that_lost_its_target_fires_nothing()
    {
        using var field = new Battlefield();
        var (shooter, _) = Duel(field, 0);
        shooter.currentTarget = null;
        var muzzle = shooter.GetComponentInChildren<SpawnBullet>()!;

        muzzle.Spawn();

        Assert.Equal(1, SimplePool.GetStackCount(muzzle.pfBullet!));
    }

    [Fact]
    public void A_projectile_that_reaches_a_dead_target_still_lowers_its_health_but_kills_it_once()
    {
        using var field = new Battlefield();
        var (shooter, target) = Duel(field, 4);
        Fire(shooter);
        // The target dies while the bullet is in the air, so the hit takes it from 0 to -7 without
        // a second death.
        target.TakeDamage(target.BaseHealth);
        Assert.Single(field.Deaths);

        field.Host.Step(13);

        Assert.Equal(-7, target.BaseHealth);
        Assert.Single(field.Deaths);
    }
}
