/*
 * Checks the yard's gate by opening it and stepping through the swing that follows. BuildYard
 * places the yard in a loaded scene and runs a frame before handing over the gate. One test
 * compares wing rotations at the start, middle and end of the swing; the other follows the planks
 * in the yard's own space, where the girls wait at negative z.
 */
using System.Numerics;
using Engine;
using Game.Bonus;

namespace Game.Tests.Bonus;

public class OpenGateTests
{
    private static (GameObject Yard, OpenGate Gate) BuildYard(TestEngine engine)
    {
        GameObject yard = null!;
        engine.LoadScene(1, () => yard = EngineObject.Instantiate(GirlYard.Template, GirlYard.Position, GirlYard.Rotation));
        engine.Host.Step();
        return (yard, yard.GetComponentInChildren<OpenGate>()!);
    }

    /// <summary>
    /// Q and -q are the same rotation, hence the absolute dot product. The cap at 1 keeps rounding
    /// from giving Acos a value it answers with NaN. A dot of 0 gives 180 degrees.
    /// </summary>
    private static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * MathX.Rad2Deg;

    [Fact]
    public void Opening_swings_both_wings_to_their_open_rotations_in_a_second_and_a_half_and_takes_the_locks_away()
    {
        using var engine = new TestEngine();
        var (_, gate) = BuildYard(engine);
        Assert.True(gate.lock_top!.ActiveSelf);
        Assert.True(gate.lock_hand!.ActiveSelf);
        Assert.True(DegreesBetween(MathX.Euler(GirlYard.ClosedEuler), gate.Gate_left!.LocalRotation) < 0.01f);

        gate.Open();
        Assert.False(gate.lock_top.ActiveSelf);
        Assert.False(gate.lock_hand.ActiveSelf);
        engine.Host.StepSeconds(OpenGate.SwingSeconds / 2f);
        Assert.False(gate.IsOpen);
        Assert.True(DegreesBetween(MathX.Euler(OpenGate.LeftOpenEuler), gate.Gate_left.LocalRotation) > 10f);

        // The extra 0.05 seconds carries the clock past the end of the swing despite whole-frame
        // steps.
        engine.Host.StepSeconds(OpenGate.SwingSeconds / 2f + 0.05f);
        Assert.True(gate.IsOpen);
        Assert.True(DegreesBetween(MathX.Euler(-89.98f, -160f, 0f), gate.Gate_left.LocalRotation) < 0.01f);
        Assert.True(DegreesBetween(MathX.Euler(-89.98f, 160f, 0f), gate.Gate_right!.LocalRotation) < 0.01f);
    }

    [Fact]
    public void The_wings_swing_out_of_the_yard_never_over_the_waiting_girls()
    {
        using var engine = new TestEngine();
        var (yard, gate) = BuildYard(engine);
        var planks = yard.GetComponentsInChildren<Engine.Rendering.MeshRenderer>()
            .Where(r => r.Name.StartsWith("Plank", StringComparison.Ordinal)).Select(r => r.Transform).ToArray();
        Assert.Equal(6, planks.Length);
        foreach (var girl in yard.GetComponentsInChildren<StickGirl>()) Assert.True(girl.Transform.In(yard.Transform).Z < -1f);

        gate.Open();
        // Eight samples over the swing catch a wing that cuts through the yard midway even if it
        // ends in the right place.
        for (var i = 0; i < 8; i++)
        {
            engine.Host.StepSeconds(OpenGate.SwingSeconds / 8f);
            Assert.All(planks, p => Assert.True(p.In(yard.Transform).Z > -0.1f, $"{p.Name} swung into the yard"));
        }
        // Fully open, every wing lies beside the opening, out of the girls' way.
        Assert.All(planks, p => Assert.True(MathF.Abs(p.In(yard.Transform).X) > GirlYard.WingWidth));
    }
}
