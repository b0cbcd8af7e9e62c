namespace Engine.UI;

public enum ButtonState { Normal, Highlighted, Pressed, Disabled }

/// <summary>How a button shows its state.</summary>
[Flags]
public enum ButtonFeedback
{
    None = 0,

    /// <summary>Tint the target graphic with the colour of the state.</summary>
    Tint = 1,

    /// <summary>Shrink the button to <see cref="Button.PressedScale"/> while pressed.</summary>
    Scale = 2,
}

/// <summary>The tint of each button state.</summary>
public readonly record struct ButtonColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ButtonColors Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.6f, 0.6f, 0.6f, 0.6f));
}

/// <summary>
/// A clickable control on an object whose graphic takes the pointer. A click is a press and a
/// release over the same button with no drag in between, while it is interactable (its own flag and
/// every canvas group above). The state (normal, highlighted under the pointer, pressed, disabled)
/// eases over <see cref="TransitionDuration"/> of real time into the target graphic's tint and, with
/// <see cref="ButtonFeedback.Scale"/>, the button's <see cref="RectTransform.FeedbackScale"/>: its local scale
/// stays free for tweens (a bounce on click), which therefore never shrink it press after press.
/// </summary>
public class Button : Behaviour, IUiPointerDown, IUiPointerUp, IUiClick, IUiHover
{
    private bool hovered;
    private bool held;
    private float appliedScale = 1f;
    private float scaleFrom = 1f;
    private Color tintFrom = Color.White;
    private float progress = 1f;
    private float keyPressLeft;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonFeedback Feedback { get; set; } = ButtonFeedback.Tint;

    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    /// <summary>Scale factor while pressed, with <see cref="ButtonFeedback.Scale"/>.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Seconds of real time a change of state takes to show; 0 shows it at once.</summary>
    public float TransitionDuration { get; set; } = 0.1f;

    public ButtonState State { get; private set; }

    /// <summary>Real seconds a press from the keyboard shows the button pressed.</summary>
    public const float KeyPressSeconds = 0.12f;

    /// <summary>
    /// Presses the button from the keyboard (<see cref="DialogKeys"/>): its listeners run as for a click, and it
    /// shows itself pressed for a moment so the player sees what the key did. Nothing happens while it is
    /// hidden or not interactable.
    /// </summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        keyPressLeft = KeyPressSeconds;
        ShowState(ButtonState.Pressed, instant: false);
        OnClick.Invoke();
    }

    /// <summary>Its own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    void IUiPointerDown.OnUiPointerDown(UiPointerEventData e) => held = true;

    void IUiPointerUp.OnUiPointerUp(UiPointerEventData e) => held = false;

    void IUiHover.OnUiPointerEnter(UiPointerEventData e) => hovered = true;

    void IUiHover.OnUiPointerExit(UiPointerEventData e) => hovered = false;

    void IUiClick.OnUiClick(UiPointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ShowState(CurrentState(), instant: true);

    protected internal override void OnDisable()
    {
        hovered = false;
        held = false;
        keyPressLeft = 0f;
        ShowState(ButtonState.Normal, instant: true);
    }

    protected internal override void Update()
    {
        if (keyPressLeft > 0f) keyPressLeft -= Time.UnscaledDeltaTime;
        ShowState(CurrentState(), instant: false);
    }

    private ButtonState CurrentState()
    {
        if (!IsInteractable()) return ButtonState.Disabled;
        if ((held && hovered) || keyPressLeft > 0f) return ButtonState.Pressed;
        return hovered ? ButtonState.Highlighted : ButtonState.Normal;
    }

    /// <summary>Eases the shown tint and scale from where they were when the state last changed toward <paramref name="state"/>.</summary>
    private void ShowState(ButtonState state, bool instant)
    {
        if (state != State || instant)
        {
            State = state;
            tintFrom = TargetGraphic?.Tint ?? Color.White;
            scaleFrom = appliedScale;
            progress = 0f;
        }
        if (progress >= 1f) return;
        progress = instant || TransitionDuration <= 0f ? 1f : Math.Min(1f, progress + Time.UnscaledDeltaTime / TransitionDuration);

        if (TargetGraphic != null)
        {
            var tint = (Feedback & ButtonFeedback.Tint) != 0 ? TintOf(state) : Color.White;
            TargetGraphic.Tint = Color.Lerp(tintFrom, tint, progress);
        }
        var scale = (Feedback & ButtonFeedback.Scale) != 0 && state == ButtonState.Pressed ? Math.Max(0.01f, PressedScale) : 1f;
        appliedScale = MathX.Lerp(scaleFrom, scale, progress);
        if (Transform is RectTransform rect) rect.FeedbackScale = appliedScale;
    }

    private Color TintOf(ButtonState state) => state switch
    {
        ButtonState.Highlighted => Colors.Highlighted,
        ButtonState.Pressed => Colors.Pressed,
        ButtonState.Disabled => Colors.Disabled,
        _ => Colors.Normal,
    };
}
