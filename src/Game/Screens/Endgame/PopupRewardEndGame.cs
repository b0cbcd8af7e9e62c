using System.Globalization;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Flow;
using Game.Services.RemoteConfig;
using Varnel;

namespace Game.Screens.Endgame;

/// <summary>
/// The reward track's prize: the item (or its coins when already owned), taken for a rewarded video from
/// the end of a level, or claimed for free from the lucky wheel.
/// </summary>
public class PopupRewardEndGame : UICanvas
{
    public const string PlacementReward = "video_reward_end_game";
    public const string SourceCoinReplace = "reward_end_game";

    /// <summary>Remote switch: closing without taking the reward forfeits it and sets up the next one.</summary>
    public const string NextRewardWhenLostKey = "next_reward_end_game_user_lose_it";

    public Image? imgIcon;
    public Button? btnVideo;
    public Button? btnClose;
    public Button? btnClaim;
    public Text? txtCoinReplace;
    private RewardEndGame? _reward;
    public GameObject? objParentRewards;
    public Transform? panel;
    private bool listening;

    public RewardEndGame? Reward => _reward;

    protected override void OnEnable()
    {
        if (listening) return;
        listening = true;
        btnClose?.OnClick.AddListener(OnClickBtnClose);
        btnClaim?.OnClick.AddListener(OnClickBtnClose);
        btnVideo?.OnClick.AddListener(OnClickBtnVideo);
    }

    public void Init(RewardEndGame reward, TypeDialogReward type)
    {
        _reward = reward;
        objParentRewards?.SetActive(false);
        txtCoinReplace?.GameObject.SetActive(false);
        if (imgIcon != null)
        {
            imgIcon.Sprite = RewardIcons.Of(reward);
            imgIcon.SetNativeSize();
        }
        if (PlayerDataManager.GetUnlockSkin(reward.Type, reward.Id) && txtCoinReplace != null)
        {
            txtCoinReplace.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", reward.NumberCoinReplace);
            txtCoinReplace.GameObject.SetActive(true);
        }
        var fromEndGame = type == TypeDialogReward.END_GAME;
        btnClaim?.GameObject.SetActive(!fromEndGame);
        btnVideo?.GameObject.SetActive(fromEndGame);
        btnClose?.GameObject.SetActive(fromEndGame);
        if (!fromEndGame) txtCoinReplace?.GameObject.SetActive(false);
        if (panel != null) ScreenJuice.PopIn(panel);
    }

    public void OnClickBtnVideo()
    {
        VarnelAdManager.ShowAdsReward(OnRewardedVideo, PlacementReward, true);
        SoundManager.Instance?.PlaySoundButton();
    }

    /// <summary>The video's reward: coins for an owned item, otherwise the item unlocked and worn; then the next track item.</summary>
    public void OnRewardedVideo(int x)
    {
        if ((x <= 0 && !IsShow) || _reward == null) return;
        if (PlayerDataManager.GetUnlockSkin(_reward.Type, _reward.Id)) GameManager.Instance?.Profile.AddGold(_reward.NumberCoinReplace, SourceCoinReplace);
        else
        {
            PlayerDataManager.SetUnlockSkin(_reward.Type, _reward.Id);
            PlayerDataManager.SetIdEquipSkin(_reward.Type, _reward.Id);
        }
        SoundManager.Instance?.PlaySoundReward();
        SetupNextReward();
        OnBackPressed();
    }

    public void OnClickBtnClose()
    {
        if (TolmarRemoteConfig.GetBoolConfig(NextRewardWhenLostKey, true)) SetupNextReward();
        OnBackPressed();
        SoundManager.Instance?.PlaySoundButton();
    }

    /// <summary>The track moves to its next item with no progress.</summary>
    public static void SetupNextReward()
    {
        PlayerDataManager.SetProcessReceiveRewardEndGame(0);
        PlayerDataManager.SetCurrentIndexRewardEndGame(PlayerDataManager.GetCurrentIndexRewardEndGame() + 1);
    }

    public void ActiveReward()
    {
        objParentRewards?.SetActive(true);
        SoundManager.Instance?.PlaySoundReward();
    }
}
