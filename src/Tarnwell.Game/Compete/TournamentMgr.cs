/*
 * Keeps the current tournament, merges server changes into it and sets off the showing of score
 * gains and rank rewards. Init loads the tables and listens for reward answers; SetTournamentList
 * then takes the login's list, settles closed tournaments and makes the remaining one current
 * through InitCurTournament. Later changes enter by OnTournamentInfoChange, queue until the
 * settling flag falls, and reach Merge, which may record a gain or start GetRankReward. The
 * routines share the settling and draining flags and the set of tournaments being settled, so
 * RefreshPlayData has to clear these once routines have been stopped.
 */
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Protocol;
using pb;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.Compete.TournamentViews;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using static pb.TOURNAMENT_STATE;

namespace Tarnwell.Game.Compete;

/// <summary>
/// The player's tournament as the server runs it: which one is current, its state, the player's score and room, and the moments
/// at which a score gain and a closed tournament's rank reward are shown. The client decides none of it.
/// </summary>
public sealed class TournamentMgr : BaseMgrSingleton<TournamentMgr>, IAttr, INotificationGenerator
{
    /// <summary>
    /// Generate replaces this mark in the notice text with the player's name, or with nothing while
    /// there is no base data.
    /// </summary>
    const string SelfNamePlaceholder = "{{.SelfName}}";

    const string LOG_TAG = "TournamentMgr";
    public const float TIME_OUT = 5.0f;

    readonly Dictionary<string, TournamentConfig> _tournamentConfigDict = [];
    readonly Dictionary<string, TournamentScoreConfig> _scoreConfigDict = [];
    /// <summary>
    /// Keyed by the rows' configTemplate and looked up with a tournament's scoreRewardConfigId.
    /// Rows keep their table order, because a row's place in its list is also its place in the
    /// player's ScoreRewardState.
    /// </summary>
    readonly Dictionary<string, List<TournamentScoreRewardConfig>> _scoreRewardConfigDict = [];
    /// <summary>
    /// Also keyed by configTemplate, looked up with rankRewardConfigId; the order matters here too,
    /// since the last row pays the ranks that have no row of their own.
    /// </summary>
    readonly Dictionary<string, List<TournamentRankRewardConfig>> _rankRewardConfigDict = [];
    readonly List<string> _rankRewardDropIdList = [];
    /// <summary>
    /// Built on demand by GetScoreStepData and dropped when another tournament becomes current,
    /// because its scores come from that tournament's rows and entry level.
    /// </summary>
    TournamentScoreStepData? _curScoreStepData;
    /// <summary>
    /// The open tournament of the last list until InitCurTournament accepts an item, which sets
    /// this to null; RefreshPlayData uses it to start over.
    /// </summary>
    TournamentInfoBundleItem? _initTourInfoBundleItem;
    TournamentEntrance? _entranceView;
    /// <summary>
    /// Zero means nothing waits to be shown. A gain that arrives during a spin stays here until
    /// CheckGainScoreAndDoSettlement picks it up.
    /// </summary>
    int _gainScore;
    /// <summary>
    /// While true, ProcTournamentInfo holds the queued pushes back.
    /// </summary>
    bool _inSettleTournamentReward;
    /// <summary>
    /// This flag and the next carry the answer from the network listener to the waiting
    /// RequestGetReward. They hold a single answer, so requests have to run one after another.
    /// </summary>
    bool _isRequestGetRewardBack;
    bool _isRequestGetRewardSucc;

    /// <summary>
    /// A null push is queued like the others and is reported and dropped by Merge.
    /// </summary>
    readonly Queue<LobbyTournamentInfoChangeNotify?> _pushes = new();
    bool _draining;

    // One rank settlement at a time for each tournament, so that pushes showing it untaken queue no second one.
    readonly HashSet<string> _settling = [];

    public TournamentData tournamentData { get; } = new();

    /// <summary>The gain learnt from a push and not shown yet.</summary>
    internal int PendingGain => _gainScore;

