using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Endgame;

/// <summary>
/// Celebration paper: coloured strips that fall across the screen, spinning, from above its top edge.
/// The strips are made once; every <see cref="Play"/> throws them again. The strips are placed from the
/// top of their parent's rectangle and cover the screen's width about its middle, so they may hang under
/// a panel that does not reach the top of the screen.
/// </summary>
public sealed class Confetti : Behaviour
{
    public const int PieceCount = 46;

    private static readonly Color[] Colors =
    [
        Color.FromHex("#FFD34E"), Color.FromHex("#FF5E7E"), Color.FromHex("#4FC3F7"),
        Color.FromHex("#7CE05C"), Color.FromHex("#B98CFF"), Color.FromHex("#FF9F2E"),
    ];

    private readonly List<RectTransform> pieces = new();

    /// <summary>How far the top of the screen is above the top of the parent: the strips start above the screen.</summary>
    private float AboveScreen =>
        Transform.Parent is RectTransform parent ? MathF.Max(0f, Canvas.ReferenceResolution.Y - parent.CanvasRect.YMax) : 0f;

    /// <summary>Adds the strips under <paramref name="parent"/>; they stay hidden until played.</summary>
    public static Confetti Build(Transform parent)
    {
        var root = UiFactory.Rect(parent, "Confetti");
        var confetti = root.GameObject.AddComponent<Confetti>();
        for (var i = 0; i < PieceCount; i++)
        {
            var size = i % 3 == 0 ? new Vector2(22f, 22f) : new Vector2(16f, 34f);
            var piece = UiFactory.Panel(root, "Piece", Colors[i % Colors.Length], UiPlacement.At(UiAnchor.TopCenter, Vector2.Zero, size));
            piece.RaycastTarget = false;
            piece.GameObject.SetActive(false);
            confetti.pieces.Add(piece.RectTransform);
        }
        return confetti;
    }

    /// <summary>Throws every strip from a random spot above the screen down past its bottom, over 2.5 to 4 s.</summary>
    public void Play()
    {
        foreach (var piece in pieces)
        {
            Tween.Kill(piece);
            piece.GameObject.SetActive(true);
            var x = Rand.Range(-540f, 540f);
            piece.AnchoredPosition = new Vector2(x, Rand.Range(40f, 420f) + AboveScreen);
            var seconds = Rand.Range(2.5f, 4f);
            var delay = Rand.Range(0f, 0.6f);
            var end = new Vector2(x + Rand.Range(-220f, 220f), -2100f);
            Tween.To(() => piece.AnchoredPosition, v => piece.AnchoredPosition = v, end, seconds).SetTarget(piece)
                .SetEase(Ease.InSine).SetDelay(delay).SetUpdate(unscaled: true)
                .OnComplete(() => piece.GameObject.SetActive(false));
            var turns = Rand.Range(-3, 4) * 360f + 180f;
            piece.TweenLocalRotate(new Vector3(0f, 0f, turns), seconds, RotationPath.ThroughAngles).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(unscaled: true);
        }
    }
}
