/*
 * Takes the rows that BalanceLog gathered during an autoplayed run and writes them to the
 * platform's data folder, first as a CSV table, then as a PNG chart. The log and the win count are
 * read as they stand at the call, so Write belongs after play has ended.
 */
using BalanceChart;
using Engine;
using Engine.Storage;
using Game.Autoplay;
using Game.Balance;

namespace MergeLegion;

/// <summary>The end of a `--balance` run: the levels it played as balance.csv and balance.png in the data folder.</summary>
internal static class BalanceReport
{
    public const string CsvName = "balance.csv";
    public const string ChartName = "balance.png";

    public static void Write(EngineContext context, Autoplayer autoplayer)
    {
        context.MakeCurrent();
        var log = context.GetSystem<BalanceLog>();
        var folder = context.Platform.DataFolder;
        var csv = Path.Combine(folder, CsvName);
        var chart = Path.Combine(folder, ChartName);
        var player = autoplayer.WatchesAdverts ? "a player who watches every rewarded video" : "a player who declines adverts";
        // The && skips the chart once the CSV has failed. The title goes one level past the wins:
        // 4 wins give "levels 1 to 5".
        if (DataFiles.WriteText(csv, log.ToCsv()) && DataFiles.Write(chart, CurveChart.Png(log.Rows, $"Merge Legion: levels 1 to {autoplayer.Wins + 1}, {player}")))
            Console.WriteLine($"balance: {log.Rows.Count(r => r.Tries > 0)} levels fought, written to {csv} and {chart}");
        else
            Console.Error.WriteLine($"balance: the report could not be written to {folder} (see the log)");
    }
}
