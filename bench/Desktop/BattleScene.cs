/*
 * Fills an engine context with a fixed scene for measuring drawing: a camera, a tiled board, two
 * armies and a screen of UI. Build does the work in order, making the ground and tiles through
 * Block, one animator controller through Controller, then the figures, and finally the interface
 * through Ui. The figures' index decides their side, gear and action, while the context's random
 * source decides place, animation speed and bar fill. Nothing is kept afterwards, so the caller
 * only has to step the host.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Bench.Desktop;

/// <summary>A battle-sized scene: two armies of animated figures with health bars on a board, under a full screen of UI.</summary>
internal static class BattleScene
{
    public const int FigureCount = 30;

    private static readonly WeaponKind[] Weapons = { WeaponKind.Sword, WeaponKind.Bow, WeaponKind.Staff, WeaponKind.Spear, WeaponKind.Gun, WeaponKind.Axe };
    private static readonly FigureLooks[] Looks = { FigureLooks.Helmet, FigureLooks.Hair | FigureLooks.Cape, FigureLooks.Hat | FigureLooks.Beard, FigureLooks.Crown | FigureLooks.Armor, FigureLooks.Hood, FigureLooks.Horns };

    /// <summary>
    /// The context is used only for its random source; the objects are created without being handed
    /// it.
    /// </summary>
    public static void Build(EngineContext context)
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 42f;
        camera.Transform.Position = new Vector3(0f, 11f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 1.5f));
        Block(PrimitiveMesh.Plane, new Vector3(0f, 0f, 2f), new Vector3(20f, 1f, 30f), Color.FromHex("#7BCB5B"));
        for (var row = 0; row < 5; row++)
            for (var column = 0; column < 3; column++)
                Block(PrimitiveMesh.Cube, new Vector3((column - 1) * 1.25f, 0.04f, -3f + row * 1.25f), new Vector3(1.15f, 0.08f, 1.15f),
                    Color.FromHex((row + column) % 2 == 0 ? "#F2E2B3" : "#E3CD92"));

        // One controller serves all the figures; what differs between them is set on each
        // Animator.
        var controller = Controller();
        // Drawing from the engine's own generator makes the layout repeat for a given seed. The
        // draws happen in a fixed order per figure (x, z, speed, bar fill), so adding or moving
        // one changes every later figure.
        var random = context.Random;
        for (var i = 0; i < FigureCount; i++)
        {
            // Odd indices are enemies, which splits the 30 figures into 15 a side.
            var enemy = i % 2 == 1;
            var figure = new GameObject(enemy ? "Enemy" : "Unit");
            // The depth ranges do not overlap: units stand between -3 and 1.5, enemies between 3
            // and 7, so a gap of at least 1.5 stays between the armies.
            figure.Transform.Position = new Vector3(random.Range(-3.5f, 3.5f), 0f, enemy ? random.Range(3f, 7f) : random.Range(-3f, 1.5f));
            // The half turn makes the enemies face the opposite way from the units.
            figure.Transform.Rotation = MathX.Euler(0f, enemy ? 180f : 0f, 0f);
            var body = figure.AddComponent<FigureRenderer>();
            body.Height = 1.1f;
            var team = Color.FromHex(enemy ? "#EF4B4B" : "#3A86FF");
            body.BodyColor = team;
            body.HeadColor = Color.Lerp(team, Color.White, 0.3f);
            body.TeamColor = team;
            // Six weapons against alternating sides means units get only the even entries (sword,
            // staff, gun) and enemies the odd ones (bow, spear, axe).
            body.Weapon = Weapons[i % Weapons.Length];
            // Halving the index gives a unit and the enemy after it the same looks: figures 6 and
            // 7 both take entry 3, the crown with armor.
            body.Looks = Looks[(i / 2) % Looks.Length];
            body.AccentColor = Color.FromHex("#FFC83D");
            body.ClothColor = Color.FromHex("#6B2D8F");
            var animator = figure.AddComponent<Animator>();
            animator.Controller = controller;
            // Parity matters here too: units get 0 or 2 (walk, bow) and enemies 1 or 3 (swing,
            // dance).
            animator.SetInteger("Action", i % 4);
            // Speeds from 0.8 to 1.2 let figures with the same action drift out of step, so they
            // are not all in the same pose at once.
            animator.Speed = 0.8f + 0.4f * random.Value;
            var bar = figure.AddComponent<WorldBar>();
            bar.Offset = new Vector3(0f, 1.45f, 0f);
            bar.Size = new Vector2(0.9f, 0.12f);
            bar.FillColor = Color.FromHex(enemy ? "#FF5A4E" : "#5BE36B");
            bar.FillAmount = random.Range(0.2f, 1f);
        }
        Ui();
    }

    private static void Block(PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color) => MeshRenderer.Create("Block", mesh, position, scale, color);

    /// <summary>Walking, swinging, shooting or dancing, each on its own loop.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Bench figure");
        controller.AddInt("Action");
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0.1f));
        (string Name, float Length)[] actions = { ("Walk", 0.9f), ("AttackSwing", 1.1f), ("BowDraw", 1.4f), ("Dance", 1.2f) };
        for (var i = 0; i < actions.Length; i++)
        {
            var state = layer.AddState(actions[i].Name, new AnimationClip(actions[i].Name, actions[i].Length, loop: true));
            // Transitions lead only out of Idle. Once in an action a figure stays in its loop, and
            // changing Action later would not move it.
            idle.AddTransition(state).When("Action", AnimatorConditionMode.Equal, i);
        }
        return controller;
    }

    /// <summary>
    /// Everything hangs under one canvas: cards and the Fight button are children of the bottom
    /// panel, the coin and gem counters of the top one, so moving a panel moves its contents.
    /// </summary>
    private static void Ui()
    {
        var canvas = UiFactory.ScreenCanvas("Hud").Transform;
        var top = UiFactory.Panel(canvas, "Top", new Color(0.1f, 0.13f, 0.22f, 0.85f), UiPlacement.TopBand(150f), new UiSprite("panel", 128, 128) { Border = new UiBorder(28f) });
        Counter(top.Transform, "coin", "12,450", new Vector2(-330f, 0f));
        Counter(top.Transform, "gem", "85", new Vector2(20f, 0f));
        UiFactory.Image(top.Transform, "Settings", new UiSprite("gear", 110, 110), UiPlacement.At(UiAnchor.MiddleRight, new Vector2(-80f, 0f), new Vector2(110f, 110f)));
        UiFactory.Text(canvas, "Level", "LEVEL 12", 80, UiPlacement.TopBand(120f, 180f)).Bold = true;
        var progress = UiFactory.Bar(canvas, "Progress", UiPlacement.TopBand(40f, 310f), new Color(0f, 0f, 0f, 0.4f), Color.FromHex("#FFC83D"), 0.6f);
        progress.Sprite = new UiSprite("bar", 64, 32);

        var bottom = UiFactory.Panel(canvas, "Bottom", new Color(0.1f, 0.13f, 0.22f, 0.9f), UiPlacement.BottomBand(520f), new UiSprite("panel", 128, 128) { Border = new UiBorder(28f) });
        for (var i = 0; i < 5; i++)
        {
            // Cards are 190 wide and 210 apart, leaving 20 between neighbours; the offsets run
            // from 120 to 960.
            var card = UiFactory.Panel(bottom.Transform, $"Card {i}", Color.FromHex("#3E5285"), UiPlacement.At(UiAnchor.TopLeft, new Vector2(120f + i * 210f, -110f), new Vector2(190f, 170f)), new UiSprite("panel", 128, 128) { Border = new UiBorder(24f) });
            UiFactory.Image(card.Transform, "Icon", new UiSprite(i % 2 == 0 ? "sword" : "heart", 100, 100), UiPlacement.Centered(new Vector2(100f, 100f), new Vector2(0f, 15f)));
            // Prices go up in steps of 150, from 150 to 750, so the cards show different texts.
            UiFactory.Text(card.Transform, "Price", $"{(i + 1) * 150}", 40, UiPlacement.BottomBand(50f, 8f)).Bold = true;
        }
        UiFactory.Button(bottom.Transform, "Fight", "FIGHT", UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 130f), new Vector2(560f, 180f)),
            Color.FromHex("#FF8A00"), null, new UiSprite("button", 128, 128), 80);
        var timer = UiFactory.Image(canvas, "Timer", new UiSprite("circle", 128, 128), UiPlacement.At(UiAnchor.MiddleRight, new Vector2(-110f, 300f), new Vector2(140f, 140f)), Color.FromHex("#38C6FF"));
        // Filled with the radial method, the timer shows 0.7 of its circle as a wedge.
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.7f;
    }

    /// <summary>
    /// The icon string names both the group object and the sprite. The value text fills the same
    /// rectangle as the icon and is aligned right, which keeps the two apart.
    /// </summary>
    private static void Counter(Transform parent, string icon, string value, Vector2 at)
    {
        var group = UiFactory.Rect(parent, icon, UiPlacement.Centered(new Vector2(320f, 100f), at));
        UiFactory.Image(group, "Icon", new UiSprite(icon, 90, 90), UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(45f, 0f), new Vector2(90f, 90f)));
        var text = UiFactory.Text(group, "Value", value, 56, UiPlacement.Fill(), alignment: UiAlignment.MiddleRight);
        text.Bold = true;
        text.OutlineWidth = 4f;
    }
}
