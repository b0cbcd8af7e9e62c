using Engine;
using Game.Units;

namespace Game.Screens.Rewards;

/// <summary>Paints every unit of the player's army in one colour at once.</summary>
public static class SkinDressing
{
    public static void Recolour(Transform? team, Color color)
    {
        if (team == null) return;
        for (var i = 0; i < team.ChildCount; i++)
            team.GetChild(i).GetComponent<BaseCharacter>()?.SkinChanger(color);
    }
}
