/*
 * Runs a purchase from request to receipt without an outside store. Initialize must come first: a
 * coroutine on the dialog loads the signing key and the products, then tells the listener whether
 * the store opened. InitiatePurchase then parks the product in a single pending slot while the
 * dialog is up, and Buy or Cancel empties that slot. Bought and restored products both go through
 * Deliver, which signs a receipt before the listener sees the product, while refusals go through
 * Fail.
 */
using System.Collections;
using Engine;
using Newtonsoft.Json;

namespace Game.Services.Purchasing;

/// <summary>
/// The purchasing service of this build: it sells the products of the settings' catalogue at their prices,
/// asks the player to confirm each purchase in its own dialog, signs every receipt with its RSA key, and keeps
/// what the player owns in its ledger for restores. It answers on a later frame, on the main thread.
/// </summary>
public sealed class SimulatedStore : IPurchasingService, IStoreController, IStoreExtensions
{
    public const string StoreName = "SimulatedStore";

    private readonly StoreConfirmDialog dialog;
    private readonly StoreLedger ledger;
    private readonly List<Product> products = new();

    /// <summary>The picture key of each listed product, by store id, for the sheet.</summary>
    private readonly Dictionary<string, string> icons = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until Initialize, so calls to it are null-conditional.
    /// </summary>
    private IStoreListener? listener;
    /// <summary>
    /// The product the open dialog is asking about; null whenever no purchase waits for the player.
    /// </summary>
    private Product? pending;
    /// <summary>
    /// Stays empty until AnswerInitialize has read the settings.
    /// </summary>
    private string signingKey = "";

    public SimulatedStore(StoreConfirmDialog dialog, StoreLedger ledger)
    {
        this.dialog = dialog;
        this.ledger = ledger;
    }

    /// <summary>A store with its dialog and its ledger in the running engine's data folder.</summary>
    public static SimulatedStore Create() => new(StoreConfirmDialog.Build(), StoreLedger.InDataFolder());

    public StoreConfirmDialog Dialog => dialog;

    public IReadOnlyList<Product> All => products;

    public string LastStoreSpecificPurchaseErrorCode { get; private set; } = "";

    public PurchaseFailureDescription? LastPurchaseFailureDescription { get; private set; }

    public void Initialize(IStoreListener storeListener, ConfigurationBuilder builder)
    {
        listener = storeListener;
        // The store is not a Behaviour, so it borrows the dialog, whose canvas stays active even
        // while its content is hidden.
        dialog.StartCoroutine(AnswerInitialize(builder));
    }

    public Product? WithID(string id)
    {
        foreach (var product in products)
            if (product.Definition.StoreSpecificId == id) return product;
        return null;
    }

