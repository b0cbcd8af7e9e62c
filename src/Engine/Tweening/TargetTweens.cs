namespace Engine.Tweening;

/// <summary>Fade, colour and fill tweens of UI images, texts, canvas groups and sprites. Their target is the object changed.</summary>
public static class TargetTweens
{
    public static TweenHandle TweenFade(this IAlphaTarget target, float endAlpha, float duration) =>
        Tween.Start(TweenBinding.Alpha, target, null, new(endAlpha, 0f, 0f, 0f), duration);

    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static TweenHandle TweenColor(this IColorTarget target, Color end, float duration) =>
        Tween.Start(TweenBinding.TargetColor, target, null, end.ToVector4(), duration);

    public static TweenHandle TweenFill(this IFillTarget target, float endAmount, float duration) =>
        Tween.Start(TweenBinding.Fill, target, null, new(endAmount, 0f, 0f, 0f), duration);
}
