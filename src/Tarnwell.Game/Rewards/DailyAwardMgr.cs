using pb;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Rewards.Daily.Configs;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards;

/// <summary>
/// The daily rewards: sign-in, the online treasure, the timed treasures and the count of rewarded ads watched today.
/// One record holds them all; every change stores it and sends it whole.
/// </summary>
public sealed partial class DailyAwardMgr : BaseMgrSingleton<DailyAwardMgr>, INotificationGenerator
{
    public const string DAILY_AWARD_INFO = "dailyAwardInfo";

    const int SecondsPerDay = Utils.SecondsPerDay;

    DailyAwardInfo dailyAwardInfo = NewRecord();
    OnlineTreasureConfigs? onlineTreasureConfig;
    SignConfig? signConfig;
    DailyTimedTreasureConfigs? timedTreasureConfig;
    NewFunUnlockConfig? signUnlockCfg;

    // The local day that the countdown was last set for, so that a pause across midnight is noticed on resume.
    long countdownDayStart;

    /// <summary>Seconds left to the next local midnight, counted down by the HUD's second timer.</summary>
    public int DiffNextZeroTime { get; private set; }

    public DailyAwardInfo Record => dailyAwardInfo;

    public OnlineTreasureInfo curOnlineTreasure => dailyAwardInfo.onlineTreasureInfo;

    public SignAwardInfo curSignAwardInfo => dailyAwardInfo.signAwardInfo;

    public WatchAdInfo curWatchAdInfo => dailyAwardInfo.watchAdInfo;

    /// <summary>Rewarded ads watched today. Setting it stores and sends the record.</summary>
    public int WatchAdNum
    {
        get => curWatchAdInfo.watchAdNum;
        set
        {
            curWatchAdInfo.watchAdNum = value;
            curWatchAdInfo.lastWatchTime = Utils.GetServerTime();
            SaveAndSyncDailyAwardInfo();
            UIMainMgr.Instance.RefreshWatchAdBtn();
        }
    }

    public override void Init()
    {
        Reset();
        dailyAwardInfo = Complete(this.GetPlayerAttr<DailyAwardInfo?>(DAILY_AWARD_INFO, null) ?? NewRecord());
        EventCenter.AddListener(EventNames.NavigationPageEndChange, OnPageEndChange);
        EventCenter.AddListener(EventNames.NewDays, OnNewDays);
        onlineTreasureConfig = new OnlineTreasureConfigs();
        signConfig = new SignConfig();
        timedTreasureConfig = new DailyTimedTreasureConfigs();
        InitOnlineTreasureInfo();
        signUnlockCfg = NewFunUnlockMgr.Instance.GetUnlockCfgById(NewFunUnlockType.UnlockSignTreasure);
        InitSignAwardInfo();
        InitDailyAward();
        InitTimedTreasure();
        AlignCountdown();
        NotificationsManager.AddNotificationGenerator(this);
        // The greeting windows may have been offered before the server's clock could tell that today's gift waits.
        if (Utils.GetServerTime(true) != 0)
            OpenSignAwardPanel();
    }

    public override void Reset()
    {
        EventCenter.RemoveListener(EventNames.NavigationPageEndChange, OnPageEndChange);
        EventCenter.RemoveListener(EventNames.NewDays, OnNewDays);
        StopAwaitingSignUnlock();
        StopAwaitingTimedTreasureUnlock();
        onlineTreasureConfig = null;
        signConfig = null;
        timedTreasureConfig = null;
    }

    /// <summary>How many local days lie between the day of <paramref name="lastTime"/> and now.</summary>
    /// <param name="forceServer">Judge by the server's clock only, so that nothing rolls over until it is known.</param>
    public static DiffDayFlag CalculateDiffDay(long lastTime, bool forceServer) =>
        CompareDays(Utils.GetZeroTime(lastTime, true), Utils.GetServerTime(forceServer));

    public static DiffDayFlag CompareDays(long dayStart, long now) => (now - dayStart) switch
    {
        < SecondsPerDay => DiffDayFlag.TheSameDay,
        > 3 * SecondsPerDay - 1 => DiffDayFlag.MoreThreeDay,
        < 2 * SecondsPerDay => DiffDayFlag.TheSecondDay,
        _ => DiffDayFlag.MoreTwoDay,
    };

    public static int GetDiffNextZeroTimeStamp()
    {
        var now = Utils.GetServerTime();
        return (int)(Utils.GetZeroTime(now, true) - now + SecondsPerDay);
    }

    /// <summary>One step of the midnight countdown.</summary>
    public void CountDownTime()
    {
        DiffNextZeroTime -= 1;
        if (DiffNextZeroTime >= 1)
            return;

        RollOver();
    }

    /// <summary>The day's checks, run again when a new day has begun.</summary>
    public void RollOver()
    {
        AlignCountdown();
        InitOnlineTreasureInfo();
        InitSignAwardInfo();
        WatchAdNum = 0;
        TryFillTimedTreasure();
    }

