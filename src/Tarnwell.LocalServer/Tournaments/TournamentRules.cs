using System.Globalization;
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Tournaments;

/// <summary>What the tables say of tournaments: their calendar, scores, rooms and rewards.</summary>
sealed class TournamentRules(Tables tables, ServerClock clock)
{
    public const long PrepareSeconds = 3600;
    public const long BeforeCloseSeconds = 3600;
    public const string EnrolKey = "TournamentScoreToEnroll";
    const int RoomSize = 10;

    public List<TournamentConfig> Rows => tables.Read<TournamentConfigAry>("Tournament.bytes").ary;

    public TournamentConfig? Row(string id) => Rows.FindLast(row => row.tournamentId == id);

    public TournamentScoreConfig? ScoreRow(TournamentConfig row) =>
        tables.Read<TournamentScoreConfigAry>("TournamentScore.bytes").ary.FindLast(each => each.scoreConfigId == row.scoreConfigId);

    public List<TournamentScoreRewardConfig> ScoreRewards(TournamentConfig row) =>
        tables.Read<TournamentScoreRewardConfigAry>("TournamentScoreReward.bytes").ary.FindAll(each => each.configTemplate == row.scoreRewardConfigId);

    public List<TournamentRankRewardConfig> RankRewards(TournamentConfig row) =>
        tables.Read<TournamentRankRewardConfigAry>("TournamentRankReward.bytes").ary.FindAll(each => each.configTemplate == row.rankRewardConfigId);

    /// <summary>The level at which the game shows tournaments, the lower of its two variants.</summary>
    public int UnlockLevel => ((string[])["NewFunUnlock.bytes", "NewFunUnlock_B.bytes"])
        .Select(file => tables.Read<NewFunUnlockConfigAry>(file).ary.Find(row => row.id == "UnlockTournament")?.unlockLv)
        .OfType<int>().DefaultIfEmpty(0).Min();

    public uint ScoreToEnrol => uint.TryParse(
        tables.Read<GlobalConstConfigAry>("GlobalConst.bytes").ary.FindLast(each => each.key == EnrolKey)?.value, CultureInfo.InvariantCulture, out var score)
        ? score
        : 0;

    /// <summary>
    /// The calendar's tournament at a moment: the rows are a cycle that began at the first row's start, each lasting from its start
    /// to its end. The first hour of each is its preparation, and its scoring ends where the next begins.
    /// </summary>
    public TournamentRun? CalendarAt(long now)
    {
        var rows = Rows;
        if (rows.Count == 0 || now < rows[0].startTimestamp)
            return null;

        var lengths = rows.ConvertAll(row => Math.Max(2 * PrepareSeconds, row.endTimestamp - row.startTimestamp));
        var start = rows[0].startTimestamp + ((now - rows[0].startTimestamp) / lengths.Sum() * lengths.Sum());
        for (var i = 0; ; i = (i + 1) % rows.Count)
        {
            if (start + lengths[i] > now)
                return new TournamentRun { Id = rows[i].tournamentId, PrepareAt = start, ScoreStart = start + PrepareSeconds, ScoreEnd = start + lengths[i] };
            start += lengths[i];
        }
    }

    public TOURNAMENT_STATE StateOf(TournamentRun run, long now) =>
        now < run.PrepareAt ? TOURNAMENT_STATE.TOURNAMENT_STATE_NOT_OPEN
        : now < run.ScoreStart ? TOURNAMENT_STATE.TOURNAMENT_STATE_PREPARE
        : now < run.ScoreEnd - Math.Min(BeforeCloseSeconds, (run.ScoreEnd - run.ScoreStart) / 4) ? TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING
        : now < run.ScoreEnd ? TOURNAMENT_STATE.TOURNAMENT_STATE_BEFORE_CLOSE
        : TOURNAMENT_STATE.TOURNAMENT_STATE_CLOSE;

    public TOURNAMENT_STATE StateOf(TournamentRun run) => StateOf(run, clock.Seconds);

    /// <summary>The points of one record for this tournament, in hundredths; 0 for a record that scores nothing.</summary>
    public uint HundredthsOf(TournamentRun run, object record)
    {
        if (Row(run.Id) is not { } row || ScoreRow(row) is not { } score)
            return 0;

        return record switch
        {
            SyncSlotAttack { attack: { } attack } attackRecord => 100 * Bet(attackRecord.betMultiple)
                * (attack.result == ATTACK_RESULT.ATTACK_RESULT_SUCCESS ? score.attackSucScore : score.attackFailScore),
            SyncSlotSteal steal => 100 * Bet((int)steal.betMultiple) * (steal.perfect ? score.perfectStealScore : score.normalStealScore),
            SyncFreeSpinSlotResult when score.petBonusScoreRate > 0 => score.petBonusScoreRate,
            _ => 0,
        };

        static uint Bet(int multiple) => (uint)Math.Max(1, multiple);
    }

