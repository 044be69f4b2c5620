using System.Globalization;
using System.Net.Http.Headers;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.Json;
using Google.Protobuf;
using DeviceInfo = Lanternfold.Keelbase.Proto.DeviceInfo;

namespace Tarnwell.Sdk.Core.Device;

/// <summary>
/// The device id and the descriptions of device and app that travel with the SDK login. The id is the one the SDK server gives
/// back to the device check, posted until the server accepts.
/// </summary>
public static class LFDeviceInfo
{
    /// <summary>The attribution service's class, found by name when the host carries it.</summary>
    public const string AttributionClassName = "Tarnwell.Game.Analytics.AdjustMgr";
    const string AttributionIdMethod = "GetAdid";

    const string ChannelKey = "lf_channel";
    const string UnknownChannel = "unknown";
    const int FirstRetrySeconds = 10;
    const int RetryStepSeconds = 10;
    const long BytesPerMegahertz = 1_048_576;
    const int DesktopDpi = 96;

    static readonly ILFLogger s_logger = LFLogger.GetLogger(nameof(LFDeviceInfo)).WithPrefixTag(LFSdk.PrefixTag);
    static Func<string>? s_deviceIDFactory;
    static LFLazyData s_lazyData = Register();

    public static Task<string> DeviceID => s_lazyData.Get<Task<string>>("deviceID")!;

    public static Task<string> CPUArchType => s_lazyData.Get<Task<string>>("cpuArchType")!;

    public static Task<int> AndroidSDKInt => s_lazyData.Get<Task<int>>("androidSDKInt")!;

    public static Task<string> ApplicationVersionName => s_lazyData.Get<Task<string>>("applicationVersionName")!;

    public static Task<long> ApplicationVersionCode => s_lazyData.Get<Task<long>>("applicationVersionCode")!;

    public static Task<bool> HasNavigationBar => s_lazyData.Get<Task<bool>>("hasNavigationBar")!;

    public static void SetDeviceIDProvider(Func<string>? provider) => s_deviceIDFactory = provider;

    public static async Task<string> ReadApplicationMetaData(string name, string defaultValue)
    {
        await Awaiters.MainThread;
        return KeelbaseCoreNative.Instance.ReadApplicationMetaData(name) ?? defaultValue;
    }

    public static async Task<DeviceInfo> GetDeviceInfo()
    {
        await Awaiters.MainThread;
        var device = Host.Current.Device;
        var info = new DeviceInfo
        {
            OSType = OSType.Android,
            OSVersion = device.OperatingSystem ?? "",
            Product = "",
            Model = device.Model ?? "",
            Brand = "",
            ROM = "",
            IDFV = "N/A",
        };
        info.SDKInt = (uint)await AndroidSDKInt;
        info.CPUInfo = await GetCPUInfo();
        info.MemoryInfo = await GetMemoryInfo();
        info.ScreenInfo = await GetScreenInfo();
        return info;
    }

    public static async Task<CPUInfo> GetCPUInfo()
    {
        await Awaiters.MainThread;
        return new CPUInfo
        {
            Hardware = "",
            CoreNum = Environment.ProcessorCount,
            ArchType = await CPUArchType,
            MaxFreq = MaxFrequencyMegahertz() * BytesPerMegahertz,
            MinFreq = 0,
            Feature = "",
        };
    }

    public static async Task<MemoryInfo> GetMemoryInfo()
    {
        await Awaiters.MainThread;
        return new MemoryInfo { MemTotal = Host.Current.Device.MemoryMegabytes, MemFree = 0, MemFreq = 0, MemModel = "" };
    }

    public static async Task<ScreenInfo> GetScreenInfo()
    {
        await Awaiters.MainThread;
        var device = Host.Current.Device;
        var safe = Screen.SafeArea;
        var (x, y, width, height) = ((long)safe.X, (long)safe.Y, (long)safe.Width, (long)safe.Height);
        return new ScreenInfo
        {
            RealResWidth = 0,
            RealResHeight = 0,
            ResWidth = device.ScreenWidth,
            ResHeight = device.ScreenHeight,
            DensityDPI = DesktopDpi,
            InsetLeft = x,
            InsetTop = y + height,
            InsetWidth = width,
            InsetHeight = height,
            HasCutout = width != device.ScreenWidth || height != device.ScreenHeight,
            HasNavigationBar = await HasNavigationBar,
        };
    }

