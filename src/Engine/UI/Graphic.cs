using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Something the UI draws in its rect: the base of images and texts. One graphic per object.
/// The drawn colour is <see cref="Color"/> times the state <see cref="Tint"/> (set by buttons) times the
/// alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>A multiplier a control applies for its visual state (pressed, disabled); white leaves the colour alone.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the graphic takes the pointer; false lets it through to whatever is below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rectTransform ??= UiComponents.RequireRect(this);

    protected internal override void OnEnable()
    {
        var rect = RectTransform;
        if (rect.GraphicSlot != null && !ReferenceEquals(rect.GraphicSlot, this))
        {
            Log.Warning($"'{Name}' already has a graphic; its {GetType().Name} is not drawn.");
            return;
        }
        rect.GraphicSlot = this;
    }

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(RectTransform.GraphicSlot, this)) RectTransform.GraphicSlot = null;
    }
}