    /// <summary>A room of robots drawn from the tournament's robot row, the same for the same player and tournament.</summary>
    public List<RobotSeat> RoomFor(string uid, TournamentRun run)
    {
        var row = Row(run.Id);
        var robots = tables.Read<TournamentRobotConfigAry>("TournamentRobot.bytes").ary.FindLast(each => each.robotConfigId == row?.robotConfigId)?.robots ?? [];
        var names = tables.Read<RobotInfoConfigAry>("RobotInfo.bytes").ary;
        var random = new Random(StableSeed(uid + run.Id + run.ScoreStart.ToString(CultureInfo.InvariantCulture)));
        // Drawn without putting back, so that no name sits in a room twice while the table has names enough.
        var unused = new List<RobotInfoConfig>();
        List<RobotSeat> seats = [];
        for (var i = 0; i < Math.Min(robots.Count, RoomSize - 1); i++)
        {
            var robot = robots[i];
            if (unused.Count == 0)
                unused.AddRange(names);
            var name = unused.Count > 0 ? unused[random.Next(unused.Count)] : new RobotInfoConfig { name = "Robot", headIconId = "1" };
            unused.Remove(name);
            seats.Add(new RobotSeat
            {
                Uid = FormattableString.Invariant($"robot_t{i}_{random.Next(100_000)}"),
                Name = name.name,
                Icon = name.headIconId,
                StartScore = (uint)random.NextInt64(robot.startScoreMin, Math.Max(robot.startScoreMin, robot.startScoreMax) + 1),
                EndScore = (uint)random.NextInt64(robot.endScoreMin, Math.Max(robot.endScoreMin, robot.endScoreMax) + 1),
                Interval = robot.scoreUpdateInterval,
            });
        }

        return seats;
    }

    /// <summary>A robot's score, as the game works it out: it moves once each whole interval, to its end score at the scoring's end.</summary>
    public static uint RobotScore(RobotSeat robot, TournamentRun run, long now)
    {
        var stepped = robot.Interval == 0 ? 0 : (now - run.ScoreStart) / robot.Interval * robot.Interval;
        var progress = Math.Clamp((float)stepped / (run.ScoreEnd - run.ScoreStart), 0, 1);
        return robot.StartScore + (uint)(progress * (robot.EndScore - robot.StartScore));
    }

    /// <summary>1 for the best; robots count with their score at the moment.</summary>
    public static int RankOf(string uid, TournamentRun run, long now)
    {
        var players = run.Robots.Select(robot => (robot.Uid, Score: RobotScore(robot, run, now), Time: run.ScoreStart))
            .Append((Uid: uid, Score: run.Score, Time: run.LastScoreChangeTime))
            .OrderByDescending(each => each.Score).ThenBy(each => each.Time).ThenBy(each => each.Uid, StringComparer.Ordinal);
        return players.TakeWhile(each => each.Uid != uid).Count() + 1;
    }

    /// <summary>The reward of a row for a level, by its level range.</summary>
    public static TournamentRewardItem? ForLevel(IEnumerable<TournamentRewardItem> rewards, uint level) => rewards.FirstOrDefault(reward =>
        reward.playerLevelRange.Split('|') is [var low, var high]
        && int.TryParse(low, CultureInfo.InvariantCulture, out var min) && int.TryParse(high, CultureInfo.InvariantCulture, out var max)
        && min <= level && level <= max);

    /// <summary>The items of a drop whose awards are fixed, as tournament drops are.</summary>
    public Dictionary<string, long> ItemsOf(string dropId)
    {
        var drops = tables.Read<DropConfigAry>("Drop.bytes").ary;
        Dictionary<string, long> items = [];
        foreach (var award in drops.FindLast(drop => drop.dropId == dropId)?.awards ?? [])
            items[award.awardId] = items.GetValueOrDefault(award.awardId) + award.count;
        return items;
    }

    static int StableSeed(string text) => text.Aggregate(17, (hash, letter) => unchecked((hash * 31) + letter));
}
