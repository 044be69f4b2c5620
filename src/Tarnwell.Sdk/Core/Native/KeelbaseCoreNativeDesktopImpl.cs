using System.Runtime.InteropServices;
using System.Text.Json;

namespace Tarnwell.Sdk.Core.Native;

/// <summary>
/// The bridge on a desktop: the machine's own facts where it has them (version, uptime, model, make), and the fixed values of a
/// device without a phone's identifiers where it has none.
/// </summary>
public sealed class KeelbaseCoreNativeDesktopImpl : IKeelbaseCoreNative
{
    const long VersionCode = 1;
    const string MachineFacts = "/sys/class/dmi/id/";

    public string GetApplicationVersionName() => Host.Current.Device.AppVersion;

    public long GetApplicationVersionCode() => VersionCode;

    public string? ReadApplicationMetaData(string name) => KeelbaseCoreConfig.MetaData.GetValueOrDefault(name);

    public long GetUptime() => Environment.TickCount64;

    public bool GetHasNavigationBar() => false;

    public string GetAdjustId() => "";

    public string GetAdverticingIdInfo() => "";

    public string GetHardwareInfo()
    {
        var device = Host.Current.Device;
        Dictionary<string, string> facts = new()
        {
            ["MODEL"] = device.Model,
            ["PRODUCT"] = device.ProductName,
            ["HARDWARE"] = RuntimeInformation.ProcessArchitecture.ToString(),
            ["DISPLAY"] = device.OperatingSystem,
        };
        AddMachineFact(facts, "BOARD", "board_name");
        AddMachineFact(facts, "MANUFACTURER", "sys_vendor");
        AddMachineFact(facts, "BRAND", "board_vendor");
        return JsonSerializer.Serialize(facts);
    }

    public string GetCachedDeviceId() => Host.Current.Settings.GetString(KeelbaseCoreNative.DeviceIdKey);

    public void SetCachedDeviceId(string deviceId)
    {
        if (!string.IsNullOrEmpty(deviceId))
            Host.Current.Settings.SetString(KeelbaseCoreNative.DeviceIdKey, deviceId);
    }

    static void AddMachineFact(Dictionary<string, string> facts, string name, string file)
    {
        try
        {
            var path = MachineFacts + file;
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } value)
                facts[name] = value;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A machine that keeps this fact to itself simply doesn't report it.
        }
    }
}
