/*
 * Builds the common head of analytics records and passes finished lines to one shared upload
 * queue. Init must open the database before the queue loads its stored lines; after that Send adds
 * lines, while Update and TriggerSend hand control to the queue.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using AnalyticDef;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Analytics;

/// <summary>Gives analytics records their head, and carries their lines to the report endpoint.</summary>
public static partial class BIUtil
{
    /// <summary>
    /// Counted in chars; it limits the device model and an unrecognized system description.
    /// </summary>
    const int MaxDeviceTextLength = 32;

    internal static UploadQueue Queue { get; set; } = new();

    /// <summary>Opens the analytics database and goes on with the lines stored there.</summary>
    public static void Init()
    {
        BIDataMgr.Instance.Init();
        Queue.Load();
    }

    public static void Send(string str) => Queue.Add(str);

    public static void Update() => Queue.Update();

    public static void TriggerSend() => Queue.TriggerSend();

    /// <summary>
    /// Taken afresh for each record, so ftime, language and uid match the event. fdate, ip, country
    /// and bak are sent as fixed values.
    /// </summary>
    public static T_DEFAULT GetDefault() => new(
        platform: GameConfig.GAME_PLATFORM,
        fdate: 0,
        ftime: Utils.ConvertUTCDateTimeInt(Utils.UtcNow),
        device_id: Utils.GetDeviceID(),
        version: $"{Host.Current.Device.AppVersion}.{GameConfig.HotfixVersion}",
        brand: Shorten(Host.Current.Device.Model),
        os: Utils.IsIPhone() ? "ios" : "android",
        os_info: GetOsInfo(),
        ip: "",
        lang: SupportedLanguages.ConvertToServerLang(Language.CurrentLanguage),
        timezone: GetTimeZone(),
        country: "",
        package: PACKAGE_TYPE.e_1,
        login_type: GetReportLoginType((int?)LoginMgr.InstanceOrNull?.GetLoginType() ?? 0),
        uid: Global.UID,
        bak: "");

    /// <summary>The system's name and main version.</summary>
    public static string GetOsInfo()
    {
        var description = Host.Current.Device.OperatingSystem;
        // "Windows 10.0.1" gives "Windows 10". Without a word followed by a space and digits, the
        // description is cut to 32 chars instead.
        return NameAndVersion().Match(description) is { Success: true } match ? match.Value : Shorten(description);
    }

    /// <summary>The whole hours of the offset from UTC.</summary>
    public static string GetTimeZone() => Host.Current.Clock.GetLocalNow().Offset.Hours.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shifts by one: 0 becomes 1 and 2 becomes 3, while -1 or 3 gives 0.
    /// </summary>
    public static LOGIN_TYPE GetReportLoginType(int loginType) => loginType is >= 0 and <= 2 ? (LOGIN_TYPE)(loginType + 1) : LOGIN_TYPE.e_0;

    static string Shorten(string text) => text.Length > MaxDeviceTextLength ? text[..MaxDeviceTextLength] : text;

    /// <summary>
    /// Stops at the first non-digit, which drops minor versions.
    /// </summary>
    [GeneratedRegex("[A-Za-z]+ [0-9]+")]
    private static partial Regex NameAndVersion();
}
