/*
 * Checks the numbers of the slot economy in three groups, chapters with their rewards, bets with
 * their money pools, and global constants, and then that each level recovers energy. The groups
 * share no state: each loads its own tables from the content set and reports on the rows at fault.
 * CheckConstants works by key instead of by row, so it needs local functions that find a constant,
 * read it and choose a row to report on.
 */
using System.Globalization;
using pb;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot.Simulation;

namespace Tarnwell.Content.Slot;

/// <summary>Every chapter, level and bet has the numbers that the simulator divides by and looks up.</summary>
sealed class SlotEconomyRule : ContentRule
{
    /// <summary>
    /// One less than the number of result types, because a result's reward stands at its number
    /// less 1, as the shield check below reads it.
    /// </summary>
    static readonly int RewardCount = Enum.GetValues<SLOT_RESULT>().Length - 1;

    static readonly string[] PositiveConstants =
        [SlotConstKey.CHECK_SHIELD_MIN_STEP, ConstKey.NormalPointsFactor, ConstKey.HighPointsFactor, ConstKey.LowPointsFactor];

    public override void Check(ContentSet content)
    {
        CheckChapters(content);
        CheckBets(content);
        CheckConstants(content);
        content.Table<LevelConfig>(ConfigKeys.LevelConfig).Require(level => level.oneHourRecoverSpin > 0, "Energy must recover.");
    }

    static void CheckChapters(ContentSet content)
    {
        var items = content.Table<ItemConfig>(ConfigKeys.ItemConfig).Select(item => item.itemId).ToHashSet();
        var chapters = content.Table<SlotChapterGrowConfig>(ConfigKeys.SlotChapterGrowConfig);
        var ids = chapters.RequireUnique(row => row.chapterId);
        chapters.Require(row => row.standardEnergyToMoney > 0, "The coins for one energy must be above 0.");
        chapters.Require(row => row.slotRewards.Count == RewardCount, $"There must be {RewardCount} rewards, one for each result type.");
        // A list too short to hold a shield reward gives null and passes here, since the count
        // test above already reports it.
        chapters.Require(
            row => row.slotRewards.ElementAtOrDefault((int)SLOT_RESULT.SLOT_RESULT_SHIELD - 1) is null or { value: 1 },
            "The shield reward must be 1.");
        chapters.RequireKnown(row => row.slotRewards.Select(reward => reward.key), items.Contains, "item");
        // Runs against the ids gathered above, so each chapter must have its row of growth
        // numbers.
        content.Table<ChapterConfig>(ConfigKeys.ChapterConfig)
            .RequireKnown<string>(row => [row.chapterId], ids.Contains, "row in SlotChapterGrow for");
    }

    static void CheckBets(ContentSet content)
    {
        var bets = content.Table<SlotBetConfig>(ConfigKeys.SlotBetConfig);
        // The comparison with bets[0] lets the other rows pass, so that a rule about the table's
        // start is reported on its first row.
        bets.Require(bet => bet != bets[0] || bet is { multiple: 1, minEnergy: 0 }, "The first bet must be 1, and need no energy.");
        // Pairs each bet with the next one and reports the second. Bets of 1, 3, 3 fail at the
        // last, as equal bets don't rise.
        foreach (var (_, bet) in bets.Zip(bets.Skip(1)).Where(pair => pair.Second.multiple <= pair.First.multiple))
            bets.Report(bet, "The bets must rise.");

        var pools = content.Table<SlotMoneyPoolFactorConfig>(ConfigKeys.SlotMoneyPoolFactorConfig);
        pools.Require(row => row != pools[0] || row.playerLv == 1, "The table must start at level 1.");
        // Without any bets a row still needs one line.
        pools.Require(row => row.betlines.Count >= Math.Max(bets.Count, 1), "Every bet needs a line.");
        // With a basis of 10, a wave of 9 leaves at least 1, while a wave of 10 could leave 0 and
        // fails.
        pools.Require(row => row.betlines.TrueForAll(line => line.wave >= 0 && line.basis > line.wave), "An award point could be 0 or less.");
    }

    static void CheckConstants(ContentSet content)
    {
        var constants = content.Table<GlobalConstConfig>(ConfigKeys.GlobalConstConfig);
        foreach (var key in PositiveConstants.Where(key => ValueOf(key) <= 0))
            Report(key, $"The constant {key} must be above 0.");
        if (ValueOf(SlotConstKey.CHECK_SHIELD_MAX_STEP) < ValueOf(SlotConstKey.CHECK_SHIELD_MIN_STEP))
            Report(SlotConstKey.CHECK_SHIELD_MAX_STEP, "The most spins until a shield are fewer than the fewest.");

        // When a key stands in several rows, the last one counts.
        GlobalConstConfig? RowOf(string key) => constants.LastOrDefault(row => row.key == key);

        // A missing or unreadable constant reads as 0, so it fails the test for numbers above 0.
        int ValueOf(string key) => int.TryParse(RowOf(key)?.value, CultureInfo.InvariantCulture, out var value) ? value : 0;

        void Report(string key, string cause)
        {
            // A constant without a row is reported on the table's first row; an empty table has no
            // row to carry the report.
            if ((RowOf(key) ?? constants.FirstOrDefault()) is { } row)
                constants.Report(row, cause);
        }
    }
}
