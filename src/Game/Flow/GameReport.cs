using Engine;
using Game.Data;

namespace Game.Flow;

/// <summary>A one-line snapshot of the game for automation: where the game is and what the player has.</summary>
public sealed record GameReport(
    string State,
    int[] LoadedScenes,
    int DisplayLevel,
    int Coins,
    int PriceMelee,
    int PriceRange,
    int LineupSize,
    int LoseStreak,
    int WinStreak)
{
    /// <summary>The report of the game running on this thread's engine; "NONE" before the game manager exists.</summary>
    public static GameReport Capture()
    {
        var manager = GameManager.Instance;
        var scenes = EngineContext.Current.Scenes.LoadedScenes;
        var loaded = new int[scenes.Count];
        for (var i = 0; i < loaded.Length; i++) loaded[i] = scenes[i].BuildIndex;
        var state = manager?.LevelManager == null ? "NONE" : manager.GameStateController.CurrentGameState.ToString();
        return new GameReport(
            state,
            loaded,
            manager?.DataLevel.DisplayLevel ?? 0,
            PlayerDataManager.GetGold(),
            PlayerDataManager.GetGoldMelee(),
            PlayerDataManager.GetGoldRange(),
            PlayerDataManager.GetDataMineLineUp()?.ListCharater.Count ?? 0,
            PlayerDataManager.GetLoseStreak(),
            PlayerDataManager.GetWinStreak());
    }

    /// <summary>The report as one line of JSON.</summary>
    public string ToJsonLine() => Newtonsoft.Json.JsonConvert.SerializeObject(this, Newtonsoft.Json.Formatting.None);
}
