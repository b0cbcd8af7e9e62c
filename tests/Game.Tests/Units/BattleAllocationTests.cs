/*
 * Checks that a battle in progress allocates no managed memory, by reading the thread's allocation
 * counter around runs of 32 frames while sound goes to a silent backend.
 */
using Engine.Audio;
using Game.Audio;
using Game.Tests.Audio;
using Xunit.Abstractions;

namespace Game.Tests.Units;

public class BattleAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_battle_under_way_allocates_nothing_per_frame()
    {
        using var field = new Battlefield();
        SoundManagerTemplate.Register(field.Host.Context, SoundScene.Bank);
        field.Host.Context.GetSystem<AudioSystem>().UseBackend(new SilentAudioBackend());
        _ = SoundManager.Instance;
        field.Armies(15);
        field.Host.StepSeconds(4f);

        var bytes = long.MaxValue;
        // The lowest of three passes counts: a one-off allocation spoils a single pass, while a
        // cost in every frame shows in all three.
        for (var pass = 0; pass < 3; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            field.Host.Step(32);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        output.WriteLine($"{bytes} bytes per 32 frames; {field.Level.team1Character.Count} v {field.Level.team2Character.Count}");
        // With one side gone, zero bytes would prove nothing about fighting.
        Assert.True(field.Level.team1Character.Count > 0 && field.Level.team2Character.Count > 0, "the battle was over before it was measured");
        Assert.Equal(0, bytes);
    }
}
