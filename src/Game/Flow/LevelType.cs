namespace Game.Flow;

/// <summary>
/// Kinds of level scenes. Everything that walks all level types walks this enumeration, so a new value
/// becomes a type everywhere (the level record, the constraint's start indexes).
/// </summary>
public enum LevelType
{
    Normal = 0,
}

internal static class LevelTypes
{
    /// <summary>Every level type in enumeration order.</summary>
    public static readonly LevelType[] All = Enum.GetValues<LevelType>();

    /// <summary>The type after <paramref name="type"/>, wrapping to the first after the last.</summary>
    public static LevelType Next(LevelType type) => All[(Array.IndexOf(All, type) + 1) % All.Length];
}
