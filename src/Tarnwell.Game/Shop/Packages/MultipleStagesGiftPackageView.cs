/*
 * Lays a package's stages on a fixed set of cards and, when opened with showNewUnlock, replays the
 * step from the bought stage to the next. OnOpen calls SetView, which empties the cards, fills
 * them through SetItemViews and starts loading the theme; only then can ShowNewItemUnlock run,
 * since it finds its cards by the state set there. Clicks on a card lead to a buy request, and a
 * successful one closes the window. _itemViewParams holds the stages in card order, and
 * _disableTouch blocks buying and closing while the replay runs.
 */
using AnalyticDef;
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Shop.Packages;

/// <summary>
/// The window of both stage packages: a column of stage cards, only the open stage for sale. After a purchase it turns the bought stage
/// done, unlocks the next and slides the column on; a completed three-stage package closes its cards into a completion view.
/// </summary>
public sealed class MultipleStagesGiftPackageView : UIWin
{
    public const string ANIMATION_NAME_ENTER = "enter";
    public const string ANIMATION_NAME_EXIT = "exit";

    [TextKey] const string EndInKey = "GiftPackage.EndIn";
    const string TitleEntry = "TitlePrefab";
    const string CompleteEntry = "CompleteView";
    const float ExitSeconds = 0.2f;
    const float FirstPause = 1;
    const float SlideY = 325;
    const float SlideSeconds = 1 / 3f;
    const float SlideStagger = 5 / 60f;
    const float CloseInSeconds = 0.5f;
    const float SettleSeconds = 1 / 12f;

    [Serialized] Button _btnClose = null!;
    [Serialized] Text _cdTimeTxt = null!;
    [Serialized] Transform _titleContentTrans = null!;
    [Serialized] Transform _completeTrans = null!;
    [Serialized] Animator _animator = null!;
    [Serialized] Transform _itemsTrans = null!;
    [Serialized] List<GiftPackageItemView> _items = [];

    /// <summary>
    /// Entry i belongs to card i, but its stage is the first shown stage plus i. The list can be
    /// longer than the row of cards.
    /// </summary>
    readonly List<GiftPackageItemViewParam> _itemViewParams = [];
    GiftPackageViewParams _viewParams = new(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES, false, false);
    /// <summary>
    /// Set for an opening with showNewUnlock and cleared by ShowNewItemUnlock. Each way out of that
    /// coroutine has to clear it, or the window can be neither used nor closed by its button.
    /// </summary>
    bool _disableTouch;
    GameAssetRequest? _request;

    /// <summary>
    /// Looked up anew on each read and null when the manager has no such package, so methods take
    /// it into a local once and test that.
    /// </summary>
    GiftPackageData? Data => GiftPackageMgr.Instance.GetGiftPackageData(_viewParams.type);

    public bool IsTouchDisabled => _disableTouch;

