using GardenData;

namespace GardenPath;

/// <summary>
/// Finds walking paths on a worker thread, one request at a time. The state word hands the request over and the result back:
/// each side touches the shared fields only after reading the state that the other side set.
/// </summary>
public static class PathFinder
{
    const int Idle = 0;
    const int Requested = 1;
    const int Searching = 2;
    const int Found = 3;
    const int Delivering = 4;

    static readonly AtomicInt STATE = new(Idle);
    static readonly SemaphoreSlim Wake = new(0);
    static readonly GridSearch Search = new();
    static readonly PathCurve Curve = new();

    static Thread? _childThread;
    static Request? _request;

    /// <summary>The result of the last search. The callback copies what it needs.</summary>
    public static List<PeoplePathPoint> curPath { get; } = [];

    public static bool findPathResult { get; private set; }

    /// <summary>
    /// The callback runs in a later <see cref="Update"/>, path or no path. While another search is on, or the walk map isn't ready,
    /// the request is dropped, and its callback never runs.
    /// </summary>
    public static void FindPath(Vector2 start, Vector2 end, bool makeSmooth, Action? callback)
    {
        if (STATE != Idle || !DataMgr.instance.pathMapReady)
            return;

        _request = new Request(DataMgr.instance.pathMap, start, end, makeSmooth, callback, BackgroundWork.Begin());
        _childThread ??= StartWorker();
        STATE.Set(Requested);
        Wake.Release();
    }

    /// <summary>Delivers a finished search. Called every frame, on the main thread.</summary>
    public static void Update()
    {
        if (!STATE.CompareAndSet(Found, Delivering))
            return;

        try
        {
            _request!.Callback?.Invoke();
        }
        finally
        {
            _request = null;
            STATE.Set(Idle);
        }
    }

    public static void ClearCurrPath() => curPath.Clear();

    static Thread StartWorker()
    {
        var thread = new Thread(ThreadProc) { Name = nameof(PathFinder), IsBackground = true };
        thread.Start();
        return thread;
    }

    static void ThreadProc()
    {
        while (true)
        {
            Wake.Wait();
            STATE.Set(Searching);
            var request = _request!;
            findPathResult = _FindPath(request);
            STATE.Set(Found);
            request.Work.Dispose();
        }
    }

    static bool _FindPath(Request request)
    {
        curPath.Clear();
        if (Search.Find(request.Map, PathPoint.At(request.Start), PathPoint.At(request.End)) is not { } cells)
            return false;

        var corners = PathCorners.Of(cells);
        PathCorners.smoothPathSteps(corners, request.Map);
        curPath.AddRange(request.MakeSmooth ? Curve.Smooth(corners, request.Start, request.End) : corners);
        return true;
    }

    sealed record Request(WalkMap Map, Vector2 Start, Vector2 End, bool MakeSmooth, Action? Callback, IDisposable Work);
}
