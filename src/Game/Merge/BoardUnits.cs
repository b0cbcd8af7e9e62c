using System.Numerics;
using Engine;
using Game.Content;
using Game.Data;
using Game.Units;

namespace Game.Merge;

/// <summary>Placing units on the board from the catalogues, through the unit factory.</summary>
public static class BoardUnits
{
    /// <summary>
    /// A player unit of <paramref name="rank"/> from <paramref name="typeData"/> at <paramref name="cell"/>,
    /// appended to the player's list; null (and a log line) without a catalogue.
    /// </summary>
    public static BaseCharacter? CreatePlayerUnit(CharacterDatabaseSO? typeData, int rank, Vector3 cell, Transform? parent) =>
        Create(typeData, rank, Team.Team1, cell, parent, -1);

    /// <summary>An enemy unit with the strength of <paramref name="rank"/> wearing the look of entry <paramref name="look"/>, facing the player.</summary>
    public static BaseCharacter? CreateEnemyUnit(CharacterDatabaseSO? typeData, int rank, int look, Vector3 position, Transform? parent) =>
        Create(typeData, rank, Team.Team2, position, parent, look);

    /// <summary>The catalogue a unit kind comes from.</summary>
    public static CharacterDatabaseSO? CatalogueOf(TypeAttack type, CharacterDatabaseSO? melee, CharacterDatabaseSO? range) =>
        type == TypeAttack.Range ? range : melee;

    /// <summary>The catalogue name of a rank the unit factory made (it keeps ranks inside the catalogue).</summary>
    public static string NameOf(CharacterDatabaseSO typeData, int rank) => typeData.allCharacter[rank].name;

    private static BaseCharacter? Create(CharacterDatabaseSO? typeData, int rank, Team team, Vector3 position, Transform? parent, int look)
    {
        if (typeData != null) return UnitFactory.Create(typeData, rank, team, position, parent, look);
        Log.Error($"No catalogue is set for a unit of rank {rank}; nothing is placed.");
        return null;
    }
}
