/*
 * Supplies the stored values and the steps for reaching the bonus level's screens.
 * GalleryTour.Prepare runs BonusSaves before the game starts; Walk then pulls Bonus one step at a
 * time, so code between two yields runs only once the earlier step is done. A condition that stays
 * false past its limit ends the walk with an exception naming the screen.
 */
using System.Numerics;
using Game.Autoplay;
using Game.Data;
using Game.Merge;

namespace Game.Gallery;

/// <summary>The bonus visit: level 4 won, the bonus offer taken, the bonus lobby, a line drawn across the units, and the boss's fight.</summary>
internal static partial class GalleryVisits
{
    private static void BonusSaves()
    {
        GallerySaves.Player(level: 4, coins: 400, price: 300);
        GallerySaves.Board((TypeAttack.Melee, 2, 1), (TypeAttack.Melee, 2, 3), (TypeAttack.Range, 2, 7), (TypeAttack.Range, 1, 12));
    }

    private static IEnumerable<GalleryStep> Bonus(GalleryGuide g)
    {
        var ui = GalleryScreens.Ui;
        var offer = ui.UILevelBonus;
        yield return g.Press("bonus-offer", "the advert's way back to the game", () => GalleryScreens.Advert?.btnClose);
        yield return g.Wait("bonus-offer", "the lobby of level 4", () => GalleryScreens.LobbyReadyAt(4), 10f);
        yield return g.Press("bonus-offer", "Fight", () => GalleryScreens.Lobby.btnFight);
        yield return g.Wait("bonus-offer", "level 4 to be won and the bonus level offered", () => offer is { IsShow: true }, FightSeconds);
        yield return g.Settle("bonus-offer", 1f);
        yield return g.Shot("bonus-offer");

        yield return g.Press("bonus-lobby", "the offer's free entry", () => offer?.btnEnjoyFree);
        yield return g.Wait("bonus-lobby", "the bonus level's lobby", () => GalleryScreens.LobbyReady() && LevelManagerMerge.Instance!.IsBonusScene, 10f);
        yield return g.Settle("bonus-lobby", 1.5f);
        yield return g.Shot("bonus-lobby");

        // Shared by the gesture, which fills it, and the wait after it, which counts its points.
        var line = new List<Vector2>();
        yield return g.Gesture("bonus-drawing", "a line drawn across the warriors, the finger still down", hand =>
        {
            foreach (var unit in LevelManagerMerge.Instance!.team1Character)
                if (unit != null && unit.TypeAttack == TypeAttack.Melee && unit.rank == 0) line.Add(AutoplayHand.ScreenOf(unit.PositionCharacter));
            hand.Trace(line, lift: false);
        });
        // With fewer than two warriors found, the walk fails after 1 s, about 60 frames, instead
        // of saving a picture without a line.
        yield return g.Wait("bonus-drawing", "warriors to be crossed", () => line.Count >= 2, 1f);
        yield return g.Shot("bonus-drawing");
        // Comes after the shot, because the picture needs the finger still down.
        yield return g.Gesture("boss-fight", "the finger lifted", hand => hand.Pointer.Release());

        yield return g.Play("boss-fight", "the other units merged and the fight started", GalleryScreens.InBattle, 30f);
        yield return g.Wait("boss-fight", "the boss to be the last enemy", BossFights, FightSeconds);
        yield return g.Settle("boss-fight", 1.5f);
        yield return g.Shot("boss-fight");
    }

    /// <summary>
    /// The list pattern needs exactly one enemy and that one the boss; a boss with a helper left,
    /// or an empty team, gives false.
    /// </summary>
    private static bool BossFights() =>
        GalleryScreens.InBattle() && LevelManagerMerge.Instance is { team2Character: [{ isBoss: true }] };
}
