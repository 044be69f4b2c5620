using Microsoft.Data.Sqlite;

namespace Lanternfold.Quillhaven.Player;

/// <summary>An open SQLite file of key-value tables, each named after its row class. All SQL of the game is here.</summary>
public sealed class TableFile : IDisposable
{
    const int SqliteCorrupt = 11;

    static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    readonly SqliteConnection _connection;

    static TableFile() => SQLitePCL.Batteries_V2.Init();

    TableFile(string path) =>
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());

    /// <summary>Opens or creates the file and its tables. A file that can't be read is left as it is.</summary>
    /// <param name="passPhrase">Null for a plain file.</param>
    /// <exception cref="SqliteException">The file is damaged, or the pass phrase isn't its own.</exception>
    public static TableFile Open(string path, string? passPhrase, IEnumerable<Type> tables)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var file = new TableFile(path);
        try
        {
            file.Connect(passPhrase is null ? null : CipherKey.For(path, passPhrase), tables);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Moves a closed file, with whatever a killed process left beside it, so that a new one can take its place.</summary>
    public static void MoveFile(string path, string target)
    {
        foreach (var suffix in SideFileSuffixes.Prepend("").Where(suffix => File.Exists(path + suffix)))
            File.Move(path + suffix, target + suffix);
    }

    /// <summary>Deletes a closed file, with whatever a killed process left beside it.</summary>
    public static void DeleteFile(string path)
    {
        foreach (var file in SideFileSuffixes.Select(suffix => path + suffix).Append(path).Where(File.Exists))
            File.Delete(file);
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>Everything that <paramref name="write"/> does reaches the file, or nothing.</summary>
    public void InTransaction(Action write)
    {
        using var transaction = _connection.BeginTransaction();
        write();
        transaction.Commit();
    }

    /// <param name="byKey">True to sort by the key's text, false for the order of first insertion.</param>
    public List<T> ReadAll<T>(bool byKey) where T : TRow, new()
    {
        using var command = Command($"SELECT Key, Value FROM {typeof(T).Name} ORDER BY {(byKey ? "Key" : "rowid")}");
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(new T { Key = reader.GetString(0), Value = reader.IsDBNull(1) ? "" : reader.GetString(1) });
        return rows;
    }

    public void Upsert<T>(IEnumerable<KeyValuePair<string, string>> rows) where T : TRow
    {
        using var command = Command($"INSERT INTO {typeof(T).Name} VALUES ($key, $value) ON CONFLICT (Key) DO UPDATE SET Value = $value");
        var key = command.Parameters.Add("$key", SqliteType.Text);
        var value = command.Parameters.Add("$value", SqliteType.Text);
        foreach (var row in rows)
        {
            (key.Value, value.Value) = (row.Key, row.Value);
            command.ExecuteNonQuery();
        }
    }

    public void Delete<T>(IEnumerable<string> keys) where T : TRow
    {
        using var command = Command($"DELETE FROM {typeof(T).Name} WHERE Key = $key");
        var parameter = command.Parameters.Add("$key", SqliteType.Text);
        foreach (var key in keys)
        {
            parameter.Value = key;
            command.ExecuteNonQuery();
        }
    }

    public void Clear<T>() where T : TRow => Execute($"DELETE FROM {typeof(T).Name}");

    void Connect(CipherKey? key, IEnumerable<Type> tables)
    {
        _connection.Open();
        if (key is not null)
            Execute($"PRAGMA key = \"{key.ToLiteral()}\"");
        CheckWhole();

        // With a write-ahead log a commit doesn't wait for the disk, and still survives the death of the process.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        InTransaction(() =>
        {
            foreach (var table in tables)
                Execute($"CREATE TABLE IF NOT EXISTS {table.Name} (Key TEXT PRIMARY KEY NOT NULL, Value TEXT)");
        });
    }

    /// <summary>
    /// A page damaged inside a file whose header is sound would only fail when a feature first reads it, after the file has been
    /// written to. So the whole file is read first, before anything is written.
    /// </summary>
    void CheckWhole()
    {
        using var command = Command("PRAGMA quick_check");
        if (command.ExecuteScalar() is not "ok")
            throw new SqliteException("database disk image is malformed", SqliteCorrupt);
    }

    void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
