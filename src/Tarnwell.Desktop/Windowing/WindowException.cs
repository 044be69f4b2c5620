namespace Tarnwell.Desktop.Windowing;

/// <summary>No window can be opened. The message is one line, fit to show the player.</summary>
public sealed class WindowException(string reason) : Exception($"Tarnwell cannot open its window: {reason}.");
