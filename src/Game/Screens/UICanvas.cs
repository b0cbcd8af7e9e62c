using Engine;
using Engine.UI;

namespace Game.Screens;

/// <summary>
/// Base of every screen: one show/hide operation, three switches deciding what closing does, and
/// stacks of one-shot actions run on the next openings and closings (last pushed, first run).
/// </summary>
public class UICanvas : Behaviour
{
    public bool isDestroyWhenClosed;
    public bool isDisableWhenClosed = true;
    public bool isAutoSetSortingLayer = true;
    public bool isShow;

    private RectTransform? rect;
    private Stack<Action>? openActions;
    private Stack<Action>? closeActions;

    public bool IsShow => isShow;

    /// <summary>The screen's own rectangle, looked up on first use.</summary>
    public RectTransform? Rect => rect ??= Transform as RectTransform;

    public Stack<Action> actionOpen => openActions ??= new Stack<Action>();

    public Stack<Action> actionClose => closeActions ??= new Stack<Action>();

    /// <summary>
    /// Shows or hides the screen. Asking for the state it is in only brings a shown screen to the front.
    /// Showing brings it to the front, activates it and runs one open action; hiding runs one close action,
    /// then deactivates (or destroys) the object.
    /// </summary>
    public virtual void Show(bool _isShown, bool isHideMain = true)
    {
        if (_isShown == isShow)
        {
            if (isShow && isAutoSetSortingLayer) Transform.SetAsLastSibling();
            return;
        }
        isShow = _isShown;
        if (isShow)
        {
            if (isAutoSetSortingLayer) Transform.SetAsLastSibling();
            GameObject.SetActive(true);
            if (openActions is { Count: > 0 }) openActions.Pop()();
            return;
        }
        if (closeActions is { Count: > 0 }) closeActions.Pop()();
        if (!isDisableWhenClosed && isDestroyWhenClosed) Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    /// <summary>Closes the screen.</summary>
    public virtual void OnBackPressed() => Show(false, true);

    public void SetActionOpen(Action? action)
    {
        if (action != null) actionOpen.Push(action);
    }

    public void SetActionClose(Action? action)
    {
        if (action != null) actionClose.Push(action);
    }
}

/// <summary>A screen that closes when its dimmed background is tapped.</summary>
public class UICanvasPopup : UICanvas
{
    public Button? btnBG;

    protected override void Awake() => btnBG?.OnClick.AddListener(OnClickBG);

    public void OnClickBG() => Show(false, true);
}
