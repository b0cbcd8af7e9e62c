using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Builders for screen code: each makes one ready element under a parent in one call, so a screen
/// reads as a short list of what is on it. Everything they set can be changed afterwards.
/// </summary>
public static class UiFactory
{
    /// <summary>A screen canvas: a root rect covering the 1080x1920 reference screen.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder = 0)
    {
        var canvas = NewRect(null, name).GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// A world-space canvas <paramref name="size"/> reference units large, drawn at
    /// <paramref name="worldUnitsPerUnit"/> world units per reference unit, under <paramref name="parent"/> if given.
    /// </summary>
    public static Canvas WorldCanvas(string name, Vector2 size, float worldUnitsPerUnit, Transform? parent = null)
    {
        var rect = NewRect(parent, name);
        rect.SizeDelta = size;
        rect.LocalScale = new Vector3(worldUnitsPerUnit, worldUnitsPerUnit, worldUnitsPerUnit);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        return canvas;
    }

    /// <summary>An empty rect (a group to hang other elements on); fills the parent unless placed.</summary>
    public static RectTransform Rect(Transform parent, string name, UiPlacement? place = null)
    {
        var rect = NewRect(parent, name);
        (place ?? UiPlacement.Fill()).ApplyTo(rect);
        return rect;
    }

    /// <summary>A flat-coloured (or pictured) rectangle; fills the parent unless placed.</summary>
    public static Image Panel(Transform parent, string name, Color color, UiPlacement? place = null, UiSprite? sprite = null)
    {
        var image = Rect(parent, name, place).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        if (sprite is { Border.IsZero: false }) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A picture; at the sprite's native size when no size is placed.</summary>
    public static Image Image(Transform parent, string name, UiSprite? sprite, UiPlacement place, Color? color = null)
    {
        var image = Rect(parent, name, place).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        if (place.Size == Vector2.Zero && place.AnchorMin == place.AnchorMax) image.SetNativeSize();
        return image;
    }

    /// <summary>A text label that does not take the pointer; fills the parent unless placed.</summary>
    public static Text Text(Transform parent, string name, string value, int fontSize, UiPlacement? place = null,
        Color? color = null, UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var text = Rect(parent, name, place).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button: a tinted, press-shrinking image with a centred label child named "Label" (none when the label is empty).</summary>
    public static Button Button(Transform parent, string name, string label, UiPlacement place, Color color,
        Action? onClick = null, UiSprite? sprite = null, int fontSize = 48) =>
        Button(parent, name, label, place, color, out _, onClick, sprite, fontSize);

    /// <summary>As above, handing over the label (null when there is none).</summary>
    public static Button Button(Transform parent, string name, string label, UiPlacement place, Color color, out Text? labelText,
        Action? onClick = null, UiSprite? sprite = null, int fontSize = 48)
    {
        var image = Panel(parent, name, color, place, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Feedback = ButtonFeedback.Tint | ButtonFeedback.Scale;
        labelText = null;
        if (label.Length > 0)
        {
            labelText = Text(image.Transform, "Label", label, fontSize);
            labelText.Bold = true;
        }
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A horizontal bar: a background panel with a filled image child named "Fill" on top. Returns the
    /// fill image; set its <see cref="UI.Image.FillAmount"/> to show progress.
    /// </summary>
    public static Image Bar(Transform parent, string name, UiPlacement place, Color background, Color fill, float amount = 1f)
    {
        var back = Panel(parent, name, background, place);
        back.RaycastTarget = false;
        var bar = Panel(back.Transform, "Fill", fill);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = amount;
        return bar;
    }

    /// <summary>
    /// A vertical scroll view: a clipping viewport named "Viewport" and, inside it, a content rect named
    /// "Content" anchored to the top that grows with its children. The content lists its children
    /// top to bottom <paramref name="spacing"/> apart at full width, or in cells of <paramref name="gridCell"/>.
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, UiPlacement place, float spacing = 16f, Vector2? gridCell = null)
    {
        var scroll = Rect(parent, name, place).GameObject.AddComponent<ScrollRect>();
        var viewport = Panel(scroll.Transform, "Viewport", Color.Clear);
        viewport.GameObject.AddComponent<RectMask>();
        var content = Rect(viewport.Transform, "Content", new UiPlacement(UiAnchor.TopLeft, UiAnchor.TopRight, UiAnchor.TopCenter, Vector2.Zero, Vector2.Zero));
        LayoutGroup layout;
        if (gridCell is { } cell)
        {
            var grid = content.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = cell;
            grid.Spacing = new Vector2(spacing, spacing);
            grid.ChildAlignment = UiAlignment.UpperCenter;
            layout = grid;
        }
        else
        {
            var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
            list.Spacing = spacing;
            list.ControlChildWidth = true;
            layout = list;
        }
        layout.FitHeightToContent = true;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        return scroll;
    }

    private static RectTransform NewRect(Transform? parent, string name)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        if (parent != null) rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }
}
