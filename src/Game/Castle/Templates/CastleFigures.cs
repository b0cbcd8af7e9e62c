using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Game.Bonus;

namespace Game.Castle;

/// <summary>
/// The figures of the castle, seen from the side: dancers in bright dresses, visitors in everyday clothes
/// and the player's own crowned figure. Each stands on its object's origin with a collider to press, and its
/// visible body turned to face right (mirrored in depth to face left).
/// </summary>
public static class CastleFigures
{
    public const float GirlHeight = 1.9f;
    public const float CustomerHeight = 2f;
    public const float PlayerHeight = 2.3f;

    /// <summary>The body's turn from facing the camera toward the right; the pose inside turns back part of the way, so faces show.</summary>
    private const float SideTurn = 90f;
    private const float ThreeQuarterTurn = 60f;

    private static readonly Color Skin = Color.FromHex("#FFE3D0");
    private static readonly Color[] Shirts =
    [
        Color.FromHex("#4F8DF5"), Color.FromHex("#F5A623"), Color.FromHex("#7ED321"),
        Color.FromHex("#9B59B6"), Color.FromHex("#1ABC9C"), Color.FromHex("#E74C3C"),
    ];

    /// <summary>The animation graph the castle's figures share: idle, dance, held, land, fall and walk.</summary>
    public static AnimatorController BuildController(bool withLandingEvent)
    {
        var controller = new AnimatorController(withLandingEvent ? "CastlePlayer" : "CastleFigure");
        controller.AddFloat("idleIndex", 1f);
        controller.AddFloat("danceIndex");
        controller.AddTrigger("isDance");
        controller.AddTrigger("isGrab");
        controller.AddTrigger("isGrabRelease");
        controller.AddTrigger("isFall");
        controller.AddTrigger("isFallLand");
        controller.AddTrigger("isWalking");
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 2.4f, loop: true)).SetVariantParameter("idleIndex");
        var dance = layer.AddState("Dance", new AnimationClip("Dance", 1.6f, loop: true)).SetVariantParameter("danceIndex");
        var held = layer.AddState("Held", new AnimationClip("Held", 0.8f, loop: true));
        var landClip = new AnimationClip("Land", 0.35f);
        if (withLandingEvent) landClip.AddEvent(0f, nameof(AnimEvents_PB.PlayFxLanding));
        var land = layer.AddState("Land", landClip);
        var fall = layer.AddState("Fall", new AnimationClip("Fall", 0.6f, loop: true));
        var walk = layer.AddState("Walk", new AnimationClip("Walk", 0.9f, loop: true));
        layer.AddAnyStateTransition(dance, 0.15f).If("isDance");
        layer.AddAnyStateTransition(held, 0.08f).If("isGrab");
        layer.AddAnyStateTransition(fall, 0.1f).If("isFall");
        layer.AddAnyStateTransition(walk, 0.2f).If("isWalking");
        held.AddTransition(land, 0.05f).If("isGrabRelease");
        fall.AddTransition(land, 0.05f).If("isFallLand");
        land.AddTransition(idle, 0.1f, exitTime: 1f);
        return controller;
    }

    public static FigurePoseMap PoseMap() => new FigurePoseMap()
        .Map("Idle", PoseHint.Idle)
        .Map("Dance", PoseHint.Dance)
        .Map("Held", PoseHint.Held)
        .Map("Land", PoseHint.Land)
        .Map("Fall", PoseHint.Fall)
        .Map("Walk", PoseHint.Walk);

    /// <summary>A dancer, facing right; her dress and hair are picked when she first shows.</summary>
    public static Template GirlTemplate(AnimatorController controller, FigurePoseMap poses) => new("CastleGirl", () =>
    {
        var (go, body, pose) = Frame("Girl", GirlHeight, facingRight: true);
        var figure = Figure(pose, GirlHeight, GirlFigures.Dresses[0].Color, Color.FromHex("#FF4F9A"), poses);
        figure.LimbThickness = 0.07f;
        var girl = go.AddComponent<GirlBrothel>();
        girl.animator = Animate(pose, controller);
        girl.girl = body;
        girl.dress = GirlFigures.Dresses;
        girl.hair = GirlFigures.Hairdos;
        go.SetActive(true);
        return go;
    });

    /// <summary>A visitor in a shirt of a random colour, facing left, with the coins it pays.</summary>
    public static Template CustomerTemplate(AnimatorController controller, FigurePoseMap poses, CastleCoins coins) => new("CastleCustomer", () =>
    {
        var (go, body, pose) = Frame("Customer", CustomerHeight, facingRight: false);
        var figure = Figure(pose, CustomerHeight, Shirts[Rand.Range(0, Shirts.Length)], Color.FromHex("#3B3B4F"), poses);
        if (Rand.Range(0, 3) == 0) figure.Looks = FigureLooks.Hat;
        figure.AccentColor = Color.FromHex("#5A3E2B");
        var customer = go.AddComponent<Customer>();
        customer.animator = Animate(pose, controller);
        customer.stickMan = body;
        customer.popCoinTemplate = coins.PopCoin;
        customer.counterCoinTemplate = coins.CounterCoin;
        customer.coinSpawn = Primitives.Group(go.Transform, "coinSpawn", new Vector3(0f, CustomerHeight + 0.1f, -0.2f));
        customer.targetCoin = Primitives.Group(go.Transform, "targetCoin", new Vector3(0f, CustomerHeight + 1.1f, -0.2f));
        go.SetActive(true);
        return go;
    });

    /// <summary>The player's figure, crowned and caped, with its landing event.</summary>
    public static PlayerBrothel BuildPlayer(Transform parent, AnimatorController controller, FigurePoseMap poses, Template landing)
    {
        var (go, _, pose) = Frame("PlayerBrothel", PlayerHeight, facingRight: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var figure = Figure(pose, PlayerHeight, Color.FromHex("#3D7BF7"), Color.FromHex("#FFD34E"), poses);
        figure.Looks = FigureLooks.Crown | FigureLooks.Cape;
        figure.ClothColor = Color.FromHex("#E2403A");
        figure.AccentColor = Color.FromHex("#FFD34E");
        var player = go.AddComponent<PlayerBrothel>();
        player.animator = Animate(pose, controller);
        player.scaleFactor = 1.2f;
        player.fxLanding = landing;
        player.fxLandingTransform = Primitives.Group(go.Transform, "fxLandingTransform", Vector3.Zero);
        pose.GameObject.AddComponent<AnimEvents_PB>().playerBrothel = player;
        go.SetActive(true);
        return player;
    }

    /// <summary>The object (inactive until its parts are set), its turning body and the posed figure inside.</summary>
    private static (GameObject Root, Transform Body, Transform Pose) Frame(string name, float height, bool facingRight)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, height * 0.5f, -0.2f);
        collider.Size = new Vector3(1.2f, height + 0.2f, 0.6f);
        var body = Primitives.Group(go.Transform, "Body", Vector3.Zero, MathX.Euler(0f, SideTurn, 0f));
        if (!facingRight) FigureDrag.MirrorDepth(body);
        var pose = Primitives.Group(body, "Pose", Vector3.Zero, MathX.Euler(0f, ThreeQuarterTurn, 0f));
        return (go, body, pose);
    }

    private static FigureRenderer Figure(Transform pose, float height, Color body, Color accent, FigurePoseMap poses)
    {
        var figure = pose.GameObject.AddComponent<FigureRenderer>();
        figure.Height = height;
        figure.BodyColor = body;
        figure.HeadColor = Skin;
        figure.TeamColor = accent;
        figure.PoseMap = poses;
        return figure;
    }

    private static Animator Animate(Transform pose, AnimatorController controller)
    {
        var animator = pose.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
