using System.Numerics;

namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over the game in reference-screen pixels; takes the pointer.</summary>
    ScreenSpaceOverlay,

    /// <summary>A rect placed in the world by its transform, whose scale turns reference units into world units.</summary>
    WorldSpace,
}

/// <summary>
/// Makes the rect tree below it a drawn UI. Sits on a root rect (one with no rect parent); a canvas
/// further down is ignored and its rects draw as part of the canvas above.
/// A screen canvas is always 1080x1920 reference pixels; the host letterboxes the window to that space.
/// A world canvas keeps the rect's own size; its transform places it in the world.
/// </summary>
public class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    private RenderMode renderMode;
    private RectTransform? rectTransform;
    private bool fitted;
    private Vector2 sizeBeforeFit;
    private Vector2 positionBeforeFit;

    public RenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            if (!IsActiveAndEnabled) return;
            if (value == RenderMode.ScreenSpaceOverlay) FitToScreen();
            else Unfit();
        }
    }

    /// <summary>Higher draws on top and is offered the pointer first; equal orders stack by enable time, the latest on top.</summary>
    public int SortingOrder { get; set; }

    public RectTransform RectTransform => rectTransform ??= UiComponents.RequireRect(this);

    /// <summary>Counts enables so canvases of equal sorting order stack in the order they were shown.</summary>
    internal long EnableStamp { get; private set; }

    /// <summary>A canvas-space point (origin at the bottom left of the canvas rect) in world space.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint) =>
        Transform.TransformPoint(new Vector3(canvasPoint + RectTransform.Rect.Min, 0f));

    protected internal override void OnEnable()
    {
        var rect = RectTransform;
        if (rect.Parent is RectTransform)
        {
            Log.Warning($"Canvas on '{Name}' is inside another canvas; it draws as part of that one.");
            return;
        }
        rect.CanvasSlot = this;
        var ui = Context.GetSystem<UiSystem>();
        EnableStamp = ui.NextEnableStamp();
        ui.Register(this);
        if (renderMode == RenderMode.ScreenSpaceOverlay) FitToScreen();
        else Unfit();
    }

    protected internal override void OnDisable()
    {
        var rect = RectTransform;
        if (!ReferenceEquals(rect.CanvasSlot, this)) return;
        rect.CanvasSlot = null;
        Context.GetSystem<UiSystem>().Unregister(this);
    }

    /// <summary>A screen canvas covers the reference screen with its bottom-left corner at the origin.</summary>
    private void FitToScreen()
    {
        var rect = RectTransform;
        if (!fitted)
        {
            sizeBeforeFit = rect.SizeDelta;
            positionBeforeFit = rect.AnchoredPosition;
            fitted = true;
        }
        rect.SizeDelta = ReferenceResolution;
        rect.AnchoredPosition = ReferenceResolution * rect.Pivot;
    }

    /// <summary>Turning into a world canvas gives the rect back the size and place it had before it was fitted to the screen.</summary>
    private void Unfit()
    {
        if (!fitted) return;
        fitted = false;
        RectTransform.SizeDelta = sizeBeforeFit;
        RectTransform.AnchoredPosition = positionBeforeFit;
    }
}
