/*
 * Reports rows of the pet tables, and story commands that create pets, whose values break the
 * limits of the pets' rules. Check starts with the levels and breaks, because the number of break
 * rows is the least number of rows or values that the skill checks then ask for. A condition on a
 * whole table is tied to its first row, with every other row let through, so that it is reported
 * once and at a place in the data. Constants come from the global table, where a missing one reads
 * as 0.
 */
using System.Globalization;
using pb;
using Tarnwell.Content.Story;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets.Data;
using Tarnwell.Game.Pets.Pools;
using Tarnwell.Game.Pets.Story;

namespace Tarnwell.Content.Pets;

/// <summary>The pets' levels, breaks and skill tables hold what their rules read, for every break a pet can reach.</summary>
sealed class PetTablesRule : ContentRule
{
    const int WheelFields = 5;
    const int Seats = 3;

    public override void Check(ContentSet content)
    {
        var breaks = CheckLevelsAndBreaks(content);
        CheckDoruro(content);
        CheckRoriri(content, breaks);
        CheckZoroza(content, breaks);
        CheckVoved(content, breaks);
        foreach (var (command, position) in StoryStep.Of<StoryCreatePet>(content))
        {
            // Standing by and sitting on a slot seat exclude each other: -1 with isOnSlotSeat set
            // is reported, and so is seat 1 without it.
            if (command.seatId is < -1 or >= Seats || (command.seatId == -1) == command.isOnSlotSeat)
                content.Report(position, "A pet is seated on seat 0, 1 or 2, or stands by at -1.");
        }
    }

    static int CheckLevelsAndBreaks(ContentSet content)
    {
        var levels = content.Table<PetLevelPropertyConfig>(ConfigKeys.PetLevelPropertyConfig);
        levels.Require(row => row.exp > 0 && row.skillConsume > 0, "A level needs food to finish it, and energy for the skill.");
        var breaks = content.Table<PetBreakPropertyConfig>(ConfigKeys.PetBreakPropertyConfig);
        breaks.Require(row => row != breaks[0] || row.petLv == 1, "The first break row stands before any break, at level 1.");
        // Each row is paired with the next, and equal levels count as an error: 1, 10, 10 reports
        // the third row.
        foreach (var (_, later) in breaks.Zip(breaks.Skip(1)).Where(pair => pair.Second.petLv <= pair.First.petLv))
            breaks.Report(later, "The break levels must rise.");
        return breaks.Count;
    }

    static void CheckDoruro(ContentSet content)
    {
        var weights = content.Table<SlotBaseCtlConfig>(ConfigKeys.SlotBaseCtlConfig);
        // Only these two results are restricted; for any other, both weights may have any value
        // here.
        weights.Require(row => row.result is not ("A/*/*" or "B/*/*") || (row.doruroWt == 0 && row.highDoruroWt == 0),
            "Doruro's free spins come in pairs: a single coin or bag can't have his weights.");
    }

    static void CheckRoriri(ContentSet content, int breaks)
    {
        var skill = content.Table<RoririSkillConfig>(ConfigKeys.RoririSkillConfig);
        // The first row speaks for the table. More rows than breaks are allowed, fewer are not.
        skill.Require(row => row != skill[0] || skill.Count >= breaks, "Every break needs a row.");
        skill.Require(row => row.freespinNum > 0, "A skill needs free spins.");
        skill.Require(row => Numbers(row.initMulValues, WheelFields) && Numbers(row.upMulValues, WheelFields),
            $"The wheel has {WheelFields} fields: initMulValues and upMulValues need a number for each, joined by \".\".");

        var grids = content.Table<SlotBenGridUpInfoConfig>(ConfigKeys.SlotBenGridUpInfoConfig);
        grids.Require(row => row != grids[0] || grids.Count == WheelFields, $"The wheel has {WheelFields} fields.");
        var growing = Constant(content, PetConstKey.BenGridNum);
        // The comparison is strict: if four fields have an upWt above 0, BenGridNum may be 3 at
        // most.
        grids.Require(row => row != grids[0] || growing < grids.Count(grid => grid.upWt > 0),
            "BenGridNum must be below the number of fields that can grow.");
    }

