using System.Collections;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Screens;
using Varnel;

namespace Game.Screens.Rewards;

/// <summary>
/// What both gachas share: the roll panel with its reel, the reward panel, and a roll paid by coins or
/// a rewarded video that draws the reward and spins the reel onto it.
/// </summary>
public abstract class GachaReelScreen : Behaviour
{
    public Button? btnGacha;
    public Button? btnGachaByVid;
    public Button? btnGachaByGold;
    public Button? btnClose;
    public GameObject? panelGacha;
    public GameObject? panelGachaRoll;
    public List<Image> listImage = new();
    public List<Image> listHolder = new();
    public GameObject? panelReward;
    public Button? btnClaim;
    public Image? iconReward;
    public Image? packReward;
    public int rewardPosition = 17;
    public int rewardId;

    /// <summary>The reel that rolls while <see cref="panelGachaRoll"/> shows.</summary>
    public GachaReel? reel;

    /// <summary>The rays and sparkles behind the prize on the result panel.</summary>
    public RewardBurst? resultBurst;

    private bool listening;

    /// <summary>How long a roll lasts until its reward shows.</summary>
    protected abstract float RollSeconds { get; }

    /// <summary>The rewarded-video placement of a roll by video.</summary>
    protected abstract string VideoPlacementName { get; }

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnGacha?.OnClick.AddListener(OnClickBtnGacha);
        btnGachaByVid?.OnClick.AddListener(OnClickBtnGachaByVid);
        btnGachaByGold?.OnClick.AddListener(OnClickBtnGachaByGold);
        btnClose?.OnClick.AddListener(OnClickBtnClose);
        btnClaim?.OnClick.AddListener(OnClickBtnClaim);
    }

    public abstract void OnClickBtnGacha();

    public abstract void OnClickBtnGachaByGold();

    public abstract void OnClickBtnClose();

    public abstract void OnClickBtnClaim();

    /// <summary>Draws the reward and lays the reel out so it stops on it.</summary>
    public abstract void SetUpReward();

    public abstract IEnumerator OnCompleteRoll();

    /// <summary>The result panel pops in with its prize in rays and sparkles.</summary>
    protected void RevealResult()
    {
        panelReward?.SetActive(true);
        RewardFlow.PopIn(panelReward?.Transform);
        resultBurst?.Play();
    }

    public void OnClickBtnGachaByVid()
    {
        VarnelAdManager.ShowAdsReward(OnReward, VideoPlacementName, true);
        RewardFlow.ButtonSound();
    }

    /// <summary>A paid roll: draws the reward and starts the reel.</summary>
    public void OnReward(int x)
    {
        if (x <= 0) return;
        SetUpReward();
        SoundManager.Instance?.PlaySoundSpin();
        panelGachaRoll?.SetActive(true);
        panelReward?.SetActive(false);
        resultBurst?.Stop();
        reel?.Spin(rewardPosition, RollSeconds * 0.9f);
        StartCoroutine(OnCompleteRoll());
    }
}
