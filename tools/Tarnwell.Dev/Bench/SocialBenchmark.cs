/*
 * Fills the friend list with 500 made-up friends and times 400 recounts of the badge one by one.
 * The game must be online first, because the friends' times are set relative to the server's
 * clock.
 */
using System.Diagnostics;
using System.Globalization;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Social;
using Tarnwell.Protocol;

namespace Tarnwell.Dev.Bench;

/// <summary>The spin-gift badge, recounted every second over a long friend list.</summary>
sealed class SocialBenchmark : IBenchmark
{
    const int Friends = 500;
    const int Recounts = 400;
    const long Hour = 3_600_000;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.Begin();
        game.UntilOnline();
        var now = Game.Net.NetworkMgr.Instance.GetSvrTime();
        var answer = new pb.LobbyGetFriendsRsp();
        // Every third friend sent a gift an hour ago and every fifth had one collected two hours
        // ago; 0 stands for the rest. Friend 15 has both times, friend 3 only the first, friend 1
        // neither, so the recount meets every combination.
        answer.Friends.AddRange(Enumerable.Range(0, Friends).Select(i => new pb.FriendInfo
        {
            Profile = new pb.PlayerInfo { UID = $"bench{i.ToString(CultureInfo.InvariantCulture)}", Grade = 1 + (i % 20) },
            LastSendSpinTime = i % 3 == 0 ? now - Hour : 0,
            LastCollectSpinTime = i % 5 == 0 ? now - (2 * Hour) : 0,
        }));
        // The list enters as serialized bytes through the response handler, so no request is made
        // for it here.
        FriendsMgr.Instance.OnFriendsRsp(ProtoHelper.Serialize(answer));

        var samples = new List<double>();
        for (var i = 0; i < Recounts; i++)
        {
            var watch = Stopwatch.StartNew();
            FriendsMgr.Instance.RefreshSCSpinEnableCount();
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }

        yield return new Figure("social.badge_ms_p95", Math.Round(Figure.Percentile(samples, 0.95), 3), AtMost: 0.5);
    }
}
