/*
 * Drives a real Raylib window through fullscreen, placement and minimising, and reads the result
 * back from Raylib, the placement file or the host's clock. Each test passes a body to WithHost,
 * which builds a DesktopHost on the fixture's window, runs the body through fixture.Run and then
 * puts the window back. The window is shared state, so what a test changes on it must be undone
 * before the next one. Nothing advances by itself: a test changes something, calls Step for a
 * number of frames and then checks.
 */
using Engine.Audio;
using Engine.InputDevices;
using Raylib_cs;

namespace Engine.Desktop.Tests;

/// <summary>The window as a desktop player handles it: F11, moving and resizing it, minimising it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowStateTests(WindowFixture fixture) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each has its own folder and
    /// cannot read a placement file left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("merge-legion-window-").FullName;

    private string PlacementFile => Path.Combine(folder, WindowPlacement.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs <paramref name="test"/> in a host on the shared window and puts the window back as the other tests expect it.</summary>
    private void WithHost(Action<DesktopHost, DesktopWindow> test)
    {
        var window = fixture.Window;
        fixture.Run(() =>
        {
            var host = new DesktopHost(window, new EngineOptions { Seed = 3, ThrowOnException = true });
            try
            {
                test(host, window);
            }
            finally
            {
                // The cleanup stands in a finally so that a failed assertion does not leave the
                // shared window fullscreen or moved. The path is cleared before Place, so that
                // putting the window back is not recorded in this test's file.
                host.Dispose();
                window.PlacementPath = null;
                window.Place(new WindowPlacement(370, 32, 540, 960, false));
                host.Step(2);
            }
        });
    }

    private static void Tap(DesktopHost host, ScriptedInputSource keys, Key key)
    {
        // The key is down for exactly one frame, so F11 counts as one press. The two frames after
        // the release let the window change take effect before the caller reads it.
        keys.SetKey(key, true);
        host.Step();
        keys.SetKey(key, false);
        host.Step(2);
    }

    [SkippableFact]
    public void F11_fills_the_monitor_and_a_second_F11_brings_the_window_back_as_it_was()
    {
        WithHost((host, window) =>
        {
            var keys = new ScriptedInputSource();
            host.Context.GetSystem<InputSystem>().Source = keys;
            // A place other than the one WithHost restores, so coming back to it shows that the
            // window's own rectangle was remembered.
            window.Place(new WindowPlacement(100, 50, 600, 800, false));
            host.Step(2);

            Tap(host, keys, Key.F11);
            Assert.True(window.IsFullscreen);
            Assert.Equal((Raylib.GetMonitorWidth(0), Raylib.GetMonitorHeight(0)), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

            Tap(host, keys, Key.F11);
            Assert.False(window.IsFullscreen);
            var at = Raylib.GetWindowPosition();
            Assert.Equal((100, 50, 600, 800), ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        });
    }

    [SkippableFact]
    public void A_moved_and_resized_window_is_saved_once_it_settles_and_a_window_placed_from_the_file_comes_back_there()
    {
        WithHost((host, window) =>
        {
            window.PlacementPath = PlacementFile;
            Raylib.SetWindowPosition(120, 40);
            Raylib.SetWindowSize(480, 900);
            // Three frames are far less than the settle time, so no file may exist yet.
            host.Step(3);
            Assert.False(File.Exists(PlacementFile), "saved while the window was still being dragged");

            // Turns the settle time into frames at 60 per second, with two to spare: half a
            // second, for example, would give 30 + 2 = 32 steps.
            host.Step((int)(DesktopWindow.PlacementSettleSeconds * 60f) + 2);
            Assert.Equal(new WindowPlacement(120, 40, 480, 900, false), WindowPlacement.Load(PlacementFile));

            window.ToggleFullscreen();
            host.Step(2);
            // Going fullscreen is saved within two frames, without the settle wait. The saved
            // rectangle is still the windowed one, not the monitor's size, because that is what
            // leaving fullscreen needs.
            Assert.Equal(new WindowPlacement(120, 40, 480, 900, true), WindowPlacement.Load(PlacementFile));

            // The next run opens from the file: the windowed place it had, full screen again.
            window.Place(new WindowPlacement(370, 32, 540, 960, false));
            host.Step(2);
            window.Place(WindowPlacement.Load(PlacementFile)!);
            host.Step(2);
            Assert.True(window.IsFullscreen);
            // Leaving fullscreen must lead to the rectangle from the file and not to the 370, 32
            // placement set just before loading.
            window.ToggleFullscreen();
            host.Step(2);
            var at = Raylib.GetWindowPosition();
            Assert.Equal((120, 40, 480, 900), ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        });
    }

    [SkippableFact]
    public void A_minimised_window_runs_no_frames_and_is_silent_and_the_game_hears_it_leave_and_come_back()
    {
        WithHost((host, window) =>
        {
            var recording = new RecordingAudioBackend(new WavWriter(new MemoryStream(), 1000));
            host.Context.GetSystem<AudioSystem>().UseBackend(recording);
            var listener = new GameObject("app").AddComponent<BackgroundLog>();
            host.Step(2);
            var time = host.Context.Time.UnscaledTime;

            var minimised = true;
            // The delegate reads the captured local on each call, so assigning minimised below is
            // enough to minimise or restore the window as the host sees it.
            host.Minimized = () => minimised;
            host.Step(30);
            // Exact equality is intended: thirty steps while minimised must not move even the
            // unscaled clock.
            Assert.Equal(time, host.Context.Time.UnscaledTime);
            Assert.True(recording.Mixer.Paused);

            minimised = false;
            host.Step(3);
            Assert.True(host.Context.Time.UnscaledTime > time);
            Assert.False(recording.Mixer.Paused);
            // One pause and one resume, although the window stayed minimised for thirty steps: the
            // game hears the change, not the state of each frame.
            Assert.Equal([true, false], listener.Heard);
        });
    }

    private sealed class BackgroundLog : Behaviour
    {
        public List<bool> Heard { get; } = new();

        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }
}