    /// <summary>
    /// Both refusals below reach the listener before this method returns; an accepted request is
    /// answered from the dialog's buttons.
    /// </summary>
    public void InitiatePurchase(Product product, string payload)
    {
        // Checked first because a second Show would replace the first purchase's texts and
        // callbacks, leaving it without an answer.
        if (pending != null)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending, "another purchase is waiting for the player");
            return;
        }
        // Consumables skip this check and can be bought again and again.
        if (product.Definition.Type == ProductType.NonConsumable && ledger.Owns(product.Definition.StoreSpecificId))
        {
            Fail(product, PurchaseFailureReason.DuplicateTransaction, "the player already owns this product");
            return;
        }
        pending = product;
        icons.TryGetValue(product.Definition.StoreSpecificId, out var icon);
        dialog.Show(product.Metadata.LocalizedTitle, product.Metadata.LocalizedPriceString, product.Metadata.LocalizedDescription, icon ?? "", Buy, Cancel);
    }

    /// <summary>
    /// Each owned id gets a newly signed receipt through Deliver; ids the store does not currently
    /// list are skipped.
    /// </summary>
    public void RestoreTransactions(Action<bool> completed)
    {
        foreach (var id in ledger.Owned)
            if (WithID(id) is { } product) Deliver(product);
        completed(true);
    }

    private IEnumerator AnswerInitialize(ConfigurationBuilder builder)
    {
        // Waits one frame, so the listener is not called back from inside Initialize.
        yield return null;
        var settings = GameSettings.Current;
        signingKey = settings.GetString(StoreCatalogue.SimulatedStorePrivateKey);
        // Checks the key's shape only; a key that passes can still fail to sign, which Deliver
        // handles.
        if (!ReceiptSignature.IsSigningKey(signingKey))
        {
            Log.Warning("the simulated store has no usable signing key; purchases are off");
            listener?.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            yield break;
        }
        var catalogue = StoreCatalogue.Read(settings);
        var currency = settings.GetString(StoreCatalogue.Currency, "USD");
        var symbol = settings.GetString(StoreCatalogue.CurrencySymbol, "$");
        foreach (var definition in builder.Products)
        {
            // A registered product the catalogue does not list is left out, so WithID returns null
            // for it.
            if (Find(catalogue, definition.StoreSpecificId) is not { } entry) continue;
            // The price is kept both as text and as a number: 5 with the symbol "$" gives "$5.00"
            // and 5.
            products.Add(new Product(definition, new ProductMetadata(StoreCatalogue.PriceText(entry.Price, symbol), entry.Price, currency, entry.Title, entry.Description)));
            icons[entry.Id] = entry.Icon;
        }
        if (products.Count == 0) listener?.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
        else listener?.OnInitialized(this, this);
    }

    /// <summary>
    /// With duplicate ids the first entry wins.
    /// </summary>
    private static StoreCatalogueEntry? Find(List<StoreCatalogueEntry> catalogue, string id)
    {
        foreach (var entry in catalogue)
            if (entry.Id == id) return entry;
        return null;
    }

    private void Buy()
    {
        var product = pending!;
        // Cleared before any callback, so the listener may start another purchase while handling
        // this one.
        pending = null;
        // Read at each purchase, so a changed setting applies to the next one.
        if (GameSettings.Current.GetBool(StoreCatalogue.SimulatedStoreDeclinesPayment, false))
        {
            Fail(product, PurchaseFailureReason.PaymentDeclined, "the payment was declined");
            return;
        }
        Deliver(product);
    }

    private void Cancel()
    {
        var product = pending!;
        pending = null;
        Fail(product, PurchaseFailureReason.UserCancelled, "the player cancelled the purchase");
    }

    /// <summary>Writes a fresh signed receipt and hands the purchase to the game; a completed non-consumable is owned from then on.</summary>
    private void Deliver(Product product)
    {
        if (!WriteReceipt(product))
        {
            Log.Warning("the simulated store's signing key does not sign; the purchase is not made");
            Fail(product, PurchaseFailureReason.PurchasingUnavailable, "the store could not sign the purchase");
            return;
        }
        // Without a listener the result counts as Pending, and nothing is recorded as owned.
        var result = listener?.ProcessPurchase(new PurchaseEventArgs(product)) ?? PurchaseProcessingResult.Pending;
        if (result == PurchaseProcessingResult.Complete && product.Definition.Type == ProductType.NonConsumable)
            ledger.Add(product.Definition.StoreSpecificId);
    }

    /// <summary>
    /// Returns false before touching the product when signing fails, so an earlier receipt and
    /// transaction id stay in place.
    /// </summary>
    private bool WriteReceipt(Product product)
    {
        var context = EngineContext.Current;
        // "SIM." and 32 hex digits, 36 characters in all; it serves as both order id and
        // transaction id.
        var orderId = "SIM." + Guid.NewGuid().ToString("N");
        var data = JsonConvert.SerializeObject(new JsonData
        {
            orderId = orderId,
            packageName = GameSettings.Current.GetString("app.package_name"),
            productId = product.Definition.StoreSpecificId,
            purchaseTime = new DateTimeOffset(context.Clock.UtcNow).ToUnixTimeMilliseconds(),
            purchaseState = 0,
            purchaseToken = Guid.NewGuid().ToString("N"),
        });
        if (ReceiptSignature.TrySign(signingKey, data) is not { } signature) return false;
        // The signed text goes in as a string, not as an object: the signature covers its exact
        // characters, so writing the JSON anew could break verification. ReadGooglePurchase
        // unwraps the same three layers.
        var payload = JsonConvert.SerializeObject(new { json = data, signature });
        product.TransactionId = orderId;
        product.Receipt = JsonConvert.SerializeObject(new { Store = StoreName, TransactionID = orderId, Payload = payload });
        return true;
    }

    /// <summary>
    /// Records the details before the call, so the listener can read them from within
    /// OnPurchaseFailed; they stay until the next failure.
    /// </summary>
    private void Fail(Product product, PurchaseFailureReason reason, string message)
    {
        LastStoreSpecificPurchaseErrorCode = reason.ToString();
        LastPurchaseFailureDescription = new PurchaseFailureDescription(product.Definition.Id, reason, message);
        listener?.OnPurchaseFailed(product, reason);
    }
}
