using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;

namespace Game.Screens.Lobby;

/// <summary>
/// The lobby of the battle and bonus scenes: the level label, Fight, the buy buttons with their prices,
/// the video and lazy buy buttons, the side buttons that open the other screens, the tutorial of the
/// first two levels, the idle-reward countdown and the lose-streak flyer.
/// <para>The badges, arrows, pointer, lock and looks of its buttons are held in <see cref="View"/>.</para>
/// <para>The gacha, daily-reward, idle-reward, library, skin and ad-removal buttons show only once their
/// screen has added a click listener (<see cref="HasScreen"/>).</para>
/// </summary>
public sealed partial class UIMainLevelMerge : UICanvas
{
    public Button? btnFight, btnBuyMelee, btnBuyRange, btnAdsMelee, btnAdsRange, btnLazyMelee, btnLazyRanged;
    public Button? btnCastle, btnGacha, btnDailyReward, btnNoAds, btnSetting, btnLibrary, btnIdleReward, btnSkin;

    public Text? txtCurrentLevel, txtPriceMelee, txtPriceRange, txtPriceLazyMelee, txtPriceLazyRange, txtCooldown;

    public Image? iconLazyMelee, iconLazyRange;
    public List<UiSprite> listLazyMelee = new();
    public List<UiSprite> listLazyRange = new();

    /// <summary>Holds the lobby's tutorial hints (<see cref="LobbyView.Hints"/>).</summary>
    public GameObject? Tutorial;

    /// <summary>The parts of the buttons that the lobby shows and hides.</summary>
    public LobbyView View = new();

    public Template? HandTemplate, HandBonusTemplate, GeosternbergiaPf;
    public GameObject? hand;
    public GameObject? Geosternbergia;
    public GameObject? ProgressBar;

    /// <summary>The bonus lobby's title and drawing instruction, shown in the bonus scene only.</summary>
    public GameObject? BonusGuide;

    /// <summary>Where Fight stands in the battle lobby and in the bonus lobby, whose board the camera shows lower on the screen.</summary>
    public UiPlacement? FightPlace, BonusFightPlace;

    public int timeOver = LobbyRules.IdleWaitSeconds;
    public int maxNumberGet = LobbyRules.MaxIdleRewardsAtBaseWait;
    public bool isNewDay;

    /// <summary>The lose streak for which the flyer last came in this run.</summary>
    public int oldLoseStreak;

    public int rankLazyMelee, rankLazyRanged;

    private bool listening;
    private Action? onLineUpSaved;
    private Action? onTutorialFinished;
    private LevelManagerMerge? boundBoard;
    private DragMerge? boundDrag;
    private Bonus.DrawAndMerge? boundDraw;
    private Action? onBonusTutorialFinished;

    public Button? BtnPlay => btnFight;
    public Button? BtnDailyReward => btnDailyReward;
    public Button? BtnNoAds => btnNoAds;

    private static int DisplayLevel => GameManager.Instance?.DataLevel.DisplayLevel ?? 1;

    private static Profile? Profile => GameManager.Instance?.Profile;

    private static int Gold => Profile?.GetGold() ?? PlayerDataManager.GetGold();

    private static bool InBonusScene => LevelManagerMerge.Instance is { } board && board.GameObject.Scene.BuildIndex == GameScenes.Bonus;

    /// <summary>A side button whose screen exists: that screen has added its click listener.</summary>
    public static bool HasScreen(Button? button) => button != null && button.OnClick.ListenerCount > 0;

    public override void Show(bool _isShown, bool isHideMain = true)
    {
        base.Show(_isShown, isHideMain);
        if (isShow) Init();
        else GameObject.SetActive(false);
    }

    public void ActiveMainLobby() => Show(true, true);

    public void ShowAniHide() => Show(false, true);

    /// <summary>The trainers' throw-in ends here; the lobby keeps its buttons as they are.</summary>
    public void InteractableTrue() { }

    public void InteractableFalse() { }

    protected override void Start() => BindButtons();

