using Engine;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Screens;
using Game.Util;
using Varnel;

namespace Game.Castle;

/// <summary>
/// The castle's screen: the number of the tower on view, the coin counter, next and previous buttons once
/// the second tower is open, the confetti of that moment, and the back button to the battle.
/// </summary>
public sealed class UiCastle : UICanvas
{
    public const string TitlePrefix = "CASTLE ";

    public Button? btnBack;
    public Button? btnNext;
    public Button? btnPrev;
    public Text? txtCastle;
    public GameObject? fxConfetti;
    public BrothelManager? brothelManager;

    /// <summary>The coin counter's icon and amount.</summary>
    public RectTransform? transCoin;
    public Text? txtGold;

    private bool listening;

    protected override void OnEnable()
    {
        if (!listening)
        {
            listening = true;
            btnBack?.OnClick.AddListener(OnClickBtnBack);
            btnNext?.OnClick.AddListener(OnClickBtnNext);
            btnPrev?.OnClick.AddListener(OnClickBtnPrev);
            PlayerDataManager.actionUITop += OnCoinsChanged;
        }
        ShowGold();
        ShowLobbyCounter(false);
    }

    protected override void OnDisable() => ShowLobbyCounter(true);

    /// <summary>The castle has its own counter, where its coins land: the lobby's one hides meanwhile, so the corner shows one.</summary>
    private static void ShowLobbyCounter(bool shown)
    {
        var counter = GameManager.Instance?.UiController?.UITopMerge;
        if (counter != null) counter.GameObject.SetActive(shown);
    }

    protected override void OnDestroy()
    {
        if (listening) PlayerDataManager.actionUITop -= OnCoinsChanged;
    }

    public override void Show(bool _isShown, bool isHideMain = true)
    {
        base.Show(_isShown, isHideMain);
        if (isShow) Init();
    }

    /// <summary>The title and the arrow buttons for the stored state.</summary>
    public void Init()
    {
        brothelManager = BrothelManager.Instance;
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        var current = data.GetCurrentTower();
        if (txtCastle != null) txtCastle.Value = TitlePrefix + (current + 1);
        var arrows = data.GetUnlockTower(1);
        btnNext?.GameObject.SetActive(arrows);
        btnPrev?.GameObject.SetActive(arrows);
        if (!arrows) return;
        var last = (brothelManager?.listBrothelTower.Count ?? 1) - 1;
        SetArrow(btnNext, current < last);
        SetArrow(btnPrev, current > 0);
        ShowGold();
    }

    /// <summary>An arrow that leads nowhere is not interactable and fades whole, icon and all, so it reads as unavailable.</summary>
    private static void SetArrow(Button? arrow, bool usable)
    {
        if (arrow == null) return;
        arrow.Interactable = usable;
        if (arrow.GetComponent<CanvasGroup>() is { } group) group.Alpha = usable ? 1f : 0.45f;
    }

    /// <summary>The confetti bursts in front of the view, over whichever tower is on it.</summary>
    public void PlayFxConfetti()
    {
        if (fxConfetti == null) return;
        if (GameManager.Instance?.MainCamera is { } camera && fxConfetti.Transform.Parent != camera.Transform)
            fxConfetti.Transform.SetParent(camera.Transform, worldPositionStays: false);
        fxConfetti.SetActive(true);
    }

    public void OnClickBtnNext() => MoveBy(+1);

    public void OnClickBtnPrev() => MoveBy(-1);

    /// <summary>Back to the battle: the music fades behind the loading cover, and pending hints end for good.</summary>
    public void OnClickBtnBack()
    {
        SoundManager.Instance?.PlaySoundButton();
        SoundManager.Instance?.StopSoundDelay(GameScenes.Battle);
        OnBackPressed();
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        if (data.GetFirstTimeBrothel())
        {
            UiTutorial.Current?.TurnOffTutBrothel();
            data.SetFirstTimeBrothel();
        }
        if (data.GetFirstTimeBrothelPlayerTut())
        {
            UiTutorial.Current?.TurnOffTutBrothelPlayer();
            data.SetFirstTimeBrothelPlayerTut();
        }
    }

    private void MoveBy(int step)
    {
        var manager = brothelManager ??= BrothelManager.Instance;
        var data = PlayerDataManager.Instance;
        if (manager == null || data == null) return;
        var next = manager.CurrentTowerIndex + step;
        if (next < 0 || next >= manager.listBrothelTower.Count) return;
        SoundManager.Instance?.PlaySoundButton();
        manager.PreviousTowerIndex = manager.CurrentTowerIndex;
        manager.CurrentTowerIndex = next;
        data.SetCurrentTower(next);
        Init();
        manager.InitAfterSwitchTower(manager.listBrothelTower[next]);
        manager.MoveCamToTower();
    }

    private void OnCoinsChanged(TypeItem item) => ShowGold();

    private void ShowGold()
    {
        if (txtGold != null && GameManager.Instance is { } game) txtGold.Value = Helper.FormatCompact(game.Profile.GetGold(), 10000);
    }
}
