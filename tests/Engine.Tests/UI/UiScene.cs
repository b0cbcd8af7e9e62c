using Engine.Hosting;
using Engine.InputDevices;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A headless engine with a scripted pointer and one screen canvas, for UI tests.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host = new HeadlessHost();
        Host.Context.GetSystem<InputSystem>().Source = Input;
        Ui = Host.Context.GetSystem<UiSystem>();
        Canvas = UiFactory.ScreenCanvas("Canvas");
    }

    public HeadlessHost Host { get; }
    public WheelInput Input { get; } = new();
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }

    /// <summary>A white box whose centre is at <paramref name="center"/> in screen pixels (when the parent is the canvas).</summary>
    public Image Box(string name, Vector2 center, Vector2 size, Transform? parent = null) =>
        UiFactory.Panel(parent ?? Canvas.Transform, name, Color.White, UiPlacement.At(UiAnchor.BottomLeft, center, size));

    public void Tap(Vector2 at) => PressMoveRelease(at, at);

    public void PressMoveRelease(Vector2 from, Vector2 to)
    {
        Input.Pointer.Press(from);
        Host.Step();
        if (to != from)
        {
            Input.Pointer.MoveTo(to);
            Host.Step();
        }
        Input.Pointer.Release();
        Host.Step();
    }

    /// <summary>Presses at <paramref name="from"/> and moves to <paramref name="to"/> in <paramref name="steps"/> frames, still held.</summary>
    public void PressAndDrag(Vector2 from, Vector2 to, int steps)
    {
        Input.Pointer.Press(from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
    }

    public void Release()
    {
        Input.Pointer.Release();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The scripted pointer plus a scroll wheel turned for one frame at a time.</summary>
internal sealed class WheelInput : IInputSource
{
    private float pendingScroll;

    public ScriptedInputSource Pointer { get; } = new();

    public void Turn(float amount) => pendingScroll += amount;

    public void Read(InputSnapshot into)
    {
        Pointer.Read(into);
        into.Scroll = pendingScroll;
        pendingScroll = 0f;
    }
}
