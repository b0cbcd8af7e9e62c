using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>
/// The trainers beside the board and the ball the player's trainer throws. A trainer's child 0 is the
/// hand the ball leaves from and child 1 its body, a stick figure tinted by the trainer's colour.
/// </summary>
public static class TrainerFigures
{
    /// <summary>Beside the board's left edge, level with its middle row: in front of the board the lobby's Fight and buy buttons would cover him.</summary>
    public static readonly Vector3 PlayerPosition = new(-5.9f, 0f, 0.5f);
    /// <summary>Beside the enemy rows' right edge, as the player's stands by the board: behind the rows his head would meet the lobby's timeline.</summary>
    public static readonly Vector3 EnemyPosition = new(5.6f, 0f, 15.2f);

    /// <summary>How far into its throw clip the ball leaves the hand.</summary>
    public const float ReleaseMoment = 0.45f;

    public static readonly Template Ball = new("TrainerBall", BuildBall);

    public static readonly Template Player = new("Trainer", () => BuildTrainer<Trainer>("Trainer", FigureLooks.Hat, canThrow: true).GameObject);

    public static readonly Template Enemy = new("EnemyTrainer", () => BuildTrainer<EnemyTrainer>("EnemyTrainer", FigureLooks.Hood | FigureLooks.Cape, canThrow: false).GameObject);

    /// <summary>The trainers' colours; the last is a spare that is never picked.</summary>
    private static readonly Color[] Colors = [Color.FromHex("#E84A4A"), Color.FromHex("#3F8CF2"), Color.FromHex("#3DBE6E"), Color.FromHex("#9B5DE5")];

    private static T BuildTrainer<T>(string name, FigureLooks looks, bool canThrow) where T : TrainerFigure<T>, new()
    {
        var go = new GameObject(name);
        var root = go.Transform;
        var animator = go.AddComponent<Animator>();
        animator.Controller = BuildController(canThrow);

        var spawnBall = Primitives.Group(root, "SpawnBall", new Vector3(0.35f, 1.4f, 0.25f));
        var body = Primitives.Group(root, "Body", Vector3.Zero).GameObject.AddComponent<FigureRenderer>();
        body.Animator = animator;
        body.Looks = looks;
        body.BodyColor = Color.White;
        body.HeadColor = Color.FromHex("#FFE3D0");
        body.ClothColor = Color.White;
        body.TeamColor = Color.White;
        body.PoseMap = new FigurePoseMap().Map("Throw", PoseHint.Throw).Map("Fight", PoseHint.IdleAlt).Map("Win", PoseHint.Victory).Map("Lose", PoseHint.Defeat);

        var trainer = go.AddComponent<T>();
        trainer.animator = animator;
        trainer.body = body;
        trainer.MaterialTrainer = new Material[Colors.Length];
        for (var i = 0; i < Colors.Length; i++) trainer.MaterialTrainer[i] = new Material($"Trainer {i}", Colors[i]);
        if (trainer is Trainer thrower)
        {
            thrower.pfPokeBall = Ball;
            thrower.SpawnBall = spawnBall;
        }
        return trainer;
    }

    /// <summary>Idle, the throw (which lets the ball go part way through), a fighting stance, cheering and slumping.</summary>
    private static AnimatorController BuildController(bool canThrow)
    {
        var controller = new AnimatorController(canThrow ? "Trainer" : "EnemyTrainer");
        foreach (var flag in new[] { "Throw", "Throw 2", "Fight", "Win", "Lose" }) controller.AddBool(flag);
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 2.4f, loop: true));
        var fight = layer.AddState("Fight", new AnimationClip("Fight", 1.6f, loop: true));
        var win = layer.AddState("Win", new AnimationClip("Win", 1.2f, loop: true));
        var lose = layer.AddState("Lose", new AnimationClip("Lose", 2f, loop: true));
        layer.AddAnyStateTransition(win, 0.2f).If("Win");
        layer.AddAnyStateTransition(lose, 0.2f).If("Lose");
        idle.AddTransition(fight, 0.2f).If("Fight");
        if (canThrow)
        {
            var clip = new AnimationClip("Throw", 0.6f).AddEvent(ReleaseMoment, nameof(Trainer.SpawnPokeBall));
            var throwing = layer.AddState("Throw", clip);
            idle.AddTransition(throwing, 0.05f).If("Throw");
            throwing.AddTransition(idle, 0.15f).IfNot("Throw");
        }
        return controller;
    }

    /// <summary>A red and white ball with a band round its middle and a button in front.</summary>
    private static GameObject BuildBall()
    {
        var go = new GameObject("TrainerBall");
        var root = go.Transform;
        // Two equal spheres a hair apart: each shows on its own side of the band.
        Primitives.Part(root, "Top", PrimitiveMesh.Sphere, new Vector3(0f, 0.012f, 0f), new Vector3(0.36f), Color.FromHex("#E8433A"));
        Primitives.Part(root, "Bottom", PrimitiveMesh.Sphere, new Vector3(0f, -0.012f, 0f), new Vector3(0.36f), Color.White);
        Primitives.Part(root, "Band", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.37f, 0.04f, 0.37f), Color.FromHex("#2A2230"));
        Primitives.Part(root, "Button", PrimitiveMesh.Sphere, new Vector3(0f, 0f, -0.18f), new Vector3(0.09f, 0.09f, 0.04f), Color.White);
        return go;
    }
}
