/*
 * Covers a tournament from its score steps and robot scores to its ranking, notices, score gains
 * and rewards. The constructor fills the config tables before Tournaments.Init, since the
 * manager's lookups depend on them. Tests of the pure helpers call TournamentSteps and
 * TournamentRanking directly; the others load a state with SetTournamentList, change it through
 * Push and read tournamentData or PendingGain. Times are relative to the test clock, so advancing
 * it changes what Info returns afterwards.
 */
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.Tournament;
using static pb.TOURNAMENT_STATE;

namespace Tarnwell.Game.Tests.Compete;

public sealed class TournamentTests : GameTest
{
    public TournamentTests()
    {
        // Both tournaments share the templates "r" and "k", which are the ones that the Step and
        // Rank helpers write into their rows.
        GiveTable(ConfigKeys.TournamentConfig,
            new TournamentConfig { tournamentId = "t1", scoreConfigId = "s", scoreRewardConfigId = "r", rankRewardConfigId = "k" },
            new TournamentConfig { tournamentId = "t2", scoreConfigId = "s", scoreRewardConfigId = "r", rankRewardConfigId = "k" });
        GiveTable(ConfigKeys.TournamentScoreRewardConfig, Step(1, 30), Step(1, 60), Step(1, 100), Step(2, 160), Step(2, 240), Step(3, 360));
        GiveTable(ConfigKeys.TournamentRankRewardConfig, Rank(1, "d1"), Rank(2, "d2"), Rank(3, "d3"), Rank(4, "d4"));
        Tournaments.Init();
        new SceneObject("Managers").AddComponent<Tarnwell.Game.UI.UIManager>();
    }

    static TournamentMgr Tournaments => TournamentMgr.Instance;

    long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// In the first case rows 0 to 2 are taken, so the step is group 2 with indexes 3 and 4. It
    /// starts at 100, the score of the row before the group, and ends at 240, the group's last
    /// score. With every row taken, or with no reward states at all, the step is empty and runs
    /// from 0 to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, true, false, false, false }, 100, 240, new[] { 3, 4 })]
    [InlineData(new[] { false, false, false, false, false, false }, 0, 100, new[] { 0, 1, 2 })]
    [InlineData(new[] { true, true, true, true, true, true }, 0, 0, new int[0])]
    [InlineData(new bool[0], 0, 0, new int[0])]
    public void A_step_holds_the_untaken_rows_of_one_display_group(bool[] taken, int start, int end, int[] indexes)
    {
        var step = TournamentSteps.Build(Rows(), [.. taken], level: 5);

        Assert.Equal((start, end), (step.startScore, step.endScore));
        Assert.Equal(indexes, step.boxList.Select(box => box.index));
    }

    [Fact]
    public void A_display_group_split_by_other_rows_claims_each_rows_own_reward()
    {
        // Group 1 owns rows 0 and 2, with a row of group 2 between them. A box keeps its position
        // in the whole list, so "c" has index 2; counting inside the group would give 1 and point
        // at "b".
        List<TournamentScoreRewardConfig> rows = [Step(1, 30, "a"), Step(2, 60, "b"), Step(1, 100, "c")];

        var step = TournamentSteps.Build(rows, [false, false, false], level: 5);

        Assert.Equal([(0, "a"), (2, "c")], step.boxList.Select(box => (box.index, box.dropId)));
    }

    /// <summary>
    /// Start and end are both 100, so a plain ratio would divide by zero. The fill is instead 0
    /// below the end and 1 from the end on, and the box sits at 1.
    /// </summary>
    [Theory]
    [InlineData(50, 0f)]
    [InlineData(100, 1f)]
    public void A_step_without_length_fills_at_its_end_and_keeps_its_boxes_there(int score, float fill)
    {
        var step = new TournamentScoreStepData { startScore = 100, endScore = 100 };
        var box = new TournamentScoreRewardBoxData { score = 100 };

        Assert.Equal((fill, 1f), (step.FillOf(score), step.PlaceOf(box)));
    }

    /// <summary>
    /// The window of 6000 seconds holds ten intervals of 600, and the robot gains 1000 points in
    /// it, so each whole interval adds 100. At 599 none has passed and the score is 100; at 3000
    /// five have passed and it is 600. Times before the start or after the end are held to 100 and
    /// 1100.
    /// </summary>
    [Theory]
    [InlineData(599, 100)]
    [InlineData(600, 200)]
    [InlineData(3000, 600)]
    [InlineData(6000, 1100)]
    [InlineData(9000, 1100)]
    [InlineData(-50, 100)]
    public void A_robot_moves_once_each_whole_interval(long elapsed, uint score)
    {
        var robot = new TournamentRobotInfo { StartScore = 100, EndScore = 1100, ScoreUpdateInterval = 600 };

        Assert.Equal(score, TournamentRanking.RobotScore(robot, 1000, 7000, 1000 + elapsed));
        // An interval of zero can't divide the elapsed time, so the robot stays at its start
        // score.
        robot.ScoreUpdateInterval = 0;
        Assert.Equal(robot.StartScore, TournamentRanking.RobotScore(robot, 1000, 7000, 1000 + elapsed));
    }

