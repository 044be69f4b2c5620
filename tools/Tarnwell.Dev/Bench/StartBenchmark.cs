using System.Diagnostics;
using System.Globalization;

namespace Tarnwell.Dev.Bench;

/// <summary>How long a returning player waits, from the start of the process until the game is playing.</summary>
sealed class StartBenchmark : IBenchmark
{
    const int Starts = 3;
    const string Script = "until playing\nlua return hotfix.type('Time').UnscaledNow";

    public IEnumerable<Figure> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("tarnwell-start-");
        var returns = Enumerable.Range(0, 1 + Starts).Select(_ => SecondsToPlay(folder.FullName)).ToList().Skip(1);
        folder.Delete(recursive: true);
        yield return new Figure("start.playable_seconds", Figure.Percentile(returns, 0.5), AtMost: 3);
    }

    // An upper bound: the whole run without a window, quitting included, and on top the time for which a window would pace its frames.
    static double SecondsToPlay(string dataFolder)
    {
        var watch = Stopwatch.StartNew();
        var run = Worker.Run([.. Worker.Dev, "drive", "--data", dataFolder], input: Script);
        if (run.ExitCode != 0)
            throw new InvalidOperationException(run.Errors);
        return watch.Elapsed.TotalSeconds + double.Parse(run.Output.TrimEnd().Split('\n')[^1], CultureInfo.InvariantCulture);
    }
}
