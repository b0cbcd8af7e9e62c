/*
 * Checks how anchors, pivot, anchored position and size delta turn into a rect, and how each way
 * of changing them keeps the others consistent. Most tests place a child in the 400x200 parent
 * from MakeParent, change one thing and compare the result. RectInParent is measured from the
 * parent's pivot, which spans -200..200 by -100..100 here, while CanvasRect is measured from the
 * canvas's bottom left with Y up. Reads come straight after writes with no frame in between, so
 * the rects have to be up to date at once.
 */
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // The parent is 400x200 with its pivot (its origin) at its centre, at (300, 400) on the screen.
    private static RectTransform MakeParent(UiScene scene) =>
        UiFactory.Rect(scene.Canvas.Transform, "Parent", UiPlacement.At(UiAnchor.BottomLeft, new Vector2(300f, 400f), new Vector2(400f, 200f)));

    /// <summary>
    /// The size is the anchor span times the parent's size plus sizeDelta; the pivot sits at its
    /// share of the anchor span plus the anchored position. In the last row the width is 0.5 x 400
    /// + 10 = 210, and with pivot X 0 the left edge is -200 + 0.25 x 400 + 5 = -95.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in the parent's space
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new Rect(-50f, -25f, 100f, 50f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new Rect(-190f, -80f, 100f, 50f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new Rect(90f, 30f, 100f, 50f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(-200f, -100f, 400f, 200f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40f, -20f), new Rect(-180f, -90f, 360f, 180f) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, -10f), new(0f, 60f), new Rect(-200f, 30f, 400f, 60f) },
        { new(0.25f, 0f), new(0.75f, 1f), new(0f, 0.5f), new(5f, 0f), new(10f, -100f), new Rect(-95f, -50f, 210f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotPositionAndSizeGiveTheRect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var scene = new UiScene();
        var parent = MakeParent(scene);
        var child = UiFactory.Rect(parent, "Child", new UiPlacement(anchorMin, anchorMax, pivot, position, size));

        UiAssert.Near(expected, child.RectInParent);
        // The parent's pivot is at (300, 400) and nothing is scaled, so the canvas rect is the
        // same rect moved by that much.
        UiAssert.Near(expected with { X = expected.X + 300f, Y = expected.Y + 400f }, child.CanvasRect);
    }

    [Fact]
    public void NestedRectsFollowWhenAParentIsResized()
    {
        using var scene = new UiScene();
        var panel = UiFactory.Rect(scene.Canvas.Transform, "Panel", UiPlacement.Fill(40f));
        var corner = UiFactory.Rect(panel, "Corner", new UiPlacement(UiAnchor.TopRight, UiAnchor.TopRight, Vector2.One, new(-10f, -10f), new(200f, 100f)));
        // The panel's top right is at (1040, 1880) with a margin of 40; less 10 and less the
        // corner's own size this gives (830, 1770).
        UiAssert.Near(new Rect(830f, 1770f, 200f, 100f), corner.CanvasRect);

        // This leaves a margin of 100 on each side, since the panel is centred. Its corner moves
        // 60 inwards on both axes and the child has to follow without being touched.
        panel.SizeDelta = new Vector2(-200f, -200f);

        UiAssert.Near(new Rect(770f, 1710f, 200f, 100f), corner.CanvasRect);
    }

    /// <summary>
    /// The rect must not depend on the pivot: an inset of 20 leaves 400 - 40 by 200 - 40 in each
    /// case, so Stretch has to set a position that makes up for an off-centre pivot.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.3f)]
    public void StretchInsetsFromEveryEdgeWhateverThePivot(float pivotX, float pivotY)
    {
        using var scene = new UiScene();
        var child = UiFactory.Rect(MakeParent(scene), "Child", UiPlacement.Centered(new(10f, 10f)));
        child.Pivot = new Vector2(pivotX, pivotY);

        child.Stretch(20f);

        UiAssert.Near(new Rect(-180f, -80f, 360f, 160f), child.RectInParent);
    }

    [Fact]
    public void OffsetsPlaceTheCornersAgainstStretchedAnchors()
    {
        using var scene = new UiScene();
        // Without a placement the child is stretched over the whole parent.
        var child = UiFactory.Rect(MakeParent(scene), "Child");

        // OffsetMin runs from the lower left anchor to the lower left corner and OffsetMax from
        // the upper right anchor to the upper right corner, so an inset from the top or right is
        // negative.
        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);

        UiAssert.Near(new Rect(-190f, -80f, 360f, 140f), child.RectInParent);
        // Setting OffsetMax changes size and position together, and this makes sure that the lower
        // left corner stayed where it was.
        UiAssert.Near(new Vector2(10f, 20f), child.OffsetMin);
    }

    /// <summary>
    /// The near side lies 10 inside the chosen edge. For Right and Top the minimum is also less the
    /// size: 200 - 10 - 50 = 140 and 100 - 10 - 50 = 40.
    /// </summary>
    [Theory]
    [InlineData(RectEdge.Left, -190f, 50f)]
    [InlineData(RectEdge.Right, 140f, 50f)]
    [InlineData(RectEdge.Bottom, -90f, 50f)]
    [InlineData(RectEdge.Top, 40f, 50f)]
    public void InsetAndSizeFromAnEdge(RectEdge edge, float expectedMin, float expectedSize)
    {
        using var scene = new UiScene();
        var child = UiFactory.Rect(MakeParent(scene), "Child", UiPlacement.Centered(new(30f, 30f)));

        child.SetInsetAndSizeFromParentEdge(edge, 10f, 50f);

        var r = child.RectInParent;
        var horizontal = edge is RectEdge.Left or RectEdge.Right;
        // Only the axis of the edge is compared.
        Assert.Equal(expectedMin, horizontal ? r.X : r.Y, 3);
        Assert.Equal(expectedSize, horizontal ? r.Width : r.Height, 3);
    }

    [Fact]
    public void SizeWithCurrentAnchorsCountsTheAnchorSpan()
    {
        using var scene = new UiScene();
        var child = UiFactory.Rect(MakeParent(scene), "Child", new UiPlacement(Vector2.Zero, new(0.5f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero));

        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300f);

        Assert.Equal(300f, child.Size.X, 3);
        // The anchors span half the parent, 200 pixels, so the size delta only has to add the
        // remaining 100 to reach 300.
        Assert.Equal(100f, child.SizeDelta.X, 3);
    }

    /// <summary>
    /// The panel's pivot at (540, 960) stays put and its size halves to 200. The inner rect's
    /// distance of 100 from that pivot halves too, so its centre is at X 590 and its left edge at
    /// 590 - 25 = 565.
    /// </summary>
    [Fact]
    public void ScaleShrinksTheCanvasRectAroundThePivot()
    {
        using var scene = new UiScene();
        var panel = UiFactory.Rect(scene.Canvas.Transform, "Panel", UiPlacement.Centered(new(400f, 400f)));
        var inner = UiFactory.Rect(panel, "Inner", UiPlacement.Centered(new(100f, 100f), new Vector2(100f, 0f)));

        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        UiAssert.Near(new Rect(440f, 860f, 200f, 200f), panel.CanvasRect);
        UiAssert.Near(new Rect(565f, 935f, 50f, 50f), inner.CanvasRect);
    }

    [Fact]
    public void MovingTheTransformIsTakenIntoTheAnchoredPosition()
    {
        using var scene = new UiScene();
        var parent = MakeParent(scene);
        var child = UiFactory.Rect(parent, "Child", UiPlacement.At(UiAnchor.TopRight, new(-50f, -50f), new(60f, 60f)));

        // A move through the plain transform has to end up in the anchored position, or the next
        // layout would put the child back.
        child.Position += new Vector3(10f, 5f, 0f);
        // The resize forces the rect to be worked out again: the corner is now at (250, 150), the
        // child's centre at (210, 105) and its lower left at (180, 75). With the move lost it
        // would be (170, 70).
        parent.SizeDelta = new Vector2(500f, 300f);

        UiAssert.Near(new Vector2(-40f, -45f), child.AnchoredPosition);
        UiAssert.Near(new Rect(180f, 75f, 60f, 60f), child.RectInParent);
    }

    [Fact]
    public void ScreenCanvasPositionsAreScreenPixels()
    {
        using var scene = new UiScene();
        var box = UiFactory.Rect(scene.Canvas.Transform, "Box", UiPlacement.At(UiAnchor.TopRight, new(-100f, -200f), new(50f, 50f)));

        UiAssert.Near(new Rect(0f, 0f, 1080f, 1920f), scene.Canvas.RectTransform.CanvasRect);
        // The top right anchor is at (1080, 1920), so the pivot lands at (980, 1720) in world
        // units too: one unit is one pixel.
        Assert.Equal(new Vector3(980f, 1720f, 0f), box.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheScreenPlaceOrTheAnchoredPosition(bool keepWorld)
    {
        using var scene = new UiScene();
        var a = MakeParent(scene);
        var b = UiFactory.Rect(scene.Canvas.Transform, "B", UiPlacement.At(UiAnchor.BottomLeft, new(700f, 1200f), new(200f, 200f)));
        var child = UiFactory.Rect(a, "Child", UiPlacement.Centered(new(40f, 40f), new Vector2(20f, 10f)));
        // Taken before the move to the new parent, since CanvasRect follows the current one.
        var before = child.CanvasRect;

        child.SetParent(b, keepWorld);

        if (keepWorld)
        {
            UiAssert.Near(before, child.CanvasRect);
        }
        else
        {
            UiAssert.Near(new Vector2(20f, 10f), child.AnchoredPosition);
            // B's centre (700, 1200) plus the kept (20, 10) is the child's centre, and half its
            // size of 40 is taken off to get the corner.
            UiAssert.Near(new Rect(700f, 1190f, 40f, 40f), child.CanvasRect);
        }
    }

    [Fact]
    public void UiComponentsRefuseAPlainTransform()
    {
        using var scene = new UiScene();
        var plain = new GameObject("Plain");

        // The component's own exception comes wrapped in a GameCodeException, so the real reason
        // has to be read from InnerException.
        var e = Assert.Throws<GameCodeException>(() => plain.AddComponent<Image>());
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }
}
