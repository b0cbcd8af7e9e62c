using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What the UI tells a handler about the pointer. One instance is reused for every event: read it
/// during the call, do not keep it.
/// </summary>
public sealed class UiPointerEventData
{
    /// <summary>Pointer position in reference-screen pixels (origin bottom left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Scroll wheel movement this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The graphic the current press began on.</summary>
    public Graphic? PressedGraphic { get; internal set; }

    /// <summary>The top-most graphic under the pointer.</summary>
    public Graphic? HoveredGraphic { get; internal set; }
}

/// <summary>The pointer went down over this control (the first such handler up from the graphic hit).</summary>
public interface IUiPointerDown
{
    void OnUiPointerDown(UiPointerEventData e);
}

/// <summary>The press that began on this control ended (released anywhere, or taken over by a drag).</summary>
public interface IUiPointerUp
{
    void OnUiPointerUp(UiPointerEventData e);
}

/// <summary>Pressed and released over this same control, with no drag in between.</summary>
public interface IUiClick
{
    void OnUiClick(UiPointerEventData e);
}

/// <summary>
/// A press that began over this control moved past the drag threshold: begin, every frame the pointer
/// moves, end on release.
/// </summary>
public interface IUiDrag
{
    void OnUiBeginDrag(UiPointerEventData e);
    void OnUiDrag(UiPointerEventData e);
    void OnUiEndDrag(UiPointerEventData e);
}

/// <summary>The scroll wheel turned while the pointer was over this control.</summary>
public interface IUiScroll
{
    void OnUiScroll(UiPointerEventData e);
}

/// <summary>The pointer came over this control, or left it.</summary>
public interface IUiHover
{
    void OnUiPointerEnter(UiPointerEventData e);
    void OnUiPointerExit(UiPointerEventData e);
}
