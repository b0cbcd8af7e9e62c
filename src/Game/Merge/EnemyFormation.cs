using Engine;
using Game.Content;
using Game.Data;

namespace Game.Merge;

/// <summary>
/// Which enemy army a level gets. Levels with a designed army use it. Every other level reuses one of
/// levels 50 to 79, 30 levels further down per step, with each step adding a rank; from level 260 on
/// the reused ranks are instead raised by one for the rest of the run (up to 7) and then 7 is added.
/// </summary>
public static class EnemyFormation
{
    /// <summary>Up to this level a lobby always builds the level's army; above it a lost or restarted level replays the stored one.</summary>
    public const int LastLevelAlwaysBuilt = 70;

    public const int FirstReusedLevel = 50;
    public const int ReusedSpan = 30;

    /// <summary>Levels whose distance above <see cref="FirstReusedLevel"/> exceeds this get the run-long raise.</summary>
    public const int LastStepOffset = 209;

    /// <summary>Reused ranks up to this are raised by one each time such a level is built.</summary>
    public const int RaisedRankCap = 6;

    /// <summary>Added to every reused rank from level 260 on, after the run-long raise.</summary>
    public const int RunLongRankBonus = 7;

    /// <summary>Whether the lobby builds the army of the level rather than replaying the stored one.</summary>
    public static bool BuildsLevelArmy(int displayLevel, bool previousLevelWon) =>
        displayLevel <= LastLevelAlwaysBuilt || previousLevelWon;

    /// <summary>Ranks added to a reused army: (level − 50) / 30, truncated toward zero.</summary>
    public static int RankStep(int level) => (level - FirstReusedLevel) / ReusedSpan;

    /// <summary>The designed level an undesigned level reuses.</summary>
    public static int SourceLevel(int level) => level - ReusedSpan * RankStep(level);

    public static bool RaisesForTheRun(int level) => level - FirstReusedLevel > LastStepOffset;

    /// <summary>
    /// Fills <paramref name="into"/> with the units of <paramref name="level"/>'s army, in spawn order,
    /// as fresh entries holding the final ranks. From level 260 on this raises ranks in
    /// <paramref name="asset"/> itself, as the rules ask. A level with no army to use leaves it empty.
    /// </summary>
    public static void Plan(DataLineUpMerge asset, int level, List<DataCharacterMerge> into)
    {
        into.Clear();
        if (asset.dataEnemyLevel.TryGetValue(level, out var designed))
        {
            foreach (var unit in designed) into.Add(Copy(unit, unit.Rank));
            return;
        }
        var source = SourceLevel(level);
        if (!asset.dataEnemyLevel.TryGetValue(source, out var reused))
        {
            Log.Error($"Level {level} has no enemy army: neither it nor level {source} is designed.");
            return;
        }
        if (!RaisesForTheRun(level))
        {
            var step = RankStep(level);
            foreach (var unit in reused) into.Add(Copy(unit, unit.Rank + step));
            return;
        }
        foreach (var unit in reused)
        {
            if (unit.Rank <= RaisedRankCap) unit.Rank += 1;
            into.Add(Copy(unit, unit.Rank + RunLongRankBonus));
        }
    }

    private static DataCharacterMerge Copy(DataCharacterMerge unit, int rank) =>
        new() { Pos = unit.Pos, TypeAttack = unit.TypeAttack, Rank = rank };
}
