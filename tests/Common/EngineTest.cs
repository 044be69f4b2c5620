using Microsoft.Extensions.Time.Testing;
using Tarnwell.Engine;
using Tarnwell.Engine.Platform;

// A process has one game loop, so the tests that run one take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Tarnwell.Testing;

/// <summary>Gives each test a fresh engine on virtual time, and fails it if it leaves an error line that it didn't expect.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameSeconds = 1f / 45;

    readonly List<string> _errors = [];

    protected EngineTest()
    {
        EngineLog.Written += Record;
        Loop = new GameLoop(new Host { DataFolder = DataFolder, Clock = Clock, Seed = 1 });
    }

    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("tarnwell-test-").FullName;

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 6, 15, 12, 0, 0, TimeSpan.Zero));

    protected GameLoop Loop { get; private set; }

    public virtual void Dispose()
    {
        Loop.Dispose();
        EngineLog.Written -= Record;
        Directory.Delete(DataFolder, recursive: true);
        Assert.Empty(TakeErrors());
    }

    /// <summary>Quits and starts a new engine, as the next start of the app would.</summary>
    protected void Restart(Host host)
    {
        Loop.Dispose();
        Loop = new GameLoop(host);
    }

    protected void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            Loop.Step(seconds);
        }
    }

    protected void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>The error lines so far, which thereby count as expected.</summary>
    protected List<string> TakeErrors()
    {
        lock (_errors)
        {
            var taken = _errors.ToList();
            _errors.Clear();
            return taken;
        }
    }

    void Record(LogEntry entry)
    {
        if (!entry.IsError)
            return;

        lock (_errors)
            _errors.Add(entry.ToString());
    }
}
