using System.Diagnostics;
using Engine;
using Engine.InputDevices;

namespace Game.Gallery;

/// <summary>
/// The gallery (`--gallery DIR`): drives the real game through every screen a player can reach and
/// saves one picture of each, named as in <see cref="Screens"/>. The screens are reached on a few
/// visits, each a fresh game on a scratch data folder with the stored values its screens need; the
/// host starts each visit's engine and draws its frames. Waits run undrawn, so the tour takes seconds.
/// </summary>
public sealed class GalleryTour : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames drawn before a capture, so the renderer has seen the screen (portraits made, fades begun) before its picture.</summary>
    private const int DrawnFramesBeforeCapture = 3;

    /// <summary>The local time every visit starts at: a fixed morning, so calendar rewards look the same on every run.</summary>
    public static readonly DateTime Morning = new(2026, 6, 15, 10, 0, 0);

    /// <summary>Every screen of the gallery, in the order they are saved.</summary>
    public static readonly IReadOnlyList<string> Screens =
    [
        "startup", "app-open-ad", "lobby-level-1", "lobby-level-2", "lobby-level-12", "battle", "win", "lose",
        "bonus-offer", "bonus-lobby", "bonus-drawing", "boss-fight", "castle-1", "castle-2", "gacha", "gacha-reel",
        "skins", "daily-reward", "idle-reward", "lose-streak", "new-unit", "library-melee", "library-ranged",
        "settings", "store", "more-games", "no-internet", "rating", "rewarded-video",
    ];

    private readonly HashSet<string> saved = new(StringComparer.Ordinal);
    private readonly GalleryStandIns standIns = new();

    /// <param name="folder">Where the pictures go; made if missing.</param>
    public GalleryTour(string folder) => Folder = Directory.CreateDirectory(folder).FullName;

    public string Folder { get; }

    public IReadOnlyList<GalleryVisit> Visits => GalleryVisits.All;

    /// <summary>The picture of <paramref name="screen"/>.</summary>
    public string PathOf(string screen) => Path.Combine(Folder, screen + ".png");

    /// <summary>
    /// Readies the current engine for <paramref name="visit"/> after the build settings are read and
    /// before the game starts: the fixed clock, the stand-in services, the scripted finger and the
    /// visit's stored values.
    /// </summary>
    public GalleryGuide Prepare(GalleryVisit visit)
    {
        var context = EngineContext.Current;
        context.Clock = new ManualClock(Morning);
        standIns.Apply();
        var pointer = new ScriptedInputSource();
        context.GetSystem<InputSystem>().Source = pointer;
        visit.Seed?.Invoke();
        return new GalleryGuide(pointer);
    }

    /// <summary>Takes the visit's steps on the running game; throws a <see cref="GalleryException"/> naming the screen a step could not reach.</summary>
    public void Walk(GalleryVisit visit, GalleryGuide guide, IGalleryFrames frames)
    {
        var clock = (ManualClock)EngineContext.Current.Clock;
        foreach (var step in visit.Steps(guide))
        {
            step.Begin?.Invoke();
            var frameLimit = step.OnNetwork ? int.MaxValue : (int)MathF.Ceiling(step.Seconds / FrameTime);
            var started = Stopwatch.GetTimestamp();
            for (var frame = 0; !step.Done(); frame++)
            {
                if (frame >= frameLimit || (step.OnNetwork && Stopwatch.GetElapsedTime(started).TotalSeconds > step.Seconds))
                    throw new GalleryException(step.Screen, $"waited {step.Seconds:0.#} s for {step.What}");
                frames.Advance(FrameTime);
                clock.Advance(TimeSpan.FromSeconds(FrameTime));
            }
            if (step.Capture) Capture(step.Screen, frames, clock);
        }
    }

    /// <summary>Throws naming every screen no visit saved.</summary>
    public void CheckComplete()
    {
        var missing = new List<string>();
        foreach (var screen in Screens)
            if (!saved.Contains(screen)) missing.Add(screen);
        if (missing.Count > 0) throw new GalleryException(string.Join("', '", missing), "no visit of the gallery shows it");
    }

    private void Capture(string screen, IGalleryFrames frames, ManualClock clock)
    {
        for (var i = 0; i <= DrawnFramesBeforeCapture; i++)
        {
            var path = i == DrawnFramesBeforeCapture ? PathOf(screen) : null;
            if (!frames.Draw(FrameTime, path)) throw new GalleryException(screen, $"its picture could not be saved to {path}");
            clock.Advance(TimeSpan.FromSeconds(FrameTime));
        }
        saved.Add(screen);
    }

    public void Dispose() => standIns.Dispose();
}

/// <summary>
/// One fresh game of the gallery: <see cref="Seed"/> writes the stored values its screens need (with
/// the engine current, before the game starts), <see cref="Steps"/> walks it through them.
/// </summary>
public sealed record GalleryVisit(string Name, Action? Seed, Func<GalleryGuide, IEnumerable<GalleryStep>> Steps);
