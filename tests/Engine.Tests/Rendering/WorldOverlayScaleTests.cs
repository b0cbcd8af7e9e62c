/*
 * Checks that WorldBar and WorldLabel scale their size and offset with the transform. Both sit on
 * a child while position and scale are set on its parent, so the inherited values must count.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class WorldOverlayScaleTests
{
    [Fact]
    public void Bars_and_labels_grow_with_their_transform_and_so_do_their_offsets()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("display");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        var child = new GameObject("bar");
        // The child keeps its local values and so lands on the parent at (1, 2, 3).
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var bar = child.AddComponent<WorldBar>();
        bar.Size = new Vector2(1f, 0.1f);
        bar.Offset = new Vector3(0f, 0.5f, 0f);
        var label = child.AddComponent<WorldLabel>();
        label.FontSize = 0.3f;
        label.Offset = new Vector3(-0.75f, 0f, 0f);
        Assert.Equal(new Vector2(1f, 0.1f), bar.WorldSize);
        Assert.Equal(new Vector3(1f, 2.5f, 3f), bar.WorldPosition);

        parent.Transform.LocalScale = new Vector3(3f);
        Assert.Equal(3f, bar.WorldSize.X, 5);
        Assert.Equal(0.3f, bar.WorldSize.Y, 5);
        // The offset grows too: 2 + 3 × 0.5 = 3.5 for the bar, and 1 - 3 × 0.75 = -1.25 for the
        // label.
        Assert.Equal(new Vector3(1f, 3.5f, 3f), bar.WorldPosition);
        Assert.Equal(0.9f, label.WorldFontSize, 5);
        Assert.Equal(new Vector3(-1.25f, 2f, 3f), label.WorldPosition);
    }
}
