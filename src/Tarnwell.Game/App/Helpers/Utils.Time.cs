using System.Globalization;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App.Helpers;

// Unix times, days and countdown texts.
public static partial class Utils
{
    public const int SecondsPerDay = NewDays.SecondPerDay;

    [TextKey] const string DaysKey = "Common.day";
    [TextKey] const string JustNowKey = "Clan.MemberView.LastLogin.String1";
    [TextKey] const string HoursAgoKey = "Clan.MemberView.LastLogin.String2";
    [TextKey] const string DaysAgoKey = "Clan.MemberView.LastLogin.String3";
    const int SecondsDigits = 10;

    public static readonly DateTime Jan1St1970 = DateTime.UnixEpoch;

    static readonly Dictionary<string, string> s_timeFormayDict = [];

    /// <summary>The device's clock in UTC.</summary>
    public static DateTime UtcNow => Host.Current.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The device's clock in its own time zone.</summary>
    public static DateTime LocalNow => ToLocalTime(UtcNow);

    static TimeZoneInfo LocalZone => Host.Current.Clock.LocalTimeZone;

    public static DateTime ToLocalTime(DateTime utcTime) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utcTime, DateTimeKind.Utc), LocalZone);

    public static long ConvertUTCDateTimeMillisecond(DateTime utcTime) => (utcTime - Jan1St1970).Ticks / TimeSpan.TicksPerMillisecond;

    public static int ConvertUTCDateTimeInt(DateTime utcTime) => (int)GetUTCTimeStamp(utcTime);

    public static long GetUTCTimeStamp(DateTime utcTime) => (utcTime - Jan1St1970).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The Unix time of a reading of the local clock.</summary>
    public static long GetLocalTimeStamp(DateTime localTime) =>
        GetUTCTimeStamp(localTime - LocalZone.GetUtcOffset(DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified)));

    /// <summary>Now in Unix seconds, by the server's clock. Until that is known: the device's clock, or 0 when the server is forced.</summary>
    public static long GetServerTime(bool forceServer = false)
    {
        var milliseconds = NetworkMgr.Instance.GetSvrTime();
        return milliseconds != 0 || forceServer ? milliseconds / 1000 : NewDays.LocalTimeStamp;
    }

    /// <summary>The start of the day that holds the time: midnight in UTC, or local midnight by today's offset.</summary>
    public static long GetZeroTime(long timeStamp, bool isLocal = false)
    {
        var offset = isLocal ? (long)LocalZone.GetUtcOffset(UtcNow).TotalSeconds : 0;
        return timeStamp - (timeStamp + offset) % SecondsPerDay;
    }

    /// <summary>Whether <paramref name="time2"/> comes before the end of the day of <paramref name="time1"/>; an earlier day does too.</summary>
    public static bool IsTheSameDay(long time1, long time2, bool isLocal = false) => time2 - GetZeroTime(time1, isLocal) < SecondsPerDay;

    public static string FormatServerDate(long serverTime) =>
        NewDays.ConvertIntDateTime(serverTime).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string GetDate(string format) => LocalNow.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>The local date of a Unix time written in seconds or in milliseconds.</summary>
    public static DateTime StampToDateTime(string time)
    {
        var seconds = long.Parse(time.AsSpan(0, Math.Min(time.Length, SecondsDigits)), CultureInfo.InvariantCulture);
        return ToLocalTime(Jan1St1970.AddSeconds(seconds));
    }

    public static string SecondToHMS(int value) => StringUtils.SecondToHMS(value);

    /// <summary>More than a day is told in days, rounded up; less by the format, of "hh", "mm" and "ss".</summary>
    public static string GetCountdownString(int leftSecond, string format = "hh:mm:ss")
    {
        if (leftSecond > SecondsPerDay)
            return StringUtils.Format(Language.GetText(DaysKey), (int)MathF.Ceiling((float)leftSecond / SecondsPerDay));

        var (minutes, seconds) = Math.DivRem(leftSecond, NewDays.SecondPerMinute);
        var hours = format.Contains("hh") ? leftSecond / NewDays.SecondPerHour : 0;
        return StringUtils.Format(ConvertCountdownFormat(format), hours, minutes - hours * (int)TimeSpan.MinutesPerHour, seconds);
    }

    public static string ConvertCountdownFormat(string format)
    {
        if (!s_timeFormayDict.TryGetValue(format, out var converted))
            s_timeFormayDict[format] = converted = format.Replace("hh", "{0:00}").Replace("mm", "{1:00}").Replace("ss", "{2:00}");
        return converted;
    }

    /// <summary>Tells how long ago something was, in whole days or hours.</summary>
    public static string GetTimeStringBeforeNow(int seconds) => seconds switch
    {
        >= SecondsPerDay => StringUtils.Format(Language.GetText(DaysAgoKey), seconds / SecondsPerDay),
        >= NewDays.SecondPerHour => StringUtils.Format(Language.GetText(HoursAgoKey), seconds / NewDays.SecondPerHour),
        _ => Language.GetText(JustNowKey),
    };
}
