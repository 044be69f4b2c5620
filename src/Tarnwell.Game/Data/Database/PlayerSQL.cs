using System.Buffers;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Social;

namespace Lanternfold.Quillhaven.Player;

/// <summary>The player's database. Reads come from memory; writes change memory at once and reach the file with a later commit.</summary>
public class PlayerSQL
{
    public const string DATABASE_PATH = "db";

    const string StoryEditorFileName = "player.db";

    static readonly SearchValues<char> UnsafeInFileName = SearchValues.Create("/\\:*?\"<>|");

    static readonly Type[] Tables =
    [
        typeof(PlayerAttr), typeof(TaskAttr), typeof(ItemAttr), typeof(StepObtain), typeof(SceneData), typeof(PetAttr),
        typeof(SlotResultGroupAttr), typeof(DropAttr), typeof(ChapterAttr), typeof(BIItem), typeof(SyncItem), typeof(SlotSimulatorAttr),
        typeof(ActivityAttr), typeof(ArtifactAttr), typeof(MagicSpellObtain), typeof(CardCollectionAttr), typeof(LocalPushRecordAttr),
    ];

    readonly Dictionary<Type, Dictionary<string, string>> _dictCache = [];
    readonly OrderedDictionary<Type, ICacheItem> _dictCacheChange = [];
    TableFile? _connection;
    bool dirty;

    /// <summary>The file of the account that was opened last.</summary>
    public static string PLAYER_DATABASE_NAME { get; internal set; } = StoryEditorFileName;

    static string secret => PassPhrasePieces.Prefix;

    static string? PassPhrase => GameSettings.Instance.IsPublic ? secret + Global.SQLSecret : null;

    TableFile Connection => _connection ?? throw new InvalidOperationException("The database is closed.");

    /// <summary>An account id comes from outside, so whatever could lead out of the folder or upset a file system is escaped.</summary>
    public static string FileNameOf(string accountId)
    {
        var escaped = accountId.Select(c => char.IsControl(c) || UnsafeInFileName.Contains(c) ? $"%{(int)c:X2}" : c.ToString());
        return $"player_{string.Concat(escaped)}.db";
    }

    public static string PathOf(string fileName) => Path.Combine(Host.Current.DataFolder, DATABASE_PATH, fileName);

    /// <summary>Starts the slow part of opening the guest's database on another thread.</summary>
    public static void PrepareGuestKey()
    {
        try
        {
            if (PassPhrase is { } phrase)
                CipherKey.For(PathOf(FileNameOf(Utils.GetDeviceID())), phrase).DeriveInBackground();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            QHLogger.Warning($"The key of the player's database can't be prepared: {error.Message}");
        }
    }

    public virtual void Init()
    {
        PLAYER_DATABASE_NAME = GardenMgr.StoryEditorMode ? StoryEditorFileName : FileNameOf(CurrentAccountId());
        Open(PLAYER_DATABASE_NAME, PassPhrase, Tables);
    }

    /// <summary>Writes what is pending and closes the file.</summary>
    public void Destroy()
    {
        using (_connection)
            Commit(oneTableAtATime: false);

        _connection = null;
        _dictCache.Clear();
        _dictCacheChange.Clear();
    }

    public void OnLateUpdate() => Commit(oneTableAtATime: true);

    /// <summary>Writes in one transaction. When it fails, every change stays pending.</summary>
    /// <param name="oneTableAtATime">True to stop after the first changed table, in the order of the tables' first changes.</param>
    public void Commit(bool oneTableAtATime)
    {
        if (_connection is not null && dirty)
            dirty = Write(_dictCacheChange.Values, oneTableAtATime) && oneTableAtATime;
    }

    public IReadOnlyDictionary<string, string> GetTable<T>() where T : TRow, new() => ReadCache<T>();

    public string? GetTable<T>(string? key) where T : TRow, new() =>
        string.IsNullOrEmpty(key) ? null : ReadCache<T>().GetValueOrDefault(key);

    public string? Get<T>(string? key) where T : TRow, new() => GetTable<T>(key);

    public List<string> GetKeys<T>() where T : TRow, new() => [.. ReadCache<T>().Keys];

    public void Set<T>(string key, string value) where T : TRow, new()
    {
        ReadCache<T>()[key] = value;
        GetCacheChange<T>().Set(key, value);
        dirty = true;
    }

    public void Del<T>(string key) where T : TRow, new()
    {
        ReadCache<T>().Remove(key);
        GetCacheChange<T>().Delete(key);
        dirty = true;
    }

    /// <summary>Empties the table in the file at once, and drops its pending changes.</summary>
    public void ClearTable<T>() where T : TRow, new()
    {
        Connection.Clear<T>();
        GetCacheChange<T>().Clear();
        _dictCache[typeof(T)] = [];
    }

    /// <summary>Writes the table's pending changes and reads it from the file.</summary>
    /// <param name="order">True to sort by the key's text ("10" before "9"), false for the order of first insertion.</param>
    public List<T> GetRows<T>(bool order) where T : TRow, new()
    {
        Write([GetCacheChange<T>()], stopAfterFirst: false);
        return Connection.ReadAll<T>(order);
    }

    protected void Open(string fileName, string? passPhrase, IEnumerable<Type> tables) =>
        _connection = TableFile.Open(PathOf(fileName), passPhrase, tables);

    static string CurrentAccountId() => LoginMgr.InstanceOrNull?.IsFB() == true ? FBMgr.Instance.GetFBUserId() : Utils.GetDeviceID();

    bool Write(IEnumerable<ICacheItem> tables, bool stopAfterFirst)
    {
        var written = new List<ICacheItem>();
        Connection.InTransaction(() =>
        {
            foreach (var table in tables)
            {
                if (!table.Sync2Connection(Connection))
                    continue;

                written.Add(table);
                if (stopAfterFirst)
                    break;
            }
        });
        written.ForEach(table => table.Clear());
        return written.Count > 0;
    }

    Dictionary<string, string> ReadCache<T>() where T : TRow, new()
    {
        if (!_dictCache.TryGetValue(typeof(T), out var rows))
            _dictCache[typeof(T)] = rows = Connection.ReadAll<T>(byKey: false).ToDictionary(row => row.Key, row => row.Value);
        return rows;
    }

    ICacheItem GetCacheChange<T>() where T : TRow
    {
        if (!_dictCacheChange.TryGetValue(typeof(T), out var changes))
            _dictCacheChange[typeof(T)] = changes = new CacheItem<T>();
        return changes;
    }
}
