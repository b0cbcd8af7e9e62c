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

    /// <summary>The selected and unselected looks of the two tabs (each tab's children 0 and 1).</summary>
    public LookPair? tabRangeLooks, tabAnimalLooks;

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

    public void OnClickBtnTabRange() => SelectTab(ScrollViewRange, ScrollViewBonus, tabRangeLooks, tabAnimalLooks);

    public void OnClickBtnTabAnimal() => SelectTab(ScrollViewBonus, ScrollViewRange, tabAnimalLooks, tabRangeLooks);

    /// <summary>Shows a tab's selected look.</summary>
    public static void TurnOnButton(LookPair? tab) => tab?.Show(first: true);

    public static void TurnOffButton(LookPair? tab) => tab?.Show(first: false);

    private static void SelectTab(Transform? show, Transform? hide, LookPair? on, LookPair? off)
    {
        show?.GameObject.SetActive(true);
        hide?.GameObject.SetActive(false);
        TurnOnButton(on);
        TurnOffButton(off);
        RewardFlow.ButtonSound();
    }
}
