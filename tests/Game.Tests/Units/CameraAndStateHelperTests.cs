/*
 * Checks the camera that rides at an offset from the player's character, and two animator state
 * behaviours: one rolls a random parameter, the other sets layer weights. The camera tests build
 * their scene with FollowCamera, the animator tests with Animated. Each test makes its TestEngine
 * before calling either helper, because the helpers create their objects in the running engine.
 * Time then moves as the test steps the host.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Flow;
using Game.Units;

namespace Game.Tests.Units;

public class CameraAndStateHelperTests
{
    /// <summary>
    /// The least a level must offer for a camera to follow someone: a character that the test can
    /// set, and a start that does nothing.
    /// </summary>
    private sealed class FollowLevel : LevelManager, IPlayerCharacterLevel
    {
        public Transform? PlayerCharacter { get; set; }

        public override void StartLevel() { }
    }

    /// <summary>
    /// With the character at (3, 0, 5) and the offset (0, 10, -8), the camera's resting place is
    /// (3, 10, -3), the point the tests expect.
    /// </summary>
    private static (CameraController Controller, Transform Character, GameObject Listener) FollowCamera(TestEngine engine)
    {
        var character = new GameObject("hero").Transform;
        character.Position = new Vector3(3f, 0f, 5f);
        new GameObject("level").AddComponent<FollowLevel>().PlayerCharacter = character;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Rotation = MathX.Euler(40f, 0f, 0f);
        var listener = new GameObject("listener");
        var controller = camera.GameObject.AddComponent<CameraController>();
        controller.camera = camera;
        controller.audioListener = listener;
        controller.offset = new Vector3(0f, 10f, -8f);
        controller.IsFollowing = true;
        // The fields are set before this first frame, so the controller's first update already
        // sees them.
        engine.Host.Step();
        return (controller, character, listener);
    }

    [Fact]
    public void A_following_camera_glides_to_its_offset_from_the_character_and_keeps_the_listener_on_it()
    {
        using var engine = new TestEngine();
        var (controller, character, listener) = FollowCamera(engine);

        Assert.True(engine.Host.StepUntil(() => controller.positionReached, 2f));
        engine.Host.Step();

        Assert.Equal(new Vector3(3f, 10f, -3f), controller.Camera!.Transform.Position);
        Assert.Equal(character.Position, listener.Transform.Position);
    }

    [Fact]
    public void Following_again_glides_again()
    {
        using var engine = new TestEngine();
        var (controller, _, _) = FollowCamera(engine);
        engine.Host.StepUntil(() => controller.positionReached, 2f);

        // The flag was already set to true by the helper, so it is the assignment itself that
        // restarts the glide, and positionReached clears without a frame in between.
        controller.IsFollowing = true;

        Assert.False(controller.positionReached);
    }

    /// <summary>
    /// Tallness is height / width less 16/9. At 1080 x 1920 it is 0 and the camera keeps its
    /// offset; at 1080 x 2340 it is about 0.389, so the camera moves back by twice that, about
    /// 0.778 units.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f)]
    [InlineData(1080f, 2340f, 2340f / 1080f - 16f / 9f)]
    public void On_a_screen_taller_than_sixteen_by_nine_the_camera_backs_off_along_its_view(float width, float height, float tallness)
    {
        using var engine = new TestEngine();
        var (controller, character, _) = FollowCamera(engine);
        var forward = controller.Camera!.Transform.Forward;

        var placed = controller.RidingPosition(character.Position, forward, new Vector2(width, height));

        var expected = new Vector3(3f, 10f, -3f) - 2f * tallness * forward;
        Assert.Equal(expected.X, placed.X, 4);
        Assert.Equal(expected.Y, placed.Y, 4);
        Assert.Equal(expected.Z, placed.Z, 4);
    }

    /// <summary>An animator on a one-state controller whose state carries <paramref name="behaviour"/>; its clip lasts a second.</summary>
    private static Animator Animated(StateMachineBehaviour behaviour, int layers = 1)
    {
        var controller = new AnimatorController("test");
        controller.AddInt("Dance");
        controller.AddBool("Run");
        controller.AddTrigger("Next");
        for (var i = 1; i < layers; i++) controller.AddLayer($"Layer {i}");
        // The lambda hands the same behaviour object to each layer, so any state it keeps is
        // shared between them.
        foreach (var layer in controller.Layers) layer.AddState("Loop", new AnimationClip("Loop", 1f, loop: true)).AddBehaviour(() => behaviour);
        var animator = new GameObject("figure").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_random_value_is_rolled_part_way_through_the_state_within_its_bounds(int seed)
    {
        using var engine = new TestEngine();
        engine.Host.Context.Random.Reseed(seed);
        // The clip lasts one second, so 0.5 puts the roll at half a second: the check at 0.25 s
        // still finds 0, the one at 0.75 s finds a rolled value.
        var animator = Animated(new AutoRandomValue { valueParameter = "Dance", minValue = 1, maxValue = 3, stopValue = -1, transitionParameter = "Next", percentCompleteBeforeCallTrigger = 0.5f });

        engine.Host.StepSeconds(0.25f);
        Assert.Equal(0, animator.GetInteger("Dance"));
        engine.Host.StepSeconds(0.5f);

        Assert.InRange(animator.GetInteger("Dance"), 1, 3);
        Assert.True(animator.GetBool("Next"));
    }

    /// <summary>
    /// Dance starts at 0, which here is the stop value, so no roll happens. The lowest roll is 1,
    /// so a roll would show.
    /// </summary>
    [Fact]
    public void A_random_value_at_its_stop_value_stays()
    {
        using var engine = new TestEngine();
        var animator = Animated(new AutoRandomValue { valueParameter = "Dance", minValue = 1, maxValue = 3, stopValue = 0, percentCompleteBeforeCallTrigger = 0.5f });

        engine.Host.StepSeconds(1f);

        Assert.Equal(0, animator.GetInteger("Dance"));
    }

    /// <summary>
    /// Layer 2 carries the legs and layer 1 gets the opposite weight, so three layers are needed.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 1f, 0f)]
    public void The_leg_layer_plays_only_while_running(bool running, float legWeight, float otherWeight)
    {
        using var engine = new TestEngine();
        var animator = Animated(new WeightAdjustor(), layers: 3);
        animator.SetBool("Run", running);

        engine.Host.Step(2);

        Assert.Equal(legWeight, animator.GetLayerWeight(2));
        Assert.Equal(otherWeight, animator.GetLayerWeight(1));
    }
}
