using Tarnwell.Desktop;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Dev.Drive;

/// <summary>
/// The real game without a window, on virtual time: it runs only while somebody waits on it, as fast as the processor allows.
/// <see cref="Waits"/>, <see cref="Touches"/> and <see cref="Shortcuts"/> add what a script does with it.
/// </summary>
public sealed class Driver : IDisposable
{
    public const int DefaultSeed = 1;

    /// <summary>Background work that takes longer is left to go on beside the frames.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    readonly string? _scratchFolder;

    /// <param name="options">Without a data folder the run gets a fresh one, which is deleted afterwards.</param>
    /// <param name="prepare">Runs once the engine is up, before the game starts.</param>
    public Driver(PlayOptions options, int seed = DefaultSeed, Action? prepare = null)
    {
        var dataFolder = options.Data ?? (_scratchFolder = Directory.CreateTempSubdirectory("tarnwell-drive-").FullName);
        Clock = new VirtualClock(dataFolder);
        Session = new GameSession(options with { Data = dataFolder }, Clock, seed);
        Clock.Save();
        prepare?.Invoke();
        Session.Start();
    }

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public GameSession Session { get; }

    public VirtualClock Clock { get; }

    /// <summary>False to close the offers that greet a guest at each start, such as binding the account, as they open.</summary>
    public bool KeepsGreetings { get; set; }

    public ErrorWatch Errors { get; } = new();

    /// <summary>Leaves the daily gift whenever its window comes up by itself, for scripts that are about something else.</summary>
    public bool DismissesDailyGift { get; set; }

    /// <summary>False to close the hints that point at one control, such as a magic ball that is ready, as they come up.</summary>
    public bool KeepsHints { get; set; }

    public float FrameSeconds => 1f / Session.Loop.TargetFrameRate;

    public void Step()
    {
        // The server reads this clock, so it finishes before the clock moves; and moving it may release a delayed answer.
        Session.Server.Settle();
        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        Session.Server.Settle();
        Session.Loop.Step(FrameSeconds);
        if (!BackgroundWork.IsIdle)
            SpinWait.SpinUntil(static () => BackgroundWork.IsIdle, Patience);
        if (DismissesDailyGift)
            DailyGiftDismissal.AfterStep();
        if (!KeepsGreetings)
            Greetings.Dismiss();
        if (!KeepsHints)
            HintDismissal.AfterStep();
        Stepped?.Invoke();
    }

    public void Shot(string path, float scale = 1) => RenderSystem.Current.SavePng(path, scale);

    /// <summary>Quits the game as closing its window would.</summary>
    public void Dispose()
    {
        Session.Dispose();
        Clock.Save();
        Errors.Dispose();
        if (_scratchFolder is not null)
            Directory.Delete(_scratchFolder, recursive: true);
    }
}
