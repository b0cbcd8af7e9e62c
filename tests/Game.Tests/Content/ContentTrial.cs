using System.Numerics;
using Engine.Hosting;
using Game.Balance;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Tests.Bonus;
using Game.Tests.Merge;

namespace Game.Tests.Content;

/// <summary>How one fight of the real game went: whether the player won, and how strong both sides were.</summary>
internal readonly record struct TrialOutcome(bool Won, double Left, double PlayerStrength, double EnemyStrength)
{
    public override string ToString() =>
        $"{(Won ? "won" : "lost")} with {Left:P0} of the army left ({PlayerStrength:F0} against {EnemyStrength:F0})";
}

/// <summary>
/// Plays one fight of the shipped content through the real game, headless: a battle level with a given
/// lineup of the player's, or a bonus level after the best draw its lineup allows.
/// </summary>
internal static class ContentTrial
{
    /// <summary>A fight still going after this much game time counts as lost.</summary>
    public const float FightLimitSeconds = 300f;

    public static TrialOutcome PlayLevel(int level, IReadOnlyList<(TypeAttack Type, int Rank, Vector3 Cell)> army, int seed)
    {
        using var game = new BoardGame(level, () => BoardGame.SaveLineUp([.. army]), previousLevelWon: true, randomSeed: seed);
        return Fight(game.Host, game.Board);
    }

    /// <summary>The bonus level of <paramref name="displayLevel"/>, each kind drawn into one unit; <paramref name="lineUps"/> may change the lineups first.</summary>
    public static TrialOutcome PlayBonus(int displayLevel, Action<PlayerDataManager>? lineUps, int seed)
    {
        using var bonus = new BonusGame(displayLevel, lineUps, seed);
        foreach (var kind in (TypeAttack[])[TypeAttack.Melee, TypeAttack.Range])
        {
            var cells = bonus.Units.Where(u => u.TypeAttack == kind && u.rank == 0).Select(u => u.PositionCharacter).ToList();
            if (cells.Count > 1) bonus.DrawThrough(RowByRow(cells));
        }
        return Fight(bonus.Host, bonus.Board);
    }

    /// <summary>Cells front row first, each row walked the other way from the one before, so every step goes to a near cell.</summary>
    public static Vector3[] RowByRow(IEnumerable<Vector3> cells) =>
        cells.GroupBy(c => c.Z).OrderBy(row => row.Key)
            .SelectMany((row, i) => i % 2 == 0 ? row.OrderBy(c => c.X) : row.OrderByDescending(c => c.X)).ToArray();

    private static TrialOutcome Fight(HeadlessHost host, LevelManagerMerge board)
    {
        var player = ArmyStrength.Of(board.team1Character);
        var enemy = ArmyStrength.Of(board.team2Character);
        GameManager.Instance!.StartLevel();
        board.ButtonFight();
        host.StepUntil(() => board.team1Character.Count == 0 || board.team2Character.Count == 0, FightLimitSeconds);
        var won = board.team1Character.Count > 0 && board.team2Character.Count == 0;
        return new TrialOutcome(won, won && player > 0 ? ArmyStrength.Of(board.team1Character) / player : 0, player, enemy);
    }
}
