using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Flow;

namespace Game.Screens.Lobby;

/// <summary>
/// The lobby's level timeline: five marks for the five levels of the current group, the fifth the bonus
/// level. Played levels show done, the current one pulses, later ones are locked; the first and the
/// fifth marks are tall, the middle three short. On every set-up the marks empty and fill again one after another.
/// </summary>
public sealed class UIProgressBar : UICanvas
{
    public const int MarkCount = 5;
    public const float FillSeconds = 0.5f;
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.6f;

    /// <summary>The marks, left to right.</summary>
    public Image[] timeline = [];

    public UiSprite? TallDone, TallNow, TallLock, ShortDone, ShortNow, ShortLock;

    /// <summary>The tint of each state, so the three looks read apart at a glance.</summary>
    public Color DoneColor = Color.White, NowColor = Color.White, LockColor = Color.White;

    /// <summary>The pulse of the current mark.</summary>
    public TweenHandle tween;

    private TweenHandle fillTween;
    private int fillingMark;
    private Action? fillNext;

    protected override void Start() => Init();

    /// <summary>The lobby shows the bar on every level but the stick-girl ones (3, 8, 13...), where the girls' yard takes the view.</summary>
    public void ShowInLobby(int displayLevel)
    {
        if ((displayLevel + 2) % 5 != 0)
        {
            Show(true, true);
            Init();
        }
        else
        {
            Show(false, true);
            GameObject.SetActive(false);
        }
    }

    public void Init()
    {
        RecurTowerDown(0);
        tween.Kill();
        for (var i = 0; i < timeline.Length; i++) timeline[i].Transform.LocalScale = System.Numerics.Vector3.One;
        ShowBar(GameManager.Instance?.DataLevel.DisplayLevel ?? 1);
        RecurTowerUp(0);
    }

    public void ShowBar(int level)
    {
        var current = ((level - 1) % MarkCount + MarkCount) % MarkCount;
        for (var i = 0; i < MarkCount; i++)
        {
            if (i > current) TimelineLock(current);
            else if (i < current) TimelineDone(current);
            else TimelineNow(current);
        }
    }

    /// <summary>Marks before <paramref name="tmp"/> show done.</summary>
    public void TimelineDone(int tmp)
    {
        for (var j = 0; j < tmp && j < timeline.Length; j++) Dress(j, IsTall(j) ? TallDone : ShortDone, DoneColor);
    }

    /// <summary>Mark <paramref name="tmp"/> shows the current level and pulses.</summary>
    public void TimelineNow(int tmp)
    {
        if (tmp < 0 || tmp >= timeline.Length) return;
        Dress(tmp, IsTall(tmp) ? TallNow : ShortNow, NowColor);
        tween.Kill();
        tween = timeline[tmp].Transform.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Marks after <paramref name="tmp"/> show locked.</summary>
    public void TimelineLock(int tmp)
    {
        for (var j = tmp + 1; j < timeline.Length; j++) Dress(j, IsTall(j) ? TallLock : ShortLock, LockColor);
    }

    /// <summary>Empties marks <paramref name="i"/> to the last at once (an instant fill chain).</summary>
    public void RecurTowerDown(int i)
    {
        fillTween.Kill();
        for (var j = i; j < timeline.Length; j++) timeline[j].FillAmount = 0f;
    }

    /// <summary>Fills mark <paramref name="i"/> over half a second, then the next, up to the last.</summary>
    public void RecurTowerUp(int i)
    {
        if (i >= timeline.Length) return;
        fillNext ??= FillNext;
        fillingMark = i;
        fillTween = timeline[i].TweenFill(1f, FillSeconds).SetEase(Ease.OutQuad).OnComplete(fillNext);
    }

    private void FillNext() => RecurTowerUp(fillingMark + 1);

    private static bool IsTall(int mark) => mark == 0 || mark == MarkCount - 1;

    private void Dress(int mark, UiSprite? sprite, Color color)
    {
        var image = timeline[mark];
        image.Sprite = sprite;
        image.Color = color;
        image.SetNativeSize();
    }
}
