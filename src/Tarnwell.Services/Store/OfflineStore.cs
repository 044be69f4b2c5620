namespace Tarnwell.Services.Store;

/// <summary>A device without a store: purchasing is never available.</summary>
public sealed class OfflineStore : IAppStore
{
    IStoreListener? _listener;

    public IReadOnlyList<StoreProduct> Products => [];

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        _listener = listener;
        listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable);
    }

    public void InitiatePurchase(string productId) => _listener?.OnPurchaseFailed(productId, StorePurchaseFailure.PurchasingUnavailable);

    public void ConfirmPendingPurchase(string productId, string transactionId) { }

    public void RestoreTransactions(Action<bool> completed) => completed(false);
}
