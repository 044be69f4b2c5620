/*
 * Exercises the queue of sync records that wait for the server: numbering, batching, deletion and
 * recovery. Queue adds records through SyncUtil.Send, Drain takes batches as if each were
 * answered, and ProcDone plays the server's report of the last index it has processed. Only that
 * report deletes records; an answered batch stays stored until then.
 */
using Lanternfold.Quillhaven.Player;
using pb;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Data;

public sealed class OutboxTests : GameTest
{
    [Fact]
    public void Offline_records_survive_a_restart_and_leave_in_batches_under_the_servers_numbers()
    {
        Queue(250);
        Relaunch();
        // The server's index 100,000 renumbers the 250 waiting records from 100,001. The repeated
        // call must not shift them again.
        SyncUtil.ProcDone(100_000, syncNewPlayer: true);
        SyncUtil.ProcDone(100_000, syncNewPlayer: true);

        Assert.Equal(Enumerable.Range(100_001, 250), SaveTests.Query("SELECT Key FROM SyncItem ORDER BY rowid").Select(Number));
        Assert.Equal([(100_001, 100), (100_101, 100), (100_201, 50)], Drain().Select(batch => (batch[0].Index, batch.Count)));
        Assert.Equal(250, SyncUtil.PendingCount);
    }

    /// <summary>
    /// Records 1 to 100 have been sent and answered. Done 30 deletes thirty, but sending goes on at
    /// 101; done 120 also passes unsent records, so sending resumes at 121. Index 251 was never
    /// given out and deletes nothing.
    /// </summary>
    [Theory]
    [InlineData(30, 220, 101)]
    [InlineData(120, 130, 121)]
    [InlineData(251, 250, 101)]
    public void Only_a_done_index_that_was_given_out_deletes_records(int done, int left, int nextSent)
    {
        Queue(250);
        SyncUtil.Outbox.NextBatch();
        SyncUtil.Outbox.MarkBatchAnswered();
        SyncUtil.ProcDone(done, syncNewPlayer: false);

        Assert.Equal(nextSent, SyncUtil.Outbox.NextBatch()[0].Index);
        Relaunch();
        Assert.Equal(left, SyncUtil.PendingCount);
    }

    [Fact]
    public void Large_oversized_and_damaged_records_never_jam_the_outbox()
    {
        // Record 1 is larger than a packet by its id alone, and record 50 is overwritten with
        // broken JSON. Both are logged, yet their numbers still go out, so the sequence from 1 to
        // 101 has no gap and each batch fits a packet.
        Queue(1, idLength: Frame.MaxPacketLength);
        Queue(100, idLength: 2000);
        Save.Set<SyncItem, string>("50", "{damaged");
        Relaunch();
        var batches = Drain();

        AssertErrors("Record 1 ", "Record 50 ");
        Assert.Equal(Enumerable.Range(1, 101), batches.SelectMany(batch => batch).Select(item => item.Index));
        Assert.All(batches, batch => Assert.InRange(batch.Sum(item => ProtoHelper.Serialize(item).Length), 1, Frame.MaxPacketLength));
    }

    [Fact]
    public void A_new_login_starts_with_its_first_record_and_without_the_old_waits()
    {
        Queue(3);
        Drain();
        SyncUtil.WaitFirstSyncIdle = true;
        SyncUtil.EnableSyncIdleCheck = false;
        // Init makes the three answered but undeleted records due again from the first.
        SyncUtil.Init();

        Assert.Equal(3, SyncUtil.Outbox.NextBatch().Count);
        Assert.False(SyncUtil.WaitFirstSyncIdle || SyncUtil.InSyncIdle);
        SyncUtil.ProcDone(3, syncNewPlayer: false);
        Assert.True(SyncUtil.InSyncIdle);
    }

    [Fact]
    public void Numbering_wraps_once_the_outbox_is_empty_and_skips_what_is_dropped()
    {
        SyncUtil.ForceSetIndex(1_000_000_000);
        Queue(2);
        SyncUtil.ProcDone(1_000_000_001, syncNewPlayer: false);
        Assert.Equal(1_000_000_002, SyncUtil.GetSyncIndex());

        SyncUtil.ProcDone(1_000_000_002, syncNewPlayer: false);
        // A record sent while the switch is off is dropped and takes no number, so the next one
        // gets 100,001, the first after the wrap.
        SyncUtil.SyncSwitchOn = false;
        Queue(1);
        SyncUtil.SyncSwitchOn = true;
        Queue(1);
        Assert.Equal(100_001, Assert.Single(SyncUtil.Outbox.NextBatch()).Index);
    }

    static int Number(string key) => int.Parse(key, System.Globalization.CultureInfo.InvariantCulture);

    static void Queue(int count, int idLength = 6)
    {
        for (var i = 0; i < count; i++)
            SyncUtil.Send(CMD.CMD_SYNC_CHANGE_ITEM_COUNT, new SyncChangeItemCount { ItemID = new string('1', idLength), count = i });
    }

    static List<List<SyncDataItem>> Drain()
    {
        List<List<SyncDataItem>> batches = [];
        while (SyncUtil.Outbox.NextBatch() is { Count: > 0 } batch)
        {
            batches.Add(batch);
            SyncUtil.Outbox.MarkBatchAnswered();
        }

        return batches;
    }
}
