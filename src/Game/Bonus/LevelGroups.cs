using Game.Data;
using Game.Flow;

namespace Game.Bonus;

/// <summary>The level rules the board's dressing follows: groups of five levels and the stick-girl levels.</summary>
public static class LevelGroups
{
    public const int GroupLength = 5;

    /// <summary>The battle scene has four maps, shown in turn for five levels each.</summary>
    public const int MapCount = 4;

    /// <summary>The player-facing level of the running game; 1 before any level record has been read.</summary>
    public static int DisplayLevel => GameManager.Instance?.DataLevel.DisplayLevel ?? PlayerDataManager.DataLevel?.DisplayLevel ?? 1;

    /// <summary>The map of a level: 0 for levels 1–5, 1 for 6–10, 2 for 11–15, 3 for 16–20, and round again from 21.</summary>
    public static int MapGroup(int displayLevel) => (displayLevel - 1) / GroupLength % MapCount;

    /// <summary>Levels 3, 8, 13, …: the girl map is shown and a won fight is followed by the girls' run.</summary>
    public static bool IsStickGirlLevel(int displayLevel) => (displayLevel + 2) % GroupLength == 0;
}
