using Tarnwell.Game.Analytics;
using pb;
using AnalyticDef;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Raid.Attack;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>Reveals the cards of a box bought in the card shop, and offers the same box again.</summary>
public sealed class BuyCardBoxView : UIWin
{
    const float BuyAgainSeconds = 0.4f;

    /// <summary>As dark and as quick as the shared dim behind pop-ups, which doesn't reach the card shop's window below this one.</summary>
    const float DimAlpha = 0.7f;
    const float DimSeconds = 0.1f;

    [Serialized] CardCollectionAwardComponent _cardBox = null!;
    [Serialized] Transform _rectBuyAgain = null!;
    [Serialized] Button _btnBuyAgain = null!;
    [Serialized] Text _txtPrice = null!;
    [Serialized] AttackViewHideHelper _hideHelper = null!;
    [Serialized] Image _dim = null!;

    Param _param = new();

    /// <summary>The cards of one opened box. A box that no shop row of the player's level sells has no <see cref="config"/>.</summary>
    public sealed class Param
    {
        public CardSeasonGoods? config { get; init; }

        public int boxID { get; init; }

        public List<long> listCards { get; init; } = [];
    }

    public void OnBuyCardBoxSucc(List<long> listCards)
    {
        _cardBox.Init(listCards, _param.boxID);
        _cardBox.ResetCards();
        _cardBox.OnShowAnimFinish();
    }

    protected override void OnAwake()
    {
        _btnBuyAgain.Clicked += OnBuyAgainClick;
        _cardBox.onShowCardsComplete = OnShowCardsComplete;
    }

    protected override void OnStart() => _hideHelper.InitPos();

    protected override void OnOpen(object? openParams)
    {
        _rectBuyAgain.Owner.SetActive(false);
        _dim.KillTweens();
        _dim.Alpha = 0;
        _dim.TweenAlpha(DimAlpha, DimSeconds);
        _param = openParams as Param ?? new Param();
        _cardBox.Init(_param.listCards, _param.boxID);
        _cardBox.Emerge(CloseWithoutParam);
    }

    protected override void OnClose() => Utils.TimeScale = 1;

    void OnShowCardsComplete()
    {
        if (_param.config is not { } goods)
        {
            _rectBuyAgain.Owner.SetActive(false);
            return;
        }

        _txtPrice.Value = StringUtils.FormatBigNumber(goods.price);
        if (_rectBuyAgain.Owner.Active)
            return;
        _rectBuyAgain.LocalScale = Vector3.Zero;
        _rectBuyAgain.Owner.SetActive(true);
        _rectBuyAgain.TweenScale(1, BuyAgainSeconds).WithEase(Ease.OutBack);
    }

    void OnBuyAgainClick()
    {
        if (_param.config is not { } goods || _cardBox.AnimState != CardCollectionAwardComponent.State.Finish)
            return;

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_408, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        if (ItemMgr.Instance.GetItemDataById(ItemMgr.GOLD_COIN_ID).count >= goods.price)
        {
            CardCollectionMgr.Instance.BuyBox(goods.id);
            return;
        }

        _cardBox.ResetCards();
        _hideHelper.Hide();
        QuickPayMgr.Instance.CheckNum(new QuickPayMgr.Param
        {
            itemID = ItemMgr.GOLD_COIN_ID,
            num = goods.price,
            scene = SCENE_TYPE.e_5,
            reason = REASON_TYPE.e_17,
            callback = paid =>
            {
                UIPermanentMgr.Instance.HideAll();
                _hideHelper.Show();
                // A reveal that follows switches the tap off again; a refused or failed purchase leaves the box to be tapped away.
                _cardBox.SetEmptyRaycastTarget(true);
                if (paid)
                    CardCollectionMgr.Instance.BuyBox(goods.id);
            },
        });
    }
}
