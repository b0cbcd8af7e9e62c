/*
 * Pins how a LineRenderer stores its points and places them in the world. PositionCount sets how
 * many points exist and so which indices are accepted, while UseWorldSpace decides whether the
 * transform is applied when world positions and bounds are read.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void The_point_count_keeps_existing_points_and_new_ones_start_at_the_origin()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0)]);
        Assert.Equal(3, line.PositionCount);
        line.PositionCount = 1;
        // Shrinking to 1 and then growing to 9 shows that dropped points do not come back: index 1
        // once held x = 2 and must now read zero.
        line.PositionCount = 9;
        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(8));
        line.SetPosition(8, Vector3.One);
        Assert.Equal(Vector3.One, line.Positions[8]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Points_outside_the_count_are_refused(int index)
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // With a count of 2 the valid indices are 0 and 1, so -1 and 2 are the nearest ones
        // outside at either end.
        line.PositionCount = 2;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(index, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(index));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 11f)]
    public void Local_points_follow_the_transform_and_world_points_do_not(bool worldSpace, float expectedX)
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        line.Transform.Position = new Vector3(10, 0, 0);
        line.PositionCount = 1;
        line.SetPosition(0, new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(expectedX, 2, 3), line.GetWorldPosition(0));
        // The box around a single point is centred on it, so bounds and points must use the same
        // space: 10 + 1 = 11 for a local point, 1 for a world point.
        Assert.Equal(new Vector3(expectedX, 2, 3), line.Bounds.Center);
    }
}
