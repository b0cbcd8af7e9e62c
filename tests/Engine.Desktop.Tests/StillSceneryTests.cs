/*
 * Checks that a block left standing long enough to be cached is drawn afresh once it changes. The
 * test lets a red block settle on green ground, changes it in one of four ways, steps on and
 * captures a screenshot. Seen turns the old and the new world position into window pixels and
 * averages the colour there, and IsRed decides whether the block is visible. The whole scene is
 * built and read inside one fixture.Run call, because the window belongs to that thread.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop.Tests;

/// <summary>Scenery that has stood still is kept on the GPU: a block that then moves, changes colour or is hidden shows as it is now, not as it was kept.</summary>
[Collection(WindowCollection.Name)]
public sealed class StillSceneryTests(WindowFixture fixture)
{
    private static readonly Color Ground = Color.FromHex("#3FAE3A");
    private static readonly Color Red = Color.FromHex("#E8334A");
    private static readonly Color Yellow = Color.FromHex("#FFD34E");
    /// <summary>
    /// The two places are 3 units apart and the cube is 1 wide, so a block at one does not cover
    /// the centre of the other.
    /// </summary>
    private static readonly Vector3 Here = new(-1.5f, 0.5f, 0f);
    private static readonly Vector3 There = new(1.5f, 0.5f, 0f);

    public enum Change { Moved, Recoloured, Hidden, Destroyed }

    [SkippableTheory]
    [InlineData(Change.Moved)]
    [InlineData(Change.Recoloured)]
    [InlineData(Change.Hidden)]
    [InlineData(Change.Destroyed)]
    public void A_settled_block_that_changes_is_drawn_as_it_is_now(Change change)
    {
        // Read before any work is queued, so that without a display the test is skipped here.
        var window = fixture.Window;
        fixture.Run(() =>
        {
            using var host = new DesktopHost(window, new EngineOptions { Seed = 3, ThrowOnException = true });
            var camera = new GameObject("Camera") { Tag = "MainCamera" };
            camera.AddComponent<Camera>().FieldOfView = 45f;
            camera.Transform.Position = new Vector3(0f, 6f, -8f);
            camera.Transform.LookAt(Vector3.Zero);
            MeshRenderer.Create("Ground", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), Ground);
            var block = MeshRenderer.Create("Block", PrimitiveMesh.Cube, Here, Vector3.One, Red).GameObject;
            // Runs 90 frames with nothing changing, so the block is settled before the switch
            // below touches it.
            host.Step(3 * StillSceneryFrames);

            switch (change)
            {
                case Change.Moved: block.Transform.Position = There; break;
                case Change.Recoloured: block.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("block", Yellow); break;
                case Change.Hidden: block.SetActive(false); break;
                case Change.Destroyed: EngineObject.Destroy(block); break;
            }
            // The change gets two frames to take effect before the captured one.
            host.Step(2);
            var path = Path.Combine(Path.GetTempPath(), $"merge-legion-scenery-test-{Environment.ProcessId}.png");
            Assert.True(host.StepAndCapture(path));
            var png = PngPicture.Load(path);
            File.Delete(path);

            var (here, there) = (Seen(png, window, Here), Seen(png, window, There));
            switch (change)
            {
                case Change.Moved:
                    Assert.True(IsRed(there), $"the block where it went, saw {there}");
                    Assert.False(IsRed(here), $"no block where it stood, saw {here}");
                    break;
                case Change.Recoloured:
                    // Yellow has a green channel of 211 and the old red only 51, so a green above
                    // 100 cannot come from the kept red block.
                    Assert.True(!IsRed(here) && here.G > 100f, $"the block in its new colour, saw {here}");
                    break;
                default:
                    Assert.False(IsRed(here), $"no block once gone, saw {here}");
                    break;
            }
        });
    }

    private const int StillSceneryFrames = 30;

    /// <summary>
    /// The block's red is (232, 51, 74) and passes; the ground (63, 174, 58) fails on red and
    /// yellow (255, 211, 78) on green. The margins leave room for shading.
    /// </summary>
    private static bool IsRed((float R, float G, float B) c) => c.R > 150f && c.G < 110f && c.B < 120f;

    private static (float R, float G, float B) Seen(PngPicture png, DesktopWindow window, Vector3 world)
    {
        // The camera answers in reference pixels, origin bottom left; the window's fit turns them
        // into screenshot pixels, origin top left. Camera.Main must still exist, so this runs
        // before the host is disposed.
        var screen = Camera.Main!.WorldToScreenPoint(world);
        var at = window.Fit.ReferenceToWindow(new Vector2(screen.X, screen.Y));
        return png.Mean((int)at.X, (int)at.Y, 2);
    }
}
