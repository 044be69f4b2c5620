/*
 * Takes one purchase at a time from order to reward. MakePurchase stores the Param and asks the
 * server for an order; the answer starts the store payment; OnPurchaseCallback wraps a completed
 * payment in a Delivery and sends it to the server; OnDelivery matches the answer and
 * FinishPurchase settles it. The running purchase lives in _param and _isPurchasing, while
 * _deliveries holds the payments awaiting an answer, including ones whose purchase has timed out
 * or that the store offered again. Deliveries can therefore outlive the purchase, and an outcome
 * is checked against _param before it ends anything.
 */
using System.Globalization;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;
using AnalyticDef;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Shop.Catalogue;
using Tarnwell.Game.Shop.Purchases;
using Tarnwell.Game.Social.Support;

namespace Tarnwell.Game.Shop;

/// <summary>
/// Runs every real-money purchase: the server makes an order, the store takes the payment, the server delivers and credits the goods,
/// and the reward is shown and reported as seen. The client books nothing it bought.
/// </summary>
public sealed partial class PurchaseMgr : BaseMgrSingleton<PurchaseMgr>
{
    public const string LOG_TAG = "purchaseMgr";
    public const float timeout = 10.0f;

    [TextKey] const string FailKey = "Purchase.fail";
    [TextKey] const string OrderNotFoundKey = "Purchase.orderNotFound";
    [AssetPath] const string SuccessTitlePath = "Assets/Shop/PurchaseSuccTitle";
    const float TipSeconds = 2;

    static readonly REASON_TYPE[] QuickPayReasons = [REASON_TYPE.e_16, REASON_TYPE.e_17, REASON_TYPE.e_18];

    /// <summary>
    /// Payments sent to the server and not answered yet. A timeout leaves its entry here so that a
    /// late answer still finds it; OnDelivery and Reset take entries out.
    /// </summary>
    readonly List<Delivery> _deliveries = [];
    PurchaseIAP? _iap;
    /// <summary>
    /// Set and cleared together with _param. It keeps a second purchase out and the loading cover
    /// up.
    /// </summary>
    bool _isPurchasing;
    Param? _param;
    /// <summary>
    /// The running purchase's current wait: first for the order, then the same routine as its
    /// Delivery.Wait.
    /// </summary>
    Routine? _cWaitRequest;

    public enum Result
    {
        Succ = 0,
        Fail = 1,
        Cancel = 2,
        OrderNotFound = 3,
    }

    /// <summary>
    /// False until the configuration has loaded and the store has answered, since _iap is made in
    /// OnLoadConfigFinish.
    /// </summary>
    public bool IsInitialized => _iap?.IsInitialized ?? false;

    public bool IsPurchasing => _isPurchasing;

    public static SHOP_PAY_TYPE CurPayType => ProductMgr.PlatformPayType;

