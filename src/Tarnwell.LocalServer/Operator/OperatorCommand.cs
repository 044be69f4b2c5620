namespace Tarnwell.LocalServer.Operator;

/// <summary>One operator command. It runs inside a turn, and returns what it has to say.</summary>
/// <param name="Usage">Its name, then its arguments.</param>
sealed record OperatorCommand(string Usage, string Help, Func<Arguments, string> Run)
{
    public OperatorCommand(string usage, string help, Action<Arguments> run) : this(usage, help, arguments =>
    {
        run(arguments);
        return "";
    })
    {
    }

    public string Name => Usage.Split(' ')[0];
}
