/*
 * Builds the setting in which the purchasing tests run. The constructor loads a two-product
 * catalogue and a fresh key pair into the current settings, lets the test change them, then
 * connects an IapController to a SimulatedStore. Started must be called before a test buys
 * anything, because the constructor runs no steps and the store has not answered by then. The
 * counters and the attribution file show a test what a sale caused.
 */
using System.Formats.Asn1;
using System.Security.Cryptography;
using Engine;
using Game.Services;
using Game.Services.Purchasing;

namespace Game.Tests.Services.Purchasing;

/// <summary>A headless engine with the simulated store set up from test settings, and the shop controller started against it.</summary>
public sealed class StoreFixture : IDisposable
{
    public const string NoAdsId = "test.no_ads_basic";
    public const string CoinsId = "test.coins_pouch";

    /// <summary>
    /// Making a 2048-bit key pair is slow, so each pair is created once, on first use, and shared
    /// by all fixtures. A second fixture on the same platform therefore has the same keys as the
    /// first.
    /// </summary>
    private static readonly Lazy<(string Public, string Private)> StoreKeys = new(NewKeyPair);
    private static readonly Lazy<(string Public, string Private)> OtherKeys = new(NewKeyPair);

    public StoreFixture(TestPlatform? platform = null, Action<GameSettings>? configure = null)
    {
        Engine = new ServiceTestEngine(platform);
        var settings = GameSettings.Current;
        // With two dollar signs, single braces are plain JSON and double braces insert values. The
        // text is raw, so \n reaches the JSON parser as an escape and becomes a line break there.
        settings.LoadJson($$"""
        {
          "app": { "package_name": "com.test.game" },
          "store": {
            "public_key": "{{StoreKeys.Value.Public}}",
            "simulated_store_private_key": "{{StoreKeys.Value.Private}}",
            "currency": "EUR",
            "currency_symbol": "€",
            "catalogue": [
              { "pack": "ONE", "id": "{{CoinsId}}", "price": 0.99, "title": "Pouch" },
              { "pack": "NO_ADS_BASIC", "id": "{{NoAdsId}}", "price": 2.99, "title": "No Ads", "icon": "noads",
                "description": "No banner\nNo adverts between levels\n\n" }
            ]
          }
        }
        """);
        // Runs after the defaults are loaded, so the test's values win, and before the store is
        // created, so the store starts with them.
        configure?.Invoke(settings);
        var go = new GameObject("IapController");
        // The object stays inactive until the store and the callbacks are attached. Activating it
        // last is what starts the controller, which needs its purchasing service by then.
        go.SetActive(false);
        Iap = go.AddComponent<IapController>();
        Store = SimulatedStore.Create();
        Iap.purchasingService = Store;
        Iap.hideBanner = () => BannerHidden++;
        Iap.AdsRemoved += () => AdsRemovedCount++;
        go.SetActive(true);
    }

    /// <summary>A public key that did not sign the store's receipts.</summary>
    public static string ForeignPublicKey => OtherKeys.Value.Public;

    public static string StorePrivateKey => StoreKeys.Value.Private;

    public static string StorePublicKey => StoreKeys.Value.Public;

    public ServiceTestEngine Engine { get; }

    public IapController Iap { get; }

    public SimulatedStore Store { get; }

    public int BannerHidden { get; private set; }

    public int AdsRemovedCount { get; private set; }

    public string AttributionPath => Path.Combine(Engine.Platform.DataFolder, AttributionService.FileName);

    public List<Newtonsoft.Json.Linq.JObject> AttributionRecords() => new JsonLinesFile(AttributionPath).ReadAll();

    /// <summary>Steps until the store has answered.</summary>
    public StoreFixture Started()
    {
        // Fails the test after two seconds, so it cannot be used where the store is meant not to
        // start. Returning the fixture lets a test create and start it in one expression.
        Assert.True(Engine.Host.StepUntil(() => Iap.IsInitialized, 2f), "the store never answered");
        return this;
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>A PKCS#8 RSA key in shape whose numbers are not a key: it passes the store's start-up check and cannot sign.</summary>
    public static string KeyThatDoesNotSign => Pkcs8Rsa(numbers: 9, value: 0);

    /// <summary>A PKCS#8 text for the RSA algorithm around an RSAPrivateKey of <paramref name="numbers"/> integers, each <paramref name="value"/>.</summary>
    public static string Pkcs8Rsa(int numbers, int value)
    {
        // The integers are written first because PKCS#8 carries the finished RSA structure as an
        // octet string inside an outer sequence, after a version and the algorithm.
        var rsaKey = new AsnWriter(AsnEncodingRules.DER);
        using (rsaKey.PushSequence())
            for (var i = 0; i < numbers; i++) rsaKey.WriteInteger(value);
        var keyInfo = new AsnWriter(AsnEncodingRules.DER);
        using (keyInfo.PushSequence())
        {
            keyInfo.WriteInteger(0);
            using (keyInfo.PushSequence())
            {
                keyInfo.WriteObjectIdentifier("1.2.840.113549.1.1.1");
                keyInfo.WriteNull();
            }
            keyInfo.WriteOctetString(rsaKey.Encode());
        }
        return Convert.ToBase64String(keyInfo.Encode());
    }

    /// <summary>
    /// The public half is exported as SubjectPublicKeyInfo and the private half as PKCS#8, the form
    /// Pkcs8Rsa imitates. Base64 lets both stand in JSON settings without escaping.
    /// </summary>
    private static (string, string) NewKeyPair()
    {
        using var rsa = RSA.Create(2048);
        return (Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo()), Convert.ToBase64String(rsa.ExportPkcs8PrivateKey()));
    }
}
