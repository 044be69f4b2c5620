/*
 * Runs the local game server until an operator types the quit command or the run is interrupted.
 * Create ties the options to Run, which starts the server, prints its URL and then waits on
 * Operate, the loop that reads standard input. Operate passes each line to Execute, which catches
 * what a command throws so that the loop goes on. Logs, hints and errors go to standard error, so
 * standard output carries only the URL and the commands' results.
 */
using System.CommandLine;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Servers;
using Tarnwell.LocalServer;
using Tarnwell.LocalServer.Operator;

namespace Tarnwell.Dev.Serve;

static class ServeCommand
{
    const string QuitCommand = "quit";

    static readonly Option<string> Data = new("--data")
    {
        HelpName = "DIR",
        Description = "The server keeps its state below this folder, where ./play --data DIR keeps it too.",
    };

    static readonly Option<ushort> Port = new("--port")
    {
        HelpName = "N",
        Description = "The port for plain HTTP; TLS and the gate take the next two. 0 takes free ports.",
        DefaultValueFactory = _ => 7350,
    };

    public static Command Create()
    {
        var command = new Command("serve", "Run the local server alone, with operator commands from standard input.") { Data, Port };
        command.SetAction(Run);
        return command;
    }

    static async Task<int> Run(ParseResult given, CancellationToken interrupted)
    {
        var options = OwnServer.OptionsFor(given.GetValue(Data) ?? DesktopDevice.UserDataFolder) with
        {
            Port = given.GetValue(Port),
            OnLog = Console.Error.WriteLine,
        };

        try
        {
            await using var server = await GameServer.StartAsync(options);
            Console.WriteLine(server.Address.Url);
            Console.Error.WriteLine($"Join with ./play --server {server.Address.Url}. \"help\" lists the commands, \"{QuitCommand}\" stops.");
            // ReadLine blocks and takes no token, so the loop gets a pool thread and WaitAsync
            // gives up waiting for it on an interrupt. SuppressThrowing turns that cancellation
            // into a normal end: the server is disposed and the exit code is 0.
            await Task.Run(() => Operate(server)).WaitAsync(interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            Console.Error.WriteLine($"serve: {error.Message}");
            return 1;
        }
    }

    /// <summary>The end of the input doesn't stop the server, so that it can run in the background.</summary>
    static async Task Operate(GameServer server)
    {
        while (Console.ReadLine()?.Trim() is { } line)
        {
            if (line == QuitCommand)
                return;
            if (line != "")
                Execute(server, line);
        }

        // Only the end of the input leads here. Returning would complete the wait in Run and
        // dispose the server; this way only an interrupt ends it.
        await Task.Delay(Timeout.InfiniteTimeSpan);
    }

    static void Execute(GameServer server, string line)
    {
        try
        {
            if (server.Execute(line) is { Length: > 0 } output)
                Console.WriteLine(output);
        }
        catch (Exception error)
        {
            // An operator's mistake needs just its message, while any other exception is printed
            // whole, with its stack trace.
            Console.Error.WriteLine(error is OperatorException ? error.Message : error);
        }
    }
}
