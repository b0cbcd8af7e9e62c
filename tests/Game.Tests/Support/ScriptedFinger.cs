using System.Numerics;
using Engine.Hosting;
using Engine.InputDevices;
using Engine.Rendering;

namespace Game.Tests.Support;

/// <summary>A finger on the screen of a headless game: presses on world points and moves in steps, a few frames each, as a player's would.</summary>
internal sealed class ScriptedFinger(HeadlessHost host, ScriptedInputSource pointer, int moveSteps)
{
    private Vector2 at;

    /// <summary>Where a world point is on the screen, through the game's camera.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector3 world) => PressScreen(ScreenOf(world));

    public void PressScreen(Vector2 screen)
    {
        at = screen;
        pointer.Press(at);
        host.Step(2);
    }

    /// <summary>Moves the held finger over <paramref name="world"/> in a few steps.</summary>
    public void MoveTo(Vector3 world)
    {
        var start = at;
        at = ScreenOf(world);
        for (var i = 1; i <= moveSteps; i++)
        {
            pointer.MoveTo(Vector2.Lerp(start, at, (float)i / moveSteps));
            host.Step();
        }
    }

    public void Release()
    {
        pointer.Release();
        host.Step(2);
    }
}
