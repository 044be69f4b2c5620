namespace AnalyticDef;

/// <summary>The head of every record: device, build, time and player.</summary>
public sealed record T_DEFAULT(string platform, long fdate, long ftime, string device_id, string version, string brand, string os,
    string os_info, string ip, string lang, string timezone, string country, PACKAGE_TYPE package, LOGIN_TYPE login_type, string uid, string bak)
{
    public string Serialize() =>
        AnalyticsLine.Join(platform, fdate, ftime, device_id, version, brand, os, os_info, ip, lang, timezone, country, package, login_type,
            uid, bak);
}
