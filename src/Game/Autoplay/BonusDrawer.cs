using System.Numerics;
using Game.Bonus;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Units;

namespace Game.Autoplay;

/// <summary>
/// Plays the bonus level's lobby: one long draw across the rank-0 units of each kind, row by row in a
/// snake so each step reaches the next unit, then Fight.
/// </summary>
public sealed class BonusDrawer : IAutoplayHandler
{
    private readonly HashSet<TypeAttack> drawn = new();
    private readonly List<Vector2> path = new();
    private LevelManagerMerge? boardSeen;

    public bool TryAct(AutoplayHand hand)
    {
        var board = LevelManagerMerge.Instance;
        var manager = GameManager.Instance;
        if (board == null || !board.IsBonusScene || manager == null || manager.GameStateController.CurrentGameState != GameState.LOBBY) return false;
        if (!ReferenceEquals(board, boardSeen))
        {
            boardSeen = board;
            drawn.Clear();
        }
        if (DrawAndMerge.Instance != null)
            foreach (var kind in (ReadOnlySpan<TypeAttack>)[TypeAttack.Melee, TypeAttack.Range])
                if (drawn.Add(kind) && TryDraw(hand, board.team1Character, kind))
                    return true;
        return hand.ClickButton("btnFight");
    }

    private bool TryDraw(AutoplayHand hand, List<BaseCharacter> units, TypeAttack kind)
    {
        var cells = new List<Vector3>();
        foreach (var unit in units)
            if (unit != null && unit.TypeAttack == kind && unit.rank == 0) cells.Add(unit.PositionCharacter);
        if (cells.Count < 2) return false;
        SnakeOrder(cells);
        path.Clear();
        foreach (var cell in cells) path.Add(AutoplayHand.ScreenOf(cell));
        hand.Trace(path);
        return true;
    }

    /// <summary>Rows front to back, left to right on even rows and right to left on odd ones.</summary>
    private static void SnakeOrder(List<Vector3> cells)
    {
        cells.Sort((a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.X.CompareTo(b.X));
        var row = 0;
        for (var start = 0; start < cells.Count; row++)
        {
            var end = start;
            while (end < cells.Count && MathF.Abs(cells[end].Z - cells[start].Z) < 0.01f) end++;
            if (row % 2 == 1) cells.Reverse(start, end - start);
            start = end;
        }
    }
}
