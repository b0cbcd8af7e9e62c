using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Fades, locks or lets the pointer through a whole subtree: the alpha multiplies into every graphic
/// below (through nested groups), a non-interactable group disables the buttons below, and a group
/// that does not block raycasts makes everything below transparent to the pointer.
/// </summary>
public class CanvasGroup : Behaviour, IAlphaTarget
{
    private float alpha = 1f;
    private RectTransform? rectTransform;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public RectTransform RectTransform => rectTransform ??= UiComponents.RequireRect(this);

    /// <summary>False when an enabled group on <paramref name="element"/> or above it is not interactable.</summary>
    public static bool AllowsInteraction(Transform element)
    {
        for (var t = element as RectTransform; t != null; t = t.Parent as RectTransform)
            if (t.GroupSlot is { Interactable: false }) return false;
        return true;
    }

    /// <summary>The product of the alphas of the enabled groups on <paramref name="element"/> and above it.</summary>
    public static float EffectiveAlpha(Transform element)
    {
        var a = 1f;
        for (var t = element as RectTransform; t != null; t = t.Parent as RectTransform)
            if (t.GroupSlot != null) a *= t.GroupSlot.alpha;
        return a;
    }

    protected internal override void OnEnable() => RectTransform.GroupSlot ??= this;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(RectTransform.GroupSlot, this)) RectTransform.GroupSlot = null;
    }
}
