using System.Text.Json;
using Tarnwell.Content;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Scripting;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Downloads;

namespace Tarnwell.Dev.Bench;

/// <summary>What the hot-fix slots cost: the same spins in this tool, and in a copy of it whose game was built without them.</summary>
sealed class HotFixBenchmark : IBenchmark
{
    /// <summary>Set for the runs that spin. It says whether their game must have slots.</summary>
    const string SlotsVariable = "TARNWELL_BENCH_SLOTS";
    const string Pivot = "no-slots";
    const string GameProject = "Tarnwell.Game";
    const int Runs = 5;
    const int Rounds = 3;

    public IEnumerable<Figure> Measure() =>
        Environment.GetEnvironmentVariable(SlotsVariable) is { } slots ? Spin(bool.Parse(slots)) : [Compare()];

    static Figure Compare()
    {
        var copy = Directory.CreateTempSubdirectory("tarnwell-bench-").FullName;
        try
        {
            DirectoryEx.Copy(AppContext.BaseDirectory, copy, recursive: true);
            File.Copy(BuildWithoutSlots(), Path.Combine(copy, $"{GameProject}.dll"), overwrite: true);

            var runs = Enumerable.Range(0, Runs)
                .Select(_ => (With: FramesIn(AppContext.BaseDirectory, hasSlots: true), Without: FramesIn(copy, hasSlots: false)))
                .ToList();
            var ratio = Undisturbed([.. runs.Select(run => run.With)]) / Undisturbed([.. runs.Select(run => run.Without)]);
            return new Figure("hotfix.slots_vs_none", ratio, AtMost: 1.1);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    // Every run plays the same frames, so the quickest showing of each is the one that other processes disturbed least.
    static double Undisturbed(List<List<Figure>> runs) => runs[0].Select((_, frame) => runs.Min(run => run[frame].Value)).Sum();

    static string BuildWithoutSlots()
    {
        var root = Path.GetDirectoryName(BuildSettings.ForRepository().SourceFolder)!;
        var project = Path.Combine(root, "src", GameProject);
        // Published and so compiled ahead, as the bench's own game is.
        OutputOf(Worker.Run(["dotnet", "publish", project, "--no-restore", "-p:HotFixSlots=false", "-p:PublishReadyToRun=true", $"-p:ArtifactsPivots={Pivot}"]));
        return Path.Combine(root, "artifacts", "publish", GameProject, Pivot, $"{GameProject}.dll");
    }

    static List<Figure> FramesIn(string toolFolder, bool hasSlots)
    {
        var tool = Path.Combine(toolFolder, Path.GetFileName(typeof(HotFixBenchmark).Assembly.Location));
        var variables = new Dictionary<string, string> { [SlotsVariable] = hasSlots.ToString() };
        var run = Worker.Run(["dotnet", tool, "bench", "--worker", nameof(HotFixBenchmark)], variables: variables);
        return JsonSerializer.Deserialize<List<Figure>>(OutputOf(run).TrimEnd().Split('\n')[^1])!;
    }

    static string OutputOf(Worker run) => run.ExitCode == 0 ? run.Output : throw new InvalidOperationException(run.Output + run.Errors);

    static List<Figure> Spin(bool hasSlots)
    {
        if (HotFixSlot.Exists(((Delegate)PatchManager.UseSDAtlas).Method) != hasSlots)
            throw new InvalidOperationException("This is the wrong build of the game.");

        using var game = new Driver(new PlayOptions { Server = PlayOptions.NoServer });
        var spins = AutoSpins.Start(game);
        _ = spins.Round();
        return [.. Enumerable.Range(0, Rounds).SelectMany(_ => spins.Round()).Select(frame => new Figure("frame", frame.Wall))];
    }
}
