/*
 * Lets the autoplayer win five levels from an empty store with a fixed seed, then checks the
 * balance log it leaves, first as rows and then as CSV. The expected levels and kinds depend on
 * the game's level order, so a change there must be carried over here.
 */
using Engine;
using Engine.InputDevices;
using Engine.Storage;
using Game.Autoplay;
using Game.Balance;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

/// <summary>The balance log of a run the autoplayer plays: a row for every level fought, with its kind, its tries and both armies.</summary>
public class BalanceLogTests
{
    [Fact]
    public void A_played_run_logs_each_level_fought_with_its_kind_tries_coins_and_strengths()
    {
        var log = new List<LogEntry>();
        using var host = GameHost.Start(new MemorySettingsStore(), randomSeed: 11, log, new ScriptedInputSource());
        var balance = host.Context.GetSystem<BalanceLog>();
        GameScenes.Register(host.Context);
        GameScenes.Start(host.Context);
        var autoplayer = host.Context.GetSystem<Autoplayer>();
        autoplayer.Start(5);
        // The extra second lets the autoplayer reach its own time limit before the wait gives up.
        Assert.True(host.StepUntil(() => autoplayer.Finished, autoplayer.TimeLimitSeconds + 1f));
        Assert.True(autoplayer.Succeeded);

        // Level 4 is fought twice over: its battle, then the free bonus level its offer opens.
        var rows = balance.Rows.Where(r => r.Tries > 0).OrderBy(r => r.Level).ThenBy(r => r.Kind).ToList();
        Assert.Equal(new[] { (1, LevelKind.Normal), (2, LevelKind.Normal), (3, LevelKind.StickGirl), (4, LevelKind.Normal), (4, LevelKind.Bonus), (5, LevelKind.Boss) },
            rows.Select(r => (r.Level, r.Kind)));
        // Left is a share above 0 and up to 1, as a won battle leaves someone standing.
        Assert.All(rows, r => Assert.True(r.Won && r.Left is > 0 and <= 1 && r.PlayerStrength > 0 && r.EnemyStrength > 0, $"level {r.Level} {r.Kind}"));
        Assert.Equal(0, rows[0].CoinsOnEntry);
        Assert.True(rows[1].CoinsOnEntry > 0, "the first win paid nothing into the second lobby");
        // Comparing the strengths with their sorted copy allows equal neighbours but no drop. The
        // bonus level is left out of this comparison.
        Assert.True(rows.Where(r => r.Kind != LevelKind.Bonus).Select(r => r.PlayerStrength).Order().SequenceEqual(rows.Where(r => r.Kind != LevelKind.Bonus).Select(r => r.PlayerStrength)),
            "the army shrank between battles");

        var csv = balance.ToCsv().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(BalanceLog.CsvHeader, csv[0]);
        Assert.Equal(rows.Count, csv.Length - 1);
        // The header takes csv[0], so csv[5] is rows[4], the bonus level.
        Assert.StartsWith("4,bonus,1,", csv[5]);
        Assert.StartsWith("5,boss,1,", csv[6]);
    }
}
