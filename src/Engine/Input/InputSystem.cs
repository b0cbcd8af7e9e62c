using System.Numerics;

namespace Engine.InputDevices;

/// <summary>
/// Reads the input source once at the start of every frame and answers held / went-down / went-up
/// questions for the rest of the frame. The pointer is the mouse, or the first touch when there are touches.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private readonly InputSnapshot now = new();
    private readonly InputSnapshot before = new();

    public override int Order => -1000;

    /// <summary>The device; null reads as nothing pressed.</summary>
    public IInputSource? Source { get; set; }

    public bool PointerHeld => now.PointerHeld;
    public bool PointerPressed => now.PointerHeld && !before.PointerHeld;
    public bool PointerReleased => !now.PointerHeld && before.PointerHeld;
    public Vector2 PointerPosition => now.PointerPosition;
    public Vector2 PointerDelta => now.PointerPosition - before.PointerPosition;
    public float Scroll => now.Scroll;
    public int TouchCount => now.TouchCount;

    public Touch GetTouch(int index) =>
        (uint)index < (uint)now.TouchCount ? now.Touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool GetKey(Key key) => now.KeysHeld[(int)key];
    public bool GetKeyDown(Key key) => now.KeysHeld[(int)key] && !before.KeysHeld[(int)key];
    public bool GetKeyUp(Key key) => !now.KeysHeld[(int)key] && before.KeysHeld[(int)key];

    protected internal override void EarlyUpdate()
    {
        before.CopyFrom(now);
        now.Scroll = 0f;
        if (Source != null) Source.Read(now);
        else
        {
            now.PointerHeld = false;
            now.TouchCount = 0;
        }
        if (now.TouchCount > 0)
        {
            now.PointerPosition = now.Touches[0].Position;
            var phase = now.Touches[0].Phase;
            now.PointerHeld = phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
    }
}

/// <summary>Static access to the running engine's input, in the shape game code expects (button 0 is the pointer).</summary>
public static class Input
{
    private static InputSystem S => EngineContext.Current.GetSystem<InputSystem>();

    public static Vector2 MousePosition => S.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerReleased;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
}
