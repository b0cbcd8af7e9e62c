using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Flow;

namespace Game.Screens;

/// <summary>A full-screen fade played by its animator's "FadeIn" and "FadeOut" states.</summary>
public sealed class UITransition : Manager<UITransition>
{
    public Animator? Fade;
    public CanvasGroup? group;
    public int animatorFadeInString;
    public int animatorFadeOutString;

    protected override void OnEnable()
    {
        animatorFadeInString = Animator.StringToHash("FadeIn");
        animatorFadeOutString = Animator.StringToHash("FadeOut");
    }

    public void FadeIn() => Fade?.Play(animatorFadeInString);

    public void FadeOut() => Fade?.Play(animatorFadeOutString);

    // The animator says where the fade is; the group's alpha follows it.
    protected override void LateUpdate()
    {
        if (Fade == null || group == null) return;
        var state = Fade.GetCurrentStateInfo(0);
        var t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        if (state.IsName("FadeIn")) group.Alpha = t;
        else if (state.IsName("FadeOut")) group.Alpha = 1f - t;
    }
}
