/*
 * Ends the game's process abruptly and checks that the save and the server still agree on the sync
 * records. Journey.Kill hands over what was known at that moment, and the next run on the same
 * data folder shows what survived. Marks give each record an amount of its own, so a lost or
 * repeated one can be named.
 */
using System.Collections.Concurrent;
using Tarnwell.Desktop;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;

namespace Tarnwell.Journeys.Net;

public sealed class KillJourneys
{
    /// <summary>
    /// Keeps the runs' marks apart: run 2 starts at 200_001, and a run of some 400 frames with at
    /// most 3 marks each comes nowhere near 100_000.
    /// </summary>
    const int MarksPerRun = 100_000;
    const int LatestFrame = 400;
    const int LongestFuseMilliseconds = 20;
    /// <summary>
    /// An exclusive bound: Random.Next(4) gives 0 to 3.
    /// </summary>
    const int MostMarksInAFrame = 4;
    const int FramesBetweenHeartbeats = 10;

    /// <summary>A handful, unless TARNWELL_KILLS asks for more.</summary>
    static int Kills => int.TryParse(Environment.GetEnvironmentVariable("TARNWELL_KILLS"), out var count) ? count : 5;

    [Fact]
    public void What_the_server_has_heard_is_in_the_save_so_that_no_number_is_given_out_twice()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            game.UntilConfirmed();
            Marks.Queue(1);
            SyncUtil.Update();
            game.Session.Server.Settle();
            Journey.Kill(game, Assert.Single(Marks.AppliedByServer(game)));
        });

        // Without a server the total can only come from the save.
        journey.Options = new PlayOptions { Server = PlayOptions.NoServer };
        journey.Play(game =>
        {
            game.UntilPlaying();
            Assert.Equal(1, Marks.Total);
        });
    }

    [Fact]
    public void Kills_at_random_moments_lose_no_confirmed_record_and_repeat_none()
    {
        using var journey = new Journey();
        int[] confirmed = [.. Enumerable.Range(0, Kills).SelectMany(run => journey.Play(game => PlayUntilKilled(game, run)))];

        var applied = journey.Play(game =>
        {
            game.UntilPlaying();
            game.UntilConfirmed();
            return Marks.AppliedByServer(game);
        });

        Assert.NotEmpty(confirmed);
        Assert.Empty(confirmed.Except(applied));
        // Demands a strictly rising list: 1, 2, 2 fails for the repeat, and 2, 1 for the order.
        Assert.Equal(applied.Distinct().Order(), applied);
    }

    /// <summary>Never returns. Another thread kills the process in mid-frame, and hands over the marks confirmed by then.</summary>
    static int[] PlayUntilKilled(Driver game, int run)
    {
        var random = new Random(run);
        var (lastFrame, fuse) = (random.Next(LatestFrame), random.Next(LongestFuseMilliseconds));
        var waiting = new Queue<(int Mark, int Number)>();
        var confirmed = new ConcurrentQueue<int>();
        var mark = run * MarksPerRun;
        for (var frame = 0; ; frame++)
        {
            if (frame == lastFrame)
                Task.Delay(fuse).ContinueWith(_ => Journey.Kill(game, confirmed.ToArray()));
            game.Step();
            if (Global.GameStatus == GameStatus.Login)
                continue;

            // Marks wait in the order of their numbers, so looking at the front is enough.
            while (waiting.TryPeek(out var first) && first.Number <= LastConfirmedNumber())
                confirmed.Enqueue(waiting.Dequeue().Mark);
            for (var count = random.Next(MostMarksInAFrame); count > 0; count--)
            {
                Marks.Queue(++mark);
                // Read straight after queueing, while the index is still this record's number.
                waiting.Enqueue((mark, InServerRange(SyncUtil.GetSyncIndex())));
            }

            if (random.Next(FramesBetweenHeartbeats) == 0)
                NetworkMgr.Instance.ReqHeartBeat();
        }
    }

    /// <summary>
    /// Pending records are the newest ones: with 12 as the last number and 3 pending, all up to 9
    /// are confirmed.
    /// </summary>
    static int LastConfirmedNumber() => InServerRange(SyncUtil.GetSyncIndex()) - SyncUtil.PendingCount;

    /// <summary>
    /// Puts an index below SYNC_INDEX_MIN on the same scale as the others, so that numbers from
    /// before and after the shift can be compared.
    /// </summary>
    static int InServerRange(int number) => number < (int)pb.SYNC_CONST.SYNC_INDEX_MIN ? number + (int)pb.SYNC_CONST.SYNC_INDEX_MIN : number;
}
