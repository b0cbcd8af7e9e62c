using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens;

/// <summary>
/// The flourish behind a reward as it is revealed or claimed: sun rays that grow and turn slowly, and
/// sparkles that fly out and fade. It plays on real time, since reward screens pause the game. Rays
/// either stay behind the prize while it shows or fade out with the sparkles.
/// </summary>
public sealed class RewardBurst : Behaviour
{
    public const float GrowSeconds = 0.45f;
    public const float SparkleSeconds = 0.7f;
    public const float FadeAfterSeconds = 0.9f;

    /// <summary>Degrees a second the rays turn.</summary>
    public const float RaysTurnSpeed = 24f;

    public Image? rays;
    public List<Image> sparkles = new();

    /// <summary>How far the sparkles fly from the middle.</summary>
    public float radius = 260f;

    /// <summary>Whether the rays stay once grown (behind a prize on show) or fade with the sparkles (a claim).</summary>
    public bool raysStay;

    private float turn;
    private float raysAlpha = 1f;

    /// <summary>
    /// Builds the burst, hidden, centred in <paramref name="parent"/>; put it before the prize so it draws behind.
    /// Without <paramref name="raysColor"/> it is sparkles only.
    /// </summary>
    public static RewardBurst Build(Transform parent, float size, Color? raysColor, int sparkleCount = 10, bool raysStay = false)
    {
        var root = UiFactory.Rect(parent, "RewardBurst", UiPlacement.Centered(new Vector2(size, size)));
        var burst = root.GameObject.AddComponent<RewardBurst>();
        burst.raysStay = raysStay;
        burst.radius = size * 0.55f;
        if (raysColor is { } colour)
        {
            burst.rays = UiFactory.Image(root, "Rays", Picture.Rays.Ui(), UiPlacement.Fill(), colour);
            burst.rays.RaycastTarget = false;
            burst.raysAlpha = colour.A;
        }
        for (var i = 0; i < sparkleCount; i++)
        {
            var spark = UiFactory.Image(root, "Sparkle" + i, Picture.Sparkle.Ui(), UiPlacement.Centered(new Vector2(70f, 70f)), i % 3 == 0 ? UiTheme.Title : Color.White);
            spark.RaycastTarget = false;
            burst.sparkles.Add(spark);
        }
        root.GameObject.SetActive(false);
        return burst;
    }

    /// <summary>Shows the burst and throws it again from the start.</summary>
    public void Play()
    {
        GameObject.SetActive(true);
        if (rays != null)
        {
            var r = rays.Transform;
            Tween.Kill(r);
            Tween.Kill(rays);
            r.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            r.TweenScale(1f, GrowSeconds).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
            rays.Alpha = raysAlpha;
            if (!raysStay) rays.TweenFade(0f, 0.5f).SetDelay(FadeAfterSeconds).SetUpdate(unscaled: true);
        }
        for (var i = 0; i < sparkles.Count; i++) Throw(sparkles[i], i);
    }

    /// <summary>Hides the burst at once.</summary>
    public void Stop()
    {
        if (rays != null)
        {
            Tween.Kill(rays.Transform);
            Tween.Kill(rays);
        }
        foreach (var spark in sparkles) Tween.Kill(spark.RectTransform);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (rays == null) return;
        turn = (turn + RaysTurnSpeed * Time.UnscaledDeltaTime) % 360f;
        rays.Transform.LocalRotation = MathX.Euler(0f, 0f, turn);
    }

    private void Throw(Image spark, int index)
    {
        var rect = spark.RectTransform;
        Tween.Kill(rect);
        var angle = index * 2.39996f; // the golden angle spreads any count evenly
        var reach = radius * (0.6f + 0.4f * ((index * 5) % 4) / 3f);
        var end = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        var delay = (index % 4) * 0.05f;
        rect.AnchoredPosition = end * 0.15f;
        rect.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        var flight = Tween.Sequence().SetTarget(rect).SetUpdate(unscaled: true);
        flight.AppendInterval(delay);
        flight.Append(Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, SparkleSeconds).SetEase(Ease.OutCubic));
        flight.Join(rect.TweenScale(1f, SparkleSeconds * 0.4f).SetEase(Ease.OutBack));
        flight.Insert(delay + SparkleSeconds * 0.5f, rect.TweenScale(0f, SparkleSeconds * 0.5f).SetEase(Ease.InQuad));
    }
}
