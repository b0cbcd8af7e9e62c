namespace Engine.Rendering;

/// <summary>What a stick figure holds in a hand.</summary>
public enum WeaponKind { None, Sword, Axe, Spear, Hammer, Mace, Dagger, Bow, Crossbow, Staff, Wand, Gun, Shield }

/// <summary>Extra pieces drawn on a stick figure; combine freely.</summary>
[Flags]
public enum FigureLooks
{
    None = 0,
    Helmet = 1 << 0,
    Crown = 1 << 1,
    Hat = 1 << 2,
    Hood = 1 << 3,
    Horns = 1 << 4,
    Hair = 1 << 5,
    Ponytail = 1 << 6,
    Beard = 1 << 7,
    Mask = 1 << 8,
    Cape = 1 << 9,
    Armor = 1 << 10,
    Dress = 1 << 11,
    Wings = 1 << 12,
    /// <summary>A cloth band round the brow with its ends trailing behind.</summary>
    Headband = 1 << 13,
    /// <summary>A tall crest along the top of the head (over a helmet) in the cloth colour.</summary>
    Crest = 1 << 14,
    /// <summary>Broad shoulder plates in the accent colour.</summary>
    Pauldrons = 1 << 15,
    /// <summary>Boots to the knee in the accent colour.</summary>
    Boots = 1 << 16,
    /// <summary>Gauntlets in the accent colour.</summary>
    Gloves = 1 << 17,
    /// <summary>A quiver of arrows slung across the back.</summary>
    Quiver = 1 << 18,
    /// <summary>A low hat with a wide flat brim in the cloth colour.</summary>
    WideHat = 1 << 19,
    /// <summary>A long feather standing up from the side of the head.</summary>
    Feather = 1 << 20,
}

/// <summary>The body poses the host knows how to draw; animator states map to these.</summary>
public enum PoseHint
{
    Idle,
    IdleAlt,
    Walk,
    Run,
    AttackSwing,
    AttackThrust,
    BowDraw,
    StaffCast,
    GunRecoil,
    Throw,
    Hurt,
    Grab,
    Held,
    Fall,
    Land,
    Dance,
    Victory,
    Defeat,
    Dead,
}
