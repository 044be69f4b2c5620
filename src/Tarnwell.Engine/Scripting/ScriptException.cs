namespace Tarnwell.Engine.Scripting;

/// <summary>A script could not be read, raised an error, or asked for something that the game does not have.</summary>
public class ScriptException(string message, Exception? cause = null) : Exception(message, cause);
