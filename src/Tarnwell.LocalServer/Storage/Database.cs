/*
 * Keeps one open SQLite connection for the server's whole state and turns interpolated strings
 * into parameterised commands. The constructor opens the file, creates missing tables and upgrades
 * an older token table before anyone can query. Execute and Query both go through Prepare, and
 * their commands join whatever transaction Begin has started on the connection.
 */
using Microsoft.Data.Sqlite;

namespace Tarnwell.LocalServer.Storage;

/// <summary>The server's SQLite file. Use it only inside a <see cref="Turns">turn</see>. Every hole of a statement is a parameter.</summary>
sealed class Database : IDisposable
{
    /// <summary>
    /// Runs at every start, hence the IF NOT EXISTS. That leaves an existing table as it is, so a
    /// new column also needs an upgrade step such as TieTokensToTheApp.
    /// </summary>
    const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS players (uid TEXT PRIMARY KEY, is_new INTEGER NOT NULL, state BLOB NOT NULL, pushed BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS documents (uid TEXT, name TEXT, json TEXT NOT NULL, PRIMARY KEY (uid, name));
        CREATE TABLE IF NOT EXISTS accounts (type INTEGER, digest TEXT, uid TEXT NOT NULL, PRIMARY KEY (type, digest));
        CREATE TABLE IF NOT EXISTS devices (uid TEXT, device TEXT, PRIMARY KEY (uid, device));
        CREATE TABLE IF NOT EXISTS records (id INTEGER PRIMARY KEY, uid TEXT, sync_index INTEGER, cmd INTEGER, body BLOB);
        CREATE TABLE IF NOT EXISTS reports (id INTEGER PRIMARY KEY, line TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS social_users (id TEXT PRIMARY KEY, name TEXT NOT NULL, kind INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS social_tokens (digest TEXT PRIMARY KEY, user TEXT NOT NULL, expires INTEGER NOT NULL, app TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS social_friends (user TEXT, friend TEXT, PRIMARY KEY (user, friend));
        """;

    readonly SqliteConnection _connection;

    public Database(ServerOptions options)
    {
        // Without pooling, disposing the connection really closes the file.
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(options.DataFolder, "server.db"), Pooling = false };
        _connection = new SqliteConnection(file.ToString());
        _connection.Open();
        using var command = new SqliteCommand(Schema, _connection);
        command.ExecuteNonQuery();
        // Has to follow the schema, which ensures that the table exists.
        TieTokensToTheApp(options.SocialAppId);
    }

    /// <summary>
    /// A file from before tokens named their app holds only tokens handed out to the game, the one app there was: they keep holding.
    /// </summary>
    void TieTokensToTheApp(string app)
    {
        // The column's presence marks the upgrade as done; a freshly created table has it already.
        if (Query<string>($"SELECT name FROM pragma_table_info('social_tokens')").Contains("app"))
            return;

        // Both statements commit together. If the column were kept without the update, the next
        // start would see it, return early and leave the old tokens without their app.
        using var transaction = Begin();
        // SQLite adds a NOT NULL column only with a default, which the update then replaces in
        // every row.
        Execute($"ALTER TABLE social_tokens ADD COLUMN app TEXT NOT NULL DEFAULT ''");
        Execute($"UPDATE social_tokens SET app = {app}");
        transaction.Commit();
    }

    /// <summary>
    /// The caller commits and disposes; disposing without a commit rolls back.
    /// </summary>
    public SqliteTransaction Begin() => _connection.BeginTransaction();

    public void Execute(FormattableString statement)
    {
        using var command = Prepare(statement);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads every row before returning, so no reader stays open and the caller may run further
    /// statements over the list. No match gives an empty list.
    /// </summary>
    public List<T> Query<T>(FormattableString statement, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(statement);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>The first column of every row.</summary>
    public List<T> Query<T>(FormattableString statement) => Query(statement, row => row.GetFieldValue<T>(0));

    public void Dispose() => _connection.Dispose();

    SqliteCommand Prepare(FormattableString statement)
    {
        var command = _connection.CreateCommand();
        object[] names = [.. statement.GetArguments().Select((value, i) => command.Parameters.AddWithValue($"@p{i}", value).ParameterName)];
        command.CommandText = string.Format(System.Globalization.CultureInfo.InvariantCulture, statement.Format, names);
        return command;
    }
}
