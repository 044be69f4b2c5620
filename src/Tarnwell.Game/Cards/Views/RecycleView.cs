/*
 * Lets the player weigh spare card copies against an offer's star price. SetContent resets
 * everything in a fixed order: rows, toggle, automatic choice, counts, progress. Afterwards a
 * row's callback or the toggle changes _dictSelected, the shared map from card ID to copies
 * chosen, and RefreshProgress animates the bar from it. When the bar arrives, Settle updates the
 * exact text, the button, the box and the overflow tip. Both buttons lead back to the exchange
 * window.
 */
using AnalyticDef;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Graphics;

namespace CardCollection;

/// <summary>
/// Chooses spare card copies to give up for stars, against the star price of one exchange offer. It sends nothing: the server turns
/// every repeat into stars as it arrives, and the window only shows the choice.
/// </summary>
public sealed class RecycleView : UIWin
{
    [TextKey] const string OverflowKey = "CardCollection.Exchange.tipOverflow";
    const float TipRise = 20;

    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnRecycle = null!;
    [Serialized] Template _prefCard = null!;
    [Serialized] Transform _cardContainer = null!;
    [Serialized] Transform _transStar = null!;
    [Serialized] UIFillSlicedImage _imgProgress = null!;
    [Serialized] Text _txtProgress = null!;
    [Serialized] Transform _imgBox = null!;
    [Serialized] Toggle _toggleAutoSelect = null!;
    [Serialized] float _scaleBoxMin = 0.55f;
    [Serialized] float _scaleBoxMax = 0.6f;
    [Serialized] float _durationBox = 0.2f;
    [Serialized] float _scaleStarMin = 1.2f;
    [Serialized] float _scaleStarMax = 1.3f;
    [Serialized] float _durationStar = 0.15f;
    [Serialized] float _progressSpeed = 1;
    [Serialized] float _scaleBtnShake = 0.1f;
    [Serialized] float _durationBtnShake = 0.3f;

    /// <summary>
    /// Row i shows _listCardInfo[i], so both lists must have the same length before SetAllCards
    /// runs.
    /// </summary>
    readonly List<RecycleCard> _listCard = [];
    readonly Dictionary<int, int> _dictSelected = [];
    List<Card.Info> _listCardInfo = [];
    pb.CardCollectionExchangeConfig _config = new();
    /// <summary>
    /// The readiness last applied to the button. It lets Settle act on a change of state instead of
    /// after each refresh.
    /// </summary>
    bool _isBtnColorful;

    /// <summary>The cards to offer (num: copies that may go, star: stars a copy brings) and the offer whose price they are weighed against.</summary>
    public void SetContent(List<Card.Info> cards, pb.CardCollectionExchangeConfig offer)
    {
        (_listCardInfo, _config) = (cards, offer);
        // Cleared first, so the rows are set up with zero copies and an earlier offer's choice
        // cannot leak in.
        _dictSelected.Clear();
        InitCards();
        InitToggle();
        SetAllCards(isInit: true);
        ChooseAutomatically(_toggleAutoSelect.IsOn);
        SetAllCards(isInit: false);
        RefreshProgress();
    }

    public void InitCards()
    {
        // Existing rows are reused; the two loops only make up the difference. With 5 rows and 3
        // cards, the last two rows are destroyed.
        while (_listCard.Count < _listCardInfo.Count)
            _listCard.Add(_prefCard.Instantiate<RecycleCard>(_cardContainer.Owner));
        while (_listCard.Count > _listCardInfo.Count)
        {
            _listCard[^1].Owner.Destroy();
            _listCard.RemoveAt(_listCard.Count - 1);
        }
    }

    public void InitToggle()
    {
        // The handler is added after IsOn is set, so this reset does not run OnToggle; SetContent
        // makes the choice itself. Removing listeners first keeps a second SetContent from
        // subscribing twice.
        _toggleAutoSelect.RemoveAllListeners();
        _toggleAutoSelect.IsOn = true;
        _toggleAutoSelect.ValueChanged += OnToggle;
    }

    public void SetAllCards(bool isInit)
    {
        for (var i = 0; i < _listCard.Count; i++)
        {
            // A card without an entry counts as zero, which covers cards that AutoChoice never
            // reached and a cleared choice.
            var count = _dictSelected.GetValueOrDefault(_listCardInfo[i].cardID);
            if (isInit)
                _listCard[i].SetContent(_listCardInfo[i], Card.ShowScene.RecycleView, count, OnCardNumChange);
            else
                _listCard[i].SetNum(count);
        }
    }

