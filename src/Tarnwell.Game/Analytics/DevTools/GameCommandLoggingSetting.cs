namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>"@ST_ON" and "@ST_OFF": whether the engine log's lines carry the stack that wrote them. Exceptions always do.</summary>
public sealed class GameCommandLoggingSetting : CSharpSingleton<GameCommandLoggingSetting>
{
    public void Handle(string value)
    {
        var on = value.Trim().Equals("on", StringComparison.OrdinalIgnoreCase);
        foreach (var type in (ReadOnlySpan<LogType>)[LogType.Log, LogType.Assert, LogType.Error, LogType.Warning])
            EngineLog.SetStackCapture(type, on);
        EngineLog.SetStackCapture(LogType.Exception, true);
    }
}
