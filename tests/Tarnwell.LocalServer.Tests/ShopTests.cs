/*
 * Checks that a store payment credits its order once, to one player, and only with a sound
 * receipt. The constructor lays out a small shop, Order opens an order through the gate, and Pay
 * makes the receipt and signs it with StoreKey, whose public half ServerTest gives to the server.
 * The tests then send the payment, whole or altered, and read the answer, the item notices, the
 * operator's list of orders and the log.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tarnwell.LocalServer.Tests;

public sealed class ShopTests : ServerTest
{
    const string Energy = "100011";
    const string Coins = "100001";

    /// <summary>
    /// Runs before InitializeAsync, so the tables are in place when the server starts. A product
    /// leads two ways: p_energy by its drop d1 to 100 of the energy item, and by tw_energy to
    /// store.energy, the name that a receipt carries.
    /// </summary>
    public ShopTests()
    {
        Table("ShopProduct.bytes", new ShopProductConfigAry
        {
            ary =
            [
                new() { productId = "p_energy", shopDropId = "d1", levelRange = "1|99", skuProductID = "tw_energy" },
                new() { productId = "p_coins", shopDropId = "d2", levelRange = "1|99", skuProductID = "tw_coins" },
            ],
        });
        Table("ShopSku.bytes", new ShopSkuConfigAry
        {
            ary =
            [
                new() { productId = "tw_energy", skuList = [new() { payType = 1, skuID = "store.energy" }] },
                new() { productId = "tw_coins", skuList = [new() { payType = 1, skuID = "store.coins" }] },
            ],
        });
        Table("ShopDrop.bytes", new ShopDropConfigAry
        {
            ary =
            [
                new() { dropId = "d1", dropType = 1, awards = [new() { awardId = Energy, count = 100 }] },
                new() { dropId = "d2", dropType = 1, awards = [new() { awardId = Coins, count = 60_000 }] },
            ],
        });
    }

    [Fact]
    public async Task A_paid_order_is_credited_once_and_its_counts_arrive_before_the_answer()
    {
        var client = await GoOnline();
        var order = Order(client, "p_energy");
        var payment = Pay("GPA.1", "store.energy");

        client.Send(CMD_LOBBY_PROC_AFTER_PAY_REQ, new LobbyProcAfterPayReq { PayInfo = payment, OrderID = order.OrderId });
        // The notice of the new count has to arrive before the answer, so the order of these two
        // reads is part of the test.
        Assert.Equal(100, client.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE).count);
        var delivered = client.Expect<LobbyProcAfterPayRsp>(CMD_LOBBY_PROC_AFTER_PAY_RSP);
        Assert.Equal((0, order.OrderId, "GPA.1"), (delivered.Head.Code, delivered.OrderInfo.OrderId, delivered.TransactionID));

        // Offered again after a restart, without the order: the same credit, reported as settled, and nothing more.
        client.Send(CMD_LOBBY_PROC_AFTER_PAY_REQ, new LobbyProcAfterPayReq { PayInfo = payment });
        var repeated = client.Expect<LobbyProcAfterPayRsp>(CMD_LOBBY_PROC_AFTER_PAY_RSP);
        Assert.Equal(((int)ERR_CODE.ERR_CODE_ORDER_FINISHED, order.OrderId), (repeated.Head.Code, repeated.OrderInfo.OrderId));
        Assert.Contains("credited", Server.Execute("orders"));

        // Once its reward is seen, the same receipt is a replay: settled with nothing to show, and refused in the log.
        client.Sync(1, (CMD_SYNC_SHOP_SUCCESS_ORDER_SHOW, new SyncShopSucOrderShow { orderId = order.OrderId }));
        client.Send(CMD_LOBBY_PROC_AFTER_PAY_REQ, new LobbyProcAfterPayReq { PayInfo = payment });
        var replayed = client.Expect<LobbyProcAfterPayRsp>(CMD_LOBBY_PROC_AFTER_PAY_RSP);
        // A settled order has the same code with and without its reward seen; the missing
        // OrderInfo is what tells the client that there is nothing left to show.
        Assert.Equal(((int)ERR_CODE.ERR_CODE_ORDER_FINISHED, null), (replayed.Head.Code, replayed.OrderInfo));
        Assert.Contains(Log, line => line.Contains("replayed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_payment_offered_again_without_its_order_finds_it_by_the_receipt()
    {
        var client = await GoOnline();
        var order = Order(client, "p_coins");

        // No OrderID goes along: the receipt's store.coins has to lead back to the open order for
        // p_coins, whose drop gives the 60,000.
        client.Send(CMD_LOBBY_PROC_AFTER_PAY_REQ, new LobbyProcAfterPayReq { PayInfo = Pay("GPA.2", "store.coins") });
        Assert.Equal(60_000, client.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE).count);
        Assert.Equal(order.OrderId, client.Expect<LobbyProcAfterPayRsp>(CMD_LOBBY_PROC_AFTER_PAY_RSP).OrderInfo.OrderId);
    }

    /// <summary>
    /// Each name picks one case of the switch below. A name without a case would send a sound
    /// receipt, be credited and so fail the test.
    /// </summary>
    public static TheoryData<string> Forgeries => ["edited", "other key", "other product", "other transaction", "no signature", "not json"];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_receipt_credits_nothing_and_is_logged(string forgery)
    {
        var client = await GoOnline();
        var order = Order(client, "p_energy");
        var payment = Pay("GPA.3", "store.energy");
        switch (forgery)
        {
            case "edited":
                // The text changes after signing, so the signature no longer fits it.
                payment.Receipt = payment.Receipt.Replace("store.energy", "store.coins", StringComparison.Ordinal);
                break;
            case "other key":
                // The signature fits the text, but the key isn't the one whose public half the
                // server holds.
                using (var stranger = RSA.Create(2048))
                    payment.Signature = Sign(payment.Receipt, stranger);
                break;
            case "other product":
                // Truly signed by the store, but for another product than the order's.
                payment = Pay("GPA.3", "store.coins");
                break;
            case "other transaction":
                // The receipt and its signature stay sound; only the number beside them differs
                // from the orderId signed inside.
                payment.TransactionID = "GPA.4";
                break;
            case "no signature":
                payment.Signature = "";
                break;
            case "not json":
                payment.Receipt = "receipt";
                // Signed anew with the store's key, so that the signature holds and the unreadable
                // text is the only ground for refusal.
                payment.Signature = Sign(payment.Receipt, StoreKey);
                break;
        }

        client.Send(CMD_LOBBY_PROC_AFTER_PAY_REQ, new LobbyProcAfterPayReq { PayInfo = payment, OrderID = order.OrderId });
        var refused = client.Expect<LobbyProcAfterPayRsp>(CMD_LOBBY_PROC_AFTER_PAY_RSP);
        Assert.Equal((int)ERR_CODE.ERR_CODE_CHECK_FAILED, refused.Head.Code);
        // An error code alone wouldn't show that the order stayed unpaid, so the operator's list
        // is checked too.
        Assert.DoesNotContain("credited", Server.Execute("orders"));
        Assert.Contains(Log, line => line.Contains("Refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_receipt_that_paid_one_player_credits_no_other()
    {
        var payment = Pay("GPA.5", "store.energy");
        var first = await GoOnline("d1");
        // The order is an argument of this call, so it is created and answered before the payment
        // is sent.
        first.Send(CMD_LOBBY_PROC_AFTER_PAY_REQ, new LobbyProcAfterPayReq { PayInfo = payment, OrderID = Order(first, "p_energy").OrderId });
        first.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE);
        Assert.Equal(0, first.Expect<LobbyProcAfterPayRsp>(CMD_LOBBY_PROC_AFTER_PAY_RSP).Head.Code);

        var second = await GoOnline("d2");
        // The second player has a proper order of their own for the same product, which leaves the
        // used transaction as the only ground for refusal.
        second.Send(CMD_LOBBY_PROC_AFTER_PAY_REQ, new LobbyProcAfterPayReq { PayInfo = payment, OrderID = Order(second, "p_energy").OrderId });
        Assert.Equal((int)ERR_CODE.ERR_CODE_CHECK_FAILED, second.Expect<LobbyProcAfterPayRsp>(CMD_LOBBY_PROC_AFTER_PAY_RSP).Head.Code);
        // The first player holds a credited order, so this list has to be that of the second, who
        // logged in last.
        Assert.DoesNotContain("credited", Server.Execute("orders"));
        Assert.Contains(Log, line => line.Contains("Refused a replayed transaction GPA.5", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opens an order and fails the test at once if the server turns it down, so callers can rely
    /// on the OrderInfo.
    /// </summary>
    ShopOrderInfo Order(GateClient client, string productId)
    {
        client.Send(CMD_LOBBY_CREATE_ORDER_REQ, new LobbyCreateOrderReq { ProductID = productId, PayType = SHOP_PAY_TYPE.SHOP_PAY_TYPE_ANDROID });
        var answer = client.Expect<LobbyCreateOrderRsp>(CMD_LOBBY_CREATE_ORDER_RSP);
        Assert.Equal(0, answer.Head.Code);
        return answer.OrderInfo;
    }

    /// <summary>
    /// Puts the transaction id both inside the signed record and beside it, as a sound payment has
    /// them agree. The signature covers the exact text, so the receipt must be that same string:
    /// writing the JSON out again with other spacing or field order would break it.
    /// </summary>
    static ShopPayInfo Pay(string transactionId, string sku)
    {
        var record = JsonSerializer.Serialize(new
        {
            orderId = transactionId,
            packageName = "",
            productId = sku,
            purchaseTime = 1_700_000_000_000,
            purchaseState = 0,
            purchaseToken = "token",
            quantity = 1,
        });
        return new ShopPayInfo { Type = SHOP_PAY_TYPE.SHOP_PAY_TYPE_ANDROID, TransactionID = transactionId, Receipt = record, Signature = Sign(record, StoreKey) };
    }

    /// <summary>
    /// Signs the UTF-8 bytes of the text by RSA with SHA-256 and PKCS #1 v1.5 padding and gives the
    /// signature as Base64; a check with any other hash or padding fails.
    /// </summary>
    static string Sign(string text, RSA key) =>
        Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

    /// <summary>
    /// Uses only the test's folder and no running server, which is why the constructor can call it.
    /// </summary>
    void Table(string name, object table) => Write($"content/Server/Tables/{name}", ProtoHelper.Serialize(table));
}
