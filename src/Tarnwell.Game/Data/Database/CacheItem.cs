namespace Lanternfold.Quillhaven.Player;

/// <inheritdoc cref="ICacheItem"/>
sealed class CacheItem<T> : ICacheItem where T : TRow
{
    // Ordered, because new rows are listed in the order in which they reach the file.
    readonly OrderedDictionary<string, string> _dictChange = [];
    readonly HashSet<string> _listDelete = [];

    public void Set(string key, string value)
    {
        _listDelete.Remove(key);
        _dictChange[key] = value;
    }

    public void Delete(string key)
    {
        _dictChange.Remove(key);
        _listDelete.Add(key);
    }

    public bool Sync2Connection(TableFile connection)
    {
        if (_dictChange.Count == 0 && _listDelete.Count == 0)
            return false;

        connection.Upsert<T>(_dictChange);
        connection.Delete<T>(_listDelete);
        return true;
    }

    public void Clear()
    {
        _dictChange.Clear();
        _listDelete.Clear();
    }
}
