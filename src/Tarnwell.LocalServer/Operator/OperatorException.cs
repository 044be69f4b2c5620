namespace Tarnwell.LocalServer.Operator;

/// <summary>An operator command was not carried out. The message tells the operator why.</summary>
public sealed class OperatorException(string message, Exception? cause = null) : Exception(message, cause);
