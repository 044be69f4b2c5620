namespace Tarnwell.Sdk.Core.Log;

/// <summary>Where finished log texts go.</summary>
public interface ILFLoggerOutput
{
    void Log(LFLogLevel level, string message);
}
