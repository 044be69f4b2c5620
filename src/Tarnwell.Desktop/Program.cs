/*
 * Parses the command line and plays one session in a window until the window's run ends. The
 * session comes first because the window is opened for its device, and the window's BringForward
 * is set before the game starts.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;

var frameLog = new Option<FileInfo>("--frame-log")
{
    HelpName = "FILE",
    Description = "Writes the work, drawing and presenting times of every frame, in milliseconds, to this file.",
};
var play = new Command("play", "Opens Tarnwell.") { new HelpOption(), frameLog };
PlayOptions.AddTo(play);
play.SetAction(given => Play(PlayOptions.From(given), given.GetValue(frameLog)?.FullName));
return play.Parse(args).Invoke();

static int Play(PlayOptions options, string? frameLog)
{
    try
    {
        StartProfile.Use(options);
        // The using declarations dispose in reverse, so the window closes while the session still
        // exists.
        using var session = new GameSession(options, TimeProvider.System);
        using var window = GameWindow.Open(session.Loop.Host.Device);
        session.BringForward = window.BringForward;
        session.Start();
        window.Run(session.Loop, frameLog);
        return 0;
    }
    catch (Exception error) when (error is WindowException or IOException or UnauthorizedAccessException)
    {
        // These failures end in a short message and exit code 1 in place of a stack trace; other
        // exceptions aren't caught here.
        Console.Error.WriteLine(error.Message);
        return 1;
    }
}
