/*
 * Plays the castle scene as a whole: opening and switching towers, leaving for the battle, waiting
 * dancers and visitors, the idle advert, and where the arrows lie on screen. Each test builds a
 * CastleGame, with saved data set in the seed callback, drives it by clicks, drags and stepped
 * game time, and then reads the manager, the screen and the stored data. A scene must be disposed
 * before the next one is built, since managers are reached through static instances.
 */
using Engine.UI;
using Game.Castle;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Castle;

[Collection(CastleCollection.Name)]
public sealed class TowerTests
{
    [Fact]
    public void Opening_every_room_of_the_first_tower_opens_the_second_within_half_a_second_once()
    {
        using var game = new CastleGame(seed: () => PlayerDataManagerOf().SetFirstTimeBrothel());
        Assert.False(game.Screen.btnNext!.GameObject.ActiveSelf);
        Assert.False(game.Screen.btnPrev!.GameObject.ActiveSelf);
        // The reward call opens a room whatever its unlock type, so neither gold nor hovering is
        // needed.
        foreach (var room in game.Tower.listBrothelRoom) room.OnRewardBuild(1);

        // The second tower is not expected at once: the check allows half a second of game time
        // after the last room opens.
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Data.GetUnlockTower(1));
        Assert.True(game.Screen.fxConfetti!.ActiveSelf);
        var confetti = game.Screen.fxConfetti.GetComponent<Engine.Rendering.ParticleEmitter>()!;
        Assert.True(confetti.IsPlaying);
        // The confetti hangs on the main camera, so it moves along with the view.
        Assert.Same(GameManager.Instance!.MainCamera!.Transform, confetti.Transform.Parent);
        Assert.True(game.Screen.btnNext.GameObject.ActiveSelf);
        Assert.True(game.Screen.btnNext.Interactable);
        // Both arrows appear once there are two towers, but the one that leads nowhere from the
        // first tower cannot be pressed.
        Assert.True(game.Screen.btnPrev.GameObject.ActiveSelf);
        Assert.False(game.Screen.btnPrev.Interactable);

