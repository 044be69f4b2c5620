/*
 * Runs one game start and prints its times as a line of JSON. Create maps the command's options to
 * Run, which adds a FinishLine to the loop and then lets either the window or RunUnseen drive the
 * frames. FinishLine checks the game's status every frame, notes the times and requests the quit
 * that ends the loop, so it must be added before the loop runs.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Game.App;

namespace Tarnwell.Dev.Bench;

/// <summary>Starts the game as <c>./play</c> does, on the real clock and at the real frame rate, and prints how long that took.</summary>
static class TimedStartCommand
{
    public const string Name = "timed-start";

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static Command Create()
    {
        var window = new Option<bool>("--window");
        var sdkDown = new Option<bool>("--sdk-down") { Description = "The SDK server answers nothing but 503, as when it is down." };
        var command = new Command(Name) { window, sdkDown };
        command.Hidden = true;
        PlayOptions.AddTo(command);
        command.SetAction(given => Run(PlayOptions.From(given), given.GetValue(window), given.GetValue(sdkDown)));
        return command;
    }

    static int Run(PlayOptions options, bool inWindow, bool sdkDown)
    {
        StartProfile.Use(options);
        using var session = new GameSession(options, TimeProvider.System);
        // This comes before the session starts, so that the SDK finds its server down from its
        // first request.
        if (sdkDown)
            session.Server.ExecuteFirst("sdk-down");
        using var window = inWindow ? GameWindow.Open(session.Loop.Host.Device) : null;
        var finish = new FinishLine();
        session.Loop.Add(finish);
        session.Start();
        if (window is null)
            RunUnseen(session.Loop);
        else
            window.Run(session.Loop);

        // StartBenchmark parses the last line of the output, so nothing may be printed after this
        // one. If the loop ends before the finish line has noted anything, the line reads null.
        Console.WriteLine(JsonSerializer.Serialize(finish.Times));
        // A run that gave up waiting still prints its times; only the exit code 1 tells it apart,
        // and StartBenchmark throws on it.
        return Global.GameStatus == GameStatus.Playing ? 0 : 1;
    }

    static void RunUnseen(GameLoop loop)
    {
        var pacer = new FramePacer();
        while (!loop.QuitRequested)
            loop.Step(pacer.AwaitFrame(loop));
    }

    /// <summary>Counted from the start of the process. The processor time is that of all threads, the local server's included.</summary>
    public sealed record Times(double Seconds, double ProcessorSeconds);

    sealed class FinishLine : IFrameSystem
    {
        /// <summary>
        /// This watch serves the time limit alone; the reported seconds count from the start of the
        /// process, which is earlier.
        /// </summary>
        readonly Stopwatch _watch = Stopwatch.StartNew();

        public Times? Times { get; private set; }

        public FramePhase Phase => FramePhase.Draw;

        public void Tick()
        {
            // Passes when the game is playing or when two minutes are over, so a start that hangs
            // ends as well.
            if (Global.GameStatus != GameStatus.Playing && _watch.Elapsed < Patience)
                return;

            using var process = Process.GetCurrentProcess();
            Times = new Times((DateTime.Now - process.StartTime).TotalSeconds, process.TotalProcessorTime.TotalSeconds);
            GameLoop.Current.RequestQuit();
        }
    }
}
