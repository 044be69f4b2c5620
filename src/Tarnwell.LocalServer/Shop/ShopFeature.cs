/*
 * Takes a purchase from order to reward. CreateOrder checks the product, the banner's limit and
 * the gift stage, then stores an unpaid order in the player's ShopBook. Deliver has the receipt
 * checked, looks for an earlier credit, finds or makes the order, and leaves the payout to Credit.
 * The book's Credited map ties a store transaction to its order and is what a repeated delivery is
 * recognised by. An order's Shown flag, set when the client records that the reward was displayed,
 * decides whether a repeat still carries the order.
 */
using Tarnwell.LocalServer.Content;
using Tarnwell.LocalServer.Lobby;
using Route = Tarnwell.LocalServer.Lobby.Route;

namespace Tarnwell.LocalServer.Shop;

/// <summary>
/// Orders, delivery of store payments with their receipts checked, one credit per transaction, the banners with their buy counts,
/// and the rewards that the player hasn't seen.
/// </summary>
sealed class ShopFeature(Tables tables, ServerOptions options, Pushes pushes, ServerClock clock, ServerLog log, PlayerStore players) : LobbyFeature
{
    readonly Random _random = new();
    readonly ShopCatalogue catalogue = new(tables);
    readonly Receipts receipts = new(options);
    readonly UnseenOrders unseen = new(pushes);
    /// <summary>
    /// GiftPackageFeature has an instance of its own. The two agree because the class holds no
    /// state: both work on the player's GiftBook.
    /// </summary>
    readonly GiftPackages gifts = new(tables, clock);

    public override IEnumerable<Route> Routes =>
    [
        Route.Answer<LobbyCreateOrderReq>(CMD.CMD_LOBBY_CREATE_ORDER_REQ, CreateOrder),
        Route.Answer<LobbyProcAfterPayReq>(CMD.CMD_LOBBY_PROC_AFTER_PAY_REQ, Deliver),
    ];

    public override void OnLogin(Player player, LobbyLoginRsp answer)
    {
        var book = player.Document<ShopBook>();
        answer.PlayerPayType = book.PayType;
        answer.BannerDisplayList = Banners(book);
    }

    public override void OnOnline(Player player) => unseen.Arrive(player);

    public override void OnHeartbeat(Player player) => unseen.Tell(player);

    public override void OnRecord(Player player, object record)
    {
        // Records of other types, and order ids that aren't in the player's book, are ignored.
        if (record is SyncShopSucOrderShow shown && player.Document<ShopBook>().Find(shown.orderId) is { } order)
            order.Shown = true;
    }

    public List<ShopBannerDisplayInfo> Banners(ShopBook book) =>
    [
        .. catalogue.Banners.Select(banner => new ShopBannerDisplayInfo
        {
            Cfg = banner,
            Info = new ShopBannerInfo { BuyCount = book.BannerBuys.GetValueOrDefault(banner.bannerId) },
        }),
    ];

