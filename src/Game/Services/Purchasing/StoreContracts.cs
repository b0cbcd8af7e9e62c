namespace Game.Services.Purchasing;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>What the game tells the store after a purchase: complete (consumed or acknowledged), or still pending.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

/// <summary>A product as the game registered it: its id, the id the store knows it by, and its type.</summary>
public sealed record ProductDefinition(string Id, string StoreSpecificId, ProductType Type);

/// <summary>A product the store sells, with its metadata and, after a purchase, its receipt.</summary>
public sealed class Product(ProductDefinition definition, ProductMetadata metadata)
{
    public ProductDefinition Definition { get; } = definition;

    public ProductMetadata Metadata { get; } = metadata;

    /// <summary>The receipt of the last purchase, as the store wrote it; null before any.</summary>
    public string? Receipt { get; set; }

    public string? TransactionId { get; set; }

    public bool HasReceipt => Receipt != null;
}

public sealed record PurchaseEventArgs(Product PurchasedProduct);

public sealed record PurchaseFailureDescription(string ProductId, PurchaseFailureReason Reason, string Message);

/// <summary>The products the game registers with the store at start-up.</summary>
public sealed class ConfigurationBuilder
{
    public List<ProductDefinition> Products { get; } = new();

    public ConfigurationBuilder AddProduct(string id, ProductType type)
    {
        Products.Add(new ProductDefinition(id, id, type));
        return this;
    }
}

/// <summary>The store once it has answered: its products and the purchase request.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> All { get; }

    /// <summary>The product the store sells under <paramref name="id"/>; null when it sells none.</summary>
    Product? WithID(string id);

    void InitiatePurchase(Product product, string payload);
}

/// <summary>What the store offers beyond purchases: restoring what the player owns, and the details of the last failure.</summary>
public interface IStoreExtensions
{
    string LastStoreSpecificPurchaseErrorCode { get; }

    PurchaseFailureDescription? LastPurchaseFailureDescription { get; }

    /// <summary>Hands every owned non-consumable to the listener again, then tells whether the restore worked.</summary>
    void RestoreTransactions(Action<bool> completed);
}

/// <summary>The game's side of the store: every answer arrives here, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs e);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}

/// <summary>The purchasing service: takes the game's products and answers later through the listener.</summary>
public interface IPurchasingService
{
    void Initialize(IStoreListener listener, ConfigurationBuilder builder);
}
