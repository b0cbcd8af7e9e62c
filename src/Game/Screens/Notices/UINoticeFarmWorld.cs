/*
 * Shows a fixed notice, pausing the game in Open and resuming it in OnClickBtnBackBG, where both
 * buttons end up.
 */
using Engine.UI;
using Game.Audio;
using Game.Flow;

namespace Game.Screens.Notices;

/// <summary>A plain notice with a close button; it pauses the game while open.</summary>
public class UINoticeFarmWorld : UICanvas
{
    public Button? btnClose;
    public Button? btnBackBG;
    private bool listening;

    protected override void OnEnable()
    {
        // OnEnable can run again each time the screen is activated; without this flag the
        // listeners would pile up and one tap would close and resume repeatedly.
        if (listening) return;
        listening = true;
        btnClose?.OnClick.AddListener(OnClickBtnClose);
        btnBackBG?.OnClick.AddListener(OnClickBtnBackBG);
    }

    public void Open()
    {
        Show(true, true);
        GameManager.Instance?.Pause();
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnClickBtnClose()
    {
        OnClickBtnBackBG();
        SoundManager.Instance?.PlaySoundButton();
    }

    public void OnClickBtnBackBG()
    {
        Show(false, true);
        GameManager.Instance?.Resume();
    }
}
