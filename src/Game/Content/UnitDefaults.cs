using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Units;

namespace Game.Content;

/// <summary>
/// The built-in units that stand in for anything a catalogue file lacks: strength doubling per rank,
/// the weapon each rank of the player's side is known for, and more armour the higher the rank.
/// </summary>
public static class UnitDefaults
{
    private static readonly WeaponKind[] MeleeWeapons =
    [
        WeaponKind.Sword, WeaponKind.Hammer, WeaponKind.Sword, WeaponKind.Spear, WeaponKind.None,
        WeaponKind.Mace, WeaponKind.Sword, WeaponKind.Axe, WeaponKind.Hammer, WeaponKind.Sword,
        WeaponKind.Dagger, WeaponKind.Mace, WeaponKind.None, WeaponKind.Sword, WeaponKind.Sword,
    ];

    public static CharacterData Record(TypeAttack type, UnitSide side, int rank)
    {
        var melee = type == TypeAttack.Melee;
        var enemy = side == UnitSide.Enemy;
        var record = new CharacterData
        {
            name = $"{(enemy ? "Monster" : "Soldier")} {(melee ? "Fighter" : "Shooter")} {rank + 1}",
            baseDamage = Doubling(melee ? (enemy ? 9 : 10) : (enemy ? 12 : 14), rank),
            baseHeath = Doubling(melee ? (enemy ? 95 : 100) : (enemy ? 65 : 70), rank),
            range = melee ? 1.8f : 10f,
            attackSpeed = 1f,
            walkSpeed = melee ? 4f : 3.5f,
            iconKey = IconKey(type, side, rank),
            look = new UnitLook
            {
                Weapon = melee ? MeleeWeapons[rank % MeleeWeapons.Length] : RangedWeaponKind(rank),
                Looks = Wear(rank),
                Size = 1f + 0.03f * rank,
                Body = enemy ? Color.FromBytes(96, 150, 80) : Color.White,
                Head = enemy ? Color.FromBytes(110, 170, 90) : Color.White,
                Accent = Color.FromBytes(170, 170, 180),
                Cloth = enemy ? Color.FromBytes(90, 40, 40) : Color.FromBytes(40, 70, 160),
            },
        };
        SetIcons(record);
        return record;
    }

    /// <summary>The picture key of a rank's portrait: "unit/player/melee/3".</summary>
    public static string IconKey(TypeAttack type, UnitSide side, int rank) =>
        $"unit/{(side == UnitSide.Enemy ? "enemy" : "player")}/{(type == TypeAttack.Melee ? "melee" : "range")}/{rank}";

    /// <summary>The portrait, its locked form and its buy-button form, from the record's picture key.</summary>
    public static void SetIcons(CharacterData record)
    {
        record.icon = new Sprite(record.iconKey, 1f, 1f);
        record.iconLock = new Sprite(record.iconKey + UnitPortraits.LockedSuffix, 1f, 1f);
        record.iconBuy = new Sprite(record.iconKey + UnitPortraits.BuySuffix, 1f, 1f);
    }

    private static WeaponKind RangedWeaponKind(int rank) => RangedRanks.WeaponOf(rank) switch
    {
        RangedWeapon.Bow => WeaponKind.Bow,
        RangedWeapon.Staff => WeaponKind.Staff,
        _ => WeaponKind.Gun,
    };

    private static FigureLooks Wear(int rank)
    {
        var looks = FigureLooks.None;
        if (rank >= 2) looks |= FigureLooks.Helmet;
        if (rank >= 6) looks |= FigureLooks.Armor;
        if (rank >= 9) looks |= FigureLooks.Cape;
        if (rank >= 13) looks = (looks & ~FigureLooks.Helmet) | FigureLooks.Crown;
        return looks;
    }

    /// <summary><paramref name="baseValue"/> doubled once per rank, stopping at the largest integer.</summary>
    public static int Doubling(int baseValue, int rank) =>
        (int)Math.Min(int.MaxValue, baseValue * Math.Pow(2, Math.Clamp(rank, 0, 40)));
}
