using Newtonsoft.Json;

namespace Game.Flow;

/// <summary>Progress through the scenes of one level type: the current level wraps to 1 past the type's scene count.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelTypeInfo
{
    [JsonProperty("levelType", Order = 1)] private LevelType levelType;
    [JsonProperty("currentLevel", Order = 2)] private int currentLevel = 1;
    [JsonProperty("maxLevel", Order = 3)] private int maxLevel = int.MinValue;

    public LevelTypeInfo(LevelType levelType) => this.levelType = levelType;

    [JsonConstructor]
    private LevelTypeInfo() { }

    public LevelType LevelType
    {
        get => levelType;
        set => levelType = value;
    }

    public int CurrentLevel
    {
        get => currentLevel;
        set => currentLevel = value;
    }

    public int MaxLevel => maxLevel;

    /// <summary>Moves to the next level of the type; past the type's scene count both the current and the highest level go back to 1.</summary>
    public int IncreaseLevel(LevelConstraint levelConstraint)
    {
        var count = levelConstraint.GetLevelCount(levelType);
        currentLevel++;
        maxLevel = Math.Max(maxLevel, currentLevel);
        if (maxLevel <= count) return currentLevel;
        currentLevel = 1;
        maxLevel = 1;
        return 1;
    }

    public void SetLevel(int level, LevelConstraint levelConstraint) =>
        currentLevel = Math.Clamp(level, 1, Math.Max(1, levelConstraint.GetLevelCount(levelType)));
}
