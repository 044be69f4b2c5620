/*
 * Init takes an offer, starts the download of its picture if that changed, and fills in the price,
 * the purchases left and the time left. While the page is enabled, a timer event each second
 * renews the countdown; once the time is up the page raises ShopBannerChanged, on which the
 * carousel reads its offers again. The page owns the downloaded texture and destroys it when
 * another replaces it or the page goes.
 */
using AnalyticDef;
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Shop.Views;

/// <summary>A page of the banner carousel: an offer for a while and a few purchases, with its picture from the content server.</summary>
public sealed class ShopProductBanner : ShopProductBase
{
    [TextKey] const string AvailableKey = "Purchase.ShopView.bannerAvailable";
    const int PictureSeconds = 20;

    [Serialized] Image _img = null!;
    [Serialized] Text _txtAvailable = null!;
    [Serialized] Text _txtCountdown = null!;

    ShopBannerDisplayInfo? _banner;
    Texture? _picture;

    public void Init(ShopBannerDisplayInfo info)
    {
        // Compares with the offer held so far, so it must come before _banner is replaced. The
        // carousel calls Init again at each refresh, and an unchanged path then costs no download.
        if (_banner?.Cfg?.bannerImgPath != info.Cfg.bannerImgPath && GameAssetsMgr.Instance.TryGetCDNImgPath(info.Cfg.bannerImgPath, out var url))
        {
            QHLogger.Info(ProductMgr.LOG_TAG, "banner picture " + url);
            DownloadHelper.Instance.DownloadTexture(url, ShowPicture, PictureSeconds);
        }

        _banner = info;
        // Without a known product the price and rewards keep their former state, while the limit
        // and countdown are still set.
        if (ProductMgr.Instance.TryGetProduct(info.Cfg.productId, out var product))
            base.Init(product);
        SetLimit();
        SetCountdown();
    }

    /// <summary>
    /// Replaces the base's purchase entirely: onClick and the callbacks set on the base are not
    /// used here.
    /// </summary>
    public override void OnBtnBuyClick()
    {
        if (_banner is not { Cfg: { } cfg } banner)
            return;

        ProductMgr.Instance.TryGetProduct(cfg.productId, out var product);
        // An unknown product is reported as type 0.
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_202, (PRODUCT_TYPE)(product?.reportID ?? 0), 0, TRIGGER_TIME_TYPE.e_1);
        PurchaseMgr.Instance.MakePurchase(new PurchaseMgr.Param(cfg.productId, SCENE_TYPE.e_6, REASON_TYPE.e_1)
        {
            bannerID = cfg.bannerId,
            purchaseCallback = succ =>
            {
                if (!succ)
                    return;
                // The captured offer is the one bought, even if the page was given another while
                // the purchase ran. Info is null until the first purchase, so it is created here
                // and the count goes from 0 to 1.
                banner.Info ??= new ShopBannerInfo();
                banner.Info.BuyCount++;
                UIManager.Instance.CloseWin(WinID.ShopView);
                NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot);
            },
        });
    }

    protected override void OnDestroyed() => _picture?.Destroy();

    void ShowPicture(Texture? texture)
    {
        // A failed download leaves the present picture in place.
        if (texture is null)
            return;
        // The download can outlast the page. OnDestroyed has then run already, so the texture has
        // to be destroyed here.
        if (!this.IsAlive)
        {
            texture.Destroy();
            return;
        }

        _picture?.Destroy();
        _picture = texture;
        _img.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), _img.Transform.Pivot);
    }

    protected override void OnEnabled() => EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnDisabled() => EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);

    void SetLimit()
    {
        var cfg = _banner!.Cfg;
        // With a limit of 3 and one purchase made, the text gets 2 and 3.
        _txtAvailable.Value = StringUtils.Format(Language.GetText(AvailableKey), cfg.purchaseLimit - (_banner.Info?.BuyCount ?? 0), cfg.purchaseLimit);
    }

    /// <summary>
    /// Measured against the server's time. It needs an offer, so callers check or set _banner
    /// first.
    /// </summary>
    int SecondsLeft => (int)(_banner!.Cfg.endTimestamp - Utils.GetServerTime(forceServer: true));

    void SetCountdown() => _txtCountdown.Value = Utils.GetCountdownString(SecondsLeft);

    void OnSecondTimer(object? arg)
    {
        if (_banner is null)
            return;
        // The last second shown is 1; at 0 the carousel is told instead of the text being renewed.
        if (SecondsLeft < 1)
            EventCenter.Invoke(EventNames.ShopBannerChanged);
        else
            SetCountdown();
    }
}
