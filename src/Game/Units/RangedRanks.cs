namespace Game.Units;

/// <summary>What a ranged unit of the player's side shoots with.</summary>
public enum RangedWeapon { Staff, Bow, HandGun, Shotgun, Rifle }

/// <summary>
/// The ranged ranks' weapons: bows fly at 20 units a second, magic orbs at 15, bullets at 50.
/// Ranks beyond the table cast orbs.
/// </summary>
public static class RangedRanks
{
    /// <summary>Projectile speed in world units per second for a speed factor of 1.</summary>
    public const float SpeedPerAlpha = 50f;

    public static RangedWeapon WeaponOf(int rank) => rank switch
    {
        0 or 3 or 6 or 9 or 12 => RangedWeapon.Bow,
        4 or 7 => RangedWeapon.HandGun,
        10 => RangedWeapon.Shotgun,
        13 => RangedWeapon.Rifle,
        _ => RangedWeapon.Staff,
    };

    /// <summary>The projectile's speed factor of a rank: 0.4 for arrows, 1 for bullets, 0.3 for orbs.</summary>
    public static float AlphaOf(int rank) => WeaponOf(rank) switch
    {
        RangedWeapon.Bow => 0.4f,
        RangedWeapon.Staff => 0.3f,
        _ => 1f,
    };
}
