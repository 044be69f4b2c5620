/*
 * Checks the tournament and race tables against each other, against the drop table and against the
 * pictures of the default themes. Check takes the number of rows in the level table as the highest
 * level, and CheckTournaments tries each level up to it on the score steps and rank rewards
 * through TournamentSteps.ForLevel. CheckRaces applies one set of checks to both activity tables.
 * Problems are reported and the checks go on, except that the level loop of a step template ends
 * at its first fault.
 */
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.Compete.TournamentViews;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Content.Compete;

/// <summary>
/// The tournaments and races can be run: their rows point at rows that exist, steps rise for every level, tournament drops are
/// fixed (the game shows its own roll while the server pays), and the default themes have every picture.
/// </summary>
sealed class CompeteTablesRule : ContentRule
{
    static readonly string[] TournamentPictures =
        ["title", "info_background", "info_tag_icon", "icon", "cup", "title_bg", "rank_reward_bg", "info_tag_pet_bonus_icon"];

    static readonly string[] RacePictures =
        [PointsRaceMgr.BG_IMG_NAME, PointsRaceMgr.ICON_IMG_NAME, PointsRaceMgr.SLOT_ICON_IMG_NAME, PointsRaceMgr.SLOT_ICON_BLUR_IMG_NAME];

    const int BoxPictures = 3;

    public override void Check(ContentSet content)
    {
        // A level table of 50 rows means levels 1 to 50. The lower bound of 1 keeps the level
        // checks running when the table is empty.
        var topLevel = Math.Max(content.Table<LevelConfig>(ConfigKeys.LevelConfig).Count, 1);
        CheckTournaments(content, topLevel);
        CheckRaces(content);

        var tournaments = content.Table<TournamentConfig>(ConfigKeys.TournamentConfig);
        // The paths don't depend on the row, so every tournament asks for the same pictures and an
        // empty table asks for none.
        tournaments.RequireKnown(_ => TournamentPictures.Select(picture => $"Assets/Tournament/{TournamentThemeImage.DEFAULT_THEME}/{picture}"),
            content.Has<Sprite>, "picture of the default theme");
        var races = content.Table<ActivityConfig>(ConfigKeys.ActivityConfig);
        races.RequireKnown(_ => RacePictures.Select(picture => $"Assets/PointsRace/BeachParty/{picture}"), content.Has<Sprite>, "picture of the default theme");
        races.RequireKnown<string>(_ => ["Assets/PointsRace/BeachParty/title"], content.Has<Template>, "title of the default theme");
    }

