using System.Collections.Concurrent;
using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Data.Tables;

/// <summary>
/// Decodes the shipped tables on pool threads while the managers that start after the login read them, so that most are decoded
/// when asked for. A table is still looked up, logged and cached where it is first used; only the decoding moves.
/// </summary>
static class TablesAhead
{
    const int Workers = 2;

    // By file name; an entry goes when it is taken, so a table is never handed out twice.
    static readonly ConcurrentDictionary<string, Decoding> Pending = new();

    /// <summary>
    /// Reads every shipped table's bytes from its bundle now and starts decoding them. A package without the tables fetches them at
    /// the version check: they are decoded where they are used.
    /// </summary>
    public static void Start()
    {
        var path = ConfigCenterMgr.TarnwellPath + Path.GetFileNameWithoutExtension(ConfigKeys.GlobalConstConfig);
        if (!PatchManager.Instance.IsFileOnDevice(GameAssetsManager.GetBundleNameByPath(path)))
            return;

        if (GameAssetsManager.Instance.LoadAssetBundleSync(path)?.assetBundle is { } folder)
        {
            Start(from key in ConfigKeys.s_keyTypeDict.Keys
                  let asset = folder.Load<TextAsset>(key[..^ConfigCenterMgr.configFileExtension.Length])
                  where asset is not null
                  select (key, asset.Bytes));
        }
    }

    /// <summary>Starts decoding these tables, by file name, unless the same bytes are under way already.</summary>
    internal static void Start(IEnumerable<(string Key, byte[] Bytes)> tables)
    {
        List<Decoding> started = [];
        foreach (var (key, bytes) in tables)
        {
            if (Pending.TryGetValue(key, out var known) && known.Bytes == bytes)
                continue;

            var decoding = new Decoding(bytes, ConfigKeys.s_keyTypeDict[key]);
            Pending[key] = decoding;
            started.Add(decoding);
        }

        var queue = new ConcurrentQueue<Decoding>(started);
        for (var i = 0; i < Math.Min(Workers, started.Count); i++)
        {
            _ = Task.Run(() =>
            {
                while (queue.TryDequeue(out var decoding))
                    decoding.Run();
            });
        }
    }

    /// <summary>The table decoded ahead from these very bytes, or decoded now if that isn't done; null when none was started.</summary>
    /// <exception cref="InvalidDataException">The bytes are not that table.</exception>
    public static object? Take(string key, byte[] bytes)
    {
        if (!Pending.TryGetValue(key, out var decoding) || decoding.Bytes != bytes)
            return null;

        Pending.TryRemove(KeyValuePair.Create(key, decoding));
        return decoding.Table.Value;
    }

    sealed class Decoding(byte[] bytes, Type type)
    {
        public byte[] Bytes { get; } = bytes;

        // Whoever asks before the decoding is done decodes as well rather than wait, for a busy machine may leave a pool thread
        // unscheduled for a while; the first result is the one that counts.
        public Lazy<object> Table { get; } = new(() => ProtoHelper.Deserialize(type, bytes), LazyThreadSafetyMode.PublicationOnly);

        public void Run()
        {
            try
            {
                _ = Table.Value;
            }
            catch (InvalidDataException)
            {
                // The first use decodes again and reports it, as a table decoded there would.
            }
        }
    }
}
