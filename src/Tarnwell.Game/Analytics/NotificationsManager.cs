using pb;
using Tarnwell.Game.App.Device;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Analytics;

/// <summary>Schedules the local notifications.</summary>
public sealed class NotificationsManager : Component
{
    const string FallbackLanguage = "en-us";
    const string LongDate = "D";

    [Pending]
    public static void AddNotificationGenerator(INotificationGenerator generator) { }

    [Pending]
    public static void RemoveNotificationGenerator(INotificationGenerator generator) { }

    /// <summary>Draws one of the pool's texts by weight, in the player's language or else in English.</summary>
    public static (int ContentId, string Text) GetPushContentData(int contentPoolID)
    {
        var pool = ConfigCenterMgr.Instance.GetTable<PushContentConfigAry>(ConfigKeys.PushContentConfig).ary
            .FindAll(row => row.contentPoolID == contentPoolID);
        if (pool.Count == 0)
            return (0, "");

        var drawn = pool[Utils.LinearRandom(pool.ConvertAll(row => row.weight))];
        return (drawn.contentID, TextIn(SupportedLanguages.ConvertToServerLang(Language.CurrentLanguage)) ?? TextIn(FallbackLanguage) ?? "");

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
}
