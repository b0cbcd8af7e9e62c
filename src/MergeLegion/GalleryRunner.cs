using Engine;
using Engine.Desktop;
using Engine.Platform;
using Engine.Storage;
using Game.Gallery;

namespace MergeLegion;

/// <summary>
/// Runs the gallery (`--gallery DIR`) in a window: each visit of the tour is a fresh engine in the one
/// window, on a scratch data folder of its own that is deleted afterwards, with frames of a fixed time.
/// </summary>
public static class GalleryRunner
{
    /// <summary>The random seed of a gallery run without --seed, so two runs show the same pictures.</summary>
    public const int DefaultSeed = 16;

    public static int Run(CommandLine options)
    {
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(new DesktopOptions
            {
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                FrameRateCap = 0,
                VerticalSync = false,
                Sound = false,
                NativeLog = options.Log,
            });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        using (window)
        {
            try
            {
                var folder = RunIn(window, options);
                Console.WriteLine($"gallery: {GalleryTour.Screens.Count} screens saved in {folder}");
                return 0;
            }
            catch (GalleryException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
        }
    }

    /// <summary>Saves every screen of the tour into the folder of <paramref name="options"/>; returns its full path.</summary>
    public static string RunIn(DesktopWindow window, CommandLine options)
    {
        using var tour = new GalleryTour(options.GalleryDir ?? throw new ArgumentException("no gallery folder", nameof(options)));
        var scratch = Directory.CreateTempSubdirectory("merge-legion-gallery-");
        try
        {
            foreach (var visit in tour.Visits)
            {
                var data = Path.Combine(scratch.FullName, visit.Name);
                var engine = new EngineOptions
                {
                    Seed = options.Seed ?? DefaultSeed,
                    Platform = new NullPlatform(data),
                    Settings = SqliteSettingsStore.InFolder(data),
                };
                using var host = new DesktopHost(window, engine);
                GalleryGuide? guide = null;
                Program.StartGame(host.Context, options, () => guide = tour.Prepare(visit));
                tour.Walk(visit, guide!, new Frames(host));
            }
            tour.CheckComplete();
            return tour.Folder;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private sealed class Frames(DesktopHost host) : IGalleryFrames
    {
        public void Advance(float frameTime) => host.Advance(frameTime);

        public bool Draw(float frameTime, string? path)
        {
            if (path == null)
            {
                host.Step(1, frameTime);
                return true;
            }
            return host.StepAndCapture(path, frameTime);
        }
    }
}
