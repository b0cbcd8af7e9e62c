using Engine.UI;
using Game.Data;
using Game.Util;
using Varnel;

namespace Game.Screens.Rewards;

/// <summary>A coin gift for a video, opened from the gift flyer the lobby sends across after losses; larger after eight losses in a row.</summary>
public sealed class UIPopUpLoseStreak : UICanvas
{
    public const int LongStreak = 8;

    public Button? btnClose;
    public Button? btnCollectVideo;
    public Text? CoinBonus;

    /// <summary>The framed panel that pops in on opening.</summary>
    public Engine.Transform? panel;

    private bool listening;
    private int shownCoin = -1;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnClose?.OnClick.AddListener(OnClickBtnClose);
        btnCollectVideo?.OnClick.AddListener(OnClickBtnCollectVideo);
    }

    protected override void Update()
    {
        var coin = Coin();
        if (coin == shownCoin || CoinBonus == null) return;
        shownCoin = coin;
        CoinBonus.Value = DisplayGold(coin);
    }

    public void Open()
    {
        RewardFlow.OpenPaused(this, panel);
    }

    /// <summary>Five times the dearer unit after a long losing run, else two and a half times the cheaper one.</summary>
    public int Coin()
    {
        var melee = PlayerDataManager.GetGoldMelee();
        var range = PlayerDataManager.GetGoldRange();
        if (PlayerDataManager.GetLoseStreak() >= LongStreak) return Coins.Times(Math.Max(melee, range), 5);
        return Coins.Clamp(2.5f * Math.Min(melee, range));
    }

    public string DisplayGold(int gold) => RewardFlow.DisplayGold(gold);

    public void OnClickBtnClose()
    {
        Show(false, true);
        RewardFlow.Resume();
        RewardFlow.ButtonSound();
    }

    public void OnClickBtnCollectVideo()
    {
        RewardFlow.Resume();
        RewardFlow.ButtonSound();
        VarnelAdManager.ShowAdsReward(OnRewardVideo, Helper.BuyAds, true);
        RewardFlow.Ui?.SendLoseStreakFlyerOff();
        Show(false, true);
    }

    /// <summary>The video was watched: the gift, counted again at this moment.</summary>
    public void OnRewardVideo(int x)
    {
        if (x <= 0 && !IsShow) return;
        RewardFlow.RewardClickSound();
        RewardFlow.Profile?.AddGold(Coin(), UIIdleReward.RewardSource);
        RewardFlow.RefreshLobby();
    }
}
