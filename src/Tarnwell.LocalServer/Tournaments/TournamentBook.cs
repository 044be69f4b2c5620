namespace Tarnwell.LocalServer.Tournaments;

/// <summary>One player's tournaments: those that run or ran, as long as a reward may still be owed.</summary>
sealed class TournamentBook
{
    public List<TournamentRun> Runs { get; set; } = [];
}

/// <summary>One tournament as one player takes part in it.</summary>
sealed class TournamentRun
{
    public string Id { get; set; } = "";

    public long PrepareAt { get; set; }

    public long ScoreStart { get; set; }

    public long ScoreEnd { get; set; }

    /// <summary>Started by the operator, in place of the calendar's.</summary>
    public bool Operated { get; set; }

    public bool Enrolled { get; set; }

    public uint LevelOnEntering { get; set; }

    public uint Score { get; set; }

    /// <summary>Pet-bonus points below one, in hundredths.</summary>
    public uint Hundredths { get; set; }

    public long LastScoreChangeTime { get; set; }

    public List<bool> ScoreRewardState { get; set; } = [];

    public bool RankRewardTaken { get; set; }

    public List<RobotSeat> Robots { get; set; } = [];

    /// <summary>The state that the player was last told of.</summary>
    public TOURNAMENT_STATE ToldState { get; set; }
}

sealed class RobotSeat
{
    public string Uid { get; set; } = "";

    public string Name { get; set; } = "";

    public string Icon { get; set; } = "";

    public uint StartScore { get; set; }

    public uint EndScore { get; set; }

    public uint Interval { get; set; }
}
