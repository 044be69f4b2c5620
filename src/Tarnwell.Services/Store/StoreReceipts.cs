using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwell.Services.Store;

/// <summary>Writes and checks the store's receipts: a signed purchase record, the way the store publishes it.</summary>
public static class StoreReceipts
{
    /// <summary>The signed purchase record inside a receipt.</summary>
    public sealed record PurchaseRecord(string OrderId, string PackageName, string ProductId, long PurchaseTime, string PurchaseToken);

    public static string Write(string storeName, PurchaseRecord record, RSA signingKey)
    {
        var json = JsonSerializer.Serialize(new JsonObject
        {
            ["orderId"] = record.OrderId,
            ["packageName"] = record.PackageName,
            ["productId"] = record.ProductId,
            ["purchaseTime"] = record.PurchaseTime,
            ["purchaseState"] = 0,
            ["purchaseToken"] = record.PurchaseToken,
            ["quantity"] = 1,
        });
        var signature = Convert.ToBase64String(signingKey.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256,
            RSASignaturePadding.Pkcs1));
        var payload = JsonSerializer.Serialize(new JsonObject { ["json"] = json, ["signature"] = signature });
        return JsonSerializer.Serialize(new JsonObject { ["Store"] = storeName, ["TransactionID"] = record.OrderId, ["Payload"] = payload });
    }

    /// <summary>The purchase record when the signature over it holds for the store's public key; otherwise null.</summary>
    public static PurchaseRecord? Verify(string json, string signature, RSA publicKey)
    {
        try
        {
            if (!publicKey.VerifyData(Encoding.UTF8.GetBytes(json), Convert.FromBase64String(signature), HashAlgorithmName.SHA256,
                    RSASignaturePadding.Pkcs1))
                return null;

            var data = JsonNode.Parse(json)!.AsObject();
            return new PurchaseRecord((string)data["orderId"]!, (string)data["packageName"]!, (string)data["productId"]!,
                (long)data["purchaseTime"]!, (string)data["purchaseToken"]!);
        }
        catch (Exception error) when (error is FormatException or JsonException or InvalidOperationException or NullReferenceException
                                          or CryptographicException)
        {
            return null;
        }
    }

    public static RSA ImportPrivateKey(string pkcs8Base64)
    {
        var key = RSA.Create();
        key.ImportPkcs8PrivateKey(Convert.FromBase64String(pkcs8Base64), out _);
        return key;
    }

    public static RSA ImportPublicKey(string spkiBase64)
    {
        var key = RSA.Create();
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(spkiBase64), out _);
        return key;
    }
}
