using System.Numerics;
using Engine;
using Game.Data;
using Game.Units;
using Game.Util;

namespace Game.Merge;

/// <summary>
/// The saved lineups: the player's board, written after every change and rebuilt on lobby entry, and
/// the enemy army of the last lobby, kept so that a lost or restarted high level replays it. Also the
/// free cells and the pooled merge and summon effects.
/// </summary>
public partial class LevelManagerMerge
{
    /// <summary>A merge effect grows with every use until one axis of its scale reaches this.</summary>
    public const float MergeEffectMaxScale = 6.1f;

    /// <summary>Game seconds a summon effect shows before it goes back to its pool.</summary>
    public const float SummonEffectTime = 1f;

    /// <summary>The free cells: the spawner's list, cached when the scene starts.</summary>
    public List<Vector3> freePosition = new();

    /// <summary>The lowest rank of each kind in the saved lineup, for the lobby's price labels.</summary>
    public int MinRankMelee = int.MaxValue;
    public int MinRankRange = int.MaxValue;

    public Template? pfMergeDone;
    public GameObject? MergeDone;
    public GameObject? fxSummon;

    /// <summary>A lineup was saved: the lobby refreshes its buttons and prices.</summary>
    public event Action? LineUpSaved;

    /// <summary>Counts the saves of the player's lineup, so readers of the stored lineup know when it changed.</summary>
    public int LineUpVersion { get; private set; }

    /// <summary>Caches the spawner's free-cell list.</summary>
    public List<Vector3> getFreePosition()
    {
        if (SpawnPositionManagerMerge.Instance is { } spawner) freePosition = spawner.FreePosition;
        return freePosition;
    }

    /// <summary>Writes the player's units, in list order, as the saved lineup.</summary>
    public void SaveDataMineLineUp()
    {
        PlayerDataManager.SetDataMineLineUp(LineUpOf(team1Character, static unit => unit.PositionCharacter));
        LineUpVersion++;
        LineUpSaved?.Invoke();
    }

    /// <summary>Rebuilds the saved lineup on the board (without effects) and recomputes the free cells.</summary>
    public void LoadDataMineLineUp()
    {
        var lineUp = PlayerDataManager.GetDataMineLineUp();
        if (lineUp != null)
            foreach (var entry in lineUp.ListCharater)
                BoardUnits.CreatePlayerUnit(Catalogue(entry.TypeAttack), entry.Rank, entry.Pos, team1Parent);
        FreePos();
    }

    /// <summary>Keeps the enemy army now on the board, at the units' world positions, for the next replay.</summary>
    public void SaveDataEnemyRandom()
    {
        PlayerDataManager.SetDataEnemyRandomLineUp(LineUpOf(team2Character, static unit => unit.Transform.Position));
        LineUpSaved?.Invoke();
    }

    /// <summary>Recomputes <see cref="MinRankMelee"/> and <see cref="MinRankRange"/> from the saved lineup.</summary>
    public void FindMinRank()
    {
        MinRankMelee = int.MaxValue;
        MinRankRange = int.MaxValue;
        var lineUp = PlayerDataManager.GetDataMineLineUp();
        if (lineUp == null) return;
        foreach (var entry in lineUp.ListCharater)
        {
            if (entry.TypeAttack == TypeAttack.Melee) MinRankMelee = Math.Min(MinRankMelee, entry.Rank);
            else if (entry.TypeAttack == TypeAttack.Range) MinRankRange = Math.Min(MinRankRange, entry.Rank);
        }
    }

    /// <summary>The pooled merge effect at a cell; it grows by min(rank, 4) × 0.5 per axis while every axis is below 6.1.</summary>
    public void FxMergeDone(Vector3 position, int rank)
    {
        if (pfMergeDone != null) MergeDone = ShowMergeDone(pfMergeDone, position, rank);
    }

    /// <summary>The pooled summon effect of <paramref name="template"/> at a cell, returned to its pool after a second.</summary>
    public void FxSummon(Vector3 position, Template template)
    {
        var effect = SimplePool.Spawn(template, new Vector3(position.X, position.Y + 0.5f, position.Z - 0.5f), Quaternion.Identity);
        fxSummon = effect;
        Invoke(() => SimplePool.Despawn(effect), SummonEffectTime);
    }

    /// <summary>The merge effect shared by the board and the drag input.</summary>
    public static GameObject ShowMergeDone(Template template, Vector3 position, int rank)
    {
        var effect = SimplePool.Spawn(template, new Vector3(position.X, position.Y + 0.5f, position.Z - 1f), Quaternion.Identity);
        var scale = effect.Transform.LocalScale;
        if (scale.X < MergeEffectMaxScale && scale.Y < MergeEffectMaxScale && scale.Z < MergeEffectMaxScale)
            effect.Transform.LocalScale = scale + new Vector3(Math.Min(rank, 4) * 0.5f);
        return effect;
    }

    // Re-caches too, so the list read afterwards is the one just filled.
    private void FreePos()
    {
        SpawnPositionManagerMerge.Instance?.FreePos();
        getFreePosition();
    }

    private static DataLineUp LineUpOf(List<BaseCharacter> units, Func<BaseCharacter, Vector3> position)
    {
        var lineUp = new DataLineUp();
        foreach (var unit in units)
            lineUp.ListCharater.Add(new DataCharacterMerge { Pos = position(unit), Rank = unit.rank, TypeAttack = unit.TypeAttack });
        return lineUp;
    }
}
