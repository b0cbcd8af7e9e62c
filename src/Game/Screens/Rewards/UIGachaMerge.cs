using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Content;
using Game.Data;
using Game.Merge;
using Game.Units;
using Game.Util;
using Varnel;

namespace Game.Screens.Rewards;

/// <summary>
/// The merge gacha: one roll, for coins or a rewarded video, spins a reel of rewards and stops on the
/// drawn one: coins, a unit placed on the board, or a skin colour for the whole army. The reward is
/// granted when the player claims it.
/// </summary>
public sealed class UIGachaMerge : GachaReelScreen
{
    public const string GoldSource = "Gacha Gold";
    public const string VideoPlacement = "Gacha";

    public Text? txtGold;
    public GameObject? BG;
    public D_DataGachaMerge dataGacha = new();
    public Text? txtNameReward;

    /// <summary>What kind of prize the result is, under its name.</summary>
    public Text? txtKindReward;

    /// <summary>"Not enough coins", under the coin button while it is greyed out.</summary>
    public GameObject? txtNeedCoins;
    public float GachaTime = 4.5f;
    public Vector3 ScaleReward = new(1.5f, 1.5f, 1.5f);
    public Vector3 ScalePack = new(1.2f, 1.2f, 1.2f);
    public GachaReward? RewardGacha;
    public int goldBase;
    public int factor = 5;
    public Transform? team1Transform;
    public D_TextureSkinMerge? DataSkinMerge;
    public CharacterDatabaseSO? MeleeDatabase;
    public CharacterDatabaseSO? RangeDatabase;
    public CharacterDatabaseSO? typeData;

    /// <summary>The coin price of one roll.</summary>
    public int Price => Coins.Times(goldBase, factor);

    protected override float RollSeconds => GachaTime;

    protected override string VideoPlacementName => VideoPlacement;

    public override void OnClickBtnGacha()
    {
        Transform.SetAsLastSibling();
        panelGacha?.SetActive(true);
        RewardFlow.ButtonSound();
        SetupData();
        RewardFlow.PopIn(panelGacha?.Transform);
    }

    /// <summary>The price from today's unit prices, and whether the coins cover it now.</summary>
    public void SetupData()
    {
        BG?.SetActive(true);
        if (LevelManagerMerge.Instance is { } board)
        {
            MeleeDatabase = board.MeleeDatabase;
            RangeDatabase = board.RangeDatabase;
            team1Transform = board.team1Parent;
        }
        goldBase = Coins.Clamp(((long)PlayerDataManager.GetGoldMelee() + PlayerDataManager.GetGoldRange()) / 2);
        if (txtGold != null) txtGold.Value = DisplayGold(Price);
        ShowAffordable(CanAfford());
        DataSkinMerge = PlayerDataManager.DataSkinMerge;
    }

    public string DisplayGold(int gold) => RewardFlow.DisplayGold(gold);

    /// <summary>The coins are tested again at the press: they may have gone since the panel opened. Without them nothing rolls.</summary>
    public override void OnClickBtnGachaByGold()
    {
        RewardFlow.ButtonSound();
        if (RewardFlow.Profile is not { } profile || !profile.UseGold(Price))
        {
            ShowAffordable(false);
            return;
        }
        PlayerDataManager.RaiseActionUITop(TypeItem.Coin);
        OnReward(1);
    }

    /// <summary>Draws a reward other than the last one and lays the reel out so it stops on it.</summary>
    public override void SetUpReward()
    {
        rewardId = GachaDraw.NextIndex(rewardId, dataGacha.rewardCount);
        GachaDraw.ArrangeReel(dataGacha.listIndex, rewardId, rewardPosition);
        for (var i = 0; i < listImage.Count && i < dataGacha.listIndex.Count; i++)
            ShowReward(listImage[i], dataGacha.listIndex[i], ScalePack);
        RewardGacha = dataGacha.listGachaRewards[rewardId];
        if (iconReward != null) ShowReward(iconReward, rewardId, ScaleReward);
        if (txtNameReward != null) txtNameReward.Value = NameOf(RewardGacha);
        if (txtKindReward != null) txtKindReward.Value = KindOf(RewardGacha);
    }

