namespace Tarnwell.LocalServer.Lobby;

/// <summary>Applies each of a client's records exactly once, and puts the client right when it has fallen behind the server.</summary>
sealed class SyncExchange(
    ServerLog log, ServerClock clock, Answers answers, RecordLog records, Snapshots snapshots, IEnumerable<LobbyFeature> features)
{
    const int LowestIndex = (int)SYNC_CONST.SYNC_INDEX_MIN;
    const int HighestIndex = (int)SYNC_CONST.SYNC_INDEX_MAX;

    public void ReceiveBatch(Link link, Player player, LobbySyncDataReq batch)
    {
        // A new player's first batch may have left before the client moved its numbers into the server's range.
        var wasNew = player.IsNew;
        foreach (var item in batch.ary)
        {
            var index = wasNew && item.Index < LowestIndex ? item.Index + LowestIndex : item.Index;
            FollowWrap(player, index);
            link.Sync.LastIndex = index;
            if (index > player.DoneIndex)
                Apply(player, index, item);
        }

        records.DropOldest();
        link.Sync.BatchSinceHeartbeat = true;
        answers.Send(link, CMD.CMD_LOBBY_SYNC_DATA_REQ, new LobbySyncDataRsp { Head = Heads.Success });
    }

    public void ReceiveHeartbeat(Link link, Player player, LobbyHeartbeatReq heartbeat)
    {
        player.Profile.LastActiveTime = clock.Milliseconds;
        answers.Send(link, CMD.CMD_LOBBY_HEARTBEAT_REQ, new LobbyHeartbeatRsp
        {
            Head = Heads.Success,
            SvrTime = clock.Milliseconds,
            SyncDoneIndex = player.DoneIndex,
            SyncNewPlayer = player.IsNew,
        });

        Reconcile(link, player, heartbeat.NotifyCount);
        link.Sync.BatchSinceHeartbeat = false;
        link.Sync.NotifyCountAtHeartbeat = player.State.ntyCount;
        foreach (var feature in features)
            feature.OnHeartbeat(player);
    }

    /// <summary>Always answered, because the client's downloads wait for it.</summary>
    public void ReceiveIdleReport(Link link, Player player, LobbyInSyncIdle report)
    {
        FollowWrap(player, report.SyncIndex);
        if (report.SyncIndex < player.DoneIndex && !player.IsNew)
        {
            Restore(link, player, compact: report.V2);
            return;
        }

        // The client has played against another server. Its save is the better one, so the numbering goes on from there.
        if (report.SyncIndex > player.DoneIndex)
            player.DoneIndex = report.SyncIndex;

        if (!Acknowledge(player, report.NotifyCount))
            SendChanges(link, player);
        else if (TakeDueFullPushes(player))
            Restore(link, player, compact: report.V2);
        else
            link.Send(report.V2 ? CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY_V2 : CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY, new NotifyPlayerData());
    }

    // Every feature's, as one push serves them all.
    bool TakeDueFullPushes(Player player)
    {
        var due = false;
        foreach (var feature in features)
            due |= feature.TakeDueFullPush(player);
        return due;
    }

    /// <summary>Replaces the client's save with the server's copy.</summary>
    public void Restore(Link link, Player player, bool compact)
    {
        log.Write($"Restoring the save of {player.Uid} at {player.DoneIndex}.");
        link.Sync.WasRestored = true;
        link.Sync.NotifyCountSent = player.State.ntyCount;
        if (compact && snapshots.Compact(player) is { } numbered)
            link.Send(CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY_V2, numbered);
        else
            link.Send(CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY, Snapshots.Forced(player));
    }

    /// <summary>Past the highest index, a client whose records are all confirmed starts again at the lowest.</summary>
    static void FollowWrap(Player player, int clientIndex)
    {
        if (player.DoneIndex > HighestIndex && clientIndex is >= LowestIndex and < HighestIndex / 2)
            player.DoneIndex = LowestIndex;
    }

    /// <summary>True when the client has heard every data push.</summary>
    static bool Acknowledge(Player player, int clientCount)
    {
        if (clientCount != player.State.ntyCount)
            return false;

        player.Pushed = new PlayerDataChangedByNotifyAbstract();
        return true;
    }

    static void SendChanges(Link link, Player player)
    {
        link.Sync.NotifyCountSent = player.State.ntyCount;
        link.Send(CMD.CMD_LOBBY_PLAYER_DATA_CHANGE_BY_NOTIFY, Snapshots.Changes(player));
    }

    /// <summary>
    /// A client that is behind ignores the done index and never reports idle. It shows by having sent all it has without
    /// getting as far as the server.
    /// </summary>
    void Reconcile(Link link, Player player, int clientCount)
    {
        var sync = link.Sync;
        var hasSentAll = !sync.BatchSinceHeartbeat;
        if (!sync.WasRestored && sync.LastIndex < player.DoneIndex && (hasSentAll || sync.LastIndex < LowestIndex))
        {
            Restore(link, player, compact: true);
            return;
        }

        var count = player.State.ntyCount;
        if (!Acknowledge(player, clientCount) && hasSentAll && sync.NotifyCountAtHeartbeat == count && sync.NotifyCountSent != count)
            SendChanges(link, player);
    }

    /// <summary>A record that can't be read still counts as done: it would be no better the next time, and hold up the rest.</summary>
    void Apply(Player player, int index, SyncDataItem item)
    {
        var (cmd, body) = ((CMD)item.SyncCmd, item.Body ?? []);
        player.DoneIndex = index;
        player.IsNew = false;
        try
        {
            var record = SyncRecords.Decode(cmd, body);
            SyncRecords.Fold(player, cmd, record);
            records.Add(player, cmd, body);
            foreach (var feature in features)
                feature.OnRecord(player, record);
        }
        catch (InvalidDataException error)
        {
            log.Write($"Skipped record {index} of {player.Uid}: {error.Message}");
        }
    }
}
