/*
 * Checks a visitor's stay in the castle by dragging figures into rooms in the real game: when it
 * pays, when it leaves, and how its place and paid time are stored. The tests compare the
 * visitor's own countTime with the values in the player data, which are looked up by room and
 * place. Two smaller tests check the column that coins leave from and the length of a fall.
 */
using System.Numerics;
using Game.Castle;
using Game.Scenes;

namespace Game.Tests.Castle;

[Collection(CastleCollection.Name)]
public sealed class CustomerTests
{
    [Fact]
    public void A_visitor_pays_only_while_a_dancer_is_in_its_room()
    {
        // The seed runs in the lobby, before the castle loads, so the castle opens with one dancer
        // waiting.
        using var game = new CastleGame(seed: () => Data().SetGirlQuantity(1));
        var visitor = game.Manager.CurrentCustomerWaiting[0];
        var hall = game.Room(0);
        game.Drag(visitor, hall);
        Assert.Same(hall, visitor.ParentRoom);

        game.Host.StepSeconds(10f);
        Assert.Equal(0, game.Gold);
        Assert.True(visitor.Controllable);
        Assert.Equal(0f, visitor.countTime);

        game.Drag(game.Manager.CurrentHotGirlWaiting[0], hall);
        Assert.True(hall.CheckGirl());
        // A payment falls due after two seconds with a dancer: nothing at 1.8, paid by 2.1. The
        // ten seconds spent alone before that count for nothing.
        game.Host.StepSeconds(1.8f);
        Assert.Equal(0, game.Gold);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(Customer.Payment, game.Gold);
        // The stored time may trail the visitor's by a little but must not run ahead of it.
        Assert.InRange(game.Data.GetCustomerTimer(0, 0, 0), 2f - Customer.TimerSlack, visitor.countTime);
    }

    [Fact]
    public void A_visitor_with_98_seconds_paid_pays_once_more_and_leaves_by_falling()
    {
        using var game = new CastleGame(seed: () => Data().SetGirlQuantity(1));
        var hall = game.Room(0);
        var visitor = game.Manager.CurrentCustomerWaiting[0];
        // Two more seconds bring 98 to 100, the point at which the visitor makes its last payment
        // and goes.
        visitor.countTime = 98f;
        game.Drag(visitor, hall);
        Assert.Equal(98f, game.Data.GetCustomerTimer(0, 0, 0));
        game.Drag(game.Manager.CurrentHotGirlWaiting[0], hall);

        game.Host.StepSeconds(2.1f);
        Assert.Equal(Customer.Payment, game.Gold);
        Assert.True(visitor.IsLeaving);
        Assert.False(visitor.Controllable);

        game.Host.StepSeconds(1f);
        Assert.False(game.Data.GetCustomerPosition(0, 0, 0));
        Assert.Equal(0f, game.Data.GetCustomerTimer(0, 0, 0));
        Assert.Equal(CastleScene.StreetLevel, visitor.Transform.Position.Y, 2);
        game.Host.StepSeconds(12f);
        Assert.False(visitor.GameObject.ActiveSelf);
        // Gold still equals one payment, so nothing more was earned during the fall or the walk
        // away.
        Assert.Equal(Customer.Payment, game.Gold);
    }

    /// <summary>
    /// Rooms 1 to 9 cycle through columns 0, 1 and 2, so room 5 gives (5 - 1) % 3 = 1. Rooms 0 and
    /// 12 break the cycle and use column 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(12, 1)]
    public void Coins_leave_from_the_column_of_the_visitors_room(int room, int column) => Assert.Equal(column, Customer.CoinColumn(room));

    [Fact]
    public void A_fall_from_half_the_towers_height_takes_half_a_second()
    {
        using var game = new CastleGame();
        var tower = game.Tower;
        var ground = tower.originCustomerSpawn[3].Position;
        var top = tower.topTransform!.Position;
        // Only height counts: the sideways shift to x = 2 must not lengthen the fall, and half the
        // height takes half the full second.
        var half = new Vector3(2f, (ground.Y + top.Y) * 0.5f, ground.Z);
        Assert.Equal(0.5f, Customer.FallSeconds(half, ground, top), 4);
        Assert.Equal(1f, Customer.FallSeconds(top, ground, top), 4);
    }

    [Fact]
    public void Moving_a_placed_visitor_frees_its_old_place_and_takes_its_paid_time_along()
    {
        using var game = new CastleGame();
        var hall = game.Room(0);
        var visitor = game.Manager.CurrentCustomerWaiting[0];
        game.Drag(visitor, hall);
        Assert.True(game.Data.GetCustomerPosition(0, 0, 0));
        visitor.countTime = 12f;
        var upstairs = game.Room(2);
        // The room is unlocked directly, because a drop on a locked one would send the visitor
        // back.
        upstairs.IsUnlocked = true;

        game.Drag(visitor, upstairs);
        Assert.False(game.Data.GetCustomerPosition(0, 0, 0));
        Assert.Equal(0f, game.Data.GetCustomerTimer(0, 0, 0));
        Assert.True(game.Data.GetCustomerPosition(0, 2, 0));
        Assert.Equal(12f, game.Data.GetCustomerTimer(0, 2, 0));
        Assert.Same(upstairs, visitor.PreviousBlock);
        // The place just left must be the next one the hall offers.
        Assert.Same(hall.listCustomerTransform[0], hall.CalculateCustomerSpawnPos());
    }

    [Fact]
    public void A_drop_on_a_locked_room_or_empty_sky_sends_the_visitor_home()
    {
        using var game = new CastleGame();
        var visitor = game.Manager.CurrentCustomerWaiting[0];
        var home = visitor.CurrentPos!.Position;
        game.Drag(visitor, game.Room(1));
        Assert.Equal(home, visitor.Transform.Position);
        Assert.Null(visitor.PreviousBlock);
        Assert.Contains(visitor, game.Manager.CurrentCustomerWaiting);
        Assert.False(visitor.isDragging);
    }

    /// <summary>
    /// The instance is looked up on each call, since it exists only once the game has started,
    /// which is when the seed runs.
    /// </summary>
    private static Game.Data.PlayerDataManager Data() => Game.Data.PlayerDataManager.Instance!;
}
