using System.Globalization;

namespace Tarnwell.Sdk.Core.Native;

/// <summary>Fixed values for runs without a device, and a made-up device id that is kept once made.</summary>
public sealed class KeelbaseCoreNativeEditorImpl : IKeelbaseCoreNative
{
    public const string ChannelKey = "lf_channel";

    public string GetApplicationVersionName() => "0.0.1";

    public long GetApplicationVersionCode() => 1;

    public string? ReadApplicationMetaData(string name) => name == ChannelKey ? "Editor" : "";

    public long GetUptime() => LFTimeUtils.CurrentUnixMs();

    public bool GetHasNavigationBar() => false;

    public string GetAdjustId() => "";

    public string GetAdverticingIdInfo() => "";

    public string GetHardwareInfo() => "";

    public string GetCachedDeviceId()
    {
        var settings = Host.Current.Settings;
        var stored = settings.GetString(KeelbaseCoreNative.DeviceIdKey);
        if (stored.Length > 0)
            return stored;

        var made = new Random(unchecked((int)LFTimeUtils.CurrentUnixMs())).Next().ToString(CultureInfo.InvariantCulture);
        settings.SetString(KeelbaseCoreNative.DeviceIdKey, made);
        return made;
    }

    public void SetCachedDeviceId(string deviceId)
    {
        if (!string.IsNullOrEmpty(deviceId))
            Host.Current.Settings.SetString(KeelbaseCoreNative.DeviceIdKey, deviceId);
    }
}
