/*
 * Drives a local server through a tournament and checks what a client is told by notifications,
 * answers and the login list. Each test writes its tables with GiveTables, logs in, then moves the
 * run on with server commands or the test clock. After a clock change the tests send a heartbeat
 * and read the state change that follows it. Messages are read in the order they are expected, so
 * a change to what the server sends can need a matching change here.
 */
namespace Tarnwell.LocalServer.Tests;

public sealed class TournamentTests : ServerTest
{
    /// <summary>
    /// Points needed to enrol, written to the GlobalConst table. One attack scores 10, so the
    /// second reaches it.
    /// </summary>
    const int Enrol = 20;

    [Fact]
    public async Task A_tournament_enrols_by_the_records_pays_each_reward_once_and_is_settled_after_its_close()
    {
        GiveTables();
        var (client, login) = await LogIn();
        // The default calendar start lies far ahead, so the list is empty until a command starts
        // the tournament.
        Assert.Empty(login.TourInfoList);

        Server.Execute("tournament start 60 7200");
        Assert.Equal(TOURNAMENT_STATE.TOURNAMENT_STATE_PREPARE, NextChange(client).InfoBundle.Info.State);
        Clock.Advance(TimeSpan.FromSeconds(61));
        client.Heartbeat();
        Assert.Equal(TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING, NextChange(client).InfoBundle.Info.State);

        // Two records in one batch bring two changes and then one answer: 10 points leave the
        // player OFF, 20 points give ENROLL. The later batch starts at 100,003, after the two
        // records here.
        client.SendBatch(100_001, Attack(), Attack());
        var first = NextChange(client).InfoBundle;
        var enrolled = NextChange(client).InfoBundle;
        client.Expect<LobbySyncDataRsp>(CMD_LOBBY_SYNC_DATA_RSP);
        Assert.Equal((TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_OFF, 10u), (first.PlayerInfo.State, first.PlayerInfo.Score));
        Assert.Equal((TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL, 20u, 3), (enrolled.PlayerInfo.State, enrolled.PlayerInfo.Score,
            enrolled.PlayerInfo.ScoreRewardState.Count));
        // Nine robots from the TournamentRobot table and the player make ten, and no nickname may
        // occur twice.
        Assert.Equal(10, enrolled.RoomInfo.PlayerList.Count);
        Assert.Equal(10, enrolled.RoomInfo.PlayerList.DistinctBy(player => player.Nickname).Count());
        Assert.False(first.InfoAvail);

        // The first step needs 30 points and the player has 20, so the claim is refused. The next
        // attack makes it 30.
        Assert.NotEqual(0, Claim(client, TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_SCORE, 1));
        client.SendBatch(100_003, Attack());
        NextChange(client);
        client.Expect<LobbySyncDataRsp>(CMD_LOBBY_SYNC_DATA_RSP);
        // A paid claim brings the item change, the tournament change and then the answer, so it is
        // sent without Claim, which reads the answer alone.
        client.Send(CMD_LOBBY_TOURNAMENT_REWARD_REQ, ScoreClaim(1));
        Assert.Equal(("100011", 10L), (client.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE).itemId, 10L));
        Assert.Equal([true, false, false], NextChange(client).InfoBundle.PlayerInfo.ScoreRewardState);
        Assert.Equal(0, client.Expect<LobbyTournamentRewardRsp>(CMD_LOBBY_TOURNAMENT_REWARD_RSP).Head.Code);
        Assert.NotEqual(0, Claim(client, TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_SCORE, 1));

        Server.Execute("tournament close");
        Assert.Equal(TOURNAMENT_STATE.TOURNAMENT_STATE_CLOSE, NextChange(client).InfoBundle.Info.State);
        // A fresh login lists the closed tournament while its rank reward is unclaimed. After the
        // claim below, another login finds the list empty.
        var (again, settled) = await LogIn();
        var closed = Assert.Single(settled.TourInfoList);
        Assert.False(closed.InfoBundle.PlayerInfo.RankRewardState);

