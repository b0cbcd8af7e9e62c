/*
 * Holds a draw across three cells of a running bonus game and checks that frames drawn meanwhile
 * allocate nothing on the test's thread.
 */
using Xunit.Abstractions;
using static Game.Tests.Bonus.BonusGame;

namespace Game.Tests.Bonus;

public class DrawingAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_held_draw_with_its_line_and_the_flying_bats_allocates_nothing_per_frame()
    {
        using var game = new BonusGame(14);
        game.Game.Press(Cell(5));
        game.Game.MoveTo(Cell(6));
        game.Game.MoveTo(Cell(7));
        Assert.Equal(2, game.Draw!.level);

        var bytes = long.MaxValue;
        // The smallest of three passes counts, so a one-off allocation in one pass is ignored and
        // only a cost paid in all three fails.
        for (var pass = 0; pass < 3; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(32);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        output.WriteLine($"{bytes} bytes per 32 frames");
        Assert.True(game.Draw.line!.line!.PositionCount > 0, "the line went out while measuring");
        Assert.Equal(0, bytes);
    }
}
