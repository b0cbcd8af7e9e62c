/*
 * Runs a reel draw on top of GachaReelScreen, supplying its price, timing, draw and panel
 * switching. A paid roll takes the coins and then calls OnReward; SetUpReward fixes the result and
 * dresses the reel, and OnCompleteRoll reveals it once the roll time is over. rewardId and
 * specialIndex carry over between rolls, because the next draw depends on both.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Content;
using Game.Data;
using Game.Screens.Rewards;
using Game.Util;

namespace Varnel;

/// <summary>
/// The classic gacha: 3000 coins or a video roll a reel of equipment items, and the drawn item is
/// unlocked at once; four rolls in ten land on a specially framed slot.
/// </summary>
public sealed class UiGachapon : GachaReelScreen
{
    public static float GACHATIME = 4.5f;
    public static int GOLD_PRICE = 3000;

    public const string GoldSource = "gacha_by_gold";
    public const string VideoPlacement = "video_reward_lucky_wheel";

    public D_GachaData dataGachapon = new();
    public int specialIndex;

    /// <summary>
    /// Shares GACHATIME with the wait in OnCompleteRoll, so the reveal keeps step with the roll
    /// length given to the base class.
    /// </summary>
    protected override float RollSeconds => GACHATIME;

    protected override string VideoPlacementName => VideoPlacement;

    public override void OnClickBtnGacha()
    {
        panelGacha?.SetActive(true);
        RewardFlow.ButtonSound();
    }

    public override void OnClickBtnClose()
    {
        RewardFlow.ButtonSound();
        panelGacha?.SetActive(false);
    }

    public override void OnClickBtnClaim()
    {
        RewardFlow.ButtonSound();
        panelReward?.SetActive(false);
        panelGachaRoll?.SetActive(false);
    }

    public override void OnClickBtnGachaByGold()
    {
        RewardFlow.ButtonSound();
        // With no profile or too few coins nothing is spent and the button is greyed out; this
        // method does not enable it again.
        if (RewardFlow.Profile is not { } profile || !profile.CanAfford(GOLD_PRICE))
        {
            if (btnGachaByGold != null) btnGachaByGold.Interactable = false;
            return;
        }
        profile.AddGold(-GOLD_PRICE, GoldSource);
        OnReward(1);
    }

    /// <summary>Draws an item other than the last one, frames the special slot, lays the reel out and unlocks the item.</summary>
    public override void SetUpReward()
    {
        rewardId = GachaDraw.NextIndex(rewardId, dataGachapon.rewardCount);
        // The previous special slot gets its plain frame back before specialIndex is overwritten,
        // since afterwards its position is lost.
        if ((uint)specialIndex < (uint)listHolder.Count) listHolder[specialIndex].Sprite = Holder(0);
        // The random branch can also hit rewardPosition, so the two coincide somewhat more often
        // than the first test alone gives.
        specialIndex = Rand.Range(0, 10) < 4 ? rewardPosition : Rand.Range(0, listImage.Count);
        if (packReward != null) packReward.Sprite = Holder(specialIndex == rewardPosition ? 3 : 2);
        GachaDraw.ArrangeReel(dataGachapon.listIndex, rewardId, rewardPosition);
        // Stops at the shorter list; listIndex holds item numbers, which in turn pick the icons.
        for (var i = 0; i < listImage.Count && i < dataGachapon.listIndex.Count; i++)
            listImage[i].Sprite = UnitPictures.Ui(dataGachapon.listIcon[dataGachapon.listIndex[i]]);
        if (iconReward != null) iconReward.Sprite = UnitPictures.Ui(dataGachapon.listIcon[rewardId]);
        var reward = dataGachapon.listGachaponRewards[rewardId];
        // Unlocked here, before the reveal, so the item does not depend on OnCompleteRoll
        // finishing.
        PlayerDataManager.SetUnlockSkin(reward.typeEquipment, reward.id);
    }

    public override IEnumerator OnCompleteRoll()
    {
        yield return Yielders.Get(GACHATIME);
        SoundManager.Instance?.PlaySoundReward();
        RevealResult();
    }

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends and
    /// yields null.
    /// </summary>
    private UiSprite? Holder(int index) =>
        (uint)index < (uint)dataGachapon.listIconHolder.Count ? UnitPictures.Ui(dataGachapon.listIconHolder[index]) : null;
}