    // The countdown counts frames' seconds, and none pass while the game is paused: set it by the clock again, and roll over when
    // the pause took the game across midnight.
    public override void OnAppPause(bool paused)
    {
        if (paused || onlineTreasureConfig is null)
            return;

        if (Utils.GetZeroTime(Utils.GetServerTime(), true) != countdownDayStart)
            RollOver();
        else
            AlignCountdown();
    }

    public void SaveAndSyncDailyAwardInfo()
    {
        this.SetPlayerAttr(DAILY_AWARD_INFO, dailyAwardInfo);
        SyncUtil.Send(CMD.CMD_SYNC_DAILY_AWARD_INFO, new SyncDailyAward { data = dailyAwardInfo });
    }

    /// <summary>
    /// Opens the sign-in window when today's reward waits and the player is on the garden page with nothing else going on. The start,
    /// every login and every return to the garden ask for it, so a window that is asked for, waits or is up already is asked for once.
    /// </summary>
    public void OpenSignAwardPanel()
    {
        if (!IsSignAwardUnlock)
        {
            AwaitSignUnlock();
            return;
        }

        if (Global.GameStatus != GameStatus.Playing || GuideMgr.Instance is { isGuiding: true } or { isNeedContinueGuide: true } || IsGainTodaySignAward
            || NavigationMgr.Instance.CurrentPageID != NavigationPageID.Garden
            || GameBehaviourManager.Instance.IsTaskInvoke(SignAwardTask) || UIManager.Instance.IsWinOpened(WinID.UISignAwardView))
            return;

        GameBehaviour.Create(OpenSignAwardWhenDue()).SetTaskName(SignAwardTask).Invoke();
    }

    const string SignAwardTask = nameof(WinID.UISignAwardView);

    // Today's reward may have been taken while the window waited its turn, from the menu.
    IEnumerator OpenSignAwardWhenDue()
    {
        if (!IsGainTodaySignAward)
            yield return UIManager.Instance.OpenWin(WinID.UISignAwardView);
    }

    /// <summary>The two midnight notifications, each while today's limit of its kind allows.</summary>
    public List<NotificationInfo> Generate()
    {
        List<NotificationInfo> list = [];
        foreach (var type in (ReadOnlySpan<PUSH_TYPE>)[PUSH_TYPE.PUSH_TYPE_DAILY_LOGIN, PUSH_TYPE.PUSH_TYPE_ONLINE_REWARD])
        {
            if (TryGenNotificationInfo(type, CalculatePushTime(type)) is { } info)
                list.Add(info);
        }

        return list;
    }

    static int CalculatePushTime(PUSH_TYPE type) => GetDiffNextZeroTimeStamp();

    NotificationInfo? TryGenNotificationInfo(PUSH_TYPE type, int time)
    {
        var record = NotificationsManager.GetNotificationRecordData(type);
        if (NotificationsManager.GetPushTypeConfig(type) is not { } row || record.count >= row.dailyLimit)
            return null;

        record.count += 1;
        this.SetLocalPushRecordAttr(type.ToString(), record);
        var (contentId, text) = NotificationsManager.GetPushContentData(row.contentPoolID);
        var stat = new PushStatData
        {
            content_id = contentId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            msg_id = $"{PlayerMgr.Instance.GetUid()}-{Utils.GetUTCTimeStamp(Utils.UtcNow)}",
        };
        return new NotificationInfo
        {
            NotificationId = type.ToString(),
            Time = time,
            Repeats = false,
            Title = Host.Current.Device.ProductName,
            Body = text,
            Data = FieldJson.ToJson(stat),
        };
    }

    void InitDailyAward()
    {
        if (CalculateDiffDay(curWatchAdInfo.lastWatchTime, true) != DiffDayFlag.TheSameDay)
            WatchAdNum = 0;
    }

    void AlignCountdown()
    {
        DiffNextZeroTime = GetDiffNextZeroTimeStamp();
        countdownDayStart = Utils.GetZeroTime(Utils.GetServerTime(), true);
    }

    void OnPageEndChange(object? arg) => OpenSignAwardPanel();

    // The developers' day change: the day is judged again at once, as at midnight.
    void OnNewDays(object? arg) => RollOver();

    static DailyAwardInfo NewRecord() => Complete(new DailyAwardInfo());

    // A record pushed without one of its parts would leave a feature with nothing to count on.
    static DailyAwardInfo Complete(DailyAwardInfo record)
    {
        record.onlineTreasureInfo ??= new OnlineTreasureInfo();
        record.signAwardInfo ??= new SignAwardInfo();
        record.watchAdInfo ??= new WatchAdInfo();
        record.timedTreasureInfo ??= new DailyTimedTreasureInfo();
        return record;
    }
}
