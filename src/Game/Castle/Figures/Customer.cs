/*
 * Takes a visitor through waiting, paying in a room and leaving. The pointer handlers form one
 * drag: OnPointerDown sets draggedObject, OnPointerDrag keeps selectedBlock current, and
 * OnPointerUp either calls EnterRoom or puts the visitor back on CurrentPos. Update advances the
 * two timers while ParentRoom has a dancer, calls Pay at each interval and finally starts the
 * Leave coroutine. At that point isAddingGold and Controllable turn false together, which ends the
 * payments and shuts out new drags. This class reads ParentRoom but never assigns it; rooms learn
 * of arrivals and departures through CustomerEnter and CustomerExit.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.InputDevices;
using Engine.Rendering;
using Engine.Tweening;
using Game.Audio;
using Game.Data;
using Game.Flow;
using Game.Util;
using Varnel;

namespace Game.Castle;

/// <summary>
/// A visitor of the castle. Dragged into a room, it pays 10 coins every 2 seconds while a dancer is there,
/// and after 100 seconds of paying it drops down the outside of the tower, lands, and walks away.
/// </summary>
public sealed class Customer : Behaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    public const int Payment = 10;
    public const string PaymentSource = "customer_gold_castle";
    public const int IdleCount = 7;

    /// <summary>Rounding of summed frame times that still counts as the full interval, so the last payment is never lost to it.</summary>
    public const float TimerSlack = 1e-4f;

    /// <summary>Seconds the leaving visitor stands after landing, and walks to the way out.</summary>
    public const float LandedPause = 1f;
    public const float WalkAwaySeconds = 10f;

    public Animator? animator;
    public int whatIsBlock = CastleLayers.RoomMask;
    public Vector3 offset = new(0f, -1.5f, 0f);
    public Template? popCoinTemplate;
    public Transform? coinSpawn;
    public Transform? targetCoin;
    public Transform? stickMan;
    public Template? counterCoinTemplate;
    public Vector3 coinSpawnPos;
    public GameObject? draggedObject;
    public GameObject? selectedBlock;
    public GameObject? cancelBlock;
    /// <summary>
    /// The room last entered, so in practice the one the visitor is in now. While it is null,
    /// EnterRoom treats the visitor as coming from the waiting line.
    /// </summary>
    public BrothelRoom? PreviousBlock;
    public BrothelRoom? ParentRoom;
    public Transform? CurrentPos;
    public bool isDragging;
    public bool isLookingRight;
    public bool isAddingGold = true;
    public bool Controllable;
    public Camera? mainCam;
    public int lastDanceIndex;
    /// <summary>
    /// Seconds since the last payment, set back by Pay, while countTime runs on over the whole
    /// stay. Counted from zero, 100 seconds at 2 per payment make at most 50 payments, or 500 gold.
    /// </summary>
    public float currentTime;
    public float inputTimer = 2f;
    public float countTime;
    public float totalTime = 100f;
    public float scaleFactor = 1.2f;
    public BrothelManager? brothelManager;
    public PlayerDataManager? playerDataManager;

    private bool started;

    /// <summary>True from the moment the visitor starts to leave.</summary>
    public bool IsLeaving => !isAddingGold;

    protected override void Awake()
    {
        // Range leaves out its upper bound, so this picks 1 to 7.
        animator?.SetFloat(CastleAnimations.IdleIndex, Rand.Range(1, IdleCount + 1));
        isLookingRight = false;
        isAddingGold = true;
        brothelManager = BrothelManager.Instance;
        playerDataManager = PlayerDataManager.Instance;
    }

    protected override void OnEnable()
    {
        // Done on the first enabling only: setting Controllable again later would make a leaving
        // visitor draggable.
        if (!started)
        {
            started = true;
            Controllable = true;
            mainCam = Camera.Main;
        }
        if (PreviousBlock != null) TriggerAnimPartyDance();
    }

    /// <summary>Leaving the castle mid-fall stops the fall with the visitor.</summary>
    protected override void OnDestroy() => Tween.Kill(this);

    public void TriggerAnimPartyDance()
    {
        lastDanceIndex = FigureDrag.NextPartyDance(lastDanceIndex);
        if (animator == null) return;
        animator.SetFloat(CastleAnimations.DanceIndex, lastDanceIndex);
        animator.SetTrigger(CastleAnimations.IsDance);
    }

    public void Flip()
    {
        // The flag is what EnterRoom and Leave compare against, so the facing has to change
        // through this method or flag and figure drift apart.
        isLookingRight = !isLookingRight;
        if (stickMan != null) FigureDrag.MirrorDepth(stickMan);
    }

    public ReadOnlySpan<Engine.Physics.RaycastHit> CastRayAll() => FigureDrag.CastRayAll(mainCam ??= Camera.Main, whatIsBlock);

    protected override void Update()
    {
        // Both timers stand still during a drag and while the room has no dancer. The drag test
        // also means that leaving cannot begin while the visitor is held.
        if (isDragging || !isAddingGold || ParentRoom == null || !ParentRoom.CheckGirl()) return;
        var dt = Time.DeltaTime;
        currentTime += dt;
        countTime += dt;
        // Paying comes before the test for the end, so a payment due in the final frame is still
        // made.
        if (currentTime + TimerSlack >= inputTimer) Pay();
        if (countTime < totalTime) return;
        isAddingGold = false;
        Controllable = false;
        StartCoroutine(Leave());
    }

    private void Pay()
    {
        if (ParentRoom != null && CurrentPos != null)
            PlayerData?.SetCustomerTimer(ParentRoom.TowerID, ParentRoom.FloorID, ParentRoom.listCustomerTransform.IndexOf(CurrentPos), countTime);
        SpawnCoin();
        GameManager.Instance?.Profile.AddGoldCastle(Payment, PaymentSource);
        if (popCoinTemplate != null && coinSpawn != null && targetCoin != null)
            SimplePool.Spawn<CustomerCoin>(popCoinTemplate, coinSpawn.Position, Quaternion.Identity).PlayTween(targetCoin.Position);
        currentTime = 0f;
    }

    /// <summary>The coin that flies from the room's column of the tower to the coin counter.</summary>
    private void SpawnCoin()
    {
        // Despite the name, this is where the coin flies to; it starts from the tower's column
        // point.
        coinSpawnPos = CastleCounter.WorldPoint(CastleCounter.CoinIcon);
        var manager = brothelManager ??= BrothelManager.Instance;
        if (manager == null || ParentRoom == null || counterCoinTemplate == null) return;
        var tower = manager.CurrentTower;
        if (tower == null) return;
        // A room missing from the list gives -1, which CoinColumn sends to the middle column, 1.
        var column = CoinColumn(tower.listBrothelRoom.IndexOf(ParentRoom));
        if (column >= tower.customerCoinTransform.Count) return;
        SimplePool.Spawn<CoinToCoin>(counterCoinTemplate, tower.customerCoinTransform[column].Position, Quaternion.Identity).PlayTween(coinSpawnPos);
    }

    /// <summary>Which of the tower's three coin points a room's coins start from: 0 left (rooms 1, 4, 7), 2 right (3, 6, 9), 1 the middle.</summary>
    public static int CoinColumn(int roomIndex) => roomIndex switch
    {
        1 or 4 or 7 => 0,
        3 or 6 or 9 => 2,
        _ => 1,
    };

    /// <summary>
    /// Seconds of the fall from <paramref name="from"/> to the ground line: the fall from the top of the tower
    /// takes one second, shorter falls their share of it.
    /// </summary>
    public static float FallSeconds(Vector3 from, Vector3 ground, Vector3 top)
    {
        var landing = new Vector3(from.X, ground.Y, ground.Z);
        // Measured from the top down to the ground line. With the top at height 20, the ground at
        // 0 and equal depth, a fall from height 5 takes 5 / 20 = 0.25 seconds.
        var towerHeight = Vector3.Distance(top, new Vector3(top.X, ground.Y, ground.Z));
        return towerHeight > 0f ? Vector3.Distance(from, landing) / towerHeight : 0f;
    }

    private IEnumerator Leave()
    {
        yield return new WaitForSeconds(0.1f);
        Transform.SetParent(null, worldPositionStays: true);
        var tower = (brothelManager ??= BrothelManager.Instance)?.CurrentTower;
        // Entry 3 of the spawn points supplies the ground line, hence the need for more than
        // three. If anything the path needs is missing, the visitor is hidden without a fall.
        if (tower == null || tower.originCustomerSpawn.Count <= 3 || tower.topTransform == null || tower.disappearTransform == null)
        {
            GameObject.SetActive(false);
            yield break;
        }
        var ground = tower.originCustomerSpawn[3].Position;
        var here = Transform.Position;
        var landing = new Vector3(here.X, ground.Y, ground.Z);
        var fall = FallSeconds(here, ground, tower.topTransform.Position);
        // Kept in locals so that the callback below reports the room and place as they stand now,
        // even if the fields change before it runs.
        var room = ParentRoom;
        var place = CurrentPos;
        // The place is given up as the fall starts, not on landing. SetTarget ties the whole
        // sequence to this visitor, which is how OnDestroy can kill it.
        Tween.Sequence()
            .Append(Transform.TweenMove(landing, fall).SetEase(Ease.OutQuad)
                .OnStart(() =>
                {
                    animator?.SetTrigger(CastleAnimations.IsFall);
                    if (room != null && place != null) room.CustomerExit(this, place);
                })
                .OnComplete(() => animator?.SetTrigger(CastleAnimations.IsFallLand)))
            .AppendInterval(LandedPause)
            .Append(Transform.TweenMove(tower.disappearTransform.Position, WalkAwaySeconds)
                .OnStart(() =>
                {
                    if (!isLookingRight) Flip();
                    animator?.SetTrigger(CastleAnimations.IsWalking);
                })
                .OnComplete(() => GameObject.SetActive(false)))
            .SetTarget(this);
    }

    public void OnPointerDown()
    {
        SoundManager.Instance?.PlaySoundOnGrab();
        // A leaving visitor is refused here; draggedObject then stays null, so the drag and
        // release that follow do nothing.
        if (!Controllable || isDragging) return;
        isDragging = true;
        var data = PlayerData;
        if (data != null && data.GetFirstTimeBrothelPlayerTut()) UiTutorial.Current?.TurnOffTutBrothelPlayer();
        draggedObject = GameObject;
        Transform.LocalScale *= scaleFactor;
        // A release trigger not yet used up could end the new grab at once.
        animator?.ResetTrigger(CastleAnimations.IsGrabRelease);
        animator?.SetTrigger(CastleAnimations.IsGrab);
    }

    public void OnPointerDrag()
    {
        if (draggedObject == null) return;
        var hits = CastRayAll();
        if (hits.Length == 0) selectedBlock = null;
        for (var i = 0; i < hits.Length; i++)
        {
            // The last hit wins: with hits A then B, selectedBlock ends as B and cancelBlock as A.
            cancelBlock = selectedBlock;
            selectedBlock = hits[i].Collider.GameObject;
        }
        FigureDrag.FollowPointer(Transform, mainCam, offset);
    }

    public void OnPointerUp()
    {
        if (draggedObject == null) return;
        var room = FigureDrag.RoomOf(selectedBlock);
        if (room is { IsUnlocked: true } && room.CalculateCustomerSpawnPos() is { } point)
        {
            EnterRoom(room, point);
            return;
        }
        SetPositionAfterRelease();
    }

    /// <summary>Back on its home point at normal size, no longer dragged.</summary>
    public void SetPositionAfterRelease()
    {
        // Undoes the enlargement made in OnPointerDown, so it must run once per grab; a second
        // call would leave the visitor smaller than normal.
        Transform.LocalScale /= scaleFactor;
        if (CurrentPos != null) Transform.Position = CurrentPos.Position;
        draggedObject = null;
        SoundManager.Instance?.PlaySoundRelease();
        animator?.SetTrigger(CastleAnimations.IsGrabRelease);
        isDragging = false;
    }

    private void EnterRoom(BrothelRoom room, Transform point)
    {
        // The old room must be told before CurrentPos is overwritten, since it needs the place
        // being vacated. The new CurrentPos must in turn be set before SetPositionAfterRelease,
        // which moves the visitor there.
        if (PreviousBlock != null && CurrentPos != null) PreviousBlock.CustomerExit(this, CurrentPos);
        else LeaveWaitingLine();
        CurrentPos = point;
        SetPositionAfterRelease();
        room.CustomerEnter(this, point);
        Transform.SetParent(room.Transform, worldPositionStays: true);
        var position = room.listCustomerTransform.IndexOf(point);
        // Even places look right and odd ones left: at place 0 a visitor looking left is flipped,
        // at place 1 it stays as it is.
        if ((position % 2 == 0) != isLookingRight) Flip();
        PreviousBlock = room;
    }

    private void LeaveWaitingLine()
    {
        var data = PlayerData;
        // The stored count stops at zero even if it is already out of step with the line.
        if (data != null) data.SetCustomerQuantity(Math.Max(0, data.GetCustomerQuantity() - 1));
        (brothelManager ??= BrothelManager.Instance)?.CurrentCustomerWaiting.Remove(this);
    }

    /// <summary>
    /// Looked up again at each use until a manager exists, as Awake may have found none.
    /// </summary>
    private PlayerDataManager? PlayerData => playerDataManager ??= PlayerDataManager.Instance;
}
