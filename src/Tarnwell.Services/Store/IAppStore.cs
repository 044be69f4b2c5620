namespace Tarnwell.Services.Store;

/// <summary>The app store's in-app purchases: consumable products, payments with signed receipts, and payments kept until confirmed.</summary>
public interface IAppStore
{
    /// <summary>Registers the products and starts the store; the listener hears the outcome and every completed payment.</summary>
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);

    /// <summary>The registered products that the store knows, with their prices; empty until the store is ready.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Shows the store's payment sheet for a product. The outcome reaches the listener.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Finishes an unconfirmed payment, which the store then stops offering again.</summary>
    void ConfirmPendingPurchase(string productId, string transactionId);

    /// <summary>Offers every unconfirmed payment again through the listener, then reports whether that worked.</summary>
    void RestoreTransactions(Action<bool> completed);
}

/// <summary>What the store tells the app.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(StoreInitializationFailure error);

    /// <summary>A completed payment, whether new or offered again. Answering Pending keeps it until it is confirmed.</summary>
    StoreProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, StorePurchaseFailure reason);
}

/// <param name="Id">The app's product id.</param>
/// <param name="StoreSpecificId">The id of the product in the store's listing.</param>
public sealed record StoreProductDefinition(string Id, string StoreSpecificId);

public sealed record StoreProduct(string Id, string StoreSpecificId, string LocalizedPrice, string Title);

/// <param name="Receipt">The store's receipt as JSON: "Store", "TransactionID" and "Payload", which holds "json" and "signature".</param>
public sealed record StorePurchase(string ProductId, string TransactionId, string Receipt);

public enum StoreProcessingResult
{
    Complete,
    Pending,
}

public enum StoreInitializationFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum StorePurchaseFailure
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    PaymentDeferred,
    Unknown,
}
