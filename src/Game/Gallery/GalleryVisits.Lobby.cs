/*
 * Walks one long game from the lobby through its side screens, then a fight, its win and the
 * rewarded video. Side screens go through Popup, which opens, pictures and, if given a closer,
 * shuts them, so the next one starts from a ready lobby. Where more pictures follow inside a
 * screen, the closer is null and LevelTwelve closes it by its own steps. The fight comes last
 * because it leaves the lobby.
 */
using Game.Services.Ads.Simulated;

namespace Game.Gallery;

/// <summary>The level-12 visit: the lobby of a player well into the game, every screen its side buttons open, a fight and its win.</summary>
internal static partial class GalleryVisits
{
    private static IEnumerable<GalleryStep> LevelTwelve(GalleryGuide g)
    {
        var ui = GalleryScreens.Ui;
        var lobby = GalleryScreens.Lobby;
        yield return g.Press("lobby-level-12", "the advert's way back to the game", () => GalleryScreens.Advert?.btnClose);
        yield return g.Wait("lobby-level-12", "the lobby of level 12", () => GalleryScreens.LobbyReadyAt(12), 10f);
        yield return g.Settle("lobby-level-12", 1f);
        yield return g.Shot("lobby-level-12");

        // An iterator cannot yield a whole sequence at once, so Popup's steps are passed on one by
        // one; each still runs before the next is created.
        foreach (var step in Popup(g, "settings", () => lobby.btnSetting, () => ui.UISetting is { IsShow: true }, () => ui.UISetting?.btnClose)) yield return step;
        // No closer: the library must stay open for its ranged tab, and the steps below close it
        // and wait for the lobby.
        foreach (var step in Popup(g, "library-melee", () => lobby.btnLibrary, () => ui.UILibrary is { IsShow: true }, null)) yield return step;
        yield return g.Press("library-ranged", "the library's ranged tab", () => ui.UILibrary?.btnTabAnimal);
        yield return g.Settle("library-ranged", 0.5f);
        yield return g.Shot("library-ranged");
        yield return g.Press("library-ranged", "the library's back button", () => ui.UILibrary?.btnBack);
        yield return g.Wait("library-ranged", "the library to close", () => ui.UILibrary is { IsShow: false } && GalleryScreens.LobbyReady(), 5f);
        foreach (var step in Popup(g, "skins", () => lobby.btnSkin, () => ui.UIColorChange is { IsShow: true }, () => ui.UIColorChange?.btnBack)) yield return step;

        var gacha = ui.UIGachaMerge;
        foreach (var step in Popup(g, "gacha", () => lobby.btnGacha, () => gacha?.panelGacha is { ActiveInHierarchy: true }, null)) yield return step;
        yield return g.Press("gacha-reel", "a roll of the gacha for coins", () => gacha?.btnGachaByGold);
        yield return g.Settle("gacha-reel", 1.5f);
        yield return g.Shot("gacha-reel");
        yield return g.Press("gacha-reel", "the gacha prize's claim", () => gacha?.btnClaim, 15f);
        // Holds for a missing panel as well as an inactive one, so only an active panel keeps the
        // walk waiting.
        yield return g.Wait("gacha-reel", "the gacha to close", () => gacha?.panelGacha is not { ActiveInHierarchy: true }, 5f);

        foreach (var step in Popup(g, "daily-reward", () => lobby.btnDailyReward, () => ui.UIDailyReward is { IsShow: true }, () => ui.UIDailyReward?.btnClose)) yield return step;
        // Collecting the reward is what closes this screen, so the collect button serves as the
        // closer.
        foreach (var step in Popup(g, "idle-reward", () => lobby.btnIdleReward, () => ui.UIIdleReward is { IsShow: true }, () => ui.UIIdleReward?.btnCollect)) yield return step;
        // Inactive objects are included because the dialog is looked up before the step that opens
        // it.
        var store = Engine.EngineObject.FindObjectOfType<Services.Purchasing.StoreConfirmDialog>(includeInactive: true);
        foreach (var step in Popup(g, "store", () => lobby.btnNoAds, () => store is { IsShown: true }, () => store?.btnCancel)) yield return step;

        yield return g.Press("battle", "Fight", () => lobby.btnFight);
        yield return g.Wait("battle", "the fight to start", GalleryScreens.InBattle, 5f);
        yield return g.Settle("battle", 3.5f);
        yield return g.Shot("battle");

        var win = ui.UIWinMerge;
        yield return g.Wait("win", "level 12 to be won", () => win is { IsShow: true }, FightSeconds);
        // Collect wakes after its delay; the screen is whole then.
        yield return g.Settle("win", Screens.Endgame.EndGameMergeScreen.CollectDelaySeconds + 0.3f);
        yield return g.Shot("win");
        // The visit ends with the video still open; no step closes it, as the next visit is a
        // fresh game.
        yield return g.Press("rewarded-video", "the win screen's multiplier", () => win?.btnX3Coin);
        yield return g.Wait("rewarded-video", "the rewarded video", () => GalleryScreens.Advert is { Kind: AdPanelKind.Rewarded }, 10f);
        yield return g.Settle("rewarded-video", 1.5f);
        yield return g.Shot("rewarded-video");
    }

    /// <summary>Opens a screen from the lobby with <paramref name="opener"/>, shows it, and closes it with <paramref name="closer"/> when given.</summary>
    private static IEnumerable<GalleryStep> Popup(GalleryGuide g, string screen, Func<Engine.UI.Button?> opener, Func<bool> shown, Func<Engine.UI.Button?>? closer)
    {
        // The opener is a function, not a button, so the button is looked up when the step needs
        // it rather than when the sequence is built.
        yield return g.Press(screen, "the lobby button that opens it", opener);
        yield return g.Wait(screen, "it to open", shown, 5f);
        yield return g.Settle(screen, 0.8f);
        yield return g.Shot(screen);
        if (closer == null) yield break;
        yield return g.Press(screen, "its close button", closer);
        // Both halves matter: the screen must be gone and the lobby ready, or the next lobby
        // button could be sought too early.
        yield return g.Wait(screen, "it to close", () => !shown() && GalleryScreens.LobbyReady(), 5f);
    }
}
