using Engine;
using Game.Audio;
using Game.Data;
using Game.Flow;
using TolmarTeam.Sdk.Services.Ads;

namespace Game.Services.Purchasing;

/// <summary>Granting the contents of a bought pack.</summary>
public sealed partial class IapController
{
    /// <summary>Hides the banner once ads are removed (the ad facade's banner 1).</summary>
    public Action? hideBanner = static () => AdManager.Instance?.HideBanner(1);

    /// <summary>Raised when a purchase removed the ads, so the lobby can turn its no-ads button off at once.</summary>
    public event Action? AdsRemoved;

    public void SetItemBuySuccessed(IdPack idPack)
    {
        Log.Info("buy Success iap");
        if (data == null || !data.dictInfoPackage.TryGetValue(idPack, out var package)) return;
        foreach (var reward in package.listRewardPack) SetRewardPurchase(reward, "iap");
    }

    public void SetRewardPurchase(DataElementGift reward, string analytic)
    {
        switch (reward.type)
        {
            case TypeGift.GOLD:
                (GameManager.Instance?.Profile ?? new Profile()).AddGold(reward.amount, analytic);
                SoundManager.Instance?.PlaySoundReward();
                break;
            case TypeGift.REMOVE_ADS:
                PlayerDataManager.SetNoAds();
                AdsRemoved?.Invoke();
                hideBanner?.Invoke();
                break;
            case TypeGift.SKIN:
                PlayerDataManager.SetUnlockSkin(TypeEquipment.Skin, 4);
                break;
            case TypeGift.PET:
                PlayerDataManager.SetUnlockSkin(TypeEquipment.Pet, 4);
                break;
        }
    }
}