    static void CheckZoroza(ContentSet content, int breaks)
    {
        var skill = content.Table<ZorozaSkillConfig>(ConfigKeys.ZorozaSkillConfig);
        skill.Require(row => row != skill[0] || skill.Count >= breaks, "Every break needs a row.");
        skill.Require(row => row.freespinNum > 0, "A skill needs free spins.");
        // The texts are tested before they are parsed, and the pattern names the parsed list for
        // the conditions after it. "3.6.9" therefore needs three values in awardMulValues, while
        // "3.3" fails because it doesn't rise.
        skill.Require(row => SkillValues.IsValid(row.iconNums) && SkillValues.IsValid(row.awardMulValues)
            && SkillValues.Parse(row.iconNums) is { Count: >= 2 } icons && icons.Zip(icons.Skip(1)).All(pair => pair.Second > pair.First)
            && SkillValues.Parse(row.awardMulValues).Count == icons.Count,
            "iconNums must rise, with at least two levels, and awardMulValues give each level its multiple.");
        // A factor that is missing or unreadable reads as 0 and fails the test below, whichever of
        // the two it is.
        var (low, high) = (Constant(content, PetConstKey.ZorozaAdjustFactorLow), Constant(content, PetConstKey.ZorozaAdjustFactorHigh));
        // The factors are no part of this table, so the complaint is attached to its first row.
        if (low <= 0 || high < low)
            skill.Require(row => row != skill[0], "The factors of Zoroza's jackpots must be above 0, the high one at least the low one.");
    }

    static void CheckVoved(ContentSet content, int breaks)
    {
        var skill = content.Table<VovedSkillConfig>(ConfigKeys.VovedSkillConfig);
        skill.Require(row => row != skill[0] || skill.Count >= breaks, "Every break needs a row.");
        skill.Require(row => row.freespinNum >= 2, "Voved needs at least two boards: with one, the spin that charged him would settle too.");

        var cells = content.Table<SlotVovedGridGenConfig>(ConfigKeys.SlotVovedGridGenConfig);
        cells.Require(row => row.icon is "A" or "B", "A cell is a coin \"A\" or a bag \"B\".");
        cells.Require(row => row.multiples.Count >= breaks, "A cell needs its coins for every break.");

        var shells = content.Table<SlotVovedBombShellConfig>(ConfigKeys.SlotVovedBombShellConfig);
        shells.RequireUnique(row => row.number);
        var cannons = content.Table<SlotVovedBombPositionMultipleConfig>(ConfigKeys.SlotVovedBombPositionMultipleConfig);
        // The row's pos, counted from 1, must be its own place in the table. A pos of 0 or beyond
        // the end finds no row and fails as well.
        cannons.Require(row => cannons.ElementAtOrDefault(row.pos - 1) == row, "The cannons must be listed in order from 1.");
        cannons.Require(row => row.multiples.Count >= breaks, "A cannon needs its multiple for every break.");
        // Zero shells need no layout, as nothing is fired.
        shells.Require(row => row.number == 0 || row.infos.Count > 0, "A number of shells needs its layouts.");
        // A layout may list more cannons than there are shells, but not fewer. For three shells
        // "2|5|7" passes if the table has at least seven cannons.
        shells.Require(row => row.infos.TrueForAll(layout => Positions(layout.pos) is var positions
                && positions.Count >= row.number && positions.TrueForAll(pos => pos >= 1 && pos <= cannons.Count)),
            "Each layout needs a cannon, 1 up to the last one, for every shell.");

        var targets = content.Table<SlotVovedBombTargetWeightConfig>(ConfigKeys.SlotVovedBombTargetWeightConfig);
        targets.Require(row => row.gridId is >= 1 and <= SlotVovedMoneyPoolControl.SLOT_ICON_NUM, "A target is a cell, 1 to 9.");
    }

    static bool Numbers(string text, int count) => SkillValues.IsValid(text) && SkillValues.Parse(text).Count == count;

    /// <summary>
    /// A piece that is no whole number becomes 0, which lies below the first cannon and so fails
    /// the range test: "1| 4|x" gives 1, 4 and 0.
    /// </summary>
    static List<int> Positions(string text) =>
        [.. text.Split('|').Select(piece => int.TryParse(piece.Trim(), CultureInfo.InvariantCulture, out var position) ? position : 0)];

    /// <summary>
    /// If a key occurs more than once, its last row counts. A missing key or a value that isn't a
    /// whole number gives 0, so callers must treat 0 as unset.
    /// </summary>
    static int Constant(ContentSet content, string key) =>
        int.TryParse(content.Table<GlobalConstConfig>(ConfigKeys.GlobalConstConfig).LastOrDefault(row => row.key == key)?.value,
            CultureInfo.InvariantCulture, out var value) ? value : 0;
}
