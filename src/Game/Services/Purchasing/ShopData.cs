using Game.Data;

namespace Game.Services.Purchasing;

/// <summary>How the store treats a product once bought.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>One product the game registers with the store; element i of the product list is pack i.</summary>
public sealed class InAppProduct
{
    public string name = "";
    public string productId = "";
    public ProductType productType;
    public string iosAppStoreId = "";
}

/// <summary>What each pack holds.</summary>
public sealed class DataShopIap
{
    public Dictionary<IdPack, InfoPackage> dictInfoPackage = new();
}

public sealed class InfoPackage
{
    public string name = "";
    public List<DataElementGift> listRewardPack = new();
}

/// <summary>One reward of a pack.</summary>
public sealed class DataElementGift
{
    public TypeGift type;
    public int amount;
}
