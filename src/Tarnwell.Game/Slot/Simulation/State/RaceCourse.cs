using System.Globalization;
using pb;

namespace Tarnwell.Game.Slot.Simulation.State;

/// <summary>
/// The steps and rounds of a race as one player meets them. The race shows points; the simulator reckons in internal points,
/// which are the shown ones divided by the factor of the step's level (normal, high or low).
/// </summary>
public sealed class RaceCourse
{
    readonly List<ActivityPointsConfig> activityPointsCfgList;
    readonly List<Step> _steps = [];

    /// <param name="pointCfgIndex">Which entry of each step's <c>cfgIndexList</c> holds for this player.</param>
    /// <param name="pointsFactorList">In percent, by a step's level.</param>
    public RaceCourse(List<ActivityPointsConfig> steps, int levelOnEntering, int pointCfgIndex, List<int> pointsFactorList)
    {
        activityPointsCfgList = steps;
        for (var index = 0; index < steps.Count; index++)
        {
            if (GetPointsAwardInfoConfig(levelOnEntering, index) is { } info)
                _steps.Add(new Step(index, info.rounds, info.points, pointsFactorList[info.cfgIndexList[pointCfgIndex]]));
        }

        maxRound = _steps.Select(step => step.Round).DefaultIfEmpty().Max();
    }

    public int StepCount => activityPointsCfgList.Count;

    public int maxRound { get; }

    /// <summary>Whether a range such as "1|9" holds the level.</summary>
    public static bool Covers(string levelRange, int level) =>
        levelRange.Split('|') is [var first, var last]
        && int.TryParse(first, CultureInfo.InvariantCulture, out var low) && low <= level
        && int.TryParse(last, CultureInfo.InvariantCulture, out var high) && level <= high;

    public ActivityPointsAwardInfo? GetPointsAwardInfoConfig(int level, int step)
    {
        if (step >= 0 && step < StepCount)
            return activityPointsCfgList[step].infos.Find(info => Covers(info.levelRange, level));

        QHLogger.Log("GetPointsAwardInfoConfig fail. level:", level, " step:", step);
        return null;
    }

    /// <summary>In internal points.</summary>
    public int GetTotalPointsByRound(int round) => _steps.Where(step => step.Round == round).Sum(step => step.InternalPoints);

    /// <summary>The internal points of this round and all before it.</summary>
    public int GetTotalPointsUpToRound(int round) => _steps.Where(step => step.Round <= round).Sum(step => step.InternalPoints);

    /// <summary>The shown points of the round's steps, from this step on.</summary>
    public int GetCurRoundLeftPoints(int round, int activityIndex) =>
        _steps.Where(step => step.Round == round && step.Index >= activityIndex).Sum(step => step.ShownPoints);

    public bool IsLastStepOfRound(int round, int activityIndex) => _steps.FindLast(step => step.Round == round)?.Index == activityIndex;

    public int TranShowPoints2InternalPoints(int showPoints)
    {
        var sum = 0;
        foreach (var step in _steps)
        {
            if (step.ShownPoints >= showPoints)
                return sum + step.ToInternal(showPoints);
            sum += step.InternalPoints;
            showPoints -= step.ShownPoints;
        }

        return sum;
    }

    sealed record Step(int Index, int Round, int ShownPoints, int Factor)
    {
        public int InternalPoints => ToInternal(ShownPoints);

        public int ToInternal(int shownPoints) => SlotUtils.SlotCeiling(shownPoints * 100, Factor);
    }
}
