/*
 * Checks the camera's conversions between world and screen against each other and against plain
 * geometry, and the rule by which Camera.Main is chosen. Tests open a HeadlessHost and then use
 * MakeCamera, which gives a tagged camera in a known pose.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// From (0, 10, -10), pitched 45 degrees down, the camera looks straight at the world origin.
    /// </summary>
    private static Camera MakeCamera(bool orthographic)
    {
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.Rotation = MathX.Euler(45, 0, 0);
        return cam;
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 3f, 1f)]
    [InlineData(false, -4f, 2.5f)]
    [InlineData(true, 2f, -1f)]
    [InlineData(true, -3f, 3f)]
    public void A_ray_through_a_projected_point_passes_through_the_point(bool orthographic, float x, float z)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(orthographic);
        var world = new Vector3(x, 0, z);
        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // With a unit direction, t is the distance along the ray to the place nearest the point.
        // If the two conversions are inverse to each other, that place is the point itself, for
        // both kinds of projection.
        var t = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(t), world) < 1e-3f);
        // A positive Z means the point lies in front of the camera.
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void Screen_axes_match_the_world_as_seen_from_the_camera()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(orthographic: false);
        var center = cam.WorldToScreenPoint(new Vector3(0, 0, 0));
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 0));
        var far = cam.WorldToScreenPoint(new Vector3(0, 0, 4));
        Assert.True(right.X > center.X);
        // Screen Y grows upward: ground farther away appears higher in the picture.
        Assert.True(far.Y > center.Y);
        var middle = cam.ScreenPointToRay(Camera.ScreenSize / 2f);
        Assert.True(Vector3.Distance(cam.Transform.Forward, middle.Direction) < 1e-4f);
    }

    [Fact]
    public void Screen_to_world_lands_at_the_asked_depth()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(orthographic: false);
        var p = cam.ScreenToWorldPoint(new Vector2(200, 300), 12f);
        // Depth is measured along the camera's forward axis, not as the straight distance to the
        // point, which is longer away from the centre of the screen.
        Assert.Equal(12f, Vector3.Dot(p - cam.Transform.Position, cam.Transform.Forward), 3);
    }

    [Fact]
    public void Main_prefers_the_tagged_enabled_camera()
    {
        using var host = new HeadlessHost();
        var other = new GameObject("other").AddComponent<Camera>();
        // An untagged camera serves as Main while there is no tagged one, and again once the
        // tagged one is disabled.
        Assert.Same(other, Camera.Main);
        var main = MakeCamera(false);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Same(other, Camera.Main);
    }
}
