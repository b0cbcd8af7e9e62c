using System.Collections.Concurrent;
using Game.Services;
using Game.Services.Ads.Simulated;
using Game.Services.CrossPromotion;
using Game.Services.Web;

namespace Game.Gallery;

/// <summary>
/// The services as the gallery runs them: an ad network that fills every request at once and never
/// fails (so each advert screen shows on every run), and every web endpoint pointed at a loopback
/// server of the gallery's own that publishes three of the studio's games with their posters and
/// answers anything else with "not found". Nothing reaches the real network.
/// </summary>
internal sealed class GalleryStandIns : IDisposable
{
    private const string PromotionPath = "/api/cross_promotion";

    private static readonly (string Package, string Name, string Description, string Top, string Bottom)[] Games =
    [
        ("com.mergelegion.pebbleknights", "Pebble Knights", "Stack your knights and storm the hill forts!", "#7FD3FF", "#2E6FD8"),
        ("com.mergelegion.lanternkeep", "Lantern Keep", "Light the towers before the night falls.", "#FFD27A", "#E0542E"),
        ("com.mergelegion.marbleminers", "Marble Miners", "Dig, sort and polish a mountain of marbles.", "#B8F08A", "#2F9E5B"),
    ];

    // Filled once the server's address is known, read on the server's own thread.
    private readonly ConcurrentDictionary<string, byte[]> answers = new(StringComparer.Ordinal);
    private readonly LoopbackServer server;

    public GalleryStandIns()
    {
        server = new LoopbackServer(request => answers.TryGetValue(request.Url!.AbsolutePath, out var body) ? (200, body) : (404, []));
        answers[PromotionPath] = System.Text.Encoding.UTF8.GetBytes(PromotionAnswer());
        for (var i = 0; i < Games.Length; i++) answers[PosterPath(i)] = Poster(Games[i].Top, Games[i].Bottom, i);
    }

    private string BaseUrl => server.BaseUrl;

    /// <summary>Points the current engine's build settings at the stand-ins.</summary>
    public void Apply()
    {
        var settings = GameSettings.Current;
        settings.Set(AdNetworkSettings.FillRateKey, "1");
        settings.Set(AdNetworkSettings.FailureRateKey, "0");
        settings.Set(AdNetworkSettings.NothingReadyKey, "false");
        settings.Set("remote_config.endpoint", BaseUrl + "/api/remote_config");
        settings.Set("cross_promotion.endpoint", BaseUrl);
        settings.Set("revenue.endpoint", BaseUrl);
    }

    public void Dispose() => server.Dispose();

    private static string PosterPath(int index) => $"/creative/poster{index}.png";

    private string PromotionAnswer()
    {
        var apps = new PromotionConfig[Games.Length];
        for (var i = 0; i < Games.Length; i++)
        {
            var (package, name, description, _, _) = Games[i];
            apps[i] = new PromotionConfig
            {
                Version = 1, Id = i + 1, PackageName = package, Name = name, Description = description,
                Url = "https://play.example.com/store/apps/details?id=" + package, Creative = BaseUrl + PosterPath(i), Type = CreativeType.Image,
            };
        }
        return Engine.Json.Serialize(new AppPromotion { PackageName = "com.mergelegion.game", Name = "Merge Legion", App = apps });
    }

    /// <summary>A square poster: a sky from <paramref name="top"/> to <paramref name="bottom"/>, a low sun and the hills of a landscape.</summary>
    private static byte[] Poster(string top, string bottom, int seed)
    {
        const int size = 256;
        var sky0 = Engine.Color.FromHex(top);
        var sky1 = Engine.Color.FromHex(bottom);
        var hill = Engine.Color.Lerp(sky1, Engine.Color.Black, 0.45f);
        var sun = Engine.Color.FromHex("#FFF6D0");
        var rgb = new byte[size * size * 3];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var colour = Engine.Color.Lerp(sky0, sky1, y / (float)size);
                var dx = x - size * (0.3f + 0.2f * seed);
                var dy = y - size * 0.42f;
                if (dx * dx + dy * dy < 38f * 38f) colour = sun;
                var ridge = size * (0.68f + 0.06f * MathF.Sin(x * 0.035f + seed * 2f) + 0.03f * MathF.Sin(x * 0.11f + seed));
                if (y > ridge) colour = hill;
                var i = (y * size + x) * 3;
                rgb[i] = Channel(colour.R);
                rgb[i + 1] = Channel(colour.G);
                rgb[i + 2] = Channel(colour.B);
            }
        return PngImage.Encode(size, size, rgb);
    }

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
