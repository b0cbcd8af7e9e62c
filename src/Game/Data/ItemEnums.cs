namespace Game.Data;

/// <summary>Which counter a coin change concerns: the lobby and top bars react to <see cref="Coin"/>, the castle screen to <see cref="CoinCastle"/>.</summary>
public enum TypeItem
{
    Coin = 0,
    Key = 1,
    CoinCastle = 2,
}

/// <summary>Equipment slots of a unit's look; the names are part of stored keys.</summary>
public enum TypeEquipment
{
    Mask = 0,
    Hat = 1,
    Skin = 2,
    Pet = 3,
    Armor = 4,
    Head = 5,
}

/// <summary>How a castle room is unlocked.</summary>
public enum BrothelRoomUnlockType
{
    COIN = 0,
    VIDEO = 1,
    GEM = 2,
}

/// <summary>The kind of a gift: of a purchase pack, of a lucky-wheel prize.</summary>
public enum TypeGift
{
    GOLD = 0,
    MINI_CEW = 1,
    X5_GOLD = 2,
    REMOVE_ADS = 3,
    HAT = 4,
    SKIN = 5,
    PET = 6,
}
