/*
 * Tests how the game's link to its server recovers, and that nothing queued meanwhile is lost,
 * doubled or reordered. The sync tests queue Marks, disturb the connection through commands to the
 * driver's server, wait for a NetworkPhase, and then ask the server what it applied. The analytics
 * test does the same with report lines. Where a restart matters, two Play calls share one Journey
 * and so one data folder.
 */
using System.Net.NetworkInformation;
using System.Text.RegularExpressions;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Servers;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;
using Tarnwell.LocalServer;
using static Tarnwell.Game.Net.NetworkPhase;

namespace Tarnwell.Journeys.Net;

public sealed class LinkJourneys
{
    const float OneRetrySeconds = 6;

    static NetworkPhase Phase => NetworkMgr.Instance.phase;

    [Fact]
    public void Records_made_offline_survive_a_restart_and_reach_a_server_that_starts_later_in_batches_and_once()
    {
        const int Records = 250;
        // Chosen before the first run, because both runs must use the same address although
        // nothing listens there until the second.
        var port = UnusedServerPort();
        using var journey = new Journey { Options = new PlayOptions { Server = $"http://127.0.0.1:{port}" } };
        journey.LogEverything();
        journey.Play(game =>
        {
            game.Begin();
            for (var mark = 1; mark <= Records; mark++)
                Marks.Queue(mark);
        });

        journey.Play(game =>
        {
            game.Begin();
            Assert.False(NetworkMgr.Online());

            var options = OwnServer.OptionsFor(Host.Current.DataFolder) with { Port = port, Clock = game.Clock };
            // Started on the thread pool, so that its continuations don't need the thread that
            // Wait blocks.
            Task.Run(() => GameServer.StartAsync(options)).Wait();
            game.Until(NetworkMgr.Online, within: OneRetrySeconds);
            game.UntilConfirmed();

            Assert.Equal(Enumerable.Range(1, Records), Marks.AppliedByServer(game));
        });

        var log = journey.ReadLog();
        // Takes the number logged before each send, the batch's first index. 250 records go out as
        // 100, 100 and 50, hence starts that lie 100 apart; later sends may follow, so only three
        // are compared.
        var batchStarts = Regex.Matches(log, @"\[(\d+)]Send CMD_LOBBY_SYNC_DATA_REQ").Select(match => match.Groups[1].Value);
        Assert.Equal(["100001", "100101", "100201"], batchStarts.Take(3));

        // The device id opens the guest account, and names the guest's save.
        var deviceIdFile = Path.Combine(journey.DataFolder, "device-id");
        Assert.DoesNotContain(File.ReadAllText(deviceIdFile), log);
        // File.GetUnixFileMode isn't supported on Windows.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(deviceIdFile));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(journey.DataFolder));
        }
    }

    [Fact]
    public void A_cut_link_reconnects_the_fourth_failure_starts_over_and_a_log_off_reloads_the_game() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilConfirmed();
        // Starts with the current phase, so that the handler below has a last entry to compare
        // with and adds only changes.
        var phases = new List<NetworkPhase> { Phase };
        game.Stepped += () =>
        {
            if (Phase != phases[^1])
                phases.Add(Phase);
        };

        Cut(game);
        game.Until(NetworkMgr.Online, within: OneRetrySeconds);
        Assert.Equal([Online, Retry, Connect, Reconnect, Online], phases);

        Cut(game);
        // Queued while the link is down, so this record has to outlast all the failed attempts and
        // the fresh login.
        Marks.Queue(1);
        foreach (var attempt in (NetworkPhase[])[Reconnect, LobbyLogin, LobbyLogin])
        {
            game.Server("drop");
            game.Until(() => Phase == attempt);
            game.Wait(1);
            // Checked before each cut, the last one included, so that only the fourth cut in a row
            // can lead to a new account login.
            Assert.DoesNotContain(AccLogin, phases);
            Cut(game);
        }

        game.UntilConfirmed();
        Assert.Equal([AccLogin, Connect, LobbyLogin, Online], phases[^4..]);

        game.Server("logoff");
        game.UntilOpen(WinID.LoginView);
        game.Begin();
        Marks.Queue(2);
        game.UntilConfirmed();
        // One mark from before the log-off and one from after the reload, each applied once.
        Assert.Equal([1, 2], Marks.AppliedByServer(game));
    });

    [Fact]
    public void Analytics_lines_arrive_in_order_across_a_stopped_endpoint_and_a_restart()
    {
        const string Prefix = "t_line|";
        string[] lines = [.. Enumerable.Range(1, 30).Select(number => Prefix + number)];
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            Array.ForEach(lines[..5], BIUtil.Send);
            game.Until(() => Arrived(game).Length == 5);

            game.Server("stop-reports");
            Array.ForEach(lines[5..20], BIUtil.Send);
            game.Wait(10);
            Assert.Equal(lines[..5], Arrived(game));
        });

        journey.Play(game =>
        {
            game.UntilOpen(WinID.LoginView);
            Array.ForEach(lines[20..], BIUtil.Send);
            game.Until(() => Arrived(game).Contains(lines[^1]));
            // The last line has arrived, so comparing the whole list shows that the 15 kept lines
            // came before the 10 new ones, with none missing or repeated.
            Assert.Equal(lines, Arrived(game));
        });

        static string[] Arrived(Driver game) =>
            [.. game.Server("reports 1000").Split('\n').Where(line => line.StartsWith(Prefix, StringComparison.Ordinal))];
    }

    static void Cut(Driver game)
    {
        game.Server("cut");
        // Waits until the game has noticed the cut. Otherwise a following wait for Online could be
        // met by the old link. AccLogin counts too, because the last failure skips Retry.
        game.Until(() => Phase is Retry or AccLogin, within: 1);
    }

    /// <summary>The first of three in a row, below the range that the system hands out by itself.</summary>
    static int UnusedServerPort()
    {
        var taken = IPGlobalProperties.GetIPGlobalProperties().GetActiveTcpListeners().Select(listener => listener.Port).ToHashSet();
        // The port and the two after it must all be free: 20_500 also needs 20_501 and 20_502. The
        // random order makes it unlikely that two test runs at once pick the same one.
        return Enumerable.Range(20_000, 10_000).Shuffle().First(port => !taken.Overlaps(Enumerable.Range(port, 3)));
    }
}
