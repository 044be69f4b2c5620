/*
 * Plays the points race and a tournament through a running game and checks what the player sees
 * against what the managers hold. A journey drives the game by spins, server commands, taps and
 * direct manager calls, then waits on a condition before it asserts. The race journeys follow the
 * reward window: reopened while open, opened by one step, and shared by two. The tournament part
 * needs the order start, attacks, close, collect, since later checks use the id and the energy or
 * score left by the steps before.
 */
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.Race;
using Tarnwell.Game.Data;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Localisation;
using Tarnwell.Game.UI.Windows;

namespace Tarnwell.Journeys.Compete;

public sealed class CompeteJourneys
{
    // Paid again while the rewards of the steps before are still coming in, the window starts over with the new ones.
    [Fact]
    public void The_steps_rewards_opened_again_while_their_cells_come_in_start_over() => Journey.Run(game =>
    {
        game.Begin();
        game.Open(WinID.PointsRaceRewardView, Awards(12));
        game.Wait(0.1f);
        // The window is still open here, so this reaches it as a second open with a shorter list:
        // 3 awards in place of 12.
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.PointsRaceRewardView, null, Awards(3), asked: true));
        game.Wait(1);
        Assert.True(UIManager.Instance.IsWinOpened(WinID.PointsRaceRewardView));
        // Only active cells count, so any that the longer list leaves behind switched off do not
        // matter.
        Assert.Equal(3, Nodes.Find("PointsRaceRewardView/Rewards").Children.Count(cell => cell.Active));

