/*
 * Tests the shipped settings file together with the real main scene. One test checks that the
 * store keys in the file form a pair and that every pack has a product; the other starts the scene
 * and follows a purchase from the store dialog to the saved no-ads flag and the attribution
 * record.
 */
using Engine;
using Game.Data;
using Game.Scenes;
using Game.Services;
using Game.Services.Connectivity;
using Game.Services.Purchasing;
using Game.Services.Rating;

namespace Game.Tests.Services;

public class MainSceneServicesTests
{
    /// <summary>The settings file the game ships with, found from the test's folder up to the repository.</summary>
    private static string ShippedSettings()
    {
        // Starts at the test binaries and climbs one parent at a time; the first folder that
        // contains the file wins, and Parent is null above the root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "src", "MergeLegion", GameSettings.FileName);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("the shipped settings file was not found");
    }

    [Fact]
    public void The_shipped_store_keys_belong_together_and_its_catalogue_lists_every_pack()
    {
        using var engine = new ServiceTestEngine();
        var settings = GameSettings.Current;
        settings.LoadFile(ShippedSettings());

        var publicKey = settings.GetString(StoreCatalogue.PublicKey);
        Assert.Equal(392, publicKey.Length);
        // Signing with one key and verifying with the other shows that the two belong together.
        // TrySign gives null when it cannot sign, so that is checked first.
        var signature = ReceiptSignature.TrySign(settings.GetString(StoreCatalogue.SimulatedStorePrivateKey), "purchase");
        Assert.NotNull(signature);
        Assert.True(ReceiptSignature.Verify(publicKey, "purchase", signature!));
        var catalogue = StoreCatalogue.Read(settings);
        // Goes through the enum itself, so a pack added later fails here until the shipped
        // catalogue gives it a product id.
        foreach (var pack in Enum.GetValues<IdPack>())
            if (pack != IdPack.NONE) Assert.NotEqual("", StoreCatalogue.ProductIdOf(catalogue, pack));
        Assert.Empty(engine.Entries);
    }

    [Fact]
    public void The_main_scene_starts_the_services_and_its_no_ads_purchase_goes_through_the_shipped_store()
    {
        using var engine = new ServiceTestEngine();
        GameSettings.Current.LoadFile(ShippedSettings());
        GameScenes.Register(engine.Host.Context);
        GameScenes.Start(engine.Host.Context);

        // The services and the store become ready some frames after the scene starts, so both are
        // awaited before anything is checked or bought.
        Assert.True(engine.Host.StepUntil(() => GameService.Instance!.ServicesInitialized && IapController.Instance!.IsInitialized, 3600f));
        Assert.False(PopupRateGame.Instance!.isShow);
        Assert.False(EngineObject.FindObjectOfType<PopupNoInternet>()!.Panel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("$2.99", IapController.Instance!.DictInfoPricePack[IdPack.NO_ADS_BASIC].localizedPrice);

        IapController.Instance.PurchaseProduct(IdPack.NO_ADS_BASIC);
        // The purchase call only opens the store's dialog; the sale is completed by this click.
        ServiceTestEngine.Click("btnBuy");

        Assert.True(PlayerDataManager.IsNoAds());
        var sale = Assert.Single(AttributionService.Current.File.ReadAll());
        Assert.Equal("validated", (string?)sale["purchase"]);
    }
}
