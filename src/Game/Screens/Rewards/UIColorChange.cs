using Engine.UI;

namespace Game.Screens.Rewards;

/// <summary>The skin colour picker: tiles of every colour; the game is paused while it is open.</summary>
public sealed class UIColorChange : UICanvas
{
    public Button? btnBack;
    public Button? btnBG;

    /// <summary>The framed panel that pops in on opening.</summary>
    public Engine.Transform? panel;

    private bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnBack?.OnClick.AddListener(OnClickBtnBack);
        btnBG?.OnClick.AddListener(OnClickBtnBG);
    }

    public void Open()
    {
        RewardFlow.OpenPaused(this, panel);
    }

    public void OnClickBtnBack()
    {
        Show(false, true);
        RewardFlow.Resume();
        RewardFlow.ButtonSound();
    }

    public void OnClickBtnBG()
    {
        Show(false, true);
        RewardFlow.Resume();
    }
}
