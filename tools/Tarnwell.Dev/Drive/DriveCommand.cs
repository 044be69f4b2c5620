/*
 * Runs the game from a script: Run starts one Driver, hands it the lines in turn through one
 * DriveScript, and stops at the first that throws. Driving, scripting and I/O errors become one
 * message and exit code 1.
 */
using System.CommandLine;
using Tarnwell.Desktop;
using Tarnwell.Engine.Scripting;

namespace Tarnwell.Dev.Drive;

static class DriveCommand
{
    static readonly Option<int> Seed = new("--seed")
    {
        HelpName = "N",
        Description = "Fixes every random choice.",
        DefaultValueFactory = _ => Driver.DefaultSeed,
    };

    static readonly Argument<FileInfo?> Script = new Argument<FileInfo?>("FILE")
    {
        Description = $"The script; without it, standard input. Its commands:{Environment.NewLine}{DriveScript.Help}",
        Arity = ArgumentArity.ZeroOrOne,
    };

    public static Command Create()
    {
        var command = new Command("drive", "Play without a window, by a script.") { Seed, Script };
        PlayOptions.AddTo(command);
        command.SetAction(Run);
        return command;
    }

    static int Run(ParseResult given)
    {
        // Declared outside the try so that the handler can name the line; 0 means that no line had
        // been read.
        var lineNumber = 0;
        try
        {
            using var lines = given.GetValue(Script)?.OpenText() ?? Console.In;
            using var game = new Driver(PlayOptions.From(given), given.GetValue(Seed));
            var script = new DriveScript(game, Console.Out);
            while (lines.ReadLine() is { } line)
            {
                lineNumber++;
                script.Run(line);
                game.Clock.Save();
            }

            // Logged errors count only here, after the last line, so that line's number goes with
            // them.
            game.Errors.ThrowIfUnexpected();
            return 0;
        }
        catch (Exception error) when (error is DriveException or ScriptException or IOException)
        {
            Console.Error.WriteLine($"drive: line {lineNumber}: {error.Message}");
            return 1;
        }
    }
}
