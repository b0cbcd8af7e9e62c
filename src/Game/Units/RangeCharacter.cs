using System.Numerics;
using Engine;
using Game.Util;

namespace Game.Units;

/// <summary>
/// A unit that shoots from range. It never stops or starts walking itself: once in range it fires,
/// and its agent keeps the destination it last had. The projectile leaves on the attack clip's event.
/// </summary>
public class RangeCharacter : BaseCharacter
{
    /// <summary>Seconds between two shots, whatever the attack speed.</summary>
    public const float ShotInterval = 1f;

    protected override void Update()
    {
        if (isDead) return;
        if (currentTarget == null && MyStatus != Data.Status.Idle)
        {
            FindTarget();
            FaceTarget();
        }
        if (currentTarget != null && currentTarget.isDead)
        {
            FindTarget();
            FaceTarget();
        }
        if (!IsInRange)
        {
            MoveToTarget();
            return;
        }
        if (canAttack) Attack();
    }

    public override void Attack()
    {
        if (!canAttack) return;
        FaceTarget();
        waitBetweenAttack = ShotInterval;
        TriggerAttackAnimation();
        StartCooldown(waitBetweenAttack);
    }

    /// <summary>Arms a projectile just taken from the pool at <paramref name="position"/>; without a target it goes straight back.</summary>
    public void CreateFireOrb(GameObject bullet, Vector3 position)
    {
        if (currentTarget == null)
        {
            SimplePool.Despawn(bullet);
            return;
        }
        bullet.GetComponent<Bullet>()?.Setup(currentTarget.Transform.Position, currentTarget, BaseDamage, position, rank);
    }
}
