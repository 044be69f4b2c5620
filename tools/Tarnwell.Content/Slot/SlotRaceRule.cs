/*
 * Checks the races in three steps: the courses of points, the bands that limit the points, and the
 * races that refer to both. CheckSteps walks each course once for each player level through
 * CheckCourse. The widest band and the highest bet are worked out before the races, as each race
 * multiplies them by its own factor. The weights are grouped by name, so that FaultOf can judge a
 * race's whole group against the symbols which that kind of race counts.
 */
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Content.Slot;

/// <summary>Every race has steps for every player, and weights with which the simulator can steer its points up and down.</summary>
sealed class SlotRaceRule : ContentRule
{
    const int StepLevels = 3;

    public override void Check(ContentSet content)
    {
        var steps = content.Table<ActivityPointsConfig>(ConfigKeys.ActivityPointsConfig);
        // An empty level table still has the courses checked at level 1.
        CheckSteps(steps, topLevel: Math.Max(content.Table<LevelConfig>(ConfigKeys.LevelConfig).Count, 1));

        var bands = content.Table<SlotActivityPoolFactorConfig>(ConfigKeys.SlotActivityPoolFactorConfig);
        bands.Require(
            row => row != bands[0] || row is { groupName: PointsBands.Group, playerLv: 1 }, "The table must start with onlyone at level 1.");
        bands.Require(row => row.baseLow <= row.baseHigh && row.controlLow <= row.controlHigh, "A band ends below its start.");

        // Takes the largest distance from 0, as an edge may be negative: edges of -300 and 200
        // give 300. An empty table gives 0.
        var widestBand = bands.SelectMany(row => (int[])[row.baseLow, row.baseHigh, row.controlLow, row.controlHigh])
            .DefaultIfEmpty().Max(Math.Abs);
        var topBet = content.Table<SlotBetConfig>(ConfigKeys.SlotBetConfig).Select(bet => bet.multiple).DefaultIfEmpty(1).Max();
        var weights = content.Table<SlotBaseCtlConfig>(ConfigKeys.SlotBaseCtlConfig).ToLookup(row => row.groupName);
        foreach (var table in (string[])[ConfigKeys.ActivityConfig, ConfigKeys.ActivityAbtest1Config])
        {
            var races = content.Table<ActivityConfig>(table);
            races.Require(race => steps.Any(step => step.groupName == race.pointCfgName), "pointCfgName names no group of ActivityPoints.");
            // The cast makes the whole product a long, so the overflow can be seen: 100 * 30000 *
            // 1000 is 3000000000, above the int limit of 2147483647.
            races.Require(
                race => (long)topBet * widestBand * race.energyToPoints <= int.MaxValue, "A band's limit overflows at the highest bet.");
            foreach (var race in races)
            {
                // A name that isn't in the lookup gives an empty group, which FaultOf reports.
                if (FaultOf(race.subType, [.. weights[race.weightCfgName]]) is { } fault)
                    races.Report(race, fault);
            }
        }
    }

    static void CheckSteps(Table<ActivityPointsConfig> steps, int topLevel)
    {
        steps.Require(step => step.infos.TrueForAll(info => info.points > 0), "A step needs points.");
        // The pattern asks for exactly two entries, each within range.
        steps.Require(
            step => step.infos.TrueForAll(info => info.cfgIndexList is [>= 0 and < StepLevels, >= 0 and < StepLevels]),
            "cfgIndexList needs two entries from 0 to 2.");

        foreach (var race in steps.GroupBy(step => step.groupName))
        {
            foreach (var level in Enumerable.Range(1, topLevel))
                CheckCourse(steps, race, level);
        }
    }

    /// <summary>
    /// Follows one course in table order for one player level. The first round must be 1, and each
    /// later step keeps the round or raises it by 1, so 1, 1, 2, 3 passes and 1, 3 fails.
    /// </summary>
    static void CheckCourse(Table<ActivityPointsConfig> table, IEnumerable<ActivityPointsConfig> course, int level)
    {
        var round = 0;
        foreach (var step in course)
        {
            var info = step.infos.Find(info => RaceCourse.Covers(info.levelRange, level));
            if (info is null || info.rounds < Math.Max(round, 1) || info.rounds > round + 1)
            {
                table.Report(step, info is null ? "The step doesn't cover every player level." : "The rounds must count up from 1.");
                // The count means nothing after a fault, so the rest of the course is left alone
                // instead of adding reports that follow from the first.
                return;
            }

            round = info.rounds;
        }
    }

    /// <summary>
    /// Gives the first fault found, or null for a group that fits the race. The empty group comes
    /// first, as the later tests have nothing to judge without rows.
    /// </summary>
    static string? FaultOf(string subType, List<SlotBaseCtlConfig> group)
    {
        if (group.Count == 0)
            return "weightCfgName names no group of SlotBaseCtl.";
        if (subType != RaceSubType.RaceSymbols && group.Exists(row => row.result.Contains(ResultStrings.Race)))
            return "Its weights draw a U, which only a race of sub-type 1 has on the strip.";

        // Rows without three symbols are left out here, so they can't count as scoring.
        var scoring = group.FindAll(row => ResultStrings.HasThreeSymbols(row.result) && Scores(row.result));
        if (scoring.Exists(row => row.baseMoneyWt > 0))
            return "A result with a baseMoneyWt earns points in this race.";
        return scoring.Exists(row => row.pointWt > 0) ? null : "No result with a pointWt earns points in this race.";

        // Raids score by the two whole results for attack and steal; the other kinds score as soon
        // as their counted symbol appears once.
        bool Scores(string result) => subType == RaceSubType.RaidOutcomes
            ? result is ResultStrings.AttackResult or ResultStrings.StealResult
            : result.Contains(RaceSubType.CountedSymbol(subType));
    }
}
