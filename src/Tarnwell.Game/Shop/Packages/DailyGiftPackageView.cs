/*
 * Shows the daily package held by GiftPackageMgr and lets the player buy its single item. Opening
 * it starts the theme's load, writes the countdown, which the second timer then renews, and fills
 * in rewards and price once purchases are ready. Until then the buy button stays disabled. A
 * purchase goes through GiftPackageMgr, and only its success closes the window.
 */
using AnalyticDef;
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Shop.Packages;

/// <summary>The daily package: its themed background, its discount, its time left, its rewards and price, and its purchases left.</summary>
public sealed class DailyGiftPackageView : UIWin
{
    [TextKey] const string TimeLeftKey = "GiftPackage.TimeLeft";
    [TextKey] const string AvailableKey = "GiftPackage.AvailableFmt";
    const string BackgroundEntry = "BgPrefab";

    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnBuy = null!;
    [Serialized] SceneObject _disNode = null!;
    [Serialized] Text _disTxt = null!;
    [Serialized] Text _priceTxt = null!;
    [Serialized] Text _cdTxt = null!;
    [Serialized] Text _availableTxt = null!;
    [Serialized] Transform _bgNodeTrans = null!;
    [Serialized] Transform _itemsTrans = null!;
    [Serialized] UIAwardItem _awardItem = null!;

    readonly List<UIAwardItem> _awardItems = [];
    /// <summary>
    /// The request behind the current theme, kept so that it can be unloaded when another theme
    /// replaces it or the window closes.
    /// </summary>
    GameAssetRequest? _request;
    SceneObject? _look;
    bool _hasPrice;

    /// <summary>
    /// Looked up afresh at each use, because the manager replaces its packages when new data
    /// arrives; null when there is no daily one.
    /// </summary>
    static GiftPackageData? Data => GiftPackageMgr.Instance.GetGiftPackageData(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY);

    public void OmBtnCloseClick() => CloseWithoutParam();

    protected override void OnAwake()
    {
        // The widget placed in the window is the first of the list, so it is hidden and reused
        // like the others.
        _awardItems.Add(_awardItem);
        _btnClose.Clicked += OmBtnCloseClick;
        _btnBuy.Clicked += OnBtnBuyClick;
    }

    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnOpen(object? openParams)
    {
        // Other params, or none, count as an opening that wasn't automatic.
        var isAuto = openParams is GiftPackageViewParams { autoAfterLogin: true };
        SetView();
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_24, 0, 0, isAuto ? TRIGGER_TIME_TYPE.e_3 : TRIGGER_TIME_TYPE.e_1, 0);
    }

    protected override void OnClose()
    {
        _request?.Unload();
        _request = null;
    }

    void SetView()
    {
        if (Data is not { } data)
            return;

        SetTheme(data.Config.theme);
        _disTxt.Value = data.Config.discount + "%";
        // A discount of 0 hides the whole badge, including the "0%" just written.
        _disNode.SetActive(data.Config.discount > 0);
        SetCountDown();
        StartRoutine(SetProductInfo());
    }

    void SetCountDown()
    {
        if (Data is { } data)
            _cdTxt.Value = StringUtils.Format(Language.GetText(TimeLeftKey), StringUtils.SecondToHMS(data.TimeLeft));
    }

    void SetTheme(string? theme) =>
        StartRoutine(ThemeLook.LoadViewTheme(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY, theme, Owner.Name, (request, look) =>
        {
            // The old theme is released only when the new one has arrived, so it stays up during
            // the load.
            _request?.Unload();
            _request = request;
            _look.OrNull()?.Destroy();
            _look = look.Instantiate(Owner);
            // The look serves only as the source of the background entry, so it is kept but not
            // shown.
            _look.SetActive(false);
            if (ThemeLook.CacheOf(_look, Owner.Name)?.Get(BackgroundEntry) is Template background)
            {
                // Removed at once, so that the old background is gone before the new one is added.
                // If the theme has no such entry, the old background stays.
                Utils.DestroyAllChildGo(_bgNodeTrans, immediate: true);
                background.Instantiate(_bgNodeTrans.Owner).Transform.LocalPosition = Vector3.Zero;
            }
        }));

    IEnumerator SetProductInfo()
    {
        // The code below and the purchase use index 0 only, so exactly one item with one counter
        // is required.
        if (Data is not { } data || data.Config.items.Count != 1 || data.GiftPackageInfo.PurchasedTimesArr.Count != 1)
        {
            QHLogger.Error(Owner.Name, "Data.pbData.Config.items.Count != 1");
            yield break;
        }

        // Rewards, price and button are reset before the wait, or those of an earlier opening
        // would show until the store is ready.
        foreach (var widget in _awardItems)
            widget.Hide();
        _priceTxt.Value = "";
        _hasPrice = false;
        ShowBuy();
        var item = data.Config.items[0];
        // With a limit of 3 and one purchase made, the text gets 2 and 3.
        _availableTxt.Value = StringUtils.Format(Language.GetText(AvailableKey),
            (item.maxPurchaseTimes - data.GiftPackageInfo.PurchasedTimesArr[0]).ToString(System.Globalization.CultureInfo.InvariantCulture),
            item.maxPurchaseTimes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PurchaseMgr.Instance.PreparePurchase();
        while (!PurchaseMgr.Instance.IsInitialized)
            yield return null;

        // Without the product, price and rewards stay empty and the button stays disabled.
        if (!ProductMgr.Instance.TryGetProduct(item.productID, out var product))
            yield break;

        _priceTxt.Value = product.localizedPrice;
        // Lists everything that the drop can give, not one rolled result.
        GiftPackageItemView.FillRewards(DropMgr.Instance.GetAllPossibleDrop(product.shopDropId, DropWay.Default), _awardItems, _awardItem, _itemsTrans);
        _hasPrice = true;
        ShowBuy();
    }

    // Without a price the button is greyed out.
    void ShowBuy()
    {
        Utils.SetGreyStatusRecursively(_btnBuy.Owner, colorful: _hasPrice);
        _btnBuy.Enabled = _hasPrice;
    }

    void OnBtnBuyClick()
    {
        if (Data is not { } data)
            return;

        // Offline, the tip opens instead and no purchase is started.
        if (!NetworkMgr.Online())
        {
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip));
            return;
        }

        // Stage 0 is the only one that a daily package has.
        GiftPackageMgr.Instance.RequestBuyGiftPackage(data.GiftPackageInfo.Info.Type, 0, OnBuyResult);
        // A product missing from the catalogue is tracked as 0.
        var reportId = ProductMgr.Instance.TryGetProduct(data.Config.items[0].productID, out var product) ? product.reportID : 0;
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_202, (long)WinID.DailyGiftPackageView, (PRODUCT_TYPE)reportId, 0, TRIGGER_TIME_TYPE.e_1, 0);
    }

    void OnBuyResult(bool success)
    {
        // After a failure the window stays open, so the player can try again.
        if (success)
            CloseWithoutParam();
    }

    void OnSecondTimer(object? arg) => SetCountDown();
}
