using AnalyticDef;
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;

namespace CardCollection;

/// <summary>One box of the star exchange: ready to exchange, resting with a paid skip, or resting with the day's skips used up.</summary>
public sealed class ExchangeBox : Component
{
    [TextKey] const string LimitedKey = "CardCollection.Exchange.tipLimited";
    [TextKey] const string RefreshLimitedKey = "CardCollection.Exchange.tipRefreshLimited";
    [TextKey] const string FewStarsKey = "CardCollection.Exchange.tipFewStars";
    [AssetPath] const string RefreshSound = "Assets/Audio/CardCollection/CardCollectionRefreshExchange";
    const string PlusName = "+";
    const float TipRise = 40;

    [Serialized] Button _btnExchange = null!;
    [Serialized] SceneObject _goRefresh = null!;
    [Serialized] SceneObject _goCountdown = null!;
    [Serialized] SceneObject _goTrade = null!;
    [Serialized] SceneObject _goLimit = null!;
    [Serialized] Text _txtStar = null!;
    [Serialized] Text _txtPrice = null!;
    [Serialized] Text _txtCountdown = null!;
    [Serialized] Transform _rewards = null!;
    [Serialized] Image _background = null!;
    [Serialized] Sprite _normal = null!;
    [Serialized] Sprite _refresh = null!;
    [Serialized] Sprite _limited = null!;

    int _index;
    ExchangeView? _view;
    CardSeasonExchangeConfig _config = new();
    long _countdown = -1;

    static CardCollectionMgr Cards => CardCollectionMgr.Instance;

    public void Init(int index, ExchangeView view)
    {
        (_index, _view) = (index, view);
        _config = Cards.ListExchangeConfig[index];
        _txtStar.Value = _config.starNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _txtPrice.Value = StringUtils.FormatBigNumber(_config.refreshPrice);
        SceneObject? lastPlus = null;
        PropertyUtils.SetAwardsPreview(_rewards, _config.dropID, item =>
        {
            lastPlus = item.Owner.Children.FirstOrDefault(child => child.Name == PlusName);
            lastPlus?.SetActive(true);
        });
        lastPlus?.SetActive(false);
        Refresh();
    }

    public void Refresh()
    {
        _countdown = Cards.CountDown(_config);
        var limited = Cards.IsRefreshLimited(_config);
        _goLimit.SetActive(limited);
        _goTrade.SetActive(!limited && _countdown < 1);
        _goRefresh.SetActive(!limited && _countdown > 0);
        _goCountdown.SetActive(_countdown > 0);
        _txtCountdown.Value = limited || _countdown < 1 ? "" : Countdown(_countdown);
        _background.Sprite = limited ? _limited : _countdown < 1 ? _normal : _refresh;
        // Short of spare stars, the trade and the skip stay greyed out; a tap on them still says what they cost.
        Utils.SetGreyStatusRecursively(_btnExchange.Owner, colorful: limited || CanPay);
    }

    /// <summary>The spare stars pay for this box.</summary>
    public bool CanPay => Cards.GetExtraStars() >= _config.starNum;

    protected override void OnCreated() => _btnExchange.Clicked += OnClick;

    protected override void OnEnabled() => EventCenter.AddListener(EventNames.SecondTimer, OnSecond);

    protected override void OnDisabled() => EventCenter.RemoveListener(EventNames.SecondTimer, OnSecond);

    static string Countdown(long seconds) => Utils.GetCountdownString((int)Math.Min(int.MaxValue, seconds), "hh:mm:ss");

    void OnSecond(object? _)
    {
        if (_countdown < 0)
            return;
        _countdown--;
        if (_countdown < 0)
            Refresh();
        else
            _txtCountdown.Value = Countdown(_countdown);
    }

    void OnClick()
    {
        if (Cards.IsExchangeCountLimited(_config))
        {
            ShowTip(Language.GetText(LimitedKey));
            return;
        }

        if (Cards.IsRefreshLimited(_config))
        {
            ShowTip(Language.GetText(RefreshLimitedKey));
            return;
        }

        // The server refuses an exchange that the spare stars don't pay for, and a refusal reads as a lost connection; a skip would
        // take the coins and still leave nothing to trade. So the box says what it costs, and neither the coins nor a request go.
        if (!CanPay)
        {
            ShowTip(StringUtils.Format(Language.GetText(FewStarsKey), _config.starNum));
            return;
        }

        if (_countdown >= 1)
        {
            QuickPayMgr.Instance.CheckNum(new QuickPayMgr.Param
            {
                itemID = ItemMgr.GOLD_COIN_ID,
                num = _config.refreshPrice,
                scene = SCENE_TYPE.e_5,
                reason = REASON_TYPE.e_306,
                sourceWin = _view,
                callback = OnPaidForRefresh,
            });
            return;
        }

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_409, BIEvent.GetPageId(), PRODUCT_TYPE.e_104 + _index, 0, TRIGGER_TIME_TYPE.e_1, 0);
        Cards.ExchangeAward(_index);
    }

    // The rest is tested again here: it may have ended, or the day's skips run out, while the coins were being bought.
    void OnPaidForRefresh(bool paid)
    {
        UIPermanentMgr.Instance.HideAll();
        if (!paid || Cards.CountDown(_config) < 1 || Cards.IsRefreshLimited(_config))
        {
            Refresh();
            return;
        }

        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, -_config.refreshPrice, true, REASON_TYPE.e_306, CHANGE_TYPE.e_1, SCENE_TYPE.e_5,
            PRODUCT_TYPE.e_0);
        Cards.RefreshExchangeTime(_config);
        Refresh();
        AudioPlayer.Play(RefreshSound);
    }

    void ShowTip(string text)
    {
        var at = _btnExchange.Transform.ScreenCenter + new Vector2(0, TipRise);
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonMiniTip, openParams: new CommonMiniTipParam { sp = at.WithZ(), content = text }));
    }
}
