using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Lobby;

/// <summary>
/// The bounce of a pressed button: a short punch of its scale the moment the finger goes down. Add it
/// to any button; it takes over the button's own press shrink, so the two never fight over the scale.
/// </summary>
public sealed class ButtonPunch : Behaviour
{
    public const float PunchSeconds = 0.25f;

    /// <summary>How much the scale swings on a press.</summary>
    public Vector3 punch = new(-0.12f, -0.12f, 0f);

    private Button? button;
    private ButtonState lastState;
    private Vector3 restScale = Vector3.One;
    private TweenHandle tween;

    /// <summary>Puts the bounce on <paramref name="target"/> and returns it.</summary>
    public static ButtonPunch On(Button target)
    {
        target.Feedback &= ~ButtonFeedback.Scale;
        return target.GameObject.AddComponent<ButtonPunch>();
    }

    protected override void Start()
    {
        button = GetComponent<Button>();
        restScale = Transform.LocalScale;
    }

    // Real time, so buttons of a popup that paused the game bounce as well.
    protected override void LateUpdate()
    {
        if (button == null) return;
        var state = button.State;
        if (state == lastState) return;
        lastState = state;
        if (state != ButtonState.Pressed) return;
        tween.Kill();
        Transform.LocalScale = restScale;
        tween = Transform.TweenPunchScale(punch, PunchSeconds, vibrato: 6, elasticity: 0.6f).SetUpdate(unscaled: true);
    }

    protected override void OnDisable()
    {
        tween.Kill();
        Transform.LocalScale = restScale;
        lastState = ButtonState.Normal;
    }
}