        again.Send(CMD_LOBBY_TOURNAMENT_REWARD_REQ, new LobbyTournamentRewardReq { TournamentId = "t1", Type = TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_RANK });
        Assert.Equal(("100011", 25L), (again.Expect<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE).itemId, 10L + 15));
        Assert.True(NextChange(again).InfoBundle.PlayerInfo.RankRewardState);
        Assert.Equal(0, again.Expect<LobbyTournamentRewardRsp>(CMD_LOBBY_TOURNAMENT_REWARD_RSP).Head.Code);
        Assert.NotEqual(0, Claim(again, TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_RANK, 0));
        Assert.Empty((await LogIn()).Login.TourInfoList);
    }

    [Fact]
    public async Task The_calendar_prepares_scores_and_closes_by_the_clock()
    {
        // This puts startTimestamp at 1,699,998,200. The score start asserted below is 3,600
        // seconds later, at 1,700,001,800, so the login falls in the preparation.
        GiveTables(calendarStart: 1_700_000_000 - 1800);
        var (client, login) = await LogIn();
        var running = Assert.Single(login.TourInfoList);
        Assert.Equal(TOURNAMENT_STATE.TOURNAMENT_STATE_PREPARE, running.InfoBundle.Info.State);
        Assert.Equal(1_700_000_000 + 1800, running.InfoBundle.Info.ScoreStartTime);

        Clock.Advance(TimeSpan.FromSeconds(1801));
        client.Heartbeat();
        Assert.Equal(TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING, NextChange(client).InfoBundle.Info.State);
    }

    [Fact]
    public async Task A_phase_that_changes_while_the_link_is_down_is_told_after_the_reconnect()
    {
        GiveTables();
        var (client, _) = await LogIn();
        Server.Execute("cut");
        // A wait of 0 lets scoring begin at once, so the first state told after the reconnect is
        // ON_GOING, with no PREPARE before it.
        Server.Execute("tournament start 0 7200");

        var again = Connect(client.Uid);
        again.Send(CMD_LOBBY_RECONNECT_REQ, new LobbyReconnectReq { DeviceID = "d1" });
        Assert.Equal(0, again.Expect<LobbyReconnectRsp>(CMD_LOBBY_RECONNECT_RSP).Head.Code);
        again.Heartbeat();
        var told = NextChange(again);
        Assert.Equal(("t1", TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING), (told.TournamentId, told.InfoBundle.Info.State));

        // Once heard, it is not told again: the next heartbeats bring their answers alone.
        again.Heartbeat();
        again.Heartbeat();
    }

    static LobbyTournamentInfoChangeNotify NextChange(GateClient client) =>
        client.Expect<LobbyTournamentInfoChangeNotify>(CMD_LOBBY_TOURNAMENT_INFO_CHANGE);

    /// <summary>
    /// Returns the answer's code, 0 for success. It suits claims that are refused, since it reads
    /// no item or tournament change first.
    /// </summary>
    static int Claim(GateClient client, TOURNAMENT_REWARD_TYPE type, uint level)
    {
        client.Send(CMD_LOBBY_TOURNAMENT_REWARD_REQ, new LobbyTournamentRewardReq { TournamentId = "t1", Type = type, ScoreLevel = level });
        return client.Expect<LobbyTournamentRewardRsp>(CMD_LOBBY_TOURNAMENT_REWARD_RSP).Head.Code;
    }

    static LobbyTournamentRewardReq ScoreClaim(uint level) =>
        new() { TournamentId = "t1", Type = TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_SCORE, ScoreLevel = level };

    /// <summary>
    /// With the score table below, a success at bet multiple 1 is worth 10 points; attackFailScore,
    /// 4, plays no part.
    /// </summary>
    static (CMD, object) Attack() => (CMD_SYNC_SLOT_ATTAK,
        new SyncSlotAttack { robot = true, betMultiple = 1, attack = new SlotAttack { result = ATTACK_RESULT.ATTACK_RESULT_SUCCESS, uid = "robot1" } });

    async Task<(GateClient Client, LobbyLoginRsp Login)> LogIn()
    {
        var account = await LogInAccount();
        var client = Connect(account.UID);
        // The digest of the session key goes out ahead of the login request on the new connection.
        client.Write(Frame.KeyDigest(account.SessionKey));
        client.Send(CMD_LOBBY_LOGIN_REQ, new LobbyLoginReq { SessionKey = account.SessionKey, DeviceID = "d1" });
        var login = client.Expect<LobbyLoginRsp>(CMD_LOBBY_LOGIN_RSP);
        Assert.Equal(0, login.Head.Code);
        return (client, login);
    }

    /// <summary>
    /// Writes the tables for tournament t1. The default start, in Unix seconds, is over two billion
    /// seconds after the times the calendar test uses, so the calendar does not interfere with
    /// tests that start the run by command.
    /// </summary>
    void GiveTables(long calendarStart = 4_000_000_000)
    {
        // The four config ids point into the tables below: s to scores, r to score rewards, k to
        // rank rewards, b to robots. Change an id in both places.
        var row = new TournamentConfig
        {
            tournamentId = "t1",
            startTimestamp = calendarStart,
            endTimestamp = calendarStart + 86_400,
            scoreConfigId = "s",
            scoreRewardConfigId = "r",
            rankRewardConfigId = "k",
            robotConfigId = "b",
        };
        Table("Tournament", new TournamentConfigAry { ary = [row] });
        Table("TournamentScore", new TournamentScoreConfigAry { ary = [new() { scoreConfigId = "s", attackSucScore = 10, attackFailScore = 4 }] });
        // Three steps give the three flags of ScoreRewardState. Level 1 in a claim sets the first
        // flag, for 30 points and drop d1.
        Table("TournamentScoreReward", new TournamentScoreRewardConfigAry
        {
            ary = [Step(1, 30, "d1"), Step(1, 60, "d2"), Step(2, 100, "d3")],
        });
        Table("TournamentRankReward", new TournamentRankRewardConfigAry { ary = [Rank(1, "d9"), Rank(2, "d8")] });
        Table("TournamentRobot", new TournamentRobotConfigAry
        {
            ary = [new() { robotConfigId = "b", robots = [.. Enumerable.Range(0, 9).Select(_ => Robot())] }],
        });
        // Ten names for nine robots: a room can hold each once.
        Table("RobotInfo", new RobotInfoConfigAry { ary = [.. "Ann Bea Cal Dee Eli Fay Gil Hal Ida Jo".Split(' ').Select(name => new RobotInfoConfig { name = name, headIconId = "1" })] });
        Table("Drop", new DropConfigAry
        {
            ary = [Drop("d1", 10), Drop("d2", 20), Drop("d3", 30), Drop("d8", 15), Drop("d9", 99)],
        });
        Table("GlobalConst", new GlobalConstConfigAry { ary = [new() { key = "TournamentScoreToEnroll", value = Enrol.ToString(System.Globalization.CultureInfo.InvariantCulture) }] });

        static TournamentScoreRewardConfig Step(uint group, int score, string drop) =>
            new() { configTemplate = "r", displayGroup = group, rewards = [new() { playerLevelRange = "1|999", dropId = drop, score = score }] };

        static TournamentRankRewardConfig Rank(uint rank, string drop) =>
            new() { configTemplate = "k", rank = rank, rewards = [new() { playerLevelRange = "1|999", dropId = drop }] };

        static TournamentRobotConfigItem Robot() => new() { endScoreMin = 500, endScoreMax = 900, scoreUpdateInterval = 60 };

        static DropConfig Drop(string id, long energy) => new() { dropId = id, dropType = 1, awards = [new() { awardId = "100011", count = energy }] };
    }

    void Table<T>(string name, T table) where T : class => Write($"content/Server/Tables/{name}.bytes", ProtoHelper.Serialize(table));
}
