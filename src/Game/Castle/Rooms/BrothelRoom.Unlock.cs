using System.Collections;
using System.Numerics;
using Engine;
using Game.Audio;
using Game.Data;
using Game.Util;
using Varnel;

namespace Game.Castle;

/// <summary>Unlocking a room with the player figure held over it: coins at once or 20 at a time, or a rewarded video.</summary>
public sealed partial class BrothelRoom
{
    public const string BuyRoomSource = "buy brothel room";
    public const string VideoPlacement = "video_reward_brothelRoomunlock";

    /// <summary>Coins taken per step of a gradual payment.</summary>
    public const int GradualStep = 20;

    /// <summary>How far above the player's point the purchase effect appears.</summary>
    public const float PurchaseEffectHeight = 2f;

    private const int VibrationMilliseconds = 75;

    private FillFollower coinFill;
    private FillFollower gemFill;
    private FillFollower videoFill;

    /// <summary>Every frame while the room's tower is on view: the lock's progress bars follow the payment or the hover.</summary>
    public void UpdateInGame()
    {
        if (IsUnlocked) return;
        var dt = Time.DeltaTime;
        if (UnlockType == BrothelRoomUnlockType.VIDEO)
        {
            videoFill.Follow(progressImageVideo, currentTimeVideo / inputTimerVideo, dt);
            return;
        }
        coinFill.Follow(progressImage, Paid(OriginCoin, CoinToUnlock), dt);
        gemFill.Follow(progressImageGem, Paid(OriginGem, GemToUnlock), dt);
    }

    /// <summary>Every drag frame the player figure spends over this room.</summary>
    public void UpdateCoin()
    {
        var gold = Profile?.GetGold() ?? 0;
        if (!IsUnlocked && UnlockType == BrothelRoomUnlockType.COIN && gold >= (int)CoinToUnlock)
        {
            UnlockWithCoins();
            return;
        }
        if (IsUnlocked) return;
        if (gold >= GradualStep && UnlockType == BrothelRoomUnlockType.COIN)
        {
            PayGradually();
            return;
        }
        if (UnlockType != BrothelRoomUnlockType.VIDEO) return;

        currentTimeVideo += Time.DeltaTime;
        if (currentTimeVideo < inputTimerVideo) return;
        BrothelManager.Instance?.PlayerController?.ReleaseFigure();
        currentTimeVideo = 0f;
        OnClickBtnBuild();
    }

    /// <summary>The hover toward the video starts again from nothing.</summary>
    public void ResetVideo() => currentTimeVideo = 0f;

    /// <summary>Asks for the rewarded video that opens the room; the room opens only when the video pays out.</summary>
    public void OnClickBtnBuild()
    {
        if (isShowAd) VarnelAdManager.ShowAdsReward(OnRewardBuild, VideoPlacement, true);
        else OnRewardBuild(1);
    }

    /// <summary>The video's reward: the room opens.</summary>
    public void OnRewardBuild(int x)
    {
        if ((x <= 0 && !isShowAd) || IsUnlocked) return;
        SpawnPurchaseEffect();
        SpawnUnlockedRoomEffect();
        SoundManager.Instance?.PlaySoundBuyUnit();
        Unlock();
    }

    private void UnlockWithCoins()
    {
        Profile?.AddGoldCastle(-(int)CoinToUnlock, BuyRoomSource);
        SpawnPurchaseEffect();
        StartCoroutine(DoubleVibration());
        SpawnUnlockedRoomEffect();
        SoundManager.Instance?.PlaySoundBuyUnit();
        Unlock();
    }

    private void PayGradually()
    {
        currentTimeCoin += Time.DeltaTime;
        if (currentTimeCoin < inputTimerCoin) return;
        coinSpawnPos = CastleCounter.WorldPoint(CastleCounter.GoldLabel);
        currentTimeCoin = 0f;
        Profile?.AddGoldCastle(-GradualStep, BuyRoomSource);
        if (coinTemplate != null && coinObject != null)
            SimplePool.Spawn<CoinController>(coinTemplate, coinSpawnPos, Quaternion.Identity).Init(coinObject.Transform.Position);
        SoundManager.Instance?.PlaySoundCoin();
        CoinToUnlock -= GradualStep;
        if (coinText != null) coinText.Value = PriceText(CoinToUnlock);
        Data.SetCoinToUnlock(TowerID, FloorID, (int)CoinToUnlock);
        VibrateIfOn();
        if (CoinToUnlock > 0f) return;
        SpawnPurchaseEffect();
        SpawnUnlockedRoomEffect();
        SoundManager.Instance?.PlaySoundBuyUnit();
        Unlock();
    }

    private void Unlock()
    {
        IsUnlocked = true;
        Data.SetUnlockRoom(TowerID, FloorID, true);
        InitUnlockVisual();
    }

    private void SpawnPurchaseEffect()
    {
        if (purchaseEffect == null || playerSpawnTransform == null) return;
        Instantiate(purchaseEffect, playerSpawnTransform.Position + new Vector3(0f, PurchaseEffectHeight, 0f), Quaternion.Identity, Transform);
    }

    private void SpawnUnlockedRoomEffect()
    {
        if (unlockedRoomEffect == null || fxSpawnPos == null) return;
        Instantiate(unlockedRoomEffect, fxSpawnPos.Position, Quaternion.Identity, Transform);
    }

    private static IEnumerator DoubleVibration()
    {
        VibrateIfOn();
        yield return new WaitForSeconds(0.1f);
        VibrateIfOn();
    }

    private static void VibrateIfOn()
    {
        if (PlayerDataManager.GetVibrationSetting()) Vibration.Vibrate(VibrationMilliseconds);
    }
}
