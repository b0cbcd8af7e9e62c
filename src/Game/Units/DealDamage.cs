using Engine;
using Game.Util;

namespace Game.Units;

/// <summary>
/// On the animated body of a melee unit: the attack clips' events land the hit and show the swing trails.
/// </summary>
public sealed class DealDamage : Behaviour
{
    public Transform? body;

    /// <summary>Swing trails: one for the single swing, two for each of the two double swings.</summary>
    public GameObject?[] FxMelee = new GameObject?[5];

    public Template? pfFxBlood;
    public GameObject? Fx;
    public GameObject? FxBlood;
    public BaseCharacter? Mine;

    protected override void OnEnable()
    {
        if (Mine != null) return;
        for (var t = body ?? Transform; t != null && Mine == null; t = t.Parent) Mine = t.GetComponent<BaseCharacter>();
    }

    /// <summary>The hit: sound, blood at the target, damage. Harmless when the owner is dead or lost its target.</summary>
    public void MeleeDealDamage()
    {
        if (Mine == null || Mine.isDead || Mine.currentTarget == null) return;
        UnitSounds.PlayMeleeAttack(Mine);
        var target = Mine.currentTarget;
        if (pfFxBlood != null) FxBlood = SimplePool.Spawn(pfFxBlood, target.Transform.Position, System.Numerics.Quaternion.Identity);
        target.TakeDamage(Mine.BaseDamage);
    }

    public void SpawnFxSword1() => ShowSwing(0);
    public void SpawnFxSword2_1() => ShowSwing(1);
    public void SpawnFxSword2_2() => ShowSwing(2);
    public void SpawnFxSword3_1() => ShowSwing(3);
    public void SpawnFxSword3_2() => ShowSwing(4);

    private void ShowSwing(int index)
    {
        if ((uint)index >= (uint)FxMelee.Length || FxMelee[index] is not { } fx) return;
        // A trail still showing from the last swing starts over.
        fx.SetActive(false);
        fx.SetActive(true);
        Fx = fx;
    }
}
