/*
 * Looks up a line's first word among the commands of all families and runs the match inside a
 * turn, on the arguments that are left. An empty line or "help" lists the usages without taking a
 * turn. Expected failures leave as an OperatorException that begins with the command's usage.
 */
using System.Text.Json;

namespace Tarnwell.LocalServer.Operator;

/// <summary>Runs the operator's command lines.</summary>
sealed class OperatorConsole(Turns turns, IEnumerable<IOperatorCommands> families)
{
    const string HelpCommand = "help";

    readonly Dictionary<string, OperatorCommand> _commands =
        families.SelectMany(family => family.Commands).ToDictionary(command => command.Name);

    public string Execute(string line)
    {
        var arguments = new Arguments(line);
        var name = arguments.WordOr(HelpCommand);
        if (name == HelpCommand)
            return Help();
        if (!_commands.TryGetValue(name, out var command))
            throw new OperatorException($"There is no command \"{name}\". Try \"{HelpCommand}\".");

        try
        {
            return turns.Run(() =>
            {
                var output = command.Run(arguments);
                // Only the command knows how many words it takes, so leftovers show after it has
                // run: "players x" leaves "x", and the error replaces the output.
                return arguments.IsEmpty ? output : throw new OperatorException($"\"{arguments.Rest()}\" is too much.");
            });
        }
        catch (Exception error) when (error is OperatorException or JsonException or InvalidDataException or IOException or ArgumentException)
        {
            throw new OperatorException($"{command.Usage}: {error.Message}", error);
        }
    }

    string Help()
    {
        var width = _commands.Values.Max(command => command.Usage.Length);
        return string.Join('\n', _commands.Values.Select(command => $"{command.Usage.PadRight(width)}  {command.Help}"));
    }
}