    static void CheckTournaments(ContentSet content, int topLevel)
    {
        var tournaments = content.Table<TournamentConfig>(ConfigKeys.TournamentConfig);
        var scores = content.Table<TournamentScoreConfig>(ConfigKeys.TournamentScoreConfig);
        var steps = content.Table<TournamentScoreRewardConfig>(ConfigKeys.TournamentScoreRewardConfig);
        var ranks = content.Table<TournamentRankRewardConfig>(ConfigKeys.TournamentRankRewardConfig);
        var robots = content.Table<TournamentRobotConfig>(ConfigKeys.TournamentRobotConfig);
        // ToDictionary throws on a repeated key, so dropId must be unique in the drop table.
        var drops = content.Table<DropConfig>(ConfigKeys.DropConfig).ToDictionary(drop => drop.dropId);

        tournaments.RequireUnique(row => row.tournamentId);
        // The set is built once, when the Contains delegate is made, and not again for each row.
        // The next three checks do the same.
        tournaments.RequireKnown<string>(row => [row.scoreConfigId], scores.Select(each => each.scoreConfigId).ToHashSet().Contains, "score row");
        tournaments.RequireKnown<string>(row => [row.scoreRewardConfigId], steps.Select(each => each.configTemplate).ToHashSet().Contains, "score steps");
        tournaments.RequireKnown<string>(row => [row.rankRewardConfigId], ranks.Select(each => each.configTemplate).ToHashSet().Contains, "rank rewards");
        tournaments.RequireKnown<string>(row => [row.robotConfigId], robots.Select(each => each.robotConfigId).ToHashSet().Contains, "robots");
        tournaments.Require(row => row.endTimestamp > row.startTimestamp, "A tournament ends after it starts.");

        steps.Require(row => row.rewardIconIndex is >= 1 and <= BoxPictures, "rewardIconIndex names one of the three box pictures.");
        // A missing drop and one that isn't fixed fail the same test, so they get the same report.
        steps.RequireKnown(row => row.rewards.Select(reward => reward.dropId), id => drops.TryGetValue(id, out var drop) && IsFixed(drop), "fixed drop");
        ranks.RequireKnown(row => row.rewards.Select(reward => reward.dropId), id => drops.TryGetValue(id, out var drop) && IsFixed(drop), "fixed drop");

        foreach (var group in steps.GroupBy(row => row.configTemplate))
        {
            // GroupBy keeps the table's order within a group, which the comparisons of
            // neighbouring rows below rely on.
            var rows = group.ToList();
            var seen = new HashSet<uint>();
            for (var i = 0; i < rows.Count; i++)
            {
                // A row that changes the display group must bring a new one. For 1, 1, 2, 1 the
                // last row goes back to 1, which is already in seen, so Add returns false and the
                // row is reported.
                if (i > 0 && rows[i].displayGroup != rows[i - 1].displayGroup && !seen.Add(rows[i].displayGroup))
                    steps.Report(rows[i], "The rows of a display group stand together.");
                // This puts the first row's group into seen. Without it, 1, 2, 1 would pass.
                seen.Add(rows[i].displayGroup);
            }

            for (var level = 1; level <= topLevel; level++)
            {
                // Holds one threshold per row for this level, in table order, and null where none
                // of the row's rewards holds the level.
                var thresholds = rows.Select(row => TournamentSteps.ForLevel(row.rewards, level)?.score).ToList();
                // Gaps have to be caught before the comparison below, since a comparison with null
                // is false and would let them pass. The break keeps one gap from being reported
                // again for each later level.
                if (thresholds.Any(score => score is null))
                {
                    steps.Report(rows[thresholds.FindIndex(score => score is null)], $"No reward holds level {level}.");
                    break;
                }

                // Zip pairs each threshold with the next. 10, 30, 20 gives (10, 30) and (30, 20);
                // the second pair falls, so the row with 20 is reported. Equal neighbours count as
                // a fall too. When nothing falls, FirstOrDefault gives a pair of nulls, which the
                // pattern turns away.
                if (thresholds.Zip(thresholds.Skip(1)).FirstOrDefault(pair => pair.Second <= pair.First) is { First: not null } fall)
                {
                    steps.Report(rows[thresholds.IndexOf(fall.Second)], $"The thresholds of level {level} must rise.");
                    break;
                }
            }
        }

        foreach (var group in ranks.GroupBy(row => row.configTemplate))
        {
            var rows = group.ToList();
            for (var i = 0; i < rows.Count; i++)
            {
                // The rank must match the row's place within its template: ranks 1, 2, 4 get a
                // report on the third row.
                if (rows[i].rank != i + 1)
                    ranks.Report(rows[i], "Rank rows count up from 1.");
                // Any stops at the first level without a reward, so a row gets one report however
                // many levels it misses.
                if (Enumerable.Range(1, topLevel).Any(level => TournamentSteps.ForLevel(rows[i].rewards, level) is null))
                    ranks.Report(rows[i], "The rewards don't cover every level.");
            }
        }
    }

    static void CheckRaces(ContentSet content)
    {
        var ladders = content.Table<ActivityPointsConfig>(ConfigKeys.ActivityPointsConfig).Select(row => row.groupName).ToHashSet();
        var weights = content.Table<SlotBaseCtlConfig>(ConfigKeys.SlotBaseCtlConfig).Select(row => row.groupName).ToHashSet();
        var factors = content.Table<SlotActivityPoolFactorConfig>(ConfigKeys.SlotActivityPoolFactorConfig).Select(row => row.groupName).ToHashSet();
        content.Table<ActivityPointsRuleConfig>(ConfigKeys.ActivityPointsRuleConfig).Require(rule => rule.points > 0, "A rule needs points.");
        foreach (var key in (string[])[ConfigKeys.ActivityConfig, ConfigKeys.ActivityAbtest1Config])
        {
            var races = content.Table<ActivityConfig>(key);
            races.RequireUnique(race => race.id);
            // TrueForAll is true for an empty list, so the check below would pass a race without
            // tables; this one catches it.
            races.Require(race => race.cfgNames.Count > 0, "A race needs its tables in cfgNames.");
            // The list pattern takes exactly three parts, in the order points, weight, factor, so
            // "a/b" and "a/b/c/d" both fail, as do known names in the wrong places.
            races.Require(race => race.cfgNames.TrueForAll(names => names.Split('/') is [var points, var weight, var factor]
                && ladders.Contains(points) && weights.Contains(weight) && factors.Contains(factor)),
                "Each cfgNames entry names a group of ActivityPoints, SlotBaseCtl and SlotActivityPoolFactor, joined by /.");
        }
    }

    /// <summary>
    /// One award that is itself a drop or a box rules out the whole drop, since this row alone then
    /// doesn't settle what is paid.
    /// </summary>
    static bool IsFixed(DropConfig drop) => drop.dropType == 1 && drop.awards.TrueForAll(award => !DropMgr.IsDropId(award.awardId) && !DropMgr.IsBoxId(award.awardId));
}
