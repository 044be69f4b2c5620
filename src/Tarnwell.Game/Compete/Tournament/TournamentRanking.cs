using pb;

namespace Tarnwell.Game.Compete.Tournament;

/// <summary>The order of a room, and the robots' scores as they move over the scoring period.</summary>
public static class TournamentRanking
{
    /// <summary>Higher scores first; then whoever reached the score earlier; then by uid.</summary>
    public static int Compare(TournamentRoomPlayer a, TournamentRoomPlayer b)
    {
        var byScore = b.Score.CompareTo(a.Score);
        if (byScore != 0)
            return byScore;
        var byTime = a.LastScoreChangeTime.CompareTo(b.LastScoreChangeTime);
        return byTime != 0 ? byTime : string.CompareOrdinal(a.Uid, b.Uid);
    }

    /// <summary>1-based; 50 for a uid that isn't in the room.</summary>
    public static int RankIn(TournamentRoomInfo room, string uid)
    {
        const int Absent = 50;
        room.PlayerList.Sort(Compare);
        var at = room.PlayerList.FindIndex(player => player.Uid == uid);
        return at < 0 ? Absent : at + 1;
    }

    /// <summary>The score moves only once each whole interval, from the start score to the end score over the scoring period.</summary>
    public static uint RobotScore(TournamentRobotInfo robot, long scoreStart, long scoreEnd, long now)
    {
        var elapsed = now - scoreStart;
        var stepped = robot.ScoreUpdateInterval == 0 ? 0 : elapsed / robot.ScoreUpdateInterval * robot.ScoreUpdateInterval;
        var progress = (float)stepped / (float)(scoreEnd - scoreStart);
        progress = Math.Max(Math.Min(progress, 1), 0);
        if (float.IsNaN(progress))
            progress = stepped > 0 ? 1 : 0;
        var span = (float)unchecked(robot.EndScore - robot.StartScore);
        return unchecked(robot.StartScore + (uint)(progress * span));
    }
}
