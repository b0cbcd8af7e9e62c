/*
 * Measures the children first, then places them from a running top edge; both passes must take
 * heights from SizeOf, or the stack drifts from its total.
 */
namespace Engine.UI;

/// <summary>Stacks children top to bottom, <see cref="Spacing"/> apart, inside the padding.</summary>
public class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Give every child the full inner width instead of its own.</summary>
    public bool ControlChildWidth { get; set; }

    protected override void Arrange(IReadOnlyList<RectTransform> children)
    {
        var total = 0f;
        for (var i = 0; i < children.Count; i++) total += SizeOf(children[i]).Y;
        if (children.Count > 1) total += Spacing * (children.Count - 1);
        // Comes before Rect is read, because the inner height below must reflect any fitting done
        // here.
        FitHeight(total);

        var rect = RectTransform.Rect;
        var pad = Padding;
        var innerWidth = rect.Width - pad.Left - pad.Right;
        var innerHeight = rect.Height - pad.Top - pad.Bottom;
        // With an inner height of 190, a total of 90 and a fraction of 0.5, the stack starts 50
        // below the top padding.
        var top = pad.Top + (innerHeight - total) * ChildAlignment.FromTopFraction();
        for (var i = 0; i < children.Count; i++)
        {
            var size = SizeOf(children[i]);
            if (ControlChildWidth) size.X = innerWidth;
            var left = pad.Left + (innerWidth - size.X) * ChildAlignment.HorizontalFraction();
            PlaceTopLeft(children[i], left, top, size);
            top += size.Y + Spacing;
        }
    }
}
