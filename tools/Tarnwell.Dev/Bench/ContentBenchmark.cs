/*
 * Times a content build in this process with empty output and cache folders, then a run of the
 * content tool as a separate process when it has nothing left to do. Problems in the build or a
 * failing exit code throw instead of giving a figure.
 */
using System.Diagnostics;
using Tarnwell.Content;

namespace Tarnwell.Dev.Bench;

/// <summary>How long the content takes to build from nothing, and how long the tool takes to find that nothing has changed.</summary>
sealed class ContentBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        yield return new Figure("content.cold_seconds", Seconds(BuildFromNothing), AtMost: 60);

        // This run isn't timed: it brings the content up to date, so that the next one measures
        // only the check.
        RunTool();
        yield return new Figure("content.noop_seconds", Seconds(RunTool), AtMost: 2);
    }

    static double Seconds(Action work)
    {
        var clock = Stopwatch.StartNew();
        work();
        return clock.Elapsed.TotalSeconds;
    }

    static void BuildFromNothing()
    {
        var scratch = Directory.CreateTempSubdirectory("tarnwell-bench-");
        var settings = BuildSettings.ForRepository() with
        {
            OutputFolder = Path.Combine(scratch.FullName, "content"),
            CacheFolder = Path.Combine(scratch.FullName, "cache"),
        };
        // The problems are kept until the scratch folder is deleted, so a build that reports some
        // leaves no folder behind.
        var problems = new ContentBuild(settings).Run().Problems;
        scratch.Delete(recursive: true);
        if (problems is [var first, ..])
            throw new InvalidOperationException(first.ToString());
    }

    static void RunTool()
    {
        using var tool = Process.Start("dotnet", [typeof(ContentBuild).Assembly.Location, "--quiet"]);
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException("The content tool failed.");
    }
}