    [Fact]
    public void Equal_scores_rank_by_who_reached_them_first_and_an_absent_player_ranks_50()
    {
        var room = new TournamentRoomInfo
        {
            PlayerList = [Seat("b", 10, 5), Seat("a", 10, 5), Seat("c", 10, 4), Seat("d", 12, 9)],
        };

        // RankIn also sorts the room's list in place, which is why the next assertion can read the
        // order from it. "d" leads by score and "c" by its earlier time; "a" and "b" tie on both
        // and come out in the order of their ids.
        Assert.Equal(50, TournamentRanking.RankIn(room, "nobody"));
        Assert.Equal(["d", "c", "a", "b"], room.PlayerList.Select(player => player.Uid));
    }

    [Fact]
    public void An_enrolled_player_is_told_of_the_scoring_end_by_name_once_a_day_and_not_after_the_close()
    {
        Player.SetPlayerInfo(new PlayerInfo { UID = "u1", Name = "Maud" }, isSetLastLoginTime: false);
        Tournaments.SetTournamentList([Item("t1", TOURNAMENT_STATE_ON_GOING, score: 120)]);

        var notice = Assert.Single(Tournaments.Generate());
        // The notice time is the number of seconds from now to the scoring end, which Info sets
        // 10,000 ahead.
        Assert.Equal(("PUSH_TYPE_TOURNAMENT_REWARD", 10_000), (notice.NotificationId, notice.Time));
        Assert.Contains("Maud", notice.Body);
        Assert.DoesNotContain("{{.SelfName}}", notice.Body);
        Assert.Empty(Tournaments.Generate());

        // A day later the daily limit no longer holds the notice back, and Info gives a new
        // scoring end that is still ahead. The closed state alone must then keep the list empty.
        Clock.Advance(TimeSpan.FromDays(1));
        Push(new TournamentInfoBundleItem { TournamentId = "t1", InfoBundle = new TournamentInfoBundle { InfoAvail = true, Info = Info(TOURNAMENT_STATE_CLOSE) } });
        Assert.Equal(TOURNAMENT_STATE_CLOSE, Tournaments.tournamentData.TournamentInfo?.State);
        Assert.Empty(Tournaments.Generate());
    }

    [Fact]
    public void Score_gains_are_compared_within_one_tournament_and_a_push_without_player_info_gains_nothing()
    {
        // The list sets the baseline of 120. The pushes bring 150 and then 170, and the last one,
        // without player info, must leave both the score and the gain alone.
        Tournaments.SetTournamentList([Item("t1", TOURNAMENT_STATE_ON_GOING, score: 120)]);
        Push(Item("t1", TOURNAMENT_STATE_ON_GOING, score: 150));
        Push(Item("t1", TOURNAMENT_STATE_ON_GOING, score: 170));
        Push(new TournamentInfoBundleItem { TournamentId = "t1", InfoBundle = new TournamentInfoBundle { InfoAvail = true, Info = Info(TOURNAMENT_STATE_BEFORE_CLOSE) } });
        Assert.Equal(TOURNAMENT_STATE_BEFORE_CLOSE, Tournaments.tournamentData.TournamentInfo!.State);
        Assert.Equal(170, Tournaments.tournamentData.CurScore);

        // 170 less 150: the latest gain, not the 50 collected since the list was set.
        Assert.Equal(20, Tournaments.PendingGain);

        // Another tournament's score starts from nothing, however high the last one's was.
        Push(Item("t2", TOURNAMENT_STATE_ON_GOING, score: 15));
        Assert.Equal(("t2", 15), (Tournaments.tournamentData.curInfoBundleItem!.TournamentId, Tournaments.tournamentData.CurScore));
        Assert.Equal(15, Tournaments.PendingGain);
    }

    [Fact]
    public void A_close_told_without_player_info_gains_nothing_and_settles_the_rank_reward()
    {
        // room: true seats the player in the room. The closing push then carries neither player
        // nor room info, so settling has to rely on what was stored here.
        Tournaments.SetTournamentList([Item("t1", TOURNAMENT_STATE_ON_GOING, score: 40, room: true)]);

        Push(new TournamentInfoBundleItem { TournamentId = "t1", InfoBundle = new TournamentInfoBundle { InfoAvail = true, Info = Info(TOURNAMENT_STATE_CLOSE) } });

        Assert.Equal(0, Tournaments.PendingGain);
        Assert.True(Tournaments.IsSettling("t1"));
    }

