namespace Tarnwell.Sdk.Logger;

/// <summary>The plug-in that writes the log to files and uploads them.</summary>
[Pending]
public sealed class LFLoggerPlugin;
