using System.Numerics;
using Engine;
using Engine.InputDevices;
using Engine.Rendering;
using Engine.Tweening;
using Game.Audio;
using Game.Data;
using Game.Flow;
using Varnel;

namespace Game.Castle;

/// <summary>
/// The castle's manager: builds the towers from content on the first visit and from the store on later
/// ones, lines up the waiting dancers and visitors, keeps the tower view, watches for the first tower to
/// fill and shows an interstitial now and then while the player stays.
/// </summary>
public sealed class BrothelManager : Behaviour
{
    public const string InterstitialPlacement = "castle_afk_interstitial";

    /// <summary>At most this many dancers wait at the foot of the tower at once.</summary>
    public const int MaxWaitingGirls = 5;

    /// <summary>Seconds of the camera's move from one tower to another.</summary>
    public const float TowerMoveSeconds = 1f;

    [ThreadStatic] private static EngineBound<BrothelManager> instance;

    public Camera? camera;
    public List<D_BrothelRoom> brothelRoomData = new();
    public List<BrothelTower> listBrothelTower = new();
    public PlayerBrothel? playerController;
    public List<Template> girlTemplates = new();
    public List<Template> customerTemplates = new();
    public float cameraSize = 16f;
    public float inputTimer = 25f;
    public Vector3 cameraOffset;
    public float currentTime;
    public float currentTimeCheckFull;
    public float inputTimerCheckFull = 0.5f;
    public float deltaTime;
    public List<GirlBrothel> CurrentHotGirlWaiting = new();
    public List<Customer> CurrentCustomerWaiting = new();
    public PlayerDataManager? PlayerDataManager;
    public int CurrentTowerIndex;
    public int PreviousTowerIndex;
    public Camera? mainCam;

    public static BrothelManager? Instance => instance.Value;

    public PlayerBrothel? PlayerController => playerController;

    /// <summary>The tower on view.</summary>
    public BrothelTower? CurrentTower => (uint)CurrentTowerIndex < (uint)listBrothelTower.Count ? listBrothelTower[CurrentTowerIndex] : null;

    /// <summary>How far in front of the camera the towers stand, for points taken from the screen.</summary>
    public float ViewDepth => MathF.Abs(cameraOffset.Z);

