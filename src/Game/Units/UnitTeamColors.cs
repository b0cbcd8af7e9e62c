using Engine;
using Engine.Rendering;
using Game.Data;

namespace Game.Units;

/// <summary>The colours that tell the sides apart: the belt and trims of the figure and the fill of the health bar.</summary>
public static class UnitTeamColors
{
    public static readonly Color Player = Color.FromBytes(52, 120, 246);
    public static readonly Color Enemy = Color.FromBytes(226, 54, 54);
    public static readonly Color PlayerBar = Color.FromBytes(84, 214, 92);
    public static readonly Color EnemyBar = Color.FromBytes(236, 70, 60);
    public static readonly Color BarBackground = new(0.08f, 0.08f, 0.1f, 0.85f);

    public static Color Of(Team team) => team == Team.Team1 ? Player : Enemy;

    /// <summary>Colours <paramref name="unit"/> for its side.</summary>
    public static void Apply(BaseCharacter unit)
    {
        if (unit.animator?.GetComponent<FigureRenderer>() is { } figure) figure.TeamColor = Of(unit.MyTeam);
        if (unit.healthbar?.healthbarSprite is { } bar)
        {
            bar.FillColor = unit.MyTeam == Team.Team1 ? PlayerBar : EnemyBar;
            bar.BackgroundColor = BarBackground;
        }
    }
}
