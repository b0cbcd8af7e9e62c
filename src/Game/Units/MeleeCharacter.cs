namespace Game.Units;

/// <summary>A unit that walks up to its target and strikes it; the hit lands on the attack clip's event.</summary>
public class MeleeCharacter : BaseCharacter
{
    protected override void Update()
    {
        if (isDead) return;
        if (currentTarget == null && MyStatus != Data.Status.Idle)
        {
            FindTarget();
            StartMove();
        }
        if (currentTarget != null && currentTarget.isDead)
        {
            FindTarget();
            StartMove();
            FaceTarget();
        }
        if (!IsInRange)
        {
            MoveToTarget();
            return;
        }
        StopMove();
        if (canAttack) Attack();
    }
}
