/*
 * Plays the guided steps of levels 1 and 2 with a pointer that goes only where the tutorial hand
 * goes. Each test seeds the store, buys with the button on offer, lets FollowTheHand make the
 * drag, then checks the board and that the hand is gone. The hand's position is read anew on each
 * frame, so a hand that slid to the wrong cell would fail the test.
 */
using System.Numerics;
using Game.Data;
using Game.Merge;
using Game.Screens.Lobby;
using Game.Tests.Merge;
using Game.Tests.Support;

namespace Game.Tests.Screens.Lobby;

/// <summary>A first-timer on the first two levels does only what the screen shows: the button with the arrow, then the hand's drag.</summary>
public class TutorialHandTests
{
    /// <summary>
    /// The two line-ups level 2 may start from: a lone warrior on the start cell, or an archer with
    /// the warrior already on the tutorial cell.
    /// </summary>
    public enum FirstLevel { WonWithoutItsMove, PlayedWithItsMove }

    [Theory]
    [InlineData(FirstLevel.WonWithoutItsMove)]
    [InlineData(FirstLevel.PlayedWithItsMove)]
    public void On_level_2_a_finger_that_follows_only_the_hand_merges_on_the_first_drag(FirstLevel firstLevel)
    {
        using var game = new LobbyGame(2, () =>
        {
            PlayerDataManager.SetGold(300);
            if (firstLevel == FirstLevel.WonWithoutItsMove) BoardGame.SaveLineUp((TypeAttack.Melee, 0, BoardCells.StartCell));
            else BoardGame.SaveLineUp((TypeAttack.Range, 0, BoardGame.Cell(0)), (TypeAttack.Melee, 0, BoardCells.TutorialCell));
        });
        Assert.True(game.ChildShown("btnBuyMelee", UIMainLevelMerge.ArrowChild));
        game.Click("btnBuyMelee");

        FollowTheHand(game);

        // Either line-up has one warrior before the purchase, so a successful drag turns two of
        // rank 0 into a single one of rank 1.
        var merged = Assert.Single(game.Game.Units, u => u.TypeAttack == TypeAttack.Melee);
        Assert.Equal((1, BoardCells.TutorialCell), (merged.rank, merged.PositionCharacter));
        Assert.Equal(1, PlayerDataManager.GetHighestRankMelee());
        Assert.Null(game.Lobby.hand);
    }

    [Fact]
    public void On_level_1_a_finger_that_follows_only_the_hand_moves_the_warrior_and_brings_Fight_back()
    {
        using var game = new LobbyGame(1, () => PlayerDataManager.SetGold(100));
        game.Click("btnBuyRange");

        FollowTheHand(game);

        Assert.Contains((TypeAttack.Melee, 0, BoardCells.TutorialCell), game.Game.Lineup);
        Assert.True(game.Shown("btnFight"));
        Assert.Null(game.Lobby.hand);
    }

    /// <summary>Presses where the hand's fingertip shows, moves with it frame by frame through one slide, and lets go where it ends.</summary>
    private static void FollowTheHand(LobbyGame game)
    {
        var hand = game.Lobby.hand;
        Assert.NotNull(hand);
        var host = game.Game.Host;
        // Wait for a fresh slide: the hand jumps back to its start.
        var last = hand.Transform.Position;
        // A jump of more than 1 unit between frames marks the restart. Pressing midway through a
        // slide could miss the unit to be dragged.
        Assert.True(host.StepUntil(() =>
        {
            var now = hand.Transform.Position;
            var restarted = Vector3.Distance(now, last) > 1f;
            last = now;
            return restarted;
        }, 3f), "the hand never started a new slide");
        game.Game.Pointer.Press(ScriptedFinger.ScreenOf(hand.Transform.Position));
        host.Step();
        while (true)
        {
            var before = hand.Transform.Position;
            host.Step();
            // The slide is over when the hand is destroyed or jumps back. Leaving before MoveTo
            // keeps the pointer at the slide's end, where it is released.
            if (hand == null || Vector3.Distance(hand.Transform.Position, before) > 1f) break;
            game.Game.Pointer.MoveTo(ScriptedFinger.ScreenOf(hand.Transform.Position));
        }
        game.Game.Pointer.Release();
        host.Step(3);
    }
}
