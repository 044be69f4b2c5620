using System.Net;
using Microsoft.Extensions.Configuration;

namespace Tarnwell.Sdk.Core;

/// <summary>
/// The app's identity at the SDK server, the server's address and the pull interval. The identity comes from the settings named
/// "KeelbaseCoreConfig" of this installation (the section of that name in <c>deployment.json</c> beside the program, which
/// variables such as <c>TARNWELL_KeelbaseCoreConfig__AppSecret</c> override); the rest are process-wide values.
/// </summary>
public sealed class KeelbaseCoreConfig
{
    public const string ResourceName = "KeelbaseCoreConfig";
    public const string ApiPath = "/logsrv/api";

    const string SettingsFile = "deployment.json";
    const string VariablePrefix = "TARNWELL_";
    const long DefaultPullInterval = 300_000;

    static readonly ILFLogger s_logger = LFSdk.LoggerFor<KeelbaseCoreConfig>();
    static long s_pullInterval = DefaultPullInterval;

    KeelbaseCoreConfig(string appId, string appSecret, string logKey)
    {
        this.appId = appId;
        this.appSecret = appSecret;
        this.logKey = logKey;
    }

    public string appId { get; }

    /// <summary>Sent with every SDK login; never logged.</summary>
    public string appSecret { get; }

    /// <summary>32 lower-case hexadecimal characters that the log server knows too; never logged.</summary>
    public string logKey { get; }

    /// <summary>The engine's writable data folder; empty until the SDK context has set itself up.</summary>
    public static string APPLICATION_PERSISTENT_DATA_PATH { get; set; } = "";

    /// <summary>Where every SDK request goes: an HTTPS address whose path is <see cref="ApiPath"/>, and whose host is a setting.</summary>
    public static string CGI_ROOT { get; set; } = "";

    /// <summary>Milliseconds between two pulls. Read and written whole, from any thread.</summary>
    public static long pullInterval
    {
        get => Interlocked.Read(ref s_pullInterval);
        set => Interlocked.Exchange(ref s_pullInterval, value);
    }

    /// <summary>The app's meta-data entries, such as its distribution channel "lf_channel".</summary>
    public static IReadOnlyDictionary<string, string> MetaData { get; private set; } = new Dictionary<string, string>();

    /// <summary>Where the settings come from; trials put their own in place.</summary>
    internal static Func<IConfiguration> Source { get; set; } = ReadInstallation;

    /// <returns>Null when the installation has no such settings.</returns>
    public static KeelbaseCoreConfig? Load()
    {
        var section = Source().GetSection(ResourceName);
        if (section["AppId"] is not { Length: > 0 } appId)
            return null;

        MetaData = section.GetSection("MetaData").GetChildren().Where(entry => entry.Value is not null)
            .ToDictionary(entry => entry.Key, entry => entry.Value!);
        CGI_ROOT = RootFrom(section);
        return new KeelbaseCoreConfig(appId, section["AppSecret"] ?? "", section["LogKey"] ?? "");
    }

    public static async Task<KeelbaseCoreConfig?> LoadAsync()
    {
        await Awaiters.MainThread;
        return Load();
    }

    public override string ToString() => $"{nameof(KeelbaseCoreConfig)} {{ appId = {appId} }}";

    /// <summary>Forgets what a run changed, as a new process would.</summary>
    internal static void ResetProcessValues()
    {
        pullInterval = DefaultPullInterval;
        CGI_ROOT = "";
        APPLICATION_PERSISTENT_DATA_PATH = "";
        MetaData = new Dictionary<string, string>();
    }

    // Plain HTTP only to this machine itself, and only when the settings ask for it: the access token travels in the address.
    static string RootFrom(IConfigurationSection section)
    {
        var secure = "https://" + section["Host"] + ApiPath;
        if (!Uri.TryCreate(secure, UriKind.Absolute, out var hosted) || hosted.Host.Length == 0 || hosted.AbsolutePath != ApiPath)
            s_logger.Error("The SDK server's host \"" + section["Host"] + "\" is not a host name, so the SDK reaches no server: set Host.");
        if (section["Root"] is not { Length: > 0 } root)
            return secure;

        if (Uri.TryCreate(root, UriKind.Absolute, out var address) && address.AbsolutePath.TrimEnd('/') == ApiPath
            && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && IsLoopback(address)
                && bool.TryParse(section["AllowPlainHttpToLoopback"], out var allowed) && allowed)))
        {
            return root.TrimEnd('/');
        }

        s_logger.Error("The SDK server's root \"" + root + "\" is refused: it must be HTTPS with the path " + ApiPath
            + ", or plain HTTP to this machine with AllowPlainHttpToLoopback.");
        return secure;
    }

    static bool IsLoopback(Uri address) =>
        address.IsLoopback || address.Host.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(address.Host, out var ip) && IPAddress.IsLoopback(ip));

    static IConfiguration ReadInstallation() => new ConfigurationBuilder()
        .AddJsonFile(Path.Combine(AppContext.BaseDirectory, SettingsFile), optional: true)
        .AddEnvironmentVariables(VariablePrefix)
        .Build();
}
