using System.Text.Json;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// How long a returning player waits, from the start of the process until the game is playing. Nothing is drawn, because a virtual
/// screen draws on the processor; <c>./dev timed-start --window</c> measures a real one.
/// </summary>
sealed class StartBenchmark : IBenchmark
{
    const int Starts = 3;

    public IEnumerable<Figure> Measure()
    {
        var returns = Returns(sdkDown: false);
        yield return new Figure("start.playable_seconds", Figure.Percentile(returns.Select(start => start.Seconds), 0.5), AtMost: 3);
        yield return new Figure("start.processor_seconds", Figure.Percentile(returns.Select(start => start.ProcessorSeconds), 0.5));

        // The platform SDK must not hold the game up when its server is away: its device check only waits and tries again.
        var withoutSdk = Returns(sdkDown: true);
        yield return new Figure("start.playable_seconds.sdk_down", Figure.Percentile(withoutSdk.Select(start => start.Seconds), 0.5), AtMost: 3);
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
        var run = Worker.Run([.. Worker.Dev, TimedStartCommand.Name, "--data", dataFolder, .. sdkDown ? ["--sdk-down"] : Array.Empty<string>()]);
        return run.ExitCode == 0
            ? JsonSerializer.Deserialize<TimedStartCommand.Times>(run.Output.TrimEnd().Split('\n')[^1])!
            : throw new InvalidOperationException(run.Errors);
    }
}
