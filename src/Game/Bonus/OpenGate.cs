using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Flow;

namespace Game.Bonus;

/// <summary>
/// The two-wing gate of the girls' yard. After a won stick-girl level the wings swing open and the locks
/// disappear; the girls inside wait until the wings have swung all the way.
/// </summary>
public sealed class OpenGate : Manager<OpenGate>
{
    public const float SwingSeconds = 1.5f;

    /// <summary>Both wings stand on their hinges tipped by −89.98° about X; opening turns them 160° about the vertical.</summary>
    public static readonly Vector3 LeftOpenEuler = new(-89.98f, -160f, 0f);
    public static readonly Vector3 RightOpenEuler = new(-89.98f, 160f, 0f);

    public GameObject? lock_top;
    public GameObject? lock_hand;
    public Transform? Gate_left;
    public Transform? Gate_right;

    private bool opening;
    private TweenHandle leftSwing;
    private TweenHandle rightSwing;

    /// <summary>True once <see cref="Open"/> has been called and both wings have finished swinging.</summary>
    public bool IsOpen => opening && !leftSwing.IsActive() && !rightSwing.IsActive();

    public void Open()
    {
        opening = true;
        if (Gate_left != null) leftSwing = Gate_left.TweenLocalRotate(LeftOpenEuler, SwingSeconds);
        if (Gate_right != null) rightSwing = Gate_right.TweenLocalRotate(RightOpenEuler, SwingSeconds);
        lock_top?.SetActive(false);
        lock_hand?.SetActive(false);
    }
}
