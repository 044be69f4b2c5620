namespace Tarnwell.Sdk.Core.Native;

/// <summary>The one native bridge of the process.</summary>
public static class KeelbaseCoreNative
{
    /// <summary>The stored setting that keeps the verified device id between runs.</summary>
    public const string DeviceIdKey = "__LF_DEVICE_ID__";

    static IKeelbaseCoreNative? s_instance;

    public static IKeelbaseCoreNative Instance => LazyInitializer.EnsureInitialized(ref s_instance, static () => new KeelbaseCoreNativeDesktopImpl());

    /// <summary>Puts another bridge in place, for trials that must control the device's facts.</summary>
    internal static void Use(IKeelbaseCoreNative? bridge) => s_instance = bridge;
}
