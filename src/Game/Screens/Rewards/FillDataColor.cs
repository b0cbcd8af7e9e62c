using Engine;
using Engine.UI;
using Game.Data;
using Game.Merge;
using Game.Units;

namespace Game.Screens.Rewards;

/// <summary>
/// One colour tile of the picker: a warrior wearing the colour and the colour's name. Its owned face (its
/// second child, over the locked one) shows once the colour is owned; tapping an owned colour dresses the whole army in it
/// and remembers the choice.
/// </summary>
public sealed class FillDataColor : UICanvas
{
    public int id;
    public Image? icon;
    public Image? iconLock;
    public Text? nameColor;
    public D_TextureSkinMerge? DataSkinMerge;
    public Transform? team1Transform;

    /// <summary>The tick on the colour the army wears now.</summary>
    public GameObject? selected;

    public GameObject? ownedFace;

    private bool listening;

    protected override void OnEnable()
    {
        DataSkinMerge = PlayerDataManager.DataSkinMerge;
        if (listening) return;
        listening = true;
        GetComponent<Button>()?.OnClick.AddListener(OnClickChoose);
        Init();
    }

    protected override void Update()
    {
        if (DataSkinMerge == null) return;
        ownedFace?.SetActive(IsOwned);
        team1Transform = LevelManagerMerge.Instance?.team1Parent;
        selected?.SetActive(IsOwned && PlayerDataManager.GetSkinMerge() == id);
    }

    public void Init()
    {
        if (DataSkinMerge == null || (uint)id >= (uint)DataSkinMerge.Count) return;
        var figure = SkinPortraits.Warrior(id);
        if (icon != null) icon.Sprite = figure;
        if (iconLock != null) iconLock.Sprite = figure;
        if (nameColor != null) nameColor.Value = DataSkinMerge.nameSkinColors[id];
    }

    /// <summary>A locked colour ignores the tap.</summary>
    public void OnClickChoose()
    {
        if (!IsOwned) return;
        PlayerDataManager.SetSkinMerge(id);
        SkinDressing.Recolour(team1Transform ?? LevelManagerMerge.Instance?.team1Parent, DataSkinMerge!.skinColors[id]);
        RewardFlow.ButtonSound();
        RewardFlow.Bounce(Transform);
    }

    private bool IsOwned => DataSkinMerge != null && (uint)id < (uint)DataSkinMerge.Unlocks.Count && DataSkinMerge.Unlocks[id];
}
