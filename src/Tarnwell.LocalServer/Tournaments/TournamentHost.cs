using Tarnwell.LocalServer.Lobby;
using Route = Tarnwell.LocalServer.Lobby.Route;
using static pb.TOURNAMENT_STATE;

namespace Tarnwell.LocalServer.Tournaments;

/// <summary>
/// Runs the tournaments: their phases by the server's clock, enrolment, the score from the player's records, rooms of robots,
/// and the rewards, each paid once. Every change reaches the player as push 160016.
/// </summary>
sealed class TournamentHost(TournamentRules rules, Pushes pushes, Links links, ServerClock clock) : LobbyFeature
{
    public override IEnumerable<Route> Routes => [Route.Answer<LobbyTournamentRewardReq>(CMD.CMD_LOBBY_TOURNAMENT_REWARD_REQ, Reward)];

    /// <summary>The running tournament, and every closed one whose rank reward the player has yet to take.</summary>
    public override void OnLogin(Player player, LobbyLoginRsp answer)
    {
        Follow(player);
        var book = player.Document<TournamentBook>();
        foreach (var run in book.Runs)
        {
            // The answer tells every phase: a closed run that it leaves out needs no push of its close either.
            var state = rules.StateOf(run);
            run.ToldState = state;
            if (state == TOURNAMENT_STATE_CLOSE && !(run.Enrolled && !run.RankRewardTaken))
                continue;
            answer.TourInfoList.Add(new TournamentInfoBundleItem { TournamentId = run.Id, InfoBundle = Bundle(player, run, room: true) });
        }
    }

    public override void OnHeartbeat(Player player) => Follow(player);

    public override void OnRecord(Player player, object record)
    {
        // A player to whom the game doesn't show tournaments yet takes no part in them.
        if (Current(player) is not { } run || rules.StateOf(run) is not (TOURNAMENT_STATE_ON_GOING or TOURNAMENT_STATE_BEFORE_CLOSE)
            || player.Profile.Grade < rules.UnlockLevel)
            return;

        var gained = rules.HundredthsOf(run, record) + run.Hundredths;
        if (gained < 100)
        {
            run.Hundredths = gained;
            return;
        }

        run.Hundredths = gained % 100;
        run.Score += gained / 100;
        run.LastScoreChangeTime = clock.Seconds;
        var enrols = !run.Enrolled && rules.StateOf(run) == TOURNAMENT_STATE_ON_GOING && run.Score >= rules.ScoreToEnrol;
        if (enrols)
        {
            run.Enrolled = true;
            run.LevelOnEntering = (uint)Math.Max(1, player.Profile.Grade);
            run.Robots = rules.RoomFor(player.Uid, run);
            run.ScoreRewardState = [.. Enumerable.Repeat(false, rules.Row(run.Id) is { } row ? rules.ScoreRewards(row).Count : 0)];
        }

        Tell(player, run, info: false, room: enrols);
    }

    /// <summary>Starts a tournament now, in place of the calendar's until it has closed.</summary>
    public TournamentRun Start(Player player, long prepareSeconds, long scoreSeconds)
    {
        var rows = rules.Rows;
        if (rows.Count == 0)
            throw new OperatorException("The table Tournament has no rows.");

        // The game knows a tournament by its id alone, so the one started takes another id than the calendar's.
        var book = player.Document<TournamentBook>();
        var now = clock.Seconds;
        var calendar = rules.CalendarAt(now)?.Id;
        var row = rows.Find(each => each.tournamentId != calendar) ?? rows[0];
        foreach (var open in book.Runs.Where(run => rules.StateOf(run, now) != TOURNAMENT_STATE_CLOSE))
            open.ScoreEnd = Math.Min(open.ScoreEnd, now);
        Follow(player);

        var started = new TournamentRun
        {
            Id = row.tournamentId,
            PrepareAt = now,
            ScoreStart = now + prepareSeconds,
            ScoreEnd = now + prepareSeconds + scoreSeconds,
            Operated = true,
        };
        book.Runs.Add(started);
        Follow(player);
        return started;
    }

    /// <summary>Moves the running tournament's end to so many seconds from now; 0 closes it.</summary>
    public TournamentRun Shorten(Player player, long seconds)
    {
        var run = Current(player) ?? throw new OperatorException("No tournament runs.");
        run.ScoreEnd = Math.Min(run.ScoreEnd, Math.Max(run.ScoreStart, clock.Seconds + seconds));
        if (seconds <= 0)
            run.ScoreEnd = Math.Min(run.ScoreEnd, clock.Seconds);
        Follow(player);
        return run;
    }

    /// <summary>Brings the player's tournaments up to the clock: the calendar's next one joins, and each change of phase is told.</summary>
    void Follow(Player player)
    {
        var book = player.Document<TournamentBook>();
        var now = clock.Seconds;
        var operated = book.Runs.Exists(run => run.Operated && rules.StateOf(run, now) != TOURNAMENT_STATE_CLOSE);
        if (!operated && rules.CalendarAt(now) is { } due && !book.Runs.Exists(run => run.Id == due.Id && run.PrepareAt == due.PrepareAt))
            book.Runs.Add(due);

        // A closed run of the calendar's current slot stays, or the calendar would bring it back.
        var slot = rules.CalendarAt(now)?.PrepareAt;
        book.Runs.RemoveAll(run => rules.StateOf(run, now) == TOURNAMENT_STATE_CLOSE && (!run.Enrolled || run.RankRewardTaken)
            && run.ToldState == TOURNAMENT_STATE_CLOSE && (run.Operated || run.PrepareAt != slot));
        foreach (var run in book.Runs.Where(run => rules.StateOf(run, now) != run.ToldState))
            Tell(player, run, info: true, room: false);
    }

