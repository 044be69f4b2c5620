using System.Text.Json.Nodes;
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.Race;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Net;
using static Tarnwell.Journeys.Raid.Raiding;

namespace Tarnwell.Journeys.Raid;

/// <summary>What an attack or a steal adds to the points race and to its bet's money pool.</summary>
public sealed class RaidRaceJourneys
{
    /// <summary>The points of the raiders' race rules, for each unit of the bet.</summary>
    const int HitPoints = 10, BlockedPoints = 5, PerfectPoints = 12, ImperfectPoints = 6;

    const string RaceBar = "SlotView/Machine/PointsRace/Progress/Bar/Label";

    /// <summary>
    /// Killed while its result is on the screen, a raid keeps its race points and its pool share: both are there once after the
    /// restart, on the client and on the server. The next raid, confirmed as usual, adds its own once and shows it on the slot's bar once
    /// it is back, and a restart adds nothing.
    /// </summary>
    [Theory]
    [InlineData("cccl")]
    [InlineData("sss")]
    public void A_raid_killed_before_its_result_is_confirmed_books_its_race_points_and_pool_share_once(string spin)
    {
        using var journey = new Journey();
        var killed = journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            StartRaidersRace(game);
            game.UntilConfirmed();
            var before = Books.Now(Coins);
            Settle(game, spin);
            game.UntilOpen(WinID.SlotEventResultView);
            Journey.Kill(game, (Before: before, Coins));
            return (Before: Books.Now(0), Coins: 0L);
        });

        var confirmed = journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilConfirmed();
            var afterKill = Books.Now(Coins);
            Assert.Equal(killed.Coins, afterKill.Coins);
            Assert.Equal(killed.Before.Points + Assert.Single(RaidPointsOnServer(game)), afterKill.Points);
            AssertServerAgrees(game);

            Settle(game, spin);
            game.ConfirmRaid();
            game.UntilConfirmed();
            var afterConfirm = Books.Now(Coins);
            Assert.Equal(afterKill.Points + RaidPointsOnServer(game)[^1], afterConfirm.Points);
            game.Until(() => !PointsRaceMgr.Instance.IsInSettleGainScore);
            Assert.Equal($"{afterConfirm.Points}/{PointsRaceMgr.Instance.GetPointsRaceData().gainRewardNeedPoints}", Nodes.TextOf(RaceBar));
            AssertServerAgrees(game);

            // Both raids moved the pool by what a spin is worth less what they paid; booked twice or not at all, the two would differ.
            var worth = afterConfirm.Pool - afterKill.Pool + (afterConfirm.Coins - afterKill.Coins);
            Assert.Equal(worth - (killed.Coins - killed.Before.Coins), afterKill.Pool - killed.Before.Pool);
            return afterConfirm;
        });

        journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilConfirmed();
            Assert.Equal(confirmed, Books.Now(Coins));
            AssertServerAgrees(game);
        });
    }

    /// <summary>
    /// Makes the current race an online race of attacks and steals, on a step far enough off that two raids don't reach it. The server
    /// announces the race at every login, so a restart takes it up again.
    /// </summary>
    static void StartRaidersRace(Driver game)
    {
        const long Seconds = 7200;
        var id = game.Server($"race 2 {Seconds}").Split(' ')[^1];
        Utils.SetActivityAttr(null, ActivityID.PointsRace, new SyncPointsRaceData
        {
            id = id,
            data = new pb.PointsRaceData
            {
                pointsType = PointsType.AttackSteal,
                currentStep = 3,
                endTimestamp = Utils.GetServerTime() + Seconds,
                levelOnEntering = PlayerMgr.Instance.GetLevel(),
            },
        });
        game.Server("race");
        game.Until(() => PointsRaceMgr.Instance is var race && race.IsPointsRaceValid()
            && race.GetPointsRaceData().dbData?.id == id, what: "the raiders' race");
    }

    static void Settle(Driver game, string spin)
    {
        if (spin == "sss")
        {
            game.SpinSteal();
            game.Pick(1, 2, 3);
        }
        else
        {
            game.SpinAttack();
            game.Tap(RaidShortcuts.CastButton);
        }
    }

    /// <summary>What each raid that the server has applied is worth in the race, by its outcome and its bet.</summary>
    static List<int> RaidPointsOnServer(Driver game) =>
    [
        .. game.Server("records 50000").Split('\n')
            .Select(line => line.Split(' ', 3))
            .Where(parts => parts is [_, nameof(CMD.CMD_SYNC_SLOT_ATTAK) or nameof(CMD.CMD_SYNC_SLOT_STEAL), _])
            .Select(parts => (Kind: parts[1], Record: JsonNode.Parse(parts[2])!))
            .Select(raid => raid.Record["betMultiple"]!.GetValue<int>() * (raid.Kind == nameof(CMD.CMD_SYNC_SLOT_STEAL)
                ? raid.Record["perfect"]!.GetValue<bool>() ? PerfectPoints : ImperfectPoints
                : raid.Record["attack"]!["result"]!.GetValue<string>() == nameof(ATTACK_RESULT.ATTACK_RESULT_SUCCESS) ? HitPoints : BlockedPoints)),
    ];

    static void AssertServerAgrees(Driver game)
    {
        var state = JsonNode.Parse(game.Server("state"))!;
        var race = PointsRaceMgr.Instance.GetPointsRaceData().dbData!;
        Assert.Equal(race.data.currentPoints, state["pointsRace"]![race.id]!["currentPoints"]!.GetValue<int>());
        var simulator = state["slotSimulatorData"]!;
        var pools = simulator["betMoneyPoolKeys"]!.AsArray().Select(key => key!.GetValue<int>())
            .Zip(simulator["betMoneyPoolValues"]!.AsArray().Select(value => value!.GetValue<long>()));
        Assert.Equal(Books.PoolNow, pools.Single(pool => pool.First == Books.Bet).Second);
        Assert.Equal(Coins, CoinsOnServer(game));
    }

    /// <summary>The race points, the pool of the bet and the coins, as the game holds them.</summary>
    readonly record struct Books(int Points, long Pool, long Coins)
    {
        public static int Bet => SlotMgr.Instance.BetData.CurMultiple;

        public static long PoolNow => SlotService.Instance.Simulator.simulatorData.BetPools.betMoneyPoolList[Bet];

        public static Books Now(long coins) => new(PointsRaceMgr.Instance.GetCurPoints(), PoolNow, coins);
    }
}
