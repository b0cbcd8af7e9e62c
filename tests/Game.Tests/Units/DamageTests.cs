/*
 * Follows what a hit does to a unit: its health, label and bar, its death and rag doll, the coins
 * it pays and a boss's hit effect. The tests spawn units in a Battlefield, run a frame so that the
 * components have started, then call TakeDamage and check the result. Most effects are checked
 * straight after the call, while the fall of the rag doll and the stillness of a dead unit need
 * further frames. Deaths are read from the list that the field fills from the level's event.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Scenes;
using Game.Units;

namespace Game.Tests.Units;

public class DamageTests
{
    [Fact]
    public void A_hit_past_zero_shows_the_negative_health_empties_the_bar_and_kills_once()
    {
        using var field = new Battlefield();
        var unit = field.SpawnFighting(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(0f, 0f));
        field.Host.Step();
        // This leaves 5 health, so the next hit of 25 ends at -20. The label shows the negative
        // number while the bar stops at empty.
        unit.TakeDamage(unit.BaseHealth - 5);

        unit.TakeDamage(25);

        Assert.Equal(-20, unit.BaseHealth);
        Assert.Equal("-20", unit.txtHealth!.Text);
        Assert.Equal(0f, unit.healthbar!.healthbarSprite!.FillAmount);
        Assert.True(unit.isDead);
        Assert.True(unit.navCharacter!.IsStopped);
        Assert.Equal([unit], field.Deaths);
        Assert.Empty(field.Level.team2Character);

        // A hit on a dead unit still lowers its health and updates the label, but must not
        // announce a second death.
        unit.TakeDamage(10);

        Assert.Equal(-30, unit.BaseHealth);
        Assert.Equal("-30", unit.txtHealth.Text);
        Assert.Single(field.Deaths);
    }

    [Fact]
    public void The_health_bar_and_label_start_full_with_the_health_the_creator_gave()
    {
        using var field = new Battlefield();
        var unit = field.Spawn(Team.Team1, TypeAttack.Range, 2, Battlefield.At(0f, 0f));
        // Set after spawning but before the first frame, this value becomes maxHealth; the
        // half-full bar later is 750 / 1500. The power label counts from 1, so rank 2 reads "3".
        unit.BaseHealth = 1500;
        field.Host.Step();

        Assert.Equal(1500, unit.maxHealth);
        Assert.Equal("1K", unit.txtHealth!.Text);
        Assert.Equal("3", unit.power!.Text);
        unit.TakeDamage(750);
        Assert.Equal(0.5f, unit.healthbar!.healthbarSprite!.FillAmount);
    }

    /// <summary>
    /// Thousands and millions are cut, not rounded: 999,999 reads "999K". Negative values are
    /// written out in full, and there is no step above millions, so the largest int reads "2147M".
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(-20, "-20")]
    [InlineData(-5000, "-5000")]
    [InlineData(int.MaxValue, "2147M")]
    public void Health_reads_short(int value, string text) => Assert.Equal(text, BaseCharacter.Display(value));

    [Fact]
    public void A_living_unit_is_animated_and_its_limbs_neither_fall_nor_collide()
    {
        using var field = new Battlefield();
        var unit = field.Spawn(Team.Team1, TypeAttack.Melee, 0, Battlefield.At(0f, 0f));
        field.Host.Step();
        var body = unit.Transform.GetChild(0);

        Assert.True(body.GetComponent<Animator>()!.Enabled);
        Assert.False(body.GetComponent<FigureRenderer>()!.UseRagDoll);
        Assert.False(body.GetComponent<RagDoll>()!.IsSimulating);
        Assert.All(body.GameObject.GetComponentsInChildren<Collider>(true), c => Assert.False(c.Enabled));
        Assert.All(body.GameObject.GetComponentsInChildren<Rigidbody>(true), b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void Death_lets_the_rag_doll_fall_to_the_ground()
    {
        using var field = new Battlefield();
        var unit = field.SpawnFighting(Team.Team1, TypeAttack.Melee, 0, Battlefield.At(0f, 0f));
        field.Host.Step();
        var body = unit.Transform.GetChild(0);
        var ragDoll = body.GetComponent<RagDoll>()!;

        // Damage equal to the remaining health is enough to kill. The switch from animator to rag
        // doll happens inside this call, since the checks below run before another frame.
        unit.TakeDamage(unit.BaseHealth);

        Assert.True(unit.animator!.GetBool(BaseCharacter.DeadParameter));
        Assert.False(body.GetComponent<Animator>()!.Enabled);
        Assert.True(body.GetComponent<FigureRenderer>()!.UseRagDoll);
        Assert.True(ragDoll.IsSimulating);
        Assert.All(body.GameObject.GetComponentsInChildren<Collider>(true), c => Assert.True(c.Enabled));
        Assert.All(body.GameObject.GetComponentsInChildren<Rigidbody>(true), b => Assert.False(b.IsKinematic));

        // The fall is given up to 11 s of game time to settle; only then does the height of the
        // head mean anything.
        Assert.True(field.Host.StepUntil(() => ragDoll.IsAtRest, 11f));
        Assert.True(ragDoll.GetPoint(RagDollPoint.Head).Y < 0.5f, $"the head rests at {ragDoll.GetPoint(RagDollPoint.Head).Y}");
    }

    [Fact]
    public void A_dead_unit_neither_moves_nor_strikes()
    {
        using var field = new Battlefield();
        var unit = field.SpawnFighting(Team.Team1, TypeAttack.Melee, 0, Battlefield.At(0f, 0f));
        // The enemy is only spawned, not set fighting, so any movement or lost health would have
        // to come from the dead unit.
        var enemy = field.Spawn(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(0f, 1.5f));
        field.Host.Step();
        unit.TakeDamage(unit.BaseHealth);
        var where = unit.Transform.Position;

        field.Host.StepSeconds(2f);

        Assert.Equal(where, unit.Transform.Position);
        Assert.Equal(enemy.maxHealth, enemy.BaseHealth);
    }

    // Castle coins for every hit on an enemy, in the battle scene only.
    [Theory]
    [InlineData(Team.Team2, GameScenes.Battle, 20)]
    [InlineData(Team.Team2, GameScenes.Bonus, 0)]
    [InlineData(Team.Team1, GameScenes.Battle, 0)]
    public void Each_hit_on_an_enemy_in_a_normal_level_pays_ten_castle_coins(Team victim, int scene, int gold)
    {
        // The coins go to the game manager's profile, so this scene needs one. Two hits at 10
        // coins make the 20 expected in the battle scene; the bonus scene and hits on the player's
        // own side pay nothing.
        using var field = new Battlefield(scene, withGameManager: true);
        var unit = field.Spawn(victim, TypeAttack.Melee, 3, Battlefield.At(0f, 0f));
        field.Host.Step();
        var before = PlayerDataManager.GetGold();

        unit.TakeDamage(1);
        unit.TakeDamage(1);

        Assert.Equal(before + gold, PlayerDataManager.GetGold());
    }

    [Fact]
    public void A_boss_shows_its_hit_effect_above_itself()
    {
        using var field = new Battlefield();
        var boss = field.Spawn(Team.Team2, TypeAttack.Melee, 5, Battlefield.At(0f, 19.5f));
        boss.isBoss = true;
        field.Host.Step();

        boss.TakeDamage(1);

        Assert.NotNull(boss.titanBloodFx);
        // The effect appears at height 3.5 and one unit nearer the player's side than the boss: z
        // 19.5 becomes 18.5.
        Assert.Equal(new Vector3(0f, 3.5f, 18.5f), boss.titanBloodFx!.Transform.Position);
    }
}
