/*
 * Keeps a map from local file name to server file name in memory and on disk. LoadLocalRecord
 * fills it once at the start, Holds queries it, and Note changes it and saves the whole map at
 * once.
 */
using System.Text.Json;

namespace Tarnwell.Game.Data.Tables;

/// <summary>Remembers which file of the content server each local file is a copy of. Stored as a JSON map of name to name.</summary>
sealed class DownloadRecord
{
    const string CONFIG_INFO_FILE_NAME = "ConfigInfo.bytes";

    Dictionary<string, ConfigInfo> _localRecordDict = [];

    public void LoadLocalRecord()
    {
        if (ConfigFolder.ReadBytes(CONFIG_INFO_FILE_NAME) is { } bytes)
            _localRecordDict = DeserializeConfigInfoDict(bytes);
    }

    /// <summary>
    /// The name tells which version was taken, and the file check catches a copy deleted since.
    /// With "a" noted and "b" on the server, the copy is stale.
    /// </summary>
    public bool Holds(string localName, string serverName) =>
        _localRecordDict.GetValueOrDefault(localName)?.fileName == serverName && File.Exists(ConfigFolder.PathOf(localName));

    public void Note(string localName, string serverName)
    {
        _localRecordDict[localName] = new ConfigInfo(serverName);
        DoSaveRecordDictToFile();
    }

    static byte[] SerializeConfigInfoDict(Dictionary<string, ConfigInfo> record) =>
        JsonSerializer.SerializeToUtf8Bytes(record.ToDictionary(entry => entry.Key, entry => entry.Value.fileName));

    static Dictionary<string, ConfigInfo> DeserializeConfigInfoDict(byte[] bytes)
    {
        try
        {
            // An empty file or a JSON null gives an empty record, as damaged JSON does below; the
            // cost is only that files are downloaded again.
            var names = bytes.Length == 0 ? null : JsonSerializer.Deserialize<Dictionary<string, string>>(bytes);
            return names?.ToDictionary(entry => entry.Key, entry => new ConfigInfo(entry.Value)) ?? [];
        }
        catch (JsonException error)
        {
            QHLogger.Error("[ConfigCenterMgr] Deserialize local record fail, with exception : " + error.Message);
            return [];
        }
    }

    void DoSaveRecordDictToFile()
    {
        var path = ConfigFolder.PathOf(CONFIG_INFO_FILE_NAME);
        FileEx.WriteAllBytes(path, SerializeConfigInfoDict(_localRecordDict));
        EngineLog.Info($"[ConfigCenterMgr] Save Config info file to {path}");
    }
}
