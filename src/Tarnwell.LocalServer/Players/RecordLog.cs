namespace Tarnwell.LocalServer.Players;

/// <summary>The records most recently applied, for the operator to look at.</summary>
sealed class RecordLog(Database database)
{
    const int Kept = 50_000;

    public void Add(Player player, CMD cmd, byte[] body) =>
        database.Execute($"INSERT INTO records (uid, sync_index, cmd, body) VALUES ({player.Uid}, {player.DoneIndex}, {(int)cmd}, {body})");

    public void DropOldest() => database.Execute($"DELETE FROM records WHERE id <= (SELECT max(id) FROM records) - {Kept}");

    /// <summary>One line for each of the player's last records, oldest first: index, kind and content.</summary>
    public IEnumerable<string> Describe(Player player, int count) => database
        .Query($"SELECT sync_index, cmd, body FROM records WHERE uid = {player.Uid} ORDER BY id DESC LIMIT {count}", row =>
        {
            var cmd = (CMD)row.GetInt32(1);
            return $"{row.GetInt32(0)} {cmd} {MessageJson.Write(SyncRecords.Decode(cmd, row.GetFieldValue<byte[]>(2)))}";
        })
        .AsEnumerable()
        .Reverse();
}
