using Game.Data;

namespace Game.Services.Purchasing;

/// <summary>
/// The shop's packs as a designer set them: each pack's name, product type and rewards. The product ids come
/// from the store's catalogue in the settings, by pack name.
/// </summary>
public static class ShopPacks
{
    private static readonly (IdPack Pack, string Name, ProductType Type, (TypeGift Type, int Amount)[] Rewards)[] Table =
    [
        (IdPack.ONE, "Pouch of Coins", ProductType.Consumable, [(TypeGift.GOLD, 2000)]),
        (IdPack.HEAP, "Heap of Coins", ProductType.Consumable, [(TypeGift.GOLD, 6000)]),
        (IdPack.PACK, "Pack of Coins", ProductType.Consumable, [(TypeGift.GOLD, 15000)]),
        (IdPack.CLOTH_SACK, "Sack of Coins", ProductType.Consumable, [(TypeGift.GOLD, 40000)]),
        (IdPack.IRON_CASE, "Case of Coins", ProductType.Consumable, [(TypeGift.GOLD, 100000)]),
        (IdPack.GOLDEN, "Golden Chest", ProductType.Consumable, [(TypeGift.GOLD, 250000)]),
        (IdPack.NO_ADS_PREMIUM, "No Ads Premium", ProductType.NonConsumable, [(TypeGift.REMOVE_ADS, 1), (TypeGift.GOLD, 20000), (TypeGift.SKIN, 1), (TypeGift.PET, 1)]),
        (IdPack.NO_ADS_BASIC, "No Ads", ProductType.NonConsumable, [(TypeGift.REMOVE_ADS, 1)]),
    ];

    /// <summary>The products in pack order (element i is pack i), with the ids the catalogue lists for them.</summary>
    public static List<InAppProduct> Products(IReadOnlyList<StoreCatalogueEntry> catalogue)
    {
        var list = new List<InAppProduct>(Table.Length);
        foreach (var row in Table)
            list.Add(new InAppProduct { name = row.Name, productId = StoreCatalogue.ProductIdOf(catalogue, row.Pack), productType = row.Type });
        return list;
    }

    public static DataShopIap Contents()
    {
        var data = new DataShopIap();
        foreach (var row in Table)
        {
            var package = new InfoPackage { name = row.Name };
            foreach (var (type, amount) in row.Rewards) package.listRewardPack.Add(new DataElementGift { type = type, amount = amount });
            data.dictInfoPackage[row.Pack] = package;
        }
        return data;
    }
}
