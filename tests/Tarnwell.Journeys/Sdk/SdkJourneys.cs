/*
 * Checks that the game plays on without the SDK's server, and that the log of a killed run still
 * gets there. The first play starts with the server down, logs in once it is up, writes a marker
 * line and is killed; the second has the server ask for that player's log and fetches it. The
 * checks come last, as they need the log from the server and the journey's own.
 */
using Tarnwell.Engine;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Settings;
using Tarnwell.Sdk.Core;
using Tarnwell.Journeys.Net;
using Tarnwell.Sdk.Logger;

namespace Tarnwell.Journeys.Sdk;

public sealed class SdkJourneys
{
    const string Marker = "a line that the log server asks for";

    [Fact]
    public void The_game_plays_while_the_sdk_server_is_down_and_a_killed_runs_log_reaches_the_server_whole_at_the_next_start()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Server("sdk-down");
            game.Begin();
            game.UntilIdle();
            Assert.Equal(GameStatus.Playing, Global.GameStatus);
            game.Wait(35);
            Assert.False(KeelbaseContext.Instance.sessionMgr!.isLoggedIn);
            // Within these 35 s the login was tried and refused three times, while the game kept
            // playing.
            Assert.Equal(3, ServerLog().Split('\n').Count(line => line.Contains("verify_device refused", StringComparison.Ordinal)));

            game.Server("sdk-up");
            game.Until(() => KeelbaseContext.Instance.sessionMgr!.isLoggedIn, within: 60);
            EngineLog.Info(Marker);
            GameLoop.Current.SetPaused(true);
            game.Wait(2);
            Journey.Kill(game);
        });

        var legs = journey.Play(game =>
        {
            game.UntilPlaying();
            var uid = Host.Current.Settings.GetString(LFLoggerConfig.PERSIST_KEY_LAST_LOGIN_PLAYER_UID);
            game.Server($"sdk-logs {uid} 24");
            game.Until(() => game.Server("sdk-log-files").Contains(".wq", StringComparison.Ordinal), within: 120);
            // A line of the list begins with the file's id, up to the first space.
            var id = game.Server("sdk-log-files").Split('\n').First(line => line.Contains(uid, StringComparison.Ordinal)).Split(' ')[0];
            return new[] { game.Server($"sdk-log-file {id}"), KeelbaseContext.Instance.sessionMgr!.accessToken! };
        });
        var (kept, token) = (legs[0], legs[1]);

        Assert.Contains("\n" + Marker + "\n", kept);
        // This character replaces bytes that cannot be decoded, so finding one would mean a
        // damaged log.
        Assert.DoesNotContain("\ufffd", kept);
        var secrets = new[] { Deployment.Get("KeelbaseCoreConfig:AppSecret"), Deployment.Get("KeelbaseCoreConfig:LogKey"), token };
        var log = journey.ReadLog();
        Assert.All(secrets, secret => Assert.True(secret.Length > 0 && !(log + kept).Contains(secret, StringComparison.Ordinal)));
    }

    static string ServerLog()
    {
        // Shared for writing as well, since the server may still have its log open.
        using var file = new FileStream(Path.Combine(Host.Current.DataFolder, "server", "server.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(file).ReadToEnd();
    }
}
