/*
 * Drives a real window through scripted input and checks the result in click counts, pointer
 * positions and screenshot pixels. A test takes the window from the fixture, which skips it
 * without a display, and does its work inside fixture.Run on the window's thread. There it creates
 * a host, builds a scene, steps some frames and captures a PNG that PngPicture reads back.
 * Expected places are given in reference pixels and converted with the window's fit. The window is
 * shared, so a test that resizes it must restore it.
 */
using System.Numerics;
using Engine.InputDevices;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Desktop.Tests;

/// <summary>The real window: a small scene of figures on a ground, a label and a button, driven by scripted input and checked on its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSceneTests(WindowFixture fixture)
{
    private static readonly Color Ground = Color.FromHex("#3FAE3A");
    private static readonly Color FigureBlue = Color.FromHex("#2A5BFF");
    private static readonly Color ButtonColor = Color.FromHex("#FF8A00");
    /// <summary>
    /// Build reads one entry per figure, so its loop count and this array must agree.
    /// </summary>
    private static readonly float[] FigureX = { -1.7f, 0.1f, 1.2f };

    /// <summary>The button's centre and size in reference pixels (origin bottom left).</summary>
    private static readonly Vector2 ButtonCenter = new(540f, 300f);
    /// <summary>
    /// Around its centre the button covers x from 240 to 840 and y from 200 to 400.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(600f, 200f);

    [SkippableFact]
    public void A_scripted_click_on_the_button_fires_its_listener_and_a_click_beside_it_does_not()
    {
        var window = fixture.Window;
        fixture.Run(() =>
        {
            using var host = new DesktopHost(window, new EngineOptions { Seed = 3, ThrowOnException = true });
            var scene = Build();
            // Script coordinates have their origin at the top left.
            host.Context.GetSystem<InputScriptPlayer>().Play(
                InputScript.Parse($"0.2 click {ButtonCenter.X} {1920 - ButtonCenter.Y}\n0.5 click {ButtonCenter.X} {1920 - ButtonCenter.Y - 300}"),
                new ScriptedInputSource());
            // The frames are split so that the count is read after each click. The first has
            // script y 1620, which is reference y 300, the button's centre; the second has 1320,
            // reference y 600, which is 200 above the button's top edge.
            host.Step(24);
            Assert.Equal(1, scene.Clicks);
            host.Step(24);
            // Still 1: the second click has been played and must not have reached the button.
            Assert.Equal(1, scene.Clicks);
        });
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screenshot_is_the_window_size_and_shows_the_button_and_the_figures_over_the_ground(bool orthographic)
    {
        var window = fixture.Window;
        fixture.Run(() =>
        {
            using var host = new DesktopHost(window, new EngineOptions { Seed = 3, ThrowOnException = true });
            var scene = Build();
            // Set before the first frame, so the whole run uses one projection. The figures'
            // screen positions are asked of the same camera later, so the checks hold for both.
            Camera.Main!.Orthographic = orthographic;
            Camera.Main.OrthographicSize = 4f;
            host.Step(10);
            // The process id keeps test processes running side by side from overwriting each
            // other's file.
            var path = Path.Combine(Path.GetTempPath(), $"merge-legion-window-test-{Environment.ProcessId}.png");
            Assert.True(host.StepAndCapture(path));
            var png = PngPicture.Load(path);
            File.Delete(path);

            Assert.Equal((540, 960), (png.Width, png.Height));
            var fit = window.Fit;
            // A point 240 left of the centre, 60 inside the button's left edge: reference (300,
            // 300), which is window pixel (150, 810) at 540 by 960.
            var buttonLeft = fit.ReferenceToWindow(ButtonCenter - new Vector2(ButtonSize.X * 0.4f, 0f));
            AssertNear(ButtonColor, png.Mean((int)buttonLeft.X, (int)buttonLeft.Y, 3), "the button");
            // Left of the button and above it, at window pixel (75, 610), where only ground is
            // expected. The wider tolerance allows the drawn ground to differ more from its plain
            // colour.
            var open = fit.ReferenceToWindow(new Vector2(150f, 700f));
            AssertNear(Ground, png.Mean((int)open.X, (int)open.Y, 3), "the ground", tolerance: 70f);
            foreach (var figure in scene.Figures)
            {
                // Half the figure's height above its position, so the sample falls on the body and
                // not at the feet.
                var chest = Camera.Main!.WorldToScreenPoint(figure.Transform.Position + new Vector3(0f, figure.WorldHeight * 0.5f, 0f));
                var at = fit.ReferenceToWindow(new Vector2(chest.X, chest.Y));
                var (r, g, b) = png.Mean((int)at.X, (int)at.Y, 1);
                // The figures' blue is (42, 91, 255), far beyond both margins, while the ground's
                // green exceeds its blue and fails. Comparing channels rather than exact values
                // leaves room for shading.
                Assert.True(b > r + 60f && b > g + 30f, $"a blue figure at {at}, saw ({r}, {g}, {b})");
            }
        });
    }

    [SkippableFact]
    public void A_wider_window_keeps_the_layout_in_the_middle_with_bars_and_maps_the_mouse_the_same_way()
    {
        var window = fixture.Window;
        fixture.Run(() =>
        {
            using var host = new DesktopHost(window, new EngineOptions { Seed = 3, ThrowOnException = true });
            Build();
            try
            {
                // The height still sets the scale at 0.5, so the picture stays 540 wide and the
                // bars take (900 - 540) / 2 = 180 pixels on either side.
                window.Resize(900, 960);
                host.Step(3);
                var fit = window.Fit;
                Assert.Equal(180f, fit.Offset.X, 1);
                var button = fit.ReferenceToWindow(ButtonCenter);
                // The mouse is placed in window pixels, here (450, 810), and must come back from
                // the input system as the button's reference centre. A mapping that ignored the
                // bar would be off by 360 in x.
                window.MoveMouse(button);
                host.Step(2);
                var pointer = host.Context.GetSystem<InputSystem>().PointerPosition;
                Assert.Equal(ButtonCenter.X, pointer.X, 1);
                Assert.Equal(ButtonCenter.Y, pointer.Y, 1);
                Assert.NotNull(host.Context.GetSystem<UiSystem>().CurrentHover);

                var path = Path.Combine(Path.GetTempPath(), $"merge-legion-wide-test-{Environment.ProcessId}.png");
                Assert.True(host.StepAndCapture(path));
                var png = PngPicture.Load(path);
                File.Delete(path);
                Assert.Equal((900, 960), (png.Width, png.Height));
                // The bars are a dark tint of the camera's (blue) background, not plain black.
                foreach (var (x, bar) in new[] { (60, "the left bar"), (840, "the right bar") })
                {
                    // The samples at x = 60 and x = 840 lie inside the bars, which span 0 to 180
                    // and 720 to 900. The blue margin rules out plain black and the sum rules out
                    // a bright colour.
                    var (r, g, b) = png.Mean(x, 480, 3);
                    Assert.True(b > r + 4f && r + g + b < 120f, $"{bar}: a dark blue expected, saw ({r:F0}, {g:F0}, {b:F0})");
                }
                var left = fit.ReferenceToWindow(ButtonCenter - new Vector2(ButtonSize.X * 0.4f, 0f));
                AssertNear(ButtonColor, png.Mean((int)left.X, (int)left.Y, 3), "the button");
            }
            finally
            {
                // Runs even after a failed assertion, because later tests in the collection use
                // the same window and expect 540 by 960.
                window.Resize(540, 960);
                host.Step(2);
            }
        });
    }

    [SkippableFact]
    public void F12_saves_a_screenshot_into_the_data_folder()
    {
        // Asked for before the folder is made, so a skipped test leaves no folder behind.
        var window = fixture.Window;
        var folder = Directory.CreateTempSubdirectory("merge-legion-data-").FullName;
        try
        {
            fixture.Run(() =>
            {
                // The platform is given the temporary folder as its data folder, so the screenshot
                // does not land in the user's own.
                using var host = new DesktopHost(window, new EngineOptions { Seed = 3, ThrowOnException = true, Platform = new Engine.Platform.DesktopPlatform(folder) });
                Build();
                host.Context.GetSystem<InputScriptPlayer>().Play(InputScript.Parse("0.1 key F12"), new ScriptedInputSource());
                host.Step(12);
                Assert.NotNull(host.LastScreenshot);
                Assert.StartsWith(Path.Combine(folder, "screenshots"), host.LastScreenshot);
                Assert.Equal((540, 960), (PngPicture.Load(host.LastScreenshot!).Width, PngPicture.Load(host.LastScreenshot!).Height));
            });
        }
        finally
        {
            // Run returns only when the action has finished and its host is disposed, so the
            // folder is deleted after its last use.
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_requested_portrait_draws_the_figure_in_an_image_of_its_key()
    {
        var window = fixture.Window;
        fixture.Run(() =>
        {
            using var host = new DesktopHost(window, new EngineOptions { Seed = 3, ThrowOnException = true });
            var red = Color.FromHex("#FF2020");
            // The request and the image below are tied together only by the key "portrait:test",
            // so the two strings must match.
            host.Context.GetSystem<FigureThumbnails>().Request("portrait:test",
                new FigureDescription(red, red, red, WeaponKind.Sword, WeaponKind.None, FigureLooks.None, Color.Gray, Color.Gray, Color.Black));
            var canvas = UiFactory.ScreenCanvas("UI");
            UiFactory.Panel(canvas.Transform, "Back", Color.Black);
            UiFactory.Image(canvas.Transform, "Portrait", new UiSprite("portrait:test", 600, 600), UiPlacement.Centered(new Vector2(600f, 600f)));
            var path = Path.Combine(Path.GetTempPath(), $"merge-legion-portrait-test-{Environment.ProcessId}.png");
            host.Step(2);
            Assert.True(host.StepAndCapture(path));
            var png = PngPicture.Load(path);
            File.Delete(path);

            // The 600 by 600 image is 300 by 300 window pixels, from (120, 330) to (420, 630).
            // Every fourth pixel both ways gives 75 * 75 = 5625 samples, of which more than 200
            // must be red.
            var reddish = 0;
            for (var y = 330; y < 630; y += 4)
                for (var x = 120; x < 420; x += 4)
                {
                    var (r, g, b) = png[x, y];
                    if (r > 120 && r > g + 60 && r > b + 60) reddish++;
                }
            Assert.True(reddish > 200, $"the portrait shows the red figure ({reddish} red samples)");
            // Pixel (20, 20) is outside that square, so a portrait spread over the whole screen
            // would fail here.
            var (cr, cg, cb) = png.Mean(20, 20, 3);
            Assert.True(cr + cg + cb < 30f, "outside the portrait the black panel shows");
        });
    }

    [SkippableFact]
    public void A_turned_radial_fill_draws_its_wedge_turned_with_it()
    {
        var window = fixture.Window;
        fixture.Run(() =>
        {
            using var host = new DesktopHost(window, new EngineOptions { Seed = 3, ThrowOnException = true });
            var canvas = UiFactory.ScreenCanvas("UI");
            UiFactory.Panel(canvas.Transform, "Back", Color.Black);
            // A quarter from the right going counter-clockwise (the upper right), turned a quarter: the upper left.
            var wedge = UiFactory.Panel(canvas.Transform, "Wedge", Color.White, UiPlacement.Centered(new Vector2(800f, 800f)));
            // A fill of 0.25 is a wedge of 90 degrees. It starts at 0 degrees on the right and,
            // after the 90 degree turn, covers 90 to 180.
            wedge.Type = ImageType.Filled;
            wedge.FillMethod = FillMethod.Radial360;
            wedge.FillOrigin = FillOrigin.Right;
            wedge.FillClockwise = false;
            wedge.FillAmount = 0.25f;
            wedge.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var path = Path.Combine(Path.GetTempPath(), $"merge-legion-wedge-test-{Environment.ProcessId}.png");
            host.Step(2);
            Assert.True(host.StepAndCapture(path));
            var png = PngPicture.Load(path);
            File.Delete(path);

            // Window pixels: the reference screen's centre is the window's, 100 pixels are 200 reference pixels.
            var (cx, cy) = (png.Width / 2, png.Height / 2);
            // The square reaches 200 window pixels from the centre, so samples 100 away on both
            // axes sit well inside it, on the diagonal of their quarter. Screenshot rows count
            // downwards, so a smaller y is higher up.
            AssertNear(Color.White, png.Mean(cx - 100, cy - 100, 3), "upper left, inside the turned wedge");
            AssertNear(Color.Black, png.Mean(cx + 100, cy - 100, 3), "upper right, where the wedge was before turning");
            AssertNear(Color.Black, png.Mean(cx - 100, cy + 100, 3), "lower left");
        });
    }

    private static void AssertNear(Color expected, (float R, float G, float B) seen, string what, float tolerance = 40f)
    {
        // Straight-line distance in RGB after scaling the expected 0..1 channels to 0..255. Being
        // 23 off in all three channels gives 39.8 and passes the default of 40; 24 off gives 41.6
        // and fails.
        var distance = MathF.Sqrt(Sq(expected.R * 255f - seen.R) + Sq(expected.G * 255f - seen.G) + Sq(expected.B * 255f - seen.B));
        Assert.True(distance <= tolerance, $"{what}: expected about {expected}, saw ({seen.R:F0}, {seen.G:F0}, {seen.B:F0})");

        static float Sq(float v) => v * v;
    }

    private sealed class TestScene
    {
        /// <summary>
        /// Raised by the button's listener, which holds on to this object, so a test reads the live
        /// count after stepping.
        /// </summary>
        public int Clicks;
        public List<FigureRenderer> Figures { get; } = new();
    }

    /// <summary>
    /// Its callers create the host first and call this on the window's thread. It returns the
    /// object holding the figures and the click count; the camera is reached through Camera.Main.
    /// </summary>
    private static TestScene Build()
    {
        var scene = new TestScene();
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 45f;
        camera.Transform.Position = new Vector3(0f, 6f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));

        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        var plane = ground.AddComponent<MeshRenderer>();
        plane.Mesh = PrimitiveMesh.Plane;
        plane.SharedMaterial = new Material("ground", Ground);

        for (var i = 0; i < 3; i++)
        {
            var body = new GameObject($"Figure {i}");
            // Not symmetric about the middle, so a picture mirrored left to right would put figures where there are none.
            body.Transform.Position = new Vector3(FigureX[i], 0f, 0f);
            var figure = body.AddComponent<FigureRenderer>();
            figure.Height = 1.8f;
            figure.LimbThickness = 0.12f;
            // Body, head and team share one blue, so a sample passes whichever of these parts it
            // hits.
            figure.BodyColor = FigureBlue;
            figure.HeadColor = FigureBlue;
            figure.TeamColor = FigureBlue;
            scene.Figures.Add(figure);
        }

        var canvas = UiFactory.ScreenCanvas("UI");
        UiFactory.Text(canvas.Transform, "Label", "Window test", 90, UiPlacement.TopBand(160f, 80f));
        // The placement is measured from the bottom centre, so half the reference width, 540, is
        // taken off: the centre (540, 300) becomes the offset (0, 300).
        UiFactory.Button(canvas.Transform, "Go", "GO", UiPlacement.At(UiAnchor.BottomCenter, ButtonCenter - new Vector2(540f, 0f), ButtonSize),
            ButtonColor, () => scene.Clicks++);
        return scene;
    }
}
