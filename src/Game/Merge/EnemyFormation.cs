using Engine;
using Game.Content;
using Game.Data;

namespace Game.Merge;

/// <summary>
/// Which enemy army a level gets. Levels with a designed army use it. Every level past the designed ones
/// reuses a designed level from the last forty, about half, a quarter, … as high, with a rank added per
/// halving: the army doubles as the level doubles, so it keeps pace with a player whose army grows by
/// about one unit a win, and no stretch of levels turns into a wall. The reused level keeps the place of
/// the level in its group of five, so boss levels stay boss levels.
/// </summary>
public static class EnemyFormation
{
    /// <summary>Up to this level a lobby always builds the level's army; above it a lost or restarted level replays the stored one.</summary>
    public const int LastLevelAlwaysBuilt = 70;

    /// <summary>Levels above the designed ones reuse one of these.</summary>
    public const int FirstReusedLevel = 40;
    public const int LastReusedLevel = 79;

    /// <summary>The length of the group of levels a boss level closes; a reused level keeps its place in it.</summary>
    public const int GroupLength = 5;

    /// <summary>Whether the lobby builds the army of the level rather than replaying the stored one.</summary>
    public static bool BuildsLevelArmy(int displayLevel, bool previousLevelWon) =>
        displayLevel <= LastLevelAlwaysBuilt || previousLevelWon;

    /// <summary>Ranks added to a reused army: one for each halving that brings the level into the reused ones.</summary>
    public static int RankStep(int level)
    {
        var step = 0;
        for (var reduced = level; reduced > LastReusedLevel; reduced /= 2) step++;
        return step;
    }

    /// <summary>
    /// The designed level an undesigned level reuses: of the levels in the same place of their group of
    /// five, the one within half a group of it divided by 2^<see cref="RankStep"/> (each one serves two
    /// levels in a row), kept within the reused levels.
    /// </summary>
    public static int SourceLevel(int level)
    {
        var step = RankStep(level);
        if (step == 0) return level;
        var scaled = level / Math.Pow(2, step);
        var place = level % GroupLength;
        var source = (int)Math.Ceiling((scaled - GroupLength / 2.0 - place) / GroupLength) * GroupLength + place;
        while (source > LastReusedLevel) source -= GroupLength;
        while (source < FirstReusedLevel) source += GroupLength;
        return source;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the units of <paramref name="level"/>'s army, in spawn order,
    /// as fresh entries holding the final ranks. A level with no army to use leaves it empty.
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
        var step = RankStep(level);
        foreach (var unit in reused) into.Add(Copy(unit, unit.Rank + step));
    }

    private static DataCharacterMerge Copy(DataCharacterMerge unit, int rank) =>
        new() { Pos = unit.Pos, TypeAttack = unit.TypeAttack, Rank = rank };
}
