namespace Engine.UI;

/// <summary>
/// Clips everything below it (and its own graphic) to its rect: nothing outside is drawn or takes the
/// pointer. The draw list carries the clip rect; the host scissors with it. Nested masks intersect.
/// </summary>
public class RectMask : Behaviour
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= UiComponents.RequireRect(this);

    protected internal override void OnEnable() => RectTransform.MaskSlot ??= this;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(RectTransform.MaskSlot, this)) RectTransform.MaskSlot = null;
    }
}
