using Tarnwell.Game.App.Pools;
using AnalyticDef;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>The card album: a frame that shows one page at a time (the season, a group or the star exchange) with its bottom buttons.</summary>
public sealed class MainView : UIWin
{
    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnExchange = null!;
    [Serialized] Button _btnShop = null!;
    [Serialized] Button _btnInfo = null!;
    [Serialized] Button _btnJoker = null!;
    [Serialized] SceneObject _bottom = null!;
    [Serialized] SceneObject _goExchangeNotice = null!;
    [Serialized] Text _txtExchangeNotice = null!;
    [Serialized] Text _txtJokerNotice = null!;
    [Serialized] Image _imgShopIcon = null!;
    [Serialized] Image _imgExchangeIcon = null!;
    [Serialized] ObjectCache _objCache = null!;
    [Serialized] Image _background = null!;

    WinID _curWin = WinID.CardSeasonInfoView;

    /// <summary>
    /// Whether the album is up. The shared mask darkens only what lies below every pop-up, so a celebration above the album brings its
    /// own shade, and keeps the album's buttons from the finger.
    /// </summary>
    public static bool IsShown => UIManager.InstanceOrNull?.IsWinOpened(WinID.CardCollectionView) == true;

    public static string BadgeText(int count) => count > 9 ? "9+" : count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnGroupEntranceClick(int groupID) => ShowPage(WinID.CardCollectionGroupView, groupID);

    /// <summary>
    /// Shows a group's page in the album, as its tile would, opening the album first when it is closed. Started as the answer to a
    /// tap (<see cref="PlayerAsks"/>), the page and the album answer at once, though they come a moment later.
    /// </summary>
    public static IEnumerator OpenGroup(int groupID)
    {
        const int MostFrames = 300;
        var windows = UIManager.Instance;
        if (windows.GetOpenedWin(WinID.CardCollectionView) is not MainView)
        {
            yield return windows.OpenWin(WinID.CardCollectionView);
            // The album opens on its season page, which the group's page replaces once it is up.
            for (var frame = 0; frame < MostFrames && windows.GetOpenedWin(WinID.CardSeasonInfoView) is null; frame++)
                yield return null;
        }

        (windows.GetOpenedWin(WinID.CardCollectionView) as MainView)?.ShowPage(WinID.CardCollectionGroupView, groupID);
    }

    public override void HandlerForBackButton() => OnBack();

    protected override void OnAwake()
    {
        _btnClose.Clicked += OnBack;
        _btnExchange.Clicked += OnExchange;
        _btnShop.Clicked += OnShop;
        _btnInfo.Clicked += () => StartRoutine(UIManager.Instance.OpenWin(WinID.CardCollectionInfo));
        _btnJoker.Clicked += OpenJokers;
        _objCache.Init();
    }

    protected override void OnWinEnable()
    {
        EventCenter.AddListener(EventNames.CardNumChanged, RefreshNotices);
        EventCenter.AddListener(CardCollectionMgr.SeasonChanged, RefreshLook);
    }

    protected override void OnWinDisable()
    {
        EventCenter.RemoveListener(EventNames.CardNumChanged, RefreshNotices);
        EventCenter.RemoveListener(CardCollectionMgr.SeasonChanged, RefreshLook);
        UIManager.InstanceOrNull?.CloseWin(_curWin);
    }

    protected override void OnOpen(object? openParams)
    {
        ShowPage(WinID.CardSeasonInfoView, this);
        RefreshLook(null);
    }

    void RefreshLook(object? _)
    {
        var online = CardCollectionMgr.Instance.IsSeasonOnline;
        SetIcon(_imgShopIcon, online ? "shop" : "shopOffline");
        SetIcon(_imgExchangeIcon, online ? "exchange" : "exchangeOffline");
        RefreshNotices(null);
        if (_curWin == WinID.CardSeasonInfoView && UIManager.Instance.GetOpenedWin(WinID.CardSeasonInfoView) is SeasonView season)
            season.Rebuild();
    }

    void SetIcon(Image image, string key)
    {
        image.Sprite = _objCache.GetSprite(key);
        image.SetNativeSize();
    }

    void RefreshNotices(object? _)
    {
        var exchanges = CardCollectionMgr.Instance.GetCanExchangeNum();
        _goExchangeNotice.SetActive(exchanges > 0);
        _txtExchangeNotice.Value = BadgeText(exchanges);
        var cards = CardCollectionMgr.Instance;
        var jokers = cards.GetJokerNum();
        // A joker becomes a missing card: with every card owned there is nothing to offer.
        _btnJoker.Owner.SetActive(jokers > 0 && cards.IsSeasonOnline && !cards.IsSeasonComplete());
        _txtJokerNotice.Value = BadgeText(jokers);
    }

    void OnBack()
    {
        if (_curWin == WinID.CardSeasonInfoView)
        {
            CloseWithoutParam();
            return;
        }

        ShowPage(WinID.CardSeasonInfoView, this);
    }

    void OnExchange()
    {
        if (!CardCollectionMgr.Instance.IsSeasonOnline)
            return;
        var redDot = CardCollectionMgr.Instance.GetCanExchangeNum() > 0 ? 1 : 0;
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_404, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, redDot);
        ShowPage(WinID.CardCollectionExchangeView, null);
    }

    void OnShop()
    {
        if (!CardCollectionMgr.Instance.IsSeasonOnline)
            return;
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_403, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        StartRoutine(UIManager.Instance.OpenWin(WinID.CardCollectionShop));
    }

    // Nothing else leads to the joker window: while jokers are held, the album offers it above its pages.
    void OpenJokers()
    {
        if (CardCollectionMgr.Instance.GetJokerNum() > 0)
            StartRoutine(UIManager.Instance.OpenWin(WinID.CardCollectionJokerView));
    }

    void ShowPage(WinID page, object? param)
    {
        UIManager.Instance.CloseWin(_curWin);
        _curWin = page;
        var season = page == WinID.CardSeasonInfoView;
        _bottom.SetActive(season);
        // Without the buttons below it, the page runs down to the foot of the album.
        _background.Sprite = _objCache.GetSprite(season ? "seasonPage" : "tallPage");
        StartRoutine(UIManager.Instance.OpenWin(page, openParams: param));
    }
}
