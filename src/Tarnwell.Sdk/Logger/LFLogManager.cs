namespace Tarnwell.Sdk.Logger;

/// <summary>
/// The client logger's core, one per process: the capture queue, the player whose folder receives the files, the upload window,
/// and the signals between the game and the two workers (<see cref="LogFileWriter"/> and <see cref="LogUploader"/>).
/// </summary>
public sealed class LFLogManager
{
    static readonly ILFLogger s_logger = LFSdk.LoggerFor<LFLogManager>();
    static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(1);

    readonly LogFileWriter _writer;
    readonly LogUploader _uploader;
    IDisposable? _stopping;
    volatile bool _isWorkerRunning;
    volatile TaskCompletionSource<bool> _loginStatuesChangeTrigger = NewSignal();
    volatile TaskCompletionSource<bool>? _flushToFileTrigger;
    volatile TaskCompletionSource<bool> _uploadFilesTrigger = NewSignal();
    long _uploadTimeStart;
    long _uploadTimeEnd;

    public LFLogManager(KeelbaseContext ctx)
    {
        this.ctx = ctx;
        cts = new CancellationTokenSource();
        forceUploadAllLogsTrigger = NewSignal();
        logReceiver = new LFLogReceiver();
        logReceiver.StartReceiving();
        _writer = new LogFileWriter(this);
        _uploader = new LogUploader(this);
        Fire(_uploadFilesTrigger);
        AsyncUtils.RunAsync(_uploader.CheckUploadWorkerLoop);
        ctx.lifecycleObserver?.OnApplicationPauseEvent += OnApplicationPause;
        ctx.lifecycleObserver?.OnApplicationQuitEvent += OnApplicationQuit;
    }

    public KeelbaseContext ctx { get; }

    public ILFLogReceiver logReceiver { get; }

    public CancellationTokenSource cts { get; }

    public bool isWorkerRunning => _isWorkerRunning;

    /// <summary>The name of the file being written, which the uploader leaves alone.</summary>
    public volatile string? writingFileName;

    public volatile string? gamePlayerUID;
    public volatile string? gamePlatform;
    public volatile string? gameEnvironment;

    public TaskCompletionSource<bool> loginStatuesChangeTrigger
    {
        get => _loginStatuesChangeTrigger;
        set => _loginStatuesChangeTrigger = value;
    }

    public TaskCompletionSource<bool>? flushToFileTrigger
    {
        get => _flushToFileTrigger;
        set => _flushToFileTrigger = value;
    }

    public TaskCompletionSource<bool> uploadFilesTrigger
    {
        get => _uploadFilesTrigger;
        set => _uploadFilesTrigger = value;
    }

    /// <summary>Completed by a forced upload of every file; never re-armed.</summary>
    public TaskCompletionSource<bool> forceUploadAllLogsTrigger { get; }

    public long uploadTimeStart
    {
        get => Interlocked.Read(ref _uploadTimeStart);
        set => Interlocked.Exchange(ref _uploadTimeStart, value);
    }

    public long uploadTimeEnd
    {
        get => Interlocked.Read(ref _uploadTimeEnd);
        set => Interlocked.Exchange(ref _uploadTimeEnd, value);
    }

    /// <summary>The writer's task, once started.</summary>
    public Task? writerTask { get; private set; }

    /// <summary>The uploader's task.</summary>
    public Task uploaderTask => _uploader.Task;

    /// <summary>A one-shot signal. Complete it with <see cref="Fire"/>, so that its waiters never run inside the caller.</summary>
    public static TaskCompletionSource<bool> NewSignal() => new();

    /// <summary>
    /// Completes the signal on a pool thread, where its waiters go on at once; until they reach their next wait this counts as
    /// background work, so that a run on virtual time sees their work in the frame that caused it.
    /// </summary>
    public static void Fire(TaskCompletionSource<bool>? signal)
    {
        if (signal is null || signal.Task.IsCompleted)
            return;

        var ticket = SdkWork.Begin();
        ThreadPool.UnsafeQueueUserWorkItem(static state =>
        {
            var (signal, ticket) = ((TaskCompletionSource<bool>, IDisposable))state!;
            using (ticket)
                signal.TrySetResult(true);
        }, (signal, ticket), false);
    }

    public void OnGamePlayerLogin(string uid, string gamePlatform, string gameEnvironment)
    {
        var isChanged = uid != gamePlayerUID;
        this.gameEnvironment = gameEnvironment;
        gamePlayerUID = uid;
        this.gamePlatform = gamePlatform;
        if (isChanged)
            Fire(loginStatuesChangeTrigger);
        KeelbaseContext.RunOnMainThreadLimited(() => Host.Current.Settings.SetString(LFLoggerConfig.PERSIST_KEY_LAST_LOGIN_PLAYER_UID, uid));
    }

    /// <summary>Forgets the player; files keep going to the last one's folder.</summary>
    public void OnGamePlayerLogout()
    {
        gamePlatform = null;
        gameEnvironment = null;
        gamePlayerUID = null;
    }

    public void StartWorker()
    {
        if (_isWorkerRunning)
            return;

        _isWorkerRunning = true;
        var starting = SdkWork.Begin();
        writerTask = AsyncUtils.RunAsync(() => _writer.WorkerLoop(cts.Token, starting));
    }

    /// <summary>Stops both workers. The writer still writes what is queued, and a quitting engine waits for it.</summary>
    public void StopWorker()
    {
        if (!_isWorkerRunning)
            return;

        _isWorkerRunning = false;
        _stopping = SdkWork.Begin();
        cts.Cancel();

        // A writer that waits for a main thread that has stopped will never end; a quitting engine waits no longer than this.
        Task.Delay(StopPatience).ContinueWith(_ => OnWriterEnded(), TaskScheduler.Default);
    }

    public void StartReceiving() => logReceiver.StartReceiving();

    public void StopReceiveing() => logReceiver.StopReceiveing();

    public void FlushToFile()
    {
        s_logger.Debug("Flush");
        Fire(flushToFileTrigger);
    }

    /// <summary>Asks the uploader for a pass.</summary>
    public void RequestUploadFile() => Fire(uploadFilesTrigger);

    public Task DeleteExpiredAndEmptyLogFilesAsync(DirectoryInfo logDir) => _uploader.DeleteExpiredAndEmptyLogFilesAsync(logDir);

    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
            FlushToFile();
    }

    public void OnApplicationQuit() => FlushToFile();

    public void Destroy()
    {
        StopReceiveing();
        StopWorker();
        ctx.lifecycleObserver?.OnApplicationPauseEvent -= OnApplicationPause;
        ctx.lifecycleObserver?.OnApplicationQuitEvent -= OnApplicationQuit;
    }

    internal void OnWriterEnded() => Interlocked.Exchange(ref _stopping, null)?.Dispose();
}