    [Fact]
    public void A_refresh_during_the_login_settlement_lets_later_pushes_through()
    {
        // A list that arrives already closed starts the settlement, and while it runs the push for
        // "t2" is not taken up. RefreshPlayData ends that hold, so the next push becomes the
        // current tournament.
        Tournaments.SetTournamentList([Item("t1", TOURNAMENT_STATE_CLOSE, score: 40, room: true)]);
        Push(Item("t2", TOURNAMENT_STATE_ON_GOING, score: 10));
        Assert.Null(Tournaments.tournamentData.curInfoBundleItem);

        Tournaments.RefreshPlayData();
        Push(Item("t2", TOURNAMENT_STATE_ON_GOING, score: 30));

        Assert.Equal(("t2", 30), (Tournaments.tournamentData.curInfoBundleItem!.TournamentId, Tournaments.tournamentData.CurScore));
    }

    /// <summary>
    /// Rank 7 lies beyond the four rows and falls back to the last, "d4"; rank 4 is that row
    /// itself, so both report true. Level 0 is outside the range "1|10" but still gets the reward
    /// of its rank.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "d1", false)]
    [InlineData(5, 2, "d2", false)]
    [InlineData(5, 7, "d4", true)]
    [InlineData(5, 4, "d4", true)]
    public void A_final_rank_takes_its_row_or_the_last_one(int level, int rank, string drop, bool isTheLast)
    {
        var (dropId, last) = Tournaments.GetRankRewardInfo(level, rank, "t1");

        Assert.Equal((drop, isTheLast), (dropId, last));
    }

    [Fact]
    public void A_score_reward_is_marked_only_when_the_server_grants_it()
    {
        Tournaments.SetTournamentList([Item("t1", TOURNAMENT_STATE_ON_GOING, score: 40)]);
        // Null means that the callback has not run, which keeps a pending request apart from a
        // refused one.
        bool? answer = null;

        CoroutineProxy.Start(Tournaments.RequestGetReward("t1", TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_SCORE, 1, granted => answer = granted));
        // No answer is sent here. The request is still waiting after 4.5 seconds and has given up
        // with false by 5.5, leaving the reward unmarked.
        RunFor(4.5f);
        Assert.Null(answer);
        RunFor(1);

        Assert.False(answer);
        Assert.False(Tournaments.tournamentData.PlayerInfo!.ScoreRewardState[0]);
    }

    void Push(TournamentInfoBundleItem item)
    {
        Tournaments.OnTournamentInfoChange(new LobbyTournamentInfoChangeNotify { TournamentId = item.TournamentId, InfoBundle = item.InfoBundle });
        // Binds to the inherited Step, because this class's own overload needs at least two
        // arguments. It lets the work begun by the notification advance before the test asserts.
        Step(3);
    }

    /// <summary>
    /// The six reward states match the six score rows, and level 5 lies within the "1|10" of every
    /// reward. Without a room, RoomInfoAvail is false and RoomInfo null.
    /// </summary>
    TournamentInfoBundleItem Item(string id, TOURNAMENT_STATE state, uint score, bool room = false) => new()
    {
        TournamentId = id,
        InfoBundle = new TournamentInfoBundle
        {
            InfoAvail = true,
            Info = Info(state),
            PlayerInfoAvail = true,
            PlayerInfo = new TournamentPlayerInfo
            {
                State = TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL,
                Score = score,
                LevelOnEntering = 5,
                ScoreRewardState = [false, false, false, false, false, false],
            },
            RoomInfoAvail = room,
            RoomInfo = room ? new TournamentRoomInfo { PlayerList = [Seat(Global.UID, score, 0)] } : null,
        },
    };

    TournamentInfo Info(TOURNAMENT_STATE state) => new() { State = state, ScoreStartTime = Now - 100, ScoreEndTime = Now + 10_000 };

    static TournamentRoomPlayer Seat(string uid, uint score, long time) => new() { Uid = uid, Score = score, LastScoreChangeTime = time };

    static List<TournamentScoreRewardConfig> Rows() => [Step(1, 30), Step(1, 60), Step(1, 100), Step(2, 160), Step(2, 240), Step(3, 360)];

    static TournamentScoreRewardConfig Step(uint group, int score, string drop = "") => new()
    {
        configTemplate = "r",
        displayGroup = group,
        rewards = [new TournamentRewardItem { playerLevelRange = "1|10", score = score, dropId = drop }],
    };

    static TournamentRankRewardConfig Rank(uint rank, string drop) =>
        new() { configTemplate = "k", rank = rank, rewards = [new TournamentRewardItem { playerLevelRange = "1|10", dropId = drop }] };
}
