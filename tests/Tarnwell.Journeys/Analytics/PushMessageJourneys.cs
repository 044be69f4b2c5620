/*
 * Sends an operator's push through the game's server to a paused game and follows it to the
 * desktop, through the click and into the server's statistics. It also follows the push token,
 * which the game stores in its settings and reports once per start, and which must not turn up in
 * logs or reports. The second leg runs on the first one's data, to show that the token outlives a
 * restart.
 */
using Tarnwell.Desktop;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.App.Settings;
using Tarnwell.Services.Crashes;

namespace Tarnwell.Journeys.Analytics;

public sealed class PushMessageJourneys
{
    /// <summary>
    /// Kept on one line, as it is sent as the rest of a server command. Its four ids come back in
    /// the report in the order push, batch, content, message.
    /// </summary>
    const string Message = """{"title": "The roses are out", "body": "Come and see your garden", "push_stat": {"push_id": "p7", "batch_id": "b2", "content_id": "31", "msg_id": "m9"}}""";

    [Fact]
    public async Task An_operator_push_to_a_minimised_game_shows_brings_it_back_and_is_reported_and_the_token_reaches_the_gate_once_unlogged()
    {
        using var desktop = await NotificationServer.StartAsync();
        desktop.ClicksWhatItShows = true;
        using var journey = new Journey { Options = new PlayOptions { Environment = CgiType.Test } };
        journey.Variables["DBUS_SESSION_BUS_ADDRESS"] = desktop.Address;
        var (reported, stillPaused, token, logs) = journey.Play(game =>
        {
            game.Begin();
            // The push waits until the server has the token.
            game.Until(() => game.Server("push-token").Contains("reported a push token", StringComparison.Ordinal), within: 20);
            Assert.Equal(Utils.GetDeviceID(), Assert.IsType<OfflineCrashLog>(GameApp.Services.CrashLog).UserId);

            game.Session.Loop.SetPaused(true);
            game.Step();
            game.Server("push-message " + Message);
            game.Until(() => !game.Session.Loop.IsPaused, within: 20);
            game.Until(() => PushStats(game).Count > 0, within: 10);
            // The logs are read while the game still runs, so the leg returns their text and not
            // their paths.
            var folder = game.Session.Loop.Host.DataFolder;
            return (PushStats(game), game.Session.Loop.IsPaused, Host.Current.Settings.GetString("FIREBASE_TOKEN"),
                ReadShared(Path.Combine(folder, "player.log")) + ReadShared(Path.Combine(folder, "server", "server.log")) + game.Server("reports 400"));
        });

        var shown = Assert.Single(desktop.Shown);
        Assert.Equal(("The roses are out", "Come and see your garden"), shown);
        Assert.False(stillPaused);
        // The four ids are followed by the same "|2|0" ending that marks an opened local
        // notification.
        Assert.EndsWith("|p7|b2|31|m9|2|0", Assert.Single(reported).TrimEnd());
        // A token this long can't turn up in the logs by chance, so the search below means
        // something.
        Assert.True(token.Length > 20);
        Assert.DoesNotContain(token, logs, StringComparison.Ordinal);
        Assert.Single(logs.Split('\n'), line => line.Contains("reported a push token", StringComparison.Ordinal));

        // A restart keeps the token and reports it once more, as the service's own start does.
        var again = journey.Play(game =>
        {
            game.Begin();
            game.Until(() => game.Server("push-token").Contains("reported a push token", StringComparison.Ordinal), within: 20);
            // Gives a second report time to arrive; without the wait, a single line would prove
            // little.
            game.Wait(5);
            return (Host.Current.Settings.GetString("FIREBASE_TOKEN"),
                ReadShared(Path.Combine(game.Session.Loop.Host.DataFolder, "server", "server.log")));
        });
        Assert.Equal(token, again.Item1);
        Assert.Single(again.Item2.Split('\n'), line => line.Contains("reported a push token", StringComparison.Ordinal));
    }

    // The game and its server still write their logs.
    static string ReadShared(string path)
    {
        // The share mode has to allow writing, because opening a file that another handle is
        // writing to can fail otherwise.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(file).ReadToEnd();
    }

    /// <summary>
    /// Filtering by this push's id keeps statistics of the game's own notifications out of the wait
    /// and the count.
    /// </summary>
    static List<string> PushStats(Driver game) =>
        [.. game.Server("reports 400").Split('\n').Where(line => line.Contains("t_push_stat|", StringComparison.Ordinal) && line.Contains("|p7|", StringComparison.Ordinal))];
}
