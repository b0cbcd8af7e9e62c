using System.Numerics;

namespace Engine.UI;

public enum ScrollMovement
{
    /// <summary>The content stops at its ends.</summary>
    Clamped,

    /// <summary>The content can be pulled past its ends and springs back when let go.</summary>
    Elastic,
}

/// <summary>
/// A vertical scroll view: <see cref="Content"/> (a child of <see cref="Viewport"/>, normally anchored to
/// its top with a layout group that fits its height) moves up and down by dragging and the scroll
/// wheel, keeps gliding after a flick, and is held inside the viewport. Put a <see cref="RectMask"/> on
/// the viewport to clip, and a graphic on it so drags between the items are caught. The content's
/// own scale is not taken into account.
/// </summary>
public class ScrollRect : Behaviour, IUiPointerDown, IUiDrag, IUiScroll
{
    private float velocity;
    private bool dragging;
    private float dragStartY;
    private float lastY;
    private RectTransform? viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rect unless set.</summary>
    public RectTransform Viewport
    {
        get => viewport ??= UiComponents.RequireRect(this);
        set => viewport = value;
    }

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back (roughly), when elastic.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keep moving after a flick, slowing down by <see cref="DecelerationRate"/>.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels the content moves per notch of the scroll wheel: on the 1920-high layout a notch moves a third of a large card.</summary>
    public float ScrollSensitivity { get; set; } = 140f;

    /// <summary>Content speed in reference pixels per second (positive: moving up).</summary>
    public float Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>
    /// 1 with the top of the content showing, 0 with its bottom showing, beyond while pulled past an end;
    /// 1 when the content is no taller than the viewport. Setting it stops any glide.
    /// </summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 1f;
            var content = Content.RectInParent;
            var view = Viewport.Rect;
            var range = content.Height - view.Height;
            return range <= 0f ? 1f : (view.Y - content.Y) / range;
        }
        set
        {
            if (Content == null) return;
            var content = Content.RectInParent;
            var view = Viewport.Rect;
            var range = MathF.Max(0f, content.Height - view.Height);
            MoveContent(view.Y - value * range - content.Y);
            velocity = 0f;
        }
    }

    void IUiPointerDown.OnUiPointerDown(UiPointerEventData e) => velocity = 0f;

    void IUiDrag.OnUiBeginDrag(UiPointerEventData e)
    {
        if (Content == null) return;
        dragging = true;
        velocity = 0f;
        dragStartY = Content.AnchoredPosition.Y;
        lastY = dragStartY;
    }

    void IUiDrag.OnUiDrag(UiPointerEventData e)
    {
        if (!dragging || Content == null) return;
        var wanted = dragStartY + (e.Position.Y - e.PressPosition.Y) / ViewportScale();
        MoveContent(wanted - Content.AnchoredPosition.Y);
        var overshoot = Overshoot();
        if (overshoot != 0f)
        {
            // Past an end: clamped stops there, elastic gives way less and less the further it is pulled.
            var give = Movement == ScrollMovement.Elastic ? RubberBand(-overshoot, Viewport.Rect.Height) : 0f;
            MoveContent(overshoot + give);
        }
    }

    void IUiDrag.OnUiEndDrag(UiPointerEventData e) => dragging = false;

    void IUiScroll.OnUiScroll(UiPointerEventData e)
    {
        if (Content == null) return;
        velocity = 0f;
        MoveContent(-e.ScrollDelta * ScrollSensitivity);
        MoveContent(Overshoot());
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = 0f;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var y = Content.AnchoredPosition.Y;
        if (dragging)
        {
            // Track the speed of the finger for the glide after release.
            velocity = MathX.LerpUnclamped(velocity, (y - lastY) / dt, MathF.Min(1f, dt * 10f));
            lastY = y;
            return;
        }

        var overshoot = Overshoot();
        if (MathF.Abs(overshoot) > 0.01f && Movement == ScrollMovement.Elastic)
        {
            MoveContent(SpringStep(overshoot, dt));
        }
        else if (Inertia && velocity != 0f)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < 1f) velocity = 0f;
            MoveContent(velocity * dt);
            if (Movement == ScrollMovement.Clamped && Overshoot() != 0f)
            {
                MoveContent(Overshoot());
                velocity = 0f;
            }
        }
        else if (overshoot != 0f)
        {
            MoveContent(overshoot);
            velocity = 0f;
        }
    }

    /// <summary>How far the content must move (up positive) to sit inside the viewport; 0 when it does.</summary>
    public float Overshoot()
    {
        if (Content == null) return 0f;
        var content = Content.RectInParent;
        var view = Viewport.Rect;
        // Content shorter than the viewport, or pulled down: its top goes to the viewport's top.
        if (content.Height <= view.Height || content.YMax < view.YMax) return view.YMax - content.YMax;
        if (content.Y > view.Y) return view.Y - content.Y;
        return 0f;
    }

    /// <summary>How much of a pull of <paramref name="pull"/> pixels past an end shows, for a viewport <paramref name="size"/> tall.</summary>
    private static float RubberBand(float pull, float size) =>
        (1f - 1f / (MathF.Abs(pull) * 0.55f / size + 1f)) * size * MathF.Sign(pull);

    /// <summary>One frame of a critically damped spring closing <paramref name="gap"/>; returns the move and keeps the velocity in step.</summary>
    private float SpringStep(float gap, float dt)
    {
        var omega = 2f / MathF.Max(1e-4f, Elasticity);
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var offset = -gap;
        var temp = (velocity + omega * offset) * dt;
        velocity = (velocity - omega * temp) * decay;
        var offsetAfter = (offset + temp) * decay;
        if (offsetAfter != 0f && MathF.Sign(offsetAfter) != MathF.Sign(offset))
        {
            // Never spring past the end.
            velocity = 0f;
            return gap;
        }
        return gap + offsetAfter;
    }

    private float ViewportScale()
    {
        var m = Viewport.LocalToCanvasMatrix;
        var scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return scale > 1e-6f ? scale : 1f;
    }

    private void MoveContent(float dy)
    {
        if (dy == 0f || Content == null) return;
        Content.AnchoredPosition += new Vector2(0f, dy);
    }
}
