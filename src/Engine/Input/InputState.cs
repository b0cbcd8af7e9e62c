using System.Numerics;

namespace Engine.InputDevices;

/// <summary>Keys the game and the host listen to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Back,
    Left,
    Right,
    Up,
    Down,
    F1,
    F11,
    F12,
    P,
    R,
    M,
    C,
    Count,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen, in reference-screen pixels (origin bottom left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>What an input device reports for one frame: the pointer, up to <see cref="MaxTouches"/> touches and held keys.</summary>
public sealed class InputSnapshot
{
    public const int MaxTouches = 10;

    public bool PointerHeld { get; set; }

    /// <summary>Pointer position in reference-screen pixels (1080x1920, origin bottom left).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Scroll wheel movement this frame (positive: away from the user).</summary>
    public float Scroll { get; set; }

    public Touch[] Touches { get; } = new Touch[MaxTouches];

    public int TouchCount { get; set; }

    public bool[] KeysHeld { get; } = new bool[(int)Key.Count];

    public void CopyFrom(InputSnapshot other)
    {
        PointerHeld = other.PointerHeld;
        PointerPosition = other.PointerPosition;
        Scroll = other.Scroll;
        TouchCount = other.TouchCount;
        Array.Copy(other.Touches, Touches, MaxTouches);
        Array.Copy(other.KeysHeld, KeysHeld, KeysHeld.Length);
    }
}

/// <summary>Where input comes from: the window's mouse and keyboard, or a script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="into"/> with the state of this frame.</summary>
    void Read(InputSnapshot into);
}

/// <summary>Receives a press on its object's collider (delivered by the pointer router).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown();
}

/// <summary>Receives every held frame after a press that began on its object's collider.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag();
}

/// <summary>Receives the release of a press that began on its object's collider, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp();
}
