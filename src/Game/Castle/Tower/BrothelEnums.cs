namespace Game.Castle;

/// <summary>How a locked room of the castle is opened.</summary>
public enum BrothelRoomUnlockType
{
    COIN = 0,
    VIDEO = 1,
    GEM = 2,
}

/// <summary>The kinds of dancer; a stored value indexes a room's dancer templates.</summary>
public enum BrothelGirlType
{
    HotGirl = 0,
}

/// <summary>The kinds of visitor; a stored value indexes a room's visitor templates.</summary>
public enum CustomerType
{
    StickMan = 0,
}
