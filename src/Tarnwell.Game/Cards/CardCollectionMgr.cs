using Tarnwell.Protocol;
using Tarnwell.Game.Analytics;
using pb;
using Tarnwell.Game.Cards.Rules;
using CardCollection;
using AnalyticDef;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Info = CardCollection.Card.Info;

namespace Tarnwell.Game.Cards;

/// <summary>
/// The seasonal card collection. The server owns the truth (the season, the owned cards, the extra stars, what a box holds); this keeps
/// the last season record it sent, asks for it again whenever a season starts or ends, and keeps the player's new-card marks.
/// </summary>
public sealed partial class CardCollectionMgr : BaseMgrSingleton<CardCollectionMgr>, IAttr
{
    public const int JOKER_ID = -1;
    public const string NewTagKey = "newTag";
    const float AnswerSeconds = 10;
    const string LogTag = "CardCollection";

    readonly CardTables _tables = new();
    readonly ExchangeRules _exchange = new();
    CardSeasonInfoRsp _seasonInfo = EmptyRecord();
    bool _isRequestingInfo;
    double _timeoutInfo;
    bool _isRequesting;
    double _timeOut;
    Request _pending;
    bool _seasonRecordWanted;
    // The cards that the latest box brought for the first time; the album's marks may still hold older ones.
    HashSet<int> _firstFromLastBox = [];

    /// <summary>Cards that the server chose for a card box inside the reward of a pending star exchange.</summary>
    (int BoxID, List<long> Cards)? _exchangeCards;

    enum Request
    {
        None,
        Box,
        Exchange,
    }

    public CardTables Tables => _tables;

    public bool IsSeasonOnline => _seasonInfo.SeasonOnline;

    public Dictionary<int, List<int>> DictGroupForm => _tables.GroupForm;

    /// <summary>The rows of the star exchange, in table order.</summary>
    public List<CardSeasonExchangeConfig> ListExchangeConfig => _tables.Exchanges;

    /// <summary>The goods of the shop row for the player's level; none when no row has that level.</summary>
    public List<CardSeasonGoods> ListShopConfig => _tables.GoodsFor(PlayerMgr.Instance.GetLevel());

    static double Clock => Time.UnscaledNow;