    public override IEnumerator OnCompleteRoll()
    {
        yield return Yielders.Get(GachaTime);
        SoundManager.Instance?.PlaySoundReward();
        RevealResult();
    }

    public override void OnClickBtnClaim()
    {
        RewardFlow.ButtonSound();
        panelReward?.SetActive(false);
        panelGachaRoll?.SetActive(false);
        panelGacha?.SetActive(false);
        BG?.SetActive(false);
        if (RewardGacha != null) TakeReward(RewardGacha.UnlockType, RewardGacha.id);
    }

    public override void OnClickBtnClose()
    {
        RewardFlow.ButtonSound();
        panelGacha?.SetActive(false);
        BG?.SetActive(false);
    }

    /// <summary>Grants a reward: recolours the army, places a unit, or pays coins; the lobby then refreshes.</summary>
    public void TakeReward(TypeRewardGachaMerge type, int id)
    {
        var reward = new GachaReward { UnlockType = type, id = id };
        switch (type)
        {
            case TypeRewardGachaMerge.Skin:
                DressArmy(reward.SkinIndex);
                break;
            case TypeRewardGachaMerge.Unit:
                LevelManagerMerge.Instance?.ButtonDailyUnit(reward.IsMelee ? MeleeDatabase : RangeDatabase, reward.UnitRank);
                break;
            case TypeRewardGachaMerge.Coin:
                RewardFlow.Profile?.AddGold(Coins.Times(goldBase, reward.CoinFactor), GoldSource);
                SoundManager.Instance?.PlaySoundCoin();
                break;
        }
        RewardFlow.RefreshLobby();
    }

    private bool CanAfford() => RewardFlow.Profile?.CanAfford(Price) ?? false;

    private void ShowAffordable(bool affordable)
    {
        if (btnGachaByGold != null) btnGachaByGold.Interactable = affordable;
        txtNeedCoins?.SetActive(!affordable);
    }

    private static string KindOf(GachaReward reward) => reward.UnlockType switch
    {
        TypeRewardGachaMerge.Skin => "A new colour for your whole army",
        TypeRewardGachaMerge.Unit => reward.IsMelee ? "A warrior for your board" : "An archer for your board",
        _ => "Coins",
    };

    private void DressArmy(int skin)
    {
        var skins = DataSkinMerge ?? PlayerDataManager.DataSkinMerge;
        SkinDressing.Recolour(team1Transform, skins.ColorOf(skin));
        PlayerDataManager.SetSkinMerge(skin);
        if ((uint)skin >= (uint)skins.Unlocks.Count) return;
        skins.Unlocks[skin] = true;
        PlayerDataManager.SetMergeSkinOwned(skin);
    }

    private string NameOf(GachaReward reward)
    {
        switch (reward.UnlockType)
        {
            case TypeRewardGachaMerge.Skin:
                RewardFlow.Ui?.LobbySkinBadge?.SetActive(true);
                var names = (DataSkinMerge ?? PlayerDataManager.DataSkinMerge).nameSkinColors;
                return "Skin " + ((uint)reward.SkinIndex < (uint)names.Count ? names[reward.SkinIndex] : "");
            case TypeRewardGachaMerge.Unit:
                typeData = reward.IsMelee ? MeleeDatabase : RangeDatabase;
                return typeData != null && (uint)reward.UnitRank < (uint)typeData.allCharacter.Count ? typeData.allCharacter[reward.UnitRank].name : "";
            default:
                return DisplayGold(Coins.Times(goldBase, reward.CoinFactor));
        }
    }

    /// <summary>A reward's icon on an image: units and skins drawn larger than coins, a skin as a warrior wearing it.</summary>
    private void ShowReward(Image image, int index, Vector3 scale)
    {
        var reward = dataGacha.listGachaRewards[index];
        image.Sprite = reward.UnlockType == TypeRewardGachaMerge.Skin ? SkinPortraits.Warrior(reward.SkinIndex) : UnitPictures.Ui(dataGacha.listIcon[index]);
        image.Color = Color.White;
        image.Transform.LocalScale = reward.UnlockType == TypeRewardGachaMerge.Coin ? scale : ScaleReward;
    }
}
