using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Flow;
using Game.Screens;

namespace Varnel;

/// <summary>
/// The hint overlay: four looping hand-and-arrow hints, each a hand that fades in, presses, slides along an
/// arrow filling behind it, lifts and fades, then repeats. The castle uses the last two.
/// </summary>
public sealed class UiTutorial : UICanvas
{
    /// <summary>Where each hint's hand slides to, in its hint's own space.</summary>
    public const float Tut1TargetX = 313f;
    public const float Tut2TargetY = -369f;
    public const float BrothelTargetX = -32f;
    public static readonly Vector3 BrothelPlayerTarget = new(213f, -463f, 0f);

    public GameObject? tut1;
    public GameObject? tut2;
    public GameObject? tut3;
    public GameObject? tut4;
    public Image? firstHand;
    public Image? firstArrow;
    public Image? secondHand;
    public Image? secondArrow;
    public Image? brothelHand;
    public Image? brothelArrow;
    public Image? brothelHand_player;
    public Image? brothelArrow_player;
    public Sequence sequenceTut1;
    public Sequence sequenceTut2;
    public Sequence sequenceBrothel;
    public Sequence sequenceBrothel2;

    private bool built;

    /// <summary>The overlay of the running game, if it has one.</summary>
    public static UiTutorial? Current => GameManager.Instance?.UiController?.UiTutorial;

    protected override void OnEnable()
    {
        if (built) return;
        built = true;
        InitTut1();
        InitTut2();
        InitTutBrothel();
        tut1?.SetActive(false);
        tut2?.SetActive(false);
        tut3?.SetActive(false);
        tut4?.SetActive(false);
    }

    public void InitTut1() => sequenceTut1 = BuildHint(firstHand, firstArrow, hand => hand.TweenLocalMove(WithX(hand, Tut1TargetX), 1f));

    public void InitTut2() => sequenceTut2 = BuildHint(secondHand, secondArrow, hand => hand.TweenLocalMove(WithY(hand, Tut2TargetY), 1f));

    /// <summary>Both castle hints: a dancer into a room, and the player figure into a room.</summary>
    public void InitTutBrothel()
    {
        sequenceBrothel = BuildHint(brothelHand, brothelArrow, hand => hand.TweenLocalMove(WithX(hand, BrothelTargetX), 1f));
        sequenceBrothel2 = BuildHint(brothelHand_player, brothelArrow_player, hand => hand.TweenLocalMove(BrothelPlayerTarget, 1f));
    }

    public void TurnOnTut1() => TurnOn(tut1, sequenceTut1);
    public void TurnOnTut2() => TurnOn(tut2, sequenceTut2);
    public void TurnOnTutBrothel() => TurnOn(tut3, sequenceBrothel);
    public void TurnOnTutBrothelPlayer() => TurnOn(tut4, sequenceBrothel2);
    public void TurnOffTut1() => TurnOff(tut1, sequenceTut1);
    public void TurnOffTut2() => TurnOff(tut2, sequenceTut2);
    public void TurnOffTutBrothel() => TurnOff(tut3, sequenceBrothel);
    public void TurnOffTutBrothelPlayer() => TurnOff(tut4, sequenceBrothel2);

    private static void TurnOn(GameObject? root, Sequence sequence)
    {
        root?.SetActive(true);
        sequence.Play();
    }

    private static void TurnOff(GameObject? root, Sequence sequence)
    {
        sequence.Rewind();
        root?.SetActive(false);
    }

    private static Vector3 WithX(Transform t, float x) => t.LocalPosition with { X = x };

    private static Vector3 WithY(Transform t, float y) => t.LocalPosition with { Y = y };

    /// <summary>One hint's loop, rewound so that nothing moves until the hint is turned on.</summary>
    private static Sequence BuildHint(Image? hand, Image? arrow, Func<Transform, TweenHandle> slide)
    {
        if (hand == null || arrow == null) return default;
        hand.Color = new Color(1f, 1f, 1f, 0f);
        var sequence = Tween.Sequence()
            .Append(hand.Transform.TweenScale(0.5f, 0.4f))
            .Join(hand.TweenFade(1f, 0.3f))
            .Append(slide(hand.Transform))
            .Join(arrow.TweenFill(1f, 1f))
            .Append(hand.Transform.TweenScale(0.7f, 0.4f))
            .Join(hand.TweenFade(0f, 0.2f))
            .Join(arrow.TweenFade(0f, 0.2f))
            .AppendInterval(0.3f)
            .SetLoops(-1)
            .SetAutoKill(false)
            .SetTarget(hand);
        sequence.Rewind();
        return sequence;
    }
}
