/*
 * Assembles the whole scene in code when the definition that Register hands over is run. Build
 * creates everything in one pass: the camera, the ground and cells through Block, the figures
 * through Figure, then the canvas with its title and button. One AnimatorController from
 * FigureController serves all six figures, while each Animator gets its own Variant value. The
 * button reaches the figures only through the list of animators that Build collects, so a figure
 * left out of that list would not react to a press.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Game.Boot;

/// <summary>
/// A stand-in main scene until the game's own scenes exist: the title, a ground with the 3x5 board,
/// a few idle figures of both sides and a Play button that makes them dance.
/// </summary>
public static class BootScene
{
    public const int BuildIndex = 0;

    /// <summary>
    /// Names the controller's trigger, the condition of its transition and what the button fires;
    /// all three have to agree or the figures stay idle.
    /// </summary>
    private const string DanceTrigger = "Dance";

    public static void Register(EngineContext context) =>
        context.Scenes.Register(BuildIndex, new SceneDefinition("Boot", _ => Build()));

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 42f;
        lens.BackgroundColor = Color.FromHex("#8FD3FF");
        camera.Transform.Position = new Vector3(0f, 9f, -9.5f);
        // The position is set first, because LookAt aims from where the camera stands at that
        // moment.
        camera.Transform.LookAt(new Vector3(0f, 0f, 1.2f));

        Block("Ground", PrimitiveMesh.Plane, new Vector3(0f, 0f, 2f), new Vector3(16f, 1f, 26f), Color.FromHex("#7BCB5B"));
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Neighbours differ by one in row or column, so the parity alternates: cell 0,0 is
                // light, 0,1 and 1,0 are dark, 1,1 is light again.
                var light = (row + column) % 2 == 0;
                // Centres lie 1.25 apart while a cell is 1.15 wide, which leaves a gap of 0.1.
                // Column 0 gives x = -1.25 and row 4 gives z = -2.6 + 5 = 2.4. The centre is
                // raised by half the 0.08 thickness, so the top lies at 0.08.
                Block($"Cell {row},{column}", PrimitiveMesh.Cube, new Vector3((column - 1) * 1.25f, 0.04f, -2.6f + row * 1.25f),
                    new Vector3(1.15f, 0.08f, 1.15f), Color.FromHex(light ? "#F2E2B3" : "#E3CD92"));
            }
        }

        var controller = FigureController();
        var blue = Color.FromHex("#3A86FF");
        var red = Color.FromHex("#EF4B4B");
        // The blue figures' places repeat the cell formula by hand: (0, -1.35) is row 1, column 1,
        // and y = 0.08 is the cell's top. A change to the spacing above has to be carried over
        // here. The red ones stand on the ground at y = 0, beyond the last row.
        var figures = new List<Animator>
        {
            Figure(controller, new Vector3(-1.25f, 0.08f, -2.6f), false, blue, WeaponKind.Sword, WeaponKind.Shield, FigureLooks.Helmet, 0),
            Figure(controller, new Vector3(0f, 0.08f, -1.35f), false, blue, WeaponKind.Bow, WeaponKind.None, FigureLooks.Hair | FigureLooks.Cape, 1),
            Figure(controller, new Vector3(1.25f, 0.08f, -2.6f), false, blue, WeaponKind.Staff, WeaponKind.None, FigureLooks.Hat | FigureLooks.Beard, 2),
            Figure(controller, new Vector3(-1.5f, 0f, 4.6f), true, red, WeaponKind.Axe, WeaponKind.None, FigureLooks.Horns | FigureLooks.Helmet, 1),
            Figure(controller, new Vector3(0f, 0f, 5.2f), true, red, WeaponKind.Hammer, WeaponKind.None, FigureLooks.Crown | FigureLooks.Cape | FigureLooks.Armor, 0),
            Figure(controller, new Vector3(1.5f, 0f, 4.6f), true, red, WeaponKind.Spear, WeaponKind.None, FigureLooks.Hood | FigureLooks.Mask, 2),
        };

        var canvas = UiFactory.ScreenCanvas("Boot UI");
        var title = UiFactory.Text(canvas.Transform, "Title", "Merge Legion", 120, UiPlacement.TopBand(220f, 120f));
        title.Bold = true;
        title.OutlineColor = Color.FromHex("#1B2233");
        title.OutlineWidth = 8f;
        title.ShadowOffset = new Vector2(0f, -10f);
        title.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        // The callback keeps the figures list and triggers its animators on a press. No transition
        // leads out of the dance, so a second press sends nobody back to idle.
        var play = UiFactory.Button(canvas.Transform, "Play", "PLAY", UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 260f), new Vector2(520f, 190f)),
            Color.FromHex("#4CD964"), () => figures.ForEach(f => f.SetTrigger(DanceTrigger)), new UiSprite("button", 128f, 128f), fontSize: 84);
        if (play.GetComponentInChildren<Text>() is { } label)
        {
            label.OutlineColor = Color.FromHex("#2E9E46");
            label.OutlineWidth = 6f;
        }
    }

    /// <summary>
    /// Each call makes a material of its own, so recolouring one block leaves the others as they
    /// are.
    /// </summary>
    private static void Block(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var block = new GameObject(name);
        block.Transform.Position = position;
        block.Transform.LocalScale = scale;
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color);
    }

    /// <summary>Idle (three variants) until told to dance; dancing goes on until the scene ends.</summary>
    private static AnimatorController FigureController()
    {
        var controller = new AnimatorController("Boot figure");
        controller.AddTrigger(DanceTrigger);
        controller.AddInt("Variant");
        var layer = controller.BaseLayer;
        // Both states read the same parameter, so a figure keeps its variant when it goes from
        // idling to dancing.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 2.4f, loop: true)).SetVariantParameter("Variant");
        var dance = layer.AddState("Dance", new AnimationClip("Dance", 1.2f, loop: true)).SetVariantParameter("Variant");
        idle.AddTransition(dance, 0.2f).If(DanceTrigger);
        return controller;
    }

    /// <summary>
    /// The variant, 0 to 2, drives the animation, the turn and the health bar together: 0 gives 160
    /// degrees and a full bar, 1 gives 180 and 0.8, 2 gives 200 and 0.6.
    /// </summary>
    private static Animator Figure(AnimatorController controller, Vector3 position, bool enemy, Color team, WeaponKind weapon, WeaponKind offHand, FigureLooks looks, int variant)
    {
        var figure = new GameObject(enemy ? "Enemy" : "Unit");
        figure.Transform.Position = position;
        // Everyone turns to the camera for the title, a little to one side or the other.
        figure.Transform.Rotation = MathX.Euler(0f, 180f + (variant - 1) * 20f, 0f);
        var body = figure.AddComponent<FigureRenderer>();
        body.Height = 1.3f;
        body.BodyColor = team;
        body.HeadColor = Color.Lerp(team, Color.White, 0.3f);
        body.TeamColor = team;
        body.Weapon = weapon;
        body.OffHand = offHand;
        body.Looks = looks;
        body.AccentColor = Color.FromHex(enemy ? "#9AA4B1" : "#FFC83D");
        body.ClothColor = Color.FromHex(enemy ? "#6B2D8F" : "#F08A24");
        body.HairColor = Color.FromHex("#5A3A22");
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;
        // Set after the controller, which is what declares this parameter.
        animator.SetInteger("Variant", variant);
        var health = figure.AddComponent<WorldBar>();
        health.Offset = new Vector3(0f, 1.65f, 0f);
        health.Size = new Vector2(0.9f, 0.12f);
        health.FillColor = enemy ? Color.FromHex("#FF5A4E") : Color.FromHex("#5BE36B");
        health.FillAmount = 1f - 0.2f * variant;
        return animator;
    }
}
