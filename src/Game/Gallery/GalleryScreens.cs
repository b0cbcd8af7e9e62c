using Game.Flow;
using Game.Merge;
using Game.Screens;
using Game.Screens.Lobby;
using Game.Services.Ads.Simulated;

namespace Game.Gallery;

/// <summary>What the gallery asks of the running game: the screens, and whether the lobby is up and settled for a player.</summary>
internal static class GalleryScreens
{
    public static UiController Ui => GameManager.Instance?.uiController ?? throw new InvalidOperationException("the game has no screens");

    public static UIMainLevelMerge Lobby => Ui.UIMainLevelMerge ?? throw new InvalidOperationException("the game has no lobby");

    /// <summary>The full-screen advert on screen (app-open, interstitial or rewarded), if any.</summary>
    public static AdPanel? Advert => SimulatedAdNetwork.Current.PanelOnScreen;

    /// <summary>A level's lobby is up with nothing over it: no start-up screen, advert or loading, the game in the lobby state.</summary>
    public static bool LobbyReady() =>
        GameManager.Instance is { LevelManager: LevelManagerMerge, IsLevelLoading: false } manager
        && manager.GameStateController.CurrentGameState == GameState.LOBBY
        && Lobby.IsShow && !Ui.IsGameCovered;

    public static bool LobbyReadyAt(int displayLevel) => LobbyReady() && GameManager.Instance!.DataLevel.DisplayLevel == displayLevel;

    public static bool InBattle() => GameManager.Instance?.GameStateController.CurrentGameState == GameState.IN_GAME;
}
