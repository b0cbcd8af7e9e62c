using Engine;
using Game.Content;

namespace Game.Bonus;

/// <summary>
/// The numbers of the bonus levels: which lineups a bonus number uses when it has none of its own,
/// which boss it fights and how strong that boss is.
/// </summary>
public static class BonusRules
{
    /// <summary>From this display level on the boss's strength no longer follows the enemy catalogue.</summary>
    public const int StrongBossLevel = 70;

    /// <summary>Bonus numbers from 18 to 24 without their own lineups draw from a narrower set of fallbacks.</summary>
    public const int LateFirst = 18;
    public const int LateLast = 24;

    /// <summary>The bonus number of a display level: 1 at level 4, 2 at level 9, …</summary>
    public static int BonusNumber(int displayLevel) => (displayLevel + 1) / 5;

    private static bool IsLate(int bonus) => bonus is >= LateFirst and <= LateLast;

    /// <summary>The enemy lineup a bonus number uses: its own, else a random one of 11 to 16 (late bonus numbers) or 11 to 17.</summary>
    public static int EnemyKey(int bonus, ICollection<int> designed) =>
        designed.Contains(bonus) ? bonus : Rand.Range(11, IsLate(bonus) ? 17 : 18);

    /// <summary>The player lineup a bonus number uses: its own, else 18 or 19 (late bonus numbers) or 20.</summary>
    public static int PlayerKey(int bonus, ICollection<int> designed)
    {
        if (designed.Contains(bonus)) return bonus;
        return IsLate(bonus) ? Rand.Range(18, 20) : 20;
    }

    /// <summary>The boss kind of a display level: bonus number 1 fights kind 0, and the kinds come round every 14 bonus levels.</summary>
    public static int BossKind(int displayLevel)
    {
        var kind = (BonusNumber(displayLevel) - 1) % BossCatalogue.FoughtKinds;
        return kind < 0 ? kind + BossCatalogue.FoughtKinds : kind;
    }

    /// <summary>
    /// The boss's damage: below level 70 the fourth enemy's damage + 10 when its own kind hits below 200,
    /// else 2 × kind + 200; from level 70 on kind + 200.
    /// </summary>
    public static int BossDamage(int displayLevel, int kind, CharacterDatabaseSO enemyMelee)
    {
        if (displayLevel >= StrongBossLevel) return kind + 200;
        return Record(enemyMelee, kind).baseDamage < 200 ? Record(enemyMelee, 3).baseDamage + 10 : 2 * kind + 200;
    }

    /// <summary>
    /// The boss's health: below level 70 the fourth enemy's health + 150 to 249 at random when its own
    /// kind has below 200, else 10 × kind + 2000; from level 70 on 10 × kind + 4000.
    /// </summary>
    public static int BossHealth(int displayLevel, int kind, CharacterDatabaseSO enemyMelee)
    {
        if (displayLevel >= StrongBossLevel) return 10 * kind + 4000;
        return Record(enemyMelee, kind).baseHeath < 200 ? Record(enemyMelee, 3).baseHeath + Rand.Range(150, 250) : 10 * kind + 2000;
    }

    private static CharacterData Record(CharacterDatabaseSO database, int rank) => database.allCharacter[Math.Clamp(rank, 0, database.TopRank)];
}
