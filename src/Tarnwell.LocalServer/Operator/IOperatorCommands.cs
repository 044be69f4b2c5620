namespace Tarnwell.LocalServer.Operator;

/// <summary>A family of operator commands. The class is found and made, with whatever its constructor asks for.</summary>
interface IOperatorCommands
{
    IEnumerable<OperatorCommand> Commands { get; }
}
