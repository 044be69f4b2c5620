/*
 * Writes the closing lines of a run's report and, as the `summary` command, reads such reports
 * back to add up a whole set. `Reached` and `Run` share one line format through `Mark`, so a
 * change to the one must be made in the other.
 */
using System.CommandLine;
using Tarnwell.Game.Pets;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Monkey;

/// <summary>What a set of monkey runs reached together, read from what each printed.</summary>
static class MonkeySummary
{
    /// <summary>Starts the line that names the windows a run reached; the drive script takes it for a comment.</summary>
    const string Mark = "# Windows reached";

    static readonly Argument<FileInfo[]> Outputs = new("FILE")
    {
        Description = "What each run printed on standard output.",
        Arity = ArgumentArity.OneOrMore,
    };

    public static Command Create()
    {
        var command = new Command("summary", "Say what a set of runs did, and which windows of the game none of them reached.") { Outputs };
        command.SetAction(given => Run(given.GetValue(Outputs)!));
        return command;
    }

    /// <summary>
    /// The count takes in only the gallery's windows, while the list names all that were given, so
    /// it can hold more names than the count says.
    /// </summary>
    public static string Reached(IReadOnlyCollection<WinID> windows) =>
        $"{Mark} ({windows.Count(Monkey.GameWindows.Contains)} of the gallery's {Monkey.GameWindows.Count}): {string.Join(' ', windows)}";

    public static string PetSkills(IReadOnlyCollection<string> pets) =>
        $"# Pet skills reached ({pets.Count} of {PetIds.all.Count}): {string.Join(' ', pets)}";

    static int Run(FileInfo[] outputs)
    {
        var reached = new HashSet<WinID>();
        var failed = 0;
        foreach (var output in outputs)
        {
            var lines = File.ReadAllLines(output.FullName);
            var passed = lines.Any(line => line.StartsWith("Nothing broke", StringComparison.Ordinal));
            // The last marked line counts, and the names start after its first colon: "(2 of the
            // gallery's 60): SlotView UIMainView" gives two. A word that is no window id is
            // dropped. Null, for a report without such a line, is kept apart from an empty list.
            var windows = lines.LastOrDefault(line => line.StartsWith(Mark, StringComparison.Ordinal)) is { } line
                ? line[(line.IndexOf(':') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(word => Enum.TryParse<WinID>(word, out var window) ? window : WinID.None).Where(window => window != WinID.None).ToList()
                : null;
            if (!passed)
                failed++;
            // Failed runs add their windows as well; they only spoil the exit code.
            reached.UnionWith(windows ?? []);
            Console.WriteLine($"{output.Name}: {(passed ? "passed" : "failed")}, {(windows is null ? "no windows named" : $"{windows.Count} windows")}");
        }

        var missed = Monkey.GameWindows.Where(window => !reached.Contains(window)).Order().ToList();
        Console.WriteLine($"{outputs.Length - failed} of {outputs.Length} passed; together they reached {reached.Count(Monkey.GameWindows.Contains)} of the gallery's {Monkey.GameWindows.Count} windows.");
        Console.WriteLine(missed.Count == 0 ? "No window was left unreached." : $"None reached: {string.Join(' ', missed)}");
        // Success needs both: every run passed, and no gallery window was missed by all of them.
        return failed == 0 && missed.Count == 0 ? 0 : 1;
    }
}
