using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Units;

namespace Game.Autoplay;

/// <summary>
/// Plays the battle lobby as a sensible player: merges two equal units while it can (and tries again,
/// the other way round, when a merge did not take), buys the cheaper unit it can afford (with adverts,
/// a couple of video buys a lobby when the coins run short), and presses Fight when nothing is left to do.
/// </summary>
public sealed class BoardPlayer(bool watchAdverts) : IAutoplayHandler
{
    /// <summary>A pair whose merge did not take this many times (a tutorial step forbids it) is left alone in this lobby.</summary>
    private const int TriesPerPair = 2;

    /// <summary>Videos watched for units in one lobby, so that the fight still comes.</summary>
    private const int VideoBuysPerLobby = 2;

    private readonly HashSet<(BaseCharacter, BaseCharacter)> givenUp = new();
    private LevelManagerMerge? boardSeen;
    private (BaseCharacter From, BaseCharacter To)? lastMerge;
    private int lastMergeTries;
    private int moveTries;
    private int videoBuys;

    public bool TryAct(AutoplayHand hand)
    {
        var board = LevelManagerMerge.Instance;
        var manager = GameManager.Instance;
        if (board == null || board.IsBonusScene || manager == null || manager.GameStateController.CurrentGameState != GameState.LOBBY) return false;
        if (!ReferenceEquals(board, boardSeen)) NewLobby(board);
        if (AutoplayHand.MustWait()) return false;
        return TryMerge(hand, board) || TryBuy(hand) || hand.ClickButton("btnFight") || TryMove(hand, board);
    }

    private void NewLobby(LevelManagerMerge board)
    {
        boardSeen = board;
        givenUp.Clear();
        lastMerge = null;
        moveTries = 0;
        videoBuys = 0;
    }

    /// <summary>Drags one unit of an equal pair onto the other; a pair still there after the drag is dragged the other way.</summary>
    private bool TryMerge(AutoplayHand hand, LevelManagerMerge board)
    {
        if (FindPair(board.team1Character) is not var (a, b)) return false;
        var again = lastMerge is var (from, to) && ((from == a && to == b) || (from == b && to == a));
        lastMergeTries = again ? lastMergeTries + 1 : 0;
        if (lastMergeTries >= TriesPerPair)
        {
            givenUp.Add((a, b));
            lastMerge = null;
            return TryMerge(hand, board);
        }
        // The second try lifts the other unit: the first may be one the tutorial keeps in place.
        var (lift, onto) = lastMergeTries == 0 ? (a, b) : (b, a);
        lastMerge = (lift, onto);
        var start = AutoplayHand.ScreenOf(AutoplayHand.BodyOf(lift));
        var end = AutoplayHand.ScreenOf(AutoplayHand.BodyOf(onto));
        if (AutoplayHand.IsCovered(start) || AutoplayHand.IsCovered(end))
        {
            givenUp.Add((a, b));
            return TryMerge(hand, board);
        }
        hand.Drag(start, end);
        return true;
    }

    /// <summary>The cheaper kind first, as the win pays about one cheaper unit; with adverts, a video when neither is affordable.</summary>
    private bool TryBuy(AutoplayHand hand)
    {
        var meleeFirst = PlayerDataManager.GetGoldMelee() <= PlayerDataManager.GetGoldRange();
        if (meleeFirst ? hand.ClickButton("btnBuyMelee") || hand.ClickButton("btnBuyRange") : hand.ClickButton("btnBuyRange") || hand.ClickButton("btnBuyMelee"))
            return true;
        if (!watchAdverts || videoBuys >= VideoBuysPerLobby) return false;
        if (!(meleeFirst ? hand.ClickButton("btnAdsMelee") || hand.ClickButton("btnAdsRange") : hand.ClickButton("btnAdsRange") || hand.ClickButton("btnAdsMelee")))
            return false;
        videoBuys++;
        return true;
    }

    /// <summary>The first tutorial asks for the warrior to be moved before Fight comes back: it goes to a free cell.</summary>
    private bool TryMove(AutoplayHand hand, LevelManagerMerge board)
    {
        if (moveTries >= TriesPerPair || board.getFreePosition() is not { Count: > 0 } free) return false;
        foreach (var unit in board.team1Character)
        {
            if (unit == null || unit.TypeAttack != TypeAttack.Melee) continue;
            moveTries++;
            hand.Drag(AutoplayHand.BodyOf(unit), free[0]);
            return true;
        }
        return false;
    }

    private (BaseCharacter, BaseCharacter)? FindPair(List<BaseCharacter> units)
    {
        for (var i = 0; i < units.Count; i++)
            for (var j = i + 1; j < units.Count; j++)
            {
                var a = units[i];
                var b = units[j];
                if (a != null && b != null && a.TypeAttack == b.TypeAttack && a.rank == b.rank && a.rank < TopRank(a) && !givenUp.Contains((a, b))) return (a, b);
            }
        return null;
    }

    private static int TopRank(BaseCharacter unit)
    {
        var board = LevelManagerMerge.Instance!;
        var database = unit.TypeAttack == TypeAttack.Melee ? board.MeleeDatabase : board.RangeDatabase;
        return database?.TopRank ?? int.MaxValue;
    }
}
