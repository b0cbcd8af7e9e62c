/*
 * Checks how a FigureRenderer turns the state of an Animator on the same object into a pose, and
 * how it reports a fade between two states. MakeFigure builds a controller with a few states and a
 * pose map. The tests then set parameters, step the host so that animator and figure update, and
 * read Current, Previous and Blend.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class FigureRendererTests
{
    /// <summary>
    /// Walk and dead have clips but no entry in the pose map, and Shrug has neither, so the table
    /// also tests what the figure does without a mapping.
    /// </summary>
    private static FigureRenderer MakeFigure(out Animator animator)
    {
        var c = new AnimatorController("figure");
        c.AddFloat("BlendIdle");
        c.AddBool("Walking");
        var layer = c.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f, loop: true)).SetVariantParameter("BlendIdle");
        var walk = layer.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true));
        layer.AddState("Attack", new AnimationClip("attack", 1f));
        layer.AddState("dead", new AnimationClip("dead", 1f));
        layer.AddState("Shrug");
        idle.AddTransition(walk, duration: 0.5f).If("Walking");
        var go = new GameObject("figure");
        animator = go.AddComponent<Animator>();
        animator.Controller = c;
        var figure = go.AddComponent<FigureRenderer>();
        // The entry for Idle holds for variant 1 only. BlendIdle picks the variant, so 1 gives
        // IdleAlt, while 0 and 2 have no entry of their own and give the ordinary Idle.
        figure.PoseMap = new FigurePoseMap().Map("Attack", PoseHint.AttackSwing).Map("Idle", 1, PoseHint.IdleAlt);
        return figure;
    }

    [Theory]
    [InlineData("Idle", 0f, PoseHint.Idle)]
    [InlineData("Idle", 1f, PoseHint.IdleAlt)]
    [InlineData("Idle", 2f, PoseHint.Idle)]
    [InlineData("Walk", 1f, PoseHint.Walk)]
    [InlineData("Attack", 0f, PoseHint.AttackSwing)]
    [InlineData("dead", 0f, PoseHint.Dead)]
    [InlineData("Shrug", 0f, PoseHint.Idle)]
    public void The_animator_state_maps_to_a_pose(string state, float variant, PoseHint expected)
    {
        using var host = new HeadlessHost();
        var figure = MakeFigure(out var animator);
        animator.SetFloat("BlendIdle", variant);
        // Walking must stay false for Idle. Otherwise its transition to Walk would begin during
        // the step, and Blend would not be 1.
        animator.SetBool("Walking", state == "Walk");
        animator.Play(state);
        host.Step();
        Assert.Equal(expected, figure.Current.Pose);
        Assert.Equal(state, figure.Current.StateName);
        Assert.Equal(1f, figure.Blend);
    }

    [Fact]
    public void A_cross_fade_shows_the_pose_being_left_and_the_blend_toward_the_new_one()
    {
        using var host = new HeadlessHost();
        var figure = MakeFigure(out var animator);
        // This step lets the figure settle in Idle, so the fade has a state to leave.
        host.Step();
        animator.SetBool("Walking", true);
        // Half of the 0.5 s fade, so Blend should be near 0.5. The range allows for the fade
        // starting or ending a step off.
        host.StepSeconds(0.25f);
        Assert.Equal(PoseHint.Idle, figure.Previous.Pose);
        Assert.Equal(PoseHint.Walk, figure.Current.Pose);
        Assert.InRange(figure.Blend, 0.4f, 0.6f);

        host.StepSeconds(0.5f);
        Assert.Equal(1f, figure.Blend);
        // Once the fade is over, Previous catches up with Current, so nothing of the old pose
        // remains to be mixed in.
        Assert.Equal(figure.Current, figure.Previous);
        // 0.75 s into a 0.5 s loop: half way through the second pass.
        Assert.InRange(figure.Current.Progress, 0.45f, 0.55f);
    }

    [Fact]
    public void Without_an_animator_the_figure_rests()
    {
        using var host = new HeadlessHost();
        // There is no Animator on this object. The figure must step without failing and show the
        // rest pose at full blend.
        var figure = new GameObject("statue").AddComponent<FigureRenderer>();
        host.Step();
        Assert.Equal(FigurePose.Rest, figure.Current);
        Assert.Equal(1f, figure.Blend);
    }
}
