using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Flow;
using Game.Services.Rating;
using Game.Util;
using Varnel;

namespace Game.Screens.Endgame;

/// <summary>
/// What the win and the lose screen share: the amount, the multiplier wheel and its texts, the rating
/// prompt offer, the reward track, the appearance that lets the plain collect button be pressed, and
/// the paying with its coin flight.
/// </summary>
public abstract class EndGameMergeScreen : UICanvas
{
    /// <summary>Seconds after opening before the plain collect button takes presses: the screen has appeared by then.</summary>
    public const float CollectDelaySeconds = 2f;

    /// <summary>Seconds between paying and closing the screen.</summary>
    public const float CloseDelaySeconds = 0.5f;

    public const string SourceEndGame = "end_game";
    public const string SourceVideo = "video_reward_end_game";
    public const string PlacementX3 = "video_x3_gold_end_game";

    public Button? btnCollectGold;
    public Button? btnX3Coin;
    public Image? iconRewardBg;
    public Image? iconReward;
    public Image? imgProcessReward;
    public Text? txtProcessReward;
    public Text? txtCoin;
    public Text? txtCoinBonus;
    public Text? txtCoinBonusFree;
    public Text? txtCoinReward;
    public ForceBar? forceBar;
    public LuckyWheelEndgame? luckyWheel;
    public DataRewardEndGame dataRewards = new();
    public GameObject? objFx;
    public int percentReward;
    protected int _gold;
    protected bool isShowAd;
    public TweenHandle tweenCoin;
    public int tmpPercent;

    /// <summary>The panel that pops in, the reward track under it and the button to the cross-promotion panel.</summary>
    public Transform? panel;
    public GameObject? rewardTrack;
    public Button? btnMoreGames;

    /// <summary>The multiplier button's faces, its children in the order of <see cref="UIWinMerge.FaceVideo"/> and the others: with the video mark, free, and (on the win screen) the free face's pointing hand.</summary>
    public GameObject? faceVideo, faceFree, faceFreeHint;

    private bool listening;
    private bool paid;
    private string[] bonusTexts = [];
    private int textsGold = -1;
    private int shownSector = -1;

    public int Gold => _gold;

    public bool IsShowAd => isShowAd;

    /// <summary>Set-up each time the screen opens, right after it is shown.</summary>
    public abstract void Init(int gold);

    public virtual void CalculateGold(int gold) => _gold = gold;

    /// <summary>Amounts from 10000 as whole thousands ("10K"), from a million as whole millions ("1M").</summary>
    public static string DisplayGold(int gold) => Helper.FormatCompact(gold, 10000);

    public abstract void OnClickBtnX3Coin();

    /// <summary>The plain collect button.</summary>
    public void OnClickBtnNoThank() => PayPlain();