    public override void Init()
    {
        _isRequesting = _isRequestingInfo = false;
        _pending = Request.None;
        _exchangeCards = null;
        CompletionAwards.Forget();
        _tables.Load();
        _seasonInfo = EmptyRecord();
        CheckJoker();
        NetworkEventCenter.AddListener(CMD.CMD_NOTIFY_JOKER_CHANGE, OnNotifyJokerChanges);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_CARD_SEASON_OPEN_BOX_RSP, OnBuyBoxRsp);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_CARD_SEASON_INFO_RSP, OnInfoRsp);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_RSP, OnExchangeAwardRsp);
        EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);
    }

    public override void Reset()
    {
        NetworkEventCenter.RemoveListener(CMD.CMD_NOTIFY_JOKER_CHANGE, OnNotifyJokerChanges);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_CARD_SEASON_OPEN_BOX_RSP, OnBuyBoxRsp);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_CARD_SEASON_INFO_RSP, OnInfoRsp);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_RSP, OnExchangeAwardRsp);
        EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);
        StopJokerUse();
    }

    protected override void OnUpdate()
    {
        if (_isRequesting && Clock >= _timeOut)
        {
            _isRequesting = false;
            _pending = Request.None;
            OpenOfflineTip();
            CompletionAwards.Release();
        }

        if (_isRequestingInfo && Clock >= _timeoutInfo)
            _isRequestingInfo = false;
        if (_seasonRecordWanted && !_isRequestingInfo)
        {
            _seasonRecordWanted = false;
            OnLobbyLoginSucc();
        }
        CheckJokerTimeOut();
    }

    /// <summary>Asks for the season record; the season tick calls it every second between seasons, so it sends nothing while offline.</summary>
    public void OnLobbyLoginSucc()
    {
        if (_isRequestingInfo || !NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockCardCollection) || !NetworkMgr.Online())
            return;

        QHLogger.Log("Request card data");
        _isRequestingInfo = true;
        _timeoutInfo = Clock + AnswerSeconds;
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_CARD_SEASON_INFO_REQ, new CardSeasonInfoReq());
    }

    /// <summary>The running season's row, else the next one's, else an empty row that is not kept.</summary>
    public CardSeasonConfig GetCurConfig()
    {
        if (_seasonInfo.SeasonOnline && _tables.SeasonStartingAt(_seasonInfo.StartTS) is { } online)
            return online;
        return _tables.SeasonAt(Utils.GetServerTime(forceServer: true)) ?? new CardSeasonConfig();
    }

    public List<int> GetAllGroupIDs() => GetCurConfig().groupID;

    public string GetCurFinalDropID() => _tables.AwardFor(GetCurConfig().award, _seasonInfo.LoginLv);

    public List<int> GetAllCardIDs(int groupID) => DictGroupForm.TryGetValue(groupID, out var cards) ? cards : [];

    public int GetGroupID(int cardID) => _tables.GroupOf(cardID);

    public bool TryGetCardConfig(int cardID, out CardSeasonCardsConfig row) => _tables.TryGetCard(cardID, out row);

    public int GetGroupStyle(int groupID) => _tables.StyleOf(groupID);

    public string GetGroupCompleteDropID(int groupID) => _tables.AwardFor(_tables.GroupAwards(groupID), _seasonInfo.LoginLv);

    /// <summary>What completing the group may pay, by the level of the season record: nothing at a level that no award names.</summary>
    public List<RewardItemData> GetGroupCompleteRewards(int groupID) => PossibleAwards(GetGroupCompleteDropID(groupID));

    /// <summary>What completing the season may pay, by the level of the season record: nothing at a level that no award names.</summary>
    public List<RewardItemData> GetSeasonCompleteRewards() => PossibleAwards(GetCurFinalDropID());

    // The album opens at the level the collection unlocks at, which may lie below the first level that the award tables name.
    static List<RewardItemData> PossibleAwards(string dropID) => dropID == "" ? [] : Rewards.DropMgr.Instance.GetAllPossibleDrop(dropID);

    public (int owned, int total) GetGroupFinishProgress(int groupID)
    {
        if (!DictGroupForm.TryGetValue(groupID, out var cards) || cards.Count == 0)
            return (0, 0);
        var record = _seasonInfo.Groups.Find(group => group.GroupID == groupID);
        return (record?.OwnedCards.Count ?? 0, cards.Count);
    }

    /// <summary>Owned and total over the current season's groups.</summary>
    public (int owned, int total) GetSeasonFinishProgress() => GetAllGroupIDs().Select(GetGroupFinishProgress)
        .Aggregate((owned: 0, total: 0), (sum, group) => (sum.owned + group.owned, sum.total + group.total));

    public bool IsGroupComplete(int groupID) => GetGroupFinishProgress(groupID) is var (owned, total) && total > 0 && owned >= total;

    public bool IsSeasonComplete() => GetAllGroupIDs() is { Count: > 0 } groups && groups.TrueForAll(IsGroupComplete);

    HashSet<int> CompleteGroups() => [.. GetAllGroupIDs().Where(IsGroupComplete)];

    public bool OwnCard(int cardID) => _seasonInfo.Groups.Exists(group => group.OwnedCards.Contains(cardID));

    public Info GetCardInfo(int cardID)
    {
        if (cardID == JOKER_ID)
            return new Info { cardID = JOKER_ID };

        var groupID = GetGroupID(cardID);
        var known = TryGetCardConfig(cardID, out var row);
        var owned = _seasonInfo.Groups.FindLast(group => group.GroupID == groupID)?.OwnedCards.Contains(cardID) ?? false;
        var tag = StoredNewTag();
        return new Info
        {
            cardID = cardID,
            groupID = groupID,
            star = known ? row.star : 1,
            num = owned ? 1 : 0,
            isNew = tag is not null && tag.StartTS == _seasonInfo.StartTS && tag.NewCards.Contains(cardID),
            isGold = known && row.isGold == 1,
            isRare = known && row.isRare == 1,
        };
    }

    /// <summary>A card as a box reveals it: "new" only when this box brought it for the first time,
    /// though the album may still mark an earlier copy that the player hasn't looked at.</summary>
    public Info GetBoxCardInfo(int cardID) =>
        GetCardInfo(cardID) is var info && info.isNew && !_firstFromLastBox.Contains(cardID) ? info with { isNew = false } : info;

    public int GetExtraStars() => (int)_seasonInfo.ExtraStars;

    public void ClearGroupNewTag(int groupID) => ClearNewTags(card => GetGroupID(card) == groupID, all: true);

    public void ClearCardNewTag(int cardID) => ClearNewTags(card => card == cardID, all: false);

    public string GetBoxIconName(int boxID) => _tables.Box(boxID)?.iconID ?? "";

    public int GetDropCardCount(int boxID) => _tables.Box(boxID)?.cardNum ?? 0;

    public static string GetGroupKeyInDB(int groupID) => $"ownedGroup{groupID}";

    /// <summary>Asks the server to open a box. The caller has checked the coins; the server takes them.</summary>
    public void BuyBox(int boxID)
    {
        if (BeginRequest(Request.Box))
            NetworkMgr.Instance.Send(CMD.CMD_LOBBY_CARD_SEASON_OPEN_BOX_REQ, new CardSeasonOpenBoxReq { BoxID = boxID });
    }

    /// <param name="index">The row's zero-based place in the exchange table.</param>
    public void ExchangeAward(int index)
    {
        if (!BeginRequest(Request.Exchange))
            return;
        _exchangeCards = null;
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_CARD_SEASON_EXCHANG_STAR_REQ, new CardExtraStarAwardReq { AwardLevel = index });
    }

    public void OnRefresh(Dictionary<string, CardCollectionExchange> exchanges)
    {
        foreach (var (key, record) in exchanges)
            this.SetCardCollectionAttr(key, record);
    }

    public void OnRefresh(Dictionary<string, CardCollectionOwnedInfo> groups)
    {
        foreach (var (key, record) in groups)
            this.SetCardCollectionAttr(key, record);
    }

    public void OnRefresh(SyncCardColExtraInfo extra)
    {
        this.SetCardCollectionAttr(CardCollection.DropMgrBase.DB_DROP_TIMESTAMP, extra.cardCollectionDropTimestemp ?? new CardCollectionDropTimestemp());
        this.SetCardCollectionAttr(CardCollection.DropMgr.DB_BUY_INFO, extra.cardCollectionBuyInfo ?? new CardCollectionBuyInfo());
    }

    bool BeginRequest(Request kind)
    {
        if (_isRequesting || !NetworkMgr.CheckOnlineWithTip())
            return false;

        _isRequesting = true;
        _pending = kind;
        _timeOut = Clock + AnswerSeconds;
        GameInputUtils.ActiveLoadingUntil(() => !_isRequesting);
        return true;
    }

    void EndRequest()
    {
        _isRequesting = false;
        _pending = Request.None;
    }

    void OnSecondTimer(object? _)
    {
        var row = GetCurConfig();
        var now = Utils.GetServerTime(forceServer: true);
        if (_seasonInfo.SeasonOnline)
        {
            if (now >= row.endTimestamp)
            {
                // The answer to the request below finds the season already ended here and changes nothing, so the windows that show
                // the season learn of its end now.
                _seasonInfo.SeasonOnline = false;
                EventCenter.Invoke(SeasonChanged);
                OnLobbyLoginSucc();
            }
        }
        else if (row.startTimestamp < now)
        {
            OnLobbyLoginSucc();
        }
    }

    void OnInfoRsp(byte[] body)
    {
        _isRequestingInfo = false;
        if (Decode<CardSeasonInfoRsp>(body) is not { Head.Code: 0 } answer)
            return;

        var wasOnline = _seasonInfo.SeasonOnline;
        var sameSeason = wasOnline && answer.SeasonOnline && answer.StartTS == _seasonInfo.StartTS;
        var completeBefore = sameSeason ? CompleteGroups() : null;
        var seasonBefore = sameSeason && IsSeasonComplete();
        _seasonInfo = answer;
        // Compared only after a good answer: a failed one would hold the empty record's start and erase a real season's marks.
        if (StoredNewTag() is { } tag && tag.StartTS != _seasonInfo.StartTS)
            this.SetCardCollectionAttr(NewTagKey, new CardSeasonNewTag { StartTS = _seasonInfo.StartTS });
        EventCenter.Invoke(EventNames.CardNumChanged);
        if (completeBefore is not null)
            CompletionAwards.QueueNewlyCompleted(completeBefore, seasonBefore, answer);
        if (wasOnline != _seasonInfo.SeasonOnline)
            EventCenter.Invoke(SeasonChanged);
    }

    void OnBuyBoxRsp(byte[] body)
    {
        var forExchange = _pending == Request.Exchange;
        if (!forExchange)
            EndRequest();
        if (Decode<CardSeasonOpenBoxRsp>(body) is not { Head.Code: 0 } answer)
        {
            if (!forExchange)
            {
                OpenOfflineTip();
                CompletionAwards.Release();
            }
            return;
        }

        _seasonInfo.ExtraStars = answer.ExtraStars;
        GainCards(answer.Cards);
        if (forExchange)
        {
            _exchangeCards = (answer.BoxID, answer.Cards);
            CompletionAwards.QueueFor(answer);
            return;
        }

        BIEvent.Event_t_card_flow(PRODUCT_TYPE.e_0, JOKER_ID, CHANGE_TYPE.e_1, 1, REASON_TYPE.e_401);
        ShowBox(answer);
    }

    void ShowBox(CardSeasonOpenBoxRsp answer)
    {
        EventCenter.Invoke(BuyCardBoxSucc);
        if (UIManager.InstanceOrNull is not { } windows)
            return;
        if (windows.GetOpenedWin(WinID.CardCollectionBuyCardBoxView) is BuyCardBoxView open)
        {
            open.OnBuyCardBoxSucc(answer.Cards);
        }
        else
        {
            var goods = ListShopConfig.Find(each => each.id == answer.BoxID);
            var param = new BuyCardBoxView.Param { config = goods, boxID = answer.BoxID, listCards = answer.Cards };
            StartCoroutine(windows.OpenWin(WinID.CardCollectionBuyCardBoxView, openParams: param));
        }

        CompletionAwards.QueueFor(answer);
    }

    void OnExchangeAwardRsp(byte[] body)
    {
        EndRequest();
        var cards = _exchangeCards;
        _exchangeCards = null;
        if (Decode<CardExtraStarAwardRsp>(body) is not { Head.Code: 0 } answer)
        {
            OpenOfflineTip();
            CompletionAwards.Release();
            return;
        }

        _seasonInfo.ExtraStars = answer.ExtraStars;
        var award = new CommonAwardParam();
        foreach (var reward in answer.Rewards)
        {
            if (reward.itemID != ItemMgr.CARD_BOX || cards is null)
                award.AddAward(reward.itemID, reward.cnt);
            // The server has granted a given card already; the season record that this asks for shows it owned.
            if (reward.itemID.StartsWith(ItemMgr.CARD_APPOINTED, StringComparison.Ordinal))
                GainCardByAppointed(reward.itemID);
        }
        if (cards is { } box)
            award.SetCards(box.BoxID, box.Cards);
        else
            CompletionAwards.Release();
        award.onAnimEnd = _ => EventCenter.Invoke(EventNames.CardNumChanged);
        AwardAnimMgr.Instance.Play(award);
    }

    void GainCards(List<long> cards)
    {
        var tag = StoredNewTag() ?? new CardSeasonNewTag { StartTS = _seasonInfo.StartTS };
        _firstFromLastBox = [];
        foreach (var id in cards)
        {
            var card = (int)id;
            var groupID = GetGroupID(card);
            var group = _seasonInfo.Groups.Find(each => each.GroupID == groupID);
            if (group is null)
            {
                _seasonInfo.Groups.Add(new CardGroup { GroupID = groupID, OwnedCards = [card] });
                tag.NewCards.Add(card);
                _firstFromLastBox.Add(card);
                BIEvent.Event_t_card_flow(PRODUCT_TYPE.e_0, card, CHANGE_TYPE.e_0, 1, REASON_TYPE.e_402);
            }
            else if (!group.OwnedCards.Contains(card))
            {
                group.OwnedCards.Add(card);
                tag.NewCards.Add(card);
                _firstFromLastBox.Add(card);
                BIEvent.Event_t_card_flow(PRODUCT_TYPE.e_0, card, CHANGE_TYPE.e_0, 1, REASON_TYPE.e_402);
            }

            EventCenter.Invoke(EventNames.CardNumChanged, card);
        }

        this.SetCardCollectionAttr(NewTagKey, tag);
    }

    void ClearNewTags(Func<int, bool> matches, bool all)
    {
        var tag = StoredNewTag() ?? new CardSeasonNewTag { StartTS = _seasonInfo.StartTS };
        for (var i = tag.NewCards.Count - 1; i >= 0; i--)
        {
            if (!matches(tag.NewCards[i]))
                continue;
            tag.NewCards.RemoveAt(i);
            if (!all)
                break;
        }

        this.SetCardCollectionAttr(NewTagKey, tag);
    }

    CardSeasonNewTag? StoredNewTag() => this.GetCardCollectionAttr<CardSeasonNewTag?>(NewTagKey, null);

    static T? Decode<T>(byte[] body) where T : class
    {
        try
        {
            return body.Length == 0 ? null : ProtoHelper.Deserialize<T>(body);
        }
        catch (Exception error) when (error is ProtoBuf.ProtoException or EndOfStreamException or InvalidOperationException)
        {
            QHLogger.Error(LogTag, $"A {typeof(T).Name} that can't be read: {error.Message}");
            return null;
        }
    }

    static void OpenOfflineTip() => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip));

    static CardSeasonInfoRsp EmptyRecord() => new();
}
