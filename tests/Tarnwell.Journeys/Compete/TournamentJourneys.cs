using System.Text.RegularExpressions;
using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using static pb.TOURNAMENT_STATE;

namespace Tarnwell.Journeys.Compete;

public sealed partial class TournamentJourneys
{
    const string Entrance = "Tournament";

    static TournamentMgr Tournaments => TournamentMgr.Instance;

    /// <summary>Up to the level at which the game shows tournaments, past the windows that the levels bring.</summary>
    static void ReachTournaments(Driver game)
    {
        ClimbToTournaments(game);
        CloseOffers(game);
    }

    /// <summary>Up to the level at which the game shows tournaments, tapping through its level-ups and their awards.</summary>
    internal static void ClimbToTournaments(Driver game)
    {
        PlayerMgr.Instance.AddStar(60, refresh: true);
        for (var i = 0; i < 20 && (i < 3 || Tarnwell.Game.App.IdleTasks.GameBehaviourManager.IsPause); i++)
        {
            if (UIManager.Instance.IsWinOpened(WinID.LevelUpView))
                game.TapWhenReady("LevelUpView/Tap");
            else if (UIManager.Instance.IsWinOpened(WinID.CommonAwardView))
                game.TapWhenReady("OpenBox");
            game.Wait(1);
        }
    }

    /// <summary>The offers that a level or a login brings stand in the way of the idle slot.</summary>
    static void CloseOffers(Driver game)
    {
        WinID[] offers = [WinID.DailyGiftPackageView, WinID.MultipleStagesGiftPackageView, WinID.ThreeStagesGiftPackageView];
        // They come one after another, each once the game is idle again.
        while (game.UntilIdleOr(() => offers.Any(UIManager.Instance.IsWinOpened)))
        {
            game.Wait(1);
            foreach (var offer in offers)
                UIManager.Instance.CloseWin(offer);
        }
    }

    /// <summary>An attack that the server scores at 10 points for each unit of the bet.</summary>
    static void Attack(int bet) => SyncUtil.Send(CMD.CMD_SYNC_SLOT_ATTAK,
        new SyncSlotAttack { robot = true, betMultiple = bet, attack = new SlotAttack { result = ATTACK_RESULT.ATTACK_RESULT_SUCCESS, uid = "robot1" } });

    /// <summary>Opens the boxes of the score rewards as they are paid, until the condition holds.</summary>
    static void CollectUntil(Driver game, Func<bool> condition, string what)
    {
        for (var i = 0; i < 120 && !condition(); i++)
        {
            if (UIManager.Instance.IsWinOpened(WinID.CommonAwardView) && Nodes.IsShown("OpenBox"))
                game.TapWhenReady("OpenBox");
            game.Wait(0.5f);
        }

        Assert.True(condition(), what);
    }

    static void Enrol(Driver game)
    {
        game.Server("tournament start 0 7200");
        game.Until(() => Tournaments.tournamentData.TournamentInfo?.State == TOURNAMENT_STATE_ON_GOING, what: "the tournament");
        Attack(bet: 2);
        game.Until(Tournaments.IsPlayerEnroll, what: "the enrolment");
        game.Until(() => UIManager.Instance.IsWinOpened(WinID.TournamentRankView), what: "the ranking of the first gain");
        game.TapWhenReady("TournamentRankView/Close");
        game.UntilClosed(WinID.TournamentRankView);
        game.UntilIdle();
    }

    static bool[] Taken => [.. Tournaments.tournamentData.PlayerInfo?.ScoreRewardState ?? []];

    [Fact]
    public void A_tournament_counts_down_enrols_on_the_server_s_word_and_shows_its_gains_while_the_slot_waits() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        ReachTournaments(game);

        game.Server("tournament start 40 7200");
        game.Until(() => Tournaments.tournamentData.TournamentInfo?.State == TOURNAMENT_STATE_PREPARE, what: "the preparing tournament");
        game.Wait(1);
        Assert.Equal(Language.GetText("Tournament.prepare"), Nodes.TextOf($"{Entrance}/desc/Label"));
        game.Tap(Entrance);
        game.Wait(0.4f);
        Assert.Matches(Countdown(), Nodes.TextOf($"{Entrance}/Tip/Label"));

