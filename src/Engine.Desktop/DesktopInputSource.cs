using System.Numerics;
using Engine.InputDevices;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The window's mouse, touch screen and keyboard as engine input, mapped through the window's canvas fit into
/// reference pixels (origin bottom left). The left mouse button is also reported as the first touch
/// while no finger is down, so touch-driven game code works with a mouse.
/// </summary>
internal sealed class DesktopInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Native)[] KeyMap =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Back, KeyboardKey.Backspace),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.F1, KeyboardKey.F1),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
        (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R),
        (Key.M, KeyboardKey.M),
        (Key.C, KeyboardKey.C),
    };

    private readonly Func<CanvasFit> fit;
    private readonly TouchTracker touches = new();

    public DesktopInputSource(Func<CanvasFit> fit) => this.fit = fit;

    public void Read(InputSnapshot into)
    {
        var box = fit();
        var mouse = box.WindowToReference(Raylib.GetMousePosition());
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.PointerPosition = mouse;
        into.PointerHeld = held;
        into.Scroll = Raylib.GetMouseWheelMove();

        // GLFW reports the held mouse as one touch point too; only more than that is a real touch screen.
        var fingers = Raylib.GetTouchPointCount();
        touches.BeginFrame();
        if (fingers > 1)
        {
            for (var i = 0; i < fingers && i < InputSnapshot.MaxTouches; i++)
                touches.Report(Raylib.GetTouchPointId(i), box.WindowToReference(Raylib.GetTouchPosition(i)));
        }
        else if (held)
        {
            touches.Report(0, mouse);
        }
        into.TouchCount = touches.Fill(into.Touches);

        for (var i = 0; i < KeyMap.Length; i++) into.KeysHeld[(int)KeyMap[i].Key] = Raylib.IsKeyDown(KeyMap[i].Native);
    }
}

/// <summary>Turns the fingers seen each frame into touches with phases: began, moved, stationary, and one ended frame after lifting.</summary>
internal sealed class TouchTracker
{
    private readonly int[] ids = new int[InputSnapshot.MaxTouches];
    private readonly Vector2[] positions = new Vector2[InputSnapshot.MaxTouches];
    private readonly TouchPhase[] phases = new TouchPhase[InputSnapshot.MaxTouches];
    private readonly bool[] seen = new bool[InputSnapshot.MaxTouches];
    private int count;

    /// <summary>Drops the touches that ended last frame and marks the rest as not yet seen.</summary>
    public void BeginFrame()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (phases[i] is TouchPhase.Ended or TouchPhase.Canceled) continue;
            ids[kept] = ids[i];
            positions[kept] = positions[i];
            phases[kept] = phases[i];
            kept++;
        }
        count = kept;
        Array.Clear(seen);
    }

    public void Report(int id, Vector2 position)
    {
        for (var i = 0; i < count; i++)
        {
            if (ids[i] != id) continue;
            phases[i] = position == positions[i] ? TouchPhase.Stationary : TouchPhase.Moved;
            positions[i] = position;
            seen[i] = true;
            return;
        }
        if (count == ids.Length) return;
        ids[count] = id;
        positions[count] = position;
        phases[count] = TouchPhase.Began;
        seen[count] = true;
        count++;
    }

    /// <summary>Ends the touches not reported this frame and copies all of them out; returns how many.</summary>
    public int Fill(Touch[] into)
    {
        for (var i = 0; i < count; i++)
        {
            if (!seen[i]) phases[i] = TouchPhase.Ended;
            into[i] = new Touch(ids[i], positions[i], phases[i]);
        }
        return count;
    }
}
