namespace Tarnwell.Services.Crashes;

/// <summary>The crash reporter's log: the lines that go with a crash report. Called from any thread.</summary>
public interface ICrashLog
{
    void SetUserId(string userId);

    void Log(string line);
}
