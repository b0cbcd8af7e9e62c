/*
 * Fills one scene with running girls, two pets and the hand hint, lets it warm up, then checks
 * that the cheapest of three 32-frame runs allocates nothing on this thread.
 */
using System.Numerics;
using Engine;
using Game.Bonus;
using Game.Flow;
using Xunit.Abstractions;

namespace Game.Tests.Bonus;

public class SceneryAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Running_girls_wandering_pets_and_the_swiping_hand_allocate_nothing_per_frame()
    {
        using var engine = new TestEngine();
        BonusFixtures.SetDisplayLevel(3);
        BattleMap.Built built = null!;
        FakeBattle battle = null!;
        engine.LoadScene(2, () =>
        {
            new GameObject("EffectStorage").AddComponent<EffectStorage>();
            battle = new GameObject("Battle").AddComponent<FakeBattle>();
            // The unit stands 60 units off so that the girls are still running when the measuring
            // ends.
            battle.AddUnit(new Vector3(0f, 0f, -60f));
            built = BattleMap.Build(null);
            EngineObject.Instantiate(HandHint.Bonus);
            EngineObject.Instantiate(PetTemplates.Cat, new Vector3(-3f, 0f, 0f), Quaternion.Identity);
            EngineObject.Instantiate(PetTemplates.Dog, new Vector3(3f, 0f, 0f), Quaternion.Identity);
        });
        engine.Host.Step();
        built.Gate.Open();
        foreach (var girl in built.Girls)
        {
            girl.battle = battle;
            girl.StartMove();
        }
        // Three seconds let the gate finish swinging and get first-use allocations out of the way.
        engine.Host.StepSeconds(3f);

        var bytes = long.MaxValue;
        for (var pass = 0; pass < 3; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Host.Step(32);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        output.WriteLine($"{bytes} bytes per 32 frames");
        // A girl who had stopped would no longer exercise the running code, and a zero would prove
        // less than the test claims.
        Assert.All(built.Girls, g => Assert.True(g.move, "a girl arrived before the frames were measured"));
        Assert.Equal(0, bytes);
    }
}
