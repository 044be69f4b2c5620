/*
 * Checks the daily reward tables row by row, then asks the game's own lookup classes what each
 * player level would get from them. Check gathers the drop ids and levels once and hands them to
 * separate checks for sign-in, online and timed treasures. A fault that belongs to a level and not
 * to a row is reported at the first row of its table.
 */
using System.Globalization;
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Daily;
using Tarnwell.Game.Rewards.Daily.Configs;

namespace Tarnwell.Content.Rewards;

/// <summary>
/// Every player level finds a whole week of sign-in rows for each reward set, the four rewards of the cycle, treasures numbered from
/// "1" on each treasure level, and no more timed boxes than the window has slots.
/// </summary>
sealed class DailyTableRule : ContentRule
{
    /// <summary>
    /// Must match the name of the window's node in the templates, because the slots are counted
    /// below it.
    /// </summary>
    const string TimedWindow = "DailyTimedTreasureView";
    /// <summary>
    /// The tags that each need a full week. A row may also have AnyTag, which isn't looked up as a
    /// week of its own.
    /// </summary>
    static readonly int[] Tags = [0, 1];

    public override void Check(ContentSet content)
    {
        var drops = content.Table<DropConfig>(ConfigKeys.DropConfig).Select(drop => drop.dropId).ToHashSet();
        var levels = content.Table<LevelConfig>(ConfigKeys.LevelConfig).Select(row => row.level).ToList();
        CheckSignIn(content, drops, levels);
        CheckOnlineTreasure(content, drops, levels);
        CheckTimedTreasure(content, drops, levels);
    }

    static void CheckSignIn(ContentSet content, HashSet<string> drops, List<int> levels)
    {
        var continueRows = content.Table<SignAwardContinueConfig>(ConfigKeys.SignAwardContinueConfig);
        var totalRows = content.Table<SignAwardTotalConfig>(ConfigKeys.SignAwardTotalConfig);
        continueRows.RequireKnown<string>(row => [row.dropID], drops.Contains, "drop");
        totalRows.RequireKnown<string>(row => [row.dropID], drops.Contains, "drop");
        continueRows.Require(row => Tags.Contains(row.tag) || row.tag == SignConfigBase.AnyTag, "tag must be 0, 1 or -1");
        // The reports below point at the first row, which an empty table doesn't have.
        if (continueRows.Count == 0 || totalRows.Count == 0)
            return;

        var config = new SignConfig(continueRows, totalRows);
        foreach (var level in levels)
        {
            foreach (var tag in Tags)
            {
                // The comparison covers number, order and repeats: 1 2 3 4 5 6 fails for the
                // missing 7, and 1 2 2 3 4 5 6 7 for the second 2.
                var days = config.GetContinueConfig(level, tag).Select(row => row.Day);
                if (!days.SequenceEqual(Enumerable.Range(1, 7)))
                    continueRows.Report(continueRows[0], $"Level {level} with tag {tag} needs the days 1 to 7 once each, in order; it has {string.Join(' ', days)}.");
            }

            var totals = config.GetTotalConfig(level).Select(row => row.Day);
            // The expected days come from the game's array, but the message spells them out, so a
            // change to the array needs a new message too.
            if (!totals.SequenceEqual(DailyAwardMgr.totalSignAwardDay))
                totalRows.Report(totalRows[0], $"Level {level} needs the totals 8, 15, 22 and 30 once each, in order; it has {string.Join(' ', totals)}.");
        }
    }

    static void CheckOnlineTreasure(ContentSet content, HashSet<string> drops, List<int> levels)
    {
        var rows = content.Table<OnlineTreasureConfig>(ConfigKeys.OnlineTreasureConfig);
        rows.RequireKnown<string>(row => [row.dropID], drops.Contains, "drop");
        rows.Require(row => row.time >= 0 && row.buff > 0, "a treasure needs a level from 1 and a time from 0");
        // Both pictures follow from the treasure level: a buff of 2 needs rewards_icon_D2 and
        // rewards_icon_dahuangguan2.
        rows.RequireKnown<string>(row => [$"UI/OnlineTreasureIcon/rewards_icon_D{row.buff}", $"UI/OnlineTreasureIcon/rewards_icon_dahuangguan{row.buff}"],
            content.Has<Sprite>, "picture");
        var config = new OnlineTreasureConfigs(rows);
        foreach (var level in levels)
        {
            // Goes through the treasure levels from 1 to the highest that this player level has,
            // so one without treasures in between is found as well.
            for (var buff = 1; buff <= config.GetMaxBuffID(level); buff++)
            {
                var count = config.GetMaxTreasureNum(buff, level);
                // A row with an empty id counts as not found. With a count of 3, the ids "1", "2"
                // and "3" must each give a row.
                var numbered = Enumerable.Range(1, count).All(number =>
                    config.FindConfig(number.ToString(CultureInfo.InvariantCulture), buff, level).id != "");
                // The count needs its own test, because All is true for the empty range that a
                // count of 0 gives.
                if (count == 0 || !numbered)
                    rows.Report(rows[0], $"Level {level} needs treasures \"1\" to \"n\" on treasure level {buff}.");
            }
        }
    }

    static void CheckTimedTreasure(ContentSet content, HashSet<string> drops, List<int> levels)
    {
        var rows = content.Table<DailyTimedTreasureConfig>(ConfigKeys.DailyTimedTreasureConfig);
        rows.RequireKnown<string>(row => [row.dropID], drops.Contains, "drop");
        rows.RequireKnown<string>(row => [$"UI/ItemIcons/{row.icon}"], content.Has<Sprite>, "picture");
        // The id follows the key directly: id 3 needs the text DailyTimedTreasure.itemTitle3.
        rows.RequireKnown<string>(row => [$"DailyTimedTreasure.itemTitle{row.id}"], content.Texts.Has, "text");
        rows.Require(row => row.time >= 0, "time must be 0 or more");
        // The limit is counted in the templates, so a slot added to the window raises it. If no
        // node had the window's name, the count would be 0 and any level with a timed treasure
        // would be reported.
        var slots = content.Components.Count(component =>
            component.Type == typeof(DailyTimedTreasureItem) && component.Node.Lineage().Any(node => node.Name == TimedWindow));
        var config = new DailyTimedTreasureConfigs(rows);
        // As many treasures as slots is fine: with 4 slots, 4 pass and 5 are reported.
        foreach (var level in levels.Where(level => config.GetConfig(level).Count > slots))
            rows.Report(rows[0], $"Level {level} has more timed treasures than the {slots} slots of {TimedWindow}.");
    }
}
