using System.Numerics;
using Game.Bonus;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Units;

namespace Game.Autoplay;

/// <summary>
/// Plays the bonus level's lobby: one long draw across the bodies of the rank-0 units of each kind, row
/// by row in a snake so each step reaches the next unit, starting where no control covers the board.
/// A kind that still has rank-0 units to merge after its draw is drawn again; then Fight.
/// </summary>
public sealed class BonusDrawer : IAutoplayHandler
{
    /// <summary>Draws of one kind in one lobby, so a draw that cannot take never holds up the fight.</summary>
    private const int TriesPerKind = 3;

    private readonly Dictionary<TypeAttack, int> tries = new();
    private readonly List<BaseCharacter> crossed = new();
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
            tries.Clear();
        }
        if (AutoplayHand.MustWait()) return false;
        if (DrawAndMerge.Instance != null)
            foreach (var kind in (ReadOnlySpan<TypeAttack>)[TypeAttack.Melee, TypeAttack.Range])
                if (TryDraw(hand, board.team1Character, kind))
                    return true;
        return hand.ClickButton("btnFight");
    }

    private bool TryDraw(AutoplayHand hand, List<BaseCharacter> units, TypeAttack kind)
    {
        crossed.Clear();
        foreach (var unit in units)
            if (unit != null && unit.TypeAttack == kind && unit.rank == 0) crossed.Add(unit);
        if (crossed.Count < 2 || tries.GetValueOrDefault(kind) >= TriesPerKind) return false;
        tries[kind] = tries.GetValueOrDefault(kind) + 1;
        SnakeOrder(crossed);
        path.Clear();
        foreach (var unit in crossed) path.Add(AutoplayHand.ScreenOf(AutoplayHand.BodyOf(unit)));
        StartUncovered(path);
        hand.Trace(path);
        return true;
    }

    /// <summary>A draw must begin where the finger reaches a unit, not a control: from the other end, or else from the first clear unit on.</summary>
    private static void StartUncovered(List<Vector2> points)
    {
        if (!AutoplayHand.IsCovered(points[0])) return;
        points.Reverse();
        if (!AutoplayHand.IsCovered(points[0])) return;
        var clear = points.FindIndex(p => !AutoplayHand.IsCovered(p));
        if (clear <= 0) return;
        // From the clear unit to the end, then back over the ones before it.
        var before = points.GetRange(0, clear);
        points.RemoveRange(0, clear);
        before.Reverse();
        points.AddRange(before);
    }

    /// <summary>Rows front to back, left to right on even rows and right to left on odd ones.</summary>
    private static void SnakeOrder(List<BaseCharacter> units)
    {
        units.Sort((a, b) => a.PositionCharacter.Z != b.PositionCharacter.Z
            ? a.PositionCharacter.Z.CompareTo(b.PositionCharacter.Z)
            : a.PositionCharacter.X.CompareTo(b.PositionCharacter.X));
        var row = 0;
        for (var start = 0; start < units.Count; row++)
        {
            var end = start;
            while (end < units.Count && MathF.Abs(units[end].PositionCharacter.Z - units[start].PositionCharacter.Z) < 0.01f) end++;
            if (row % 2 == 1) units.Reverse(start, end - start);
            start = end;
        }
    }
}
