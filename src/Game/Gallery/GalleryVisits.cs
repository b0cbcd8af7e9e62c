using Game.Data;
using Game.Services.Ads;

namespace Game.Gallery;

/// <summary>The gallery's visits, each a fresh game: what it stores before the start and the way it takes through its screens.</summary>
internal static partial class GalleryVisits
{
    public static readonly IReadOnlyList<GalleryVisit> All =
    [
        new("first-launch", null, FirstLaunch),
        new("level-12", LevelTwelveSaves, LevelTwelve),
        new("defeat", DefeatSaves, Defeat),
        new("bonus", BonusSaves, Bonus),
        new("castle", CastleSaves, Castle),
    ];

    /// <summary>Seconds a level's fight may take, with its end screen.</summary>
    private const float FightSeconds = 90f;

    /// <summary>A first launch, nothing stored: the start-up screen, its advert, and the first two levels as a new player plays them.</summary>
    private static IEnumerable<GalleryStep> FirstLaunch(GalleryGuide g)
    {
        yield return g.Settle("startup", 1.2f);
        yield return g.Shot("startup");
        yield return g.Wait("app-open-ad", "the app-open advert", () => AppOpenAdManager.Instance.IsShowingAd, 10f);
        yield return g.Settle("app-open-ad", 0.3f);
        yield return g.Shot("app-open-ad");
        yield return g.Press("lobby-level-1", "the advert's way back to the game", () => GalleryScreens.Advert?.btnClose);
        yield return g.Wait("lobby-level-1", "the lobby of level 1", () => GalleryScreens.LobbyReadyAt(1), 10f);
        yield return g.Settle("lobby-level-1", 1f);
        yield return g.Shot("lobby-level-1");
        yield return g.Play("lobby-level-2", "level 1 to be won and left for level 2's lobby", () => GalleryScreens.LobbyReadyAt(2), FightSeconds);
        yield return g.Settle("lobby-level-2", 1f);
        yield return g.Shot("lobby-level-2");

        var notice = GalleryScreens.Ui.UINoticeNewCharacter;
        yield return g.Play("new-unit", "level 2's tutorial merge to show the new unit", () => notice is { IsShow: true }, 30f);
        yield return g.Settle("new-unit", 1f);
        yield return g.Shot("new-unit");
    }

    private static void LevelTwelveSaves()
    {
        GallerySaves.Player(level: 12, coins: 9000, price: 1400);
        GallerySaves.Board(
            (TypeAttack.Melee, 3, 2), (TypeAttack.Melee, 2, 1), (TypeAttack.Melee, 2, 3), (TypeAttack.Melee, 1, 0),
            (TypeAttack.Range, 2, 7), (TypeAttack.Range, 2, 11), (TypeAttack.Range, 1, 13), (TypeAttack.Range, 0, 9));
    }
}
