using System.Security.Cryptography;
using System.Text.Json;

namespace Tarnwell.Services.Store;

/// <summary>
/// A store on this desktop. It sells what its listing holds, takes payments on a sheet of its own, signs their receipts, and keeps every
/// payment in its own file until the app confirms it, offering it again at the next start and at a restore.
/// </summary>
public sealed class StandInStore(StoreSettings settings, IPaymentSheet sheet) : IAppStore
{
    const string FileName = "payments.json";

    readonly RSA _signingKey = StoreReceipts.ImportPrivateKey(settings.SigningKey);
    readonly HashSet<string> _offered = [];
    readonly List<ITimer> _approvals = [];
    readonly List<StoreProductDefinition> _definitions = [];
    List<StoredPayment> _payments = [];
    IStoreListener? _listener;
    bool _isSheetShown;

    public IReadOnlyList<StoreProduct> Products { get; private set; } = [];

    string FilePath => Path.Combine(settings.Folder, FileName);

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        _listener = listener;
        _definitions.Clear();
        _definitions.AddRange(products);
        Post(() =>
        {
            _payments = Load();
            Products = [.. _definitions.Where(each => settings.Listing.ContainsKey(each.StoreSpecificId)).Select(ToProduct)];
            if (Products.Count == 0)
            {
                listener.OnInitializeFailed(StoreInitializationFailure.NoProductsAvailable);
                return;
            }

            listener.OnInitialized();
            OfferUnconfirmed();
        });
    }

    public void InitiatePurchase(string productId)
    {
        var product = Products.FirstOrDefault(each => each.Id == productId);
        if (_listener is null || Products.Count == 0)
            Fail(productId, StorePurchaseFailure.PurchasingUnavailable);
        else if (product is null)
            Fail(productId, StorePurchaseFailure.ProductUnavailable);
        else if (_isSheetShown)
            Fail(productId, StorePurchaseFailure.ExistingPurchasePending);
        else
        {
            _isSheetShown = true;
            PaymentChoice[] choices = settings.IsSandbox
                ? [PaymentChoice.Pay, PaymentChoice.Cancel, PaymentChoice.Fail, PaymentChoice.Pending]
                : [PaymentChoice.Pay, PaymentChoice.Cancel];
            var content = new PaymentSheetContent(settings.StoreName, product.Title, product.LocalizedPrice, settings.IsSandbox ? "tester" : "",
                settings.LanguageCode());
            sheet.Show(content, choices, choice => Post(() =>
            {
                _isSheetShown = false;
                Answer(product, choice);
            }));
        }
    }

    public void ConfirmPendingPurchase(string productId, string transactionId)
    {
        if (_payments.RemoveAll(each => each.ProductId == productId && each.TransactionId == transactionId) > 0)
            Save();
    }

    public void RestoreTransactions(Action<bool> completed) => Post(() =>
    {
        OfferUnconfirmed();
        completed(_listener is not null);
    });

    void Answer(StoreProduct product, PaymentChoice choice)
    {
        switch (choice)
        {
            case PaymentChoice.Pay:
                Offer(Record(product, deferredUntil: 0));
                break;
            case PaymentChoice.Pending:
                var payment = Record(product, (settings.Clock.GetUtcNow() + settings.DeferredApproval).ToUnixTimeMilliseconds());
                Fail(product.Id, StorePurchaseFailure.PaymentDeferred);
                // Kept until the approval: a timer that nobody holds may be collected first.
                _approvals.Add(settings.Clock.CreateTimer(_ => Post(() => OfferIfDue(payment.TransactionId)), null, settings.DeferredApproval,
                    Timeout.InfiniteTimeSpan));
                break;
            case PaymentChoice.Fail:
                Fail(product.Id, StorePurchaseFailure.PaymentDeclined);
                break;
            default:
                Fail(product.Id, StorePurchaseFailure.UserCancelled);
                break;
        }
    }

    /// <summary>Stored before anyone hears of it, so that a payment outlives whatever happens next.</summary>
    StoredPayment Record(StoreProduct product, long deferredUntil)
    {
        var transactionId = $"GPA.{Digits(4)}-{Digits(4)}-{Digits(4)}-{Digits(5)}";
        var receipt = StoreReceipts.Write(settings.StoreName, new StoreReceipts.PurchaseRecord(transactionId, settings.PackageName,
            product.StoreSpecificId, settings.Clock.GetUtcNow().ToUnixTimeMilliseconds(), Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16))),
            _signingKey);
        var payment = new StoredPayment(product.Id, transactionId, receipt, deferredUntil);
        _payments.Add(payment);
        Save();
        return payment;
    }

    void OfferIfDue(string transactionId)
    {
        if (_payments.Find(each => each.TransactionId == transactionId) is { } payment && IsDue(payment))
            Offer(payment);
    }

    // Each payment once a run: the app is still delivering one that it has heard of.
    void OfferUnconfirmed()
    {
        foreach (var payment in _payments.Where(IsDue).ToList())
            Offer(payment);
    }

    void Offer(StoredPayment payment)
    {
        if (_listener is null || !_offered.Add(payment.TransactionId))
            return;

        if (_listener.ProcessPurchase(new StorePurchase(payment.ProductId, payment.TransactionId, payment.Receipt)) == StoreProcessingResult.Complete)
            ConfirmPendingPurchase(payment.ProductId, payment.TransactionId);
    }

    bool IsDue(StoredPayment payment) => payment.DeferredUntil <= settings.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    void Fail(string productId, StorePurchaseFailure reason) => Post(() => _listener?.OnPurchaseFailed(productId, reason));

    void Post(Action action) => settings.Callbacks.Post(_ => action(), null);

    StoreProduct ToProduct(StoreProductDefinition definition)
    {
        var listing = settings.Listing[definition.StoreSpecificId];
        return new StoreProduct(definition.Id, definition.StoreSpecificId, StorePrices.Format(listing.PriceCents, settings.LanguageCode()),
            listing.TitleIn(settings.LanguageCode()));
    }

    List<StoredPayment> Load()
    {
        if (!File.Exists(FilePath))
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<StoredPayment>>(File.ReadAllText(FilePath)) ?? [];
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The store's file {FilePath} can't be read: {error.Message}", error);
        }
    }

    void Save()
    {
        Directory.CreateDirectory(settings.Folder);
        var temporary = FilePath + ".new";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            JsonSerializer.Serialize(file, _payments);
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, FilePath, overwrite: true);
    }

    static string Digits(int count) => string.Concat(Enumerable.Range(0, count).Select(_ => (char)('0' + RandomNumberGenerator.GetInt32(10))));

    sealed record StoredPayment(string ProductId, string TransactionId, string Receipt, long DeferredUntil);
}
