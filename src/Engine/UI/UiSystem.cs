using Engine.InputDevices;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Runs the UI once per frame, right after input is read: lays out the layout groups, finds the
/// top-most graphic under the pointer and delivers press, drag, release, click, scroll and hover to
/// the first matching handler up the hierarchy from it. Also builds the draw lists for the host.
///
/// Order on screen, and for the pointer in reverse: canvases by sorting order (equal orders by the
/// time they were enabled), then each canvas's tree depth first, a parent before its children and
/// earlier siblings before later ones. Hidden objects, disabled graphics, groups that let the pointer
/// through and points outside a mask are skipped by the pointer. Nothing here allocates once warm.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sortedCanvases = new();
    private readonly List<UiDrawItem> screenItems = new(256);
    private readonly List<UiDrawItem> worldItems = new(64);
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly List<LayoutGroup> layoutOrder = new();
    private readonly UiPointerEventData eventData = new();
    private InputSystem input = null!;
    private long enableStamps;

    private bool pressing;
    private bool dragging;
    private IUiPointerUp? upTarget;
    private IUiClick? clickTarget;
    private IUiDrag? dragTarget;
    private IUiHover? hoverTarget;

    public override int Order => -950;

    /// <summary>Measures text for wrapping and best fit; the host sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>How far (reference pixels) a press must move before it becomes a drag and no longer clicks.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The top-most graphic that takes the pointer, as of this frame's start; null when none.</summary>
    public Graphic? CurrentHover { get; private set; }

    /// <summary>True when a control of a screen canvas is under the pointer: game input should leave it alone.</summary>
    public bool IsPointerOverUi => CurrentHover != null;

    /// <summary>True while the current press is a drag.</summary>
    public bool IsDragging => dragging;

    /// <summary>The graphics of enabled screen canvases in draw order (first drawn first), rebuilt on every call into one reused list.</summary>
    public IReadOnlyList<UiDrawItem> GetDrawList()
    {
        Build(RenderMode.ScreenSpaceOverlay, screenItems);
        return screenItems;
    }

    /// <summary>The graphics of enabled world-space canvases, in canvas space; map with <see cref="Canvas.CanvasToWorld"/>.</summary>
    public IReadOnlyList<UiDrawItem> GetWorldDrawList()
    {
        Build(RenderMode.WorldSpace, worldItems);
        return worldItems;
    }

    /// <summary>
    /// The top-most graphic of the screen canvases that takes the pointer at <paramref name="screenPoint"/>, or null.
    /// The trees are searched in reverse draw order, so the search ends at the first hit, and passes over what
    /// lets the pointer through or lies masked away from the point without building the draw list.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        RefreshLayout();
        SortCanvases();
        for (var i = sortedCanvases.Count - 1; i >= 0; i--)
        {
            var canvas = sortedCanvases[i];
            if (canvas.RenderMode != RenderMode.ScreenSpaceOverlay) continue;
            var root = canvas.RectTransform;
            if (HitTest(root, root.RootToCanvas(), canvas, Rect.Unbounded, screenPoint) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>Every graphic that would take the pointer at <paramref name="screenPoint"/>, top-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        Build(RenderMode.ScreenSpaceOverlay, screenItems);
        for (var i = screenItems.Count - 1; i >= 0; i--)
        {
            var item = screenItems[i];
            if (item.Raycastable && item.Contains(screenPoint)) results.Add(item.Graphic);
        }
    }

    /// <summary>Lays out every enabled layout group now (innermost first) instead of at the next frame.</summary>
    public void RefreshLayout()
    {
        layoutOrder.Clear();
        for (var i = 0; i < layoutGroups.Count; i++)
        {
            var group = layoutGroups[i];
            var depth = Depth(group.Transform);
            var j = layoutOrder.Count;
            while (j > 0 && Depth(layoutOrder[j - 1].Transform) < depth) j--;
            layoutOrder.Insert(j, group);
        }
        for (var i = 0; i < layoutOrder.Count; i++) layoutOrder[i].LayoutNow();
    }

    internal long NextEnableStamp() => ++enableStamps;

    internal void Register(Canvas canvas) => canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(LayoutGroup group) => layoutGroups.Add(group);

    internal void Unregister(LayoutGroup group) => layoutGroups.Remove(group);

    protected override void OnAttached() => input = Context.GetSystem<InputSystem>();

    protected internal override void EarlyUpdate()
    {
        var position = input.PointerPosition;
        var hit = Raycast(position);
        CurrentHover = hit;
        eventData.Position = position;
        eventData.Delta = input.PointerDelta;
        eventData.ScrollDelta = input.Scroll;
        eventData.HoveredGraphic = hit;

        UpdateHover(hit);
        if (input.PointerPressed) Press(hit, position);
        else if (pressing && input.PointerHeld) Hold(position);
        else if (pressing && !input.PointerHeld) Release(hit);
        if (input.Scroll != 0f && hit != null) Send(FindHandler<IUiScroll>(hit), static (h, e) => h.OnUiScroll(e));
        var back = DialogKeys.IsBackKey(input);
        if (back || DialogKeys.IsMainKey(input)) PressDialogKey(back);
    }

    /// <summary>The dialog on top of the screen canvases: the first found up from the graphics drawn last; null when none shows.</summary>
    public DialogKeys? TopDialog()
    {
        Build(RenderMode.ScreenSpaceOverlay, screenItems);
        for (var i = screenItems.Count - 1; i >= 0; i--)
            if (FindHandler<DialogKeys>(screenItems[i].Graphic) is { } dialog) return dialog;
        return null;
    }

    /// <summary>A back or main key: the top dialog presses its ready button, if it has one.</summary>
    private void PressDialogKey(bool back)
    {
        if (TopDialog() is not { } dialog || (back ? dialog.ReadyBack : dialog.ReadyMain) is not { } button) return;
        try { button.Press(); }
        catch (Exception e) { Context.ReportException(e, $"{(back ? "back" : "main")} key on '{button.Name}'"); }
    }

    private void UpdateHover(Graphic? hit)
    {
        var handler = hit == null ? null : FindHandler<IUiHover>(hit);
        if (ReferenceEquals(handler, hoverTarget)) return;
        var old = hoverTarget;
        hoverTarget = handler;
        Send(old, static (h, e) => h.OnUiPointerExit(e));
        Send(handler, static (h, e) => h.OnUiPointerEnter(e));
    }

    private void Press(Graphic? hit, Vector2 position)
    {
        if (pressing) Release(null);
        pressing = true;
        dragging = false;
        eventData.PressPosition = position;
        eventData.PressedGraphic = hit;
        if (hit == null) return;
        upTarget = FindHandler<IUiPointerUp>(hit);
        clickTarget = FindHandler<IUiClick>(hit);
        dragTarget = FindHandler<IUiDrag>(hit);
        Send(FindHandler<IUiPointerDown>(hit), static (h, e) => h.OnUiPointerDown(e));
    }

    private void Hold(Vector2 position)
    {
        if (dragTarget == null) return;
        if (!dragging)
        {
            if (Vector2.Distance(position, eventData.PressPosition) < DragThreshold) return;
            // The drag takes the press over: no click, and the pressed control lets go now.
            dragging = true;
            clickTarget = null;
            SendUp();
            Send(dragTarget, static (h, e) => h.OnUiBeginDrag(e));
            Send(dragTarget, static (h, e) => h.OnUiDrag(e));
        }
        else if (eventData.Delta != Vector2.Zero)
        {
            Send(dragTarget, static (h, e) => h.OnUiDrag(e));
        }
    }

    private void Release(Graphic? hit)
    {
        SendUp();
        if (dragging) Send(dragTarget, static (h, e) => h.OnUiEndDrag(e));
        else if (clickTarget != null && hit != null && ReferenceEquals(FindHandler<IUiClick>(hit), clickTarget))
            Send(clickTarget, static (h, e) => h.OnUiClick(e));
        pressing = false;
        dragging = false;
        clickTarget = null;
        dragTarget = null;
        eventData.PressedGraphic = null;
    }

    private void SendUp()
    {
        var target = upTarget;
        upTarget = null;
        Send(target, static (h, e) => h.OnUiPointerUp(e));
    }

    /// <summary>Calls a handler that is still enabled; its exceptions are reported as game-code errors.</summary>
    private void Send<T>(T? handler, Action<T, UiPointerEventData> call) where T : class
    {
        if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour) return;
        try { call(handler, eventData); }
        catch (Exception e) { Context.ReportException(e, $"{handler.GetType().Name} of '{behaviour.Name}'"); }
    }

    /// <summary>The first enabled <typeparamref name="T"/> on the graphic's object or a rect above it.</summary>
    private static T? FindHandler<T>(Graphic from) where T : class
    {
        for (var t = from.Transform as RectTransform; t != null; t = t.Parent as RectTransform)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i] is Behaviour { IsActiveAndEnabled: true }) return handler;
        }
        return null;
    }

    /// <summary>The last graphic in draw order of <paramref name="node"/>'s tree that takes the pointer at <paramref name="point"/>: children from the last, then the node.</summary>
    private static Graphic? HitTest(RectTransform node, Matrix3x2 toCanvas, Canvas canvas, Rect clip, Vector2 point)
    {
        if (node.GroupSlot is { BlocksRaycasts: false }) return null;
        if (node.MaskSlot != null)
        {
            clip = clip.Intersect(node.Rect.Transformed(toCanvas));
            if (!clip.Contains(point)) return null;
        }
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy &&
                HitTest(child, child.LocalMatrix2D() * toCanvas, canvas, clip, point) is { } hit)
                return hit;
        var graphic = node.GraphicSlot;
        return graphic != null && graphic.RaycastTarget && new UiDrawItem(graphic, canvas, node.Rect, toCanvas, graphic.Color, clip, true).Contains(point)
            ? graphic
            : null;
    }

    private void Build(RenderMode mode, List<UiDrawItem> items)
    {
        RefreshLayout();
        SortCanvases();
        items.Clear();
        for (var i = 0; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            if (canvas.RenderMode != mode) continue;
            var root = canvas.RectTransform;
            Walk(root, root.RootToCanvas(), canvas, 1f, true, Rect.Unbounded, items);
        }
    }

    private static void Walk(RectTransform node, Matrix3x2 toCanvas, Canvas canvas, float alpha, bool blocks, Rect clip, List<UiDrawItem> items)
    {
        var group = node.GroupSlot;
        if (group != null)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        if (node.MaskSlot != null) clip = clip.Intersect(node.Rect.Transformed(toCanvas));
        var graphic = node.GraphicSlot;
        if (graphic != null)
        {
            var color = graphic.Color * graphic.Tint;
            items.Add(new UiDrawItem(graphic, canvas, node.Rect, toCanvas, color with { A = color.A * alpha }, clip, blocks && graphic.RaycastTarget));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy)
                Walk(child, child.LocalMatrix2D() * toCanvas, canvas, alpha, blocks, clip, items);
    }

    /// <summary>Sorting order ascending; equal orders by enable time, so the latest shown is drawn last (on top).</summary>
    private void SortCanvases()
    {
        sortedCanvases.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = sortedCanvases.Count;
            while (j > 0 && DrawsBefore(canvas, sortedCanvases[j - 1])) j--;
            sortedCanvases.Insert(j, canvas);
        }
    }

    private static bool DrawsBefore(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.EnableStamp < b.EnableStamp);

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
