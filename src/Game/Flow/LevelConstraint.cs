using System.Text.RegularExpressions;
using Engine;
using Newtonsoft.Json;

namespace Game.Flow;

/// <summary>
/// Where each level type's scenes start in the build: the editor-set configuration the level record
/// counts its scenes with. A missing entry for a type is a configuration error and throws.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class LevelConstraint
{
    /// <summary>Steps between bonus levels; kept for the designers, the game reads the display level instead.</summary>
    [JsonProperty("bonusStep", Order = 1)] public int[] BonusStep { get; set; } = [5];

    /// <summary>Per level type, by enumeration value: the build number of its first scene, or −1 for none.</summary>
    [JsonProperty("startIndexes", Order = 2)] public List<int> StartIndexes { get; set; } = new();

    [JsonProperty("startIndex", Order = 3)] private int startIndex = -1;

    /// <summary>The smallest start index, computed once (the largest integer for an empty list).</summary>
    public int GetStartIndex()
    {
        if (startIndex == -1)
        {
            var smallest = int.MaxValue;
            foreach (var index in StartIndexes) smallest = Math.Min(smallest, index);
            startIndex = smallest;
        }
        return startIndex;
    }

    public int GetStartIndex(LevelType levelType)
    {
        if (StartIndexes.Count < LevelTypes.All.Length)
            throw new ArgumentOutOfRangeException(
                string.Format("{0} has less values than {1}. There should be {2} values.", "startIndexes", "LevelType", LevelTypes.All.Length),
                innerException: null);
        return StartIndexes[(int)levelType];
    }

    public int GetLevelCount() => SceneCountInBuild - GetStartIndex() + 1;

    /// <summary>How many scenes the type has: −1 for a type without scenes.</summary>
    public int GetLevelCount(LevelType levelType)
    {
        var index = (int)levelType;
        if (index < 0 || index >= StartIndexes.Count)
            throw new ArgumentOutOfRangeException(string.Format("{0} lacks a value for {1}", "startIndexes", levelType), innerException: null);
        var start = StartIndexes[index];
        if (start == -1) return -1;
        return index == LevelTypes.All.Length - 1 ? SceneCountInBuild - start : StartIndexes[index + 1] - start;
    }

    public LevelType GetLevelTypeFromBuildIndex(int buildIndex) => (LevelType)(buildIndex / GetStartIndex());

    public int GetLevelIndexFromBuildIndex(int buildIndex) => buildIndex - GetStartIndex(GetLevelTypeFromBuildIndex(buildIndex));

    public static bool IsBonusLevel(string sceneName) => BonusLevelName().IsMatch(sceneName);

    public static bool IsTutorialLevel(string sceneName) => TutorialLevelName().IsMatch(sceneName);

    public static bool IsNormalLevel(string sceneName) => NormalLevelName().IsMatch(sceneName);

    private static int SceneCountInBuild => EngineContext.Current.Scenes.SceneCountInBuild;

    [GeneratedRegex(@"Level Bonus \d")]
    private static partial Regex BonusLevelName();

    [GeneratedRegex(@"Level Tutorial \d")]
    private static partial Regex TutorialLevelName();

    [GeneratedRegex(@"Level \d")]
    private static partial Regex NormalLevelName();
}
