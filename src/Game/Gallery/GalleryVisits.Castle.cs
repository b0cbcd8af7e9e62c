using System.Numerics;
using Game.Castle;
using Game.Data;
using Game.Services.Ads.Simulated;

namespace Game.Gallery;

/// <summary>
/// The castle visit: level 3 won sends the player to the castle with new dancers; the first tower is
/// bought room by room with the crowned figure, which opens the second.
/// </summary>
internal static partial class GalleryVisits
{
    /// <summary>Frames the figure is held over a room: long enough for a video room's hold.</summary>
    private const int RoomHoldFrames = 45;

    private static void CastleSaves()
    {
        GallerySaves.Player(level: 3, coins: 5000, price: 200);
        GallerySaves.Board((TypeAttack.Melee, 2, 1), (TypeAttack.Melee, 2, 3), (TypeAttack.Range, 2, 7));
    }

    private static IEnumerable<GalleryStep> Castle(GalleryGuide g)
    {
        yield return g.Press("castle-1", "the advert's way back to the game", () => GalleryScreens.Advert?.btnClose);
        // On level 3 the daily reward opens by itself on a new day.
        yield return g.Press("castle-1", "the daily reward's close button", () => GalleryScreens.Ui.UIDailyReward?.btnClose);
        yield return g.Wait("castle-1", "the lobby of level 3", () => GalleryScreens.LobbyReadyAt(3), 10f);
        yield return g.Press("castle-1", "Fight", () => GalleryScreens.Lobby.btnFight);
        var win = GalleryScreens.Ui.UIWinMerge;
        yield return g.Wait("castle-1", "level 3 to be won", () => win is { IsShow: true }, FightSeconds);
        yield return g.Settle("castle-1", Screens.Endgame.EndGameMergeScreen.CollectDelaySeconds);
        yield return g.Press("castle-1", "the win screen's plain collect", () => win?.btnCollectGold);
        yield return g.Press("castle-1", "the interstitial's close button", () => GalleryScreens.Advert?.btnClose, 15f);
        yield return g.Wait("castle-1", "the castle", CastleReady, 10f);
        yield return g.Settle("castle-1", 1.5f);
        yield return g.Shot("castle-1");

        var manager = BrothelManager.Instance!;
        foreach (var room in manager.listBrothelTower[0].listBrothelRoom)
        {
            if (room.IsUnlocked) continue;
            yield return g.Gesture("castle-2", $"the crowned figure held over room {room.FloorID}", hand => HoldFigureOver(hand, manager, room), 5f);
            if (room.UnlockType == BrothelRoomUnlockType.VIDEO)
            {
                yield return g.Wait("castle-2", $"room {room.FloorID}'s video to end", () => GalleryScreens.Advert is { Completed: true }, 20f);
                yield return g.Press("castle-2", "the video's close button", () => GalleryScreens.Advert?.btnClose);
            }
            yield return g.Wait("castle-2", $"room {room.FloorID} to open", () => room.IsUnlocked, 5f);
        }
        // The second tower opens only once the first visit's lesson is done: a dancer taken into a room.
        yield return g.Gesture("castle-2", "a dancer taken into an open room", hand => new Autoplay.CastlePlayer().TryAct(hand));
        var screen = GalleryScreens.Ui.UiCastle;
        yield return g.Press("castle-2", "the arrow to the second tower", () => screen?.btnNext, 5f);
        yield return g.Settle("castle-2", 1.5f);
        yield return g.Shot("castle-2");
    }

    private static bool CastleReady() =>
        BrothelManager.Instance is { CurrentTower: not null } && GalleryScreens.Ui.UiCastle is { IsShow: true } && GalleryScreens.Advert == null;

    /// <summary>Takes the crowned figure, carries it over <paramref name="room"/> and holds it there before letting go.</summary>
    private static void HoldFigureOver(Autoplay.AutoplayHand hand, BrothelManager manager, BrothelRoom room)
    {
        if (manager.PlayerController is not { } figure) return;
        var from = Autoplay.AutoplayHand.ScreenOf(figure.Transform.Position + new Vector3(0f, 1f, 0f));
        var to = Autoplay.AutoplayHand.ScreenOf(room.Transform.Position + new Vector3(0f, 2.5f, 0f));
        var pointer = hand.Pointer;
        pointer.Press(from);
        for (var i = 1; i <= 10; i++) pointer.MoveTo(Vector2.Lerp(from, to, i / 10f));
        for (var i = 0; i < RoomHoldFrames; i++) pointer.MoveTo(to);
        pointer.Release();
    }
}
