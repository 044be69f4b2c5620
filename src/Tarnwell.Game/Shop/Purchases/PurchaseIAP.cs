/*
 * Adapts the app store to the purchase flow. The constructor registers the SKUs from ProductMgr,
 * and the store answers through OnInitialized or OnInitializeFailed, which set the state that
 * gates purchases. MakePurchase starts a payment, and ProcessPurchase or OnPurchaseFailed passes
 * its outcome to the callback given at construction. Completed payments are left pending until
 * ConfirmPurchase is called after the server has delivered. ProductMgr must have loaded its SKUs
 * before an instance is made.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using pb;
using Tarnwell.Services.Store;

namespace Tarnwell.Game.Shop.Purchases;

/// <summary>
/// The only code that talks to the app store: registers the catalogue's SKUs, hands on the store's prices, takes payments, turns each
/// completed payment into pay information for the server, and keeps it unfinished in the store until it is confirmed.
/// </summary>
public sealed class PurchaseIAP : IStoreListener
{
    public const string LOG_TAG = "PurchaseIAP";

    /// <summary>
    /// A SKU whose pay type has no entry here isn't registered with the store; the name itself
    /// serves the check and the log.
    /// </summary>
    static readonly Dictionary<int, string> _dictStore = new()
    {
        [(int)SHOP_PAY_TYPE.SHOP_PAY_TYPE_ANDROID] = "GooglePlay",
        [(int)SHOP_PAY_TYPE.SHOP_PAY_TYPE_IOS] = "AppleAppStore",
        [(int)SHOP_PAY_TYPE.SHOP_PAY_TYPE_EDITOR] = "GooglePlay",
    };

    readonly Action<PurchaseMgr.Result, ShopPayInfo?, string> _purchaseCallback;
    /// <summary>
    /// Null until the store has initialized, which leaves price refreshes empty and confirmations
    /// undone.
    /// </summary>
    IAppStore? controller;

    /// <param name="purchaseCallback">The result, the pay information of a completed payment, and the store product it was for.</param>
    public PurchaseIAP(Action<PurchaseMgr.Result, ShopPayInfo?, string> purchaseCallback)
    {
        // Stored before Initialize, so a store that calls back during the call finds it set.
        _purchaseCallback = purchaseCallback;
        Initialize();
    }

    public PurchaseIAPState state { get; private set; } = PurchaseIAPState.Initializing;

    public bool IsInitialized => state == PurchaseIAPState.InitializSucc;

    static IAppStore Store => GameApp.Services.Store;

    public void Initialize()
    {
        List<StoreProductDefinition> products = [];
        foreach (var (key, sku) in ProductMgr.Instance.GetAllSku())
        {
            if (string.IsNullOrEmpty(sku.skuID) || !_dictStore.TryGetValue(sku.payType, out var storeName) || storeName == "")
                continue;
            // The catalogue's key becomes the store product's id and skuID the store's own, so
            // prices, payments and confirmations are all keyed by the catalogue's id.
            products.Add(new StoreProductDefinition(key, sku.skuID));
            QHLogger.Info(LOG_TAG, $"{key}|{sku.skuID}|{storeName}");
        }

        Store.Initialize(products, this);
    }

    public void ReInitializeIfNeed()
    {
        // While the first initialization is still running nothing is done, as its own answer will
        // bring the prices.
        switch (state)
        {
            case PurchaseIAPState.InitializSucc:
                QHLogger.Info(LOG_TAG, "RefreshProductPrice.");
                // The catalogue has just been rebuilt with new rows, which need the store's prices
                // again.
                RefreshProductPrice();
                break;
            case PurchaseIAPState.InitializFail:
                QHLogger.Info(LOG_TAG, "ReInitialize.");
                Initialize();
                break;
        }
    }

    public void RefreshProductPrice()
    {
        QHLogger.Info(LOG_TAG, "RefreshProductPrice");
        Dictionary<string, string> prices = [];
        foreach (var product in controller?.Products ?? [])
        {
            prices[product.Id] = product.LocalizedPrice;
            QHLogger.Info(LOG_TAG, $"{product.Id} -> {product.LocalizedPrice}");
        }

        ProductMgr.Instance.SetProductPrice(prices);
    }

    public void MakePurchase(string pid)
    {
        QHLogger.Info(LOG_TAG, "make purchase " + pid);
        Store.InitiatePurchase(pid);
    }

    /// <summary>Finishes the store's transaction of a delivered payment.</summary>
    public void ConfirmPurchase(string pid, string transactionId)
    {
        QHLogger.Info(LOG_TAG, "ConfirmPurchase " + pid);
        // True guarantees that controller is set, hence the assertion below. The store product
        // itself isn't needed, as the confirmation goes by id and transaction.
        if (TryGetProduct(pid, out _))
            controller!.ConfirmPendingPurchase(pid, transactionId);
    }

    public bool TryGetProduct(string pid, out StoreProduct? product)
    {
        product = null;
        if (controller is null || string.IsNullOrEmpty(pid))
        {
            QHLogger.Error(LOG_TAG, "Attempt to get unknown product " + pid);
            return false;
        }

        // The result is true even if no listed product has this id; product is null then.
        product = controller.Products.FirstOrDefault(each => each.Id == pid);
        return true;
    }

    public void OnInitialized()
    {
        QHLogger.Info(LOG_TAG, "OnInitialized");
        // Has to come before RefreshProductPrice, which reads the products through it. The state
        // is set last, so new purchases are let in after the prices are on the rows.
        controller = Store;
        RefreshProductPrice();
        RestoreTransactions();
        state = PurchaseIAPState.InitializSucc;
    }

    public void OnInitializeFailed(StoreInitializationFailure error)
    {
        // Lets the next ReInitializeIfNeed try again.
        state = PurchaseIAPState.InitializFail;
        QHLogger.Error(LOG_TAG, "IAP initialize failed with error : " + error);
    }

    public StoreProcessingResult ProcessPurchase(StorePurchase e)
    {
        QHLogger.Info(LOG_TAG, "ProcessPurchase");
        try
        {
            var receipt = JsonNode.Parse(e.Receipt)?.AsObject();
            // The receipt is JSON within JSON: the outer object's Payload is a string that holds
            // another object with json and signature. A receipt of
            // {"Payload":"{\"json\":\"A\",\"signature\":\"B\"}"} gives Receipt A and Signature B.
            // An absent or empty Payload leaves both empty, and the payment is still passed on.
            var payload = receipt?["Payload"]?.GetValue<string>() ?? "";
            var google = payload == "" ? null : JsonNode.Parse(payload)?.AsObject();
            var payInfo = new ShopPayInfo
            {
                TransactionID = e.TransactionId,
                Receipt = google?["json"]?.GetValue<string>() ?? "",
                Signature = google?["signature"]?.GetValue<string>() ?? "",
            };
            QHLogger.Info(LOG_TAG, "ProcessPurchase param: TransactionID = " + e.TransactionId);
            _purchaseCallback(PurchaseMgr.Result.Succ, payInfo, e.ProductId);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            QHLogger.Error(LOG_TAG, error.Message + "\n" + error.StackTrace);
            _purchaseCallback(PurchaseMgr.Result.Fail, null, e.ProductId);
        }

        // Pending after a parse failure as well, so the store keeps the payment until
        // ConfirmPurchase finishes it.
        return StoreProcessingResult.Pending;
    }

    public void OnPurchaseFailed(string productId, StorePurchaseFailure reason)
    {
        // The player's own choice is no fault of the game's.
        if (reason == StorePurchaseFailure.UserCancelled)
            QHLogger.Warning(LOG_TAG, "IAP purchase failed for " + reason);
        else
            QHLogger.Error(LOG_TAG, "IAP purchase failed for " + reason);
        if (reason == StorePurchaseFailure.UserCancelled)
        {
            RestoreTransactions();
            // Cancel is kept apart from Fail because PurchaseMgr tracks it and shows no failure
            // tip for it.
            _purchaseCallback(PurchaseMgr.Result.Cancel, null, productId);
        }
        else
            _purchaseCallback(PurchaseMgr.Result.Fail, null, productId);
    }

    void RestoreTransactions()
    {
        QHLogger.Info(LOG_TAG, "RestoreTransactions");
        Store.RestoreTransactions(success => QHLogger.Info(LOG_TAG, $"RestoreTransactions {success}"));
    }
}
