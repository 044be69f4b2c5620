using System.Globalization;
using static Tarnwell.Game.App.Logging.QHLogger;

namespace Tarnwell.Game.App.StartUp;

/// <summary>The files in the data folder with which a tester changes how the game starts.</summary>
static class LocalOverrides
{
    const string LogLevelFile = "log.cfg";
    const string AtlasFormatFile = "ui_atlas.cfg";

    /// <summary>The integer in "log.cfg", else the environment's level.</summary>
    public static LogLevel ReadLogLevel()
    {
        if (int.TryParse(Read(PathOf(LogLevelFile)), CultureInfo.InvariantCulture, out var level))
            return (LogLevel)level;
        return GameSettings.Instance.IsPublic ? LogLevel.WARN : LogLevel.INFO;
    }

    /// <summary>The text of "ui_atlas.cfg", which a release build ignores.</summary>
    public static string? ReadAtlasFormat()
    {
        if (GameSettings.Instance.cgiType == CgiType.Release)
            return null;

        var path = PathOf(AtlasFormatFile);
        EngineLog.Info("initUIAtlasFormat path : " + path);
        var format = Read(path);
        if (format is not null)
            EngineLog.Info("debug ui atlas format : " + format);
        return format;
    }

    static string PathOf(string file) => Path.Combine(Host.Current.DataFolder, file);

    static string? Read(string path) => FileEx.Exists(path) ? FileEx.ReadAllText(path).Trim() : null;
}
