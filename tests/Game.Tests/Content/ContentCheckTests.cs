using System.Collections.Concurrent;
using Game.Bonus;
using Game.Data;
using Xunit.Abstractions;

namespace Game.Tests.Content;

/// <summary>
/// The shipped content can be played to the end: every designed level is won by the army a player who
/// declines adverts has there, every fifth one only after a real fight, and every pair of bonus lineups
/// is won with the best draw its own units allow. The real game plays each fight headless, many at once.
/// </summary>
public class ContentCheckTests(ITestOutputHelper output)
{
    public const int LastDesignedLevel = 79;

    /// <summary>The share of the army's strength that must be left after a normal level, a boss level and a bonus level.</summary>
    public const double NormalMargin = 0.35;
    public const double BossMargin = 0.12;
    public const double BonusMargin = 0.3;

    /// <summary>A boss level leaves at most this share: the player feels it.</summary>
    public const double BossMostLeft = 0.8;

    private const int Seed = 11;

    public static bool IsBossLevel(int level) => level % 5 == 0;

    [Fact]
    public void Every_designed_level_is_won_by_the_army_of_a_player_who_declines_adverts()
    {
        var lineUps = NoAdvertArmy.LineUps(LastDesignedLevel);
        var outcomes = Play(Enumerable.Range(1, LastDesignedLevel), level => ContentTrial.PlayLevel(level, lineUps[level - 1], Seed));
        var faults = new List<string>();
        foreach (var (level, outcome) in outcomes)
        {
            var (melee, range) = NoAdvertArmy.Worth(lineUps[level - 1]);
            output.WriteLine($"level {level,3} ({melee,3} + {range,3}): {outcome}");
            var boss = IsBossLevel(level);
            if (!outcome.Won || outcome.Left < (boss ? BossMargin : NormalMargin))
                faults.Add($"level {level} is {outcome}, below the margin of {(boss ? BossMargin : NormalMargin):P0}");
            else if (boss && outcome.Left > BossMostLeft)
                faults.Add($"boss level {level} is too easy: {outcome}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Each bonus number with its own lineups, and every pair the bonus numbers without them draw from.</summary>
    public static IEnumerable<(string Name, int DisplayLevel, int Player, int Enemy)> BonusPairs()
    {
        for (var bonus = 1; bonus <= 20; bonus++) yield return ($"bonus {bonus} (level {bonus * 5 - 1})", bonus * 5 - 1, bonus, bonus);
        const int late = BonusRules.LateFirst + 3;
        const int other = BonusRules.LateLast + 1;
        for (var enemy = 11; enemy <= 16; enemy++)
            foreach (var player in (int[])[18, 19])
                yield return ($"player {player} against enemy {enemy} (bonus {late})", late * 5 - 1, player, enemy);
        for (var enemy = 11; enemy <= 17; enemy++) yield return ($"player 20 against enemy {enemy} (bonus {other})", other * 5 - 1, 20, enemy);
    }

    [Fact]
    public void Every_pair_of_bonus_lineups_is_won_with_the_best_draw()
    {
        var pairs = BonusPairs().ToList();
        var outcomes = Play(Enumerable.Range(0, pairs.Count), i =>
        {
            var (_, displayLevel, player, enemy) = pairs[i];
            var bonus = BonusRules.BonusNumber(displayLevel);
            return ContentTrial.PlayBonus(displayLevel, data =>
            {
                data.DataLineUpPlayerBonus.dataEnemyLevel[bonus] = data.DataLineUpPlayerBonus.dataEnemyLevel[player];
                data.DataLineUpEnemyBonus.dataEnemyLevel[bonus] = data.DataLineUpEnemyBonus.dataEnemyLevel[enemy];
            }, Seed);
        });
        var faults = new List<string>();
        foreach (var (i, outcome) in outcomes)
        {
            output.WriteLine($"{pairs[i].Name}: {outcome}");
            if (!outcome.Won || outcome.Left < BonusMargin) faults.Add($"{pairs[i].Name} is {outcome}, below the margin of {BonusMargin:P0}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Plays every case on its own engine, as many at once as the machine has cores; the outcomes in case order.</summary>
    private static List<(int Case, TrialOutcome Outcome)> Play(IEnumerable<int> cases, Func<int, TrialOutcome> play)
    {
        var outcomes = new ConcurrentBag<(int, TrialOutcome)>();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, c => outcomes.Add((c, play(c))));
        return outcomes.OrderBy(o => o.Item1).ToList();
    }
}