    TournamentRun? Current(Player player) =>
        player.Document<TournamentBook>().Runs.LastOrDefault(run => rules.StateOf(run) != TOURNAMENT_STATE_CLOSE);

    void Tell(Player player, TournamentRun run, bool info, bool room)
    {
        var bundle = Bundle(player, run, room);
        bundle.InfoAvail = info;
        if (!info)
            bundle.Info = null;
        // A phase counts as told only when a link hears it; else the next heartbeat, after a reconnect, tells it again.
        if (info && links.Of(player).Any())
            run.ToldState = rules.StateOf(run);
        pushes.Send(player, CMD.CMD_LOBBY_TOURNAMENT_INFO_CHANGE, new LobbyTournamentInfoChangeNotify { TournamentId = run.Id, InfoBundle = bundle });
    }

    TournamentInfoBundle Bundle(Player player, TournamentRun run, bool room) => new()
    {
        InfoAvail = true,
        Info = new TournamentInfo { State = rules.StateOf(run), ScoreStartTime = run.ScoreStart, ScoreEndTime = run.ScoreEnd },
        PlayerInfoAvail = true,
        PlayerInfo = new TournamentPlayerInfo
        {
            State = run.Enrolled ? TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL : TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_OFF,
            LevelOnEntering = run.LevelOnEntering,
            RoomId = run.Enrolled ? player.Uid + "-" + run.Id : "",
            Score = run.Score,
            ScoreRewardState = [.. run.ScoreRewardState],
            RankRewardState = run.RankRewardTaken,
        },
        RoomInfoAvail = room && run.Enrolled,
        RoomInfo = room && run.Enrolled ? Room(player, run) : null,
    };

    TournamentRoomInfo Room(Player player, TournamentRun run)
    {
        var room = new TournamentRoomInfo();
        room.PlayerList.AddRange(run.Robots.Select(robot => new TournamentRoomPlayer
        {
            type = TOURNAMENT_ROOM_PLAYER_TYPE.TOURNAMENT_PLAYER_TYPE_ROBOT,
            Uid = robot.Uid,
            Icon = robot.Icon,
            Nickname = robot.Name,
            Score = TournamentRules.RobotScore(robot, run, clock.Seconds),
            RobotInfo = new TournamentRobotInfo { StartScore = robot.StartScore, EndScore = robot.EndScore, ScoreUpdateInterval = robot.Interval },
            LastScoreChangeTime = run.ScoreStart,
        }));
        room.PlayerList.Add(new TournamentRoomPlayer
        {
            type = TOURNAMENT_ROOM_PLAYER_TYPE.TOURNAMENT_PLAYER_TYPE_GUEST,
            Uid = player.Uid,
            Icon = player.Profile.Avatar,
            Nickname = player.Profile.Name,
            Score = run.Score,
            LastScoreChangeTime = run.LastScoreChangeTime,
        });
        return room;
    }

    LobbyTournamentRewardRsp Reward(Player player, LobbyTournamentRewardReq request)
    {
        var run = player.Document<TournamentBook>().Runs.LastOrDefault(each => each.Id == request.TournamentId && each.Enrolled);
        if (run is null || rules.Row(run.Id) is not { } row)
            return Refused(ERR_CODE.ERR_CODE_INVALID_PARAM);

        string? dropId = request.Type == TOURNAMENT_REWARD_TYPE.TOURNAMENT_REWARD_TYPE_SCORE ? ScoreDrop(run, row, (int)request.ScoreLevel - 1) : RankDrop(player, run, row);
        if (dropId is null)
            return Refused(ERR_CODE.ERR_CODE_INVALID_PARAM);

        foreach (var (itemId, count) in rules.ItemsOf(dropId))
            pushes.ChangeItem(player, itemId, player.CountOf(itemId) + count);
        Tell(player, run, info: false, room: false);
        return new LobbyTournamentRewardRsp { Head = Heads.Success };
    }

    /// <summary>The drop of a score reward that has been reached and not taken, which is then marked as taken.</summary>
    string? ScoreDrop(TournamentRun run, TournamentConfig row, int index)
    {
        var rows = rules.ScoreRewards(row);
        if (index < 0 || index >= rows.Count || index >= run.ScoreRewardState.Count || run.ScoreRewardState[index]
            || TournamentRules.ForLevel(rows[index].rewards, run.LevelOnEntering) is not { } reward || run.Score < reward.score)
            return null;

        run.ScoreRewardState[index] = true;
        return reward.dropId;
    }

    /// <summary>The drop of the final rank in a closed tournament, once.</summary>
    string? RankDrop(Player player, TournamentRun run, TournamentConfig row)
    {
        if (rules.StateOf(run) != TOURNAMENT_STATE_CLOSE || run.RankRewardTaken)
            return null;

        var rank = TournamentRules.RankOf(player.Uid, run, run.ScoreEnd);
        var rows = rules.RankRewards(row);
        var taken = rows.Find(each => each.rank == rank) ?? rows.LastOrDefault();
        if (taken is null || TournamentRules.ForLevel(taken.rewards, Math.Max(1, run.LevelOnEntering)) is not { } reward)
            return null;

        run.RankRewardTaken = true;
        return reward.dropId;
    }

    static LobbyTournamentRewardRsp Refused(ERR_CODE code) => new() { Head = Heads.Of(code) };
}
