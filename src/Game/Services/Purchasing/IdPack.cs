namespace Game.Services.Purchasing;

/// <summary>A pack of the shop, by its index in the controller's product list.</summary>
public enum IdPack
{
    NONE = -1,
    ONE = 0,
    HEAP = 1,
    PACK = 2,
    CLOTH_SACK = 3,
    IRON_CASE = 4,
    GOLDEN = 5,
    NO_ADS_PREMIUM = 6,
    NO_ADS_BASIC = 7,
}

