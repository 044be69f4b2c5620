/*
 * Checks that LogBudget lets lines through until a limit per second or per file is spent, on a
 * clock that the tests move themselves.
 */
namespace Tarnwell.Desktop.Tests;

public sealed class LogBudgetTests
{
    const string Line = "0123456789";
    static readonly int Cost = Line.Length + Environment.NewLine.Length;

    long _now;

    [Fact]
    public void A_flood_within_a_second_is_cut_and_counted_in_the_next_line()
    {
        // The clock stands still during the ten calls, so three lines use up the second and the
        // other seven come back as null.
        var budget = new LogBudget(charactersPerSecond: 3 * Cost, charactersPerFile: 1000 * Cost, () => _now);

        var written = Enumerable.Range(0, 10).Select(_ => budget.Admit(Line)).ToList();
        _now += 1000;
        var next = budget.Admit(Line);

        Assert.Equal([Line, Line, Line, .. Enumerable.Repeat<string?>(null, 7)], written);
        Assert.StartsWith("(7 lines were left out", next);
        Assert.EndsWith(Line, next);
    }

    [Fact]
    public void A_full_file_says_so_once_and_then_takes_nothing()
    {
        // Each reading of the clock adds a second, which leaves only the file's limit to be met.
        var budget = new LogBudget(charactersPerSecond: 1000 * Cost, charactersPerFile: 5 * Cost, () => _now += 1000);

        var written = Enumerable.Range(0, 8).Select(_ => budget.Admit(Line)).ToList();

        Assert.Equal(Enumerable.Repeat<string?>(Line, 5), written.Take(5));
        Assert.Contains("nothing more is written", written[5]);
        Assert.Equal([null, null], written.Skip(6));
    }
}
