using System.Collections;
using System.Numerics;
using Engine;
using Engine.InputDevices;
using Engine.Tweening;
using Engine.UI;
using Game.Flow;

namespace Game.Bonus;

/// <summary>
/// The lose-streak gift that flies across the lobby after a run of losses. A tap on it opens the
/// lose-streak gift popup; it flies off and goes by itself. It sets off once the lobby can be seen:
/// placed under the start-up screen, the loading overlay or the interstitial after an end screen, it
/// would otherwise cross before the player ever saw it.
/// </summary>
public sealed class Geosternbergia : Behaviour, IPointerDownHandler
{
    /// <summary>Where the lobby puts it: off the left edge, above the board.</summary>
    public static readonly Vector3 StartPosition = new(-6.5f, 10f, -3.5f);

    /// <summary>Where it flies to: off the right edge.</summary>
    public static readonly Vector3 EndPosition = new(13f, 10f, -3.5f);

    /// <summary>Seconds of its unhurried crossing.</summary>
    public const float CrossingSeconds = 15f;

    /// <summary>It is gone this long before its flight would end.</summary>
    public const float LeaveEarlySeconds = 0.5f;

    private bool flying;

    protected override void Start() => StartCoroutine(SetOffOnceSeen());

    /// <summary>Flies to the far side in <paramref name="time"/> seconds and goes half a second before arriving; the earliest going wins.</summary>
    public void RunPopUp(float time)
    {
        flying = true;
        Transform.TweenMove(EndPosition, time);
        Destroy(GameObject, Math.Max(0f, time - LeaveEarlySeconds));
    }

    private IEnumerator SetOffOnceSeen()
    {
        while (!flying && GameManager.Instance?.UiController is { IsGameCovered: true }) yield return null;
        if (!flying) RunPopUp(CrossingSeconds);
    }

    void IPointerDownHandler.OnPointerDown()
    {
        if (EngineContext.Current.GetSystem<UiSystem>().IsPointerOverUi) return;
        GameManager.Instance?.UiController?.OpenPopUpLoseStreak();
    }
}
