using Tarnwell.Game.Analytics;
using pb;
using CardCollection;
using AnalyticDef;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Cards;

// Jokers: the held count and its shared expiry, as the server's joker record gives them, and their use.
public sealed partial class CardCollectionMgr
{
    public const string JokerKey = "joker";

    CardCollectionJoker _joker = new();
    readonly long _jokerTime = 0;
    Action<bool>? _jokerCallback;
    bool _jokerUsePending;
    double _jokerDeadline;

    public void CheckJoker() => _joker = StoredJoker();

    public int GetJokerNum() => _joker.ownedNum;

    /// <summary>Seconds until the held jokers expire, never below 0.</summary>
    public int GetJokerCountdown() => (int)Math.Max(0, _joker.timestamp - Utils.GetServerTime());

    public long GetJokerConfigCountdown() => _jokerTime;

    public void ChangeJokerNum(int num, REASON_TYPE reason)
    {
        _joker = StoredJoker();
        var now = Utils.GetServerTime();
        if (_joker.ownedNum < 1)
        {
            _joker.ownedNum = Math.Max(0, num);
            if (_joker.ownedNum > 0)
                _joker.timestamp = now + GetJokerConfigCountdown();
        }
        else
        {
            _joker.ownedNum = Math.Max(0, _joker.ownedNum + num);
            if (_joker.ownedNum < 1)
                _joker.timestamp = 0;
            else if (num < 0)
                _joker.timestamp = now + GetJokerConfigCountdown();
        }

        this.SetCardCollectionAttr(JokerKey, _joker);
        SyncJokerInfo();
        EventCenter.Invoke(EventNames.CardNumChanged, JOKER_ID);
        if (num > 0)
            GainJokerView.Show();
        BIEvent.Event_t_goods_flow(PRODUCT_TYPE.e_8, _joker.ownedNum - num, num, _joker.ownedNum, reason,
            num <= 0 ? CHANGE_TYPE.e_1 : CHANGE_TYPE.e_0, SCENE_TYPE.e_5);
    }

    public void SyncJokerInfo() =>
        SyncUtil.Send(CMD.CMD_SYNC_CARD_COL_JOKER_INFO, new SyncCardColJokerInfo { cardCollectionJoker = StoredJoker() });

    public void OnRefresh(SyncCardColJokerInfo jokers)
    {
        _joker = jokers.cardCollectionJoker ?? new CardCollectionJoker();
        this.SetCardCollectionAttr(JokerKey, _joker);
    }

    /// <summary>
    /// Asks the server to turn a joker into the card. The answer comes as a push; without one in 10 s the wait ends as a failure, and a
    /// late answer only updates the joker record.
    /// </summary>
    public void UseJoker(int cardID, Action<bool>? callback)
    {
        if (_jokerUsePending || !NetworkMgr.CheckOnlineWithTip() || GetJokerNum() < 1)
        {
            callback?.Invoke(false);
            return;
        }

        _jokerCallback = callback;
        _jokerUsePending = true;
        _jokerDeadline = Clock + AnswerSeconds;
        GameInputUtils.ActiveLoadingUntil(() => !_jokerUsePending);
        NetworkEventCenter.AddListener(CMD.CMD_NOTIFY_JOKER_USE, OnJokerUsed);
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_JOKER_USE_REQ, new LobbyUseJokerReq { cardID = cardID });
    }

    void OnNotifyJokerChanges(byte[] body)
    {
        if (Decode<NotifyJokerInfo>(body)?.info is not { } info)
            return;
        _joker = StoredJoker();
        var before = _joker.ownedNum;
        (_joker.ownedNum, _joker.timestamp) = (info.ownedNum, info.timestamp);
        this.SetCardCollectionAttr(JokerKey, _joker);
        // Jokers that the server granted (a reward it booked, say) are announced like those booked here.
        if (info.ownedNum <= before)
            return;
        EventCenter.Invoke(EventNames.CardNumChanged, JOKER_ID);
        // Jokers that a box's completed season brings are announced after the box has shown its cards.
        if (_isRequesting)
            CompletionAwards.Hold(GainJokerView.Show);
        else
            GainJokerView.Show();
    }

    void OnJokerUsed(byte[] body)
    {
        NetworkEventCenter.RemoveListener(CMD.CMD_NOTIFY_JOKER_USE, OnJokerUsed);
        var callback = _jokerCallback;
        var waited = _jokerUsePending;
        _jokerCallback = null;
        _jokerUsePending = false;
        if (Decode<NotifyUseJokerResult>(body) is not { } answer)
        {
            if (waited)
                callback?.Invoke(false);
            return;
        }

        if (answer is { success: true, info: { } info })
        {
            _joker = StoredJoker();
            (_joker.ownedNum, _joker.timestamp) = (info.ownedNum, info.timestamp);
            this.SetCardCollectionAttr(JokerKey, _joker);
            if (!waited)
                return;
            PlayerMgr.Instance.RefreshDisplay();
            EventCenter.Invoke(EventNames.CardNumChanged, JOKER_ID);
            BIEvent.Event_t_card_flow(PRODUCT_TYPE.e_8, answer.cardID, CHANGE_TYPE.e_0, 1, REASON_TYPE.e_403);
            // The card joins the owned ones with the season record, so that it can't be chosen for another joker.
            _isRequestingInfo = false;
            OnLobbyLoginSucc();
        }

        if (waited)
            callback?.Invoke(answer.success);
    }

    void CheckJokerTimeOut()
    {
        if (!_jokerUsePending || Clock < _jokerDeadline)
            return;

        // The handler stays, so that a late answer still updates the joker record.
        var callback = _jokerCallback;
        _jokerCallback = null;
        _jokerUsePending = false;
        OpenOfflineTip();
        callback?.Invoke(false);
    }

    void StopJokerUse()
    {
        NetworkEventCenter.RemoveListener(CMD.CMD_NOTIFY_JOKER_USE, OnJokerUsed);
        _jokerCallback = null;
        _jokerUsePending = false;
    }

    CardCollectionJoker StoredJoker() => this.GetCardCollectionAttr<CardCollectionJoker?>(JokerKey, null) ?? new CardCollectionJoker();
}
