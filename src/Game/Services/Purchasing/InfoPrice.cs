namespace Game.Services.Purchasing;

/// <summary>What the store says about a product: its price as the player reads it, the price as a number, and its texts.</summary>
public sealed record ProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle, string LocalizedDescription);

/// <summary>The price a shop button shows: the store's text once it has answered, "?" before.</summary>
public sealed class InfoPrice
{
    public string priceDefault = "?";

    public ProductMetadata? Metadata;

    public string localizedPrice => Metadata?.LocalizedPriceString ?? priceDefault;
}