    protected override void Awake()
    {
        instance.Value = this;
        CurrentHotGirlWaiting = new List<GirlBrothel>();
        CurrentCustomerWaiting = new List<Customer>();
        PlayerDataManager = PlayerDataManager.Instance;
        Data.SetCurrentTower(0);
        CurrentTowerIndex = Data.GetCurrentTower();
        SetUpCamera();
        currentTime = 0f;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    protected override void Start()
    {
        var data = Data;
        GameManager.Instance?.UiController?.OpenLoading(false);
        EffectStorage.Instance?.fxWin?.SetActive(false);
        deltaTime = Time.DeltaTime;
        SoundManager.Instance?.StopSound(SoundManager.GameSound.BGM);
        SoundManager.Instance?.PlayFxSound(SoundManager.GameSound.BrothelLoop);

        var tower = CurrentTower;
        if (playerController != null && tower?.originPlayerSpawn != null)
        {
            playerController.CurrentPos = tower.originPlayerSpawn;
            playerController.Transform.Position = tower.originPlayerSpawn.Position;
        }
        var firstVisit = data.GetFirstTimeBrothel();
        if (firstVisit) data.SetUnLockTower(0, true);
        GameManager.Instance?.UiController?.UiCastle?.Show(true, true);
        SpawnWaitingGirls(tower);
        if (firstVisit)
        {
            UiTutorial.Current?.TurnOnTutBrothel();
            if (data.GetFirstTimeBrothelPlayerTut()) UiTutorial.Current?.TurnOnTutBrothelPlayer();
        }
        for (var i = 0; i < listBrothelTower.Count; i++)
        {
            if (data.GetFirstTimeInitTower(i))
            {
                data.SetFirstTimeInitTower(i);
                if (i < brothelRoomData.Count) listBrothelTower[i].FirstTimeInit(brothelRoomData[i].ListBrothelRoomInfo, i);
            }
            else listBrothelTower[i].Init(i);
        }
        for (var i = 0; i < listBrothelTower.Count; i++) listBrothelTower[i].GameObject.SetActive(i == CurrentTowerIndex);
        InitOriginCustomer(tower, firstVisit);
    }

    protected override void Update()
    {
        var tower = CurrentTower;
        if (tower != null)
            for (var j = 0; j < tower.listBrothelRoom.Count; j++) tower.listBrothelRoom[j].UpdateInGame();
        var data = Data;
        if (data.GetFirstTimeBrothel()) return;

        currentTime += deltaTime;
        // An advert that opened under a held figure would swallow the drag: it waits until the finger is up.
        if (currentTime >= inputTimer && !Input.GetMouseButton(0))
        {
            VarnelAdManager.ShowInterstitial(InterstitialPlacement);
            currentTime = 0f;
        }
        if (data.GetUnlockTower(1)) return;
        currentTimeCheckFull += deltaTime;
        if (currentTimeCheckFull < inputTimerCheckFull) return;
        currentTimeCheckFull = 0f;
        if (listBrothelTower.Count == 0 || !listBrothelTower[0].IsFull()) return;
        data.SetUnLockTower(1, true);
        var screen = GameManager.Instance?.UiController?.UiCastle;
        screen?.Init();
        screen?.PlayFxConfetti();
    }

    /// <summary>The waiting figures and the player figure move to the foot of <paramref name="brothelTower"/>.</summary>
    public void InitAfterSwitchTower(BrothelTower brothelTower)
    {
        for (var i = 0; i < CurrentHotGirlWaiting.Count && i < brothelTower.originGirlSpawn.Count; i++)
        {
            var point = brothelTower.originGirlSpawn[i];
            CurrentHotGirlWaiting[i].Transform.Position = point.Position;
            CurrentHotGirlWaiting[i].CurrentPos = point;
        }
        for (var j = 0; j < CurrentCustomerWaiting.Count && j < brothelTower.originCustomerSpawn.Count; j++)
        {
            var point = brothelTower.originCustomerSpawn[j];
            CurrentCustomerWaiting[j].Transform.Position = point.Position;
            CurrentCustomerWaiting[j].CurrentPos = point;
        }
        if (playerController == null || brothelTower.originPlayerSpawn == null) return;
        playerController.Transform.Position = brothelTower.originPlayerSpawn.Position;
        playerController.CurrentPos = brothelTower.originPlayerSpawn;
    }

    /// <summary>The view glides to the tower now current; the new tower shows as the move starts, the old one hides when it ends.</summary>
    public void MoveCamToTower()
    {
        var next = CurrentTower;
        if (mainCam == null || next?.originPlayerSpawn == null) return;
        var previous = (uint)PreviousTowerIndex < (uint)listBrothelTower.Count ? listBrothelTower[PreviousTowerIndex] : null;
        Tween.Kill(mainCam.Transform);
        mainCam.Transform.TweenMove(next.originPlayerSpawn.Position + cameraOffset, TowerMoveSeconds)
            .SetEase(Ease.InOutQuad)
            .OnStart(() => next.GameObject.SetActive(true))
            .OnComplete(() =>
            {
                if (previous != null && previous != CurrentTower) previous.GameObject.SetActive(false);
            });
    }

    private void SetUpCamera()
    {
        mainCam = GameManager.Instance?.MainCamera ?? Camera.Main;
        var tower = CurrentTower;
        if (tower?.originPlayerSpawn == null) return;
        var view = tower.originPlayerSpawn.Position + cameraOffset;
        if (camera != null)
        {
            camera.Transform.Position = view;
            camera.OrthographicSize = cameraSize;
        }
        if (mainCam == null) return;
        mainCam.Transform.Position = view;
        if (camera != null)
        {
            mainCam.Transform.Rotation = camera.Transform.Rotation;
            mainCam.Orthographic = camera.Orthographic;
        }
        mainCam.OrthographicSize = cameraSize;
    }

    private void SpawnWaitingGirls(BrothelTower? tower)
    {
        if (tower == null || girlTemplates.Count == 0) return;
        var count = Math.Min(Data.GetGirlQuantity(), Math.Min(MaxWaitingGirls, tower.originGirlSpawn.Count));
        for (var b = 0; b < count; b++)
        {
            var point = tower.originGirlSpawn[b];
            var girl = Instantiate(girlTemplates[0], point.Position, Quaternion.Identity, Transform).GetComponent<GirlBrothel>();
            if (girl == null) continue;
            girl.CurrentPos = point;
            CurrentHotGirlWaiting.Add(girl);
        }
    }

    /// <summary>
    /// The visitors waiting at the foot of the tower: on the first visit one, on the first point; later each
    /// point draws from 0 to 99 and has a visitor on 0-10, 20-30, 50-60 or 80-90.
    /// </summary>
    private void InitOriginCustomer(BrothelTower? tower, bool firstVisit)
    {
        if (tower == null || customerTemplates.Count == 0) return;
        if (firstVisit)
        {
            if (tower.originCustomerSpawn.Count > 0) SpawnWaitingCustomer(tower.originCustomerSpawn[0]);
            return;
        }
        for (var i = 0; i < tower.originCustomerSpawn.Count; i++)
            if (DrawsVisitor(Rand.Range(0, 100))) SpawnWaitingCustomer(tower.originCustomerSpawn[i]);
    }

    /// <summary>Whether a draw of 0 to 99 brings a visitor to its point (44 draws of 100 do).</summary>
    public static bool DrawsVisitor(int r) => r <= 10 || (r >= 20 && r <= 30) || (r >= 50 && r <= 60) || (r >= 80 && r <= 90);

    private void SpawnWaitingCustomer(Transform point)
    {
        var customer = Instantiate(customerTemplates[0], point.Position, Quaternion.Identity, Transform).GetComponent<Customer>();
        if (customer == null) return;
        customer.countTime = 0f;
        customer.CurrentPos = point;
        CurrentCustomerWaiting.Add(customer);
    }

    private PlayerDataManager Data => PlayerDataManager ??= PlayerDataManager.Instance
        ?? throw new InvalidOperationException("The castle needs the player data store of the main scene.");
}
