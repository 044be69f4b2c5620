using AnalyticDef;
using pb;
using Tarnwell.Game.App.Device;
using Tarnwell.Game.UI;
using Tarnwell.Services.Notifications;

namespace Tarnwell.Game.Analytics;

/// <summary>
/// Schedules the features' local notifications while the game is away (minimised or closed), and takes them back when it returns.
/// What was handed to the system is kept in the player's database, so that one that fell due while the game was closed, and so was
/// never shown, is still reported at the next start.
/// </summary>
public sealed class NotificationsManager : Component
{
    public const string LOG_TAG = "NotificationsManager";
    public const string DEFAULT_CHANNEL = "default";
    const string FallbackLanguage = "en-us";
    const string LongDate = "D";
    const string ScheduleKey = "NotificationSchedule";

    static readonly List<INotificationGenerator> ngList = [];
    static readonly Dictionary<string, int> lnDic = [];

    bool isInited;

    public static NotificationsManager? Instance { get; private set; }

    static ILocalNotifications System => GameApp.Services.Notifications;

    /// <summary>Each generator once, in the order of registration.</summary>
    public static void AddNotificationGenerator(INotificationGenerator generator)
    {
        if (!ngList.Contains(generator))
            ngList.Add(generator);
    }

    public static void RemoveNotificationGenerator(INotificationGenerator generator) => ngList.Remove(generator);

    /// <summary>Draws one of the pool's texts by weight, in the player's language or else in English; (0, "") with an error line when the pool has none.</summary>
    public static (int ContentId, string Text) GetPushContentData(int contentPoolID)
    {
        var pool = ConfigCenterMgr.Instance.GetTable<PushContentConfigAry>(ConfigKeys.PushContentConfig).ary
            .FindAll(row => row.contentPoolID == contentPoolID);
        if (pool.Count == 0 || pool.TrueForAll(row => row.weight <= 0))
        {
            QHLogger.Error(LOG_TAG, $"The notification pool {contentPoolID} has no text to draw.");
            return (0, "");
        }

        var drawn = pool[Utils.LinearRandom(pool.ConvertAll(row => row.weight))];
        var text = TextIn(SupportedLanguages.ConvertToServerLang(Language.CurrentLanguage)) ?? TextIn(FallbackLanguage);
        if (text is null)
            QHLogger.Error(LOG_TAG, $"The notification text {drawn.contentID} has neither the player's language nor {FallbackLanguage}.");
        return (drawn.contentID, text ?? "");

        string? TextIn(string language) => drawn.content.FindLast(item => item.lang == language)?.text;
    }

    public static PushTypeConfig? GetPushTypeConfig(PUSH_TYPE type) =>
        ConfigCenterMgr.Instance.GetTable<PushTypeConfigAry>(ConfigKeys.PushTypeConfig).ary.FindLast(row => row.pushType == (int)type);

    /// <summary>Today's counter. The caller stores it when it has counted a notification.</summary>
    public static NotificationRecordData GetNotificationRecordData(PUSH_TYPE type)
    {
        var today = Utils.GetDate(LongDate);
        var stored = Utils.GetLocalPushRecordAttr<NotificationRecordData?>(null, type.ToString(), null);
        return stored?.DateString == today ? stored : new NotificationRecordData { DateString = today };
    }

    public static bool GetAuthorizationStatus() => PlatformCallFun.Instance.IsNotificationEnabled();

    /// <summary>Sends the analytics record of a notification's data; nothing for data that isn't one.</summary>
    public static void Report(string data, PUSH_EVENT_TYPE type, PUSH_RESULT_TYPE result = PUSH_RESULT_TYPE.e_0)
    {
        if (data == "" || FieldJson.FromJson<PushStatData>(data) is not { } stat)
            return;

        BIEvent.Event_t_push_stat(stat.push_id, stat.batch_id, stat.content_id, stat.msg_id, type, result);
    }

