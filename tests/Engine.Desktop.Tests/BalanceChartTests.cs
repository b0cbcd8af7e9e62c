/*
 * Draws a chart from made-up rows, saves it in a scratch folder, loads it back and checks its size
 * and the colours of the two army lines. Contains searches for a colour anywhere in the picture,
 * so the test does not depend on where the lines run.
 */
using BalanceChart;
using Game.Balance;

namespace Engine.Desktop.Tests;

/// <summary>The balance report's chart is a real picture of the rows it is given.</summary>
public class BalanceChartTests
{
    [Fact]
    public void The_chart_of_a_run_is_a_png_with_both_armies_drawn()
    {
        // Every fifth level gets a stronger enemy: level 5 has 125 + 75 = 200, level with the
        // player's 40 * 5 = 200. Level 7 takes two tries, and a bonus row for level 4 comes last,
        // out of level order.
        var rows = Enumerable.Range(1, 12).Select(level => new BalanceRow(level, BalanceRow.KindOf(level, bonusScene: false))
        {
            Tries = level == 7 ? 2 : 1,
            Won = true,
            Left = 0.6,
            CoinsOnEntry = 100 * level,
            PlayerStrength = 40 * level,
            EnemyStrength = 25 * level + (level % 5 == 0 ? 15 * level : 0),
        }).Append(new BalanceRow(4, LevelKind.Bonus) { Tries = 1, Won = true, PlayerStrength = 900, EnemyStrength = 600 }).ToList();
        var folder = Directory.CreateTempSubdirectory("balance-chart-");
        try
        {
            var path = Path.Combine(folder.FullName, "balance.png");
            File.WriteAllBytes(path, CurveChart.Png(rows, "test run"));

            var picture = PngPicture.Load(path);
            Assert.Equal((CurveChart.Width, CurveChart.Height), (picture.Width, picture.Height));
            Assert.True(Contains(picture, (0x2E, 0x6F, 0xD8)), "the player's line is not drawn");
            Assert.True(Contains(picture, (0xD8, 0x3A, 0x2E)), "the enemy's line is not drawn");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Looks at every second pixel of every second row. The channel differences are added up and
    /// must stay below 24, so a pixel off by 10 in two channels (20) still matches, which allows
    /// for some blending at a line's edge.
    /// </summary>
    private static bool Contains(PngPicture picture, (int R, int G, int B) colour)
    {
        for (var y = 0; y < picture.Height; y += 2)
            for (var x = 0; x < picture.Width; x += 2)
            {
                var (r, g, b) = picture[x, y];
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) < 24) return true;
            }
        return false;
    }
}
