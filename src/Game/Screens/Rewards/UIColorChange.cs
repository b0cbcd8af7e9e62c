using Engine.UI;
using Game.Data;

namespace Game.Screens.Rewards;

/// <summary>
/// The skin colour picker: a warrior and an archer wearing the colour the army wears, and tiles of every
/// colour; the game is paused while it is open.
/// </summary>
public sealed class UIColorChange : UICanvas
{
    public Button? btnBack;
    public Button? btnBG;

    /// <summary>The framed panel that pops in on opening.</summary>
    public Engine.Transform? panel;

    public Image? previewWarrior;
    public Image? previewArcher;
    public Text? txtPreviewName;

    private bool listening;
    private int shownSkin = -1;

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
        ShowPreview();
    }

    protected override void Update() => ShowPreview();

    /// <summary>Dresses the stage in the colour the army wears, when it changed.</summary>
    private void ShowPreview()
    {
        var skins = PlayerDataManager.DataSkinMerge;
        var skin = PlayerDataManager.GetSkinMerge();
        if (skin == shownSkin || (uint)skin >= (uint)skins.Count) return;
        shownSkin = skin;
        if (previewWarrior != null) previewWarrior.Sprite = SkinPortraits.Warrior(skin);
        if (previewArcher != null) previewArcher.Sprite = SkinPortraits.Archer(skin);
        if (txtPreviewName != null) txtPreviewName.Value = skins.nameSkinColors[skin];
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
