using System.Diagnostics;
using System.Text.Json;
using Tarnwell.Content;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Scripting;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Downloads;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// What the hot-fix slots cost: the processor time of the same spins in this tool, and in a copy of it whose game was built
/// without them. The two games run side by side and play their rounds in turn, so that both meet the same load on the machine.
/// </summary>
sealed class HotFixBenchmark : IBenchmark
{
    /// <summary>Set for the runs that spin. It says whether their game must have slots.</summary>
    const string SlotsVariable = "TARNWELL_BENCH_SLOTS";
    const string Pivot = "no-slots";
    const string GameProject = "Tarnwell.Game";
    const int Pairs = 5;
    const int Rounds = 6;

    /// <summary>What a spinning game prints before a round's frames, apart from anything else it may write.</summary>
    const string FramesMark = "spun frames ";
    const string Ready = "spins ready";

    public IEnumerable<Figure> Measure()
    {
        if (Environment.GetEnvironmentVariable(SlotsVariable) is { } slots)
        {
            Spin(bool.Parse(slots));
            return [];
        }

        return [Compare()];
    }

    static Figure Compare()
    {
        var copy = Directory.CreateTempSubdirectory("tarnwell-bench-").FullName;
        try
        {
            DirectoryEx.Copy(AppContext.BaseDirectory, copy, recursive: true);
            File.Copy(BuildWithoutSlots(), Path.Combine(copy, $"{GameProject}.dll"), overwrite: true);

            var load = new LoadSamples();
            List<List<double>> with = [], without = [];
            for (var pair = 0; pair < Pairs; pair++)
            {
                using var slotted = new SpinningGame(AppContext.BaseDirectory, hasSlots: true);
                using var plain = new SpinningGame(copy, hasSlots: false);
                slotted.WaitUntilReady();
                plain.WaitUntilReady();
                List<double> withFrames = [], withoutFrames = [];
                for (var round = 0; round < Rounds; round++)
                {
                    // Each goes first in every other round, so that neither always plays on what the other left in the caches.
                    var slottedFirst = (pair + round) % 2 == 0;
                    if (!slottedFirst)
                        withoutFrames.AddRange(plain.Round());
                    withFrames.AddRange(slotted.Round());
                    if (slottedFirst)
                        withoutFrames.AddRange(plain.Round());
                    load.Take();
                }

                with.Add(withFrames);
                without.Add(withoutFrames);
            }

            return new Figure("hotfix.slots_vs_none", Undisturbed(with) / Undisturbed(without), AtMost: 1.1) { Load = load.Mean };
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    // Every run plays the same frames, so the quickest showing of each is the one that other processes disturbed least.
    static double Undisturbed(List<List<double>> runs) =>
        Enumerable.Range(0, runs.Min(run => run.Count)).Sum(frame => runs.Min(run => run[frame]));

    static string BuildWithoutSlots()
    {
        var root = Path.GetDirectoryName(BuildSettings.ForRepository().SourceFolder)!;
        var project = Path.Combine(root, "src", GameProject);
        // Published and so compiled ahead, as the bench's own game is.
        OutputOf(Worker.Run(["dotnet", "publish", project, "--no-restore", "-p:HotFixSlots=false", "-p:PublishReadyToRun=true", $"-p:ArtifactsPivots={Pivot}"]));
        return Path.Combine(root, "artifacts", "publish", GameProject, Pivot, $"{GameProject}.dll");
    }

    static string OutputOf(Worker run) => run.ExitCode == 0 ? run.Output : throw new InvalidOperationException(run.Output + run.Errors);

    /// <summary>Plays a round of spins for every line that comes in, and prints the processor time of its frames.</summary>
    static void Spin(bool hasSlots)
    {
        if (HotFixSlot.Exists(((Delegate)PatchManager.UseSDAtlas).Method) != hasSlots)
            throw new InvalidOperationException("This is the wrong build of the game.");

        using var game = new Driver(new PlayOptions { Server = PlayOptions.NoServer });
        var spins = AutoSpins.Start(game);
        _ = spins.Round();
        Console.WriteLine(Ready);
        while (Console.ReadLine() is not null)
            Console.WriteLine(FramesMark + JsonSerializer.Serialize(spins.Round().Select(frame => frame.Processor)));
    }

    /// <summary>A copy of this tool that spins in a game of its own, a round at a time, while the bench waits on it.</summary>
    sealed class SpinningGame : IDisposable
    {
        readonly Process _process;
        readonly StringWriter _errors = new();

        public SpinningGame(string toolFolder, bool hasSlots)
        {
            var tool = Path.Combine(toolFolder, Path.GetFileName(typeof(HotFixBenchmark).Assembly.Location));
            var start = new ProcessStartInfo("dotnet", [tool, "bench", "--worker", nameof(HotFixBenchmark)])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { [SlotsVariable] = hasSlots.ToString() },
            };
            _process = Process.Start(start)!;
            _process.ErrorDataReceived += (_, line) =>
            {
                lock (_errors)
                    _errors.WriteLine(line.Data);
            };
            _process.BeginErrorReadLine();
        }

        /// <summary>Waits out the start and a first round, which are not measured.</summary>
        public void WaitUntilReady() => _ = LineAfter(Ready);

        public List<double> Round()
        {
            _process.StandardInput.WriteLine();
            return JsonSerializer.Deserialize<List<double>>(LineAfter(FramesMark))!;
        }

        public void Dispose()
        {
            _process.StandardInput.Close();
            _process.WaitForExit();
            _process.Dispose();
        }

        string LineAfter(string mark)
        {
            while (_process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(mark, StringComparison.Ordinal))
                    return line[mark.Length..];
            }

            _process.WaitForExit();
            lock (_errors)
                throw new InvalidOperationException($"The spinning game ended with {_process.ExitCode}.{Environment.NewLine}{_errors}");
        }
    }
}
