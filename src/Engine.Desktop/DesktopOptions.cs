using Engine.InputDevices;

namespace Engine.Desktop;

/// <summary>How the desktop host opens its window and how long it runs.</summary>
public sealed record DesktopOptions
{
    public const string GameTitle = "Merge Legion";

    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public string Title { get; init; } = GameTitle;
    public bool VerticalSync { get; init; } = true;

    /// <summary>Frames per second at most; null follows the monitor, 0 runs as fast as the machine can (benchmarks).</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>A frame never feeds the engine more than this many seconds, however long the window stalled (dragging, a breakpoint).</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>Save one screenshot here after <see cref="ScreenshotAfter"/> seconds, then stop.</summary>
    public string? ScreenshotPath { get; init; }

    public float ScreenshotAfter { get; init; } = 1f;

    /// <summary>Stop after this many seconds of engine time; null runs until the window closes.</summary>
    public float? RunSeconds { get; init; }

    /// <summary>Input from a script instead of the mouse and keyboard.</summary>
    public InputScript? Script { get; init; }

    /// <summary>Play the game's sound on the sound card when there is one; without it sound is only recorded.</summary>
    public bool Sound { get; init; } = true;

    /// <summary>Mirror Raylib's own warnings to standard error.</summary>
    public bool NativeLog { get; init; }
}
