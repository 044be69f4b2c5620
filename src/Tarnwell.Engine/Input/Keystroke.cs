namespace Tarnwell.Engine.Input;

/// <summary>A key, or else typed text.</summary>
public readonly record struct Keystroke(Key? Key, string Text = "");
