/*
 * Holds a lobby that has already run for three seconds to zero managed bytes on the test's thread,
 * measured over batches of 32 frames.
 */
using Game.Data;
using Xunit.Abstractions;

namespace Game.Tests.Screens.Lobby;

public class LobbyAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_warm_lobby_allocates_nothing_per_frame()
    {
        // Lazy buttons, the timeline's pulse, the countdown, the gift flyer and the coin counter all run.
        using var game = new LobbyGame(6, () =>
        {
            PlayerDataManager.SetGold(25000);
            PlayerDataManager.SetGoldMelee(200);
            PlayerDataManager.SetGoldRange(400);
            PlayerDataManager.SetLoseStreak(12);
        });
        game.ReopenLobby();
        game.Game.Host.StepSeconds(3f);
        Assert.NotNull(game.Lobby.Geosternbergia);

        var bytes = long.MaxValue;
        // The smallest of the three passes counts, so a one-off allocation in one or two of them
        // is forgiven, while one that comes back in every pass fails the test.
        for (var pass = 0; pass < 3; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Game.Host.Step(32);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        output.WriteLine($"{bytes} bytes per 32 frames");
        Assert.Equal(0, bytes);
    }
}
