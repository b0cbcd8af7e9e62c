using System.Numerics;

namespace Engine.InputDevices;

/// <summary>
/// Input for tests and scripted runs: the pointer and keys stay as last set until changed.
/// A press and release asked for within one frame are both seen: the release waits for the next frame.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<(bool Held, Vector2 Position)> queued = new();
    private bool held;
    private Vector2 position;
    private readonly bool[] keys = new bool[(int)Key.Count];
    private float wheel;

    public void Press(Vector2 at) => Enqueue(true, at);

    public void MoveTo(Vector2 to) => Enqueue(held || (queued.Count > 0 && LastQueuedHeld), to);

    public void Release() => Enqueue(false, queued.Count > 0 ? LastQueuedPosition : position);

    /// <summary>Pointer steps still waiting for their frame.</summary>
    public int Pending => queued.Count;

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive away from the player) in the next frame read.</summary>
    public void Turn(float notches) => wheel += notches;

    public void Read(InputSnapshot into)
    {
        if (queued.Count > 0) (held, position) = queued.Dequeue();
        into.PointerHeld = held;
        into.PointerPosition = position;
        into.TouchCount = 0;
        into.Scroll = wheel;
        wheel = 0f;
        Array.Copy(keys, into.KeysHeld, keys.Length);
    }

    private bool LastQueuedHeld => queued.Last().Held;

    private Vector2 LastQueuedPosition => queued.Last().Position;

    private void Enqueue(bool isHeld, Vector2 at) => queued.Enqueue((isHeld, at));
}
