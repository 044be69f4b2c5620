/*
 * Loads, creates, saves and deletes players, holding those opened since the last ForgetOpened in
 * one dictionary. Find and Create register a player there through Open, callers change that object
 * in memory, and SaveOpened writes the dictionary's players back. ForgetOpened belongs after
 * SaveOpened, since changes not yet saved are dropped with the dictionary.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tarnwell.LocalServer.Players;

/// <summary>The players in the database. Within a turn, a uid always gives the same <see cref="Player"/>.</summary>
sealed class PlayerStore(Database database)
{
    const long FirstUid = 1_000_001;

    readonly Dictionary<string, Player> _opened = [];

    /// <summary>Oldest first.</summary>
    public List<string> Uids => database.Query<string>($"SELECT uid FROM players ORDER BY rowid");

    public Player? Find(string uid)
    {
        if (_opened.TryGetValue(uid, out var opened))
            return opened;

        // Open registers the player while the row is mapped, so the next Find for this uid returns
        // the same object. No row gives null.
        return database.Query(
            $"SELECT state, pushed, is_new FROM players WHERE uid = {uid}",
            row => Open(
                ProtoHelper.Deserialize<NotifyPlayerData>(row.GetFieldValue<byte[]>(0)),
                ProtoHelper.Deserialize<PlayerDataChangedByNotifyAbstract>(row.GetFieldValue<byte[]>(1)),
                isNew: row.GetBoolean(2))).SingleOrDefault();
    }

    public Player Create(ACC_TYPE accountType)
    {
        // After the highest uid, not after the count: a deleted player's uid is never given again.
        var highest = database.Query<long>($"SELECT coalesce(max(CAST(uid AS INTEGER)), {FirstUid - 1}) FROM players")[0];
        // With no players the query gives 1,000,000, so the first uid is 1000001.
        var uid = (highest + 1).ToString(CultureInfo.InvariantCulture);
        var profile = new PlayerInfo { UID = uid, Name = $"guest:{uid}", AccType = accountType, Grade = 1 };
        var player = Open(new NotifyPlayerData { profile = profile, syncIndex = (int)SYNC_CONST.SYNC_INDEX_MIN }, new(), isNew: true);
        // Saved at once, so that the next Create finds this uid in the table and goes one higher.
        Save(player);
        return player;
    }

    /// <summary>Erases the player with all its documents and records; its accounts and devices lead to nobody, and its uid stays unused.</summary>
    public void Delete(Player player)
    {
        // Left in the dictionary, the player would be written back by the next SaveOpened.
        _opened.Remove(player.Uid);
        // A table name can't be a query parameter, so it goes into the text; the doubled braces
        // leave {0} for the uid.
        foreach (var table in (string[])["players", "documents", "accounts", "devices", "records"])
            database.Execute(FormattableStringFactory.Create($"DELETE FROM {table} WHERE uid = {{0}}", player.Uid));
    }

    public void SaveOpened()
    {
        foreach (var player in _opened.Values)
            Save(player);
    }

    public void ForgetOpened() => _opened.Clear();

    Player Open(NotifyPlayerData state, PlayerDataChangedByNotifyAbstract pushed, bool isNew)
    {
        var uid = state.profile.UID;
        return _opened[uid] = new Player(state, pushed, ReadDocument) { IsNew = isNew };

        string? ReadDocument(string name) =>
            database.Query<string>($"SELECT json FROM documents WHERE uid = {uid} AND name = {name}").SingleOrDefault();
    }

    void Save(Player player)
    {
        var (state, pushed) = (ProtoHelper.Serialize(player.State), ProtoHelper.Serialize(player.Pushed));
        // Updating in place keeps the rowid, and with it the player's position in Uids.
        database.Execute($"""
            INSERT INTO players VALUES ({player.Uid}, {player.IsNew}, {state}, {pushed})
            ON CONFLICT (uid) DO UPDATE SET is_new = excluded.is_new, state = excluded.state, pushed = excluded.pushed
            """);
        // Documents that the player has not opened keep their stored rows.
        foreach (var (name, document) in player.OpenedDocuments)
            database.Execute($"INSERT OR REPLACE INTO documents VALUES ({player.Uid}, {name}, {MessageJson.Write(document)})");
    }
}
