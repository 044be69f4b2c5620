namespace Tarnwell.Sdk.Core.Native;

/// <summary>What only the operating system knows. Called on the main thread, except <see cref="GetUptime"/>.</summary>
public interface IKeelbaseCoreNative
{
    string GetApplicationVersionName();

    long GetApplicationVersionCode();

    /// <summary>Null when the app has no such entry.</summary>
    string? ReadApplicationMetaData(string name);

    /// <summary>Milliseconds since the device started; never goes back.</summary>
    long GetUptime();

    bool GetHasNavigationBar();

    string GetAdjustId();

    /// <summary>A JSON object with the member "advertisingId"; empty when unavailable.</summary>
    string GetAdverticingIdInfo();

    /// <summary>A JSON object of the device's identifiers and make; empty when unavailable.</summary>
    string GetHardwareInfo();

    /// <summary>The id that the last device check gave; empty when there is none.</summary>
    string GetCachedDeviceId();

    void SetCachedDeviceId(string deviceId);
}
