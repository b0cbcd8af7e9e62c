using System.Collections;
using Engine;
using Engine.UI;
using Game.Flow;

namespace Game.Screens;

/// <summary>A message shown while the game waits for something, hiding itself after a time-out.</summary>
[Singleton("Popup/WaitingCanvas", true)]
public sealed class WaitingCanvas : Singleton<WaitingCanvas>
{
    public bool isShow;
    public Text? text;

    /// <summary>The pending time-out, if any.</summary>
    public Routine? timeOutDisposable;

    public override void OnAwake()
    {
        if (IsDestroy) return;
        if (!isShow) GameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="txt"/>; after <paramref name="timeout"/> real seconds hides and runs <paramref name="timeoutAction"/>. A later Show replaces the time-out.</summary>
    public void Show(string txt, Action? timeoutAction, float timeout)
    {
        isShow = true;
        CancelTimeOut();
        if (text != null) text.Value = txt;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        timeOutDisposable = StartCoroutine(TimeOut(timeoutAction, timeout));
    }

    public void Hide()
    {
        if (this == null) return;
        GameObject.SetActive(false);
        isShow = false;
        CancelTimeOut();
    }

    private void CancelTimeOut()
    {
        timeOutDisposable?.Stop();
        timeOutDisposable = null;
    }

    // Real time, so the wait also ends while a popup has paused the game.
    private IEnumerator TimeOut(Action? timeoutAction, float timeout)
    {
        yield return new WaitForSecondsRealtime(timeout);
        timeOutDisposable = null;
        Hide();
        timeoutAction?.Invoke();
    }
}
