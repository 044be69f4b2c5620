/*
 * Tests the weight table first row by row, then group by group. A row is either a result of three
 * symbols or a star row that names the one symbol a star turns into; FaultOf judges the results,
 * while the star rows are covered by the conditions in Check. CheckGroup then asks of each group,
 * for every pool, that something can be drawn. At the end the guide's fixed spins are tested for
 * their shape.
 */
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.State;
using static Tarnwell.Game.Slot.Simulation.ResultStrings;

namespace Tarnwell.Content.Slot;

/// <summary>Every weight group can be drawn from, and gives only results that the reels can show and that pay what they show.</summary>
sealed class SlotWeightsRule : ContentRule
{
    /// <summary>
    /// Together the two lists are the symbols that a result may hold; apart, they say what a star
    /// may become and what may stand beside it.
    /// </summary>
    static readonly char[] StarSymbols = [Attack, Shield, Energy, Steal];
    static readonly char[] BesideStars = [SmallMoney, BigMoney, Race, Star];

    public override void Check(ContentSet content)
    {
        var rows = content.Table<SlotBaseCtlConfig>(ConfigKeys.SlotBaseCtlConfig);
        rows.Require(row => IsResult(row) || IsStar(row), "The type must be 1 or 2.");
        rows.Require(row => Enum.GetValues<SLOT_POOL_NAME>().All(pool => WeightGroup.WeightOf(row, pool) >= 0), "A weight is negative.");
        // The pattern matches a result of exactly one character, so "C" passes and "C/C/C"
        // doesn't.
        rows.Require(
            row => !IsStar(row) || (row.result is [var symbol] && StarSymbols.Contains(symbol)), "A star can only become C, D, E or S.");
        rows.Require(row => row.groupName != WeightGroup.Base || !row.result.Contains(Race), "Outside a race the strip has no U.");
        foreach (var row in rows.Where(IsResult))
        {
            if (FaultOf(row) is { } fault)
                rows.Report(row, fault);
        }

        foreach (var group in rows.GroupBy(row => row.groupName))
            CheckGroup(rows, [.. group]);
        if (rows.Count > 0 && rows.All(row => row.groupName != WeightGroup.Base))
            rows.Report(rows[0], $"There is no group \"{WeightGroup.Base}\".");

        content.Table<GuideSpinConfig>(ConfigKeys.GuideSpinConfig)
            .Require(spin => HasThreeSymbols(spin.result), "A spin needs three symbols.");
    }

    static bool IsResult(SlotBaseCtlConfig row) => row.type == (int)SLOT_CTL_TYPE.NORMAL;

    static bool IsStar(SlotBaseCtlConfig row) => row.type == (int)SLOT_CTL_TYPE.STAR_REPLACE;

    /// <summary>
    /// Gives the first fault of a result, or null. The order matters, as the later tests rely on
    /// the shape proved by the first.
    /// </summary>
    static string? FaultOf(SlotBaseCtlConfig row)
    {
        if (!HasThreeSymbols(row.result))
            return "A result is three one-letter symbols joined by \"/\".";

        // The letters of a result such as "A/B/U" stand at 0, 2 and 4, with the separators between
        // them.
        char[] symbols = [row.result[0], row.result[2], row.result[4]];
        if (symbols.Except([.. StarSymbols, .. BesideStars]).Any())
            return "A symbol isn't on the strip.";
        // Any symbol left after taking away those allowed beside a star is one that a star could
        // become, and so might complete a win.
        if (symbols.Contains(Star) && symbols.Except(BesideStars).Any())
            return "Beside a star stand only A, B and U, or filling it could show a win that isn't paid.";
        if (symbols.Contains(SmallMoney) && symbols.Contains(BigMoney))
            return "A and B don't mix: only the A would be paid.";

        var isSingleCoin = TypeOf(row.result) is SLOT_RESULT.SLOT_RESULT_SMALLMONEY1 or SLOT_RESULT.SLOT_RESULT_BIGMONEY1;
        // Either of Doruro's two weights above 0 is enough to make the result drawable for the
        // skill.
        return isSingleCoin && row.doruroWt + row.highDoruroWt > 0 ? "Doruro's skill can't show a single coin." : null;
    }

    static void CheckGroup(Table<SlotBaseCtlConfig> table, List<SlotBaseCtlConfig> group)
    {
        // Skips to the first star row and looks for a result after it; one report names the first
        // that comes too late.
        if (group.SkipWhile(row => !IsStar(row)).FirstOrDefault(IsResult) is { } late)
            table.Report(late, "A group's results must come before its star rows.");

        foreach (var pool in Enum.GetValues<SLOT_POOL_NAME>())
        {
            // A row with weight 0 can't be drawn from this pool, so only those above 0 count.
            var weighted = group.FindAll(row => WeightGroup.WeightOf(row, pool) > 0);
            if (!weighted.Exists(IsResult))
                table.Report(group[0], $"No result of this group has a weight in {pool}.");
            // Counts different symbols and not rows: two rows for C and one for D make two, which
            // is too few for three reels.
            if (weighted.Where(IsStar).DistinctBy(row => row.result).Count() < SlotSimulator.SLOT_ROLL_NUM)
                table.Report(group[0], $"This group needs three star symbols with a weight in {pool}.");
        }
    }
}
