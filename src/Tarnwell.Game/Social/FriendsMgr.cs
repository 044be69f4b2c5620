/*
 * Keeps the friends by uid, asks the lobby for the list, the gardens and the spin gifts, and tells
 * the windows through events. The answer handlers update the shared data first and raise their
 * event last, so listeners read the new state. List and garden requests also start a timer that
 * raises the same event with false if no answer comes. Spin requests instead queue their send
 * list, which OnSCSpinRsp takes out again in the same order. Init must come before the first
 * request.
 */
using AnalyticDef;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.Social.Friends;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Social;

/// <summary>
/// The friend list as the server reports it, their gardens for visits, and the daily spin gifts: one spin to each friend a day, and
/// the spins of friends collected up to a daily number of friends, one energy each.
/// </summary>
public sealed class FriendsMgr : BaseMgrSingleton<FriendsMgr>, IAttr
{
    public const string LOG_TAG = nameof(FriendsMgr);
    public const string LAST_SEND_SPIN_TIME = "LastSendSpinTime";
    public const float timeout = 10.0f;
    public const string ClearSpinCommand = "clear_sc_spin";
    [TextKey] const string OfflineKey = "Common.offline";

    /// <summary>
    /// Replaced whole by each lobby list, so look a friend up anew after FriendsDataBack rather
    /// than holding on to the object.
    /// </summary>
    Dictionary<string, FriendData> _dictAllDatas = [];
    Routine? _cWaitRequest;
    Routine? _gardenWait;

    /// <summary>The send list of each spin request that waits for its answer, oldest first: answers come in the order of the requests.</summary>
    readonly Queue<List<string>?> _requestSendSpinLists = [];

    /// <summary>The stored send times, read once from the player's data and kept beside it.</summary>
    readonly Dictionary<string, long> _sendTimes = [];

    public int SCSpinEnableCount { get; private set; }

    public int FriendsCount => _dictAllDatas.Count;

    public StrangerGardens Strangers { get; } = new();

