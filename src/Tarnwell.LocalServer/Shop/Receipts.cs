/*
 * Decides whether a store payment holds, from the payment and the options alone, without keeping
 * any state. Check verifies the signature over the receipt's exact text before it parses that
 * text, then compares the signed fields with the app's name and the sent transaction id. A refusal
 * returns null with a reason for the caller's log. Whether a transaction was credited before is
 * for the caller to find out.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tarnwell.LocalServer.Shop;

/// <summary>Checks a store receipt: its signature against the store's public key, and what the signed record says.</summary>
sealed class Receipts(ServerOptions options)
{
    public sealed record Purchase(string OrderId, string PackageName, string ProductId, string PurchaseToken);

    /// <summary>The signed purchase record, or null with the reason why it doesn't hold.</summary>
    public Purchase? Check(ShopPayInfo payInfo, out string reason)
    {
        reason = "";
        if (options.StorePublicKey == "")
        {
            reason = "no store key is set";
            return null;
        }

        try
        {
            using var key = RSA.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(options.StorePublicKey), out _);
            if (!key.VerifyData(Encoding.UTF8.GetBytes(payInfo.Receipt), Convert.FromBase64String(payInfo.Signature), HashAlgorithmName.SHA256,
                    RSASignaturePadding.Pkcs1))
            {
                reason = "the signature doesn't match the receipt";
                return null;
            }

            using var json = JsonDocument.Parse(payInfo.Receipt);
            var root = json.RootElement;
            var purchase = new Purchase(Read(root, "orderId"), Read(root, "packageName"), Read(root, "productId"), Read(root, "purchaseToken"));
            if (options.StorePackageName != "" && purchase.PackageName != options.StorePackageName)
            {
                reason = $"the receipt is for {purchase.PackageName}";
                return null;
            }

            // TransactionID arrives outside the signed text, so it counts only when it equals the
            // signed orderId.
            if (purchase.OrderId != payInfo.TransactionID)
            {
                reason = "the transaction id isn't the receipt's";
                return null;
            }

            return purchase;
        }
        catch (Exception error) when (error is FormatException or JsonException or CryptographicException or KeyNotFoundException
                                          or InvalidOperationException)
        {
            // Bad base 64, broken JSON, an unusable key and a missing or non-string field all end
            // here as a refusal, so malformed input of these kinds doesn't throw into the caller.
            reason = "the receipt can't be read: " + error.Message;
            return null;
        }
    }

    /// <summary>
    /// A JSON null is treated like a missing field, so that Check's catch turns both into a
    /// refusal.
    /// </summary>
    static string Read(JsonElement root, string name) => root.GetProperty(name).GetString() ?? throw new KeyNotFoundException(name);
}
