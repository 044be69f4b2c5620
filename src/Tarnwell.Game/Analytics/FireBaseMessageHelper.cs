using AnalyticDef;
using pb;
using Tarnwell.Game.Net;
using Tarnwell.Services.Push;

namespace Tarnwell.Game.Analytics;

/// <summary>
/// Connects the game to the push-message service: keeps the device's registration token and hands it to the game server once online,
/// listens on the game's topic, reports messages that carry analytics data, and names the device to the crash log. A token is
/// never written to a log.
/// </summary>
public sealed class FireBaseMessageHelper
{
    public const string LOG_TAG = "FirebaseMsgHelper";
    const string PushStatKey = "push_stat";

    public static bool IsInitialized { get; private set; }

    public static FireBaseMessageHelper? Instance { get; private set; }

    public string topic { get; } = "TestTopic";

    public string FIREBASE_TOKEN { get; } = "FIREBASE_TOKEN";

    FireBaseMessageHelper()
    {
        if (!IsInitialized)
            Init();
        IsInitialized = true;
    }

    static IPushMessages Messaging => GameApp.Services.Push;

    public static void InitializeService() => Instance = new FireBaseMessageHelper();

    public static void DebugLog(string str, LogType type = LogType.Log)
    {
        switch (type)
        {
            case LogType.Warning:
                QHLogger.Warning(LOG_TAG, str);
                break;
            case LogType.Error:
                QHLogger.Error(LOG_TAG, str);
                break;
            default:
                QHLogger.Info(LOG_TAG, str);
                break;
        }
    }

    public void Init()
    {
        DebugLog("Firebase CheckAndFixDependenciesAsync");
        Messaging.CheckAvailability(available =>
        {
            if (!available)
            {
                DebugLog("Could not resolve all Firebase dependencies: Unavailable", LogType.Error);
                return;
            }

            DebugLog("firebase availble");
            Messaging.TokenReceived += OnTokenReceived;
            Messaging.MessageReceived += OnMessageReceived;
            Messaging.TokenRegistrationOnInitEnabled = true;
            Messaging.Subscribe(topic);
            GameApp.Services.CrashLog.SetUserId(Utils.GetDeviceID());
            TryReportToken();
        });
    }

    public void OnTokenReceived(string token)
    {
        DebugLog("Received Registration Token");
        Host.Current.Settings.SetString(FIREBASE_TOKEN, token);
        TryReportToken();
    }

    public void OnMessageReceived(PushMessage message)
    {
        DebugLog("Received a new message from: " + message.From);
        if (message.Data.GetValueOrDefault(PushStatKey) is not { Length: > 0 } text)
            return;

        if (ReadStat(text) is { } stat)
            BIEvent.Event_t_push_stat(stat.push_id, stat.batch_id, stat.content_id, stat.msg_id, PUSH_EVENT_TYPE.e_2, PUSH_RESULT_TYPE.e_0);
        else
            DebugLog("The message's push_stat is no statistics data", LogType.Warning);
    }

    public void TryReportToken()
    {
        if (Host.Current.Settings.GetString(FIREBASE_TOKEN) is { Length: > 0 } token)
            CoroutineProxy.StartWithoutStop(ReportToken(token));
    }

    public void RemoveListener()
    {
        Messaging.TokenReceived -= OnTokenReceived;
        Messaging.MessageReceived -= OnMessageReceived;
    }

    IEnumerator ReportToken(string token)
    {
        while (!NetworkMgr.Online())
            yield return null;

        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_REPORT_PUSH_TOKEN, new LobbyReportPushToken { Token = token });
        DebugLog("firebase report token:");
    }

    static PushStatData? ReadStat(string text)
    {
        try
        {
            return FieldJson.FromJson<PushStatData>(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
