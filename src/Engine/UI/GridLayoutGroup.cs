/*
 * Turns the child list that LayoutNow filters into a grid sized from the group's width. Children
 * get CellSize, since SizeOf and its preferred sizes are not consulted here.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Places children in equal cells, row by row from the top left.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 or less: as many as fit the inner width (at least one).</summary>
    public int ColumnCount { get; set; }

    protected override void Arrange(IReadOnlyList<RectTransform> children)
    {
        var count = children.Count;
        var pad = Padding;
        var cell = CellSize;
        // The last column has no gap after it, so one spacing is added to the width: inner 320,
        // cell 100, spacing 10 gives 330 / 110 = 3.
        var columns = ColumnCount > 0
            ? ColumnCount
            : Math.Max(1, (int)MathF.Floor((RectTransform.Rect.Width - pad.Left - pad.Right + Spacing.X) / (cell.X + Spacing.X)));
        // Rounds up: 7 children in 3 columns take 3 rows.
        var rows = (count + columns - 1) / columns;
        var usedColumns = Math.Min(count, columns);
        var blockWidth = usedColumns * cell.X + Math.Max(0, usedColumns - 1) * Spacing.X;
        var blockHeight = rows * cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
        FitHeight(blockHeight);

        // Read only after FitHeight, which may have resized the rect that the vertical alignment
        // below depends on.
        var rect = RectTransform.Rect;
        var left = pad.Left + (rect.Width - pad.Left - pad.Right - blockWidth) * ChildAlignment.HorizontalFraction();
        var top = pad.Top + (rect.Height - pad.Top - pad.Bottom - blockHeight) * ChildAlignment.FromTopFraction();
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            PlaceTopLeft(children[i], left + column * (cell.X + Spacing.X), top + row * (cell.Y + Spacing.Y), cell);
        }
    }
}