    public static async Task<AppInfo> GetAppInfo()
    {
        await Awaiters.MainThread;
        return new AppInfo
        {
            VersionCode = await ApplicationVersionCode,
            VersionName = await ApplicationVersionName ?? "",
            Revision = "",
            ChannelID = await ReadApplicationMetaData(ChannelKey, UnknownChannel),
        };
    }

    public static async Task<string> GetDeviceID()
    {
        await Awaiters.MainThread;
        if (s_deviceIDFactory?.Invoke() is { Length: > 0 } provided)
            return provided;
        return await GetDeviceIDForAndroid();
    }

    /// <summary>Asks the SDK server for the device id, with the one kept from an earlier run. Runs on the main thread.</summary>
    public static async Task<string> GetDeviceIDForAndroid()
    {
        var native = KeelbaseCoreNative.Instance;
        var cached = native.GetCachedDeviceId();
        var request = new LogSrvVerifyDeviceIDReq { OSType = OSType.Android };
        request.OSVersion = (await AndroidSDKInt).ToString(CultureInfo.InvariantCulture);
        request.DeviceID = cached ?? "";
        request.AndroidParam = new AndroidParamType { FingerPrint = new DeviceFingerPrint() };

        var adInfo = native.GetAdverticingIdInfo();
        if (s_logger.canLogDebug)
            s_logger.Debug("adInfo: " + adInfo);
        if (ReadJsonObject(adInfo) is { } ad && Member(ad, "advertisingId") is { Length: > 0 } advertisingId)
            request.AndroidParam.GAID = advertisingId;

        if (AttributionId(native) is { Length: > 0 } attributionId)
            request.AndroidParam.ADID = attributionId;

        var hardware = native.GetHardwareInfo();
        if (s_logger.canLogDebug)
            s_logger.Debug("hardware info: " + hardware);
        if (ReadJsonObject(hardware) is { } facts)
            CopyHardware(facts, request.AndroidParam);

        if (s_logger.canLogInfo)
            s_logger.Info("request: " + LFProtoUtils.ToLogText(request));
        var id = await RequestVerifiedDeviceID(LFProtoUtils.EncodeMessage(request)!);
        if (!string.IsNullOrEmpty(id))
            native.SetCachedDeviceId(id);
        return id;
    }

    /// <summary>Posts until the server accepts, 10 s after the first refusal, 20 s after the second, and so on.</summary>
    public static async Task<string> RequestVerifiedDeviceID(byte[] data)
    {
        await Awaiters.ThreadPool;
        var delaySeconds = FirstRetrySeconds;
        s_logger.Event("[VerifyDevice] using CGI root -> " + KeelbaseCoreConfig.CGI_ROOT);
        while (true)
        {
            Task retry;
            using (SdkWork.Begin())
            {
                var answer = await KeelbaseHttp.PostAsync(KeelbaseCoreConfig.CGI_ROOT + "/verify_device", new ByteArrayContent(data)).ConfigureAwait(false);
                if (Accepted(answer) is { } id)
                    return id;
                if (KeelbaseHttp.IsQuitting)
                    throw new OperationCanceledException("The app quits before the device check was accepted.");

                // The pause starts where the answer came, also on virtual time.
                retry = Awaiters.Delay(TimeSpan.FromSeconds(delaySeconds));
            }

            await retry.ConfigureAwait(false);
            delaySeconds += RetryStepSeconds;
        }
    }

    /// <summary>Forgets the derived values, as a new process would.</summary>
    internal static void ResetForTrials()
    {
        s_deviceIDFactory = null;
        s_lazyData = Register();
    }

    static string? Accepted(KeelbaseHttpResponse? answer)
    {
        if (answer is null)
        {
            s_logger.Warn("[VerifyDevice] response is null");
            return null;
        }

        if (!answer.IsSuccess || answer.Body.Length == 0)
        {
            if (s_logger.canLogWarn)
                s_logger.Warn(string.Format(CultureInfo.InvariantCulture, "[VerifyDevice] failed. status code: {0}, msg: {1}", (int)answer.StatusCode, answer.StatusMessage));
            return null;
        }

        try
        {
            if (s_logger.canLogDebug)
                s_logger.Debug("[VerifyDevice] response length: " + answer.Body.Length.ToString(CultureInfo.InvariantCulture));
            var response = LogSrvVerifyDeviceIDRsp.Parser.ParseFrom(answer.Body);
            if (s_logger.canLogEvent)
                s_logger.Event("[VerifyDevice] response: " + LFProtoUtils.ToLogText(response));
            return response.VerifyResult is DeviceVerifyResult.New or DeviceVerifyResult.Update ? response.DeviceID : null;
        }
        catch (InvalidProtocolBufferException error)
        {
            s_logger.Warn(error);
            return null;
        }
    }

