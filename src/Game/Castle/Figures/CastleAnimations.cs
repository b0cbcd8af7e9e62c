using Engine.Animation;

namespace Game.Castle;

/// <summary>The animation parameters the castle's figures share.</summary>
public static class CastleAnimations
{
    public static readonly int IdleIndex = Animator.StringToHash("idleIndex");
    public static readonly int DanceIndex = Animator.StringToHash("danceIndex");
    public static readonly int IsDance = Animator.StringToHash("isDance");
    public static readonly int IsGrab = Animator.StringToHash("isGrab");
    public static readonly int IsGrabRelease = Animator.StringToHash("isGrabRelease");
    public static readonly int IsFall = Animator.StringToHash("isFall");
    public static readonly int IsFallLand = Animator.StringToHash("isFallLand");
    public static readonly int IsWalking = Animator.StringToHash("isWalking");
}

/// <summary>The physics layer of the rooms, which held figures look for under the finger.</summary>
public static class CastleLayers
{
    public const int Room = 8;
    public const int RoomMask = 1 << Room;
}
