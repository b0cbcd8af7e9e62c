/*
 * Pays out a won level's gold, plain or multiplied by the zone under a sweeping power bar. Init
 * must run first: it stores the amount and picks the free or the video offer from the display
 * level, while Update keeps the bonus labels in step with the bar. Both buttons end the same way,
 * paying the profile and then starting GoLobby, which waits, closes the screen and loads the
 * battle scene.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Flow;
using Game.Scenes;
using Game.Services.Rating;
using Varnel;
using Game.Data;

namespace Game.Screens.Endgame;

/// <summary>
/// The classic win screen: a power bar instead of the wheel, free on the first two levels. Nothing in the
/// game's flow opens it.
/// </summary>
public class UIWin : UICanvas
{
    public Button? btnCollectGold;
    public Button? btnX3Coin;
    public Text? txtCoin;
    public Text? txtCoinBonus;
    public Text? txtCoinBonusFree;
    public ForceBar? forceBar;
    public GameObject? objFx;

    /// <summary>The multiplier button's faces (its children 0 and 1): with the video mark, and free.</summary>
    public GameObject? faceVideo, faceFree;

    private int _gold;
    private bool isShowAd;
    private bool listening;
    /// <summary>
    /// Bonus last written to the labels, so Update rebuilds the text on a change of zone and not
    /// each frame. With a non-negative amount, -1 matches no bonus and forces the first write.
    /// </summary>
    private int shownBonus = -1;

    public int Gold => _gold;

    public bool IsShowAd => isShowAd;

    protected override void OnEnable()
    {
        // The flag outlives a disable, so enabling the screen again does not add the listeners
        // twice and make one press pay twice.
        if (listening) return;
        listening = true;
        btnCollectGold?.OnClick.AddListener(OnClickBtnNoThank);
        btnX3Coin?.OnClick.AddListener(OnClickBtnX3Coin);
    }

    public void Init(int gold)
    {
        objFx?.SetActive(false);
        _gold = gold;
        shownBonus = -1;
        if (txtCoin != null) txtCoin.Value = string.Format(CultureInfo.InvariantCulture, "COLLECT {0}", gold);
        btnX3Coin?.GameObject.SetActive(true);
        if (btnCollectGold != null) btnCollectGold.Interactable = false;
        var level = GameManager.Instance?.DataLevel.DisplayLevel ?? 1;
        PopupRateGame.OfferAfterLevel(level);
        StartCoroutine(ShowFxLater());
        // Level 2 still gets the free multiplier with no plain collect; level 3 gets the video
        // face and a collect button that wakes after a delay.
        isShowAd = level > 2;
        faceVideo?.SetActive(level > 2);
        faceFree?.SetActive(level <= 2);
        btnCollectGold?.GameObject.SetActive(level > 2);
        StartCoroutine(EnableCollectLater());
    }

    protected override void Update()
    {
        // With 50 gold, a 600-wide bar and the handle at 250, zones are 120 wide, so index 2 gives
        // 5 and the label reads "+250".
        var bonus = (forceBar?.GetValue() ?? 1) * _gold;
        if (bonus == shownBonus) return;
        shownBonus = bonus;
        var text = "+" + bonus.ToString(CultureInfo.InvariantCulture);
        if (txtCoinBonus != null) txtCoinBonus.Value = text;
        if (txtCoinBonusFree != null) txtCoinBonusFree.Value = text;
    }

    public void OnClickBtnX3Coin()
    {
        if (!isShowAd)
        {
            OnRewardVideo(1);
            return;
        }
        SoundManager.Instance?.PlaySoundButton();
        VarnelAdManager.ShowAdsReward(OnRewardVideo, EndGameMergeScreen.PlacementX3, true);
    }

    public void OnRewardVideo(int x)
    {
        if (x <= 0 && !IsShow) return;
        btnX3Coin?.GameObject.SetActive(false);
        if (btnCollectGold != null) btnCollectGold.Interactable = false;
        // The bar is frozen before its value is read, so the multiplier paid is the one the handle
        // rests on.
        forceBar?.StopRunning();
        GameManager.Instance?.Profile.AddGold(Coins.Times(_gold, forceBar?.GetValue() ?? 1), EndGameMergeScreen.SourceVideo);
        SoundManager.Instance?.PlaySoundReward();
        StartCoroutine(GoLobby(false));
    }

    public void OnClickBtnNoThank()
    {
        SoundManager.Instance?.PlayFxSound(SoundManager.GameSound.RewardClick);
        if (btnCollectGold != null) btnCollectGold.Interactable = false;
        GameManager.Instance?.Profile.AddGold(_gold, EndGameMergeScreen.SourceEndGame);
        StartCoroutine(GoLobby(true));
    }

    private IEnumerator ShowFxLater()
    {
        yield return new WaitForSeconds(0.5f);
        objFx?.SetActive(true);
    }

    private IEnumerator EnableCollectLater()
    {
        yield return new WaitForSeconds(EndGameMergeScreen.CollectDelaySeconds);
        // OnRewardVideo hides the multiplier button, so a hidden one means the bonus was taken and
        // the plain collect must stay asleep.
        if (btnCollectGold != null && btnX3Coin is { GameObject.ActiveSelf: true }) btnCollectGold.Interactable = true;
    }

    private IEnumerator GoLobby(bool isShowInter)
    {
        yield return new WaitForSeconds(EndGameMergeScreen.CloseDelaySeconds);
        OnBackPressed();
        if (isShowInter) VarnelAdManager.ShowInterstitial("end_game_win");
        GameManager.Instance?.LoadLevel(GameScenes.Battle);
    }
}
