using System.Numerics;
using Engine;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Units;

namespace Game.Merge;

/// <summary>
/// Builds the enemy army of the lobby: the level's designed or derived army, or the army stored at the
/// last lobby. From level 10 on every enemy wears the look of a random catalogue entry while keeping the
/// strength of its rank. It takes the level manager's enemy parent before its first frame, ahead of the
/// level manager's registration; the units join the level manager's enemy list.
/// </summary>
public sealed class SpawnEnemyMonsterMerge : Manager<SpawnEnemyMonsterMerge>
{
    /// <summary>From this level on enemies take random looks.</summary>
    public const int FirstRandomLookLevel = 10;

    /// <summary>Random looks are drawn from catalogue entries 0 to 14.</summary>
    public const int LookCount = 15;

    /// <summary>Names of enemies: "Enemy " and the catalogue name; a replayed army's are "enmey" and the name.</summary>
    public const string EnemyPrefix = "Enemy ";
    public const string ReplayedPrefix = "enmey";

    public Transform? team2Parent;
    public CharacterDatabaseSO? cachedMeleeDB;
    public CharacterDatabaseSO? cachedRangeDB;

    /// <summary>The fill and background colours of enemy health bars.</summary>
    public Color healthBarEnemy_on = UnitTeamColors.EnemyBar;
    public Color healthBarEnemy_off = UnitTeamColors.BarBackground;

    private readonly List<DataCharacterMerge> planned = new();

    protected override void Start()
    {
        if (LevelManagerMerge.Instance is { } levelManager) team2Parent = levelManager.team2Parent;
    }

    /// <summary>Builds the army of <paramref name="level"/>: designed, or reused from a designed level with higher ranks.</summary>
    public void DataLineUpEnemy(int level)
    {
        var designs = PlayerDataManager.Instance?.DataLineUpEnemy;
        if (designs == null)
        {
            Log.Error("No designed enemy armies are loaded; the enemy side stays empty.");
            return;
        }
        EnemyFormation.Plan(designs, level, planned);
        foreach (var unit in planned)
        {
            var catalogue = Catalogue(unit.TypeAttack);
            // Far enough on, the reused ranks pass the catalogue's top: those enemies are of its top rank.
            SpawnMonster(catalogue, catalogue == null ? unit.Rank : Math.Min(unit.Rank, catalogue.TopRank), unit.Pos);
        }
    }

    /// <summary>Rebuilds the army stored at the last lobby; with none stored, the level's own army is built.</summary>
    public void LoadEnmeyRandom()
    {
        var stored = PlayerDataManager.GetDataEnemyRandomLineUp();
        if (stored == null || stored.ListCharater.Count == 0)
        {
            // An empty enemy side could never be beaten or lost to: build the level's army instead.
            Log.Warning("No enemy army is stored to replay; the level's own army is built.");
            DataLineUpEnemy(LevelManagerMerge.DisplayLevel);
            return;
        }
        foreach (var entry in stored.ListCharater)
        {
            var unit = Spawn(Catalogue(entry.TypeAttack), entry.Rank, entry.Pos, ReplayedPrefix);
            if (unit != null) unit.PositionCharacter = entry.Pos;
        }
    }

    /// <summary>One enemy unit of <paramref name="rank"/> at <paramref name="position"/>, facing the player.</summary>
    public BaseCharacter? SpawnMonster(CharacterDatabaseSO? typeDatabase, int rank, Vector3 position) =>
        Spawn(typeDatabase, rank, position, EnemyPrefix);

    private BaseCharacter? Spawn(CharacterDatabaseSO? typeDatabase, int rank, Vector3 position, string namePrefix)
    {
        var unit = BoardUnits.CreateEnemyUnit(typeDatabase, rank, LookOf(typeDatabase, rank), position, team2Parent);
        if (unit == null) return null;
        unit.GameObject.Name = namePrefix + BoardUnits.NameOf(typeDatabase!, unit.rank);
        ColourHealthBar(unit);
        return unit;
    }

    private static int LookOf(CharacterDatabaseSO? typeDatabase, int rank)
    {
        if (LevelManagerMerge.DisplayLevel < FirstRandomLookLevel) return rank;
        var look = Rand.Range(0, LookCount);
        // A catalogue too short for every look keeps the rank's own.
        return typeDatabase != null && look < typeDatabase.allCharacter.Count ? look : rank;
    }

    private void ColourHealthBar(BaseCharacter unit)
    {
        if (unit.healthbar?.healthbarSprite is not { } bar) return;
        bar.FillColor = healthBarEnemy_on;
        bar.BackgroundColor = healthBarEnemy_off;
    }

    private CharacterDatabaseSO? Catalogue(TypeAttack type) => BoardUnits.CatalogueOf(type, cachedMeleeDB, cachedRangeDB);
}
