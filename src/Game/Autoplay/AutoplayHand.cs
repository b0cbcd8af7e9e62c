using System.Numerics;
using Engine;
using Engine.InputDevices;
using Engine.Rendering;
using Engine.Physics;
using Engine.UI;
using Game.Services.Ads.Simulated;
using Game.Units;

namespace Game.Autoplay;

/// <summary>
/// The autoplayer's finger: clicks and drags played one pointer step a frame through a scripted input
/// source, in reference-screen pixels (1080x1920, origin bottom left), exactly as a player's touch arrives.
/// </summary>
public sealed class AutoplayHand
{
    private const int DragSteps = 8;
    private const int HoldFrames = 4;

    private readonly List<Button> buttons = new();
    private long buttonsFrame = -1;

    public AutoplayHand(ScriptedInputSource pointer) => Pointer = pointer;

    public ScriptedInputSource Pointer { get; }

    /// <summary>Whether the last gesture has been played out.</summary>
    public bool IsFree => Pointer.Pending == 0;

    public void Click(Vector2 screen)
    {
        Pointer.Press(screen);
        Pointer.Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in small steps to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Pointer.Press(from);
        for (var i = 0; i < HoldFrames; i++) Pointer.MoveTo(from);
        for (var i = 1; i <= DragSteps; i++) Pointer.MoveTo(Vector2.Lerp(from, to, (float)i / DragSteps));
        for (var i = 0; i < HoldFrames; i++) Pointer.MoveTo(to);
        Pointer.Release();
    }

    /// <summary>A drag through several points in turn (a drawn line); without <paramref name="lift"/> the finger stays down at the end.</summary>
    public void Trace(IReadOnlyList<Vector2> points, bool lift = true)
    {
        if (points.Count == 0) return;
        Pointer.Press(points[0]);
        for (var i = 0; i < HoldFrames; i++) Pointer.MoveTo(points[0]);
        for (var p = 1; p < points.Count; p++)
            for (var i = 1; i <= DragSteps; i++) Pointer.MoveTo(Vector2.Lerp(points[p - 1], points[p], (float)i / DragSteps));
        if (lift) Pointer.Release();
    }

    public void Drag(Vector3 fromWorld, Vector3 toWorld) => Drag(ScreenOf(fromWorld), ScreenOf(toWorld));

    /// <summary>Where a finger takes hold of a unit: the middle of its body (its collider), not the floor of its cell.</summary>
    public static Vector3 BodyOf(BaseCharacter unit) =>
        unit.GetComponent<CapsuleCollider>() is { } body ? unit.Transform.TransformPoint(body.Center) : unit.Transform.Position;

    /// <summary>Whether a screen control, a popup or an advert lies over <paramref name="screen"/>, so a touch there would not reach the board.</summary>
    public static bool IsCovered(Vector2 screen) => EngineContext.Current.GetSystem<UiSystem>().Raycast(screen) != null;

    /// <summary>Whether a player would wait before touching the board: a popup has paused the game, or an advert is up.</summary>
    public static bool MustWait()
    {
        if (EngineContext.Current.Time.TimeScale == 0f) return true;
        foreach (var panel in EngineObject.FindObjectsOfType<AdPanel>())
            if (panel.IsOpen) return true;
        return false;
    }

    /// <summary>Where a world point shows on the screen through the main camera.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) return Vector2.Zero;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Clicks the first button named <paramref name="name"/> that a player could press now: shown,
    /// interactable, and on top at its centre. Returns whether it clicked.
    /// </summary>
    public bool ClickButton(string name)
    {
        var button = FindPressable(name);
        if (button == null) return false;
        Click(button);
        return true;
    }

    public void Click(Button button) => Click(CentreOf(button));

    public Button? FindPressable(string name)
    {
        var ui = EngineContext.Current.GetSystem<UiSystem>();
        foreach (var button in ShownButtons())
            if (button.GameObject.Name == name && IsPressable(button, ui)) return button;
        return null;
    }

    /// <summary>Every shown button, gathered once a frame: one look at the screen asks for many names in turn.</summary>
    private List<Button> ShownButtons()
    {
        var frame = EngineContext.Current.Time.FrameCount;
        if (frame == buttonsFrame) return buttons;
        buttons.Clear();
        EngineContext.Current.Scenes.FindObjectsOfType(buttons);
        buttonsFrame = frame;
        return buttons;
    }

    /// <summary>Whether a player could press <paramref name="button"/> now: shown, interactable, and on top at its centre.</summary>
    public static bool IsPressable(Button? button) => button != null && IsPressable(button, EngineContext.Current.GetSystem<UiSystem>());

    private static bool IsPressable(Button button, UiSystem ui)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable) return false;
        if (button.Transform is not RectTransform { Canvas.RenderMode: RenderMode.ScreenSpaceOverlay }) return false;
        var hit = ui.Raycast(CentreOf(button));
        return hit != null && IsWithin(hit.Transform, button.Transform);
    }

    private static Vector2 CentreOf(Button button) => ((RectTransform)button.Transform).CanvasRect.Center;

    private static bool IsWithin(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