    /// <summary>The multiplier's video reward: arrives with a value, or while the screen is up.</summary>
    public void OnRewardVideo(int x)
    {
        if (x <= 0 && !IsShow) return;
        PayMultiplied();
    }

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnCollectGold?.OnClick.AddListener(OnClickBtnNoThank);
        btnX3Coin?.OnClick.AddListener(OnClickBtnX3Coin);
        btnMoreGames?.OnClick.AddListener(OnClickBtnMoreGames);
    }

    /// <summary>The bonus texts follow the wheel; each sector's text is made once per amount, so turning allocates nothing.</summary>
    protected override void Update()
    {
        if (luckyWheel == null) return;
        if (textsGold != _gold) PrepareBonusTexts(luckyWheel);
        var sector = luckyWheel.Sector;
        if (sector == shownSector) return;
        shownSector = sector;
        if (txtCoinBonus != null) txtCoinBonus.Value = bonusTexts[sector];
        if (txtCoinBonusFree != null) txtCoinBonusFree.Value = bonusTexts[sector];
    }

    private void PrepareBonusTexts(LuckyWheelEndgame wheel)
    {
        if (bonusTexts.Length != wheel.values.Length) bonusTexts = new string[wheel.values.Length];
        for (var i = 0; i < bonusTexts.Length; i++) bonusTexts[i] = "+" + DisplayGold(Coins.Times(_gold, wheel.values[i]));
        textsGold = _gold;
        shownSector = -1;
    }

    /// <summary>The first four set-up steps of both screens: effect hidden, amount, buttons, rating prompt.</summary>
    protected void InitCommon(int gold)
    {
        objFx?.SetActive(false);
        CalculateGold(gold);
        if (txtCoin != null) txtCoin.Value = DisplayGold(_gold);
        btnX3Coin?.GameObject.SetActive(true);
        if (btnCollectGold != null) btnCollectGold.Interactable = false;
        PopupRateGame.OfferAfterLevel(DisplayLevel);
        textsGold = -1;
        paid = false;
        Appear();
    }

    public IEnumerator IEWaitShowFx()
    {
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>Stops the wheel and pays the amount times its multiplier, then closes without an interstitial.</summary>
    protected void PayMultiplied()
    {
        btnX3Coin?.GameObject.SetActive(false);
        if (btnCollectGold != null) btnCollectGold.Interactable = false;
        var paid = Coins.Times(_gold, luckyWheel?.GetValueWheel() ?? 1);
        Pay(paid, SourceVideo);
        SoundManager.Instance?.PlaySoundReward();
        CountUp(txtCoin, _gold, paid);
        StartCoroutine(IEGoLobby(false));
    }

    /// <summary>Pays the plain amount and closes with an interstitial.</summary>
    protected void PayPlain()
    {
        SoundManager.Instance?.PlayFxSound(SoundManager.GameSound.RewardClick);
        if (btnCollectGold != null)
        {
            btnCollectGold.Interactable = false;
            ScreenJuice.Bounce(btnCollectGold.Transform);
        }
        Pay(_gold, SourceEndGame);
        StartCoroutine(IEGoLobby(true));
    }

    public abstract IEnumerator IEGoLobby(bool isShowInter);

    public void OnClickBtnMoreGames()
    {
        SoundManager.Instance?.PlaySoundButton();
        GameManager.Instance?.UiController?.OpenMoreGamePanel();
    }

    /// <summary>The player-facing level as it stands now.</summary>
    protected static int DisplayLevel => GameManager.Instance?.DataLevel.DisplayLevel ?? 1;

    private void Pay(int amount, string source)
    {
        paid = true;
        var profile = GameManager.Instance?.Profile;
        // The top counter counts the coins up and bursts them in.
        profile?.AddGold(amount, source);
        SoundManager.Instance?.PlaySoundCoin();
    }

    /// <summary>The multiplied amount counts up from the plain one.</summary>
    private static void CountUp(Text? label, int from, int to)
    {
        if (label == null) return;
        Tween.Kill(label);
        Tween.Value(from, to, CloseDelaySeconds * 0.9f, v => label.Value = DisplayGold(v)).SetTarget(label).SetUpdate(unscaled: true);
    }

    /// <summary>The panel pops in, the wheel pulses to be pressed, and the plain collect button wakes once the screen has settled.</summary>
    private void Appear()
    {
        if (panel != null) ScreenJuice.PopIn(panel);
        if (btnX3Coin != null) ScreenJuice.Pulse(btnX3Coin.Transform);
        StartCoroutine(EnableCollectWhenShown());
    }

    private IEnumerator EnableCollectWhenShown()
    {
        yield return new WaitForSeconds(CollectDelaySeconds);
        if (btnCollectGold != null && !paid) btnCollectGold.Interactable = true;
    }

    // ---- The reward track ----

    /// <summary>Shows the next track item and counts one more finished level toward it.</summary>
    public void SetupRewardEndGame()
    {
        txtCoinReward?.GameObject.SetActive(false);
        rewardTrack?.SetActive(true);
        var datas = dataRewards.Datas;
        if (datas.Count == 0) return;
        var index = PlayerDataManager.GetCurrentIndexRewardEndGame();
        if (index >= datas.Count)
        {
            index = 0;
            PlayerDataManager.SetCurrentIndexRewardEndGame(0);
        }
        var reward = datas[index];
        var sprite = RewardIcons.Of(reward);
        if (PlayerDataManager.GetUnlockSkin(reward.Type, reward.Id) && txtCoinReward != null)
        {
            txtCoinReward.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", reward.NumberCoinReplace);
            txtCoinReward.GameObject.SetActive(true);
        }
        SetSprite(iconReward, sprite);
        SetSprite(iconRewardBg, sprite);
        var progress = PlayerDataManager.GetProcessReceiveRewardEndGame() + 1;
        PlayerDataManager.SetProcessReceiveRewardEndGame(progress);
        if (progress >= reward.NumberWin)
        {
            PlayerDataManager.SetProcessReceiveRewardEndGame(0);
            StartCoroutine(WaitOneSecond());
        }
        var share = reward.NumberWin > 0 ? (float)progress / reward.NumberWin : 1f;
        FillTo(imgProcessReward, share);
        FillTo(iconReward, share);
        percentReward = (int)(share * 100f);
        SetPercentReward(percentReward);
    }

    /// <summary>Counts the shown percentage from where it stands to <paramref name="percent"/> over 1 s.</summary>
    public void SetPercentReward(int percent)
    {
        if (!tweenCoin.IsActive())
        {
            tweenCoin = Tween.Value(tmpPercent, percent, 1f, WritePercent).SetAutoKill(false).OnComplete(() =>
            {
                tmpPercent = percentReward;
                WritePercent(tmpPercent);
            });
        }
        tweenCoin.ChangeValues(tmpPercent, percent);
        tweenCoin.Restart();
    }

    private void WritePercent(int value)
    {
        tmpPercent = value;
        if (txtProcessReward != null) txtProcessReward.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", value);
    }

    private static IEnumerator WaitOneSecond()
    {
        yield return new WaitForSeconds(1f);
    }

    private static void SetSprite(Image? image, UiSprite sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    private static void FillTo(Image? image, float amount)
    {
        if (image == null) return;
        Tween.Kill(image);
        image.FillAmount = 0f;
        image.TweenFill(amount, 1f);
    }

    protected override void OnDestroy() => tweenCoin.Kill();
}
