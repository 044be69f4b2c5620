/*
 * Plays the real game against ForeignServer to show that the client depends on the protocol alone
 * and survives malformed answers. Each test gives the server's address to a Journey, waits in the
 * game until nothing is pending, and returns the last sync index. Back in the test's process, that
 * index is compared with what the server received.
 */
using Tarnwell.Desktop;
using Tarnwell.Game.Data;

namespace Tarnwell.Journeys.Net;

public sealed class ForeignServerJourneys
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Any_server_that_speaks_the_protocol_will_do_however_it_cuts_its_frames(bool byteByByte)
    {
        using var server = new ForeignServer(byteByByte);
        using var journey = new Journey { Options = new PlayOptions { Server = server.Url } };

        var lastIndex = journey.Play(game =>
        {
            game.Errors.Expect(NoShopTables);
            game.Begin();
            game.UntilConfirmed();
            game.Until(() => !SyncUtil.WaitFirstSyncIdle && !SyncUtil.WaitToRevNtyPlayerData);
            Assert.Equal(("u1", ForeignServer.PushedCount), (PlayerMgr.Instance.GetUid(), Marks.Total));
            return SyncUtil.GetSyncIndex();
        });

        AssertGotEachOnce(server, lastIndex);
    }

    [Fact]
    public void Garbage_costs_a_log_line_and_a_connection_but_no_record_and_no_log_holds_a_secret()
    {
        string[] accountAnswers = ["FFFF", "", "0A00"];
        string[] frames =
        [
            "5858 01000000 00000000000000000000 00",
            "424D 00000000 00000000000000000000",
            "424D FFFFFFFF 00000000000000000000",
            "424D 00000001 00000000000000000000",
            "424D 02000000 00000000000000000000 FFFF",
        ];
        // Kept apart from the other frames because it is sent first but adds no error line to the
        // expected count.
        const string CutOffFrame = "424D 09000000 00000000000000000000 0A03";
        using var server = new ForeignServer(byteByByte: false)
        {
            BadAccountAnswers = new(accountAnswers.Select(Bytes)),
            BadFrames = new(frames.Prepend(CutOffFrame).Select(Bytes)),
        };
        using var journey = new Journey { Options = new PlayOptions { Server = server.Url } };
        journey.LogEverything();

        var (lastIndex, errorLines) = journey.Play(game =>
        {
            game.Errors.Expect("Acclogin failed");
            game.Errors.Expect("Receive frame exception");
            game.Errors.Expect(NoShopTables);
            game.UntilPlaying();
            game.UntilConfirmed();
            return (SyncUtil.GetSyncIndex(), game.Errors.All.Count(line => !line.Contains(NoShopTables, StringComparison.Ordinal)));
        });

        // Three account answers and five frames make eight lines. The shop's lines were left out
        // of the count because their number varies.
        Assert.Equal(accountAnswers.Length + frames.Length, errorLines);
        AssertGotEachOnce(server, lastIndex);
        var log = journey.ReadLog();
        // Shows that the log was really recorded; otherwise the two absences below would prove
        // nothing.
        Assert.Contains("phase now: Online", log);
        Assert.DoesNotContain(ForeignServer.SessionKey, log);
        Assert.DoesNotContain(File.ReadAllText(Path.Combine(journey.DataFolder, "save.key"))[^16..], log);
    }

    // Such a server has no content server, so the shop's check for newer tables fails, once for each login until the store is ready.
    const string NoShopTables = "LoadCdnConfig fail.";

    static void AssertGotEachOnce(ForeignServer server, int lastIndex)
    {
        Assert.NotEmpty(server.Received);
        // The server starts at 100_000, so a last index of 100_003 demands exactly 100_001,
        // 100_002, 100_003; a gap, a repeat or a swap fails. Records that arrive after the index
        // was read are ignored.
        Assert.Equal(Enumerable.Sequence<long>(100_001, lastIndex, 1), server.Received.Where(index => index <= lastIndex));
    }

    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