    public override void Init()
    {
        ProductMgr.Instance.Init();
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_SHOP_UNSHOWN_ORDER_NOTIFY, OnNotifyShowAward);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_PROC_AFTER_PAY_RSP, OnDelivery);
    }

    /// <summary>Ends a running purchase too: a reload stops its waits, and nothing else would let the next purchase in.</summary>
    public override void Reset()
    {
        ProductMgr.Instance.Reset();
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_SHOP_UNSHOWN_ORDER_NOTIFY, OnNotifyShowAward);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_PROC_AFTER_PAY_RSP, OnDelivery);
        // Added per order in CreateOrder, so it may still be registered when a reset comes between
        // the request and its answer.
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_CREATE_ORDER_RSP, OnCreateOrderRsp);
        ClearWaitRequest();
        // Waits of payments without an owner, or whose purchase has ended, aren't held by
        // _cWaitRequest and have to be stopped here.
        foreach (var delivery in _deliveries)
            delivery.Wait?.Stop();
        _deliveries.Clear();
        _isPurchasing = false;
        _param = null;
    }

    public override void RefreshPlayData() => PreparePurchase();

    public void PreparePurchase()
    {
        QHLogger.Info(LOG_TAG, "PreparePurchase IsInitialized:" + IsInitialized);
        // Once the store is ready, neither the tables nor the store are loaded again from here.
        if (!IsInitialized)
            CoroutineProxy.Start(ProductMgr.Instance.LoadConfig(OnLoadConfigFinish));
    }

    public void MakePurchase(Param param)
    {
        QHLogger.Info(LOG_TAG, "makePurchase");
        if (_isPurchasing)
        {
            // The refused caller hears false at once, and the running purchase is left alone.
            param.purchaseCallback?.Invoke(false);
            return;
        }

        if (NetworkMgr.CheckOnlineWithTip() && IsInitialized)
        {
            _param = param;
            _isPurchasing = true;
            // The cover lifts when _isPurchasing turns false, so a path that ends a purchase has
            // to go through FinishPurchase or Reset.
            GameInputUtils.ActiveLoadingUntil(() => !_isPurchasing);
            CreateOrder();
        }
        else
            param.purchaseCallback?.Invoke(false);
    }

    /// <summary>A development shortcut: books the product's drop on the device and shows it, with no order, store or server.</summary>
    public void PurchaseEditor(string pid)
    {
        if (!ProductMgr.Instance.TryGetProduct(pid, out var product))
            return;

        var reward = DropMgr.Instance.GenerateDropResult(product.shopDropId);
        ItemMgr.Instance.ChangeItemCountBy(reward, refresh: false);
        // With no order id, ShowAward reports nothing to the server.
        ShowAward(reward, null, null);
    }

    void OnLoadConfigFinish()
    {
        QHLogger.Info(LOG_TAG, "OnLoadConfigFinish. " + (_iap is null));
        // The constructor already starts the store's initialization. On a later call the same
        // object is kept, and ReInitializeIfNeed retries after a failure or refreshes the prices
        // after a success.
        _iap ??= new PurchaseIAP(OnPurchaseCallback);
        _iap.ReInitializeIfNeed();
    }

    void CreateOrder()
    {
        QHLogger.Info(LOG_TAG, "createOrder");
        var param = _param!;
        // The listener and the timeout are in place before the request goes out, so the early exit
        // below has to undo both.
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_CREATE_ORDER_RSP, OnCreateOrderRsp);
        ClearWaitRequest();
        _cWaitRequest = Utils.DelayCall(OrderTimeout, timeout);

        // Without a row at the player's level or a store product to pay with, the purchase fails
        // before an order is made.
        if (!ProductMgr.Instance.TryGetProduct(param.pid, out var product) || product.map2SkuProductID == "")
        {
            ClearWaitRequest();
            NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_CREATE_ORDER_RSP, OnCreateOrderRsp);
            FinishPurchase(Result.Fail);
            return;
        }

        // A negative step leaves the report's race fields alone. Steps count from 0 and the report
        // from 1: step 0 with 30 of 50 points is sent as gear 1 and progress "30/50".
        if (PointsRaceMgr.Instance.GetCurStep() is >= 0 and var step)
        {
            var race = PointsRaceMgr.Instance.GetPointsRaceData();
            param.reportInfo.pointsRaceGear = step + 1;
            param.reportInfo.pointsRaceProgress = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", race.CurrentPoints, race.gainRewardNeedPoints);
        }

        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_CREATE_ORDER_REQ, new LobbyCreateOrderReq
        {
            ProductID = param.pid,
            PayType = CurPayType,
            SkuID = ProductMgr.Instance.GetSku(product),
            BannerID = param.bannerID ?? "",
            ReportInfo = param.reportInfo,
        });
    }

    void OnCreateOrderRsp(byte[] bytes)
    {
        ClearWaitRequest();
        // One answer per request: the listener goes before the answer is judged, so a later order
        // answer can't start a second payment.
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_CREATE_ORDER_RSP, OnCreateOrderRsp);
        var answer = ProtoHelper.Deserialize<LobbyCreateOrderRsp>(bytes);
        // The product is looked up by the id in the server's order and at the level of this
        // moment, so a missing row fails the purchase here even if it was found when the order was
        // requested.
        if (_param is { } param && answer?.Head is { Code: 0 } && answer.OrderInfo is { } order
            && ProductMgr.Instance.TryGetProduct(order.ProductId, out var product))
        {
            param.orderInfo = order;
            // Set before the store is called, because OnPurchaseCallback recognises the running
            // purchase by this id.
            param.storeProductId = product.map2SkuProductID;
            _iap!.MakePurchase(product.map2SkuProductID);
        }
        else
            FinishPurchase(Result.Fail);
    }

    void OrderTimeout()
    {
        ClearWaitRequest();
        // Removing the listener makes an order that arrives after the timeout go unheard, so it
        // can't open a payment for a purchase that has already failed.
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_CREATE_ORDER_RSP, OnCreateOrderRsp);
        FinishPurchase(Result.Fail);
    }

    /// <summary>The store's word on a payment: the running purchase's, or one that it offers again.</summary>
    void OnPurchaseCallback(Result result, ShopPayInfo? payInfo, string storeProductId)
    {
        // The callback belongs to the running purchase if the store product matches and that
        // purchase has no payment on its way yet. A further payment for the same product is then
        // handled without an owner, and a late failure can't end a purchase whose payment is
        // already with the server.
        var isOurs = _param is { storeProductId: { } paying } && paying == storeProductId && !IsDelivering(_param);
        if (result != Result.Succ || payInfo is null)
        {
            if (isOurs)
                FinishPurchase(result);
            return;
        }

        // The store can hand over a transaction again while its answer is pending, even after the
        // timeout. It is already listed, so no second request is sent.
        if (_deliveries.Exists(each => each.PayInfo.TransactionID == payInfo.TransactionID))
            return;

        RequestDelivery(new Delivery(payInfo, storeProductId, isOurs ? _param : null));
    }

    bool IsDelivering(Param param) => _deliveries.Exists(each => each.Owner == param);

    void RequestDelivery(Delivery delivery)
    {
        QHLogger.Info(LOG_TAG, "request delivery");
        delivery.PayInfo.Type = CurPayType;
        _deliveries.Add(delivery);
        delivery.Wait = Utils.DelayCall(() => DeliveryTimeout(delivery), timeout);
        // Shares the wait with the running purchase, so that ClearWaitRequest stops it too. A
        // payment without an owner must not replace the running purchase's wait.
        if (delivery.Owner is not null)
            _cWaitRequest = delivery.Wait;

        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_PROC_AFTER_PAY_REQ, new LobbyProcAfterPayReq
        {
            PayInfo = delivery.PayInfo,
            OrderID = delivery.Owner?.orderInfo?.OrderId ?? "",
        });
    }

    void OnDelivery(byte[] bytes)
    {
        QHLogger.Info(LOG_TAG, "on delivery");
        var answer = ProtoHelper.Deserialize<LobbyProcAfterPayRsp>(bytes);
        // An answer that doesn't say which payment it settles is taken for the oldest.
        var delivery = answer?.TransactionID is { Length: > 0 } settled
            ? _deliveries.Find(each => each.PayInfo.TransactionID == settled)
            : _deliveries.FirstOrDefault();
        // Happens when the named transaction isn't waiting, or when nothing is, for instance after
        // a Reset has emptied the list.
        if (delivery is null)
        {
            QHLogger.Warning(LOG_TAG, "a delivery answer without its payment: " + answer?.TransactionID);
            return;
        }

        // Taken out before the outcome is judged, so the payment can be sent again if the store
        // offers it after a refusal.
        _deliveries.Remove(delivery);
        delivery.Wait?.Stop();
        if (answer?.Head is not { } head)
        {
            QHLogger.Info(LOG_TAG, "rsp == null || rsp.head == null");
            // An unreadable or headless answer fails the payment without confirming it, so it
            // stays pending in the store.
            FinishPurchase(Result.Fail, null, delivery);
            return;
        }

        QHLogger.Info(LOG_TAG, $"delivery code == {head.Code}");
        switch ((ERR_CODE)head.Code)
        {
            // An order that the server has already finished counts as a success, so its payment is
            // still confirmed in the store and its reward shown.
            case ERR_CODE.ERR_CODE_INIT or ERR_CODE.ERR_CODE_ORDER_FINISHED:
                FinishPurchase(Result.Succ, answer.OrderInfo, delivery);
                break;
            case ERR_CODE.ERR_CODE_ORDER_NOT_FOUND:
                FinishPurchase(Result.OrderNotFound, null, delivery);
                break;
            default:
                FinishPurchase(Result.Fail, null, delivery);
                break;
        }
    }

    /// <summary>Ends the purchase that waited, if any. The payment stays in the store, and its late answer still completes it.</summary>
    void DeliveryTimeout(Delivery delivery)
    {
        delivery.Wait = null;
        // A new purchase may have started by now, so the timeout ends the running one only if it
        // owns this payment.
        if (delivery.Owner is { } owner && owner == _param)
        {
            _cWaitRequest = null;
            FinishPurchase(Result.Fail);
        }
        else
            QHLogger.Warning(LOG_TAG, "no delivery answer for a payment offered again: " + delivery.PayInfo.TransactionID);
    }

    /// <param name="delivery">The payment that was answered; none when the running purchase ends before its payment reached the server.</param>
    void FinishPurchase(Result result, ShopOrderInfo? orderInfo = null, Delivery? delivery = null)
    {
        // Without a delivery the result is about the running purchase. With one it is about that
        // payment's owner, who may be null or may have ended already.
        var owner = delivery is null ? _param : delivery.Owner;
        var endsRunning = owner is not null && owner == _param;
        if (endsRunning)
        {
            // Cleared before any callback runs, so a callback can start the next purchase without
            // being turned away.
            _isPurchasing = false;
            _param = null;
        }

        // A success is delivered however late. If the answer takes 14 seconds, the owner hears
        // false at the 10-second timeout and true when the goods come. A late refusal is just
        // logged if its owner's purchase has ended, or if it has no owner while another purchase
        // runs.
        if (result == Result.Succ)
            Deliver(orderInfo, delivery!, owner);
        else if (endsRunning || (owner is null && !_isPurchasing))
            Refuse(result, endsRunning ? owner : null);
        else
            QHLogger.Warning(LOG_TAG, $"a late {result} after the purchase ended");
    }

    void Refuse(Result result, Param? owner)
    {
        // The support window comes up for a cancelled payment too, though a cancel shows no tip
        // and is tracked instead.
        CustomerServiceConfirmView.Show();
        switch (result)
        {
            case Result.Fail:
                TopTip.Show(Language.GetText(FailKey), TipSeconds);
                break;
            case Result.OrderNotFound:
                TopTip.Show(Language.GetText(OrderNotFoundKey), TipSeconds);
                break;
            case Result.Cancel:
                AdjustMgr.Instance.TrackEvent(AdjustConst.PAY_CANCEL);
                break;
        }

        owner?.purchaseCallback?.Invoke(false);
    }

    void Deliver(ShopOrderInfo? orderInfo, Delivery delivery, Param? owner)
    {
        Report2Adjust(owner);

        // The paid store product is confirmed even when the catalogue has no row for it at the player's level any more.
        _iap?.ConfirmPurchase(delivery.StoreProductId, delivery.PayInfo.TransactionID);
        if (ProductMgr.Instance.TryGetProduct(orderInfo?.ProductId, out var product))
        {
            var reward = DropMgr.Instance.GenerateDropResult(product.shopDropId);
            ShowAward(reward, owner?.animCallback, orderInfo?.OrderId);
            EventCenter.Invoke(EventNames.PurchaseGainReward, reward);
        }
        else
        {
            // No reward window will play, so the animation callback is run here to let the
            // caller's flow go on, and the order is reported as seen directly.
            owner?.animCallback?.Invoke();
            if (orderInfo is not null)
                ReportShown(orderInfo.OrderId);
        }

        owner?.purchaseCallback?.Invoke(true);
    }

    static void Report2Adjust(Param? owner)
    {
        AdjustMgr.Instance.TrackEvent(AdjustConst.PAY_SUCC);
        // A payment without an owner counts as a general success, as nothing tells where it was
        // started.
        if (owner?.reportInfo is not { } report)
            return;

        // The shop scene goes first: a quick-pay reason reported from that scene counts as a shop
        // sale.
        if (report.SceneID == (int)SCENE_TYPE.e_6)
            AdjustMgr.Instance.TrackEvent(AdjustConst.PAY_SUCC_SHOP);
        else if (QuickPayReasons.Contains((REASON_TYPE)report.Reason))
            AdjustMgr.Instance.TrackEvent(AdjustConst.PAY_SUCC_QUICK_PAY);
    }

    /// <summary>
    /// The order counts as seen once its reward window is up, not when it is queued: a game that ends before then shows it after the next
    /// login, when the server sends it again.
    /// </summary>
    static void ShowAward(Dictionary<string, long> reward, Action? animCallback, string? orderId)
    {
        var award = new CommonAwardParam { prefTitle = GameAssetsManager.Instance.LoadAssetSync<Template>(SuccessTitlePath) };
        award.SetBox(CommonAwardParam.BOX_NORMAL).AddAward(reward);
        // The callbacks are attached before Play, which starts or queues the award.
        if (orderId is not null)
            award.onAnimStart = _ => CoroutineProxy.Start(ReportWhenShown(award.winID, orderId));
        if (animCallback is not null)
            award.onAnimEnd = _ => animCallback();
        AwardAnimMgr.Instance.Play(award);
    }

    static IEnumerator ReportWhenShown(WinID window, string orderId)
    {
        // Looks once a frame until the window is open, since the start of the animation alone
        // doesn't prove that it is up.
        while (UIManager.Instance.GetOpenedWin(window) is null)
            yield return null;
        ReportShown(orderId);
    }

    static void ReportShown(string orderId) =>
        SyncUtil.Send(CMD.CMD_SYNC_SHOP_SUCCESS_ORDER_SHOW, new SyncShopSucOrderShow { orderId = orderId });

    void ClearWaitRequest()
    {
        _cWaitRequest?.Stop();
        _cWaitRequest = null;
    }

    void OnNotifyShowAward(byte[] bytes) =>
        StartCoroutine(ShowUnshown(ProtoHelper.Deserialize<NotifyShopUnshownOrders>(bytes)?.orders ?? []));

    // The rewards wait out a story, as the other windows that the server's pushes bring do. One that a refresh drops meanwhile
    // isn't reported seen, and the server offers it again at the next login.
    static IEnumerator ShowUnshown(List<ShopUnshownOrderItem> orders)
    {
        // One wait covers the whole list; after it, the orders get an award each, so they are
        // reported one by one.
        yield return Wait.While(() => Story.ScreenPlayMgr.Instance.StoryDoing);
        foreach (var order in orders)
        {
            Dictionary<string, long> reward = [];
            foreach (var item in order.items)
                reward[item.itemID] = item.cnt;
            ShowAward(reward, null, order.orderID);
        }
    }
}