    /// <summary>Sets the screen up for the level now loaded.</summary>
    public void Init()
    {
        BindBoard();
        // The first lobby of a run is shown before this screen's Start: the side buttons are bound here, so they show.
        BindScreens();
        PlaceFight(InBonusScene ? BonusFightPlace : FightPlace);
        BonusGuide?.SetActive(InBonusScene);
        if (InBonusScene)
        {
            InitBonusScene();
            return;
        }
        SetShown(txtCurrentLevel, true);
        if (txtCurrentLevel != null) txtCurrentLevel.Value = string.Format(CultureInfo.InvariantCulture, "Level {0}", DisplayLevel);
        ShowDefaultButtons();
        if (DisplayLevel <= 2) ShowSideButtons(false);
        if (btnNoAds != null && PlayerDataManager.IsNoAds()) btnNoAds.Interactable = false;
        SetUpTutorial(DisplayLevel);
        if (DisplayLevel >= 3)
        {
            SetShown(btnBuyMelee, true);
            SetShown(btnBuyRange, true);
        }
        ShowBonusLook(DisplayLevel % 5 == 0);
        CoinBonusLoseStreak();
        CheckNewDay();
        SetStageButton();
    }

    private void InitBonusScene()
    {
        ShowSideButtons(false);
        SetShown(btnBuyMelee, false);
        SetShown(btnBuyRange, false);
        SetShown(btnAdsMelee, false);
        SetShown(btnAdsRange, false);
        SetShown(btnLazyMelee, false);
        SetShown(btnLazyRanged, false);
        ShowProgressBar(false);
        SetShown(txtCurrentLevel, false);
        HideHints();
        if (DisplayLevel == 4)
        {
            SetShown(btnFight, false);
            CreateHand(HandBonusTemplate, BonusHandPosition, BonusHandRotation);
        }
        else
        {
            SetShown(btnFight, true);
        }
    }

    private void ShowDefaultButtons()
    {
        SetShown(View.BuyMeleeArrow, false);
        SetShown(View.BuyRangeArrow, false);
        SetShown(View.FightPointer, false);
        SetShown(btnFight, true);
        SetShown(btnAdsMelee, false);
        SetShown(btnAdsRange, false);
        SetShown(btnLazyMelee, false);
        SetShown(btnLazyRanged, false);
        HideHints();
        ShowSideButtons(true);
        ShowProgressBar(true);
    }

    private void ShowSideButtons(bool shown)
    {
        SetShown(btnSetting, shown);
        SetShown(btnCastle, shown);
        ShowIfScreen(btnLibrary, shown);
        ShowIfScreen(btnNoAds, shown);
        ShowIfScreen(btnIdleReward, shown);
        ShowIfScreen(btnDailyReward, shown);
        ShowIfScreen(btnSkin, shown);
        ShowIfScreen(btnGacha, shown);
    }

    private void ShowBonusLook(bool bonusLevel)
    {
        View.BuyMeleeLooks?.Show(first: !bonusLevel);
        View.AdsMeleeLooks?.Show(first: !bonusLevel);
    }

    // The board tells the lobby when its lineup was saved and when its tutorial move is done.
    private void BindBoard()
    {
        var board = LevelManagerMerge.Instance;
        if (!ReferenceEquals(board, boundBoard))
        {
            onLineUpSaved ??= SetStageButton;
            if (boundBoard != null) boundBoard.LineUpSaved -= onLineUpSaved;
            if (board != null) board.LineUpSaved += onLineUpSaved;
            boundBoard = board;
        }
        var drag = DragMerge.Instance;
        if (!ReferenceEquals(drag, boundDrag))
        {
            onTutorialFinished ??= ShowFight;
            if (boundDrag != null) boundDrag.TutorialFinished -= onTutorialFinished;
            if (drag != null) drag.TutorialFinished += onTutorialFinished;
            boundDrag = drag;
        }
        var draw = Bonus.DrawAndMerge.Instance;
        if (!ReferenceEquals(draw, boundDraw))
        {
            onBonusTutorialFinished ??= ShowFightLevelBonus;
            if (boundDraw != null) boundDraw.TutorialFinished -= onBonusTutorialFinished;
            if (draw != null) draw.TutorialFinished += onBonusTutorialFinished;
            boundDraw = draw;
        }
    }

    private void PlaceFight(UiPlacement? place)
    {
        if (place is { } at && btnFight?.Transform is RectTransform rect) at.ApplyTo(rect);
    }

    private void ShowProgressBar(bool shown)
    {
        if (ProgressBar?.GetComponent<UIProgressBar>() is { } bar) bar.Show(shown, true);
        if (!shown) ProgressBar?.SetActive(false);
    }

    private static void SetShown(Component? element, bool shown) => element?.GameObject.SetActive(shown);

    private static void SetShown(GameObject? part, bool shown) => part?.SetActive(shown);

    private static void ShowIfScreen(Button? button, bool shown) => SetShown(button, shown && HasScreen(button));
}
