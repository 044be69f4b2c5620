/*
 * Checks that SlotMachineRule notices a reel whose stop no longer fits its symbols or never ends.
 * The shipped files must first build without problems, and then one text replacement must bring
 * the expected cause.
 */
namespace Tarnwell.Content.Tests.Slot;

/// <summary>Each case spoils the shipped reel or its table in one place.</summary>
public sealed class SlotMachineTests : ContentTest
{
    [Theory]
    [InlineData("Slot/Reel.yaml", "slow, length: 7", "slow, length: 6", "must move y from 0 to -1020")]
    [InlineData("Slot/Reel.yaml", "next: reset", "speed: 1", "would never report")]
    [InlineData("Tables/SlotAnim.csv", "slow:", "slower:", "stop animation")]
    [InlineData("Tables/SlotAnim.csv", "C/C/A", "C/C/*", "without a star")]
    public void A_stop_that_would_miss_its_symbol_or_never_end_fails_the_check(string file, string sound, string spoilt, string cause)
    {
        // The rule is chosen by its name as text, so renaming it would leave no rule running and
        // the last assertion would fail.
        Settings = Settings with { RuleFilter = rule => rule.GetType().Name == "SlotMachineRule" };
        // The expected distance follows from this size: a length of 6 symbols of 170 each gives
        // the -1020 in the first case.
        Write("Slot/Symbol.yaml", "size: 170");
        Write("Slot/Reel.yaml", Shipped("Slot/Reel.yaml"));
        Write("Tables/SlotAnim.csv", Shipped("Tables/SlotAnim.csv"));
        Assert.Empty(TryBuild().Problems);

        Write(file, Shipped(file).Replace(sound, spoilt, StringComparison.Ordinal));

        Assert.Contains(TryBuild().Problems, problem => problem.Cause.Contains(cause, StringComparison.Ordinal));
    }

    /// <summary>
    /// Leaves out the glow sprite, which the test's small content folder does not have.
    /// </summary>
    static string Shipped(string file) => File.ReadAllText(Path.Combine(BuildSettings.ForRepository().SourceFolder, file))
        .Replace("sprite: Kit/Fx/Glow, ", "", StringComparison.Ordinal);
}
