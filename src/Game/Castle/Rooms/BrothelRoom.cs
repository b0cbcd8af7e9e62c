/*
 * Keeps a room's places, price and lock in memory and writes their changes through to the player
 * data store. A room is set up by one of two calls: FirstTimeInit stores the given content with
 * all places free, and Init reads the store and instantiates the dancers and visitors it lists.
 * Afterwards figures report their moves through GirlEnter, GirlExit, CustomerEnter and
 * CustomerExit, which change the record and the stored value together. Place p is the same number
 * in the point list, the record list and the store, so these must stay aligned.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Flow;

namespace Game.Castle;

/// <summary>
/// One room of a castle tower: its dancer and visitor places with one record each, its lock overlay with
/// price labels and progress bars, and its stored state, so it looks the same on the next visit.
/// Unlocking is in the other part of this class.
/// </summary>
public sealed partial class BrothelRoom : Behaviour
{
    public Transform? playerSpawnTransform;
    /// <summary>
    /// The index here is the place number under which occupancy is stored, so reordering the points
    /// moves stored dancers to other places.
    /// </summary>
    public List<Transform> listGirlSpawnTransform = new();
    public List<Transform> listCustomerTransform = new();
    public List<Template> girlTemplates = new();
    public List<Template> customerTemplates = new();
    public GameObject? coinObject;
    public GameObject? watchObject;
    public GameObject? gemObject;
    public GameObject? overlayObject;
    public Text? coinText;
    public Text? gemText;
    public Template? coinTemplate;
    public Canvas? roomCanvas;
    public Image? progressImage;
    public Image? progressImageVideo;
    public Image? progressImageGem;
    public Template? unlockedRoomEffect;
    public Transform? fxSpawnPos;
    public Template? purchaseEffect;

    /// <summary>
    /// What is still to pay, lowered by PayGradually, while OriginCoin keeps the full price for the
    /// progress bar.
    /// </summary>
    public float CoinToUnlock;
    public float GemToUnlock;
    public int TowerID;
    public int FloorID;
    /// <summary>
    /// One record per dancer point, in the same order. GirlEnter and GirlExit index it by the
    /// point's position in the list, so FirstTimeInit or Init must have filled it first.
    /// </summary>
    public List<HotGirlSpawner> ListHotGirl = new();
    public List<CustomerSpawner> ListCustomer = new();
    public BrothelRoomUnlockType UnlockType;
    public bool IsUnlocked;
    public Profile? Profile;
    /// <summary>
    /// When false, OnClickBtnBuild opens the room directly, without a video.
    /// </summary>
    public bool isShowAd = true;
    public int OriginCoin;
    public int OriginGem;
    public BrothelRoomInfo? BrothelRoomInfo;
    public Vector3 coinSpawnPos;
    public float currentTimeCoin;
    /// <summary>
    /// Seconds of hovering between two payments of 20 coins, which caps gradual paying at 400 coins
    /// a second.
    /// </summary>
    public float inputTimerCoin = 0.05f;
    public float currentTimeVideo;
    /// <summary>
    /// Seconds the figure must hover before the video is asked for; ResetVideo starts the count
    /// over.
    /// </summary>
    public float inputTimerVideo = 0.5f;
    public PlayerDataManager? PlayerDataManager;

    /// <summary>The unlock kind as stored; a value outside the enumeration (never chosen) leaves the overlay as built.</summary>
    private int storedUnlockType;

    protected override void Awake()
    {
        Profile = GameManager.Instance?.Profile;
        PlayerDataManager = PlayerDataManager.Instance;
    }

    /// <summary>The first visit: the room takes its content's state and stores it, with every place free.</summary>
    public void FirstTimeInit(BrothelRoomInfo brothelRoomInfo, int towerId, int floorId)
    {
        TowerID = towerId;
        FloorID = floorId;
        BrothelRoomInfo = brothelRoomInfo;
        UnlockType = brothelRoomInfo.UnlockType;
        storedUnlockType = (int)UnlockType;
        IsUnlocked = brothelRoomInfo.IsUnlocked;
        CoinToUnlock = brothelRoomInfo.CoinToUnlock;
        GemToUnlock = brothelRoomInfo.GemToUnlock;
        // The cast drops a fraction, as the store is given whole amounts: 12.5 becomes 12.
        OriginCoin = (int)brothelRoomInfo.CoinToUnlock;
        OriginGem = (int)brothelRoomInfo.GemToUnlock;

        var data = Data;
        data.SetUnlockType(towerId, floorId, storedUnlockType);
        data.SetUnlockRoom(towerId, floorId, IsUnlocked);
        data.SetOriginalCoin(towerId, floorId, OriginCoin);
        data.SetOriginalGem(towerId, floorId, OriginGem);
        data.SetCoinToUnlock(towerId, floorId, (int)CoinToUnlock);
        data.SetGemToUnlock(towerId, floorId, (int)GemToUnlock);
        InitUnlockVisual();

        ListHotGirl.Clear();
        for (var p = 0; p < listGirlSpawnTransform.Count; p++)
        {
            ListHotGirl.Add(new HotGirlSpawner(null, p, false));
            data.SetPositionOccupied(towerId, floorId, p, false);
        }
        ListCustomer.Clear();
        for (var p = 0; p < listCustomerTransform.Count; p++)
        {
            ListCustomer.Add(new CustomerSpawner(null, p, false));
            data.SetCustomerPosition(towerId, floorId, p, false);
        }
    }

    /// <summary>A later visit: the room and its dancers and visitors are rebuilt from the store.</summary>
    public void Init(int towerID, int floorID)
    {
        TowerID = towerID;
        FloorID = floorID;
        var data = Data;
        storedUnlockType = data.GetUnlockType(towerID, floorID);
        // The cast accepts any number, so the raw value is kept for the check in InitUnlockVisual.
        UnlockType = (BrothelRoomUnlockType)storedUnlockType;
        IsUnlocked = data.GetUnlockRoom(towerID, floorID);
        CoinToUnlock = data.GetCoinToUnlock(towerID, floorID);
        GemToUnlock = data.GetGemToUnlock(towerID, floorID);
        OriginCoin = data.GetOriginalCoin(towerID, floorID);
        OriginGem = data.GetOriginalGem(towerID, floorID);
        InitUnlockVisual();

        ListHotGirl.Clear();
        for (var p = 0; p < listGirlSpawnTransform.Count; p++)
        {
            // A place counts as taken only if its stored type also has a template: with one
            // template and a stored type of 2 it is recorded as free, and the store is left as it
            // is.
            if (!data.GetPositionOccupied(towerID, floorID, p) || TemplateAt(girlTemplates, data.GetGirlType(towerID, floorID, p)) is not { } template)
            {
                ListHotGirl.Add(new HotGirlSpawner(null, p, false));
                continue;
            }
            ListHotGirl.Add(new HotGirlSpawner(template, p, true));
            RebuildGirl(template, p);
        }

        ListCustomer.Clear();
        for (var p = 0; p < listCustomerTransform.Count; p++)
        {
            if (!data.GetCustomerPosition(towerID, floorID, p) || TemplateAt(customerTemplates, data.GetCustomerType(towerID, floorID, p)) is not { } template)
            {
                ListCustomer.Add(new CustomerSpawner(null, p, false));
                continue;
            }
            ListCustomer.Add(new CustomerSpawner(template, p, true));
            // Hands over the stored timer so the visitor carries on from it instead of starting
            // anew.
            RebuildCustomer(template, p, data.GetCustomerTimer(towerID, floorID, p));
        }

        if (IsUnlocked) SpawnUnlockedRoomEffect();
    }

    /// <summary>The lock overlay, its markers and the price labels for the room's state.</summary>
    public void InitUnlockVisual()
    {
        if (IsUnlocked)
        {
            overlayObject?.SetActive(false);
            return;
        }
        if (!Enum.IsDefined((BrothelRoomUnlockType)storedUnlockType)) return;
        overlayObject?.SetActive(true);
        coinObject?.SetActive(UnlockType == BrothelRoomUnlockType.COIN);
        gemObject?.SetActive(UnlockType == BrothelRoomUnlockType.GEM);
        watchObject?.SetActive(UnlockType == BrothelRoomUnlockType.VIDEO);
        if (UnlockType == BrothelRoomUnlockType.COIN && coinText != null) coinText.Value = PriceText(CoinToUnlock);
        if (UnlockType == BrothelRoomUnlockType.GEM && gemText != null) gemText.Value = PriceText(GemToUnlock);
        // Set outright so the bar opens at the share already paid; UpdateInGame drives it from
        // there.
        if (progressImage != null) progressImage.FillAmount = Paid(OriginCoin, CoinToUnlock);
        if (progressImageGem != null) progressImageGem.FillAmount = Paid(OriginGem, GemToUnlock);
        if (progressImageVideo != null) progressImageVideo.FillAmount = 0f;
    }

    /// <summary>A price in its shortest general form: 500 as "500", 12.5 as "12.5".</summary>
    public static string PriceText(float price) => price.ToString("G", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The point of the first free dancer place, in place order; null when every place is taken.</summary>
    public Transform? CalculateGirlSpawnPos()
    {
        // An empty record list also gives null, which GirlBrothel's EnterRoom treats as a full
        // room.
        for (var i = 0; i < ListHotGirl.Count; i++)
            if (!ListHotGirl[i].IsOccupied) return listGirlSpawnTransform[ListHotGirl[i].Position];
        return null;
    }

    /// <summary>The point of the first free visitor place, in place order; null when every place is taken.</summary>
    public Transform? CalculateCustomerSpawnPos()
    {
        for (var i = 0; i < ListCustomer.Count; i++)
            if (!ListCustomer[i].IsOccupied) return listCustomerTransform[ListCustomer[i].Position];
        return null;
    }

    /// <summary>True while at least one dancer is in the room.</summary>
    public bool CheckGirl()
    {
        for (var i = 0; i < ListHotGirl.Count; i++)
            if (ListHotGirl[i].IsOccupied) return true;
        return false;
    }

    public void GirlEnter(GirlBrothel girl, Transform transForm)
    {
        // The dance starts even for a point that is not in this room's list, for which nothing is
        // recorded.
        girl.TriggerAnimDance();
        var p = listGirlSpawnTransform.IndexOf(transForm);
        if (p < 0) return;
        ListHotGirl[p].IsOccupied = true;
        // The record holds the first template while the store gets the girl type's number; Init
        // later looks the template up by that number.
        ListHotGirl[p].Template = TemplateAt(girlTemplates, 0);
        Data.SetPositionOccupied(TowerID, FloorID, p, true);
        Data.SetGirlType(TowerID, FloorID, p, (int)BrothelGirlType.HotGirl);
    }

    /// <summary>
    /// Frees the place in the record and the store. The caller must pass the point she is leaving,
    /// not her new one. The stored girl type stays behind but is not read, since Init checks
    /// occupancy first.
    /// </summary>
    public void GirlExit(GirlBrothel girl, Transform transForm)
    {
        var p = listGirlSpawnTransform.IndexOf(transForm);
        if (p < 0) return;
        ListHotGirl[p].IsOccupied = false;
        ListHotGirl[p].Template = null;
        Data.SetPositionOccupied(TowerID, FloorID, p, false);
    }

    /// <summary>
    /// Claims the visitor's place in the record and the store, saving countTime as it stands on
    /// entry so that Init can resume it. ParentRoom is set only for a point of this room.
    /// </summary>
    public void CustomerEnter(Customer customer, Transform transForm)
    {
        customer.TriggerAnimPartyDance();
        var p = listCustomerTransform.IndexOf(transForm);
        if (p < 0) return;
        ListCustomer[p].IsOccupied = true;
        ListCustomer[p].Template = TemplateAt(customerTemplates, 0);
        Data.SetCustomerPosition(TowerID, FloorID, p, true);
        Data.SetCustomerType(TowerID, FloorID, p, (int)CustomerType.StickMan);
        Data.SetCustomerTimer(TowerID, FloorID, p, customer.countTime);
        customer.ParentRoom = this;
    }

    public void CustomerExit(Customer customer, Transform transForm)
    {
        var p = listCustomerTransform.IndexOf(transForm);
        if (p < 0) return;
        ListCustomer[p].IsOccupied = false;
        ListCustomer[p].Template = null;
        Data.SetCustomerTimer(TowerID, FloorID, p, 0f);
        Data.SetCustomerPosition(TowerID, FloorID, p, false);
    }

    /// <summary>The player figure has been dropped in the room: it dances there.</summary>
    public void OnRoomEnter() => BrothelManager.Instance?.PlayerController?.TriggerAnimPartyDance();

    public void OnRoomExit() { }

    /// <summary>
    /// Looks the store up again if Awake found none and keeps it; throws rather than letting the
    /// room run without saving.
    /// </summary>
    private PlayerDataManager Data => PlayerDataManager ??= PlayerDataManager.Instance
        ?? throw new InvalidOperationException("The castle's rooms need the player data store of the main scene.");

    /// <summary>
    /// As uint a negative index turns into a huge number (-1 is 4294967295), so one comparison
    /// rejects both ends of the range and the result is null.
    /// </summary>
    private static Template? TemplateAt(List<Template> templates, int index) =>
        (uint)index < (uint)templates.Count ? templates[index] : null;

    /// <summary>
    /// Share of the price already paid: 500 with 380 left gives 120 / 500 = 0.24. A price of zero
    /// gives 0 instead of a division by zero.
    /// </summary>
    private static float Paid(int origin, float left) => origin > 0 ? (origin - left) / origin : 0f;

    private void RebuildGirl(Template template, int p)
    {
        var point = listGirlSpawnTransform[p];
        var girl = Instantiate(template, point.Position, Quaternion.Identity, Transform).GetComponent<GirlBrothel>();
        if (girl == null) return;
        // EnterRoom later frees this place through PreviousBlock and CurrentPos, so both must be
        // set. GirlEnter is not called, as Init has already made the record.
        girl.PreviousBlock = this;
        girl.CurrentPos = point;
        girl.TriggerAnimDance();
        // She starts out looking right, so only odd places need a turn, which matches
        // FaceForPlace.
        if (p % 2 == 1) girl.Flip();
    }

    private void RebuildCustomer(Template template, int p, float paidTime)
    {
        var point = listCustomerTransform[p];
        var customer = Instantiate(template, point.Position, Quaternion.Identity, Transform).GetComponent<Customer>();
        if (customer == null) return;
        customer.PreviousBlock = this;
        customer.ParentRoom = this;
        customer.CurrentPos = point;
        customer.countTime = paidTime;
        customer.TriggerAnimPartyDance();
        // The parity is opposite to the dancers': here the even places are turned.
        if (p % 2 == 0) customer.Flip();
    }

}
