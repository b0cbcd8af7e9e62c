namespace Game.Castle;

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
