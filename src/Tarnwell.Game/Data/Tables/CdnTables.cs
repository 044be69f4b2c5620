/*
 * Fetches tables from the content server when the local copies are out of date, using coroutines.
 * SetCdnConfigInfo stores the address and starts a load for each preloaded table. LoadCdnConfig
 * first gets the server's record, a map from table name to server file name, then compares its
 * entry with the local download record. Fetch serves the record and the tables alike, so both
 * reach the disk by the same steps. LoadLocalRecord has to run before the first load, or files
 * already on disk are downloaded again.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarnwell.Game.Assets.Downloads;

namespace Tarnwell.Game.Data.Tables;

/// <summary>Keeps the tables that can change without a new build level with the content server, whose record names their current files.</summary>
sealed class CdnTables(ConfigCenterMgr tables)
{
    const string LOG_TAG = ConfigCenterMgr.LOG_TAG;
    const string CONFIG_MD5_JSON_FILE_NAME = "ConfigMd5.json";
    const string Scheme = "https://";
    const string DraftSuffix = ".new";

    static readonly string[] preloadCdnConfigArr =
    [
        ConfigKeys.CDNResourceConfig, ConfigKeys.ShopDropConfig, ConfigKeys.ShopProductConfig,
        ConfigKeys.ShopSkuConfig, ConfigKeys.ShopBannerConfig,
    ];

    readonly DownloadRecord _localRecord = new();
    /// <summary>
    /// Null until a record has been parsed. Once set it is kept, so a later login changes the
    /// address but not these names.
    /// </summary>
    Dictionary<string, string>? _serverRecordDict;
    string cdnConfigUrlPrefix = "";
    string fileMd5 = "";

    bool isServerRecordInitSucc => _serverRecordDict is not null;

    public void LoadLocalRecord() => _localRecord.LoadLocalRecord();

    /// <summary>Takes the content server's address from an account login, and fetches the tables that have changed.</summary>
    public void SetCdnConfigInfo(string cdnHost, string configPath, string recordMd5)
    {
        QHLogger.Info(LOG_TAG, $"SetCdnConfigInfo cdnHost:{cdnHost} configPath:{configPath} fileMd5:{recordMd5}");
        // An empty host leaves the previous address in place and starts no load.
        if (cdnHost == "")
            return;

        // The parts are joined as they stand and a file name is appended later, so the slashes
        // between them must come from the arguments.
        cdnConfigUrlPrefix = (cdnHost.StartsWith(Scheme, StringComparison.Ordinal) ? cdnHost : Scheme + cdnHost) + configPath;
        fileMd5 = recordMd5;
        PreloadCdnConfig();
    }

    /// <summary>Downloads the table unless its copy is current. Calls back exactly once: with the table, or null when it can't be had.</summary>
    public IEnumerator LoadCdnConfig(string configKey, Action<object?>? callback)
    {
        // The record can still be null afterwards: no address yet, a failed download or unreadable
        // text.
        yield return SetUpServerRecord();
        if (_serverRecordDict is null)
        {
            QHLogger.Info(LOG_TAG, $"LoadCdnConfig {configKey} isServerRecordInitSucc:{isServerRecordInitSucc}");
            callback?.Invoke(null);
            yield break;
        }

        // Decoding serves as the check on the draft, so bytes that don't decode never replace the
        // local table. A table that the server's record doesn't list is not fetched.
        if (_serverRecordDict.TryGetValue(configKey, out var serverName) && !_localRecord.Holds(configKey, serverName))
            yield return Fetch(configKey, serverName, draft => tables.ProtobufDecode(configKey, File.ReadAllBytes(draft)));

        // Asks the local record again instead of trusting this routine's own fetch, because
        // another routine sharing the download may have installed the file.
        var isCurrent = serverName is not null && _localRecord.Holds(configKey, serverName);
        if (!isCurrent)
            QHLogger.Info(LOG_TAG, "DownloadCdnConfigFile fail. " + configKey);
        callback?.Invoke(isCurrent ? tables.LoadLocalTarnwellConfig(configKey) : null);
    }

    static IEnumerator DownloadCdnConfigFile(string savePath, string fileUrl, Action<bool> callback)
    {
        var download = HttpDownload.GetInstacne().DownLoad(fileUrl, savePath, md5: "", size: 0);
        yield return download;

        var result = download.DownloadState == DownloadState.Success;
        QHLogger.Info(LOG_TAG, $"DownloadCdnConfigFile result:{result} savePath: {savePath} fileUrl: {fileUrl}");
        callback(result);
    }

    static Dictionary<string, string>? ParseServerRecord(string text)
    {
        try
        {
            // Texts such as [] or 3 are valid JSON but no record; throwing here sends them to the
            // same handler as broken JSON.
            var json = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("It is not an object.");
            QHLogger.Info($"[ConfigCenterMgr] Read record json from file, json count = {json.Count}");
            return json.ToDictionary(member => member.Key, member => JsonUtils.GetString(json, member.Key));
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            // ArgumentException covers a name that occurs twice in the object. Either way the
            // result is null, which callers treat as having no record.
            EngineLog.Error($"The content server's record can't be read: {error.Message}");
            return null;
        }
    }

    static Dictionary<string, string>? LoadServerRecordFromLocal() =>
        ConfigFolder.ReadFileText(CONFIG_MD5_JSON_FILE_NAME) is { Length: > 0 } text ? ParseServerRecord(text) : null;

    void PreloadCdnConfig()
    {
        // Without a callback the loads only bring the local files up to date. They run side by
        // side, and each sets up the server record for itself if it is still missing.
        foreach (var configKey in preloadCdnConfigArr)
            CoroutineProxy.StartWithoutStop(LoadCdnConfig(configKey, null));
    }

    IEnumerator SetUpServerRecord()
    {
        if (cdnConfigUrlPrefix == "" || isServerRecordInitSucc)
            yield break;

        QHLogger.Info(LOG_TAG, "SetUpServerRecord");
        // The digest is part of the name: "abc" gives config_md5_abc.json. A changed record thus
        // has a new name, and comparing names is enough to spot it.
        var jsonName = $"config_md5_{fileMd5}.json";
        var isLocalExist = _localRecord.Holds(CONFIG_MD5_JSON_FILE_NAME, jsonName);
        QHLogger.Info(LOG_TAG, $"SetUpServerRecord isLocalExist:{isLocalExist}");

        if (isLocalExist)
            _serverRecordDict = LoadServerRecordFromLocal();
        // Tests the dictionary, not isLocalExist, so a local copy that can't be parsed is
        // downloaded again.
        if (!isServerRecordInitSucc)
            yield return Fetch(CONFIG_MD5_JSON_FILE_NAME, jsonName, TakeServerRecord);

        if (isServerRecordInitSucc)
            QHLogger.Info(LOG_TAG, "SetUpServerRecord success.");
        else
            QHLogger.Error(LOG_TAG, $"DownloadCdnConfigFile fail. fileUrl:{cdnConfigUrlPrefix}{jsonName}");
    }

    bool TakeServerRecord(string path)
    {
        // Several routines can wait for the record at once; the first dictionary stays and later
        // ones don't swap it.
        _serverRecordDict ??= ParseServerRecord(File.ReadAllText(path));
        return isServerRecordInitSucc;
    }

    // A download lands beside the local file, and replaces it only once it has been read successfully.
    IEnumerator Fetch(string localName, string serverName, Func<string, bool> tryRead)
    {
        var path = ConfigFolder.PathOf(localName);
        // ConfigMd5.json is drafted as ConfigMd5.json.new in the same folder, so the later move is
        // a plain rename.
        var draft = path + DraftSuffix;
        return DownloadCdnConfigFile(draft, cdnConfigUrlPrefix + serverName, downloaded =>
        {
            // Routines that want the same file share one download, and the first of them has taken it.
            if (!downloaded || !File.Exists(draft))
                return;

            if (!tryRead(draft))
            {
                // With the draft gone, other routines waiting on this download stop at the check
                // above. The previous local file and its entry stay as they were.
                File.Delete(draft);
                return;
            }

            // The move comes before the note. If it throws, the entry still names the old file and
            // the next load tries again; noted first, old contents would pass for the new version.
            File.Move(draft, path, overwrite: true);
            _localRecord.Note(localName, serverName);
        });
    }
}
