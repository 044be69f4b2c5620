namespace Tarnwell.Engine.Scripting;

/// <summary>A script ran past its instruction budget. What it had replaced is restored.</summary>
public sealed class ScriptBudgetException(string message) : ScriptException(message);
