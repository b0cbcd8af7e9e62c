using System.Numerics;

namespace Engine.UI;

/// <summary>Space kept free inside a rect's edges, in reference pixels.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public UiPadding(float all) : this(all, all, all, all) { }
}

/// <summary>Overrides how a layout group treats one child.</summary>
public class LayoutElement : Behaviour
{
    /// <summary>The group leaves this child where it is and does not count it.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Width the group gives the child; negative: the child's own width.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Height the group gives the child; negative: the child's own height.</summary>
    public float PreferredHeight { get; set; } = -1f;
}

/// <summary>
/// Places the active children of its rect. Groups are laid out by the UI system every frame before the
/// pointer and drawing look at them (innermost first, so a parent group sees the sizes its child groups
/// fitted), or at once with <see cref="LayoutNow"/>. Placed children are anchored at the top left
/// of the group; the group owns their anchors, positions and sizes.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private readonly List<RectTransform> placed = new();
    private RectTransform? rectTransform;

    public UiPadding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public UiAlignment ChildAlignment { get; set; } = UiAlignment.UpperLeft;

    /// <summary>Resize the group's height to its content (a scroll view's content).</summary>
    public bool FitHeightToContent { get; set; }

    public RectTransform RectTransform => rectTransform ??= UiComponents.RequireRect(this);

    public void LayoutNow()
    {
        placed.Clear();
        var children = RectTransform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            if (child.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true }) continue;
            placed.Add(child);
        }
        Arrange(placed);
    }

    /// <summary>Places <paramref name="children"/> (the active ones, in sibling order).</summary>
    protected abstract void Arrange(IReadOnlyList<RectTransform> children);

    /// <summary>The size a child asks for: its layout element's preferred size, else its current size.</summary>
    protected static Vector2 SizeOf(RectTransform child)
    {
        var size = child.Size;
        if (child.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } e)
        {
            if (e.PreferredWidth >= 0f) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0f) size.Y = e.PreferredHeight;
        }
        return size;
    }

    /// <summary>Puts a child's top-left corner <paramref name="left"/> right of and <paramref name="top"/> below the group's top-left corner.</summary>
    protected static void PlaceTopLeft(RectTransform child, float left, float top, Vector2 size)
    {
        child.AnchorMin = TopLeft;
        child.AnchorMax = TopLeft;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + pivot.X * size.X, -(top + (1f - pivot.Y) * size.Y));
    }

    /// <summary>With <see cref="FitHeightToContent"/>, makes the group as tall as its padded content.</summary>
    protected void FitHeight(float contentHeight)
    {
        if (FitHeightToContent) RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, Padding.Top + contentHeight + Padding.Bottom);
    }

    protected internal override void OnEnable() => Context.GetSystem<UiSystem>().Register(this);

    protected internal override void OnDisable() => Context.GetSystem<UiSystem>().Unregister(this);
}
