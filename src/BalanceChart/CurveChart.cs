using Game.Balance;
using ScottPlot;

namespace BalanceChart;

/// <summary>
/// The picture of a played run for the content's designers: the strength of the player's army and of the
/// enemy at every level fought, the coins on entering each lobby on a second scale, with the boss levels
/// and the bonus levels marked and the levels that took more than one try flagged.
/// </summary>
public static class CurveChart
{
    public const int Width = 1600;
    public const int Height = 900;

    private static readonly Color PlayerColor = Color.FromHex("#2E6FD8");
    private static readonly Color EnemyColor = Color.FromHex("#D83A2E");
    private static readonly Color CoinColor = Color.FromHex("#D8A021");
    private static readonly Color BonusColor = Color.FromHex("#8E44AD");
    private static readonly Color RetryColor = Color.FromHex("#222222");

    /// <summary>Draws <paramref name="rows"/> as a PNG picture.</summary>
    public static byte[] Png(IReadOnlyList<BalanceRow> rows, string title)
    {
        var plot = new Plot();
        var battles = rows.Where(r => r.Kind != LevelKind.Bonus && r.Tries > 0).OrderBy(r => r.Level).ToList();
        BonusLines(plot, rows.Where(r => r.Kind == LevelKind.Bonus && r.Tries > 0));
        Line(plot, battles, r => r.PlayerStrength, PlayerColor, "player's army");
        Line(plot, battles, r => r.EnemyStrength, EnemyColor, "enemy army");
        Marks(plot, battles.Where(r => r.Kind == LevelKind.Boss), r => r.EnemyStrength, EnemyColor, MarkerShape.FilledDiamond, 11, "boss level");
        Marks(plot, battles.Where(r => r.Tries > 1), r => r.EnemyStrength, RetryColor, MarkerShape.OpenCircle, 16, "took more than one try");
        var coins = Line(plot, battles, r => Math.Max(0, r.CoinsOnEntry), CoinColor, "coins on entering the lobby (right)");
        coins.LinePattern = LinePattern.Dashed;
        coins.Axes.YAxis = plot.Axes.Right;

        plot.Title(title);
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = "army strength";
        plot.Axes.Right.Label.Text = "coins";
        plot.ShowLegend(Alignment.UpperLeft);
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }

    /// <summary>A bonus level fights a ready-made army of its own, far off this scale: it is marked by a line at its level.</summary>
    private static void BonusLines(Plot plot, IEnumerable<BalanceRow> bonuses)
    {
        var first = true;
        foreach (var bonus in bonuses)
        {
            var line = plot.Add.VerticalLine(bonus.Level, 1.5f, BonusColor);
            line.LinePattern = LinePattern.Dotted;
            if (first) line.LegendText = "bonus level";
            first = false;
        }
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, List<BalanceRow> rows, Func<BalanceRow, double> value, Color color, string label)
    {
        var line = plot.Add.Scatter(rows.Select(r => (double)r.Level).ToArray(), rows.Select(value).ToArray());
        line.Color = color;
        line.LineWidth = 2;
        line.MarkerSize = 0;
        line.LegendText = label;
        return line;
    }

    private static void Marks(Plot plot, IEnumerable<BalanceRow> rows, Func<BalanceRow, double> value, Color color, MarkerShape shape, float size, string label)
    {
        var chosen = rows.ToList();
        if (chosen.Count == 0) return;
        var marks = plot.Add.Markers(chosen.Select(r => (double)r.Level).ToArray(), chosen.Select(value).ToArray());
        marks.Color = color;
        marks.MarkerShape = shape;
        marks.MarkerSize = size;
        marks.LegendText = label;
    }
}