        game.Until(() => Tournaments.tournamentData.TournamentInfo?.State == TOURNAMENT_STATE_ON_GOING, within: 60, what: "the start of scoring");
        game.Wait(1);
        Assert.Matches(Countdown(), Nodes.TextOf($"{Entrance}/desc/Label"));

        // Half the score that enrols gains points but no place; the other half enrols, and that first gain opens the ranking.
        Attack(bet: 1);
        game.Until(() => Tournaments.tournamentData.CurScore == 10, what: "the first points");
        game.Wait(3);
        Assert.False(Tournaments.IsPlayerEnroll());
        Assert.False(UIManager.Instance.IsWinOpened(WinID.TournamentRankView));
        Attack(bet: 1);
        game.Until(Tournaments.IsPlayerEnroll, what: "the enrolment");
        game.Until(() => UIManager.Instance.IsWinOpened(WinID.TournamentRankView), what: "the ranking of the first gain");
        Assert.Equal(20, Tournaments.tournamentData.CurScore);
        game.TapWhenReady("TournamentRankView/Close");
        game.UntilClosed(WinID.TournamentRankView);
        game.UntilIdle();

        // A gain learnt during a spin: at its end the slot waits while the icons fly in and the bar takes the step reached.
        var coins = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);
        game.Spin("cdd");
        Attack(bet: 3);
        game.Until(() => Nodes.IsShown($"{Entrance}/Fly/End"), what: "the flight");
        Assert.True(SlotMgr.Instance.IsInPlaying, "the slot waits for the flight");
        Assert.Equal(9, Nodes.Matching($"{Entrance}/Fly/Small").Count());
        game.Until(() => Nodes.IsShown($"{Entrance}/Bar/Track/Fill"), what: "the bar");
        Assert.False(UIManager.Instance.IsWinOpened(WinID.TournamentRankView));
        Assert.True(SlotMgr.Instance.IsInPlaying, "the slot waits for the bar");
        CollectUntil(game, () => !SlotMgr.Instance.IsInPlaying, "the spin ends once the gain has been shown");
        Assert.Equal(50, Tournaments.tournamentData.CurScore);
        Assert.Equal([true, false], Taken[..2]);
        game.UntilIdle();
        Assert.Equal(coins + 5000, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
    });

    [Fact]
    public void A_first_gain_during_a_pet_s_free_spins_opens_the_ranking_once_the_series_has_been_paid() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        ReachTournaments(game);
        game.Server("tournament start 0 7200");
        game.Until(() => Tournaments.tournamentData.TournamentInfo?.State == TOURNAMENT_STATE_ON_GOING, what: "the tournament");
        Attack(bet: 1);
        game.Until(() => Tournaments.tournamentData.CurScore == 10, what: "the first points");

        // Points that enrol, won during the series, come at the end of a free spin: the ranking they open waits for the payout.
        PetShortcuts.Charge(PetIds.Doruro);
        game.Spin("eee");
        game.UntilOpen(WinID.SlotPetSkillBannerView);
        game.ConfirmBanner();
        game.Until(() => SlotMgr.Instance.SlotData!.stateData!.freeSpinData.remainFreeSpins == 3, within: 60, what: "the second free spin");
        Attack(bet: 1);
        var overSeries = false;
        void Watch() => overSeries |= UIManager.Instance.IsWinOpened(WinID.TournamentRankView)
            && (SlotMgr.Instance.SlotData?.IsInSeries == true || UIManager.Instance.IsWinOpened(WinID.FreeSpinWinView));
        game.Stepped += Watch;
        game.Until(() => UIManager.Instance.IsWinOpened(WinID.TournamentRankView), within: 120, what: "the ranking of the first gain");
        game.Stepped -= Watch;
        Assert.False(overSeries, "The ranking opened over the free spins or their win.");
        Assert.True(Tournaments.IsPlayerEnroll());
        game.TapWhenReady("TournamentRankView/Close");
        game.UntilClosed(WinID.TournamentRankView);
        game.UntilIdle();
    });

    [Fact]
    public void Two_score_rewards_passed_at_once_are_claimed_in_order_and_paid_once_also_when_the_game_dies_between_them()
    {
        using var journey = new Journey();
        var before = journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            ReachTournaments(game);
            Enrol(game);
            Assert.Equal(20, Tournaments.tournamentData.CurScore);
            var held = (ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID), ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));

            // 20 + 40 passes the steps at 30 and 60; the game dies once the first has been paid.
            Attack(bet: 4);
            CollectUntil(game, () => Taken is [true, ..], "the first reward");
            Assert.Equal([true, false], Taken[..2]);
            Journey.Kill(game, held);
            return held;
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            game.UntilOnline();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            // A prize that opens as the game starts says what it is.
            HashSet<string> titles = [];
            void Watch()
            {
                if (UIManager.Instance.IsWinOpened(WinID.CommonAwardView) && Nodes.IsShown("OpenBox"))
                    titles.Add(Nodes.IsShown("Title/Content/Label") ? Nodes.TextOf("Title/Content/Label") : "");
            }

            game.Stepped += Watch;
            CollectUntil(game, () => Taken is [true, true, ..], "the second reward, after the restart");
            CloseOffers(game);
            game.Stepped -= Watch;
            Assert.Equal(["A tournament prize!"], titles);
            Assert.Equal([true, true, false], Taken[..3]);

            // The first step paid 10 energy and 5,000 coins, the second 12,000 coins: each once.
            Assert.Equal(before.Item1 + 5000 + 12_000, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
            Assert.Equal(before.Item2 + 10, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            game.UntilOnline();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            CloseOffers(game);
            game.Wait(10);
            Assert.False(UIManager.Instance.IsWinOpened(WinID.CommonAwardView));
            Assert.Equal(before.Item1 + 17_000, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
        });
    }

    // The bar comes out of its button, in the column beside the machine, and leaves the reels and the symbols they hold in sight.
    [Fact]
    public void The_step_bar_stands_beside_the_reels() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        ReachTournaments(game);
        Enrol(game);
        Attack(bet: 1);
        game.Until(() => Nodes.IsShown($"{Entrance}/Bar/Track/Fill"), what: "the bar");
        game.Wait(0.7f);
        var reels = Nodes.Find("SlotView/Reels").Transform.OnScreen();
        foreach (var part in (string[])["Plate", "Track"])
        {
            var bar = Nodes.Find($"{Entrance}/Bar/{part}").Transform.OnScreen();
            Assert.False(bar.Overlaps(reels), $"the bar's {part} {bar} over the reels {reels}");
        }
    });

    [Fact]
    public void A_score_reward_whose_answer_is_lost_shows_nothing_and_is_paid_once_as_the_server_s_record_says() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        ReachTournaments(game);
        Enrol(game);
        var coins = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

        game.Server("drop 10104");
        Attack(bet: 1);
        game.Until(() => Nodes.IsShown($"{Entrance}/Bar/Track/Fill"), what: "the bar");
        game.Wait(8);
        Assert.False(UIManager.Instance.IsWinOpened(WinID.CommonAwardView));
        Assert.Equal([true, false], Taken[..2]);
        Assert.True(Tournaments.GetScoreStepData()!.boxList[0].isOpened);

        // The next gain claims nothing again.
        Attack(bet: 1);
        game.Until(() => Tournaments.tournamentData.CurScore == 40, what: "the next gain");
        game.Wait(8);
        Assert.False(UIManager.Instance.IsWinOpened(WinID.CommonAwardView));
        CloseOffers(game);
        Assert.Equal(coins + 5000, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
    });

    [GeneratedRegex(@"\d+:\d\d:\d\d")]
    private static partial Regex Countdown();
}
