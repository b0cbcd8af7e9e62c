using System.Globalization;
using Engine;

namespace Game.Services.Purchasing;

/// <summary>
/// One product of the store's catalogue: the pack it is sold as, its store id, its price, its title, and what the
/// store's sheet shows of it: a description (one line per thing the product gives) and a picture key.
/// </summary>
public sealed record StoreCatalogueEntry(string Pack, string Id, decimal Price, string Title, string Description = "", string Icon = "");

/// <summary>
/// The store's catalogue and keys, from the "store" section of the settings. The game reads its product ids
/// from the catalogue by pack name; the simulated store sells what it lists, at its prices.
/// </summary>
public static class StoreCatalogue
{
    public const string PublicKey = "store.public_key";
    public const string SimulatedStorePrivateKey = "store.simulated_store_private_key";
    public const string SimulatedStoreDeclinesPayment = "store.simulated_store_declines_payment";
    public const string Currency = "store.currency";
    public const string CurrencySymbol = "store.currency_symbol";

    /// <summary>The listed products in order; an entry without an id, or whose price is not a number of zero or more, is left out with a warning.</summary>
    public static List<StoreCatalogueEntry> Read(GameSettings settings)
    {
        var entries = new List<StoreCatalogueEntry>();
        for (var i = 0; ; i++)
        {
            var prefix = $"store.catalogue[{i}].";
            var pack = settings.GetString(prefix + "pack");
            var id = settings.GetString(prefix + "id");
            var priceText = settings.GetString(prefix + "price");
            if (pack.Length == 0 && id.Length == 0 && priceText.Length == 0) return entries;
            if (id.Length == 0 || !decimal.TryParse(priceText, NumberStyles.Number, CultureInfo.InvariantCulture, out var price) || price < 0m)
            {
                Log.Warning($"store catalogue entry {i} left out: it needs an id and a price");
                continue;
            }
            entries.Add(new StoreCatalogueEntry(pack, id, price, settings.GetString(prefix + "title", id),
                settings.GetString(prefix + "description"), settings.GetString(prefix + "icon")));
        }
    }

    /// <summary>The product id listed for <paramref name="pack"/>; empty when the catalogue lists none.</summary>
    public static string ProductIdOf(IReadOnlyList<StoreCatalogueEntry> entries, IdPack pack)
    {
        var name = pack.ToString();
        foreach (var entry in entries)
            if (entry.Pack == name) return entry.Id;
        return "";
    }

    /// <summary>A price as the player reads it: the currency symbol, then two decimals.</summary>
    public static string PriceText(decimal price, string symbol) => symbol + price.ToString("0.00", CultureInfo.InvariantCulture);
}
