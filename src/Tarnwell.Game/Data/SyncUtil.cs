using System.Globalization;
using Microsoft.Data.Sqlite;
using pb;
using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Data.Sync;
using Tarnwell.Game.Net;

namespace Tarnwell.Game.Data;

/// <summary>
/// Tells the server of every change that the client has decided. Records leave in batches, one batch at a time, and stay until a
/// done index covers them. An empty outbox is reported as idle, which the server answers with a player-data push.
/// </summary>
public static class SyncUtil
{
    public const string LOG_TAG = "SyncUtil";

    static readonly RetryTimer Retry = new();

    static Random rand = new(0);
    static bool inSend;
    static bool inited;
    static bool hasNewRecords;

    /// <summary>Off while a push from the server is applied; records queued meanwhile are dropped.</summary>
    public static bool SyncSwitchOn { get; set; } = true;

    public static bool EnableSyncIdleCheck { get; set; } = true;

    /// <summary>The outbox was found empty, and <see cref="SyncIdleSignature"/> was drawn for that.</summary>
    public static bool InSyncIdle { get; private set; }

    public static string? SyncIdleSignature { get; private set; }

    /// <summary>An idle report is out and its answer hasn't come.</summary>
    public static bool WaitToRevNtyPlayerData { get; set; }

    /// <summary>The backlog of a login is draining: downloads pause, and each answered batch asks for a heartbeat.</summary>
    public static bool WaitFirstSyncIdle
    {
        get;
        set
        {
            if (field != value)
                HttpDownload.GetInstacne().Pause = field = value;
        }
    }

    /// <summary>For developers: the next batch carries a wrong first number.</summary>
    public static bool TestSyncIndexErr { get; set; }

    public static int PendingCount => Outbox.Records.Count;

    internal static Outbox Outbox { get; private set; } = new();

    /// <summary>Loads the outbox of the open player database. Nothing of an earlier login carries over.</summary>
    public static void Init()
    {
        inSend = InSyncIdle = WaitToRevNtyPlayerData = WaitFirstSyncIdle = false;
        EnableSyncIdleCheck = SyncSwitchOn = true;
        SyncIdleSignature = null;
        rand = new Random(Utils.ConvertUTCDateTimeInt(Utils.LocalNow));
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_SYNC_DATA_RSP, rspLobbySyncData);
        Outbox = Outbox.Load();
        TriggerSend();
        inited = true;
    }

    /// <summary>Queues a record. It leaves with the next <see cref="Update"/>, together with all that was queued beside it.</summary>
    /// <exception cref="ArgumentException">The message isn't of the type that <see cref="SyncConfig.Map"/> gives the id.</exception>
    public static void Send<T>(CMD cmd, T t) where T : class
    {
        if (SyncConfig.Map.GetValueOrDefault(cmd) != t.GetType())
            throw new ArgumentException($"{t.GetType()} is not the record of {cmd}.", nameof(t));

        if (!SyncSwitchOn)
            return;

        // Sending saves first. Doing that here would save and send a change by halves: a spin's cost without its prize.
        Outbox.Add(cmd, t);
        hasNewRecords = true;
        checkInIdle();
    }

    public static void TriggerSend()
    {
        hasNewRecords = false;
        checkInIdle();
        if (!inSend && NetworkMgr.Online())
            tryToSend();
    }

    public static void Update()
    {
        if (inited && (Retry.Tick() || hasNewRecords))
            TriggerSend();
    }

    /// <summary>Takes the done index of a login, reconnect or heartbeat answer. Nothing else confirms a record.</summary>
    public static void ProcDone(int doneIndex, bool syncNewPlayer)
    {
        if (syncNewPlayer)
            Outbox.AdoptServerNumbering();
        if (Outbox.Confirm(doneIndex))
            checkInIdle();
    }

    /// <summary>For a new connection: an unanswered batch goes out again.</summary>
    public static void Reset() => inSend = false;

    /// <summary>Empties the outbox and goes on from the server's index.</summary>
    public static void ForceSetIndex(int syncIndex)
    {
        Outbox.RestartAt(syncIndex);
        Reset();
    }

    public static int GetSyncIndex() => Outbox.Index;

    /// <summary>For developers: reports an index of 0, which makes the server push the whole player.</summary>
    public static void TriggerForceRefresh()
    {
        if (!NetworkMgr.Online())
            return;

        EnableSyncIdleCheck = true;
        InSyncIdle = WaitToRevNtyPlayerData = false;
        Outbox = new Outbox();
        checkInIdle();
    }

    static void tryToSend()
    {
        var batch = Outbox.NextBatch();
        if (batch.Count == 0)
            return;

        var seq = batch[0].Index;
        if (TestSyncIndexErr)
        {
            QHLogger.Log("[net] test sync err");
            TestSyncIndexErr = false;
            batch[0].Index++;
        }

        SaveBeforeSending();
        var request = new LobbySyncDataReq();
        request.ary.AddRange(batch);
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_SYNC_DATA_REQ, request, seq, batch.Count);
        inSend = true;
        QHLogger.Log(LOG_TAG, "req sync");
    }

    // After a kill, the numbers of unsaved records would go to new ones, which the server would skip as done.
    static void SaveBeforeSending()
    {
        try
        {
            PlayerDataMgr.Instance.Commit();
        }
        catch (SqliteException error)
        {
            QHLogger.Error(LOG_TAG, $"The records leave unsaved: {error.Message}");
        }
    }

    // The answer only releases the next batch, so its body doesn't matter.
    static void rspLobbySyncData(byte[] body)
    {
        QHLogger.Log(LOG_TAG, "rsp sync");
        inSend = false;
        Outbox.MarkBatchAnswered();
        TriggerSend();
        if (WaitFirstSyncIdle)
            NetworkMgr.Instance.ReqHeartBeat();
    }

    static void checkInIdle()
    {
        if (!EnableSyncIdleCheck)
            return;

        var wasIdle = InSyncIdle;
        InSyncIdle = PendingCount == 0;
        if (wasIdle || !InSyncIdle)
            return;

        SyncIdleSignature = rand.Next().ToString(CultureInfo.InvariantCulture);
        if (!WaitToRevNtyPlayerData)
            NtySyncInIdle();
    }

    // Offline, the next lobby login carries the report instead.
    static void NtySyncInIdle()
    {
        if (!NetworkMgr.Online())
            return;

        var link = NetworkMgr.Instance;
        var report = new LobbyInSyncIdle { Signature = SyncIdleSignature, NotifyCount = link.GetNtyCount(), SyncIndex = Outbox.Index, V2 = true };
        link.Send(CMD.CMD_LOBBY_IN_SYNC_IDLE, report);
        WaitToRevNtyPlayerData = true;
    }
}
