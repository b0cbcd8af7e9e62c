using System.Numerics;
using Engine;
using Game.Audio;
using Game.Bonus;
using Game.Content;
using Game.Data;
using Game.Units;
using Game.Util;

namespace Game.Merge;

/// <summary>Dropping the dragged unit: move, merge or swap, and the tutorial check of the first two levels.</summary>
public sealed partial class DragMerge
{
    /// <summary>Landing effects lie flat on the ground just above it.</summary>
    public const float LandingHeight = 0.2f;

    private static readonly Quaternion LandingRotation = MathX.Euler(-90f, 0f, 0f);

    /// <summary>The board tutorial's goal was met: the lobby hides the hand and shows the Fight button.</summary>
    public event Action? TutorialFinished;

    private int checkedLineUpVersion = -1;
    private bool lineUpPassesTutorial;

    private void EndDragCharacter(BaseCharacter unit, int level)
    {
        var cell = level < FirstFreeLevel ? BoardCells.TutorialCell : BoardCells.Nearest(fullPosition, mousePosition);
        if (BoardCells.SameCell(cell, unit.PositionCharacter))
        {
            unit.Transform.Position = unit.PositionCharacter;
        }
        else
        {
            destinationCharacter = UnitOn(cell);
            if (destinationCharacter == null)
            {
                Place(unit, cell);
                FxLanding(cell);
                Save();
            }
            else if (destinationCharacter.rank == unit.rank && destinationCharacter.TypeAttack == unit.TypeAttack)
            {
                Merge(unit, destinationCharacter, cell, level);
            }
            else
            {
                ChangePosition(unit, destinationCharacter, cell, level);
            }
        }
        Terrain.Instance?.ResetColor();
        startCharacter = null;
        checkCount = -1;
    }

    /// <summary>Two equal units become one of the next rank on the drop cell; at the top rank they swap instead.</summary>
    private void Merge(BaseCharacter unit, BaseCharacter other, Vector3 cell, int level)
    {
        var rank = unit.rank;
        var database = BoardUnits.CatalogueOf(unit.TypeAttack, cachedMeleeDB, cachedRangeDB);
        if (database == null || rank + 1 >= database.allCharacter.Count)
        {
            ChangePosition(unit, other, cell, level);
            return;
        }
        MergeSuper(database, rank + 1, cell);
        SoundManager.Instance?.PlaySoundMergeUnit();
        var highest = unit.TypeAttack == TypeAttack.Range ? PlayerDataManager.GetHighestRankRange() : PlayerDataManager.GetHighestRankMelee();
        if (highest < rank + 1)
        {
            LevelManagerMerge.Instance?.NoticeNewCharacter(unit.TypeAttack, rank);
            if (unit.TypeAttack == TypeAttack.Range) PlayerDataManager.SetHighestRankRange(rank + 1);
            else PlayerDataManager.SetHighestRankMelee(rank + 1);
        }
        Destroy(unit.GameObject);
        Destroy(other.GameObject);
        team1Character.Remove(unit);
        team1Character.Remove(other);
        FxMergeDone(cell, rank + 1);
        Save();
    }

    private void MergeSuper(CharacterDatabaseSO database, int rank, Vector3 cell)
    {
        BoardUnits.CreatePlayerUnit(database, rank, cell, team1Parent);
        FxMergeDone(cell, rank + 1);
        Terrain.Instance?.ResetColor();
    }

    /// <summary>Swaps the dragged unit with the one on the drop cell; during the tutorial the dragged one goes back instead.</summary>
    private void ChangePosition(BaseCharacter unit, BaseCharacter other, Vector3 cell, int level)
    {
        if (level >= FirstFreeLevel)
        {
            Place(unit, cell);
            Place(other, oldPosition);
        }
        else
        {
            Place(unit, oldPosition);
        }
        Terrain.Instance?.ResetColor();
        Save();
        FxLanding(cell);
        FxLanding(oldPosition);
    }

    /// <summary>The first of the player's units, in list order, standing on <paramref name="cell"/>.</summary>
    private BaseCharacter? UnitOn(Vector3 cell)
    {
        foreach (var unit in team1Character)
            if (BoardCells.SameCell(unit.PositionCharacter, cell)) return unit;
        return null;
    }

    private static void Place(BaseCharacter unit, Vector3 cell)
    {
        unit.Transform.Position = cell;
        unit.PositionCharacter = cell;
    }

    private static void Save() => LevelManagerMerge.Instance?.SaveDataMineLineUp();

    private void FxMergeDone(Vector3 cell, int rank)
    {
        if (pfMergeDone != null) MergeDone = LevelManagerMerge.ShowMergeDone(pfMergeDone, cell, rank);
    }

    private void FxLanding(Vector3 p)
    {
        if (pfLanding != null) Landing = SimplePool.Spawn(pfLanding, new Vector3(p.X, LandingHeight, p.Z), LandingRotation);
    }

    /// <summary>
    /// Ends the board tutorial once its goal is met: on level 1 the first or second saved unit stands on
    /// the tutorial cell, on level 2 a melee unit has been merged. Lifting stops for the rest of the lobby.
    /// </summary>
    private void TutorialCheck(int level)
    {
        var done = level == 1 ? SavedLineUpPassesTutorial() : PlayerDataManager.GetHighestRankMelee() > 0;
        if (!done) return;
        var wasDone = checkCount == 1;
        checkCount = 1;
        if (wasDone) return;
        CustomMap.Instance?.TurnOffTutorial();
        TutorialFinished?.Invoke();
    }

    // The saved lineup is read again only after a save, not every frame.
    private bool SavedLineUpPassesTutorial()
    {
        var version = LevelManagerMerge.Instance?.LineUpVersion ?? 0;
        if (version == checkedLineUpVersion) return lineUpPassesTutorial;
        checkedLineUpVersion = version;
        var units = PlayerDataManager.GetDataMineLineUp()?.ListCharater;
        lineUpPassesTutorial = units is { Count: >= 2 }
            && (BoardCells.SameCell(units[0].Pos, BoardCells.TutorialCell) || BoardCells.SameCell(units[1].Pos, BoardCells.TutorialCell));
        return lineUpPassesTutorial;
    }
}
