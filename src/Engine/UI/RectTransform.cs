using System.Numerics;

namespace Engine.UI;

public enum RectAxis { Horizontal, Vertical }

public enum RectEdge { Left, Right, Bottom, Top }

/// <summary>
/// The transform of a UI element: a rectangle placed in its parent's rectangle by anchors (fractions
/// of the parent rect), a pivot (fraction of its own rect), an anchored position (pivot offset from the
/// anchor point) and a size delta (size beyond the anchors' span).
/// The rect is recomputed the moment any of these, or a parent's rect, changes, and the local
/// position is kept at the pivot's place. Moving the transform itself (a tween on the position, a
/// re-parent that keeps the world place) is taken over into the anchored position.
/// A rect transform without a rect parent behaves as if its parent rect were an empty rect at its origin.
/// </summary>
public class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Rect rect = new(-50f, -50f, 100f, 100f);
    private Vector2 placedPosition;

    // The UI components of this object, filled in by them while they are enabled.
    internal Graphic? GraphicSlot { get; set; }
    internal CanvasGroup? GroupSlot { get; set; }
    internal RectMask? MaskSlot { get; set; }
    internal Canvas? CanvasSlot { get; set; }

    /// <summary>
    /// A uniform factor that a control's own feedback (a button shrinking while pressed) shows on top of the
    /// local scale. It is kept apart from <see cref="Transform.LocalScale"/>, which tweens and layouts own, so a
    /// tween that reads the scale never picks up a press and the press never adopts what a tween wrote.
    /// </summary>
    public float FeedbackScale { get; internal set; } = 1f;

    /// <summary>Bumped every time the rect changes, so caches (text layout) can tell cheaply.</summary>
    internal int RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptOutsideMove();
            return anchoredPosition;
        }
        set => Change(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Distance of the bottom-left corner from the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
            Place();
        }
    }

    /// <summary>Distance of the top-right corner from the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
            Place();
        }
    }

    /// <summary>The rect in this element's own space: the pivot is at the origin. Scale is not applied.</summary>
    public Rect Rect => rect;

    public Vector2 Size => rect.Size;

    /// <summary>The rect in the parent's space (the parent rect's own space), before this element's scale.</summary>
    public Rect RectInParent
    {
        get
        {
            var p = LocalPosition;
            return new Rect(p.X + rect.X, p.Y + rect.Y, rect.Width, rect.Height);
        }
    }

    /// <summary>The top-most rect transform above (or this one): the rect that defines canvas space.</summary>
    public RectTransform RootRect
    {
        get
        {
            var t = this;
            while (t.Parent is RectTransform p) t = p;
            return t;
        }
    }

    /// <summary>The enabled canvas on the root rect, or null.</summary>
    public Canvas? Canvas => RootRect.CanvasSlot;

    /// <summary>
    /// From this element's own space to canvas space (origin at the bottom left of the root rect; for a
    /// screen canvas that is reference-screen pixels). Scale and rotation of every element on the way apply.
    /// </summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            var m = Matrix3x2.Identity;
            var t = this;
            while (t.Parent is RectTransform p)
            {
                m *= t.LocalMatrix2D();
                t = p;
            }
            return m * t.RootToCanvas();
        }
    }

    /// <summary>The bounds of the rect in canvas space, after scale (and rotation) of this element and its parents.</summary>
    public Rect CanvasRect => rect.Transformed(LocalToCanvasMatrix);

    /// <summary>A canvas-space point in this element's own space; false when the element is scaled to nothing.</summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (Matrix3x2.Invert(LocalToCanvasMatrix, out var inverse))
        {
            local = Vector2.Transform(canvasPoint, inverse);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>True when a canvas-space point is inside the (scaled, rotated) rect.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => TryCanvasToLocal(canvasPoint, out var local) && rect.Contains(local);

    /// <summary>Makes the rect <paramref name="size"/> long on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect.Size;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors the rect to one edge of the parent, <paramref name="inset"/> away from it, <paramref name="size"/> long across it.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        AdoptOutsideMove();
        var horizontal = edge is RectEdge.Left or RectEdge.Right;
        var fromEnd = edge is RectEdge.Right or RectEdge.Top;
        var anchor = fromEnd ? 1f : 0f;
        if (horizontal)
        {
            anchorMin.X = anchorMax.X = anchor;
            sizeDelta.X = size;
            anchoredPosition.X = fromEnd ? -inset - size * (1f - pivot.X) : inset + size * pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = anchor;
            sizeDelta.Y = size;
            anchoredPosition.Y = fromEnd ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y;
        }
        Place();
    }

    /// <summary>Fills the parent rect, <paramref name="inset"/> in from every edge.</summary>
    public void Stretch(float inset = 0f)
    {
        AdoptOutsideMove();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        anchoredPosition = new Vector2(inset, inset) + sizeDelta * pivot;
        Place();
    }

    protected override void OnParentChanged()
    {
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        // A re-parent that kept the world place moved the local position: keep that place.
        if (local != placedPosition) anchoredPosition = local - AnchorReference();
        placedPosition = local;
        Place();
    }

    /// <summary>The local 2D matrix: scale (with the feedback factor), then the rotation seen in the XY plane, then the position.</summary>
    internal Matrix3x2 LocalMatrix2D()
    {
        var s = LocalScale * FeedbackScale;
        var q = LocalRotation;
        var p = LocalPosition;
        if (q == Quaternion.Identity) return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
        var r = Matrix4x4.CreateFromQuaternion(q);
        return new Matrix3x2(r.M11 * s.X, r.M12 * s.X, r.M21 * s.Y, r.M22 * s.Y, p.X, p.Y);
    }

    /// <summary>From a root rect's own space to canvas space: the bottom-left corner becomes the origin.</summary>
    internal Matrix3x2 RootToCanvas() => Matrix3x2.CreateTranslation(-rect.X, -rect.Y);

    /// <summary>Takes over a move of the transform made by someone else since the last placement.</summary>
    internal void AdoptOutsideMove()
    {
        var p = LocalPosition;
        if (p.X == placedPosition.X && p.Y == placedPosition.Y) return;
        var local = new Vector2(p.X, p.Y);
        anchoredPosition += local - placedPosition;
        placedPosition = local;
    }

    private Rect ParentRect => Parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        return Vector2.Lerp(parent.PointAt(anchorMin), parent.PointAt(anchorMax), pivot);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        AdoptOutsideMove();
        if (field == value) return;
        field = value;
        Place();
    }

    /// <summary>Recomputes the rect and the pivot's place; children follow when the rect changed.</summary>
    private void Place()
    {
        AdoptOutsideMove();
        var parent = ParentRect;
        var aMin = parent.PointAt(anchorMin);
        var aMax = parent.PointAt(anchorMax);
        var size = aMax - aMin + sizeDelta;
        var position = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        var local = LocalPosition;
        if (local.X != position.X || local.Y != position.Y) LocalPosition = new Vector3(position, local.Z);
        placedPosition = position;

        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (newRect == rect) return;
        rect = newRect;
        RectVersion++;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Place();
    }
}
