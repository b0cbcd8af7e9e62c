using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Content;
using Game.Data;
using Game.Flow;

namespace Game.Merge;

/// <summary>
/// The board's cells and which of them are free. It takes the level manager's player parent and melee
/// catalogue before its first frame, ahead of the level manager's registration, because the lobby
/// entry that the registration triggers places units at once.
/// </summary>
public sealed class SpawnPositionManagerMerge : Manager<SpawnPositionManagerMerge>
{
    /// <summary>A cell is taken when any collider reaches into this sphere one unit above it.</summary>
    public const float OccupiedProbeRadius = 0.1f;
    public const float OccupiedProbeHeight = 1f;

    /// <summary>The 15 cells, built once.</summary>
    public List<Vector3> positionSpawns = new();

    /// <summary>The cells found free at the last <see cref="FreePos"/>, in board order.</summary>
    public List<Vector3> FreePosition = new();

    public Transform? team1Parent;
    public CharacterDatabaseSO? cachedMeleeDB;

    protected override void Start()
    {
        if (LevelManagerMerge.Instance is { } levelManager)
        {
            team1Parent = levelManager.team1Parent;
            cachedMeleeDB = levelManager.MeleeDatabase;
        }
        FullPos();
    }

    /// <summary>Builds the 15 cells, if not built yet.</summary>
    public void FullPos()
    {
        if (positionSpawns.Count == 0) positionSpawns.AddRange(BoardCells.All());
    }

    /// <summary>
    /// Recomputes <see cref="FreePosition"/>: on the merge tutorial level one cell (below); otherwise
    /// every cell with no collider just above it.
    /// </summary>
    public void FreePos()
    {
        FreePosition.Clear();
        if (LevelManagerMerge.DisplayLevel == 2)
        {
            FreePosition.Add(MergeLessonCell());
            return;
        }
        foreach (var cell in positionSpawns)
            if (IsFree(cell))
                FreePosition.Add(cell);
    }

    /// <summary>
    /// The merge lesson drops every unit on the tutorial cell, so the warrior it asks for goes there while
    /// that cell is empty (level 1 was won without its move) and the first drag onto it merges; once a
    /// twin stands there, the front row's middle cell, taken or not.
    /// </summary>
    private static Vector3 MergeLessonCell() => IsFree(BoardCells.TutorialCell) ? BoardCells.TutorialCell : BoardCells.MergeTutorialCell;

    private static bool IsFree(Vector3 cell) => !Physics.CheckSphere(cell + new Vector3(0f, OccupiedProbeHeight, 0f), OccupiedProbeRadius);

    /// <summary>The starting unit of a new player: a rank-0 melee unit on the middle cell, unless a lineup is saved.</summary>
    public void BasePlayerLineUp()
    {
        if (PlayerDataManager.GetDataMineLineUp() != null) return;
        BoardUnits.CreatePlayerUnit(cachedMeleeDB, 0, BoardCells.StartCell, team1Parent);
    }
}
