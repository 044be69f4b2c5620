using System.CommandLine;
using System.CommandLine.Help;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;

var play = new Command("play", "Opens Tarnwell.") { new HelpOption() };
PlayOptions.AddTo(play);
play.SetAction(given => Play(PlayOptions.From(given)));
return play.Parse(args).Invoke();

static int Play(PlayOptions options)
{
    try
    {
        StartProfile.Use(options);
        using var session = new GameSession(options, TimeProvider.System);
        using var window = GameWindow.Open(session.Loop.Host.Device);
        session.BringForward = window.BringForward;
        session.Start();
        window.Run(session.Loop);
        return 0;
    }
    catch (Exception error) when (error is WindowException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
}
