/*
 * Checks QHLogger and the level that LocalOverrides gives it. Lines go to two outputs with
 * separate levels: the engine log, captured through EngineLog.Written from WARN up, and the crash
 * log from INFO up. These settings are static, so Dispose restores the levels and the environment
 * and detaches the handler.
 */
using Tarnwell.Game.App.StartUp;
using Tarnwell.Services;
using Tarnwell.Services.Crashes;
using LogLevel = Tarnwell.Game.App.Logging.QHLogger.LogLevel;

namespace Tarnwell.Game.Tests.App;

public sealed class LoggerTests : EngineTest
{
    readonly OfflineCrashLog _crashLog = new();
    readonly List<string> _lines = [];
    /// <summary>
    /// Read by the initializer, before a test can change the environment, so that Dispose can put
    /// it back.
    /// </summary>
    readonly CgiType _environment = GameSettings.Instance.cgiType;

    public LoggerTests()
    {
        GameApp.Services = new OutsideServices { CrashLog = _crashLog };
        QHLogger.SetLogLevel(LogLevel.WARN);
        QHLogger.SetCrashlyticsLogLevel(LogLevel.INFO);
        EngineLog.Written += Record;
    }

    public override void Dispose()
    {
        EngineLog.Written -= Record;
        QHLogger.SetLogLevel(LogLevel.DEBUG);
        QHLogger.SetCrashlyticsLogLevel(LogLevel.DEBUG);
        GameSettings.Instance.cgiType = _environment;
        base.Dispose();
    }

    [Fact]
    public void Each_output_gets_the_lines_of_its_own_level_stamped_in_UTC_with_the_local_offset()
    {
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), null, null));
        QHLogger.Log("dropped");
        // Info reaches the crash log only. The parts are joined without a separator, and null adds
        // nothing.
        QHLogger.Info("Slot", 3.5, null, "abc");
        QHLogger.Warning("low");
        // Event lines pass the WARN level. An empty tag still prints its brackets, whereas a call
        // without a tag prints none.
        QHLogger.Event("", "spin");

        Assert.Equal(["12:00:00.000+08[Warning]low", "12:00:00.000+08[Event][]spin"], _lines);
        Assert.Equal(["12:00:00.000+08[Info][Slot]3.5abc", .. _lines], _crashLog.Lines);
    }

    [Fact]
    public void A_filtered_line_is_not_even_evaluated()
    {
        var evaluations = 0;
        // Debug is below the level of both outputs, so the interpolated expression is skipped and
        // the counter stays at 0.
        QHLogger.Log("Slot", $"state {++evaluations}");
        Assert.Equal(0, evaluations);

        QHLogger.SetLogLevel(LogLevel.DEBUG);
        QHLogger.Log("Slot", $"state {++evaluations}");
        Assert.EndsWith("[Debug][Slot]state 1", _lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void An_exception_is_written_with_the_start_of_its_trace()
    {
        QHLogger.Exception("Net", new DeepException());

        // The trace of 5,000 characters is cut to its first 4,096.
        Assert.Equal($"12:00:00.000+00[Error][Net]DeepException:deep{Environment.NewLine}{new string('x', 4096)}", Assert.Single(_lines));
        TakeErrors();
    }

    [Theory]
    [InlineData(CgiType.Release, "1\n", LogLevel.DEBUG)]
    [InlineData(CgiType.Release, "loud", LogLevel.WARN)]
    [InlineData(CgiType.Pre, null, LogLevel.WARN)]
    [InlineData(CgiType.Test, null, LogLevel.INFO)]
    public void The_level_comes_from_the_file_or_else_the_environment(CgiType environment, string? file, LogLevel level)
    {
        GameSettings.Instance.cgiType = environment;
        if (file is not null)
            File.WriteAllText(Path.Combine(DataFolder, "log.cfg"), file);

        // A readable number in the file wins, even with a line break after it. Text such as "loud"
        // is ignored, and the environment decides as if there were no file.
        Assert.Equal(level, LocalOverrides.ReadLogLevel());
    }

    void Record(LogEntry entry) => _lines.Add(entry.Message);

    sealed class DeepException() : Exception("deep")
    {
        /// <summary>
        /// An exception that was never thrown has no trace of its own, so this supplies one longer
        /// than the limit.
        /// </summary>
        public override string StackTrace => new('x', 5000);
    }
}
