using System.Globalization;
using pb;
using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data.Tables;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Data;

/// <summary>Finds, decodes and caches the tables: the player's A/B variant, downloaded if there is a copy, else as shipped.</summary>
public sealed class ConfigCenterMgr : BaseMgrSingleton<ConfigCenterMgr>
{
    public const string LOG_TAG = "ConfigCenterMgr";
    public const string TarnwellPath = "Assets/TarnwellConfig/";
    public const string configFileExtension = ".bytes";

    readonly Dictionary<string, object> _configDict = [];
    readonly CdnTables _cdn;
    Dictionary<string, GlobalConstConfig>? globalCfgDic;

    public ConfigCenterMgr() => _cdn = new CdnTables(this);

    /// <summary>Where the downloaded copy of a file lives.</summary>
    public static string GetConfigPersistentPath(string fileName) => ConfigFolder.PathOf(fileName);

    public override void Init()
    {
        InitGlobalCfg();
        _cdn.LoadLocalRecord();
    }

    public override void Reset()
    {
        _configDict.Clear();
        ClearGlobalCfg();
    }

    /// <summary>The table as its own type, such as <see cref="ItemConfigAry"/>; without rows when it can't be loaded, which is logged.</summary>
    public T GetTable<T>(string configKey) where T : class, new() => (T?)LoadLocalTarnwellConfig(configKey) ?? new T();

    /// <summary>The same object for every caller until the next reset; null when the table can't be loaded.</summary>
    /// <param name="configKey">One of <see cref="ConfigKeys"/>.</param>
    public object? LoadLocalTarnwellConfig(string configKey)
    {
        var resolved = ABTestMgr.Instance.GetABTestConfigName(configKey[..^configFileExtension.Length]) + configFileExtension;
        if (!_configDict.ContainsKey(resolved) && !TryLoadDownloaded(resolved))
            LoadShipped(resolved);
        return _configDict.GetValueOrDefault(resolved);
    }

    /// <summary>The empty text for a key that the table lacks.</summary>
    public string GetConstValue(string key)
    {
        InitGlobalCfg();
        return globalCfgDic?.GetValueOrDefault(key)?.value ?? "";
    }

    /// <summary>0 for a constant that is missing or not a whole number.</summary>
    public int GetConstValueToInt(string key) => int.TryParse(GetConstValue(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    public void InitGlobalCfg()
    {
        if (globalCfgDic is null && LoadLocalTarnwellConfig(ConfigKeys.GlobalConstConfig) is GlobalConstConfigAry table)
            globalCfgDic = Utils.ChangeArr2Dic(table.ary, [nameof(GlobalConstConfig.key)]);
    }

    public void ClearGlobalCfg() => globalCfgDic = null;

    public byte[]? LoadFromPersistentPath(string configKey) => ConfigFolder.ReadBytes(configKey);

    public TextAsset? LoadConfig(string configKey)
    {
        QHLogger.Event(LOG_TAG, "load config : " + configKey);
        return GameAssetsManager.Instance.LoadAssetSync<TextAsset>(TarnwellPath + Path.GetFileNameWithoutExtension(configKey));
    }

    /// <summary>Decodes a table into the cache. False, with an error line and no change, when the bytes aren't that table.</summary>
    public bool ProtobufDecode(string configKey, byte[] bytes)
    {
        try
        {
            _configDict[configKey] = TablesAhead.Take(configKey, bytes) ?? ProtoHelper.Deserialize(ConfigKeys.s_keyTypeDict[configKey], bytes);
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or KeyNotFoundException)
        {
            QHLogger.Error($"[ConfigCenterMgr] Change config stream to object fail with configKey = {configKey}, Exception = {error}");
            return false;
        }
    }

    /// <inheritdoc cref="CdnTables.SetCdnConfigInfo"/>
    public void SetCdnConfigInfo(string cdnHost, string configPath, string fileMd5) => _cdn.SetCdnConfigInfo(cdnHost, configPath, fileMd5);

    /// <inheritdoc cref="CdnTables.LoadCdnConfig"/>
    public IEnumerator LoadCdnConfig(string configKey, Action<object?>? callback) => _cdn.LoadCdnConfig(configKey, callback);

    bool TryLoadDownloaded(string configKey)
    {
        var bytes = LoadFromPersistentPath(configKey);
        QHLogger.Log(LOG_TAG, $"LoadLocalTarnwellConfig LoadFromPersistentPath configKey:{configKey}");
        return bytes is not null && ProtobufDecode(configKey, bytes);
    }

    void LoadShipped(string configKey)
    {
        var asset = LoadConfig(configKey);
        QHLogger.Log(LOG_TAG, $"LoadLocalTarnwellConfig LoadConfig configKey:{configKey}");
        if (asset is not null)
            ProtobufDecode(configKey, asset.Bytes);
    }
}
