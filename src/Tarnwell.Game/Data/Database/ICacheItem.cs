namespace Lanternfold.Quillhaven.Player;

/// <summary>The changes of one table that aren't in the file yet.</summary>
public interface ICacheItem
{
    void Set(string key, string value);

    void Delete(string key);

    /// <summary>Writes the changes inside the caller's transaction; false when there are none.</summary>
    bool Sync2Connection(TableFile connection);

    /// <summary>Forgets the changes, once their transaction is committed or their table emptied.</summary>
    void Clear();
}
