/*
 * Turns presses, drags and releases of the player's figure into payments and room changes. While
 * heldObject is set, each drag step finds the block under the finger, resets the video hover of a
 * room it has left and calls UpdateCoin on the one it is over. UpdateCoin can itself call
 * ReleaseFigure, so a hold may end in the middle of OnPointerDrag. A release over an open room
 * makes that room's playerSpawnTransform the new CurrentPos; over a locked room or elsewhere the
 * figure returns to the old one.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.InputDevices;
using Engine.Rendering;
using Game.Audio;
using Game.Data;
using Varnel;

namespace Game.Castle;

/// <summary>
/// The player's own figure in the castle, the tool that opens rooms: held over a locked room it pays the
/// room's price or counts toward its video; dropped in an open room it stands there and dances.
/// </summary>
public sealed class PlayerBrothel : Behaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    public float scaleFactor = 1.2f;
    public Animator? animator;
    public int whatIsBlock = CastleLayers.RoomMask;
    public Vector3 offset = new(0f, -2.5f, 0f);
    public Transform? fxLandingTransform;
    public Template? fxLanding;
    public GameObject? heldObject;
    public GameObject? selectedBlock;
    /// <summary>
    /// The block selected one step earlier. After two steps over a single collider both fields name
    /// it, which is how OnPointerDrag still finds the room to reset once the finger is over
    /// nothing.
    /// </summary>
    public GameObject? cancelBlock;
    public BrothelRoom? previousBlock;
    public Transform? CurrentPos;
    public bool Controllable = true;
    public int lastDanceIndex;
    public Camera? mainCam;

    public Animator? Animator => animator;

    /// <summary>True while the finger holds the figure.</summary>
    public bool IsHeld => heldObject != null;

    protected override void Awake()
    {
        Controllable = true;
        mainCam = Camera.Main;
    }

    protected override void Start() => TriggerAnimPartyDance();

    public void TriggerAnimPartyDance()
    {
        // Chosen and remembered even without an animator, so the next pick differs from this one.
        lastDanceIndex = FigureDrag.NextPartyDance(lastDanceIndex);
        if (animator == null) return;
        animator.SetFloat(CastleAnimations.DanceIndex, lastDanceIndex);
        animator.SetTrigger(CastleAnimations.IsDance);
    }

    public ReadOnlySpan<Engine.Physics.RaycastHit> CastRayAll() => FigureDrag.CastRayAll(mainCam ??= Camera.Main, whatIsBlock);

    /// <summary>The landing effect at the figure's feet, from its landing animation.</summary>
    public void SpawnFxLanding()
    {
        if (fxLanding == null || fxLandingTransform == null) return;
        Instantiate(fxLanding, fxLandingTransform.Position, MathX.Euler(-90f, 0f, 0f), Transform);
    }

    public void OnPointerDown()
    {
        if (!Controllable) return;
        SoundManager.Instance?.PlaySoundOnGrab();
        if (heldObject != null) return;
        var data = PlayerDataManager.Instance;
        if (data != null && data.GetFirstTimeBrothelPlayerTut()) UiTutorial.Current?.TurnOffTutBrothelPlayer();
        heldObject = GameObject;
        var s = Transform.LocalScale;
        // Z also changes sign, mirroring the figure while held: a scale of 1, 1, 1 becomes 1.2,
        // 1.2, -1.2, and SetPositionAfterRelease divides Z by -1.2 to get back to 1.
        Transform.LocalScale = new Vector3(s.X * scaleFactor, s.Y * scaleFactor, -s.Z * scaleFactor);
        animator?.ResetTrigger(CastleAnimations.IsGrabRelease);
        animator?.SetTrigger(CastleAnimations.IsGrab);
    }

    public void OnPointerDrag()
    {
        if (heldObject == null) return;
        var hits = CastRayAll();
        if (hits.Length == 0)
        {
            selectedBlock = null;
            FigureDrag.RoomOf(cancelBlock)?.ResetVideo();
        }
        for (var i = 0; i < hits.Length; i++)
        {
            cancelBlock = selectedBlock;
            selectedBlock = hits[i].Collider.GameObject;
            if (cancelBlock != null && cancelBlock != selectedBlock) FigureDrag.RoomOf(cancelBlock)?.ResetVideo();
        }
        FigureDrag.RoomOf(selectedBlock)?.UpdateCoin();
        // Checked again because UpdateCoin may have released the figure to start a video;
        // following the finger then would pull it off its home point.
        if (heldObject != null) FigureDrag.FollowPointer(Transform, mainCam, offset);
    }

    public void OnPointerUp() => ReleaseFigure();

    /// <summary>Lets go of the figure as if the finger rose; a room's video step calls it before its video.</summary>
    public void ReleaseFigure()
    {
        if (heldObject == null) return;
        // OnPointerDown refuses presses until the drop has been handled.
        Controllable = false;
        FigureDrag.RoomOf(cancelBlock)?.ResetVideo();
        var room = FigureDrag.RoomOf(selectedBlock);
        if (room != null) DropOnRoom(room);
        else DropOutside();
        Controllable = true;
    }

    /// <summary>Back on its home point at normal size, no longer held.</summary>
    public void SetPositionAfterRelease()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X / scaleFactor, s.Y / scaleFactor, s.Z / -scaleFactor);
        if (CurrentPos != null) Transform.Position = CurrentPos.Position;
        heldObject = null;
        SoundManager.Instance?.PlaySoundRelease();
        animator?.SetTrigger(CastleAnimations.IsGrabRelease);
    }

    private void DropOnRoom(BrothelRoom room)
    {
        room.ResetVideo();
        if (!room.IsUnlocked)
        {
            SetPositionAfterRelease();
            return;
        }
        // Must precede the release, which snaps the figure to CurrentPos; if the room has no such
        // point, the figure stays where it was dropped.
        CurrentPos = room.playerSpawnTransform;
        SetPositionAfterRelease();
        room.OnRoomEnter();
        previousBlock?.OnRoomExit();
        var data = PlayerDataManager.Instance;
        // previousBlock does not name the new room yet, so the tutorial flag is settled only if
        // the figure already had a room.
        if (data != null && data.GetFirstTimeBrothelPlayerTut() && previousBlock != null)
        {
            UiTutorial.Current?.TurnOffTutBrothelPlayer();
            data.SetFirstTimeBrothelPlayerTut();
        }
        previousBlock = room;
    }

    private void DropOutside()
    {
        var data = PlayerDataManager.Instance;
        // The hint comes back only while the figure has no room yet.
        if (data != null && data.GetFirstTimeBrothelPlayerTut() && previousBlock == null) UiTutorial.Current?.TurnOnTutBrothelPlayer();
        SetPositionAfterRelease();
        TriggerAnimPartyDance();
    }
}
