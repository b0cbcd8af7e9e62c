/*
 * Runs a castle with gold in hand for thirty seconds, then checks that the cheapest of three
 * 32-frame runs allocates nothing on this thread.
 */
using Engine.Audio;
using Xunit.Abstractions;

namespace Game.Tests.Castle;

[Collection(CastleCollection.Name)]
public class CastleAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_warm_castle_allocates_nothing_per_frame()
    {
        using var game = new CastleGame(gold: 5000);
        game.Host.Context.GetSystem<AudioSystem>().UseBackend(new SilentAudioBackend());
        // The long run lets first-use allocations happen before the count starts.
        game.Host.StepSeconds(30f);

        var bytes = long.MaxValue;
        for (var pass = 0; pass < 3; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(32);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        output.WriteLine($"{bytes} bytes per 32 frames");
        Assert.Equal(0, bytes);
    }
}
