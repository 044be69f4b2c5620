using System.Globalization;
using pb;

namespace Tarnwell.Game.Compete.Tournament;

/// <summary>Builds the score steps and finds the rewards of a level and a rank in the tables.</summary>
public static class TournamentSteps
{
    const string LOG_TAG = "Tournament";

    /// <summary>The first reward of the row whose level range, two whole numbers joined by "|", holds the level.</summary>
    public static TournamentRewardItem? ForLevel(IEnumerable<TournamentRewardItem> rewards, int level) => rewards.FirstOrDefault(reward =>
        reward.playerLevelRange.Split('|') is [var low, var high]
        && int.TryParse(low, NumberStyles.Integer, CultureInfo.InvariantCulture, out var min)
        && int.TryParse(high, NumberStyles.Integer, CultureInfo.InvariantCulture, out var max)
        && min <= level && level <= max);

    /// <summary>
    /// The step after the rewards already taken: the first untaken row fixes the display group, and every later row of that group
    /// joins it, each with its own place in the group.
    /// </summary>
    public static TournamentScoreStepData Build(List<TournamentScoreRewardConfig> rows, List<bool> taken, int level)
    {
        var step = new TournamentScoreStepData();
        var first = rows.FindIndex(row => rows.IndexOf(row) < taken.Count && !taken[rows.IndexOf(row)]);
        if (first < 0)
        {
            QHLogger.Warning(LOG_TAG, "no score step reward. group:" + int.MaxValue.ToString(CultureInfo.InvariantCulture));
            return step;
        }

        var group = rows[first].displayGroup;
        var selected = Enumerable.Range(first, rows.Count - first).Where(index => rows[index].displayGroup == group).ToList();
        if (first > 0)
        {
            if (ForLevel(rows[first - 1].rewards, level) is { } before)
                step.startScore = before.score;
            else
                QHLogger.Error(LOG_TAG, string.Format(CultureInfo.InvariantCulture, "startRewardItemConfig not exist. index:{0} level:{1}", first - 1, level));
        }

        if (ForLevel(rows[selected[^1]].rewards, level) is { } last)
            step.endScore = last.score;
        else
            QHLogger.Error(LOG_TAG, string.Format(CultureInfo.InvariantCulture, "endRewardItemConfig not exist. index:{0} level:{1}", selected.Count - 1, level));

        foreach (var index in selected)
        {
            var reward = ForLevel(rows[index].rewards, level);
            if (reward is null)
                QHLogger.Error(LOG_TAG, string.Format(CultureInfo.InvariantCulture, "rewardItemConfig not exist. config:{0} level:{1}", FieldJson.ToJson(rows[index]), level));
            step.boxList.Add(new TournamentScoreRewardBoxData
            {
                index = index,
                boxId = (int)rows[index].rewardIconIndex,
                score = reward?.score ?? 0,
                dropId = reward?.dropId ?? "",
                isOpened = index < taken.Count && taken[index],
            });
        }

        return step;
    }

    /// <summary>The reward of a final rank: the row of that rank, else the last row, which pays every other rank.</summary>
    public static (string DropId, bool IsTheLast) RankReward(List<TournamentRankRewardConfig> rows, int level, int rank)
    {
        if (rows.Count == 0)
            return ("", true);

        var at = rows.FindIndex(row => row.rank == rank);
        var row = at >= 0 ? rows[at] : rows[^1];
        var isTheLast = at < 0 || at == rows.Count - 1;
        return (ForLevel(row.rewards, level)?.dropId ?? "", isTheLast);
    }
}