    static string AttributionId(IKeelbaseCoreNative native)
    {
        string? id = null;
        var method = AppDomain.CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(AttributionClassName, throwOnError: false))
            .FirstOrDefault(type => type is not null)
            ?.GetMethod(AttributionIdMethod, BindingFlags.Public | BindingFlags.Static, []);
        if (method is not null && method.ReturnType == typeof(string))
        {
            s_logger.Debug("adjust id from the game's attribution class");
            id = (string?)method.Invoke(null, null);
            if (s_logger.canLogDebug)
                s_logger.Debug("Got adjust id:" + id);
        }

        if (string.IsNullOrEmpty(id))
        {
            s_logger.Debug("adjust id from the native side");
            id = native.GetAdjustId();
            if (s_logger.canLogDebug)
                s_logger.Debug("Got adjust id:" + id);
        }

        return id ?? "";
    }

    static void CopyHardware(JsonElement facts, AndroidParamType param)
    {
        var print = param.FingerPrint;
        if (Member(facts, "androidId") is { } androidId)
            param.AndroidID = androidId;
        if (Member(facts, "SERIAL") is { } serial)
            param.BuildSerial = serial;
        if (Member(facts, "BOARD") is { } board)
            print.Board = board;
        if (Member(facts, "BRAND") is { } brand)
            print.Brand = brand;
        if (Member(facts, "DEVICE") is { } device)
            print.Device = device;
        if (Member(facts, "DISPLAY") is { } display)
            print.Display = display;
        if (Member(facts, "HARDWARE") is { } hardware)
            print.Hardware = hardware;
        if (Member(facts, "MANUFACTURER") is { } manufacturer)
            print.Manufacturer = manufacturer;
        if (Member(facts, "MODEL") is { } model)
            print.Model = model;
        if (Member(facts, "PRODUCT") is { } product)
            print.Product = product;
    }

    static JsonElement? ReadJsonObject(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        try
        {
            using var json = JsonDocument.Parse(text);
            return json.RootElement.ValueKind == JsonValueKind.Object ? json.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string? Member(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    static long MaxFrequencyMegahertz()
    {
        const string CpuFacts = "/proc/cpuinfo";
        try
        {
            if (!File.Exists(CpuFacts))
                return 0;
            var fastest = File.ReadLines(CpuFacts)
                .Where(line => line.StartsWith("cpu MHz", StringComparison.Ordinal))
                .Select(line => double.TryParse(line[(line.IndexOf(':') + 1)..], CultureInfo.InvariantCulture, out var mhz) ? mhz : 0)
                .DefaultIfEmpty(0)
                .Max();
            return (long)fastest;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    static LFLazyData Register()
    {
        var data = new LFLazyData();
        data.AddLazy("deviceID", GetDeviceID);
        data.AddLazy("cpuArchType", GetCPUArchType);
        data.AddLazy("androidSDKInt", GetAndroidSDKInt);
        data.AddLazy("applicationVersionName", GetApplicationVersionName);
        data.AddLazy("applicationVersionCode", GetApplicationVersionCode);
        data.AddLazy("hasNavigationBar", GetHasNavigationBar);
        return data;
    }

    static async Task<string> GetCPUArchType()
    {
        await Awaiters.MainThread;
        var processor = RuntimeInformation.ProcessArchitecture.ToString();
        var is64 = Environment.Is64BitProcess;
        return processor.Contains("ARM", StringComparison.OrdinalIgnoreCase) ? (is64 ? "ARM64" : "ARM") : (is64 ? "x86_64" : "x86");
    }

    // A desktop has no Android API level.
    static async Task<int> GetAndroidSDKInt()
    {
        await Awaiters.MainThread;
        return 0;
    }

    static async Task<string> GetApplicationVersionName()
    {
        await Awaiters.MainThread;
        return KeelbaseCoreNative.Instance.GetApplicationVersionName();
    }

    static async Task<long> GetApplicationVersionCode()
    {
        await Awaiters.MainThread;
        return KeelbaseCoreNative.Instance.GetApplicationVersionCode();
    }

    static async Task<bool> GetHasNavigationBar()
    {
        await Awaiters.MainThread;
        return KeelbaseCoreNative.Instance.GetHasNavigationBar();
    }
}
