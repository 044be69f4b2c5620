/*
 * Lets the player pick the card a joker will become. OnOpen rebuilds _listData from the season's
 * groups and FillRows spreads it over reusable rows, a frame at a time. Row taps reach
 * OnCardClick, which keeps the single choice in _selectedInfo, where card ID 0 means none.
 * OnExchangeClick passes that choice to the confirming window, and the timer event keeps the
 * countdown and the button's look current.
 */
using AnalyticDef;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>Where a joker becomes a card: every group of the season as a row, missing cards first, and the joker's time left.</summary>
public sealed class JokerView : UIWin
{
    [TextKey] const string CountdownKey = "Joker.countdown";
    [TextKey] const string ChooseFirstKey = "Joker.MainView.tip";
    const float TipSeconds = 2;

    [Serialized] Button _btnClose = null!;
    [Serialized] Button _btnExchange = null!;
    [Serialized] Toggle _toggle = null!;
    [Serialized] Text _txtCountdown = null!;
    [Serialized] ScrollView _scroll = null!;
    [Serialized] Template _prefGroup = null!;

    readonly List<GroupData> _listData = [];
    readonly List<JokerGroup> _listGroups = [];
    Card.Info _selectedInfo;

    /// <summary>One group's cards as a row shows them.</summary>
    public record struct GroupData(int groupID, int notOwnCount, int ownCount, int lockedCount, List<Card.Info> listNotOwn,
        List<Card.Info> listOwn, List<Card.Info> listLocked);

    /// <summary>The season's groups, fewest missing cards first.</summary>
    public static List<GroupData> BuildGroupData()
    {
        var cards = CardCollectionMgr.Instance;
        List<GroupData> data = [];
        foreach (var groupID in cards.GetAllGroupIDs())
        {
            List<Card.Info> notOwn = [], own = [];
            foreach (var cardID in cards.DictGroupForm.GetValueOrDefault(groupID) ?? [])
            {
                var info = cards.GetCardInfo(cardID);
                // Missing cards get a count of 1 and the new mark for display. From here on the
                // list a card is in, not its count, tells whether it is owned.
                if (info.num < 1)
                    notOwn.Add(info with { num = 1, isNew = true });
                else
                    own.Add(info with { isNew = false });
            }

            data.Add(new GroupData(groupID, notOwn.Count, own.Count, 0, notOwn, own, []));
        }

        // The sort is stable, so groups with equally many missing cards keep the season's order.
        // Locked counts are 0 here and don't affect it.
        return [.. data.OrderBy(group => group.notOwnCount + group.lockedCount)];
    }

    public void OnCardClick(Card.Info info)
    {
        // Tapping the chosen card again clears the choice: a first tap on 405 selects it, a second
        // returns to card ID 0.
        _selectedInfo = info.cardID == _selectedInfo.cardID ? default : info;
        SetExchangeColourful(_selectedInfo.cardID != 0);
        foreach (var row in _listGroups)
            row.SetSelectedCard(_selectedInfo.cardID);
    }

    protected override void OnAwake()
    {
        _btnClose.Clicked += OnCloseClick;
        _btnExchange.Clicked += OnExchangeClick;
    }

    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.SecondTimer, RefreshCountdown);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.SecondTimer, RefreshCountdown);

    protected override void OnOpen(object? openParams)
    {
        _selectedInfo = default;
        RefreshCountdown(null);
        _listData.Clear();
        _listData.AddRange(BuildGroupData());
        StartRoutine(FillRows());
        SetExchangeColourful(false);
    }

    void RefreshCountdown(object? _)
    {
        var left = CardCollectionMgr.Instance.GetJokerCountdown();
        // Checked again on each timer event, so the button turns grey when the time runs out even
        // if a card is still chosen.
        SetExchangeColourful(left >= 1 && _selectedInfo.cardID != 0);
        _txtCountdown.Value = StringUtils.Format(Language.GetText(CountdownKey), Utils.GetCountdownString(left, "hh:mm:ss"));
    }

    void SetExchangeColourful(bool colourful) => Utils.SetGreyStatusRecursively(_btnExchange.Owner, colourful);

    IEnumerator FillRows()
    {
        // Listeners go first, so that switching the toggle on can't reach OnToggle while the rows
        // are half filled.
        _toggle.RemoveAllListeners();
        _toggle.IsOn = true;
        var existing = _listGroups.Count;
        // With 2 rows and 5 groups, three rows are made; with 5 rows and 3 groups, the last two
        // are hidden. Only new rows get the click callback, since reused ones already have it.
        for (var i = 0; i < Math.Max(existing, _listData.Count); i++)
        {
            if (i >= existing)
            {
                var row = _prefGroup.Instantiate<JokerGroup>(_scroll.Content);
                row.SetClickCallback(OnCardClick);
                _listGroups.Add(row);
            }

            if (i < _listData.Count)
            {
                _listGroups[i].Data = _listData[i];
                _listGroups[i].SetOwnedVisible(false);
                yield return null;
            }
            else
            {
                _listGroups[i].Owner.SetActive(false);
            }
        }

        _toggle.ValueChanged += OnToggle;
        // Called by hand, because the toggle was set while nobody listened.
        OnToggle(_toggle.IsOn);
    }

    void OnToggle(bool isOn)
    {
        _selectedInfo = default;
        SetExchangeColourful(false);
        // The toggle is inverted: on means owned cards are hidden. The choice is dropped first,
        // and ShowOwned clears the rows' marks to match.
        StartRoutine(ShowOwned(!isOn));
    }

    IEnumerator ShowOwned(bool visible)
    {
        for (var i = 0; i < Math.Min(_listData.Count, _listGroups.Count); i++)
        {
            _listGroups[i].SetSelectedCard(0);
            // A frame is given up only after a row that returns true, so the others pass within
            // the same frame.
            if (_listGroups[i].SetOwnedVisible(visible))
                yield return null;
        }
    }

    void OnExchangeClick()
    {
        if (_selectedInfo.cardID == 0)
        {
            TopTip.Show(Language.GetText(ChooseFirstKey), TipSeconds);
            return;
        }

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_413, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        // Without a match Find returns a default GroupData, whose count of 0 stops the test below
        // before it touches the null list.
        var group = _listData.Find(data => data.groupID == _selectedInfo.groupID);
        // True only when the group misses one card and that card is chosen. Choosing an owned
        // card, or one of two missing, gives false.
        var completes = group.notOwnCount == 1 && group.listNotOwn[0].cardID == _selectedInfo.cardID;
        var param = new JokerUseView.Param(completes, _selectedInfo);
        CloseWithoutParam();
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CardCollectionJokerUseView, openParams: param));
    }

    void OnCloseClick()
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_417, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        CloseWithoutParam();
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CardCollectionJokerGiveupView));
    }
}
