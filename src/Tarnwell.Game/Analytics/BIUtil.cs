namespace Tarnwell.Game.Analytics;

/// <summary>The upload queue of the analytics records.</summary>
[Pending]
public static class BIUtil
{
    public static void Init() { }

    public static void Update() { }

    public static (string os, string timezone, string lang, string device_id, string country) GetDefault() =>
        ("android", "0", "en", Utils.GetDeviceID(), "");
}
