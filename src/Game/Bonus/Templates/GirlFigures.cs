/*
 * Builds the girls that StickGirl drives: one method makes the animation graph, another the table
 * from its states to poses, and a third assembles a girl from a figure renderer, an animator, a
 * navigation agent and the StickGirl script. The caller makes the graph and the pose table first
 * and passes them to each build, so several girls can share one of each. The parameter names in
 * the graph must match the strings StickGirl hashes, and the pose table must use the graph's state
 * names.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>
/// The girls of the yard: small stick figures in bright dresses with ponytails or bobs, who wait, run,
/// dance (five dances, picked by "BlendDance") or slump after a lost fight.
/// </summary>
public static class GirlFigures
{
    public const float Height = 1.45f;
    public const float RunSpeed = 5f;

    /// <summary>
    /// Each girl built gets this same array, not a copy, so changing an entry at run time reaches
    /// them all.
    /// </summary>
    public static readonly GirlOutfit[] Dresses =
    [
        new(FigureLooks.Dress, Color.FromHex("#FF7BB8")),
        new(FigureLooks.Dress, Color.FromHex("#FFD23F")),
        new(FigureLooks.Dress, Color.FromHex("#5EC8FF")),
        new(FigureLooks.Dress, Color.FromHex("#5FE3A1")),
        new(FigureLooks.Dress, Color.FromHex("#B68CFF")),
        new(FigureLooks.Dress, Color.FromHex("#FF8A65")),
    ];

    public static readonly GirlOutfit[] Hairdos =
    [
        new(FigureLooks.Hair | FigureLooks.Ponytail, Color.FromHex("#F6D36B")),
        new(FigureLooks.Hair | FigureLooks.Ponytail, Color.FromHex("#8B5A2B")),
        new(FigureLooks.Hair | FigureLooks.Ponytail, Color.FromHex("#E0703A")),
        new(FigureLooks.Hair | FigureLooks.Ponytail, Color.FromHex("#FF9BD2")),
        new(FigureLooks.Hair, Color.FromHex("#2B2B2B")),
        new(FigureLooks.Hair, Color.FromHex("#F6D36B")),
    ];

    private static readonly Color Skin = Color.FromHex("#FFE3D0");
    private static readonly Color Ribbon = Color.FromHex("#FF4F9A");

    /// <summary>The girls' shared animation graph: Idle, Run on "Win", Dance on "End", Lose on "Lose".</summary>
    public static AnimatorController BuildController()
    {
        var controller = new AnimatorController("StickGirl");
        // StickGirl sets these by hash: Win in StartMove, End and BlendDance in StopMove, Lose in
        // Lose. Renaming one here alone would cut that link.
        controller.AddBool("Win");
        controller.AddBool("End");
        controller.AddBool("Lose");
        controller.AddFloat("BlendDance");
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 2.4f, loop: true));
        var run = layer.AddState("Run", new AnimationClip("Run", 0.6f, loop: true));
        var dance = layer.AddState("Dance", new AnimationClip("Dance", 1.6f, loop: true)).SetVariantParameter("BlendDance");
        var lose = layer.AddState("Lose", new AnimationClip("Defeat", 2f, loop: true));
        // Lose and Dance are entered from any state, so a girl can slump straight from Idle, and
        // can leave Run for Dance although StickGirl leaves Win set. Run is entered only from
        // Idle.
        layer.AddAnyStateTransition(lose, 0.2f).If("Lose");
        layer.AddAnyStateTransition(dance, 0.2f).If("End");
        idle.AddTransition(run, 0.15f).If("Win");
        return controller;
    }

    /// <summary>The pose each state of <see cref="BuildController"/> shows.</summary>
    public static FigurePoseMap PoseMap() => new FigurePoseMap()
        .Map("Idle", PoseHint.Idle)
        .Map("Run", PoseHint.Run)
        .Map("Dance", PoseHint.Dance)
        .Map("Lose", PoseHint.Defeat);

    /// <summary>One girl standing at <paramref name="localPosition"/> of <paramref name="parent"/>, facing its +Z.</summary>
    public static StickGirl Build(Transform parent, string name, Vector3 localPosition, AnimatorController controller, FigurePoseMap poses)
    {
        var go = Primitives.Group(parent, name, localPosition).GameObject;
        var figure = go.AddComponent<FigureRenderer>();
        figure.Height = Height;
        figure.LimbThickness = 0.065f;
        // A starting colour only; StickGirl passes the figure to GirlOutfit.Dress with both outfit
        // arrays in its Start.
        figure.BodyColor = Dresses[0].Color;
        figure.HeadColor = Skin;
        figure.TeamColor = Ribbon;
        figure.PoseMap = poses;

        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;

        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = RunSpeed;
        agent.Acceleration = 14f;
        agent.AngularSpeed = 540f;
        // Less than StickGirl.ArrivalDistance (3), so a girl running up to a unit counts as
        // arrived before her agent would halt by itself at 1. A value above 3 could stop her
        // short, and EndRun would not be called.
        agent.StoppingDistance = 1f;
        agent.Radius = 0.35f;

        var girl = go.AddComponent<StickGirl>();
        girl.animator = animator;
        girl.dress = Dresses;
        girl.hair = Hairdos;
        return girl;
    }
}
