using Engine;
using Engine.Rendering;

namespace Game.Content;

/// <summary>How a unit of one rank is dressed: what it holds, what it wears, how big and in which colours.</summary>
public sealed record UnitLook
{
    public static readonly UnitLook Plain = new();

    public WeaponKind Weapon { get; init; } = WeaponKind.Sword;
    public WeaponKind OffHand { get; init; }
    public FigureLooks Looks { get; init; }

    /// <summary>Size on top of the standard figure, 1 for a rank-0 soldier.</summary>
    public float Size { get; init; } = 1f;

    public float LimbThickness { get; init; } = 0.07f;
    public Color Body { get; init; } = Color.White;
    public Color Head { get; init; } = Color.White;
    public Color Accent { get; init; } = Color.Gray;
    public Color Cloth { get; init; } = Color.Red;
    public Color Hair { get; init; } = Color.Black;
}
