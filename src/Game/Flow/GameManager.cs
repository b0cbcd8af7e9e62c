using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Game.Data;
using Game.Scenes;
using Game.Screens;
using Game.Services;
using Game.Services.Ads;
using TolmarTeam.Sdk.Services.Ads;
using Varnel;

namespace Game.Flow;

/// <summary>
/// Where the game's logic starts: owns the game machine, the coin profile and the level record, loads
/// the level scenes by build number and forwards the frame to the machine.
/// </summary>
public sealed class GameManager : Behaviour, ILevelHost
{
    [ThreadStatic] private static EngineBound<GameManager> instance;

    public LevelConstraint levelConstraint = new();
    public UiController? uiController;
    public Camera? mainCamera;
    public PlayerDataManager? playerDataManager;

    private IDataLevel dataLevel = null!;

    public static GameManager? Instance => instance.Value;

    public GameFSM GameStateController { get; private set; } = null!;

    /// <summary>The manager of the loaded level scene, set when it registers.</summary>
    public LevelManager? LevelManager { get; private set; }

    public Profile Profile { get; private set; } = null!;

    public event Action? GamePaused;
    public event Action? GameResumed;

    /// <summary>True from a level load request until the new level's manager registers.</summary>
    public bool IsLevelLoading { get; private set; }

    /// <summary>Whether coming back from the background may show an app-open advert.</summary>
    public bool IsShowAdOpen { get; set; }

    /// <summary>The stored first-launch flag as read at start-up.</summary>
    public int IsFirst { get; private set; }

    /// <summary>True after the player left a won level, false after leaving a lost one; the enemy lineup choice reads it.</summary>
    public bool flagEndGame;

    public int CurrentLevel => dataLevel.GetCurrentLevel();
    public IDataLevel DataLevel => dataLevel;
    public PlayerDataManager? PlayerDataManager => playerDataManager;
    public Camera? MainCamera => mainCamera;
    public UiController? UiController => uiController;

    protected override void Awake()
    {
        instance.Value = this;
        GameStateController = new GameFSM(this);
        Profile = new Profile();
        Tween.SetCapacity(200, 125);
        EngineContext.Current.Log.SwitchOff();
        dataLevel = PlayerDataManager.GetDataLevel(levelConstraint);
        dataLevel.LevelConstraint = levelConstraint;
    }

    protected override void Start()
    {
        AdManager.Instance?.Init();
        VarnelAdManager.LoadBannerAds();
        AppOpenAdManager.InitializeAtLaunch();
        uiController?.Init();
        LoadLevel(GameScenes.Battle);
        IsFirst = PlayerDataManager.GetIsFirst();
        if (IsFirst == 0) StoreFirstLaunchValues();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    /// <summary>Coming back from the background may show an app-open advert; leaving for it never does.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (IsShowAdOpen && !PlayerDataManager.IsNoAds()) AppOpenAdManager.Instance.ShowAdIfAvailable();
        IsShowAdOpen = true;
    }

    /// <summary>Unloads the previous level scene and loads scene <paramref name="typelevel"/>, with the loading screen up.</summary>
    public void LoadLevel(int typelevel)
    {
        var scenes = EngineContext.Current.Scenes;
        if (GameScenes.Main < typelevel && typelevel < scenes.SceneCountInBuild)
        {
            IsLevelLoading = true;
            if (dataLevel.GetCurrentLevel() != 0 && scenes.LoadedScenes.Count > 1)
                scenes.UnloadSceneAsync(scenes.LoadedScenes[1].BuildIndex);
            scenes.LoadSceneAsync(typelevel);
            uiController?.OpenLoading(true);
            return;
        }
        Log.Error("No valid scene is found! \nFailed buildIndex: " + typelevel);
        GameStateController.ChangeState(GameState.LOBBY);
    }

    public void RegisterLevelManager(LevelManager levelManager)
    {
        LevelManager = levelManager;
        GameStateController.ChangeState(GameState.LOBBY);
        uiController?.OpenLoading(false);
        IsLevelLoading = false;
    }

    /// <summary>The Fight button: the game enters the in-game state.</summary>
    public void StartLevel()
    {
        Analytics.LogTapToPlay();
        GameStateController.ChangeState(GameState.IN_GAME);
    }

    public void DelayedEndgame(LevelResult result, float delayTime) => StartCoroutine(EndLevelLater(result, delayTime));

    public void EndLevel(LevelResult result) => GameStateController.ChangeState(GameState.END_GAME);

    public void IncreaseLevel() => dataLevel.IncreaseLevel();

    public void Revive() => LevelManager?.ResetLevelState();

    public void Pause()
    {
        Time.TimeScale = 0f;
        GamePaused?.Invoke();
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        GameResumed?.Invoke();
    }

    // The machine is driven only while a level scene's manager is registered and alive.
    protected override void Update()
    {
        if (LevelManager != null) GameStateController.Tick();
    }

    protected override void LateUpdate()
    {
        if (LevelManager != null) GameStateController.LateTick();
    }

    protected override void FixedUpdate()
    {
        if (LevelManager != null) GameStateController.FixedTick();
    }

    private IEnumerator EndLevelLater(LevelResult result, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        EndLevel(result);
    }

    private void StoreFirstLaunchValues()
    {
        var now = EngineContext.Current.Clock.Now;
        PlayerDataManager.SetIsFirst(1);
        PlayerDataManager.SetLastTimeLogin(now.AddDays(-1));
        PlayerDataManager.SetCurrentDay(0);
        PlayerDataManager.SetLastTimeTakeReward(now);
    }
}
