using System.Globalization;
using Tarnwell.Services.Attribution;

namespace Tarnwell.Game.Analytics;

/// <summary>Reports the player's way into the game to the install-attribution service.</summary>
public sealed class AdjustMgr : BaseMgrSingleton<AdjustMgr>
{
    public const string EventTrackRecordPrefix = "ADJUST_EVENT_TRACK_RECORD_";

    /// <summary>The stored setting that names the player whose invitation led to this installation.</summary>
    public const string InvitedByKey = "InvitedBy";

    const string InviterMarker = "sender{";

    public static bool IsInitialized { get; private set; }

    static IAttribution Service => GameApp.Services.Attribution;

    public override void Init()
    {
        if (IsInitialized)
            return;

        var sandbox = !GameSettings.Instance.IsPublic;
        Service.Start(new AttributionConfig(GameConfig.AdjustAppToken, sandbox)
        {
            VerboseLog = sandbox,
            SendInBackground = true,
            BufferEvents = true,
            OpenDeferredLinks = true,
            Log = message => QHLogger.Info(message),
            EventSucceeded = EventSuccessCallback,
            EventFailed = EventFailureCallback,
            SessionSucceeded = SessionSuccessCallback,
            SessionFailed = SessionFailureCallback,
            DeferredLinkReceived = DeferredDeeplinkCallback,
        });
        IsInitialized = true;
    }

    public override void Reset() { }

    /// <summary>Empty until the service has given this installation an id.</summary>
    public string GetAdjustId() => Service.Id;

    /// <summary>The same id, for those who find this class by name without the game's managers.</summary>
    public static string GetAdid() => Service.Id;

    public void TrackEvent(string evtToken, IReadOnlyDictionary<string, string>? eventParam = null)
    {
        var parameters = new OrderedDictionary<string, string>();
        if (evtToken == AdjustConst.ADJUST_EVENT_LOGIN_SUC)
            parameters["uid"] = Utils.GetDeviceID();
        parameters["utcTimestamp"] = Utils.ConvertUTCDateTimeMillisecond(Utils.UtcNow).ToString(CultureInfo.InvariantCulture);
        eventParam?.ForEach(pair => parameters[pair.Key] = pair.Value);
        Service.Track(evtToken, parameters);
    }

    /// <summary>Once for each installation.</summary>
    public void TrackEventOnlyOnce(string evtToken, IReadOnlyDictionary<string, string>? eventParam = null)
    {
        var marker = EventTrackRecordPrefix + evtToken;
        if (Host.Current.Settings.GetInt(marker) != 0)
            return;

        // Stored before the event leaves: a restart right after it must not send it again.
        Host.Current.Settings.SetInt(marker, 1);
        Host.Current.Settings.Save();
        TrackEvent(evtToken, eventParam);
    }

    /// <summary>Stores the inviter of a link that holds "sender{…}".</summary>
    public void DeferredDeeplinkCallback(string param)
    {
        if (param.Split(InviterMarker, 2) is [_, var rest] && rest.Split('}', 2) is [{ Length: > 0 } inviter, _])
            Host.Current.Settings.SetString(InvitedByKey, inviter);
    }

    static void EventSuccessCallback(AttributionResult result) => LogResult("Event tracked successfully!", result);

    static void EventFailureCallback(AttributionResult result) => LogResult("Event tracking failed!", result);

    static void SessionSuccessCallback(AttributionResult result) => LogResult("Session tracked successfully!", result);

    static void SessionFailureCallback(AttributionResult result) => LogResult("Session tracking failed!", result);

    static void LogResult(string headline, AttributionResult result)
    {
        (string Name, object? Value)[] fields =
        [
            ("Message", result.Message), ("Timestamp", result.Timestamp), ("Adid", result.Id), ("EventToken", result.EventToken),
            ("CallbackId", result.CallbackId), ("JsonResponse", result.JsonResponse), ("WillRetry", result.WillRetry),
        ];
        QHLogger.Log(headline);
        foreach (var (name, value) in fields.Where(field => field.Value is not null))
            QHLogger.Log($"{name}: {value}");
    }
}
