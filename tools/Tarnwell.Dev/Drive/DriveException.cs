namespace Tarnwell.Dev.Drive;

/// <summary>The game didn't do what a script asked or expected, or the script itself is wrong.</summary>
public sealed class DriveException(string message) : Exception(message);
