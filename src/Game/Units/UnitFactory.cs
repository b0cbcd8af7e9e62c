using System.Numerics;
using Engine;
using Game.Content;
using Game.Data;
using Game.Merge;

namespace Game.Units;

/// <summary>
/// Makes units the way every creator of the battle does: the catalogue template of the look, the
/// strength of the rank, status idle, a place in its side's list of the level manager, then
/// <see cref="BaseCharacter.Setup"/>. Enemies face the player's side.
/// </summary>
public static class UnitFactory
{
    /// <summary>A unit of <paramref name="team"/>'s catalogue for <paramref name="type"/> at <paramref name="rank"/>, standing at <paramref name="position"/>.</summary>
    public static BaseCharacter Create(Team team, TypeAttack type, int rank, Vector3 position, Transform? parent = null) =>
        Create(UnitCatalogues.Of(team, type), rank, team, position, parent);

    /// <summary>
    /// A unit of <paramref name="database"/> with the strength of <paramref name="rank"/> and the look of
    /// <paramref name="lookIndex"/> (the rank's own look when negative). An enemy's look index is its
    /// <see cref="BaseCharacter.IdRandom"/>, which picks its sounds. A rank the catalogue lacks is
    /// logged and the top rank is made instead.
    /// </summary>
    public static BaseCharacter Create(CharacterDatabaseSO database, int rank, Team team, Vector3 position, Transform? parent = null, int lookIndex = -1)
    {
        rank = ClampRank(database, rank);
        var look = lookIndex < 0 ? rank : ClampRank(database, lookIndex);
        var record = database.allCharacter[rank];
        var rotation = team == Team.Team2 ? MathX.Euler(0f, 180f, 0f) : Quaternion.Identity;
        var unit = EngineObject.Instantiate<BaseCharacter>(database.allCharacter[look].unitTemplate, position, rotation, parent);
        unit.Name = team == Team.Team2 ? "Enemy " + record.name : record.name;
        unit.BaseDamage = record.baseDamage;
        unit.BaseHealth = record.baseHeath;
        unit.rank = rank;
        unit.MyStatus = Status.Idle;
        if (team == Team.Team2) unit.IdRandom = look;
        else unit.PositionCharacter = position;
        var level = LevelManagerMerge.Instance;
        if (level != null) (team == Team.Team1 ? level.team1Character : level.team2Character).Add(unit);
        unit.Setup(team, position);
        return unit;
    }

    /// <summary>What the start of the fight does to a unit: its agent walks, it looks for targets, its health bar shows.</summary>
    public static void StartFighting(BaseCharacter unit)
    {
        var agent = unit.navCharacter ?? unit.GetComponent<Engine.Navigation.NavMeshAgent>();
        if (agent != null) agent.Enabled = true;
        unit.MyStatus = Status.Target;
        unit.healthbar?.GameObject.SetActive(true);
    }

    private static int ClampRank(CharacterDatabaseSO database, int rank)
    {
        if ((uint)rank < (uint)database.allCharacter.Count) return rank;
        Log.Error($"{database} has no rank {rank}; making rank {database.TopRank}.");
        return Math.Clamp(rank, 0, database.TopRank);
    }
}
