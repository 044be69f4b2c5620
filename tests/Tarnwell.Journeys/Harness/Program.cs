using Xunit.MicrosoftTestingPlatform;
using Xunit.Runner.InProc.SystemConsole;

namespace Tarnwell.Journeys;

/// <summary>This assembly is the test runner, and, started again by a <see cref="Journey"/>, the game that a test plays.</summary>
static class Program
{
    public const string LegOption = "--journey-leg";

    static int Main(string[] args) => args switch
    {
        [LegOption, var file] => Leg.Play(file),
        _ when args.Contains("--server") || args.Contains("--internal-msbuild-node") =>
            TestPlatformTestFramework.RunAsync(args, SelfRegisteredExtensions.AddSelfRegisteredExtensions).GetAwaiter().GetResult(),
        _ => ConsoleRunner.Run(args).GetAwaiter().GetResult(),
    };
}