        // Its time to close by itself starts over too: the earlier opens' clocks, due 3 s after them, take nothing away.
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.PointsRaceRewardView, null, Awards(2), asked: true));
        // By the end of this wait at least 3.5 s have passed since the first open and 3.4 s since
        // the second, so both their clocks have run out, while the third has about 0.6 s left.
        game.Wait(2.4f);
        Assert.True(UIManager.Instance.IsWinOpened(WinID.PointsRaceRewardView), "the window closed on an earlier open's time");
        Assert.Equal(2, Nodes.Find("PointsRaceRewardView/Rewards").Children.Count(cell => cell.Active));
        game.Until(() => !UIManager.Instance.IsWinOpened(WinID.PointsRaceRewardView), within: 1.5f, what: "the window to close by itself");

        // The entries share one id, so the counts asserted above also require a cell per entry,
        // with equal awards not merged.
        static List<ActivityAward> Awards(int count) => [.. Enumerable.Range(0, count).Select(_ => new ActivityAward { awardId = "100001", count = 100 })];
    });

    [Fact]
    public void The_newbie_race_pays_its_steps_on_the_slot_and_a_tournament_enrols_scores_and_settles_by_the_server() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        var race = PointsRaceMgr.Instance;
        game.Until(race.IsPointsRaceValid);
        Assert.True(Nodes.IsShown("SlotView/Machine/PointsRace"));
        var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        // Read before the spin, because the step moves on with it. The spin is worth 15 points, so
        // a need of 10 leaves 5.
        var need = race.GetPointsRaceData().gainRewardNeedPoints;

        // The first prize is where a new player meets the race: under its title a line says how the bar fills, with the symbols
        // named as the race's theme draws them.
        game.Spin("uua");
        game.UntilOpen(WinID.PointsRaceRewardView);
        Assert.Equal(Language.GetText("PointsRace.BeachParty.hintSymbols"), Nodes.TextOf("PointsRaceRewardView/Hint"));
        game.UntilClosed(WinID.PointsRaceRewardView);
        game.UntilSpinEnds();
        game.UntilIdle();
        Assert.Equal(1, race.GetCurStep());
        Assert.Equal(15 - need, race.GetCurPoints());
        Assert.True(ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID) > energy);

        PlayerMgr.Instance.AddStar(60, refresh: true);
        // Runs for at least three one-second rounds, giving the level-up windows time to appear
        // before a free manager can end the loop, and for at most twenty. Running out of rounds
        // does not fail by itself; the level check below does.
        for (var i = 0; i < 20 && (i < 3 || !GameBehaviourManagerIsFree()); i++)
        {
            if (UIManager.Instance.IsWinOpened(WinID.LevelUpView))
                game.TapWhenReady("LevelUpView/Tap");
            else if (UIManager.Instance.IsWinOpened(WinID.CommonAwardView))
                game.TapWhenReady("OpenBox");
            game.Wait(1);
        }

        Assert.True(PlayerMgr.Instance.GetLevel() >= 8);
        game.Server("tournament start 5 7200");
        game.Wait(20);
        var tournaments = TournamentMgr.Instance;
        Assert.Equal(TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING, tournaments.tournamentData.TournamentInfo?.State);
        // Three successful attacks at a bet multiple of 1 make the 30 points asserted below, so
        // the count, the multiple and that total change together.
        for (var i = 0; i < 3; i++)
            SyncUtil.Send(CMD.CMD_SYNC_SLOT_ATTAK, new SyncSlotAttack { robot = true, betMultiple = 1, attack = new SlotAttack { result = ATTACK_RESULT.ATTACK_RESULT_SUCCESS, uid = "robot1" } });
        game.Until(tournaments.IsPlayerEnroll);
        game.Wait(3);
        Assert.Equal(30, tournaments.tournamentData.CurScore);
        Assert.InRange(tournaments.tournamentData.SelfRank, 1, 10);

        // A rank window left open would satisfy the wait after the close at once, before any
        // settlement had shown it.
        if (UIManager.Instance.IsWinOpened(WinID.TournamentRankView))
            game.TapWhenReady("TournamentRankView/Close");
        game.UntilIdle();
        var played = tournaments.tournamentData.curInfoBundleItem!.TournamentId;
        game.Server("tournament close");
        game.Until(() => UIManager.Instance.IsWinOpened(WinID.TournamentRankView));

        // The close told again while it is being settled settles nothing more.
        var closed = tournaments.tournamentData.TournamentInfo!;
        for (var i = 0; i < 2; i++)
        {
            tournaments.OnTournamentInfoChange(new LobbyTournamentInfoChangeNotify
            {
                TournamentId = played,
                InfoBundle = new TournamentInfoBundle { InfoAvail = true, Info = new TournamentInfo { State = closed.State, ScoreStartTime = closed.ScoreStartTime, ScoreEndTime = closed.ScoreEndTime } },
            });
        }

        game.TapWhenReady("TournamentRankView/Footer/Collect");
        game.UntilClosed(WinID.TournamentRankView);
        // Which prize window comes depends on the result, so either is accepted and the one that
        // opened is collected from.
        game.Until(() => UIManager.Instance.IsWinOpened(WinID.TournamentNormalRewadView) || UIManager.Instance.IsWinOpened(WinID.TournamentWinnerView));
        Assert.Equal(played, tournaments.tournamentData.curInfoBundleItem!.TournamentId);
        Assert.True(tournaments.tournamentData.PlayerInfo!.RankRewardState);
        var window = UIManager.Instance.IsWinOpened(WinID.TournamentWinnerView) ? WinID.TournamentWinnerView : WinID.TournamentNormalRewadView;
        game.TapWhenReady($"{window}/Footer/Collect");
        game.UntilClosed(window);
        // A second settlement would bring the rank window back within this time.
        game.Wait(10);
        Assert.False(UIManager.Instance.IsWinOpened(WinID.TournamentRankView));
    });

    [Fact]
    public void Two_race_steps_reached_by_one_gain_share_one_reward_window() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        var race = PointsRaceMgr.Instance;
        game.Until(race.IsPointsRaceValid);
        var opened = 0;
        // Registered before the spin and read after the game is idle, so a second reward window
        // that came late would raise the count above 1.
        EventCenter.AddListener(EventNames.OpenWindow,
            window => opened += window is BackInfo { } info && info.name == nameof(WinID.PointsRaceRewardView) ? 1 : 0);

        // Three balls make 40 points: the steps of 10 and 25, and 5 over.
        game.Spin("uuu");
        game.UntilOpen(WinID.PointsRaceRewardView);
        game.UntilClosed(WinID.PointsRaceRewardView);
        game.UntilSpinEnds();
        game.UntilIdle();
        Assert.Equal((2, 5, 1), (race.GetCurStep(), race.GetCurPoints(), opened));
    });

    /// <summary>
    /// A paused manager counts as busy, which keeps the loop above going.
    /// </summary>
    static bool GameBehaviourManagerIsFree() => !Tarnwell.Game.App.IdleTasks.GameBehaviourManager.IsPause;
}
