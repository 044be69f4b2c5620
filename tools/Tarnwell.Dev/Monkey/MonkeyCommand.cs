using System.CommandLine;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;

namespace Tarnwell.Dev.Monkey;

static class MonkeyCommand
{
    static readonly Option<int> Seed = new("--seed") { HelpName = "N", Description = "Fixes every random choice.", Required = true };
    static readonly Option<double> Minutes = new("--minutes") { HelpName = "M", Description = "Minutes of game time.", Required = true };

    public static Command Create()
    {
        var command = new Command("monkey", "Tap, drag, cut the link, refresh and reload at random.") { Seed, Minutes };
        PlayOptions.AddTo(command);
        command.SetAction(Run);
        return command;
    }

    static int Run(ParseResult given)
    {
        var seed = given.GetValue(Seed);
        using var game = new Driver(PlayOptions.From(given), seed);
        var monkey = new Monkey(game, seed);
        try
        {
            monkey.Play(TimeSpan.FromMinutes(given.GetValue(Minutes)));
            Console.WriteLine($"Nothing broke in {monkey.Lines.Count / 2} moves. {GameState.Of(game)}");
            return 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"monkey: {(error is DriveException ? error.Message : error)}");
            Console.WriteLine($"# To repeat it from the same data: ./dev drive --seed {seed} FILE");
            foreach (var line in monkey.Lines)
                Console.WriteLine(line);
            return 1;
        }
    }
}
