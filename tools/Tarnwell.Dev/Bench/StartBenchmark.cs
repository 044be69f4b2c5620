using System.Text.Json;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// How long a returning player waits, from the start of the process until the game is playing, in a real window of the size that
/// <c>./play</c> opens on a tall desktop, drawn on the path that the window takes.
/// </summary>
sealed class StartBenchmark : IBenchmark
{
    const int Starts = 3;

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        var load = new LoadSamples();
        var returns = Returns(sdkDown: false);
        var meanLoad = load.Mean;
        yield return new Figure("start.playable_seconds", Figure.Percentile(returns.Select(start => start.Seconds), 0.5), AtMost: 3) { Load = meanLoad };
        yield return new Figure("start.processor_seconds", Figure.Percentile(returns.Select(start => start.ProcessorSeconds), 0.5)) { Load = meanLoad };

        // The platform SDK must not hold the game up when its server is away: its device check only waits and tries again.
        load = new LoadSamples();
        var withoutSdk = Returns(sdkDown: true);
        yield return new Figure("start.playable_seconds.sdk_down", Figure.Percentile(withoutSdk.Select(start => start.Seconds), 0.5), AtMost: 3)
        {
            Load = load.Mean,
        };
    }

    static List<TimedStartCommand.Times> Returns(bool sdkDown)
    {
        var folder = Directory.CreateTempSubdirectory("tarnwell-start-");
        var returns = Enumerable.Range(0, 1 + Starts).Select(_ => Start(folder.FullName, sdkDown)).ToList()[1..];
        folder.Delete(recursive: true);
        return returns;
    }

    static TimedStartCommand.Times Start(string dataFolder, bool sdkDown)
    {
        var run = Worker.Run([.. Worker.Dev, TimedStartCommand.Name, "--window", "--data", dataFolder, .. sdkDown ? ["--sdk-down"] : Array.Empty<string>()]);
        return run.ExitCode == 0
            ? JsonSerializer.Deserialize<TimedStartCommand.Times>(run.Output.TrimEnd().Split('\n')[^1])!
            : throw new InvalidOperationException(run.Errors);
    }
}
