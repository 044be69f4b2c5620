/*
 * Checks that the slot rules report a problem when one spot in a table is spoilt. A case copies
 * the shipped tables into the test's own source folder, adds a small activity table and builds
 * twice, first with the tables as they are and then with one text replaced. The expected cause
 * must be missing from the first build and present in the second, which ties the problem to the
 * replacement.
 */
namespace Tarnwell.Content.Tests.Slot;

/// <summary>Each case spoils the shipped tables in one place.</summary>
public sealed class SlotTableTests : ContentTest
{
    /// <summary>
    /// The whole Activity.csv of these cases. With a single row, a replacement hits one field:
    /// "Race,Race" to "Race,Base" changes weightCfgName and leaves pointCfgName alone.
    /// </summary>
    const string Race = "id,subType,energyToPoints,pointCfgName,weightCfgName\nr,1,1000,Race,Race";

    static readonly string[] Shipped =
    [
        "SlotBaseCtl.csv", "SlotBet.csv", "SlotMoneyPoolFactor.csv", "SlotChapterGrow.csv", "SlotPetSkillInfo.csv", "DoruroSkill.csv",
        "SlotActivityPoolFactor.csv", "ActivityPoints.yaml", "GlobalConst/Slot.csv", "Item.csv",
    ];

    [Theory]
    [InlineData("SlotBaseCtl.csv", "1,Base,*/*/*", "1,Base,*/*", "three one-letter symbols")]
    [InlineData("SlotBaseCtl.csv", "Base,A/A/A", "Base,A/A/X", "isn't on the strip")]
    [InlineData("SlotBaseCtl.csv", "Base,A/A/A", "Base,A/A/U", "the strip has no U")]
    [InlineData("SlotBaseCtl.csv", "Base,A/A/A", "Base,A/A/B", "don't mix")]
    [InlineData("SlotBaseCtl.csv", "Base,A/A/A", "Base,C/C/*", "Beside a star")]
    [InlineData("SlotBaseCtl.csv", "Base,A/A/A", "Base,A/C/D", "single coin")]
    [InlineData("SlotBaseCtl.csv", "Base,S,2", "Base,A,2", "A star can only become")]
    [InlineData("SlotBaseCtl.csv", "Base,S,2", "Base,S/S/S,1", "before its star rows")]
    [InlineData("SlotBaseCtl.csv", "Base,C/C/C", "Other,C/C/C", "a weight in POINTS_WT")]
    [InlineData("SlotBet.csv", "\n3,", "\n3,1,1\n4,", "Every bet needs a line")]
    [InlineData("SlotMoneyPoolFactor.csv", "\n1,", "\n2,", "start at level 1")]
    [InlineData("SlotChapterGrow.csv", "100021:1", "100021:2", "shield reward")]
    [InlineData("GlobalConst/Slot.csv", "LowPointsFactor", "Unused", "LowPointsFactor must be above 0")]
    [InlineData("SlotPetSkillInfo.csv", "A/A/A", "A/*/*", "without a star")]
    [InlineData("DoruroSkill.csv", "1.1", "1.x", "mulValues")]
    [InlineData("ActivityPoints.yaml", "rounds: 3", "rounds: 4", "rounds must count up")]
    [InlineData("ActivityPoints.yaml", "1|999", "2|999", "every player level")]
    [InlineData("Activity.csv", "r,1,", "r,3,", "draw a U")]
    [InlineData("Activity.csv", "Race,Race", "Race,Base", "No result with a pointWt")]
    [InlineData("Activity.csv", "1000", "100000000", "overflows")]
    public void A_table_that_could_hang_crash_or_mislead_a_spin_fails_the_check(string table, string sound, string spoilt, string cause)
    {
        Settings = Settings with { RuleFilter = rule => rule.GetType().Namespace == "Tarnwell.Content.Slot" };
        var folder = Path.Combine(BuildSettings.ForRepository().SourceFolder, "Tables");
        var tables = Shipped.ToDictionary(name => name, name => File.ReadAllText(Path.Combine(folder, name)));
        tables["Activity.csv"] = Race;
        foreach (var (name, text) in tables)
            Write($"Tables/{name}", text);
        // Looks for this one cause and lets other problems pass. If the sound text no longer
        // occurs in its table, the second build equals this one and the last assertion fails, so
        // an outdated case shows itself.
        Assert.DoesNotContain(TryBuild().Problems, IsTheFault);

        // A line break at the head of the sound text ties it to the start of a row. In SlotBet.csv
        // the replacement thus puts in a new row 3 and turns the old row 3 into row 4.
        Write($"Tables/{table}", tables[table].Replace(sound, spoilt, StringComparison.Ordinal));

        Assert.Contains(TryBuild().Problems, IsTheFault);

        bool IsTheFault(Problem problem) => problem.Cause.Contains(cause, StringComparison.Ordinal);
    }
}
