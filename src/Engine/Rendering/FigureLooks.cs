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
