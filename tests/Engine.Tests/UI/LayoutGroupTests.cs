/*
 * Checks where layout groups put their children and how tall a group becomes when it fits its
 * content. Each test builds a group, adds children with fixed sizes through Child, runs the
 * layout, and only then reads the rects. The layout is run in three ways: by stepping a frame, by
 * LayoutNow on one group, or by RefreshLayout for the whole UI. Expected rects are in the group's
 * own space, measured from its pivot with Y up, so children below a top pivot have negative Y.
 */
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    private static RectTransform Child(Transform parent, string name, float width, float height) =>
        UiFactory.Rect(parent, name, UiPlacement.Centered(new Vector2(width, height)));

    /// <summary>
    /// The group spans -200..200 by -300..300, and padding leaves -190..180 by -260..270. For
    /// MiddleCenter the content is 100 + 5 + 50 = 155 high in 530, so it starts 187.5 below 270, at
    /// 82.5, and the first child's bottom is at -17.5. Its centre is at X -5, the middle of the
    /// padded area.
    /// </summary>
    public static TheoryData<UiAlignment, Rect, Rect> VerticalAlignments => new()
    {
        { UiAlignment.UpperLeft, new Rect(-190f, 170f, 200f, 100f), new Rect(-190f, 115f, 100f, 50f) },
        { UiAlignment.MiddleCenter, new Rect(-105f, -17.5f, 200f, 100f), new Rect(-55f, -72.5f, 100f, 50f) },
        { UiAlignment.LowerRight, new Rect(-20f, -205f, 200f, 100f), new Rect(80f, -260f, 100f, 50f) },
    };

    [Theory]
    [MemberData(nameof(VerticalAlignments))]
    public void AVerticalGroupStacksItsChildrenInsideThePadding(UiAlignment alignment, Rect first, Rect second)
    {
        using var scene = new UiScene();
        var group = UiFactory.Rect(scene.Canvas.Transform, "Group", UiPlacement.Centered(new Vector2(400f, 600f)));
        var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom.
        layout.Padding = new UiPadding(10f, 20f, 30f, 40f);
        layout.Spacing = 5f;
        layout.ChildAlignment = alignment;
        var a = Child(group, "A", 200f, 100f);
        var b = Child(group, "B", 100f, 50f);

        scene.Host.Step();

        UiAssert.Near(first, a.RectInParent);
        UiAssert.Near(second, b.RectInParent);
    }

    [Fact]
    public void AFittedListGivesFullWidthSkipsHiddenAndIgnoredChildrenAndHonoursPreferredSizes()
    {
        using var scene = new UiScene();
        // The band is as wide as the canvas, 1080, and hangs from its top edge. Its pivot is at
        // the top centre, so X runs from -540 to 540 and Y downwards from 0.
        var group = UiFactory.Rect(scene.Canvas.Transform, "Group", UiPlacement.TopBand(10f));
        var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new UiPadding(10f, 20f, 30f, 40f);
        layout.ControlChildWidth = true;
        layout.FitHeightToContent = true;
        var a = Child(group, "A", 50f, 100f);
        // Both 500-pixel children would show up at once in the fitted height if the group counted
        // them.
        Child(group, "Hidden", 50f, 500f).GameObject.SetActive(false);
        var ignored = Child(group, "Ignored", 50f, 500f);
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = Child(group, "B", 50f, 10f);
        // The preferred height of 60 wins over the 10 that the child's own rect has.
        b.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60f;

        layout.LayoutNow();

        // Top padding, A, B and bottom padding make 230; the children's width is 1080 - 10 - 20 =
        // 1050.
        Assert.Equal(30f + 100f + 60f + 40f, group.Size.Y, 3);
        UiAssert.Near(new Rect(-530f, -130f, 1050f, 100f), a.RectInParent);
        UiAssert.Near(new Rect(-530f, -190f, 1050f, 60f), b.RectInParent);
        UiAssert.Near(new Rect(-25f, -365f, 50f, 500f), ignored.RectInParent);   // still centred in the fitted group
    }

    /// <summary>
    /// A column count of 0 means as many as fit: 3 x 100 + 2 x 10 = 320 goes into 340, a fourth
    /// would need 430. The fifth cell then starts at -170 + 110 = -60 and ends 80 + 20 + 80 = 180
    /// below the top.
    /// </summary>
    [Theory]
    [InlineData(0, -60f, -180f)]    // three columns fit 340 pixels: the fifth cell is row 1, column 1
    [InlineData(2, -170f, -280f)]   // two columns: row 2, column 0
    public void AGridFillsRowsOfEqualCells(int columnCount, float fifthX, float fifthY)
    {
        using var scene = new UiScene();
        var group = UiFactory.Rect(scene.Canvas.Transform, "Grid",
            new UiPlacement(UiAnchor.TopCenter, UiAnchor.TopCenter, UiAnchor.TopCenter, Vector2.Zero, new Vector2(340f, 10f)));
        var grid = group.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.ColumnCount = columnCount;
        grid.FitHeightToContent = true;
        var cells = new List<RectTransform>();
        // The children's own 10x10 size must not matter, since the grid gives each one the cell
        // size.
        for (var i = 0; i < 5; i++) cells.Add(Child(group, "Cell" + i, 10f, 10f));

        scene.Host.Step();

        UiAssert.Near(new Rect(-170f, -80f, 100f, 80f), cells[0].RectInParent);
        UiAssert.Near(new Rect(fifthX, fifthY, 100f, 80f), cells[4].RectInParent);
        // The fifth cell is in the last row and there is no padding, so its bottom edge is also
        // the height of the group.
        Assert.Equal(-fifthY, group.Size.Y, 3);
    }

    [Fact]
    public void AnOuterGroupSeesTheSizesItsInnerGroupsFittedInTheSamePass()
    {
        using var scene = new UiScene();
        var outer = UiFactory.Rect(scene.Canvas.Transform, "Outer", UiPlacement.TopBand(10f));
        outer.GameObject.AddComponent<VerticalLayoutGroup>();
        var sections = new List<RectTransform>();
        for (var s = 0; s < 2; s++)
        {
            // The starting height of 10 is deliberately wrong for the content: if the outer group
            // were laid out first, it would stack sections of 10 and the second would end at -20.
            var section = Child(outer, "Section" + s, 300f, 10f);
            section.GameObject.AddComponent<VerticalLayoutGroup>().FitHeightToContent = true;
            Child(section, "Row0", 300f, 50f);
            Child(section, "Row1", 300f, 50f);
            sections.Add(section);
        }

        scene.Ui.RefreshLayout();

        Assert.Equal(100f, sections[0].Size.Y, 3);
        // Each section grows to 50 + 50 = 100, so the second ends 200 below the top after a single
        // refresh. Inner groups must therefore be fitted before the group that holds them.
        Assert.Equal(-200f, sections[1].RectInParent.Y, 3);
    }
}
