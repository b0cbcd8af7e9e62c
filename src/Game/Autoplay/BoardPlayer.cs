using Game.Flow;
using Game.Merge;
using Game.Units;

namespace Game.Autoplay;

/// <summary>
/// Plays the battle lobby: merges two equal units when it can, buys what it can afford, and presses
/// Fight when neither is left to do.
/// </summary>
public sealed class BoardPlayer : IAutoplayHandler
{
    /// <summary>A merge that left the lineup as it was (a tutorial step forbids it) is not tried again in this lineup.</summary>
    private const int TriesPerLineup = 2;

    private int lineupSeen = -1;
    private int mergeTries;
    private bool buyRangeNext;

    public bool TryAct(AutoplayHand hand)
    {
        var board = LevelManagerMerge.Instance;
        var manager = GameManager.Instance;
        if (board == null || board.IsBonusScene || manager == null || manager.GameStateController.CurrentGameState != GameState.LOBBY) return false;
        if (board.LineUpVersion != lineupSeen)
        {
            lineupSeen = board.LineUpVersion;
            mergeTries = 0;
        }
        return TryMerge(hand, board) || TryBuy(hand) || hand.ClickButton("btnFight") || TryMove(hand, board);
    }

    /// <summary>The first tutorial asks for a unit to be moved before Fight comes back: the first unit goes to a free cell.</summary>
    private bool TryMove(AutoplayHand hand, LevelManagerMerge board)
    {
        if (mergeTries >= TriesPerLineup || board.team1Character.Count == 0 || board.getFreePosition() is not { Count: > 0 } free) return false;
        mergeTries++;
        hand.Drag(board.team1Character[0].PositionCharacter, free[0]);
        return true;
    }

    private bool TryMerge(AutoplayHand hand, LevelManagerMerge board)
    {
        if (mergeTries >= TriesPerLineup || FindPair(board.team1Character) is not var (from, to)) return false;
        mergeTries++;
        hand.Drag(from.PositionCharacter, to.PositionCharacter);
        return true;
    }

    private bool TryBuy(AutoplayHand hand)
    {
        buyRangeNext = !buyRangeNext;
        return buyRangeNext
            ? hand.ClickButton("btnBuyRange") || hand.ClickButton("btnBuyMelee")
            : hand.ClickButton("btnBuyMelee") || hand.ClickButton("btnBuyRange");
    }

    private static (BaseCharacter, BaseCharacter)? FindPair(List<BaseCharacter> units)
    {
        for (var i = 0; i < units.Count; i++)
            for (var j = i + 1; j < units.Count; j++)
            {
                var a = units[i];
                var b = units[j];
                if (a != null && b != null && a.TypeAttack == b.TypeAttack && a.rank == b.rank && a.rank < TopRank(a)) return (a, b);
            }
        return null;
    }

    private static int TopRank(BaseCharacter unit)
    {
        var board = LevelManagerMerge.Instance!;
        var database = unit.TypeAttack == Data.TypeAttack.Melee ? board.MeleeDatabase : board.RangeDatabase;
        return database?.TopRank ?? int.MaxValue;
    }
}
