/*
 * Checks the trainer's ball throw from the animation flag to the final turn, and the colour chosen
 * when a trainer is built. BuildTrainer loads a scene with an EffectStorage and the player's
 * trainer and runs one frame. SpawnAds starts the throw, after which the test steps through the
 * flight by the trainer's own durations.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Bonus;
using Game.Flow;

namespace Game.Tests.Bonus;

public class TrainerTests
{
    private static readonly Vector3 Cell = new(2f, 1f, 4f);
    private static readonly Vector3 BonusCell = new(-2f, 1f, 1f);

    private static Trainer BuildTrainer(TestEngine engine)
    {
        GameObject trainer = null!;
        engine.LoadScene(1, () =>
        {
            new GameObject("EffectStorage").AddComponent<EffectStorage>();
            trainer = EngineObject.Instantiate(TrainerFigures.Player, TrainerFigures.PlayerPosition, Quaternion.Identity);
        });
        engine.Host.Step();
        return trainer.GetComponent<Trainer>()!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throw_sends_a_ball_to_each_cell_and_puts_the_balls_away_when_they_land(bool buyAds)
    {
        using var engine = new TestEngine();
        var trainer = BuildTrainer(engine);
        trainer.isBuyAds = buyAds;
        trainer.SpawnAds(Cell, BonusCell);
        Assert.True(trainer.animator!.GetBool(Trainer.ThrowHash));

        // The ball shows up some time after the throw begins, so flight time is counted from the
        // frame in which it is first active.
        Assert.True(engine.Host.StepUntil(() => trainer.pokeBall != null && trainer.pokeBall.ActiveSelf, 1f));
        var ball = trainer.pokeBall!;
        var bonusBall = trainer.pokeBallBonus;
        Assert.Equal(buyAds, bonusBall != null);
        engine.Host.StepSeconds(Trainer.JumpSeconds / 2f);
        // Halfway through, the ball must be more than a unit above its cell, which a straight
        // slide along the ground would fail.
        Assert.True(ball.Transform.Position.Y > Cell.Y + 1f);

        engine.Host.StepSeconds(Trainer.JumpSeconds / 2f + 0.05f);
        Assert.False(ball.ActiveSelf);
        Assert.Equal(Cell, ball.Transform.Position);
        if (bonusBall != null)
        {
            Assert.False(bonusBall.ActiveSelf);
            Assert.Equal(BonusCell, bonusBall.Transform.Position);
        }
        Assert.False(trainer.animator.GetBool(Trainer.ThrowHash));
        engine.Host.StepSeconds(Trainer.TurnSeconds + 0.05f);
        var facing = trainer.Transform.Forward;
        var toCentre = Vector3.Normalize(-trainer.Transform.Position with { Y = 0f });
        // A dot above 0.999 means facing within about 2.6 degrees of the scene's origin, height
        // ignored.
        Assert.True(Vector3.Dot(facing, toCentre) > 0.999f);
    }

    [Fact]
    public void A_trainer_wears_one_of_its_colours_but_never_the_last()
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            using var engine = new TestEngine();
            engine.Host.Context.Random.Reseed(seed);
            var trainer = BuildTrainer(engine);
            var worn = trainer.Transform.GetChild(1).GameObject.GetComponent<FigureRenderer>()!.SharedMaterial;
            var index = Array.IndexOf(trainer.MaterialTrainer, worn);
            // With four materials, indices 0 to 2 pass. A material missing from the array gives -1
            // and fails too.
            Assert.InRange(index, 0, trainer.MaterialTrainer.Length - 2);
        }
    }
}
