using System.Diagnostics;

namespace Tarnwell.Engine;

/// <summary>
/// One run of the engine: its scene, clocks and services. The thread that creates it is the main thread.
/// Whoever owns it (the window, a script, a test) calls <see cref="Step"/> once a frame.
/// </summary>
public sealed class GameLoop : IDisposable
{
    /// <summary>How long quitting waits for the <see cref="BackgroundWork"/> that it set off, such as the last lines of a log.</summary>
    const int QuitPatienceMilliseconds = 1000;

    static GameLoop? _current;

    readonly Dictionary<Type, object> _services = [];
    readonly List<IFrameSystem>[] _systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<IFrameSystem>())];
    readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;

    public GameLoop(Host host)
    {
        if (_current is not null)
            throw new InvalidOperationException("A game loop is already running in this process.");

        Host = host;
        Random = new Random(host.NextSeed());
        _current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    public static GameLoop Current => _current ?? throw new InvalidOperationException("No game loop is running.");

    public static bool IsRunning => _current is not null;

    public Host Host { get; }

    public MainThreadContext MainThread { get; } = new();

    /// <summary>The frames a second that the owner should pace itself to.</summary>
    public int TargetFrameRate { get; set; } = 45;

    /// <summary>The last frame began a load, which ends in the next, or <see cref="ContinueLoading"/> was called. The owner should step again without waiting.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The last frame worked on a chain of loads, as <see cref="NoteLoadUnderWay"/> says, whether or not it began one.</summary>
    public bool IsLoadUnderWay { get; private set; }

    public bool VerticalSync { get; set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>; the owner stops stepping and disposes the loop.</summary>
    public bool QuitRequested { get; private set; }

    internal FrameClock Clock { get; } = new();

    internal Random Random { get; }

    internal SceneGraph Scene { get; } = new();

    internal RoutineScheduler Routines { get; } = new();

    /// <summary>This run's one <typeparamref name="T"/>, created on first use. It is ticked if it is an <see cref="IFrameSystem"/>.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var known))
            return (T)known;

        var service = new T();
        _services.Add(typeof(T), service);
        if (service is IFrameSystem system)
            Add(system);
        return service;
    }

    public void Add(IFrameSystem system) => _systems[(int)system.Phase].Add(system);

    public void Remove(IFrameSystem system) => _systems[(int)system.Phase].Remove(system);

    public void Step(float elapsedSeconds)
    {
        SynchronizationContext.SetSynchronizationContext(MainThread);
        Clock.Advance(elapsedSeconds);
        IsLoading = false;
        IsLoadUnderWay = false;
        for (var phase = FramePhase.Input; phase <= FramePhase.Destruction; phase++)
        {
            RunOwnWork(phase);
            RunSystems(_systems[(int)phase]);
        }

        Host.Settings.Save();
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;

        HasFocus = hasFocus;
        Scene.Broadcast(hasFocus ? Hook.FocusGained : Hook.FocusLost);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        Scene.Broadcast(paused ? Hook.Paused : Hook.Resumed);
        if (paused)
            Host.Settings.Save();
    }

    public void ReportLowMemory() => Scene.Broadcast(Hook.LowMemory);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Tells every component that the app quits and lets the background work finish that this set off, then destroys the scene
    /// and the services.
    /// </summary>
    public void Dispose()
    {
        if (_current != this)
            return;

        Scene.Broadcast(Hook.Quit);
        FinishBackgroundWork();
        Scene.DestroyAll();
        foreach (var service in _services.Values.OfType<IDisposable>().Reverse().ToList())
            service.Dispose();
        Host.Settings.Save();

        SynchronizationContext.SetSynchronizationContext(_outerContext);
        _current = null;
    }

    /// <summary>
    /// Says that a chain of loads goes on in the next frame, with a step that is ready now: the owner steps again without waiting, as
    /// after a frame that began a load.
    /// </summary>
    public void ContinueLoading() => IsLoading = IsLoadUnderWay = true;

    /// <summary>Says that a chain of loads runs in this frame, waiting or not: the owner needn't hold the frame up to show the last one.</summary>
    public void NoteLoadUnderWay() => IsLoadUnderWay = true;

    /// <returns>The frame in which the load begins.</returns>
    internal int BeginLoad()
    {
        IsLoading = true;
        return Time.FrameCount;
    }

    // Work on other threads may need the main thread to end (a log writer reading a setting, say), so serve the main thread's
    // queue while it runs, and never block on the work itself.
    void FinishBackgroundWork()
    {
        var patience = Stopwatch.StartNew();
        while (true)
        {
            var isIdle = BackgroundWork.IsIdle;
            MainThread.Drain();
            if (isIdle || patience.ElapsedMilliseconds >= QuitPatienceMilliseconds)
                return;
            Thread.Sleep(1);
        }
    }

    void RunOwnWork(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.MainThreadQueue: MainThread.Drain(); break;
            case FramePhase.Update: Scene.Tick(Hook.Update); break;
            case FramePhase.Routines: Routines.ResumeDue(); break;
            case FramePhase.Animation: Scene.Tick(Hook.Animate); break;
            case FramePhase.LateUpdate: Scene.Tick(Hook.LateUpdate); break;
            case FramePhase.EndOfFrame: Routines.ResumeAtEndOfFrame(); break;
            case FramePhase.Destruction: Scene.DestroyDue(); break;
        }
    }

    static void RunSystems(List<IFrameSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Tick();
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }
}
