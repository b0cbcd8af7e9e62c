namespace Game.Flow.States;

/// <summary>Which music a group of five levels plays: every fourth group keeps its seasonal lobby track through the fight.</summary>
internal static class MusicGroup
{
    /// <summary>((level − 1) div 5) mod 4 is 0 for levels 1–5, 21–25, 41–45, ...</summary>
    public static bool IsSeasonal(int displayLevel) => (displayLevel - 1) / 5 % 4 == 0;
}
