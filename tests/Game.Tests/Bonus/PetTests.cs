/*
 * Checks how a pet picks a target, runs to it and stops, with and without an owner. BuildCat gives
 * a cat that has lived one frame; the tests then move its owner, wait for its run flag, or write
 * its movement fields directly to send it off.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Bonus;
using Varnel.Examples;

namespace Game.Tests.Bonus;

public class PetTests
{
    private static Pet BuildCat(TestEngine engine)
    {
        GameObject cat = null!;
        engine.LoadScene(1, () => cat = EngineObject.Instantiate(PetTemplates.Cat));
        engine.Host.Step();
        return cat.GetComponent<Pet>()!;
    }

    [Fact]
    public void A_pet_whose_owner_walks_off_heads_for_a_spot_near_the_owner_at_once_at_top_speed()
    {
        using var engine = new TestEngine();
        var pet = BuildCat(engine);
        var owner = new GameObject("Owner").Transform;
        owner.Position = new Vector3(1f, 0f, 0f);
        pet.RegisterOwner(owner, Vector3.Zero, 4f);
        engine.Host.StepSeconds(0.5f);

        owner.Position = new Vector3(30f, 0f, 0f);
        engine.Host.Step();
        Assert.True(Vector3.Distance(pet.target, owner.Position) <= 4f);
        Assert.Equal(20f, pet.speed);
        Assert.True(pet.nextMoveTime <= Time.TimeSinceStart);

        var before = pet.Transform.Position;
        engine.Host.StepSeconds(0.5f);
        // At speed 20 half a second covers about 10 units, so 8 leaves room for getting under way.
        Assert.True(pet.Transform.Position.X - before.X > 8f);
        Assert.True(pet.Animator!.GetBool(Pet.RunHashed));
    }

    [Fact]
    public void Without_an_owner_a_pet_rests_then_runs_to_a_spot_around_itself_and_rests_again()
    {
        using var engine = new TestEngine();
        var pet = BuildCat(engine);
        var home = pet.Transform.Position;
        Assert.True(engine.Host.StepUntil(() => pet.Animator!.GetBool(Pet.RunHashed), 6f));
        var distance = Vector3.Distance(home with { Y = 0f }, pet.target with { Y = 0f });
        // The 0.1 on the upper bound allows for the pet having shifted slightly since home was
        // read.
        Assert.InRange(distance, 1.9f, pet.randomRadius + 0.1f);
        Assert.True(engine.Host.StepUntil(() => !pet.Animator!.GetBool(Pet.RunHashed), 6f));
        Assert.True(Vector3.Distance(pet.Transform.Position with { Y = 0f }, home) > 1.5f);
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData(Pet.PetTag, false)]
    public void Bumping_into_something_stops_the_pet_there_unless_it_is_another_pet(string tag, bool stops)
    {
        using var engine = new TestEngine();
        var pet = BuildCat(engine);
        var wall = new GameObject("Wall") { Tag = tag };
        wall.Transform.Position = new Vector3(2f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 6f);
        var far = new Vector3(10f, 0f, 0f);
        pet.target = far;
        pet.targetRotation = MathX.LookRotation(Vector3.UnitX);
        // A move time already past lets the pet set off at once instead of resting first.
        pet.nextMoveTime = 0f;
        pet.randomRadius = 2f;

        engine.Host.StepSeconds(1f);
        // The wall spans x from 1.8 to 2.2 and must hold the pet back in both cases; the tag
        // decides only whether the pet drops its far target for another.
        Assert.True(pet.Transform.Position.X < 2f);
        if (stops) Assert.NotEqual(far, pet.target);
        else Assert.Equal(far, pet.target);
    }
}
