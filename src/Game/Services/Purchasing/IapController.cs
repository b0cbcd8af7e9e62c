using System.Globalization;
using Engine;
using Game.Flow;
using Game.Util;

namespace Game.Services.Purchasing;

/// <summary>
/// Registers the shop's products with the purchasing service, starts purchases (one at a time), grants the
/// contents of a bought pack and reports each purchase with its receipt to the attribution service.
/// </summary>
public sealed partial class IapController : Behaviour, IStoreListener, IPurchaseValidationListener
{
    /// <summary>What the store pays the maker of a sale, for the revenue reported with it.</summary>
    public const float StoreShare = 0.7f;

    [ThreadStatic] private static EngineBound<IapController> instance;

    /// <summary>What each pack holds; the designer's table when none is set.</summary>
    public DataShopIap? data;

    /// <summary>The products in pack order; the catalogue's products when none is set.</summary>
    public List<InAppProduct>? productList;

    /// <summary>The store; the simulated store when none is set.</summary>
    public IPurchasingService? purchasingService;

    public readonly Dictionary<IdPack, InfoPrice> DictInfoPricePack = new();

    /// <summary>The number of pack values, <see cref="IdPack.NONE"/> included.</summary>
    public readonly int numPack = Enum.GetValues<IdPack>().Length;

    private IStoreController? storeController;
    private IStoreExtensions? storeExtensions;
    private bool m_PurchaseInProgress;

    public static IapController? Instance => instance.Value;

    /// <summary>Raised after a bought pack has been granted.</summary>
    public event Action<IdPack, bool>? EventPurchaseSuccess;

    public bool IsInitialized => storeController != null;

    public bool PurchaseInProgress => m_PurchaseInProgress;

    /// <summary>The store's RSA public key (base64), against which receipts are validated.</summary>
    public static string PublicKey => GameSettings.Current.GetString(StoreCatalogue.PublicKey);

    protected override void Awake()
    {
        instance.Value = this;
        foreach (var pack in Enum.GetValues<IdPack>())
            if (pack != IdPack.NONE) DictInfoPricePack[pack] = new InfoPrice();
    }

    // After the builder has set the fields.
    protected override void Start()
    {
        data ??= ShopPacks.Contents();
        productList ??= ShopPacks.Products(StoreCatalogue.Read(GameSettings.Current));
        var builder = new ConfigurationBuilder();
        foreach (var product in productList)
            if (product.productId.Length > 0) builder.AddProduct(product.productId, product.productType);
        (purchasingService ??= SimulatedStore.Create()).Initialize(this, builder);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    /// <summary>Buys pack <paramref name="id"/>: the lobby's no-ads button buys <see cref="IdPack.NO_ADS_BASIC"/>. One purchase at a time.</summary>
    public void PurchaseProduct(IdPack id)
    {
        if (m_PurchaseInProgress)
        {
            Log.Info("Please wait, purchase in progress");
            return;
        }
        if (storeController == null)
        {
            Log.Error("Purchasing is not initialized");
            return;
        }
        var productId = GetIDPack((int)id);
        var product = storeController.WithID(productId);
        if (product == null)
        {
            Log.Error("No product has id " + productId);
            return;
        }
        m_PurchaseInProgress = true;
        storeController.InitiatePurchase(product, "");
    }

    /// <summary>The product id of pack <paramref name="index"/>; empty for an index outside the list.</summary>
    public string GetIDPack(int index) =>
        productList != null && index >= 0 && index < productList.Count ? productList[index].productId : "";

    public ProductMetadata? GetProductMetadata(string sku)
    {
        if (storeController == null)
        {
            Log.Error("storeController nullll ");
            return null;
        }
        var product = storeController.WithID(sku);
        if (product == null)
        {
            Log.Error("product null");
            return null;
        }
        return product.Metadata;
    }

    /// <summary>A store with its own restore: every desktop store is one.</summary>
    public static bool NeedRestoreButton() => true;

    /// <summary>Asks the store to hand over again everything the player owns.</summary>
    public void RestoreButtonClick()
    {
        if (storeExtensions == null)
        {
            Log.Error("Purchasing is not initialized");
            return;
        }
        storeExtensions.RestoreTransactions(result => Log.Info("Transactions restored." + result));
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        storeController = controller;
        storeExtensions = extensions;
        foreach (var product in controller.All) DebugCustom.Log("Available product: ", product.Definition.Id, product.Definition.Type);
        for (var index = 0; index < productList!.Count; index++)
            DictInfoPricePack[(IdPack)index].Metadata = GetProductMetadata(productList[index].productId);
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        Log.Info("Billing failed to initialize!");
        switch (reason)
        {
            case InitializationFailureReason.PurchasingUnavailable:
                Log.Info("Billing disabled!");
                break;
            case InitializationFailureReason.NoProductsAvailable:
                Log.Info("No products available for purchase!");
                break;
            case InitializationFailureReason.AppNotKnown:
                Log.Error("Is your App correctly uploaded on the relevant publisher console?");
                break;
        }
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e)
    {
        var product = e.PurchasedProduct;
        // The receipt carries the purchase token: only its transaction goes into the diagnostics.
        DebugCustom.Log("Purchase OK: ", product.Definition.Id, " transaction: ", product.TransactionId ?? "");
        m_PurchaseInProgress = false;
        var list = productList!;
        for (var index = 0; index < list.Count && index < numPack; index++)
        {
            if (list[index].productId != product.Definition.StoreSpecificId) continue;
            SetItemBuySuccessed((IdPack)index);
            EventPurchaseSuccess?.Invoke((IdPack)index, true);
            break;
        }
        LogTracking((float)product.Metadata.LocalizedPrice * StoreShare, product.Metadata.IsoCurrencyCode, product);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        Log.Info("Purchase failed: " + product.Definition.Id);
        Log.Info(reason.ToString());
        Log.Info("Store specific error code: " + storeExtensions?.LastStoreSpecificPurchaseErrorCode);
        if (storeExtensions?.LastPurchaseFailureDescription is { } description)
            Log.Info("Purchase failure description message: " + description.Message);
        m_PurchaseInProgress = false;
    }

    public void OnPurchaseValidated(bool valid) => Log.Info("Purchase validated by the attribution service: " + valid);

    /// <summary>Reports a purchase to the attribution service, which checks the receipt's signature before it counts it.</summary>
    private void LogTracking(float price, string currency, Product product)
    {
        var priceText = price.ToString(CultureInfo.InvariantCulture);
        var values = new Dictionary<string, string>
        {
            ["af_content_id"] = product.Definition.Id,
            ["af_revenue"] = priceText,
            ["af_currency"] = currency,
        };
        var receipt = PurchaseReceipts.ReadGooglePurchase(product.Receipt);
        AttributionService.Current.ValidateAndSendInAppPurchase(PublicKey, receipt.PayloadData!.signature, receipt.PayloadData.json,
            priceText, currency, values, this);
    }
}
