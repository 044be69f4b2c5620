using System.Globalization;
using System.Text.Json;
using Lanternfold.Quillhaven.Player;
using pb;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Data.Sync;

/// <summary>The numbered records that the server hasn't confirmed, kept in the player's database, and how far they have been sent.</summary>
sealed class Outbox : IAttr
{
    const string SYNC_INDEX = "sync_index";
    const int FirstServerIndex = (int)SYNC_CONST.SYNC_INDEX_MIN;
    const int LastServerIndex = (int)SYNC_CONST.SYNC_INDEX_MAX;
    const int MaxBatchRecords = 100;

    const int RoomForPacketHead = 1024;
    const int MaxBatchBytes = Frame.MaxPacketLength - RoomForPacketHead;
    const int FramingBytesPerRecord = 20;

    readonly List<SyncItem> arr = [];
    int beginIndex;
    int endIndex;

    /// <summary>The number of the last record queued.</summary>
    public int Index { get; private set; }

    public IReadOnlyList<SyncItem> Records => arr;

    static PlayerDataMgr Save => PlayerDataMgr.Instance;

    public static Outbox Load()
    {
        var outbox = new Outbox();
        outbox.Index = outbox.GetPlayerAttr(SYNC_INDEX, 0);
        outbox.arr.AddRange(Save.GetRows<SyncItem>(order: false));
        if (outbox.arr is [.., var last] && NumberOf(last) != outbox.Index)
            outbox.SetIndex(NumberOf(last));
        return outbox;
    }

    public void Add(CMD cmd, object message)
    {
        var value = FieldJson.ToJson(new SyncItemValue(cmd, FieldJson.ToJson(message)));
        SetIndex(Index + 1);
        var row = new SyncItem { Key = KeyOf(Index), Value = value };
        arr.Add(row);
        Save.Set<SyncItem, string>(row.Key, row.Value);
    }

    /// <summary>The records after the last answered batch, as many as fit one packet. The same again until it is answered.</summary>
    public List<SyncDataItem> NextBatch()
    {
        var batch = new List<SyncDataItem>();
        var bytes = 0;
        foreach (var item in arr.Skip(beginIndex).Take(MaxBatchRecords).Select(Encode))
        {
            bytes += item.Body.Length + FramingBytesPerRecord;
            if (bytes > MaxBatchBytes)
                break;

            batch.Add(item);
        }

        endIndex = beginIndex + batch.Count;
        return batch;
    }

    public void MarkBatchAnswered() => beginIndex = endIndex;

    /// <summary>Moves the numbers of a player who began offline into the server's range.</summary>
    public void AdoptServerNumbering()
    {
        if (Index >= FirstServerIndex)
            return;

        SetIndex(Index + FirstServerIndex);
        foreach (var row in arr)
        {
            Save.Del<SyncItem>(row.Key);
            row.Key = KeyOf(NumberOf(row) + FirstServerIndex);
            Save.Set<SyncItem, string>(row.Key, row.Value);
        }

        // In one transaction: a save must never hold half of the two numberings.
        Save.Commit();
    }

    /// <summary>Deletes the records up to a number. False, and no change, for a number that was never given out.</summary>
    public bool Confirm(int doneIndex)
    {
        if (doneIndex > Index)
            return false;

        foreach (var row in arr.Where(row => NumberOf(row) <= doneIndex))
            Save.Del<SyncItem>(row.Key);

        var confirmed = arr.RemoveAll(row => NumberOf(row) <= doneIndex);
        (beginIndex, endIndex) = confirmed > beginIndex ? (0, 0) : (beginIndex - confirmed, endIndex - confirmed);
        if (arr.Count == 0 && Index > LastServerIndex)
            RestartAt(FirstServerIndex);
        return true;
    }

    /// <summary>Drops every record and goes on after the given number.</summary>
    public void RestartAt(int index)
    {
        SetIndex(index);
        beginIndex = endIndex = 0;
        arr.Clear();
        Save.ClearTable<SyncItem>();
    }

    static int NumberOf(SyncItem row) => int.Parse(row.Key, CultureInfo.InvariantCulture);

    static string KeyOf(int number) => number.ToString(CultureInfo.InvariantCulture);

    static SyncDataItem Encode(SyncItem row)
    {
        try
        {
            var value = FieldJson.FromJson<SyncItemValue>(row.Value) ?? throw new InvalidDataException("It is empty.");
            var body = ProtoHelper.Serialize(value.ToMessage());
            return body.Length + FramingBytesPerRecord <= MaxBatchBytes
                ? new SyncDataItem { Index = NumberOf(row), SyncCmd = (int)value.cmd, Body = body }
                : throw new InvalidDataException("It is larger than a packet.");
        }
        catch (Exception error) when (error is InvalidDataException or JsonException)
        {
            // An empty marker takes its number, or it would hold up every later record for good.
            QHLogger.Error(SyncUtil.LOG_TAG, $"Record {row.Key} can't be sent: {error.Message}");
            return new SyncDataItem { Index = NumberOf(row), SyncCmd = (int)CMD.CMD_SYNC_BEGIN, Body = [] };
        }
    }

    void SetIndex(int index)
    {
        Index = index;
        this.SetPlayerAttr(SYNC_INDEX, index);
    }
}
