using Engine;
using Game.Screens;

namespace Game.Services.Ads.Simulated;

/// <summary>One made-up product the simulated network advertises: name, maker, slogan, icon and two colours.</summary>
public sealed record FakeAdvert(string Title, string Advertiser, string Tagline, Picture Icon, Color Primary, Color Accent)
{
    /// <summary>The adverts the network rotates through, one after another.</summary>
    public static readonly IReadOnlyList<FakeAdvert> All =
    [
        new("Bubble Farm Tycoon", "Sunny Pixel Studio", "Grow, pop, repeat!", Picture.Star, Color.FromHex("#FF6F91"), Color.FromHex("#FFC75F")),
        new("Castle Dice Kings", "Moonbeam Games", "Roll the dice, rule the realm", Picture.Dice, Color.FromHex("#845EC2"), Color.FromHex("#00C9A7")),
        new("Treasure Gift Rush", "Lucky Otter Ltd.", "A new gift every hour", Picture.Gift, Color.FromHex("#2C73D2"), Color.FromHex("#FFD34E")),
        new("Gem Miner Deluxe", "Deep Rock Fun", "Dig deeper, shine brighter", Picture.Gem, Color.FromHex("#008F7A"), Color.FromHex("#F9F871")),
        new("Tiny Kingdom Builder", "Paper Crown Co.", "Build your dream castle", Picture.Castle, Color.FromHex("#D65DB1"), Color.FromHex("#FF9671")),
    ];
}
