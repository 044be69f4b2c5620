namespace Tarnwell.Sdk.Core.Log;

/// <summary>Writes to the engine log as plain entries, whatever the level: the level is already in the text.</summary>
public sealed class LFEngineDebugLoggerOutput : ILFLoggerOutput
{
    public void Log(LFLogLevel level, string message) => EngineLog.Info(message);
}
