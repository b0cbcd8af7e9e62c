/*
 * Handles the press, drag and release of one dancer and keeps her place in step with the rooms. A
 * press sets heldObject, each drag step records the block under the finger in selectedBlock, and
 * the release resolves that block to a room and either enters it or sends her back. PreviousBlock
 * is null while she waits and names her room afterwards; CurrentPos is the point she snaps to.
 * EnterRoom frees the old place, moves CurrentPos and then claims the new one, an order the rooms'
 * records depend on.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.InputDevices;
using Engine.Rendering;
using Game.Audio;
using Game.Bonus;
using Game.Data;
using Varnel;

namespace Game.Castle;

/// <summary>
/// A dancer of the castle. She waits at the foot of the tower until the player drags her into a free place
/// of an unlocked room, where she dances and makes the room's visitors pay; dropped anywhere else she
/// goes back to where she stood.
/// </summary>
public sealed class GirlBrothel : Behaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    public const int FirstDance = 3;
    public const int LastDance = 6;

    public float scaleFactor = 1.2f;
    public Animator? animator;
    public int whatIsBlock = CastleLayers.RoomMask;
    public Vector3 offset = new(0f, -2f, 0f);
    public Transform? girl;
    public Transform? CurrentPos;
    public bool Controllable = true;
    public bool IsLookingRight = true;
    public GameObject? heldObject;
    public GameObject? selectedBlock;
    public GirlOutfit[] dress = [];
    public GirlOutfit[] hair = [];
    public BrothelRoom? PreviousBlock;
    public Camera? mainCam;

    private bool dressed;

    protected override void Awake()
    {
        mainCam = Camera.Main;
        IsLookingRight = true;
    }

    protected override void OnEnable()
    {
        if (!dressed) WearOutfit();
        // A dancer still waiting has no PreviousBlock and starts no room dance here.
        if (PreviousBlock != null) TriggerAnimDance();
    }

    public void TriggerAnimDance()
    {
        if (animator == null) return;
        // The + 1 makes LastDance reachable, as the upper bound is left out: the picks are 3, 4, 5
        // and 6.
        animator.SetFloat(CastleAnimations.DanceIndex, Rand.Range(FirstDance, LastDance + 1));
        animator.SetTrigger(CastleAnimations.IsDance);
    }

    /// <summary>Turns her to look the other way.</summary>
    public void Flip()
    {
        IsLookingRight = !IsLookingRight;
        if (girl != null) FigureDrag.MirrorDepth(girl);
    }

    /// <summary>Turns her to the facing of her place: right at an even place, left at an odd one.</summary>
    public void FaceForPlace(int position)
    {
        // At place 3 the left side is false, so a dancer looking right flips and one already
        // looking left stays.
        if ((position % 2 == 0) != IsLookingRight) Flip();
    }

    public ReadOnlySpan<Engine.Physics.RaycastHit> CastRayAll() => FigureDrag.CastRayAll(mainCam ??= Camera.Main, whatIsBlock);

    public void OnPointerDown()
    {
        // A second press while held would multiply the scale by 1.2 again, and the single release
        // divides only once.
        if (heldObject != null) return;
        var data = PlayerDataManager.Instance;
        if (data != null && data.GetFirstTimeBrothel()) UiTutorial.Current?.TurnOffTutBrothel();
        SoundManager.Instance?.PlayFxSound(SoundManager.GameSound.GirlWin);
        heldObject = GameObject;
        Transform.LocalScale *= scaleFactor;
        animator?.ResetTrigger(CastleAnimations.IsGrabRelease);
        animator?.SetTrigger(CastleAnimations.IsGrab);
    }

    public void OnPointerDrag()
    {
        if (heldObject == null) return;
        var hits = CastRayAll();
        // Takes the last hit, or null over nothing, in which case the release goes to
        // ReturnFromNowhere.
        selectedBlock = hits.Length == 0 ? null : hits[^1].Collider.GameObject;
        FigureDrag.FollowPointer(Transform, mainCam, offset);
    }

    public void OnPointerUp()
    {
        if (heldObject == null) return;
        if (selectedBlock != null)
        {
            SoundManager.Instance?.PlayFxSound(SoundManager.GameSound.GirlWin);
            Controllable = false;
        }
        var room = FigureDrag.RoomOf(selectedBlock);
        if (room == null) ReturnFromNowhere();
        else if (!room.IsUnlocked) SetPositionAfterRelease();
        else if (EnterRoom(room)) return;
        // Reached when she went back home; a successful entry returns earlier and leaves
        // Controllable false.
        Controllable = true;
    }

    /// <summary>Goes back to her home point, normal size, and stops being held.</summary>
    public void SetPositionAfterRelease()
    {
        // Undoes the enlargement of OnPointerDown, so it must run once per press, with CurrentPos
        // already naming the wanted point.
        Transform.LocalScale /= scaleFactor;
        if (CurrentPos != null) Transform.Position = CurrentPos.Position;
        heldObject = null;
        SoundManager.Instance?.PlaySoundRelease();
        animator?.SetTrigger(CastleAnimations.IsGrabRelease);
    }

    private void ReturnFromNowhere()
    {
        var data = PlayerDataManager.Instance;
        if (data != null && data.GetFirstTimeBrothel() && PreviousBlock == null) UiTutorial.Current?.TurnOnTutBrothel();
        SetPositionAfterRelease();
        if (PreviousBlock == null) return;
        TriggerAnimDance();
        if (CurrentPos != null) FaceForPlace(PreviousBlock.listGirlSpawnTransform.IndexOf(CurrentPos));
    }

    /// <summary>Takes the room's first free place; false, sent home, when the room is full.</summary>
    private bool EnterRoom(BrothelRoom room)
    {
        // Her own place still counts as taken here: in a two-place room where she holds place 0,
        // she moves to place 1 if it is free and is sent home if it is not.
        var point = room.CalculateGirlSpawnPos();
        if (point == null)
        {
            SetPositionAfterRelease();
            return false;
        }
        var wasWaiting = PreviousBlock == null;
        // Needs the old CurrentPos to free the right place, so it comes before the assignment
        // below.
        if (!wasWaiting) PreviousBlock!.GirlExit(this, CurrentPos!);
        else LeaveWaitingLine();
        CurrentPos = point;
        SetPositionAfterRelease();
        room.GirlEnter(this, point);
        FaceForPlace(room.listGirlSpawnTransform.IndexOf(point));
        Transform.SetParent(room.Transform, worldPositionStays: true);
        var data = PlayerDataManager.Instance;
        if (wasWaiting && data != null && data.GetFirstTimeBrothel())
        {
            UiTutorial.Current?.TurnOffTutBrothel();
            data.SetFirstTimeBrothel();
        }
        PreviousBlock = room;
        return true;
    }

    private void LeaveWaitingLine()
    {
        var data = PlayerDataManager.Instance;
        // The stored count of waiting dancers drops by one but not below zero.
        if (data != null) data.SetGirlQuantity(Math.Max(0, data.GetGirlQuantity() - 1));
        BrothelManager.Instance?.CurrentHotGirlWaiting.Remove(this);
    }

    private void WearOutfit()
    {
        dressed = true;
        var figure = GetComponentInChildren<FigureRenderer>();
        if (figure != null) GirlOutfit.Dress(figure, dress, hair);
    }
}