    /// <summary>Whether the rank reward of that tournament is being settled.</summary>
    internal bool IsSettling(string tournamentId) => _settling.Contains(tournamentId);

    /// <summary>
    /// A view that is no longer alive counts as absent, so callers need only a null check before
    /// using it.
    /// </summary>
    TournamentEntrance? Entrance => _entranceView is { IsAlive: true } entrance ? entrance : null;

    public override void Init()
    {
        _inSettleTournamentReward = false;
        LoadConfig();
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_TOURNAMENT_REWARD_RSP, OnLobbyTurnamentRewardRsp);
        NotificationsManager.AddNotificationGenerator(this);
    }

    /// <summary>While the player is in a tournament that is not closed: one notice for the end of its scoring.</summary>
    public List<NotificationInfo> Generate()
    {
        const PUSH_TYPE Type = PUSH_TYPE.PUSH_TYPE_TOURNAMENT_REWARD;
        if (tournamentData is not { TournamentInfo: { State: not TOURNAMENT_STATE_CLOSE } info, PlayerInfo.State: TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL })
            return [];

        // No notice without a config row or once the day's limit is reached: with dailyLimit 2, a
        // record whose count is already 2 yields an empty list.
        var record = NotificationsManager.GetNotificationRecordData(Type);
        if (NotificationsManager.GetPushTypeConfig(Type) is not { } row || record.count >= row.dailyLimit)
            return [];

        // Counted and stored before the notice is built, so each notice handed out uses up one of
        // the limit, whether or not it is ever displayed.
        record.count++;
        this.SetLocalPushRecordAttr(Type.ToString(), record);
        var (contentId, text) = NotificationsManager.GetPushContentData(row.contentPoolID);
        var stat = new PushStatData
        {
            content_id = contentId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            msg_id = $"{PlayerMgr.Instance.GetUid()}-{Utils.GetUTCTimeStamp(Utils.UtcNow)}",
        };
        // The time left on the server's clock, not a point in time. Below it becomes 0 once
        // scoring has ended and is capped before the cast, so that a far end time can't overflow
        // the int.
        var untilScoreEnd = info.ScoreEndTime - Utils.GetServerTime();
        return
        [
            new NotificationInfo
            {
                NotificationId = Type.ToString(),
                Title = Host.Current.Device.ProductName,
                Body = text.Replace(SelfNamePlaceholder, PlayerMgr.Instance.PlayerBaseData?.Name ?? "", StringComparison.Ordinal),
                Time = untilScoreEnd < 1 ? 0 : (int)Math.Min(untilScoreEnd, int.MaxValue),
                Data = FieldJson.ToJson(stat),
            },
        ];
    }

    public override void Reset()
    {
        _inSettleTournamentReward = false;
        _rankRewardDropIdList.Clear();
        _settling.Clear();
        _draining = false;
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_TOURNAMENT_REWARD_RSP, OnLobbyTurnamentRewardRsp);
    }

    /// <summary>
    /// After a full data refresh, which stops every routine: a settlement cut short leaves its flag set, so the flag is cleared here
    /// and the pending tournament made current.
    /// </summary>
    public override void RefreshPlayData()
    {
        Entrance?.OnRefreshPlayerData();
        _inSettleTournamentReward = false;
        _settling.Clear();
        // A drain routine that was stopped midway leaves this true, and OnTournamentInfoChange
        // would then only queue pushes, with no routine to merge them.
        _draining = false;
        if (_initTourInfoBundleItem is { } pending)
            SetTournamentList([pending]);
        // Pushes that the stopped routine left behind get a new one. It starts after the pending
        // tournament was made current, so that they merge into that one.
        if (_pushes.Count > 0)
            StartCoroutine(ProcTournamentInfo());
    }

    public void SetEntranceView(TournamentEntrance entrance) => _entranceView = entrance;

    /// <summary>
    /// Null both when no tournament is held and when the tables have no row for its id; the
    /// properties built on it pass that null on.
    /// </summary>
    public TournamentConfig? CurTournamentConfig =>
        tournamentData.curInfoBundleItem is { } item ? _tournamentConfigDict.GetValueOrDefault(item.TournamentId) : null;

    public TournamentScoreConfig? CurScoreConfig =>
        CurTournamentConfig is { } row ? _scoreConfigDict.GetValueOrDefault(row.scoreConfigId) : null;

    public bool IsPetBonusTournament => CurScoreConfig is { petBonusScoreRate: not 0 };

    /// <summary>
    /// Both halves must hold. An enrolled player of a closed tournament gets false here, which is
    /// why the rank settlement checks the player's state itself.
    /// </summary>
    public bool IsPlayerEnroll() =>
        tournamentData.TournamentInfo is { State: TOURNAMENT_STATE_ON_GOING or TOURNAMENT_STATE_BEFORE_CLOSE }
        && tournamentData.PlayerInfo is { State: TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL };

    /// <summary>
    /// Counts down to the start of scoring and stays at 0 afterwards, as it does when no tournament
    /// is held.
    /// </summary>
    public int GetPrepareRemainTime() =>
        tournamentData.TournamentInfo is { } info ? (int)Math.Max(0, info.ScoreStartTime - Utils.GetServerTime()) : 0;

    public long LeftTime => tournamentData.TournamentInfo is { } info ? Math.Max(0, info.ScoreEndTime - Utils.GetServerTime()) : 0;

    /// <summary>
    /// Sorts the room's own list in place and gives the place from 1, or 50 if the player isn't in
    /// it. TournamentData.SelfRank answers 0 in that last case, so the two can't be swapped
    /// blindly.
    /// </summary>
    public int GetRankInRoom(TournamentRoomInfo room)
    {
        QHLogger.Log(LOG_TAG, $"GetRankInRoom : {FieldJson.ToJson(room)}");
        return TournamentRanking.RankIn(room, Global.UID);
    }

    /// <summary>
    /// Moves in whole intervals of the server's clock. With scores 100 to 200, a period of 480, an
    /// interval of 60 and 150 elapsed, the time counts as 120, a quarter of the period, so the
    /// score is 125. Without tournament info there is no period, and the start score stands.
    /// </summary>
    public uint GetRobotScore(TournamentRobotInfo robot) => tournamentData.TournamentInfo is { } info
        ? TournamentRanking.RobotScore(robot, info.ScoreStartTime, info.ScoreEndTime, Utils.GetServerTime())
        : robot.StartScore;

    /// <summary>
    /// Writes the computed scores into the held room, on which the ranking order rests; rank the
    /// room only after this has run. Real players' scores are left as the server sent them.
    /// </summary>
    public void UpdateRoomRobotScore()
    {
        foreach (var player in tournamentData.curInfoBundleItem?.InfoBundle?.RoomInfo?.PlayerList ?? [])
        {
            if (player is { type: TOURNAMENT_ROOM_PLAYER_TYPE.TOURNAMENT_PLAYER_TYPE_ROBOT, RobotInfo: { } robot })
                player.Score = GetRobotScore(robot);
        }
    }

    /// <summary>The login's list: closed tournaments with an untaken rank reward are settled first, when the slot is idle.</summary>
    public void SetTournamentList(List<TournamentInfoBundleItem> list)
    {
        List<TournamentInfoBundleItem> settle = [];
        TournamentInfoBundleItem? candidate = null;
        foreach (var item in list)
        {
            // An item without info counts as not closed. If several items are not closed, the last
            // in the list becomes the candidate.
            if (item.InfoBundle?.Info?.State == TOURNAMENT_STATE_CLOSE)
                settle.Add(item);
            else
                candidate = item;
        }

        // Raised before anything becomes current, so that a drain routine already waiting doesn't
        // merge pushes while the list is being worked through.
        _inSettleTournamentReward = true;
        _initTourInfoBundleItem = candidate;
        if (settle.Count > 0)
        {
            QHLogger.Log(LOG_TAG, $"{(candidate is null ? "" : FieldJson.ToJson(candidate))}");
            // The settlement waits until no spin is playing and the slot page is showing. The
            // method returns at once, and CheckRewardAndInit lowers the flag at its end.
            GameBehaviour.Create(CheckRewardAndInit(settle, candidate),
                () => !SlotMgr.Instance.IsInPlaying && NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot)?.Invoke();
            return;
        }

        if (candidate is not null)
            InitCurTournament(candidate);
        _inSettleTournamentReward = false;
    }

    /// <summary>Pushes are merged in the order they came, also those that came while the login list was being settled.</summary>
    public void OnTournamentInfoChange(LobbyTournamentInfoChangeNotify? notify)
    {
        _pushes.Enqueue(notify);
        // One routine empties the whole queue, so a push that arrives while it waits only needs to
        // be queued; a second routine would add nothing.
        if (!_draining)
            StartCoroutine(ProcTournamentInfo());
    }

    public void InitCurTournament(TournamentInfoBundleItem? item)
    {
        if (item is null)
        {
            QHLogger.Warning(LOG_TAG, "can not init tournament cur tournament not exist!");
            return;
        }

        QHLogger.Log(LOG_TAG, $"{FieldJson.ToJson(item)}");
        // A tournament without a row in the tables is refused before anything changes, so the one
        // held before stays current.
        if (!_tournamentConfigDict.ContainsKey(item.TournamentId))
        {
            QHLogger.Error(LOG_TAG, "tournament config not found. tournamentId:" + item.TournamentId);
            return;
        }

        // Both caches depend on the tournament, and so must be emptied before the event below
        // leads listeners to read them for the new item.
        _curScoreStepData = null;
        _rankRewardDropIdList.Clear();
        _initTourInfoBundleItem = null;
        tournamentData.curInfoBundleItem = item;
        EventCenter.Invoke(EventNames.TournamentStateChanged);
        // A waiting gain goes first; only without one is a reward that the score already reached
        // offered directly.
        if (_gainScore < 1)
            CheckStepReward();
        else
            StartCoroutine(CheckGainScoreAndDoSettlement());
    }

    /// <summary>Keeps a gain to be shown; a gain not yet shown is replaced.</summary>
    public void OnGainScore(int score)
    {
        _gainScore = score;
        // During a spin nothing is scheduled: the slot runs CheckGainScoreAndDoSettlement at the
        // spin's end, and that shows the kept gain.
        if (SlotMgr.Instance.IsInPlaying)
            return;

        GameBehaviour.Create(() =>
        {
            ShowGainScore(score, null);
            _gainScore = 0;
        }, () => !SlotMgr.Instance.IsInPlaying && NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot
            && Entrance is { Owner.ActiveInHierarchy: true })?.Invoke();
    }

    /// <summary>The slot waits on it at the end of each spin, while the entrance shows a gain learnt meanwhile.</summary>
    public IEnumerator CheckGainScoreAndDoSettlement()
    {
        // With the entrance missing or hidden the gain is not discarded; it stays in the field for
        // a later call.
        if (_gainScore <= 0 || Entrance is not { Owner.ActiveInHierarchy: true } entrance)
            yield break;

        // The first gain of a tournament opens its ranking, which would stand over a free-spin series' wins as they come and are
        // counted. It is kept for the series' payout, whose end shows it once the series' win has been paid.
        if (entrance.GainOpensRanking && SlotMgr.Instance.SlotData?.IsInSeries == true)
            yield break;

        var done = false;
        ShowGainScore(_gainScore, () => done = true);
        // Cleared as soon as the showing starts, not after the wait: a new gain that arrives
        // during the animation is stored in this field and would otherwise be wiped.
        _gainScore = 0;
        // Only the callback ends this wait, so whatever shows the gain has to call it, or the slot
        // would go on waiting.
        while (!done)
            yield return null;
    }

    public void ShowGainScore(int score, Action? callback)
    {
        // Without an entrance the callback runs at once, so that a caller waiting for it isn't
        // held up by an animation that can't play.
        if (Entrance is { } entrance)
            StartCoroutine(entrance.ShowGainScoreAnimat(score, callback));
        else
            callback?.Invoke();
    }

    /// <summary>
    /// Can still be null after the attempt to build: when the player isn't enrolled in a running
    /// tournament, or when its reward rows are missing.
    /// </summary>
    public TournamentScoreStepData? GetScoreStepData()
    {
        if (_curScoreStepData is null)
            GenNewScoreStepData();
        return _curScoreStepData;
    }

    /// <summary>
    /// Rebuilds the step from the rewards taken so far. When it returns early, the step built
    /// before is kept.
    /// </summary>
    public void GenNewScoreStepData()
    {
        if (!IsPlayerEnroll())
            return;

        if (CurTournamentConfig is not { } row || !_scoreRewardConfigDict.TryGetValue(row.scoreRewardConfigId, out var rows))
        {
            QHLogger.Error(LOG_TAG, "tournament score reward config not found.");
            return;
        }

        var player = tournamentData.PlayerInfo!;
        // With display groups 1, 1, 2, 2 and the first two rewards taken, the step holds rows 2
        // and 3, starts at the score of row 1 and ends at that of row 3. With no untaken entry in
        // the state list it comes back without boxes.
        _curScoreStepData = TournamentSteps.Build(rows, player.ScoreRewardState, (int)player.LevelOnEntering);
    }

    /// <summary>The reward of a score-reward row for a level: the first whose level range holds it.</summary>
    public static TournamentRewardItem? GetRewardItemConfigByLevel(TournamentScoreRewardConfig row, uint level) =>
        TournamentSteps.ForLevel(row.rewards, (int)Math.Min(level, int.MaxValue));

    /// <summary>
    /// The reward of the group's last row at the player's entry level; empty when the tournament,
    /// its rows or a fitting level range is missing.
    /// </summary>
    public string GetFinalScoreRewardDropId() =>
        CurTournamentConfig is { } row && _scoreRewardConfigDict.TryGetValue(row.scoreRewardConfigId, out var rows) && rows.Count > 0
            ? GetRewardItemConfigByLevel(rows[^1], tournamentData.PlayerInfo?.LevelOnEntering ?? 0)?.dropId ?? ""
            : "";

    /// <summary>One drop for each rank row, cached for the current tournament whatever is asked later.</summary>
    public List<string> GetRankRewardDropIdList(string tournamentId, int level)
    {
        // Callers get the cached list itself, so they must not change it, and it empties under
        // them when another tournament becomes current. An empty result isn't kept, and the next
        // call looks again.
        if (_rankRewardDropIdList.Count > 0)
            return _rankRewardDropIdList;
        // A row without a range for the level adds an empty string rather than being skipped, so
        // an entry's index stays that of its rank row.
        if (_tournamentConfigDict.GetValueOrDefault(tournamentId) is { } row && _rankRewardConfigDict.TryGetValue(row.rankRewardConfigId, out var rows))
            _rankRewardDropIdList.AddRange(rows.Select(each => TournamentSteps.ForLevel(each.rewards, level)?.dropId ?? ""));
        return _rankRewardDropIdList;
    }

    public (string DropId, bool IsTheLast) GetRankRewardInfo(int level, int rank, string tournamentId)
    {
        if (level < 1)
        {
            QHLogger.Warning(LOG_TAG, "GetRankRewardInfo param \"level\" can not less then 1.");
            level = 1;
        }

        QHLogger.Log(LOG_TAG, "GetRankRewardInfo | level:", level, " rank:", rank, "tournamentId:", tournamentId);
        // With rows for ranks 1, 2 and 3, rank 2 gives its own drop and false, rank 3 gives its
        // drop and true, and rank 7 falls to the last row, also true. An unknown tournament gives
        // an empty drop and true.
        var result = _tournamentConfigDict.GetValueOrDefault(tournamentId) is { } row && _rankRewardConfigDict.TryGetValue(row.rankRewardConfigId, out var rows)
            ? TournamentSteps.RankReward(rows, level, rank)
            : ("", true);
        QHLogger.Log(LOG_TAG, "GetRankRewardInfo. dropId:", result.Item1, " isTheLast:", result.Item2);
        return result;
    }

    /// <summary>Asks the server for a reward; the callback gets whether it was granted, false after 5 s without an answer.</summary>
    public IEnumerator RequestGetReward(string tournamentId, TOURNAMENT_REWARD_TYPE type, int scoreLevel, Action<bool>? callback)
    {
        // Both are cleared before sending, so that the answer to an earlier request can't pass for
        // this one's.
        _isRequestGetRewardBack = false;
        _isRequestGetRewardSucc = false;
        var request = new LobbyTournamentRewardReq { TournamentId = tournamentId, Type = type, ScoreLevel = (uint)Math.Max(0, scoreLevel) };
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_TOURNAMENT_REWARD_REQ, request);
        QHLogger.Log(LOG_TAG, $"RequestGetReward. req:{FieldJson.ToJson(request)}");
        var timedOut = false;
        Utils.DelayCall(() => timedOut = true, TIME_OUT);
        while (!_isRequestGetRewardBack && !timedOut)
            yield return null;

        var granted = _isRequestGetRewardBack && _isRequestGetRewardSucc;
        // Score levels count from 1 and the state list from 0, so level 3 marks entry 2. A rank
        // reward is marked by GetRankReward instead, since it has no entry here.
        if (granted && type == TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_SCORE && tournamentData.PlayerInfo is { } player
            && scoreLevel - 1 >= 0 && scoreLevel - 1 < player.ScoreRewardState.Count)
            player.ScoreRewardState[scoreLevel - 1] = true;
        callback?.Invoke(granted);
    }

    void OnLobbyTurnamentRewardRsp(byte[] body)
    {
        // Set before the body is read: should reading it throw, the waiting request ends as
        // refused instead of sitting out the timeout. An answer without a head counts as refused
        // too.
        _isRequestGetRewardBack = true;
        _isRequestGetRewardSucc = ProtoHelper.Deserialize<LobbyTournamentRewardRsp>(body).Head is { Code: 0 };
    }

    /// <summary>The rank reward of a closed tournament: its ranking, the request, the window of the reward and its flight.</summary>
    public IEnumerator GetRankReward(int level, int rank, TournamentInfoBundleItem item)
    {
        // Add is false if this tournament is already being settled, so a second call ends here,
        // outside the try, and can't remove the first one's entry.
        if (!_settling.Add(item.TournamentId))
            yield break;

        try
        {
            var closed = false;
            yield return UIManager.Instance.OpenWin(WinID.TournamentRankView, _ => closed = true,
                new TournamentRankViewParam { isForCollect = true, tourInfoBundleItem = item });
            while (!closed)
                yield return null;

            var granted = false;
            yield return RequestGetReward(item.TournamentId, TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_RANK, 0, success => granted = success);
            // A refusal or timeout leaves the reward marked untaken, and the finally block frees
            // the id, so a later push can start the settlement again.
            if (!granted)
                yield break;

            // Marked here too, so that a later push that still shows it untaken settles nothing again.
            item.InfoBundle?.PlayerInfo?.RankRewardState = true;
            var (dropId, isTheLast) = GetRankRewardInfo(level, rank, item.TournamentId);
            var shown = false;
            // The last row's reward opens the plain reward window, which gets only the drop; other
            // ranks open the winner window, which also needs the rank.
            yield return isTheLast
                ? UIManager.Instance.OpenWin(WinID.TournamentNormalRewadView, _ => shown = true, dropId)
                : UIManager.Instance.OpenWin(WinID.TournamentWinnerView, _ => shown = true, (dropId, rank));
            while (!shown)
                yield return null;

            // Nothing waits for the flight: the tournament leaves the set once it has started, and
            // the energy and money events follow when it ends.
            AwardAnimMgr.Instance.Play(new ComRewardCollectViewParam(DropMgr.Instance.GenerateDropResult(dropId, preview: true))
            {
                onAnimEnd = _ =>
                {
                    EventCenter.Invoke(EventNames.EnergyChanged);
                    EventCenter.Invoke(EventNames.MoneyChanged);
                },
            });
        }
        finally
        {
            // Runs on each way out of the try, the early exits included. A routine that is stopped
            // and not resumed may never get here, hence the clearing in RefreshPlayData.
            _settling.Remove(item.TournamentId);
        }
    }

    /// <summary>Lets the entrance show a score reward that the score has already reached.</summary>
    public void CheckStepReward()
    {
        if (!IsPlayerEnroll() || GetScoreStepData() is not { boxList.Count: > 0 } step)
            return;
        var score = tournamentData.CurScore;
        // Looks at the first unopened box only: with 100 opened, 200 unopened and a score of 250
        // the entrance is started, at 150 it is not. The gain passed is 0, because no new score
        // was won.
        if (step.boxList.Find(box => !box.isOpened) is { } next && score >= next.score && Entrance is { Owner.ActiveInHierarchy: true } entrance)
            StartCoroutine(entrance.ShowGainScoreAnimat(0, null));
    }

    public static void CheckGainCardByAppointed(string dropId)
    {
        // Works out the drop's contents from its id and passes on only the items whose id starts
        // with the prefix, compared by ordinal so that the culture plays no part.
        foreach (var itemId in DropMgr.Instance.GenerateDropResult(dropId, preview: true).Keys)
        {
            if (itemId.StartsWith("cardAppointed", StringComparison.Ordinal))
                CardCollectionMgr.Instance.GainCardByAppointed(itemId);
        }
    }

    void LoadConfig()
    {
        // Emptied first, because the grouped tables are filled by adding: a second Init would
        // otherwise double their rows and shift the places that the reward states refer to.
        _tournamentConfigDict.Clear();
        _scoreConfigDict.Clear();
        _scoreRewardConfigDict.Clear();
        _rankRewardConfigDict.Clear();
        var tables = ConfigCenterMgr.Instance;
        foreach (var row in tables.GetTable<TournamentConfigAry>(ConfigKeys.TournamentConfig).ary)
            _tournamentConfigDict[row.tournamentId] = row;
        foreach (var row in tables.GetTable<TournamentScoreConfigAry>(ConfigKeys.TournamentScoreConfig).ary)
            _scoreConfigDict[row.scoreConfigId] = row;
        foreach (var row in tables.GetTable<TournamentScoreRewardConfigAry>(ConfigKeys.TournamentScoreRewardConfig).ary)
            GroupOf(_scoreRewardConfigDict, row.configTemplate).Add(row);
        foreach (var row in tables.GetTable<TournamentRankRewardConfigAry>(ConfigKeys.TournamentRankRewardConfig).ary)
            GroupOf(_rankRewardConfigDict, row.configTemplate).Add(row);
    }

    /// <summary>
    /// A new list is stored in the dictionary and returned in the same expression, so the caller's
    /// Add reaches the stored group.
    /// </summary>
    static List<T> GroupOf<T>(Dictionary<string, List<T>> groups, string key) => groups.TryGetValue(key, out var list) ? list : groups[key] = [];

    IEnumerator CheckRewardAndInit(List<TournamentInfoBundleItem> settle, TournamentInfoBundleItem? candidate)
    {
        foreach (var item in settle)
        {
            // Skips tournaments the player wasn't enrolled in, those whose rank reward is already
            // taken, and those without a room, where no rank could be worked out.
            if (item.InfoBundle is not { PlayerInfo: { State: TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL, RankRewardState: false } player, RoomInfo: { } room })
                continue;

            InitCurTournament(item);
            // Yielding the settlement lets its windows close before the next tournament becomes
            // current.
            yield return GetRankReward((int)player.LevelOnEntering, GetRankInRoom(room), item);
        }

        if (candidate is not null)
            InitCurTournament(candidate);
        // Lowered only after the candidate is current, so that the waiting pushes merge into it
        // rather than meeting the tournament settled last.
        _inSettleTournamentReward = false;
    }

    IEnumerator ProcTournamentInfo()
    {
        _draining = true;
        while (_inSettleTournamentReward)
            yield return null;

        // The queue is emptied without a pause, so a push added by a listener during a merge is
        // still taken by this loop.
        while (_pushes.TryDequeue(out var push))
            Merge(push);
        _draining = false;
    }

    void Merge(LobbyTournamentInfoChangeNotify? push)
    {
        if (push is null)
        {
            QHLogger.Error(LOG_TAG, "tournament info change data is null.");
            return;
        }

        // Scores are compared only within one tournament: a push of another starts from nothing.
        var held = tournamentData.curInfoBundleItem;
        // The old score and state must be read before InitWithInfoData, which puts the pushed
        // player info in place of the held one; afterwards there would be no difference to find.
        uint oldScore = 0;
        var oldPlayerState = TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_OFF;
        if (held?.TournamentId == push.TournamentId && tournamentData.PlayerInfo is { } current)
            (oldScore, oldPlayerState) = (current.Score, current.State);
        else if (held is null && _initTourInfoBundleItem is { } pending && pending.TournamentId == push.TournamentId)
        {
            (oldScore, oldPlayerState) = (pending.InfoBundle?.PlayerInfo?.Score ?? 0, pending.InfoBundle?.PlayerInfo?.State ?? 0);
            // The pending item is brought up to date as well, since RefreshPlayData may make it
            // current again and would otherwise bring back the older score.
            if (push.InfoBundle is { PlayerInfoAvail: true, PlayerInfo: { } pushedPlayer } && pending.InfoBundle is { } pendingBundle)
            {
                pendingBundle.PlayerInfo = pushedPlayer;
                pendingBundle.RoomInfo?.PlayerList.Find(player => player.Uid == Global.UID)?.Score = pushedPlayer.Score;
            }
        }

        var oldState = tournamentData.TournamentInfo?.State ?? TOURNAMENT_STATE_NOT_OPEN;
        if (held is not null && held.TournamentId != push.TournamentId)
        {
            // The step and the drop list belong to the tournament being replaced, and its state
            // says nothing about the new one, so the comparison starts from not open.
            _curScoreStepData = null;
            _rankRewardDropIdList.Clear();
            oldState = TOURNAMENT_STATE_NOT_OPEN;
        }

        tournamentData.InitWithInfoData(push);
        // Has to follow the merge, which may bring in a new room, and to precede the reading of
        // SelfRank below, which sorts by these scores.
        UpdateRoomRobotScore();
        // The tournament's state and the player's are compared separately, so a push that changes
        // both raises the event twice.
        if (push.InfoBundle is { InfoAvail: true, Info: { } info } && info.State != oldState)
            EventCenter.Invoke(EventNames.TournamentStateChanged);
        if (push.InfoBundle is { PlayerInfoAvail: true, PlayerInfo: { } pushed } && pushed.State != oldPlayerState)
            EventCenter.Invoke(EventNames.TournamentStateChanged);

        QHLogger.Info(LOG_TAG, "on gain score. oldScore:" + oldScore);

        // A push without player info gains nothing; it may still close the tournament.
        if (push.InfoBundle is { PlayerInfoAvail: true, PlayerInfo: { } gained } && gained.Score > oldScore)
        {
            // From 300 to 450 the gain is 150. The comparison above keeps the unsigned subtraction
            // from wrapping when a score is unchanged or lower.
            OnGainScore((int)(gained.Score - oldScore));
            return;
        }

        if (tournamentData is { TournamentInfo.State: TOURNAMENT_STATE_CLOSE, PlayerInfo: { State: TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL, RankRewardState: false } player }
            && tournamentData.curInfoBundleItem is { } item && !_settling.Contains(item.TournamentId))
        {
            // The rank is fixed before the windows open. A player missing from the room has rank
            // 0, which is paid by the last row unless a row names rank 0.
            var rank = tournamentData.SelfRank;
            GameBehaviour.Create(GetRankReward((int)player.LevelOnEntering, rank, item))?.Invoke();
        }
    }
}