        game.Click(game.Screen.btnNext);
        Assert.Equal(1, game.Manager.CurrentTowerIndex);
        Assert.Equal("CASTLE 2", game.Screen.txtCastle!.Value);
        Assert.False(game.Screen.btnNext.Interactable);
        // The index and title change with the click itself. The old tower is checked only after
        // 1.1 seconds, when the move is over and it has been switched off.
        game.Host.StepSeconds(1.1f);
        Assert.False(game.Manager.listBrothelTower[0].GameObject.ActiveSelf);
        Assert.True(game.Manager.listBrothelTower[1].GameObject.ActiveSelf);
        Assert.Equal(game.Manager.listBrothelTower[1].originPlayerSpawn!.Position, game.Manager.PlayerController!.Transform.Position);
        // This is the last tower and the arrow is disabled, so the click must leave the index at
        // 1.
        game.Click(game.Screen.btnNext);
        Assert.Equal(1, game.Manager.CurrentTowerIndex);
    }

    [Fact]
    public void Leaving_during_the_first_visit_ends_both_hints_and_the_battle_gets_its_camera_back()
    {
        // Without a seed this is a first visit, so both hints show and the first tower is already
        // stored as unlocked.
        using var game = new CastleGame();
        Assert.True(game.Tutorial.tut3!.ActiveSelf);
        Assert.True(game.Tutorial.tut4!.ActiveSelf);
        Assert.True(game.Data.GetUnlockTower(0));

        // Going back counts as finishing both hints, even though no figure was dropped.
        game.Click(game.Screen.btnBack!);
        Assert.False(game.Data.GetFirstTimeBrothel());
        Assert.False(game.Data.GetFirstTimeBrothelPlayerTut());
        Assert.False(game.Tutorial.tut3.ActiveSelf);
        Assert.False(game.Tutorial.tut4.ActiveSelf);
        // The scene change takes game time, so the test steps until the battle's manager is in
        // place, for at most 3 seconds. After that the camera must be in perspective again and the
        // castle's manager gone.
        Assert.True(game.Host.StepUntil(() => GameManager.Instance!.LevelManager is LevelManagerMerge, 3f), "the battle never came back");
        Assert.False(GameManager.Instance!.MainCamera!.Orthographic);
        Assert.Null(BrothelManager.Instance);
    }

    [Fact]
    public void Leaving_while_a_visitor_falls_stops_its_fall_cleanly()
    {
        using var game = new CastleGame(seed: () => PlayerDataManagerOf().SetGirlQuantity(1));
        var visitor = game.Manager.CurrentCustomerWaiting[0];
        // The visitor and a dancer are put in the same room so that the visit can run its course.
        game.Drag(visitor, game.Room(0));
        game.Drag(game.Manager.CurrentHotGirlWaiting[0], game.Room(0));
        // Puts the visit 0.05 seconds before its end, so that 0.3 seconds of stepping finish it
        // and start the visitor's departure without waiting out the whole time.
        visitor.countTime = visitor.totalTime - 0.05f;
        game.Host.StepSeconds(0.3f);
        Assert.True(visitor.IsLeaving);
        game.Click(game.Screen.btnBack!);
        Assert.True(game.Host.StepUntil(() => GameManager.Instance!.LevelManager is LevelManagerMerge, 3f), "the battle never came back");
        // Keeps stepping after the castle is gone, so that a fall still running on the removed
        // visitor would show itself here.
        game.Host.StepSeconds(2f);
    }

    [Fact]
    public void At_most_five_dancers_wait_and_dropping_one_in_a_room_ends_the_first_visit()
    {
        // Seven dancers are stored but only MaxWaitingGirls stand waiting. The stored count drops
        // to 6 when one is placed in a room, not when they are lined up.
        using var game = new CastleGame(seed: () => PlayerDataManagerOf().SetGirlQuantity(7));
        Assert.Equal(BrothelManager.MaxWaitingGirls, game.Manager.CurrentHotGirlWaiting.Count);
        var girl = game.Manager.CurrentHotGirlWaiting[0];
        game.Drag(girl, game.Room(0));
        Assert.Equal(6, game.Data.GetGirlQuantity());
        Assert.DoesNotContain(girl, game.Manager.CurrentHotGirlWaiting);
        Assert.False(game.Data.GetFirstTimeBrothel());
        Assert.False(game.Tutorial.tut3!.ActiveSelf);
        Assert.True(girl.IsLookingRight);
        // The list no longer holds the placed dancer, so index 0 is now another one, and she takes
        // the second place of the hall.
        game.Drag(game.Manager.CurrentHotGirlWaiting[0], game.Room(0));
        Assert.True(game.Data.GetPositionOccupied(0, 0, 1));
    }

    [Fact]
    public void Dropping_a_waiting_visitor_lowers_the_stored_count()
    {
        using var game = new CastleGame(seed: () => PlayerDataManagerOf().SetCustomerQuantity(3));
        game.Drag(game.Manager.CurrentCustomerWaiting[0], game.Room(0));
        Assert.Equal(2, game.Data.GetCustomerQuantity());
        // A first visit lines up only one visitor although three are stored, and the gap is not
        // filled straight after the drop.
        Assert.Empty(game.Manager.CurrentCustomerWaiting);
    }

    [Fact]
    public void The_first_visit_offers_one_visitor_and_later_visits_draw_one_per_origin_point()
    {
        using (var first = new CastleGame())
            Assert.Single(first.Manager.CurrentCustomerWaiting);
        // How many visitors come is random, so several fixed seeds are tried. None may give more
        // visitors than origin points, or put two on the same point.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var later = new CastleGame(seed: () => PlayerDataManagerOf().SetFirstTimeBrothel(), randomSeed: seed);
            var waiting = later.Manager.CurrentCustomerWaiting;
            Assert.InRange(waiting.Count, 0, later.Tower.originCustomerSpawn.Count);
            Assert.Equal(waiting.Count, waiting.Select(c => c.CurrentPos).Distinct().Count());
        }
    }

    [Fact]
    public void Forty_four_draws_of_a_hundred_bring_a_visitor()
    {
        // Tries each number from 0 to 99 once, so the count is the exact chance in percent and no
        // random source is involved. The single numbers below pin down which draws hit: 10 does
        // and 11 does not.
        var hits = Enumerable.Range(0, 100).Where(BrothelManager.DrawsVisitor).ToList();
        Assert.Equal(44, hits.Count);
        Assert.Contains(10, hits);
        Assert.DoesNotContain(11, hits);
        Assert.Contains(90, hits);
        Assert.DoesNotContain(99, hits);
    }

    [Fact]
    public void A_later_visit_rebuilds_the_dancers_and_visitors_and_opens_on_the_first_tower()
    {
        using (var first = new CastleGame(seed: () => PlayerDataManagerOf().SetGirlQuantity(1)))
        {
            first.Drag(first.Manager.CurrentHotGirlWaiting[0], first.Room(0));
            first.Drag(first.Manager.CurrentCustomerWaiting[0], first.Room(0));
            // Stores the second tower as current, to show that the next visit still opens on the
            // first one.
            first.Data.SetCurrentTower(1);
            GameManager.Instance!.LoadLevel(GameScenes.Castle);
            // The instance can be null while the scene loads, so the condition looks it up on each
            // step and waits until the hall reports a dancer.
            Assert.True(first.Host.StepUntil(() => BrothelManager.Instance is { } m && m.CurrentTower!.listBrothelRoom[0].CheckGirl(), 3f));
            var hall = first.Room(0);
            Assert.Equal(0, first.Manager.CurrentTowerIndex);
            Assert.NotNull(hall.GetComponentInChildren<GirlBrothel>());
            Assert.Same(hall, hall.GetComponentInChildren<Customer>()!.ParentRoom);
            Assert.True(hall.GetComponentInChildren<Customer>()!.isLookingRight);
        }
    }

    [Fact]
    public void The_idle_interstitial_waits_while_a_figure_is_held_and_shows_once_the_finger_is_up()
    {
        // The first visit is marked as done and adverts are switched on before the scene starts;
        // the idle timer is tried only once an interstitial is ready.
        using var game = new CastleGame(seed: () => PlayerDataManagerOf().SetFirstTimeBrothel(), beforeStart: () => AdsTestSupport.EnableAds());
        AdsTestSupport.StepUntilInterstitialReady(game.Host);
        var player = game.Manager.PlayerController!;
        game.Press(CastleGame.BodyOf(player));
        game.MoveTo(CastleGame.BodyOf(player) + new System.Numerics.Vector3(2f, 3f, 0f));
        // Waits one second longer than the idle limit. The held figure must keep the advert back,
        // since a panel would interrupt the drag.
        game.Host.StepSeconds(game.Manager.inputTimer + 1f);
        Assert.Null(AdsTestSupport.ShowingPanel);
        Assert.True(player.IsHeld);

        game.Release();
        Assert.False(player.IsHeld);
        // No time is stepped after the release, so the overdue advert must show on letting go.
        Assert.NotNull(AdsTestSupport.Network.Interstitials.ShowingPanel);
    }

    [Fact]
    public void The_tower_arrows_cover_no_price_of_either_tower()
    {
        using var game = new CastleGame(seed: () =>
        {
            PlayerDataManagerOf().SetFirstTimeBrothel();
            // The second tower has to be unlocked, or the arrows would not be shown at all.
            PlayerDataManagerOf().SetUnLockTower(1, true);
        });
        var arrows = new[] { game.Screen.btnPrev!, game.Screen.btnNext! };
        Assert.All(arrows, a => Assert.True(a.GameObject.ActiveInHierarchy));
        for (var tower = 0; tower < game.Manager.listBrothelTower.Count; tower++)
        {
            if (tower > 0)
            {
                game.Click(game.Screen.btnNext!);
                // The prices are measured only after the tower has finished moving; the extra 0.1
                // second makes sure of that.
                game.Host.StepSeconds(BrothelManager.TowerMoveSeconds + 0.1f);
            }
            foreach (var room in game.Tower.listBrothelRoom.Where(r => !r.IsUnlocked))
            {
                // A locked room shows its price in one of two objects, chosen by its unlock type,
                // and the first child of that object is the rectangle to compare.
                var price = (RectTransform)(room.UnlockType == BrothelRoomUnlockType.VIDEO ? room.watchObject! : room.coinObject!).Transform.GetChild(0);
                var plate = ScreenRectOf(price);
                foreach (var arrow in arrows)
                {
                    var overlap = plate.Intersect(((RectTransform)arrow.Transform).CanvasRect);
                    // Rectangles that only touch have an overlap of zero width or height, so the
                    // product is 0 and they pass.
                    Assert.True(overlap.Width * overlap.Height <= 0f, $"{arrow.Name} covers the price of room {room.FloorID} of tower {tower + 1}");
                }
            }
        }
    }

    /// <summary>Where a rect of a room's world canvas shows on the screen.</summary>
    private static Rect ScreenRectOf(RectTransform rect)
    {
        // Half the size in world units: a width of 200 at a scale of 0.01 gives 1. The two
        // opposite corners are projected separately, which is right only for a rectangle that is
        // not rotated.
        var half = rect.Size * 0.5f * new System.Numerics.Vector2(rect.LossyScale.X, rect.LossyScale.Y);
        var low = CastleGame.ScreenOf(rect.Position - new System.Numerics.Vector3(half, 0f));
        var high = CastleGame.ScreenOf(rect.Position + new System.Numerics.Vector3(half, 0f));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>
    /// Looks the instance up on each call, so a seed callback gets the one that exists when it
    /// runs.
    /// </summary>
    private static PlayerDataManager PlayerDataManagerOf() => PlayerDataManager.Instance!;
}

[Collection(CastleCollection.Name)]
public sealed class CastleRewardTests
{
    [Fact]
    public void Won_dancers_add_to_the_waiting_ones_and_a_random_win_brings_one_to_three()
    {
        using var game = new CastleGame(seed: () => Game.Data.PlayerDataManager.Instance!.SetGirlQuantity(2));
        CastleRewards.AddGirls(2);
        // A negative amount is ignored and does not take dancers away: 2 stored plus 2 won stays
        // 4.
        CastleRewards.AddGirls(-4);
        Assert.Equal(4, game.Data.GetGirlQuantity());
        // The returned number is the amount really added, so the stored count can be checked
        // exactly although the draw is random.
        var added = CastleRewards.AddRandomGirls();
        Assert.InRange(added, 1, 3);
        Assert.Equal(4 + added, game.Data.GetGirlQuantity());
    }
}
