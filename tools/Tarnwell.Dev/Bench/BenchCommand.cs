/*
 * Runs the chosen benchmarks, each in a process of its own, and prints their figures as a table or
 * as JSON. Without a worker name the command goes to Report, which starts the bench command again
 * for each benchmark through MeasureApart. With one, Work measures that benchmark and writes its
 * figures as JSON for the parent to read. Progress and failures go to the error stream, which
 * keeps the JSON output parseable.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Spectre.Console;

namespace Tarnwell.Dev.Bench;

static class BenchCommand
{
    static readonly Option<bool> Json = new("--json") { Description = "Print one flat object of name: number." };
    static readonly Option<string> Only = new("--only") { Description = "Run the benchmarks whose class name holds this text." };
    static readonly Option<string> WorkerClass = new("--worker") { Hidden = true };

    public static Command Create()
    {
        var command = new Command("bench", "Run the benchmarks.") { Json, Only, WorkerClass };
        command.SetAction(given => given.GetValue(WorkerClass) is { } name ? Work(name) : Report(given.GetValue(Only) ?? "", given.GetValue(Json)));
        return command;
    }

    /// <summary>
    /// Single throws unless exactly one benchmark has this class name, and ToList runs a lazy
    /// Measure to its end before anything is written.
    /// </summary>
    static int Work(string name)
    {
        var figures = Discovery.All<IBenchmark>().Single(benchmark => benchmark.GetType().Name == name).Measure().ToList();
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    static int Report(string filter, bool json)
    {
        var results = Discovery.All<IBenchmark>()
            .Where(benchmark => benchmark.GetType().Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            .Select(MeasureApart)
            .ToList();
        // A failed benchmark is null in the results: it adds no figures here but still counts in
        // the exit code.
        var figures = results.SelectMany(result => result ?? []).ToList();

        if (json)
        {
            // A figure with a load gives two entries, such as engine.vs_bare and
            // load.engine.vs_bare. Names must be unique across the benchmarks, because
            // ToDictionary throws on a duplicate.
            var loads = figures.Where(figure => figure.Load is not null).Select(figure => (Name: $"load.{figure.Name}", Value: figure.Load!.Value));
            Console.WriteLine(JsonSerializer.Serialize(
                figures.Select(figure => (figure.Name, figure.Value)).Concat(loads).ToDictionary(figure => figure.Name, figure => Math.Round(figure.Value, 3))));
        }
        else
        {
            AnsiConsole.Write(Tabulate(figures));
        }

        // A missed limit shows in the table but leaves the exit code at 0; a failed benchmark or a
        // void figure makes it 1.
        return results.Contains(null) || figures.Exists(figure => figure.Void is not null) ? 1 : 0;
    }

    static List<Figure>? MeasureApart(IBenchmark benchmark)
    {
        var name = benchmark.GetType().Name;
        Console.Error.WriteLine($"Measuring {name}…");

        var screen = benchmark.NeedsDisplay && File.Exists(Worker.VirtualScreen[0]) ? Worker.VirtualScreen : [];
        var run = Worker.Run([.. screen, .. Worker.Dev, "bench", "--worker", name]);
        // The figures are the last line, after whatever the benchmark itself printed; without
        // TrimEnd the final line break would leave an empty last element.
        if (run.ExitCode == 0)
            return JsonSerializer.Deserialize<List<Figure>>(run.Output.TrimEnd().Split('\n')[^1]);

        Console.Error.WriteLine($"{name} failed:{Environment.NewLine}{run.Output}{run.Errors}");
        return null;
    }

    static Table Tabulate(List<Figure> figures)
    {
        var table = new Table()
            .AddColumn("figure")
            .AddColumn("measured", column => column.RightAligned())
            .AddColumn("limit")
            .AddColumn("load", column => column.RightAligned())
            .AddColumn("");
        foreach (var figure in figures)
        {
            var limit = figure.AtMost is { } most ? $"≤ {Format(most)}" : figure.AtLeast is { } least ? $"≥ {Format(least)}" : "";
            // Void is tested first because KeepsLimit is false for a void figure too. Its reason
            // is escaped, since square brackets would be read as markup.
            var verdict = figure.Void is { } why ? $"[red]void: {Markup.Escape(why)}[/]" : figure.KeepsLimit ? "" : "[red]missed[/]";
            table.AddRow(figure.Name, Format(figure.Value), limit, figure.Load is { } load ? load.ToString("0.0", CultureInfo.InvariantCulture) : "", verdict);
        }

        return table;
    }

    static string Format(double value) => value.ToString("#,0.###", CultureInfo.InvariantCulture);
}
