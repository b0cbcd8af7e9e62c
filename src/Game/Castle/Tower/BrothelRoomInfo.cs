using Game.Data;

namespace Game.Castle;

/// <summary>The state of one room before the player's first visit, as the tower's content gives it.</summary>
public sealed record BrothelRoomInfo
{
    public BrothelRoomUnlockType UnlockType { get; init; }

    public bool IsUnlocked { get; init; }

    public float CoinToUnlock { get; init; }

    public float GemToUnlock { get; init; }
}

/// <summary>The content of one tower: its rooms' first states in room order.</summary>
public sealed class D_BrothelRoom
{
    public List<BrothelRoomInfo> ListBrothelRoomInfo { get; } = new();
}
