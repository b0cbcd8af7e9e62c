/*
 * Shows a remaining time handed in through SetLayout; it keeps no clock of its own, so the label
 * moves only when a caller passes a new value. The red set by the hurry effect stays until
 * ActiveUI paints the label white again.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Audio;
using Game.Util;

namespace Game.Screens.Rewards;

/// <summary>A "mm:ss" countdown label that turns red and punches on every change of its last five seconds.</summary>
public sealed class UiRemainTimeToPlay : Behaviour
{
    public const float HurryFrom = 5f;

    public Text? txtTime;
    public Image? imgTimeRunner;
    public float timeRemain;

    public void ActiveUI(bool isActive)
    {
        GameObject.SetActive(isActive);
        if (txtTime != null) txtTime.Color = Color.White;
    }

    public void SetLayout(float time)
    {
        timeRemain = MathF.Max(time, 0f);
        var seconds = (int)MathF.Round(timeRemain);
        var text = Helper.FormatTime(seconds / 60, seconds % 60, false);
        if (txtTime == null) return;
        // Compared before the label is overwritten, so repeated calls within one shown second stay
        // quiet. At 4.9 the label still reads five seconds, as it did at 5.2, so no punch; at 4.4
        // it changes to four and punches.
        if (timeRemain < HurryFrom && text != txtTime.Value) RunFxOverTime();
        txtTime.Value = text;
    }

    public void RunFxOverTime()
    {
        if (txtTime == null) return;
        txtTime.Color = UiTheme.ButtonRed;
        txtTime.Transform.TweenPunchScale(new Vector3(1.2f, 1.2f, 1.2f), 0.2f, 5, 1f);
        SoundManager.Instance?.PlaySoundOverTime();
    }
}
