/*
 * Turns linear progress into eased progress with pure arithmetic, holding no state, so calls may
 * come in any order. Evaluate settles the two ends first, then picks one formula by ease. The
 * InOut curves split at 0.5 and fit a half-height curve into each side. All three bounce eases
 * reuse OutBounce, mirrored or halved as needed.
 */
namespace Engine.Tweening;

/// <summary>The ease curves: each maps progress 0..1 to eased progress, 0 at 0 and 1 at 1 (back and elastic overshoot between).</summary>
public static class Easing
{
    /// <summary>How far the back eases pull past their ends (about 10%).</summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of InOutBack is scaled to half height, which would halve the pull to about 5%; the
    /// factor 1.525 brings it back to about 10%.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplied by t * 10 inside the sine, this gives one full swing per 0.3 of progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends matter: InExpo would give 2^-10 at 0 and OutExpo 1 - 2^-10 at 1. Past 1,
        // InCirc would take the root of a negative number.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // InOutQuad, for example, gives 0.125 at 0.25 and 0.875 at 0.75. An undefined ease value
        // falls back to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InQuart => Square(t * t),
            Ease.OutQuart => 1f - Square(Square(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Square(t * t) : 1f - Square(Square(-2f * t + 2f)) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Square(t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Square(2f * t))) / 2f
                : (MathF.Sqrt(1f - Square(-2f * t + 2f)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                : (Square(2f * t - 2f) * ((BackOvershootInOut + 1f) * (2f * t - 2f) + BackOvershootInOut) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Square(float v) => v * v;

    private static float Cube(float v) => v * v * v;

    /// <summary>A ball dropped from 1 bouncing three times, each bounce lower.</summary>
    private static float OutBounce(float t)
    {
        // n equals d squared, so the first arc reaches exactly 1 at t = 1/d, and the later arcs
        // also meet at 1. At t = 0.5 the second arc gives 0.015625 + 0.75 = 0.765625.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }
}