    /// <summary>Copies card after card until the price is met; a card's last copy may carry the sum past it.</summary>
    public static Dictionary<int, int> AutoChoice(IEnumerable<Card.Info> cards, int price)
    {
        Dictionary<int, int> chosen = [];
        var sum = 0;
        foreach (var card in cards)
        {
            var count = 0;
            // With price 10 and cards of 2 copies at 3 stars, then 3 copies at 2 stars, the sum
            // runs 3, 6, 8, 10 and the result is 2 and 2.
            while (count < card.num && sum < price)
            {
                count++;
                sum += card.star;
            }

            chosen[card.cardID] = count;
            // Copies left over mean that the price is met, so later cards get no entry. A card
            // used up completely lets the loop go on.
            if (count < card.num)
                break;
        }

        return chosen;
    }

    public void OnCardNumChange(int cardID, int num)
    {
        _listCard.Find(row => row.Info.cardID == cardID)?.SetNum(num);
        // Must be stored before RefreshProgress, which sums the stars from this map.
        _dictSelected[cardID] = num;
        RefreshProgress();
    }

    protected override void OnAwake()
    {
        _btnClose.Clicked += BackToExchange;
        _btnRecycle.Clicked += () =>
        {
            BackToExchange();
            BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_412, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        };
    }

    void BackToExchange()
    {
        CloseWithoutParam();
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CardCollectionExchangeView));
    }

    void OnToggle(bool isOn)
    {
        ChooseAutomatically(isOn);
        SetAllCards(isInit: false);
        RefreshProgress();
    }

    void ChooseAutomatically(bool isOn)
    {
        // Turning the toggle off therefore empties the choice, including copies the player picked
        // by hand.
        _dictSelected.Clear();
        if (!isOn)
            return;
        foreach (var (card, count) in AutoChoice(_listCardInfo, _config.starNum))
            _dictSelected[card] = count;
    }

    /// <summary>
    /// Stars times copies, summed over the offered cards: 2 copies at 3 stars and 1 at 5 give 11.
    /// </summary>
    int Chosen => _listCardInfo.Where(card => _dictSelected.ContainsKey(card.cardID)).Sum(card => card.star * _dictSelected[card.cardID]);

    void RefreshProgress()
    {
        var chosen = Chosen;
        var price = _config.starNum;
        if (chosen < price)
        {
            _imgBox.KillTweens();
            _imgBox.TweenScale(_scaleBoxMin, _durationBox);
        }

        // A price below 1 gives an empty bar instead of a division by zero. The ratio is not
        // capped: 12 stars against 10 give 1.2.
        var target = price >= 1 ? chosen / (float)price : 0;
        // _progressSpeed is the time for a full bar, so a larger value is slower. At 1, going from
        // 0.25 to 0.75 takes half a second.
        var duration = Math.Abs(target - _imgProgress.sliceFillAmount) * _progressSpeed;
        _transStar.KillTweens();
        _transStar.TweenScale(_scaleStarMax, _durationStar);
        // The star stays large until the bar arrives. The delay is at least _durationStar, so
        // shrinking cannot start before the growth has ended.
        _transStar.TweenScale(_scaleStarMin, _durationStar).WithDelay(Math.Max(_durationStar, duration));
        var fill = Tween.Number(this, () => _imgProgress.sliceFillAmount, target, duration, value =>
        {
            _imgProgress.sliceFillAmount = value;
            _txtProgress.Value = $"{(int)Math.Round(price * value, MidpointRounding.ToEven)}/{price}";
        }).OnComplete(() => Settle(chosen));
        // Input waits for the fill, since Settle works with the total captured when the tween
        // began.
        GameInputUtils.DisableInputUntil(fill);
    }

    void Settle(int chosen)
    {
        var price = _config.starNum;
        // Replaces the rounded number of the last tween step with the exact total.
        _txtProgress.Value = $"{chosen}/{price}";
        var ready = chosen >= price;
        if (ready != _isBtnColorful)
        {
            _isBtnColorful = ready;
            Utils.SetGreyStatusRecursively(_btnRecycle.Owner, ready);
            _btnRecycle.Transform.KillTweens();
            _btnRecycle.Transform.TweenPunchScale(Vector3.One * _scaleBtnShake, _durationBtnShake);
        }

        if (ready)
        {
            _imgBox.KillTweens();
            _imgBox.TweenScale(_scaleBoxMax, _durationBox).WithEase(Ease.OutBack);
        }

        // An exact match needs no tip; 12 stars against a price of 10 report an overflow of 2.
        if (chosen <= price)
            return;
        var at = _imgProgress.Transform.ScreenCenter + new Vector2(0, TipRise);
        var tip = new CommonMiniTipParam { sp = at.WithZ(), content = StringUtils.Format(Language.GetText(OverflowKey), chosen - price) };
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonMiniTip, openParams: tip));
    }
}
