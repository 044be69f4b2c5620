using System.Diagnostics;

namespace Tarnwell.Dev;

/// <summary>Runs a program to its end. Managers are process-wide, so every game needs a process of its own.</summary>
public sealed record Worker(int ExitCode, string Output, string Errors)
{
    /// <summary>The command line that runs this tool again.</summary>
    public static string[] Dev => ["dotnet", typeof(Worker).Assembly.Location];

    /// <summary>What to put before a command line to give it a virtual screen, tall enough for the window that <c>./play</c> opens.</summary>
    public static string[] VirtualScreen => ["/usr/bin/xvfb-run", "--auto-servernum", "--server-args=-screen 0 1280x1600x24"];

    public static Worker Run(string[] line, TimeSpan? limit = null, IReadOnlyDictionary<string, string>? variables = null, string input = "")
    {
        var start = new ProcessStartInfo(line[0], line[1..])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in variables ?? new Dictionary<string, string>())
            start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var output = ReadApart(process.StandardOutput);
        var errors = ReadApart(process.StandardError);
        using (var writer = process.StandardInput)
            writer.Write(input);

        var ended = process.WaitForExit(limit ?? Timeout.InfiniteTimeSpan);
        if (!ended)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Worker(process.ExitCode, output.Result, ended ? errors.Result : $"{errors.Result}It didn't end within {limit}.");
    }

    // Callers block pool threads while they wait, so the readers must not need any.
    static Task<string> ReadApart(StreamReader reader) => Task.Factory.StartNew(reader.ReadToEnd, TaskCreationOptions.LongRunning);
}
