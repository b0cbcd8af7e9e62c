using System.Globalization;
using System.Text;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Merge;

namespace Game.Balance;

/// <summary>
/// Watches a run and keeps one <see cref="BalanceRow"/> per level fought: every fight counts a try,
/// the lobby's coins are taken when it first opens, and the strengths and prices when the fight starts.
/// The balance report (`--balance N`) writes the rows as a table and a chart.
/// </summary>
public sealed class BalanceLog : EngineSystem
{
    public const string CsvHeader = "level,kind,tries,left,coins,melee_price,range_price,player_strength,enemy_strength";

    private readonly List<BalanceRow> rows = new();
    private BalanceRow? fighting;
    private LevelManagerMerge? lobbySeen;
    private double startStrength;

    /// <summary>The levels fought so far, in the order they were first met.</summary>
    public IReadOnlyList<BalanceRow> Rows => rows;

    protected override void LateUpdate()
    {
        if (GameManager.Instance is not { } manager || LevelManagerMerge.Instance is not { } board) return;
        var state = manager.GameStateController.CurrentGameState;
        if (state == GameState.LOBBY && !ReferenceEquals(board, lobbySeen))
        {
            lobbySeen = board;
            var row = RowFor(manager.DataLevel.DisplayLevel, board.IsBonusScene);
            if (row.CoinsOnEntry < 0) row.CoinsOnEntry = PlayerDataManager.GetGold();
        }
        if (state == GameState.IN_GAME && fighting == null && ReferenceEquals(board, lobbySeen)) StartFight(board, manager.DataLevel.DisplayLevel);
        if (fighting != null && ReferenceEquals(board, lobbySeen) && (board.team1Character.Count == 0 || board.team2Character.Count == 0)) EndFight(board);
        if (fighting != null && !ReferenceEquals(board, lobbySeen)) fighting = null;
    }

    private void StartFight(LevelManagerMerge board, int level)
    {
        fighting = RowFor(level, board.IsBonusScene);
        fighting.Tries++;
        fighting.MeleePrice = PlayerDataManager.GetGoldMelee();
        fighting.RangePrice = PlayerDataManager.GetGoldRange();
        fighting.PlayerStrength = startStrength = ArmyStrength.Of(board.team1Character);
        fighting.EnemyStrength = ArmyStrength.Of(board.team2Character);
    }

    private void EndFight(LevelManagerMerge board)
    {
        var row = fighting!;
        fighting = null;
        // Keeps the result from being read again in the frames before the scene changes.
        lobbySeen = null;
        if (board.team1Character.Count == 0 || row.Won) return;
        row.Won = true;
        row.Left = startStrength > 0 ? ArmyStrength.Of(board.team1Character) / startStrength : 0;
    }

    private BalanceRow RowFor(int level, bool bonusScene)
    {
        var kind = BalanceRow.KindOf(level, bonusScene);
        for (var i = rows.Count - 1; i >= 0; i--)
            if (rows[i].Level == level && rows[i].Kind == kind) return rows[i];
        var row = new BalanceRow(level, kind);
        rows.Add(row);
        return row;
    }

    /// <summary>The levels fought, as comma-separated values after the header, in level order (a bonus after its battle).</summary>
    public string ToCsv()
    {
        var text = new StringBuilder(CsvHeader).Append('\n');
        foreach (var row in rows.Where(r => r.Tries > 0).OrderBy(r => r.Level).ThenBy(r => r.Kind == LevelKind.Bonus))
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"{row.Level},{BalanceRow.KindName(row.Kind)},{row.Tries},{row.Left:F3},{Math.Max(0, row.CoinsOnEntry)},{row.MeleePrice},{row.RangePrice},{row.PlayerStrength:F0},{row.EnemyStrength:F0}\n"));
        return text.ToString();
    }
}
