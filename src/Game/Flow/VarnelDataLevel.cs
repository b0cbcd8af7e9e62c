using System.Runtime.Serialization;
using Engine;
using Game.Data;
using Newtonsoft.Json;

namespace Game.Flow;

/// <summary>
/// The persistent level record: the player-facing <see cref="DisplayLevel"/>, which only ever rises, and
/// per level type the current level within that type's scenes, which wraps around. Every change is
/// saved at once under "DataLevel".
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class VarnelDataLevel : IDataLevel
{
    [JsonProperty("levelType", Order = 1)] private LevelType levelType;
    /// <summary>A record without its display level is no record: reading it as level 1 would quietly undo the player's progress.</summary>
    [JsonProperty("displayLevel", Order = 2, Required = Required.Always)] private int displayLevel = 1;
    [JsonProperty("isKeyCollected", Order = 3)] private bool isKeyCollected;
    private Dictionary<LevelType, LevelTypeInfo> levelTypesIndex = new();
    private LevelConstraint? levelConstraint;

    /// <summary>
    /// The highest display level: far beyond any player, and low enough that every level rule (a level plus a
    /// few, groups of five) stays in range. Winning at it keeps it.
    /// </summary>
    public const int MaxDisplayLevel = 1_000_000_000;

    public VarnelDataLevel(LevelConstraint? levelConstraint)
    {
        this.levelConstraint = levelConstraint;
        foreach (var type in LevelTypes.All) levelTypesIndex.Add(type, new LevelTypeInfo(type));
    }

    [JsonConstructor]
    private VarnelDataLevel() { }

    /// <summary>Written beside the lower-case member for readers of the stored text; ignored on reading.</summary>
    [JsonProperty("LevelType", Order = 6)]
    public LevelType LevelType => levelType;

    /// <summary>Written beside the lower-case member for readers of the stored text; ignored on reading.</summary>
    [JsonProperty("DisplayLevel", Order = 7)]
    public int DisplayLevel => displayLevel;

    /// <summary>Whether the key of the current level was collected; writing it saves the record.</summary>
    public bool IsKeyCollected
    {
        get => isKeyCollected;
        set
        {
            isKeyCollected = value;
            Save();
        }
    }

    /// <summary>One entry per level type; a record stored before a type existed gains an entry at level 1 for it.</summary>
    public Dictionary<LevelType, LevelTypeInfo> LevelTypesIndex
    {
        get
        {
            foreach (var type in LevelTypes.All)
                if (!levelTypesIndex.TryGetValue(type, out var info) || info == null)
                    levelTypesIndex[type] = new LevelTypeInfo(type);
            return levelTypesIndex;
        }
    }

    /// <summary>The scene layout; a record without one logs it and goes on with a default.</summary>
    public LevelConstraint LevelConstraint
    {
        get
        {
            if (levelConstraint == null)
            {
                Log.Error("levelConstraint is not set, using default value!");
                levelConstraint = new LevelConstraint();
            }
            return levelConstraint;
        }
        set => levelConstraint = value;
    }

    [JsonProperty("levelTypesIndex", Order = 4)]
    private Dictionary<LevelType, LevelTypeInfo> StoredLevelTypesIndex
    {
        get => LevelTypesIndex;
        set => levelTypesIndex = value ?? new();
    }

    /// <summary>The stored copy of the constraint; the game replaces it after loading, so its content is never relied on.</summary>
    [JsonProperty("LevelConstraint", Order = 5)]
    private LevelConstraint StoredLevelConstraint
    {
        get => levelConstraint ?? new LevelConstraint();
        set => levelConstraint = value;
    }

    public int GetCurrentLevel() => CurrentTypeInfo.CurrentLevel;

    /// <summary>Advances after a won level: the display level rises, the current type moves on a level (wrapping) and the next type becomes current.</summary>
    public void IncreaseLevel()
    {
        isKeyCollected = false;
        if (displayLevel < MaxDisplayLevel) displayLevel++;
        Save();
        CurrentTypeInfo.IncreaseLevel(LevelConstraint);
        levelType = LevelTypes.Next(levelType);
        Save();
    }

    public void SetLevel(LevelType levelType, int level)
    {
        LevelTypesIndex[levelType].SetLevel(level, LevelConstraint);
        this.levelType = levelType;
        Save();
    }

    /// <summary>Levels are chosen by the caller of the scene load, not by build number; this is not supported.</summary>
    public void SetLevel(int buildIndex) => Log.Error($"SetLevel by build index ({buildIndex}) is not implemented.");

    /// <summary>The build number of the current level scene, or −1 when neither this type nor the next has scenes.</summary>
    public int GetBuildIndex()
    {
        var start = LevelConstraint.GetStartIndex(levelType);
        if (start <= 0)
        {
            levelType = LevelTypes.Next(levelType);
            start = LevelConstraint.GetStartIndex(levelType);
            if (start <= 0) return -1;
        }
        return start + GetCurrentLevel() - 1;
    }

    public void Save() => PlayerDataManager.SetDataLevel(this);

    /// <summary>Why a record read from the store cannot be used (a level outside 1 to <see cref="MaxDisplayLevel"/>, a type's level below 1); null when it can.</summary>
    public string? Unreadable()
    {
        if (displayLevel is < 1 or > MaxDisplayLevel) return $"holds display level {displayLevel}, outside 1 to {MaxDisplayLevel}";
        foreach (var (type, info) in levelTypesIndex)
            if (info != null && info.CurrentLevel < 1) return $"holds level {info.CurrentLevel} of type {type}, below 1";
        return null;
    }

    public override string ToString() => string.Format("level: {0}, ", GetCurrentLevel()) + string.Format("{0}: {1}", "levelType", levelType);

    private LevelTypeInfo CurrentTypeInfo => LevelTypesIndex[levelType];

    /// <summary>A stored type this build does not know (a save from a build with more types) starts over at the first type.</summary>
    [OnDeserialized]
    private void OnRead(StreamingContext context)
    {
        if (Enum.IsDefined(levelType)) return;
        Log.Warning($"The stored level type {(int)levelType} is unknown; going on with {LevelTypes.All[0]}.");
        levelType = LevelTypes.All[0];
    }
}