    public void Init()
    {
        if (isInited)
            return;

        isInited = true;
        System.CreateChannel(DEFAULT_CHANNEL, DEFAULT_CHANNEL, DEFAULT_CHANNEL);
        QHLogger.Info(LOG_TAG, "ClearNotificationsBadge");
        ProcLastNotification();
        Clear();
        QHLogger.Info(LOG_TAG, $"NotificationEnabled: {(GetAuthorizationStatus() ? "True" : "False")}");
    }

    /// <summary>Asks every generator, and hands what they return to the system.</summary>
    public void DoNotification()
    {
        QHLogger.Info(LOG_TAG, "DoNotification");
        var schedule = StoredSchedule();
        foreach (var generator in ngList.ToList())
        {
            foreach (var info in generator.Generate())
            {
                // A text that the tables could not give is left out; the other notifications go on.
                if (info.Body == "")
                    continue;

                if (lnDic.Remove(info.NotificationId, out var earlier))
                    System.Cancel(earlier);
                var at = Utils.UtcNow.AddSeconds(info.Time);
                lnDic[info.NotificationId] = System.Schedule(DEFAULT_CHANNEL,
                    new LocalNotice(info.Title, info.Body, at, info.Repeats ? TimeSpan.FromSeconds(info.Time) : null, info.Data));
                schedule.RemoveAll(entry => entry.NotificationId == info.NotificationId);
                schedule.Add(new ScheduledNotification { NotificationId = info.NotificationId, At = Utils.GetUTCTimeStamp(at), Data = info.Data });
                Report(info.Data, PUSH_EVENT_TYPE.e_1);
            }
        }

        StoreSchedule(schedule);
    }

    /// <summary>Reports the notification that brought the game forward, and those that fell due unseen while it was closed.</summary>
    public void ProcLastNotification()
    {
        QHLogger.Info(LOG_TAG, "ProcLastNotification");
        var opened = System.TakeOpeningData();
        if (opened is not null)
        {
            QHLogger.Info(LOG_TAG, "ProcLastNotification2: " + opened);
            Report(opened, PUSH_EVENT_TYPE.e_2);
        }
    }

    /// <summary>Takes back every scheduled and shown notification.</summary>
    public void Clear()
    {
        QHLogger.Info(LOG_TAG, "Clear");
        QHLogger.Info(LOG_TAG, "CancelAllNotifications");
        System.CancelAll();
        lnDic.Clear();
        QHLogger.Info(LOG_TAG, "RemoveAllDisplayedNotifications");
        System.RemoveAllDisplayed();
        StoreSchedule([]);
    }

    public void GotoSystemSettingOfNotification() => PlatformCallFun.Instance.GotoSystemSettingOfNotification();

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame() => Init();

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            DoNotification();
            return;
        }

        ProcLastNotification();
        Clear();
    }

    protected override void OnAppQuit() => DoNotification();

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Once the player's database is open: the desktop keeps no schedule of a closed game, so what fell due then was never shown, and
    /// is reported as such.
    /// </summary>
    public static void ReportMissedWhileClosed()
    {
        var now = Utils.GetUTCTimeStamp(Utils.UtcNow);
        foreach (var missed in StoredSchedule().Where(entry => entry.At <= now))
        {
            QHLogger.Info(LOG_TAG, $"{missed.NotificationId} fell due while the game was closed");
            Report(missed.Data, PUSH_EVENT_TYPE.e_1, PUSH_RESULT_TYPE.e_1);
        }

        StoreSchedule([]);
    }

    static List<ScheduledNotification> StoredSchedule() =>
        PlayerDataMgr.Instance.IsOpen ? Utils.GetLocalPushRecordAttr<List<ScheduledNotification>?>(null, ScheduleKey, null) ?? [] : [];

    static void StoreSchedule(List<ScheduledNotification> schedule)
    {
        if (PlayerDataMgr.Instance.IsOpen)
            Utils.SetLocalPushRecordAttr<List<ScheduledNotification>>(null, ScheduleKey, schedule);
    }
}