    protected override void OnAwake() => _btnClose.Clicked += OnBtnCloseClick;

    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);

    protected override void OnOpen(object? openParams)
    {
        // An opening without suitable parameters keeps those of the previous opening, or the
        // field's initial value the first time.
        _viewParams = openParams as GiftPackageViewParams ?? _viewParams;
        SetView();
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_24, 0, 0, _viewParams.autoAfterLogin ? TRIGGER_TIME_TYPE.e_3 : TRIGGER_TIME_TYPE.e_1, 0);
        _disableTouch = _viewParams.showNewUnlock;
        _animator.Enabled = true;
        _animator.Play(ANIMATION_NAME_ENTER);
        if (_viewParams.showNewUnlock)
            StartRoutine(ShowNewItemUnlock());
    }

    protected override void OnClose()
    {
        _request?.Unload();
        _request = null;
    }

    /// <summary>
    /// The early returns leave the cards empty and hidden, with the countdown already set.
    /// </summary>
    void SetView()
    {
        ResetView();
        SetCountDown();
        if (Data is not { } data)
            return;

        if (data.Config.items.Count == 0)
        {
            QHLogger.Error(Owner.Name, "items.Count error " + data.Config.items.Count);
            return;
        }

        // SetItemViews reads both lists with the same index, so a shorter purchase list would
        // throw there.
        if (data.GiftPackageInfo.PurchasedTimesArr.Count != data.Config.items.Count)
        {
            QHLogger.Error(Owner.Name, "PurchasedTimesArr.Count != items.Count");
            return;
        }

        SetItemViews(data);
        SetTheme(data.Config.theme);
        _completeTrans.Owner.SetActive(false);
    }

    // Every card starts empty: one that this opening leaves unfilled must not show a stage of an earlier package.
    void ResetView()
    {
        foreach (var card in _items)
        {
            // Undoes the slide or the closing-in that an earlier replay left on the card.
            card.Transform.LocalPosition = Vector3.Zero;
            card.ResetItem();
            card.Owner.SetActive(false);
        }

        _itemsTrans.Owner.SetActive(true);
    }

    void SetCountDown()
    {
        if (Data is { } data)
            _cdTimeTxt.Value = StringUtils.Format(Language.GetText(EndInKey), StringUtils.SecondToHMS(data.TimeLeft));
    }

    void SetItemViews(GiftPackageData data)
    {
        var items = data.Config.items;
        var bought = data.GiftPackageInfo.PurchasedTimesArr;
        var stages = items.Count;
        var current = data.CurValidStage;
        _itemViewParams.Clear();
        // UnlockPos is a position in _itemViewParams, not a stage. With 5 stages, stage 2 open and
        // showNewUnlock set, the result is (1, 4, 1): stages 1 to 4 on four cards, with stage 2 at
        // position 1. An unknown type starts at the end and so builds no entries.
        var (firstStage, cardCount, unlockPos) = _viewParams.type switch
        {
            GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES => (0, StageChoice.CardCount, current),
            GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES => StageChoice.ForMultipleStages(stages, current, _viewParams.showNewUnlock),
            _ => (stages, 0, -1),
        };
        // With a current of -1 no stage counts as open. Stages before the current one do, but they
        // have no purchases left and so can't be clicked into a purchase.
        for (var i = firstStage; i < stages; i++)
            _itemViewParams.Add(new GiftPackageItemViewParam(i, items[i].maxPurchaseTimes - bought[i], current >= 0 && i <= current, items[i]));

        // Puts the bought stage and the next one back to their look before the purchase, so that
        // the replay has something to change. When the whole package is used up there is no next
        // stage, and only the last entry is put back.
        if (_viewParams.showNewUnlock && unlockPos >= 1 && unlockPos < _itemViewParams.Count)
        {
            _itemViewParams[unlockPos - 1].isDone = false;
            _itemViewParams[unlockPos].isUnlock = false;
        }
        else if (_viewParams.showNewUnlock && current == -1 && _itemViewParams.Count > 0)
            _itemViewParams[^1].isDone = false;

        // Bounded by all three counts, since a package may have fewer stages than cards, or more.
        for (var i = 0; i < cardCount && i < _itemViewParams.Count && i < _items.Count; i++)
        {
            var card = _items[i];
            var stage = _itemViewParams[i];
            card.Owner.SetActive(true);
            card.ContentTrans.LocalScale = Vector3.One;
            card.BgImg.Transform.LocalScale = Vector3.Zero;
            card.InitWithData(stage, OnItemClick);
            // A multi-stage card shows done with a mark in place of its button, a three-stage card
            // by turning to its back image.
            if (_viewParams.type == GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES)
                card.SetDoneState(stage.isDone);
            else if (stage.isDone)
            {
                card.ContentTrans.LocalScale = Vector3.Zero;
                card.BgImg.Transform.LocalScale = Vector3.One;
            }
        }

        // The fourth card waits hidden below, for the slide.
        if (_items.Count > StageChoice.CardCount)
            _items[StageChoice.CardCount].Owner.SetActive(false);
    }

    /// <summary>
    /// The callback runs only when a look was loaded, so otherwise the earlier title and request
    /// stay. A theme still to be downloaded gives way to the default look, and this opening doesn't
    /// switch when the download ends.
    /// </summary>
    void SetTheme(string? theme) =>
        StartRoutine(ThemeLook.LoadViewTheme(_viewParams.type, theme, Owner.Name, (request, look) =>
        {
            _request?.Unload();
            _request = request;
            Utils.DestroyAllChildGo(_titleContentTrans, immediate: true);
            var shown = look.Instantiate(_titleContentTrans.Owner);
            if (ThemeLook.CacheOf(shown, Owner.Name) is not { } cache)
                return;

            if (cache.Get(TitleEntry) is Template title)
                title.Instantiate(_titleContentTrans.Owner);
            if (_viewParams.type != GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES)
                return;

            // The bundle names its card backs "1" to "3", one ahead of the card index. A missing
            // sprite leaves that card's image unchanged.
            for (var k = 1; k <= 3 && k - 1 < _items.Count; k++)
            {
                if (cache.GetSprite(k.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } face)
                {
                    _items[k - 1].BgImg.Sprite = face;
                    _items[k - 1].BgImg.SetNativeSize();
                }
            }

            Utils.DestroyAllChildGo(_completeTrans, immediate: true);
            // Built ahead of time under a parent that SetView keeps hidden.
            // ShowThreeStagesCompleteAniamt brings it into view.
            if (cache.Get(CompleteEntry) is Template complete)
                complete.Instantiate(_completeTrans.Owner).Transform.LocalPosition = Vector3.Zero;
        }));

    void OnItemClick(int stage)
    {
        if (_disableTouch || Data is not { } data)
            return;

        if (!NetworkMgr.Online())
        {
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip));
            return;
        }

        // Only stages of the default purchase type are tracked here. The stage is reported
        // counting from 1, and a product that can't be found is reported as 0.
        if (data.Config.items[stage].purchaseType == (int)GIFT_PACKAGE_PURCHASE_TYPE.GIFT_PACKAGE_PURCHASE_TYPE_DEFAULT)
        {
            var page = _viewParams.type == GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES ? WinID.ThreeStagesGiftPackageView : WinID.MultipleStagesGiftPackageView;
            var reportId = ProductMgr.Instance.TryGetProduct(data.Config.items[stage].productID, out var product) ? product.reportID : 0;
            BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_202, (long)page, (PRODUCT_TYPE)reportId, stage + 1, TRIGGER_TIME_TYPE.e_1, 0);
        }

        GiftPackageMgr.Instance.RequestBuyGiftPackage(data.GiftPackageInfo.Info.Type, stage, OnBuyResult);
    }

    /// <summary>
    /// A failed purchase leaves the window open as it was, ready for another try.
    /// </summary>
    void OnBuyResult(bool success)
    {
        if (success)
            CloseWithoutParam();
    }

    void OnBtnCloseClick()
    {
        if (_disableTouch)
            return;

        _animator.Enabled = true;
        _animator.Play(ANIMATION_NAME_EXIT);
        Utils.DelayCall(CloseWithoutParam, ExitSeconds, this);
    }

    IEnumerator ShowNewItemUnlock()
    {
        yield return Wait.Seconds(FirstPause);
        // A new entry with nothing left to buy starts as done, so this pairing exists only on the
        // one that SetItemViews put back: it marks the card just bought.
        var boughtIndex = _items.FindIndex(card => card.Owner.Active && card.ViewParam is { isDone: false, availableNum: < 1 });
        var bought = boughtIndex >= 0 ? _items[boughtIndex] : null;
        var next = boughtIndex >= 0 && boughtIndex + 1 < _items.Count ? _items[boughtIndex + 1] : null;
        if (bought is null || _viewParams.type is not (GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES or GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES))
        {
            _disableTouch = false;
            yield break;
        }

        if (_viewParams.type == GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES)
        {
            yield return bought.PlayThreeStageDoneAnimat();
            // The card after the last filled one was reset and has no stage, so it counts as no
            // next stage, just as the end of the list does. That leads to the completion view.
            if (next?.ViewParam is { } stage)
            {
                yield return next.PlayUnlockAnimat();
                stage.isUnlock = true;
            }
            else
                yield return ShowThreeStagesCompleteAniamt();

            _disableTouch = false;
            yield break;
        }

        yield return bought.PlayMultipleStageDoneAnimat();
        if (next?.ViewParam is { } unlocked)
        {
            yield return next.PlayUnlockAnimat();
            // From here the card's click test passes; before this the stage looked open but could
            // not be bought.
            unlocked.isUnlock = true;
        }

        // Four or more entries occur only in the layout with a fourth card waiting. With 5 stages
        // and stage 3 open, stages 2 to 4 fill three cards and nothing slides.
        if (_itemViewParams.Count >= StageChoice.CardCount + 1)
        {
            yield return bought.PlayHideAnimat();
            // Cards 1 to 3 start 5/60, 10/60 and 15/60 of a second from now, and each moves for a
            // third of a second, so the last arrives after about 0.58 seconds. Activating the card
            // inside the delayed call is what reveals the fourth one.
            for (var k = 1; k <= StageChoice.CardCount && k < _items.Count; k++)
            {
                var card = _items[k];
                if (card.ViewParam is null)
                    continue;
                Utils.DelayCall(() =>
                {
                    card.Owner.SetActive(true);
                    card.Transform.TweenLocalY(SlideY, SlideSeconds).WithEase(Ease.OutSine);
                }, k * SlideStagger, this);
            }
        }

        _disableTouch = false;
    }

    /// <summary>
    /// Needs at least three cards. The outer two move together while the middle one stays, each
    /// overshooting to 27 or -27 and settling back to the other side at 18. The swap to the
    /// completion view comes after about 0.58 seconds, while the coroutine itself returns after
    /// 0.5.
    /// </summary>
    IEnumerator ShowThreeStagesCompleteAniamt()
    {
        Tween.Sequence().Append(_items[0].Transform.TweenLocalY(27, CloseInSeconds).WithEase(Ease.OutSine))
            .Append(_items[0].Transform.TweenLocalY(-18, SettleSeconds).WithEase(Ease.InSine));
        Tween.Sequence().Append(_items[2].Transform.TweenLocalY(-27, CloseInSeconds).WithEase(Ease.OutSine))
            .Append(_items[2].Transform.TweenLocalY(18, SettleSeconds).WithEase(Ease.InSine))
            .Call(() =>
            {
                _itemsTrans.Owner.SetActive(false);
                _completeTrans.Owner.SetActive(true);
            });
        yield return Wait.Seconds(CloseInSeconds);
    }

    /// <summary>
    /// Only the text follows the timer: an offer that runs out shows zero time and the window stays
    /// open.
    /// </summary>
    void OnSecondTimer(object? arg) => SetCountDown();
}
