namespace Engine.Desktop.Figures;

internal enum HeldWeapon { None, Sword, Axe, Spear, Bow, Staff, Gun, Hammer }

[Flags]
internal enum Gear { None = 0, Helmet = 1, Plume = 2, Cape = 4, Crown = 8, Shield = 16, Hat = 32 }

/// <summary>How one figure is dressed: body colours, what it holds and what it wears.</summary>
internal readonly record struct FigureLook(Color Body, Color Head, Color Accent, HeldWeapon Weapon, Gear Gear, float Thickness = 1f);
