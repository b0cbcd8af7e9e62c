/*
 * Checks how locked castle rooms are opened: coin rooms take gold while the player figure is held
 * over them, and video rooms count the hovering time and open only on the reward. Most tests go
 * through Hover, which leaves the figure held, then release it and compare the room, the gold and
 * the stored data.
 */
using Game.Castle;
using Game.Data;

namespace Game.Tests.Castle;

[Collection(CastleCollection.Name)]
public sealed class RoomUnlockTests
{
    /// <summary>
    /// Picks up the player figure and holds it over the room for the given game time. It does not
    /// let go, so the caller must call Release before hovering again.
    /// </summary>
    private static void Hover(CastleGame game, BrothelRoom room, float seconds)
    {
        game.Press(CastleGame.BodyOf(game.Manager.PlayerController!));
        game.MoveTo(CastleGame.MiddleOf(room));
        game.Host.StepSeconds(seconds);
    }

    [Fact]
    public void Exact_gold_opens_a_coin_room_at_once()
    {
        // The gold equals the price of room 1, so a tenth of a second is enough to pay all of it
        // and leave nothing.
        using var game = new CastleGame(gold: 100);
        var room = game.Room(1);
        Assert.Equal(BrothelRoomUnlockType.COIN, room.UnlockType);
        Assert.Equal(100f, room.CoinToUnlock);
        Hover(game, room, 0.1f);
        game.Release();
        Assert.True(room.IsUnlocked);
        Assert.Equal(0, game.Gold);
        Assert.True(game.Data.GetUnlockRoom(0, 1));
        Assert.False(room.overlayObject!.ActiveSelf);
    }

    [Fact]
    public void Too_little_gold_pays_twenty_at_a_time_and_the_rest_opens_the_room_later()
    {
        // Two payments of 20 bring the price from 100 to 60 and the gold from 45 to 5, which is
        // too little for another payment.
        using var game = new CastleGame(gold: 45);
        var room = game.Room(1);
        Hover(game, room, 1f);
        game.Release();
        Assert.Equal(5, game.Gold);
        Assert.Equal(60f, room.CoinToUnlock);
        Assert.Equal("60", room.coinText!.Value);
        Assert.Equal(60, game.Data.GetCoinToUnlock(0, 1));
        Assert.False(room.IsUnlocked);

        // Adds to the 5 left over, making exactly the 60 still owed, so the rest is paid at once.
        GameManagerGold(55);
        Hover(game, room, 0.1f);
        game.Release();
        Assert.True(room.IsUnlocked);
        Assert.Equal(0, game.Gold);
    }

    [Fact]
    public void A_fractional_price_shows_as_it_is_and_is_stored_truncated()
    {
        using var game = new CastleGame();
        var room = game.Room(2);
        // The room keeps the price as a float but the saved data holds whole coins, so 12.5 is
        // shown and 12 is stored.
        room.FirstTimeInit(new BrothelRoomInfo { UnlockType = BrothelRoomUnlockType.COIN, CoinToUnlock = 12.5f }, 0, 2);
        Assert.Equal("12.5", room.coinText!.Value);
        Assert.Equal(12, game.Data.GetCoinToUnlock(0, 2));
        Assert.Equal(12, game.Data.GetOriginalCoin(0, 2));
    }

    [Fact]
    public void A_video_room_asks_for_its_video_after_half_a_second_of_hovering_and_opens_on_the_reward()
    {
        using var game = new CastleGame();
        var room = game.Room(3);
        Assert.Equal(BrothelRoomUnlockType.VIDEO, room.UnlockType);
        var player = game.Manager.PlayerController!;

        // Stays below the half second. Moving to another room clears the counter, and so does
        // letting go, so two hovers of 0.3 seconds never add up.
        Hover(game, room, 0.3f);
        Assert.True(room.currentTimeVideo > 0.3f);
        game.MoveTo(CastleGame.MiddleOf(game.Room(2)));
        Assert.Equal(0f, room.currentTimeVideo);
        game.MoveTo(CastleGame.MiddleOf(room));
        game.Host.StepSeconds(0.3f);
        game.Release();
        Assert.Equal(0f, room.currentTimeVideo);
        Assert.False(room.IsUnlocked);

        Hover(game, room, 0.6f);
        // Past half a second the figure is taken out of the player's hand before Release is
        // called, and the counter starts over. The room stays locked until the reward arrives.
        Assert.False(player.IsHeld);
        Assert.Equal(0f, room.currentTimeVideo);
        Assert.False(room.IsUnlocked);
        game.Release();

        room.OnRewardBuild(1);
        Assert.True(room.IsUnlocked);
        Assert.True(game.Data.GetUnlockRoom(0, 3));
    }

    [Fact]
    public void The_player_figure_dropped_in_an_open_room_stands_there_and_starts_at_the_foot_next_visit()
    {
        using var game = new CastleGame();
        var player = game.Manager.PlayerController!;
        var hall = game.Room(0);
        game.Drag(player, hall);
        Assert.Same(hall.playerSpawnTransform, player.CurrentPos);
        Assert.Equal(hall.playerSpawnTransform!.Position, player.Transform.Position);
        Assert.Same(hall, player.previousBlock);
    }

    private static void GameManagerGold(int amount) => Game.Flow.GameManager.Instance!.Profile.AddGold(amount, "test");
}