    LobbyCreateOrderRsp CreateOrder(Player player, LobbyCreateOrderReq request)
    {
        var product = catalogue.Product(request.ProductID, player.Profile.Grade);
        // SkuOf gives an empty string when the product has no store id for this pay type, and the
        // length pattern refuses that together with null.
        if (product is null || product.skuProductID == "" || catalogue.SkuOf(product, (int)request.PayType) is not { Length: > 0 } sku)
        {
            log.Write($"Refused an order of {player.Uid} for {request.ProductID}: no such product for sale.");
            return new LobbyCreateOrderRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_CONFIG_NOT_FOUND) };
        }

        var book = player.Document<ShopBook>();
        // BannerBuys rises in Credit, so it counts paid orders. With a purchaseLimit of 2, orders
        // pass at counts 0 and 1 and are refused at 2.
        if (request.BannerID != "" && catalogue.Banners.Find(banner => banner.bannerId == request.BannerID) is { } banner
            && book.BannerBuys.GetValueOrDefault(banner.bannerId) >= banner.purchaseLimit)
        {
            log.Write($"Refused an order of {player.Uid} from banner {banner.bannerId}: its limit is reached.");
            return new LobbyCreateOrderRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_INVALID_STATUS) };
        }

        var stage = request.ReportInfo?.GiftPackageInfo;
        // When the stage isn't open, OpenStage gives null and the whole left side becomes null,
        // which differs from any product id. One comparison thus refuses both a closed stage and a
        // wrong product.
        if (stage is not null && gifts.OpenStage(player, stage.Type, stage.Stage)?.Config.items[stage.Stage].productID != product.productId)
        {
            log.Write($"Refused an order of {player.Uid} for stage {stage.Stage} of {stage.Type}: it isn't open for that product.");
            return new LobbyCreateOrderRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_INVALID_STATUS) };
        }

        // The counter is the player's own, so the uid in front keeps ids apart between players:
        // uid 42 with NextOrder 7 gets 42-000007. The sku is fixed here, and Deliver later
        // compares the receipt with it. A GiftStage of -1 tells Credit that no stage was bought.
        var order = new ShopOrder
        {
            OrderId = $"{player.Uid}-{book.NextOrder++:D6}",
            ProductId = product.productId,
            SkuId = sku,
            BannerId = request.BannerID,
            CreatedAt = clock.Seconds,
            GiftType = stage?.Type ?? 0,
            GiftStage = stage?.Stage ?? -1,
        };
        book.Orders.Add(order);
        return new LobbyCreateOrderRsp { Head = Heads.Success, OrderInfo = Info(order) };
    }

    LobbyProcAfterPayRsp Deliver(Player player, LobbyProcAfterPayReq request)
    {
        var payInfo = request.PayInfo ?? new ShopPayInfo();
        var answer = new LobbyProcAfterPayRsp { TransactionID = payInfo.TransactionID };
        if (receipts.Check(payInfo, out var reason) is not { } purchase)
        {
            log.Write($"Refused a payment of {player.Uid}, transaction {payInfo.TransactionID}: {reason}.");
            answer.Head = Heads.Of(ERR_CODE.ERR_CODE_CHECK_FAILED);
            return answer;
        }

        var book = player.Document<ShopBook>();
        // A payment whose answer was lost comes back, and its reward is still to be shown. One whose reward was seen is a replay: it is
        // settled again with nothing to show, so that the store lets it go.
        if (book.Credited.TryGetValue(purchase.OrderId, out var creditedOrder))
        {
            // This case has to be settled before the order's own checks: the order is finished by
            // now, and the status test further down would answer CHECK_FAILED instead of
            // ORDER_FINISHED.
            var done = book.Find(creditedOrder);
            log.Write(done is { Shown: true }
                ? $"Refused to credit a replayed transaction {purchase.OrderId} of {player.Uid}: order {creditedOrder} has it."
                : $"Transaction {purchase.OrderId} of {player.Uid} was credited before, to order {creditedOrder}.");
            unseen.Answered(player, creditedOrder);
            answer.Head = Heads.Of(ERR_CODE.ERR_CODE_ORDER_FINISHED);
            answer.OrderInfo = done is { Shown: false } ? Info(done) : null;
            return answer;
        }

        // A store transaction pays once, whichever account sends its receipt.
        if (CreditedTo(purchase.OrderId, player) is { } owner)
        {
            log.Write($"Refused a replayed transaction {purchase.OrderId} of {player.Uid}: player {owner} was credited for it.");
            answer.Head = Heads.Of(ERR_CODE.ERR_CODE_CHECK_FAILED);
            return answer;
        }

        var order = request.OrderID == "" ? OrderOfReceipt(player, book, purchase) : book.Find(request.OrderID);
        if (order is null)
        {
            log.Write($"No order {request.OrderID} of {player.Uid} for transaction {purchase.OrderId}.");
            answer.Head = Heads.Of(ERR_CODE.ERR_CODE_ORDER_NOT_FOUND);
            return answer;
        }

        // The signed product id must be the one the order was made for, so a receipt for a cheaper
        // product can't settle it. A finished order takes no second transaction either.
        if (order.SkuId != purchase.ProductId || order.Status == ORDER_STATUS.ORDER_STATUS_FINISH)
        {
            log.Write($"Refused transaction {purchase.OrderId} of {player.Uid}: it paid for {purchase.ProductId}, and order {order.OrderId} " +
                $"is for {order.SkuId}{(order.Status == ORDER_STATUS.ORDER_STATUS_FINISH ? ", settled before" : "")}.");
            answer.Head = Heads.Of(ERR_CODE.ERR_CODE_CHECK_FAILED);
            return answer;
        }

        // Credit comes first, since it rolls the items and finishes the order that the answer then
        // reports.
        Credit(player, book, order, purchase.OrderId);
        unseen.Answered(player, order.OrderId);
        answer.Head = Heads.Success;
        answer.OrderInfo = Info(order);
        return answer;
    }

    /// <summary>
    /// Deliver has already looked in the sender's own book, so that one is skipped. The search goes
    /// through the other players' books one by one until it finds the transaction; a uid without a
    /// player counts as not credited.
    /// </summary>
    string? CreditedTo(string transactionId, Player sender) => players.Uids.Where(uid => uid != sender.Uid)
        .FirstOrDefault(uid => players.Find(uid)?.Document<ShopBook>().Credited.ContainsKey(transactionId) == true);

    /// <summary>A payment offered again after a restart names no order: the oldest unpaid order for its product, or a new one.</summary>
    ShopOrder? OrderOfReceipt(Player player, ShopBook book, Receipts.Purchase purchase)
    {
        // Orders are appended as they are made, so the first match is the oldest.
        if (book.Orders.Find(order => order.Status != ORDER_STATUS.ORDER_STATUS_FINISH && order.SkuId == purchase.ProductId) is { } open)
            return open;
        if (catalogue.ProductOfSku(purchase.ProductId, player.Profile.Grade) is not { } product)
            return null;

        // The sku comes from the receipt, so Deliver's comparison holds for this order. Banner and
        // gift stage keep their defaults, and Credit therefore counts neither.
        var order = new ShopOrder
        {
            OrderId = $"{player.Uid}-{book.NextOrder++:D6}",
            ProductId = product.productId,
            SkuId = purchase.ProductId,
            CreatedAt = clock.Seconds,
        };
        book.Orders.Add(order);
        return order;
    }

    // The counts go out before the answer: the reward window reads them.
    void Credit(Player player, ShopBook book, ShopOrder order, string transactionId)
    {
        var product = catalogue.Product(order.ProductId, player.Profile.Grade);
        order.Items = product is null ? [] : catalogue.Roll(product.shopDropId, _random);
        // ChangeItem is given the new total, not the gain: a player with 5 who rolls 3 gets 8.
        foreach (var (itemId, count) in order.Items)
            pushes.ChangeItem(player, itemId, player.CountOf(itemId) + count);

        // Status keeps the order from being paid by another transaction, and Credited keeps the
        // transaction from paying another order. Both must be set together.
        order.Status = ORDER_STATUS.ORDER_STATUS_FINISH;
        order.TransactionId = transactionId;
        book.Credited[transactionId] = order.OrderId;
        log.Write($"Credited order {order.OrderId} of {player.Uid}, transaction {transactionId}: {string.Join(", ", order.Items)}.");
        // Reads the book directly rather than through GiftPackages, so crediting doesn't renew a
        // package. The length test skips a stage that the stored package doesn't have.
        if (order.GiftStage >= 0 && player.Document<GiftBook>().Packages.GetValueOrDefault((int)order.GiftType) is { } package
            && order.GiftStage < package.Bought.Count)
            package.Bought[order.GiftStage]++;
        if (order.BannerId != "")
        {
            // The count rises before the notification is built, so that the banner list sent to
            // the client already includes this purchase.
            book.BannerBuys[order.BannerId] = book.BannerBuys.GetValueOrDefault(order.BannerId) + 1;
            pushes.Send(player, CMD.CMD_LOBBY_SHOP_PLAYER_TYPE_CHANGE,
                new LobbyShopPlayerTypeChangeNotify { PlayerPayType = book.PayType, BannerDisplayList = Banners(book) });
        }
    }

    static ShopOrderInfo Info(ShopOrder order) => new() { OrderId = order.OrderId, ProductId = order.ProductId };
}
