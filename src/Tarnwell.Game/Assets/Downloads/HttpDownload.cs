namespace Tarnwell.Game.Assets.Downloads;

/// <summary>
/// Downloads files in ranges of 1 MiB, each on a thread of its own, and moves a file to its target once it is whole and its MD5 is right.
/// </summary>
public sealed class HttpDownload : Component
{
    public const string LOG_TAG = "HttpDownload";
    public const int FILE_SIZE_LIMIT = 1024 * 1024;
    public const int MAX_THREAD_NUM = 10;

    readonly List<DownloadInfo> _downloadInfoList = [];
    readonly Queue<DownloadTask> _waitingTasks = [];
    readonly List<DownloadTask> _downloadingTaskList = [];
    readonly Stack<byte[]> _buffers = [];
    readonly CancellationTokenSource _quit = new();
    readonly PauseGate _pause = new();

    public static HttpDownload? Instance { get; private set; }

    /// <summary>While set, no part reads.</summary>
    public bool Pause
    {
        get => _pause.IsShut;
        set => _pause.IsShut = value;
    }

    public static HttpDownload GetInstacne() =>
        Instance = Instance.OrNull() ?? new SceneObject("HttpDownLoad") { IsPersistent = true }.AddComponent<HttpDownload>();

    /// <summary>Starts a file, or gives the record of the same address and path when that is in progress.</summary>
    /// <param name="md5">Empty to accept any content.</param>
    /// <param name="size">0 to ask the server.</param>
    public DownloadInfo DownLoad(string url, string savePath, string md5, ulong size)
    {
        if (_downloadInfoList.Find(info => info.DownloadURL == url && info.SaveFullFilePath == savePath) is { } running)
            return running;

        var file = new DownloadInfo(url, savePath, md5, size);
        DirectoryEx.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(savePath))!);
        _downloadInfoList.Add(file);
        foreach (var task in file.TaskList)
            _waitingTasks.Enqueue(task);

        TryStartTask();
        return file;
    }

    /// <summary>Drops the idle read buffers.</summary>
    public void DeallocBuffer() => _buffers.Clear();

    protected override void Update()
    {
        if (_downloadInfoList.Count == 0)
            return;

        CollectEndedTasks();
        TryStartTask();
        FinishFiles();
    }

    protected override void OnAppQuit()
    {
        _quit.Cancel();
        Pause = false;
    }

    void CollectEndedTasks()
    {
        foreach (var task in _downloadingTaskList.FindAll(task => task.state != DownloadState.Downloading))
        {
            _downloadingTaskList.Remove(task);
            PutBuffer(task.buffer!);
            task.buffer = null;
        }
    }

    void TryStartTask()
    {
        while (_downloadingTaskList.Count < MAX_THREAD_NUM && _waitingTasks.TryDequeue(out var task))
        {
            task.buffer = GetBuffer();
            _downloadingTaskList.Add(task);
            var worker = new PartWorker(task, Host.Current.Http, _pause, _quit.Token);
            new Thread(worker.Run) { IsBackground = true, Name = LOG_TAG }.Start();
        }
    }

    // A part that ended after this frame's collection keeps its file waiting one frame more, so a new record never meets an old part.
    void FinishFiles()
    {
        foreach (var file in _downloadInfoList.FindAll(file => file.IsAllTaskFinish && !file.TaskList.Any(_downloadingTaskList.Contains)))
        {
            file.DownloadState = file.IsAllTaskSucc ? PartJoiner.OnFileAllTaskSucc(file) : DownloadState.Fail;
            _downloadInfoList.Remove(file);
        }
    }

    byte[] GetBuffer() => _buffers.TryPop(out var buffer) ? buffer : new byte[FILE_SIZE_LIMIT];

    void PutBuffer(byte[] buffer) => _buffers.Push(buffer);
}
