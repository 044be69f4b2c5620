using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.Race;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class CompeteSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.PointsRaceMainview, game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            game.Tap("UIMainView/SafeArea/Right/PointsRace");
            game.UntilOpen(WinID.PointsRaceMainview);
            game.Wait(1.2f);
        }),
        new("PointsRaceMainview.Raid", game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            EnterRaidRace();
            game.Tap("UIMainView/SafeArea/Right/PointsRace");
            game.UntilOpen(WinID.PointsRaceMainview);
            game.Wait(1.2f);
        }),
        Sample.Of(WinID.PointsRaceRewardView, () => new List<ActivityAward>
        {
            new() { awardId = "100011", count = 15 },
            new() { awardId = "100001", count = 30_000 },
        }),
        Sample.Of(WinID.PointsRaceRewardView, () => new List<ActivityAward>
        {
            new() { awardId = "100011", count = 5 },
            new() { awardId = "100001", count = 30_000 },
            new() { awardId = "100011", count = 15 },
            new() { awardId = "100001", count = 80_000 },
            new() { awardId = "100011", count = 30 },
        }) with { Name = "PointsRaceRewardView.Five" },
        new("PointsRaceInSlot", game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            game.Spin("uua");
            game.Wait(2.6f);
        }),
    ];

    /// <summary>Ends the newbie races, so that the announced raid race follows them.</summary>
    static void EnterRaidRace()
    {
        var now = Utils.GetServerTime();
        PointsRaceMgr.Instance.SetActivityAttr(ActivityID.PointsRace, new SyncPointsRaceData
        {
            id = "newbie2",
            data = new pb.PointsRaceData { isNewbie = true, pointsType = PointsType.SymbolIcon, endTimestamp = now - 1 },
        });
        PointsRaceMgr.Instance.InitPointsRaceWithActList(
        [
            new ActivityConfig
            {
                id = "raidSample",
                subType = PointsType.AttackSteal,
                startTimestamp = now - 10,
                endTimestamp = now + (2 * 86_400),
                cfgNames = ["Raid/Raid/onlyone"],
            },
        ]);
    }
}
