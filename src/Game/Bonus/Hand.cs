using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Game.Flow;
using Game.Scenes;

namespace Game.Bonus;

/// <summary>
/// The pointing hand that shows the player what to do. On the battle board it slides over and over from
/// the unit to drag to where it should go. In the bonus scene it swipes along the two rows of units in turn, each with its arrow,
/// until the drawing input settles it on the row still to be merged (<see cref="LoopBonus1"/>,
/// <see cref="LoopBonus2"/>).
/// </summary>
public sealed class Hand : Manager<Hand>
{
    /// <summary>Seconds of one swipe, in every mode.</summary>
    public const float SwipeSeconds = 2f;

    /// <summary>Where the hand's slide on the battle board ends unless told otherwise: over the middle cell.</summary>
    public static readonly Vector3 BoardSlideEnd = new(0.25f, 2.5f, 1.5f);

    /// <summary>On the battle board the hand slides from where it was made to here, over and over.</summary>
    public Vector3 slideEnd = BoardSlideEnd;

    /// <summary>The arrows of the two rows; the drawing input reads whether they are shown and hides them.</summary>
    public GameObject? arrow1;
    public GameObject? arrow2;
    public Vector3 start2 = new(4.5f, 2f, -0.75f);
    public Vector3 end2 = new(-3f, 2f, -0.75f);
    public Vector3 start1 = new(4.5f, 2f, -3.25f);
    public Vector3 end1 = new(-3f, 2f, -3.25f);
    public TweenHandle tween;

    private int step;
    private Action? nextStep;

    protected override void Start() => Init();

    public void Init()
    {
        tween.Kill();
        if (GameObject.Scene.BuildIndex == GameScenes.Bonus)
        {
            step = 0;
            Swipe();
            return;
        }
        tween = Transform.TweenMove(slideEnd, SwipeSeconds).SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>Swipes along the first row for ever.</summary>
    public void LoopBonus1() => LoopRow(start1, end1, arrow1);

    /// <summary>Swipes along the second row for ever.</summary>
    public void LoopBonus2() => LoopRow(start2, end2, arrow2);

    /// <summary>One swipe of the alternating tutorial: even steps along the first row, odd steps along the second.</summary>
    private void Swipe()
    {
        var firstRow = step % 2 == 0;
        ShowArrow(arrow1, firstRow);
        ShowArrow(arrow2, !firstRow);
        Transform.Position = firstRow ? start1 : start2;
        nextStep ??= NextSwipe;
        tween = Transform.TweenMove(firstRow ? end1 : end2, SwipeSeconds).SetEase(Ease.Linear).OnComplete(nextStep);
    }

    private void NextSwipe()
    {
        step++;
        Swipe();
    }

    private void LoopRow(Vector3 start, Vector3 end, GameObject? arrow)
    {
        tween.Kill();
        Transform.Position = start;
        ShowArrow(arrow, true);
        tween = Transform.TweenMove(end, SwipeSeconds).SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>Shows or hides an arrow's picture; the arrow object itself stays as the drawing input left it.</summary>
    private static void ShowArrow(GameObject? arrow, bool shown)
    {
        if (arrow?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = shown;
    }
}
