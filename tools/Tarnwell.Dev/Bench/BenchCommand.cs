using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Spectre.Console;

namespace Tarnwell.Dev.Bench;

static class BenchCommand
{
    const string VirtualDisplay = "/usr/bin/xvfb-run";

    static readonly Option<bool> Json = new("--json") { Description = "Print one flat object of name: number." };
    static readonly Option<string> Only = new("--only") { Description = "Run the benchmarks whose class name holds this text.", Hidden = true };
    static readonly Option<string> Worker = new("--worker") { Hidden = true };

    public static Command Create()
    {
        var command = new Command("bench", "Run the benchmarks.") { Json, Only, Worker };
        command.SetAction(given => given.GetValue(Worker) is { } name ? Work(name) : Report(given.GetValue(Only) ?? "", given.GetValue(Json)));
        return command;
    }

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
        var figures = results.SelectMany(result => result ?? []).ToList();

        if (json)
            Console.WriteLine(JsonSerializer.Serialize(figures.ToDictionary(figure => figure.Name, figure => Math.Round(figure.Value, 3))));
        else
            AnsiConsole.Write(Tabulate(figures));
        return results.Contains(null) ? 1 : 0;
    }

    static List<Figure>? MeasureApart(IBenchmark benchmark)
    {
        var name = benchmark.GetType().Name;
        Console.Error.WriteLine($"Measuring {name}…");

        string[] line = ["dotnet", typeof(BenchCommand).Assembly.Location, "bench", "--worker", name];
        if (benchmark.NeedsDisplay && File.Exists(VirtualDisplay))
            line = [VirtualDisplay, "--auto-servernum", "--server-args=-screen 0 1280x1200x24", .. line];

        using var worker = Process.Start(new ProcessStartInfo(line[0], line[1..]) { RedirectStandardOutput = true })!;
        var output = worker.StandardOutput.ReadToEnd().TrimEnd();
        worker.WaitForExit();
        if (worker.ExitCode == 0)
            return JsonSerializer.Deserialize<List<Figure>>(output[(output.LastIndexOf('\n') + 1)..]);

        Console.Error.WriteLine($"{name} failed:{Environment.NewLine}{output}");
        return null;
    }

    static Table Tabulate(List<Figure> figures)
    {
        var table = new Table().AddColumn("figure").AddColumn("measured", column => column.RightAligned()).AddColumns("limit", "");
        foreach (var figure in figures)
        {
            var limit = figure.AtMost is { } most ? $"≤ {Format(most)}" : figure.AtLeast is { } least ? $"≥ {Format(least)}" : "";
            table.AddRow(figure.Name, Format(figure.Value), limit, figure.KeepsLimit ? "" : "[red]missed[/]");
        }

        return table;
    }

    static string Format(double value) => value.ToString("#,0.###", CultureInfo.InvariantCulture);
}
