/*
 * Tests a gift package whose stages must be taken in order: free, paid, free. The constructor
 * writes the four configuration tables that describe it, tied together by their ids. The test then
 * fetches the package as a player and tries stages too early, in turn and twice, through Claim for
 * free stages and OrderStage for the paid one. Stages count from 0, and a refusal is
 * ERR_CODE_INVALID_STATUS.
 */
namespace Tarnwell.LocalServer.Tests;

public sealed class GiftPackageTests : ServerTest
{
    const string Energy = "100011";

    public GiftPackageTests()
    {
        // The ids must agree across the tables. An item's productID leads to a ShopProduct row,
        // whose shopDropId leads to the awards in ShopDrop; for p_paid, skuProductID also leads to
        // the store's name in ShopSku.
        Table("GiftPackage.bytes", new GiftPackageConfigAry
        {
            ary =
            [
                new()
                {
                    // The first and third stage share the product p_free, so purchases have to be
                    // counted by stage and not by product. Each stage can be taken once.
                    giftPackageID = "path",
                    giftPackageType = (int)GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES,
                    effectiveTime = 3600,
                    items =
                    [
                        new() { productID = "p_free", maxPurchaseTimes = 1, purchaseType = 1 },
                        new() { productID = "p_paid", maxPurchaseTimes = 1, purchaseType = 0 },
                        new() { productID = "p_free", maxPurchaseTimes = 1, purchaseType = 1 },
                    ],
                },
            ],
        });
        Table("ShopProduct.bytes", new ShopProductConfigAry
        {
            ary =
            [
                new() { productId = "p_free", shopDropId = "d1", levelRange = "1|99" },
                new() { productId = "p_paid", shopDropId = "d1", levelRange = "1|99", skuProductID = "tw_paid" },
            ],
        });
        Table("ShopSku.bytes", new ShopSkuConfigAry { ary = [new() { productId = "tw_paid", skuList = [new() { payType = 1, skuID = "store.paid" }] }] });
        Table("ShopDrop.bytes", new ShopDropConfigAry { ary = [new() { dropId = "d1", dropType = 1, awards = [new() { awardId = Energy, count = 10 }] }] });
    }

    [Fact]
    public async Task Stages_are_claimed_and_bought_strictly_in_order()
    {
        var client = await GoOnline();
        client.Send(CMD_LOBBY_GIFT_PACKAGE_DATA_REQ, new LobbyGiftPackageDataReq());
        var package = Assert.Single(client.Expect<LobbyGiftPackageDataRsp>(CMD_LOBBY_GIFT_PACKAGE_DATA_RSP).GiftPackages);
        // There is one counter for each stage, and all start at zero.
        Assert.Equal([0, 0, 0], package.GiftPackageInfo.PurchasedTimesArr);

        // Nothing has been claimed yet, so both the later free stage and the paid stage must be
        // refused.
        Assert.Equal((int)ERR_CODE.ERR_CODE_INVALID_STATUS, Claim(client, package, stage: 2).Head.Code);
        Assert.Equal((int)ERR_CODE.ERR_CODE_INVALID_STATUS, OrderStage(client, stage: 1).Head.Code);

        // This claim is written out because a granted one sends the item change before its answer.
        // Claim expects the answer as the very next packet and would fail on it.
        client.Send(CMD_LOBBY_GIFT_PACKAGE_FREE_REWARD_REQ, new LobbyFreeGiftPackageRewardReq { Info = package.GiftPackageInfo.Info, Stage = 0 });
        Assert.Equal(10, client.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE).count);
        Assert.Equal(0, client.Expect<LobbyFreeGiftPackageRewardRsp>(CMD_LOBBY_GIFT_PACKAGE_FREE_REWARD_RSP).Head.Code);

        // Stage 0 has reached its limit of one, so a second claim is refused, while the same claim
        // has opened stage 1 for an order.
        Assert.Equal((int)ERR_CODE.ERR_CODE_INVALID_STATUS, Claim(client, package, stage: 0).Head.Code);
        Assert.Equal(0, OrderStage(client, stage: 1).Head.Code);
    }

    /// <summary>
    /// Fits refused claims only, as it leaves no room for an item change before the answer. Info
    /// goes back just as the server sent it, to name the package.
    /// </summary>
    LobbyFreeGiftPackageRewardRsp Claim(GateClient client, GiftPackageData package, int stage)
    {
        client.Send(CMD_LOBBY_GIFT_PACKAGE_FREE_REWARD_REQ, new LobbyFreeGiftPackageRewardReq { Info = package.GiftPackageInfo.Info, Stage = stage });
        return client.Expect<LobbyFreeGiftPackageRewardRsp>(CMD_LOBBY_GIFT_PACKAGE_FREE_REWARD_RSP);
    }

    /// <summary>
    /// The stage travels only in the report info, beside the product, so the server has to read it
    /// there to judge the order.
    /// </summary>
    static LobbyCreateOrderRsp OrderStage(GateClient client, int stage)
    {
        client.Send(CMD_LOBBY_CREATE_ORDER_REQ, new LobbyCreateOrderReq
        {
            ProductID = "p_paid",
            PayType = SHOP_PAY_TYPE.SHOP_PAY_TYPE_ANDROID,
            ReportInfo = new ReportInfo { GiftPackageInfo = new GiftPackageStageInfo { Type = GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES, Stage = stage } },
        });
        return client.Expect<LobbyCreateOrderRsp>(CMD_LOBBY_CREATE_ORDER_RSP);
    }

    /// <summary>
    /// The parameter is an object so that one helper can write any table type.
    /// </summary>
    void Table(string name, object table) => Write($"content/Server/Tables/{name}", ProtoHelper.Serialize(table));
}
