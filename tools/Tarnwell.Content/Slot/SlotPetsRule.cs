/*
 * Checks the pet tables in turn: skills, energy weights, levels, and the free spins of Doruro's
 * skill. Rules about a whole table are tied to its first row by comparing with that row, so a
 * fault of the table is reported once and not on each row. Pays and HasEveryMultiple judge a
 * single value of a row.
 */
using System.Globalization;
using pb;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Simulation;

namespace Tarnwell.Content.Slot;

/// <summary>Every pet can gain skill energy, and every skill has free spins that pay.</summary>
sealed class SlotPetsRule : ContentRule
{
    static readonly string[] Pets = [PetIds.Doruro, PetIds.Roriri, PetIds.Zoroza, PetIds.Voved];

    public override void Check(ContentSet content)
    {
        var skills = content.Table<SlotPetSkillInfoConfig>(ConfigKeys.SlotPetSkillInfoConfig);
        var ids = skills.RequireUnique(row => row.petId);
        skills.Require(row => row != skills[0] || ids.IsSupersetOf(Pets), "Every pet needs a row.");
        skills.Require(row => Pays(row.skillFixRet), "skillFixRet must be three symbols that pay, without a star.");

        var energy = content.Table<SlotPetEnergyConfig>(ConfigKeys.SlotPetEnergyConfig);
        // The weights are summed by pet over all rows, so a pet may have 0 in some rows as long as
        // another row gives it a weight.
        int[] totals =
            [energy.Sum(row => row.doruroWt), energy.Sum(row => row.roririWt), energy.Sum(row => row.zorozaWt), energy.Sum(row => row.vovedWt)];
        energy.Require(row => row != energy[0] || totals.Min() > 0, "Every pet needs a weight.");

        var levels = content.Table<PetLevelPropertyConfig>(ConfigKeys.PetLevelPropertyConfig);
        // The row of level 3 must be the third. A level of 0 looks for index -1, finds null and
        // fails, and a repeated level finds the earlier row instead of itself.
        levels.Require(row => levels.ElementAtOrDefault(row.level - 1) == row, "The levels must count up from 1.");

        var doruro = content.Table<DoruroSkillConfig>(ConfigKeys.DoruroSkillConfig);
        var breaks = content.Table<PetBreakPropertyConfig>(ConfigKeys.PetBreakPropertyConfig).Count;
        doruro.Require(row => row != doruro[0] || doruro.Count >= breaks, "Every break needs a row.");
        doruro.Require(row => row.freespinNum > 0, "A skill needs free spins.");
        doruro.Require(HasEveryMultiple, "mulValues needs a number above 0 for each free spin, joined by \".\".");
    }

    static bool Pays(string result) =>
        ResultStrings.HasThreeSymbols(result) && !result.Contains(ResultStrings.Star)
        && ResultStrings.TypeOf(result) != SLOT_RESULT.SLOT_RESULT_NONE;

    /// <summary>
    /// With three free spins "2.3.5" passes, while "2.3" is too short and "2..5" has an empty part
    /// that isn't a number. Numbers beyond the free spins are allowed, but must be above 0 as well.
    /// </summary>
    static bool HasEveryMultiple(DoruroSkillConfig row) =>
        row.mulValues.Split('.') is var multiples
        && multiples.Length >= row.freespinNum
        && multiples.All(text => int.TryParse(text, CultureInfo.InvariantCulture, out var multiple) && multiple > 0);
}
