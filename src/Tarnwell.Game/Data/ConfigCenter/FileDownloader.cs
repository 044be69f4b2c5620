/*
 * Fetches the game's tables from the configuration centre, one after another, and writes them to a
 * local folder. DownloadAllConfig sets that folder and passes each known table to
 * DownloadTarnwellFile, which builds the query, signs it and hands it to DownloadBytesItem. That
 * method gives a new FileSingleAsyncDownloader two callbacks, one that checks and stores the bytes
 * and one that reports the end, and blocks until both are done. TarnwellPath is shared state, so
 * it must be set before a download starts.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tarnwell.Game.Data.Tables;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Data.ConfigCenter;

/// <summary>For developers: replaces the tables with the configuration centre's newest. Blocks its caller until it is done.</summary>
public static class FileDownloader
{
    const string AppID = "72782";
    const string Extension = ConfigCenterMgr.configFileExtension;
    const float BannerSeconds = 2;
    /// <summary>
    /// Both bounds have six digits, so a nonce keeps the same length whatever is drawn.
    /// </summary>
    const int MinNonce = 100_000;
    const int MaxNonce = 999_999;

    /// <summary>
    /// Names are matched with their case. Several may share an id, as "audit" and "release" do; a
    /// name not listed here is looked up in the settings by PlatformIdOf.
    /// </summary>
    static readonly Dictionary<string, string> s_platformId = new()
    {
        ["test"] = "285",
        ["beta"] = "286",
        ["audit"] = "342",
        ["release"] = "342",
        ["alpha"] = "310",
        ["Quillhaven_alpha"] = "310",
    };

    /// <summary>The folder that downloads are written to, ending in "/".</summary>
    public static string TarnwellPath { get; private set; } = "Assets/Exportables/Assets/TarnwellConfig/";

    static string Secrect => Deployment.Get("Secrets:ConfigCenter");

    static string BaseUrl => Deployment.Get("ConfigCenter:Url");

    public static void DownloadAllConfig(string envName)
    {
        QHLogger.Log("start downlaod tarnwell config.  platform : " + envName);
        // Set before the first download, because DownloadTarnwellFile reads it. The closing "/" is
        // needed since the file name is simply appended.
        TarnwellPath = Path.Combine(Host.Current.DataFolder, ConfigFolder.ConfigFolderName) + "/";
        // The keys carry the extension and DownloadTarnwellFile adds it again, so it is cut off
        // here. Count runs every download in turn, and one that fails doesn't stop the rest.
        var failed = ConfigKeys.s_keyTypeDict.Keys.Count(file => !DownloadTarnwellFile(file[..^Extension.Length], envName, null));

        QHLogger.Log("download finish.");
        // A restart is asked for because ConfigCenterMgr keeps serving tables it has already
        // decoded until it is reset.
        var banner = failed == 0
            ? "tarnwell config download success. please restart game."
            : $"tarnwell config download failed for {failed} of {ConfigKeys.s_keyTypeDict.Count} tables.";
        TopTip.Show(banner, BannerSeconds);
    }

    /// <param name="fileName">The table's name, without its extension.</param>
    /// <returns>Whether the table was replaced.</returns>
    public static bool DownloadTarnwellFile(string fileName, string platform, Action? callback)
    {
        // An unknown environment ends here, before any request, and the callback isn't run.
        if (PlatformIdOf(platform) is not { Length: > 0 } platformId)
        {
            QHLogger.Error("platform not support.   platform : " + platform);
            return false;
        }

        // The order of the pairs matters: the signature covers the joined text, so the same string
        // must be both signed and sent.
        var query = BuildQuery(new OrderedDictionary<string, string>
        {
            ["app_id"] = AppID,
            ["file_name"] = fileName + Extension,
            ["nonce"] = Rng.Range(MinNonce, MaxNonce + 1).ToString(CultureInfo.InvariantCulture),
            ["platform_id"] = platformId,
            ["time"] = Utils.GetLocalTimeStamp(Utils.LocalNow).ToString(CultureInfo.InvariantCulture),
        });
        var address = $"{BaseUrl}?{query}";
        QHLogger.Info("download file : " + address);
        return DownloadBytesItem(address, HMACSHA256Encrypt(query, Secrect), fileName, TarnwellPath + fileName + Extension, callback);
    }

    /// <summary>Joins the pairs in their order, unescaped.</summary>
    public static string BuildQuery(IEnumerable<KeyValuePair<string, string>> parameters) =>
        string.Join('&', parameters.Where(pair => pair.Key != "").Select(pair => $"{pair.Key}={pair.Value}"));

    /// <summary>
    /// Gives 64 lowercase hexadecimal digits, two for each of the hash's 32 bytes.
    /// </summary>
    public static string HMACSHA256Encrypt(string message, string? key) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key ?? ""), Encoding.UTF8.GetBytes(message)));

    /// <inheritdoc cref="DownloadTarnwellFile" path="/returns"/>
    public static bool DownloadBytesItem(string url, string authorization, string serverFileName, string savePath, Action? callback)
    {
        var downloader = new FileSingleAsyncDownloader();
        // Wait holds the caller while both callbacks run on a worker thread, so neither may need
        // the blocked thread to go on.
        downloader.Download(url, authorization, serverFileName, savePath, Complete, ProtoCacheFileCallbackWriteFile).Wait();
        return downloader.RequestState?.resultCode == DownloadResultCode.SUCCEED;

        // Runs after a failed request too, so the caller's callback has to look elsewhere for the
        // outcome.
        void Complete(FileWebRequestState state, DownloadResultCode code, string? message)
        {
            OnBytesItemDownloadComplete(state, code, message);
            callback?.Invoke();
        }
    }

    // Developers add their own environments as settings.
    static string PlatformIdOf(string envName) => s_platformId.GetValueOrDefault(envName) ?? Deployment.Get("ConfigCenter:Platforms:" + envName);

    static void ProtoCacheFileCallbackWriteFile(FileWebRequestState state)
    {
        // Throws for an answer that isn't this table, which keeps the old file.
        ProtoHelper.Deserialize(ConfigKeys.s_keyTypeDict[state.serverFileName + Extension], state.resultBuffer);
        AtomicFile.WriteAllBytes(state.savePath, state.resultBuffer);
    }

    static void OnBytesItemDownloadComplete(FileWebRequestState state, DownloadResultCode code, string? message)
    {
        // Failures are left out because the downloader has logged them by now.
        if (code == DownloadResultCode.SUCCEED)
            EngineLog.Info($"[FileSingleAsyncDownloader]Download File {state.serverFileName} Succeed");
    }
}
