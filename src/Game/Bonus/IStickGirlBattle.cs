using Engine;

namespace Game.Bonus;

/// <summary>
/// What the girls of the girl map need from the battle: the player's lineup to run to, and the call that
/// ends the level with a win once a girl has reached it. The battle's level manager implements it.
/// </summary>
public interface IStickGirlBattle
{
    /// <summary>The player's living units in lineup order: the battle's own list, so units that die leave it.</summary>
    IReadOnlyList<Component> PlayerUnits { get; }

    /// <summary>Ends the level with a win unless its result is already decided.</summary>
    void EndGameGirl();
}
