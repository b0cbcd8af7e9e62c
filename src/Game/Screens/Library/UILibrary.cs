using Engine;
using Engine.UI;
using Game.Screens.Rewards;

namespace Game.Screens.Library;

/// <summary>The unit collection: two tabs of unit cards. The game is paused while it is open; the chosen tab stays chosen.</summary>
public sealed class UILibrary : UICanvas
{
    public Button? btnTabRange;
    public Button? btnTabAnimal;
    public Button? btnBack;
    public Button? btnBG;
    public Transform? ScrollViewRange;
    public Transform? ScrollViewBonus;

    /// <summary>The framed panel that pops in on opening.</summary>
    public Transform? panel;

    private bool listening;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnTabRange?.OnClick.AddListener(OnClickBtnTabRange);
        btnTabAnimal?.OnClick.AddListener(OnClickBtnTabAnimal);
        btnBack?.OnClick.AddListener(OnClickBtnBack);
        btnBG?.OnClick.AddListener(OnClickBtnBG);
    }

    public void Open()
    {
        RewardFlow.OpenPaused(this, panel);
    }

    public void OnClickBtnBack()
    {
        OnClickBtnBG();
        RewardFlow.ButtonSound();
    }

    public void OnClickBtnBG()
    {
        Show(false, true);
        RewardFlow.Resume();
    }

    public void OnClickBtnTabRange() => SelectTab(ScrollViewRange, ScrollViewBonus, btnTabRange, btnTabAnimal);

    public void OnClickBtnTabAnimal() => SelectTab(ScrollViewBonus, ScrollViewRange, btnTabAnimal, btnTabRange);

    /// <summary>Child 0 of a tab button is its selected look, child 1 its unselected look.</summary>
    public static void TurnOnButton(Transform tab) => SetLook(tab, true);

    public static void TurnOffButton(Transform tab) => SetLook(tab, false);

    private static void SelectTab(Transform? show, Transform? hide, Button? on, Button? off)
    {
        show?.GameObject.SetActive(true);
        hide?.GameObject.SetActive(false);
        if (on != null) TurnOnButton(on.Transform);
        if (off != null) TurnOffButton(off.Transform);
        RewardFlow.ButtonSound();
    }

    private static void SetLook(Transform tab, bool selected)
    {
        if (tab.ChildCount < 2) return;
        tab.GetChild(0).GameObject.SetActive(selected);
        tab.GetChild(1).GameObject.SetActive(!selected);
    }
}
