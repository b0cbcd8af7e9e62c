using Game.Data;

namespace Game.Content;

/// <summary>How a shop skin is unlocked.</summary>
public enum TypeUnlockSkin
{
    NONE = 0,
    SPIN = 2,
    COIN = 4,
    VIDEO = 8,
}

/// <summary>One shop item and what unlocking it takes.</summary>
public sealed class DataShop
{
    public int idSkin;
    public TypeUnlockSkin typeUnlock;
    public int numberVideoUnlock;
    public int numberCoinUnlock;
    public int levelUnlock;
}

/// <summary>The shop's items by equipment kind.</summary>
public sealed class DataShopSkin
{
    public Dictionary<TypeEquipment, List<DataShop>> dataShop = new();

    /// <summary>The items of one kind; an empty list for a kind the shop does not sell.</summary>
    public List<DataShop> GetDataShop(TypeEquipment typeEquipment) =>
        dataShop.TryGetValue(typeEquipment, out var list) ? list : [];
}

/// <summary>What a gift or purchase pack contains.</summary>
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

/// <summary>One element of a gift: a kind and an amount.</summary>
public sealed class DataElementGift
{
    public TypeGift type;
    public int amount;

    public DataElementGift() { }

    public DataElementGift(TypeGift type, int amount)
    {
        this.type = type;
        this.amount = amount;
    }
}

/// <summary>A named purchase pack and its contents.</summary>
public sealed class InfoPackage
{
    public string name = "";
    public List<DataElementGift> listRewardPack = new();
}

/// <summary>The purchase packs by the number of their pack id, which the purchase controller reads to grant a pack.</summary>
public sealed class DataShopIap
{
    public Dictionary<int, InfoPackage> dictInfoPackage = new();
}