    public override void Init()
    {
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_GET_FRIENDS_RSP, OnFriendsRsp);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_GET_GARDEN_INFO_RSP, OnFriendGardenSceneRsp);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_SC_SPIN_RSP, OnSCSpinRsp);
        EventCenter.AddListener(EventNames.SecondTimer, OnSecondTimer);
    }

    public override void Reset()
    {
        _dictAllDatas = [];
        // The cache mirrors the current player's attributes and would otherwise answer with the
        // times of the one before.
        _sendTimes.Clear();
        _requestSendSpinLists.Clear();
        Strangers.Clear();
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_GET_FRIENDS_RSP, OnFriendsRsp);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_GET_GARDEN_INFO_RSP, OnFriendGardenSceneRsp);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_SC_SPIN_RSP, OnSCSpinRsp);
        EventCenter.RemoveListener(EventNames.SecondTimer, OnSecondTimer);
    }

    /// <param name="sort">Highest level first; among equal levels in no set order.</param>
    public List<FriendData> GetAllFriends(bool sort) =>
        sort ? [.. _dictAllDatas.Values.OrderByDescending(friend => friend.SortWeight)] : [.. _dictAllDatas.Values];

    public bool TryGetFriend(string uid, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FriendData? friend) =>
        _dictAllDatas.TryGetValue(uid, out friend);

    public void SetFriend(FriendData friend) => _dictAllDatas[friend.UID] = friend;

    /// <param name="forceUpdate">Has no effect: the list is asked for every time.</param>
    public void RequestAllFriends(bool forceUpdate)
    {
        _cWaitRequest?.Stop();
        _cWaitRequest = Utils.DelayCall(RequestTimeout, timeout);
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GET_FRIENDS_REQ, new LobbyGetFriendsReq());
    }

    public void OnFriendsRsp(byte[] body)
    {
        var answer = ProtoHelper.Deserialize<LobbyGetFriendsRsp>(body);
        // Done before the code is checked, so that a refusal isn't followed by a time-out that
        // reports the failure again.
        StopWaiting();
        if (answer.Head is { Code: not 0 })
        {
            EventCenter.Invoke(EventNames.FriendsDataBack, false);
            return;
        }

        var friends = new Dictionary<string, FriendData>();
        foreach (var info in answer.Friends)
        {
            var friend = new FriendData(info);
            // The list brings no gardens, so a loaded one is carried over to the new object and
            // needn't be requested again.
            if (_dictAllDatas.TryGetValue(friend.UID, out var known) && known.HasSceneData)
                friend.ParseGardenScene(known.sceneData);
            friends[friend.UID] = friend;
        }

        _dictAllDatas = friends;
        RefreshSCSpinEnableCount();
        EventCenter.Invoke(EventNames.FriendsDataBack, true);
    }

    /// <summary>Merges the friend list of the social network; null when that could not be had.</summary>
    public void OnFriendsRsp(FBFriendsData? data)
    {
        StopWaiting();
        if (data is null)
        {
            EventCenter.Invoke(EventNames.FriendsDataBack, false);
            return;
        }

        for (var i = 0; i < data.data.Length; i++)
        {
            var key = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _dictAllDatas[key] = new FriendData(data.data[i], key);
        }

        RefreshSCSpinEnableCount();
        EventCenter.Invoke(EventNames.FriendsDataBack, true);
    }

    /// <summary>Makes a garden ready for <see cref="TryGetGardenSceneData"/>, then raises "FriendsSceneDataBack".</summary>
    public void RequestFriendSceneData(string uid, bool friendOnly)
    {
        // A garden already held raises the event before this method returns, so a listener must be
        // in place before the call.
        if (_dictAllDatas.TryGetValue(uid, out var friend) && friend.HasSceneData)
        {
            EventCenter.Invoke(EventNames.FriendsGardenSceneBack, true);
            return;
        }

        if (friend is null && friendOnly)
        {
            EventCenter.Invoke(EventNames.FriendsGardenSceneBack, false);
            return;
        }

        if (friend is null && Strangers.TryGet(uid, out _))
        {
            EventCenter.Invoke(EventNames.FriendsGardenSceneBack, true);
            return;
        }

        // Callers wait with input blocked, so a lost answer must not lock the game.
        _gardenWait?.Stop();
        _gardenWait = Utils.DelayCall(GardenTimeout, timeout);
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GET_GARDEN_INFO_REQ, new LobbyGetGardenInfoReq { UID = uid });
    }

    /// <summary>
    /// Falls back to the strangers even for a friend, whose garden may have been kept before they
    /// joined the list. On false, sceneData is an empty garden, not null.
    /// </summary>
    public bool TryGetGardenSceneData(string uid, out GardenData.SceneData sceneData)
    {
        if (_dictAllDatas.TryGetValue(uid, out var friend) && friend.HasSceneData)
        {
            sceneData = friend.sceneData;
            return true;
        }

        if (Strangers.TryGet(uid, out var garden))
        {
            sceneData = garden;
            return true;
        }

        sceneData = new GardenData.SceneData();
        return false;
    }

    public void OnFriendGardenSceneRsp(byte[] body)
    {
        var answer = ProtoHelper.Deserialize<LobbyGetGardenInfoRsp>(body);
        _gardenWait?.Stop();
        _gardenWait = null;
        // An answer without a head passes as a success, here as in the friend list; OnSCSpinRsp
        // insists on one.
        if (answer.Head is { Code: not 0 } head)
        {
            CheckNewVersion((ERR_CODE)head.Code);
            EventCenter.Invoke(EventNames.FriendsGardenSceneBack, false);
            return;
        }

        // Filed under the uid in the answer, not the one last asked for, so a late garden still
        // goes to its owner. An answer without a scene is kept as loaded too and isn't requested
        // again.
        if (_dictAllDatas.TryGetValue(answer.UID, out var friend))
            friend.ParseGardenScene(answer.SceneDataInfo);
        else
            Strangers.Keep(answer.UID, answer.SceneDataInfo);
        EventCenter.Invoke(EventNames.FriendsGardenSceneBack, true);
    }

    public void RequestSCSpin(List<string>? sendSpinList, List<string>? collectSpinList)
    {
        // Queued even when null, because each answer takes one entry out. After a send to "a" and
        // then a pure collect, the first answer gets ["a"] and the second null, which marks
        // nobody.
        _requestSendSpinLists.Enqueue(sendSpinList);
        var request = new LobbySendAndCollectSpinReq();
        request.sendList.AddRange(sendSpinList ?? []);
        request.collectList.AddRange(collectSpinList ?? []);
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_SC_SPIN_REQ, request);
    }

    public void OnSCSpinRsp(byte[] body)
    {
        var answer = ProtoHelper.Deserialize<LobbySendAndCollectSpinRsp>(body);
        // Taken out before the code is checked: a refused request must use up its entry too, or
        // later answers would get the wrong list.
        var sendList = _requestSendSpinLists.TryDequeue(out var oldest) ? oldest : null;
        var collected = 0;
        if (answer.Head is { Code: 0 })
        {
            // The times are kept in milliseconds, because SpinGiftDays divides them by 1000; an
            // updateTime of 0 is replaced by the network clock.
            var time = answer.updateTime != 0 ? answer.updateTime : NetworkMgr.Instance.GetSvrTime();
            foreach (var uid in sendList ?? [])
                SetLastSendFriendSpinTime(uid, time);
            foreach (var uid in answer.collectSucList)
            {
                if (_dictAllDatas.TryGetValue(uid, out var friend))
                    friend.LastCollectSpinTime = time;
            }

            // The server's list is what counts: three uids give three energy, even if one of them
            // is no longer in the friend list.
            collected = answer.collectSucList.Count;
            if (collected >= 1)
                BookCollectedEnergy(collected);
        }
        else
        {
            StartCoroutine(UIManager.Instance.OpenWin(WinID.CommonOfflineTip, null, Language.GetText(OfflineKey)));
        }

        RefreshSCSpinEnableCount();
        EventCenter.Invoke(EventNames.FriendSCSpinReqBack, collected);
    }

    /// <summary>
    /// A friend never sent to has time 0, which is long past once the server clock is known. Until
    /// then each time counts as today and no spin can be sent.
    /// </summary>
    public bool IsAbleToSendSpinToFriend(string uid) => !SpinGiftDays.IsToday(GetLastSendFriendSpinTime(uid));

    /// <summary>
    /// True only if the friend sent after the last collect, and that collect wasn't today. If a
    /// spin is collected this morning and the friend sends another at noon, that one waits for
    /// tomorrow.
    /// </summary>
    public bool HasUnCollectSpinFromFriend(string uid) => _dictAllDatas.TryGetValue(uid, out var friend) &&
        !SpinGiftDays.IsToday(friend.LastCollectSpinTime) && friend.LastCollectSpinTime < friend.LastSendSpinTime;

    public int GetTodayCollectSpinCount()
    {
        var now = SpinGiftDays.Now;
        return _dictAllDatas.Values.Count(friend => SpinGiftDays.IsToday(friend.LastCollectSpinTime, now));
    }

    public int GetMaxCollectSpinPreDay() => ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.MaxCollectSpinPreDay);

    public bool ReachTodayMaxCollectCount() => GetTodayCollectSpinCount() >= GetMaxCollectSpinPreDay();

    public bool IsAbleToCollectSpinFromFriend(string uid) => !ReachTodayMaxCollectCount() && HasUnCollectSpinFromFriend(uid);

    public int GetSCSpinEnableCount() => SCSpinEnableCount;

    /// <summary>
    /// Counts the friends with whom a spin can be sent or collected now. Today's collects are counted once for the whole recount, so
    /// that it stays linear in friends; the result is that of asking each friend in turn.
    /// </summary>
    public void RefreshSCSpinEnableCount()
    {
        var now = SpinGiftDays.Now;
        var canCollect = GetTodayCollectSpinCount() < GetMaxCollectSpinPreDay();
        // The same conditions as in IsAbleToSendSpinToFriend and IsAbleToCollectSpinFromFriend, so
        // change them together. A friend with whom both are possible counts once: of three
        // friends, one open for sending, one for both and one for neither, the count is 2.
        var count = _dictAllDatas.Values.Count(friend =>
            !SpinGiftDays.IsToday(GetLastSendFriendSpinTime(friend.UID), now) ||
            (canCollect && !SpinGiftDays.IsToday(friend.LastCollectSpinTime, now) && friend.LastCollectSpinTime < friend.LastSendSpinTime));
        // This runs every second, so the red point event is raised only when the number has
        // changed.
        if (count == SCSpinEnableCount)
            return;

        SCSpinEnableCount = count;
        EventCenter.Invoke(EventNames.StarRankUpdateRedPoint, count);
    }

    public long GetLastSendFriendSpinTime(string friendId)
    {
        // The default 0 is cached as well, so the recount each second doesn't go back to the
        // player's data for friends never sent to.
        if (!_sendTimes.TryGetValue(friendId, out var time))
            _sendTimes[friendId] = time = this.GetPlayerAttr(LAST_SEND_SPIN_TIME + friendId, 0L);
        return time;
    }

    public void SetLastSendFriendSpinTime(string friendId, long time)
    {
        this.SetPlayerAttr(LAST_SEND_SPIN_TIME + friendId, time);
        _sendTimes[friendId] = time;
    }

    /// <summary>A developer's reset of the spin gifts on the server.</summary>
    public void RequestClearSCSpin() => NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GM_COMMAND_REQ, new LobbyGmCommandReq { Cmd = ClearSpinCommand });

    public void ClearSendFriendSpinTime()
    {
        foreach (var uid in _dictAllDatas.Keys)
            SetLastSendFriendSpinTime(uid, 0);
    }

    /// <summary>
    /// Midnight changes what can be sent and collected without any message, hence the steady
    /// recount.
    /// </summary>
    void OnSecondTimer(object? args) => RefreshSCSpinEnableCount();

    void RequestTimeout()
    {
        // The request isn't cancelled: an answer that comes later is still taken in and raises the
        // event again.
        _cWaitRequest = null;
        EventCenter.Invoke(EventNames.FriendsDataBack, false);
    }

    void GardenTimeout()
    {
        _gardenWait = null;
        QHLogger.Warning(LOG_TAG, "No garden came within the time-out.");
        EventCenter.Invoke(EventNames.FriendsGardenSceneBack, false);
    }

    void StopWaiting()
    {
        _cWaitRequest?.Stop();
        _cWaitRequest = null;
    }

    static void BookCollectedEnergy(int collected)
    {
        // Read before the change, since the analytics event takes the amounts before and after: 10
        // with 3 collected is reported as 10, 3, 13.
        var before = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, collected);
        BIEvent.Event_t_goods_flow(PRODUCT_TYPE.e_2, before, collected, before + collected, REASON_TYPE.e_21, CHANGE_TYPE.e_0, SCENE_TYPE.e_104);
    }

    static void CheckNewVersion(ERR_CODE code)
    {
        if (code != ERR_CODE.ERR_CODE_CLIENT_UPDATE_NEEDED)
            return;

        // The garden stays refused; the player is offered the update but not forced to take it.
        VerUpdateMgr.Instance.SetUpdateParam(forceUpdate: false);
        VerUpdateMgr.Instance.ShowVerUpdateView();
    }
}
