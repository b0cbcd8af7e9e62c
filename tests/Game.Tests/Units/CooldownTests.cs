/*
 * Measures in whole frames how long a unit waits between attacks. Attacker prepares a unit that
 * has a target but cannot reach it, so canAttack changes only through the test's own calls to
 * Attack. The tests then step the host by exact frame counts.
 */
using Game.Data;
using Game.Units;

namespace Game.Tests.Units;

public class CooldownTests
{
    /// <summary>A unit with a target out of its reach, so only the test makes it attack.</summary>
    private static BaseCharacter Attacker(Battlefield field, TypeAttack type, float attackSpeed)
    {
        var unit = field.SpawnFighting(Team.Team1, type, 0, Battlefield.At(0f, 0f));
        unit.attackSpeed = attackSpeed;
        unit.range = 1f;
        field.Spawn(Team.Team2, TypeAttack.Melee, 0, Battlefield.At(0f, 30f));
        field.Host.Step();
        // Without its agent the unit cannot walk the 30 units to its enemy and strike by itself.
        unit.GetComponent<Engine.Navigation.NavMeshAgent>()!.Enabled = false;
        return unit;
    }

    // Frames of 1/64 s: one frame to reset the trigger, then the wait.
    [Theory]
    [InlineData(TypeAttack.Melee, 1f, 0.5f)]
    [InlineData(TypeAttack.Melee, 2f, 0.25f)]
    [InlineData(TypeAttack.Melee, 0.5f, 1f)]
    [InlineData(TypeAttack.Range, 1f, 1f)]
    [InlineData(TypeAttack.Range, 4f, 1f)]
    public void After_an_attack_the_unit_is_ready_again_one_frame_plus_its_wait_later(TypeAttack type, float attackSpeed, float wait)
    {
        using var field = new Battlefield();
        var unit = Attacker(field, type, attackSpeed);

        unit.Attack();
        Assert.False(unit.canAttack);
        // A wait of 0.5 s is 32 frames, so the unit is still waiting after 32 and ready after 33.
        var frames = 1 + (int)(wait / Battlefield.Frame);
        field.Host.Step(frames - 1);
        Assert.False(unit.canAttack);
        field.Host.Step();

        Assert.True(unit.canAttack);
    }

    [Fact]
    public void An_attack_during_the_cool_down_does_not_put_off_the_next()
    {
        using var field = new Battlefield();
        var unit = Attacker(field, TypeAttack.Melee, 1f);
        unit.Attack();
        field.Host.Step(16);

        unit.Attack();
        // 16 + 17 = 33 frames since the first attack; had the second restarted the wait, 16 would
        // still remain.
        field.Host.Step(17);

        Assert.True(unit.canAttack);
    }

    [Fact]
    public void The_attack_trigger_is_reset_the_frame_after_the_attack()
    {
        using var field = new Battlefield();
        var unit = Attacker(field, TypeAttack.Melee, 1f);
        // With the animator off no transition can use up the trigger, so the unit itself must
        // reset it.
        unit.animator!.Enabled = false;

        unit.Attack();
        Assert.True(unit.animator.GetBool(BaseCharacter.AttackParameter));
        field.Host.Step();

        Assert.False(unit.animator.GetBool(BaseCharacter.AttackParameter));
    }
}
