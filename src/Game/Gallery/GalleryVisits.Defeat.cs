/*
 * Loses a fight on purpose and follows what the game shows after it, one picture at a time.
 * DefeatSaves stores a weak board and a losing run before the start, and Defeat then yields steps
 * that GalleryTour.Walk runs to completion in order. Each screen is closed before the next is
 * sought, and the network is cut last. PanelFilled and GiftOnScreen are the conditions polled
 * where a plain visibility check is not enough.
 */
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Game.Data;
using Game.Services.Ads.Simulated;
using Game.Services.Connectivity;
using Game.Services.CrossPromotion;
using Game.Services.Rating;

namespace Game.Gallery;

/// <summary>
/// The defeat visit: a player one loss into a losing run loses again, is asked for a rating, looks at
/// the studio's other games, and comes back to a lobby that offers the lose-streak gift; then the
/// network goes.
/// </summary>
internal static partial class GalleryVisits
{
    private static void DefeatSaves()
    {
        GallerySaves.Player(level: 6, coins: 300, price: 500, rated: false);
        GallerySaves.Board((TypeAttack.Melee, 0, 2));
        // One loss is already counted, so the single fight of this visit makes the second in a row
        // that the gift step waits on.
        PlayerDataManager.SetLoseStreak(1);
    }

    private static IEnumerable<GalleryStep> Defeat(GalleryGuide g)
    {
        var ui = GalleryScreens.Ui;
        var lobby = GalleryScreens.Lobby;
        var lose = ui.UILoseMerge;
        yield return g.Press("lose", "the advert's way back to the game", () => GalleryScreens.Advert?.btnClose);
        yield return g.Wait("lose", "the lobby of level 6", () => GalleryScreens.LobbyReadyAt(6), 10f);
        yield return g.Press("lose", "Fight", () => lobby.btnFight);
        yield return g.Wait("lose", "the fight to be lost", () => lose is { IsShow: true }, FightSeconds);

        // Instantiated is tested first, so Instance is read only once the popup exists. The prompt
        // lies over the lose screen, which is why it is pictured and dismissed before the lose
        // shot.
        yield return g.Wait("rating", "the rating prompt over the lose screen", () => PopupRateGame.Instantiated && PopupRateGame.Instance!.isShow, 5f);
        yield return g.Settle("rating", 0.6f);
        yield return g.Shot("rating");
        yield return g.Press("lose", "the rating prompt's no-thanks", () => PopupRateGame.Instance?.btnNoThanks);
        yield return g.Settle("lose", Screens.Endgame.EndGameMergeScreen.CollectDelaySeconds);
        yield return g.Shot("lose");

        yield return g.Press("more-games", "the lose screen's More games", () => lose?.btnMoreGames);
        // The limit here is 20 s of real time, not game time, because the posters come from the
        // loopback server while frames run as fast as they can.
        yield return g.WaitOnNetwork("more-games", "the studio's three games with their posters", () => PanelFilled(ui.moreGamePanel), 20f);
        yield return g.Settle("more-games", 0.8f);
        yield return g.Shot("more-games");
        yield return g.Press("lose-streak", "the more-games panel's close button", () => ui.moreGamePanel?.btnClose);

        yield return g.Press("lose-streak", "the lose screen's plain collect", () => lose?.btnCollectGold);
        // Checking the kind makes sure an interstitial is up before its close button is looked
        // for.
        yield return g.Wait("lose-streak", "the interstitial after the lose screen", () => GalleryScreens.Advert is { Kind: AdPanelKind.Interstitial }, 10f);
        yield return g.Press("lose-streak", "the interstitial's close button", () => GalleryScreens.Advert?.btnClose, 15f);
        yield return g.Wait("lose-streak", "the lobby after a second loss in a row", () => GalleryScreens.LobbyReadyAt(6), 10f);
        yield return g.Wait("lose-streak", "the lose-streak gift to fly into view", () => GiftOnScreen() != null, 20f);
        // The position is read again at the tap, since the gift moves; taking Value relies on the
        // wait just before having seen it on screen.
        yield return g.Gesture("lose-streak", "a tap on the gift", hand => hand.Click(GiftOnScreen()!.Value));
        yield return g.Wait("lose-streak", "the gift's popup", () => ui.UIPopUpLoseStreak is { IsShow: true }, 5f);
        yield return g.Settle("lose-streak", 0.8f);
        yield return g.Shot("lose-streak");
        yield return g.Press("no-internet", "the gift popup's close button", () => ui.UIPopUpLoseStreak?.btnClose);

        // The cast needs the engine to be running on NullPlatform and throws on another platform.
        yield return g.Gesture("no-internet", "the network to go", _ => ((NullPlatform)EngineContext.Current.Platform).IsInternetReachable = false);
        var watcher = EngineObject.FindObjectOfType<PopupNoInternet>();
        yield return g.Wait("no-internet", "the no-internet panel", () => watcher?.Panel is { ActiveInHierarchy: true }, 15f);
        yield return g.Settle("no-internet", 0.5f);
        yield return g.Shot("no-internet");
    }

    private static bool PanelFilled(MoreGamePanel? panel)
    {
        if (panel is not { IsShow: true }) return false;
        foreach (var slot in panel.listGames)
            if (slot.nowState != AppInfoItem.State.Playing) return false;
        // Reached only when no slot is short of Playing. The length check keeps a panel with no
        // slots from counting as filled, since the loop alone would let it through.
        return panel.listGames.Length > 0;
    }

    /// <summary>Where the lose-streak gift shows on the screen, while it is well inside it.</summary>
    private static System.Numerics.Vector2? GiftOnScreen()
    {
        if (GalleryScreens.Lobby.Geosternbergia is not { } gift || Camera.Main is not { } camera) return null;
        var p = camera.WorldToScreenPoint(gift.Transform.Position);
        var screen = Engine.UI.Canvas.ReferenceResolution;
        // Margins of 150 at the sides and 300 at top and bottom, bounds excluded, keep the tap off
        // the edges. On a width of 1000, X = 150 fails and X = 151 passes.
        var inside = p.Z > 0f && p.X > 150f && p.X < screen.X - 150f && p.Y > 300f && p.Y < screen.Y - 300f;
        return inside ? new System.Numerics.Vector2(p.X, p.Y) : null;
    }
}
