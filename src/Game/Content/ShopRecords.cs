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
