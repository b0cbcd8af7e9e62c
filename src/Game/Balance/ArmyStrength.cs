using Game.Units;

namespace Game.Balance;

/// <summary>
/// How strong an army is, on one scale for both sides: the square root of its total health times its
/// total damage. Two armies of equal strength fight to a draw, whether it is made of many low units or
/// a few merged ones; the number doubles with every rank and grows with the number of units.
/// </summary>
public static class ArmyStrength
{
    /// <summary>The strength of the living units of <paramref name="units"/>, with the health they have now.</summary>
    public static double Of(IReadOnlyList<BaseCharacter> units)
    {
        double health = 0, damage = 0;
        foreach (var unit in units)
        {
            if (unit == null || unit.isDead || unit.BaseHealth <= 0) continue;
            health += unit.BaseHealth;
            damage += unit.BaseDamage;
        }
        return Math.Sqrt(health * damage);
    }
}
