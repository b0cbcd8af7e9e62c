namespace Game.Gallery;

/// <summary>
/// One thing the gallery waits for on its way to a screen: <see cref="Begin"/> runs once, then frames
/// run until <see cref="Done"/> holds, for at most <see cref="Seconds"/> of game time, or of real time
/// when it waits on the network (whose answers take real time however fast the frames run). A
/// capture step saves the screen's picture once it is done.
/// </summary>
public sealed record GalleryStep(string Screen, string What, Func<bool> Done, float Seconds, Action? Begin = null, bool Capture = false, bool OnNetwork = false);

/// <summary>A screen the gallery could not reach, and what it was waiting for.</summary>
public sealed class GalleryException(string screen, string message) : Exception($"gallery: screen '{screen}' not reached: {message}")
{
    public string Screen { get; } = screen;
}

/// <summary>What the gallery needs of the host it runs in: frames, drawn or not, and a picture of a drawn one.</summary>
public interface IGalleryFrames
{
    /// <summary>Runs one frame of <paramref name="frameTime"/> without drawing it.</summary>
    void Advance(float frameTime);

    /// <summary>Runs and draws one frame; with a <paramref name="path"/>, saves what it drew there. False when the picture could not be saved.</summary>
    bool Draw(float frameTime, string? path);
}
