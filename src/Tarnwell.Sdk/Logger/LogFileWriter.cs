using System.Runtime.CompilerServices;
using System.Text;

namespace Tarnwell.Sdk.Logger;

/// <summary>
/// Drains the capture queue into scrambled hourly files, one at a time: in batches of 50 entries, at the 1 MiB mark and when a
/// flush is asked for. A file is finished when a later hour's entry comes, at 1 MiB, when another player logs in, and at the stop.
/// </summary>
sealed class LogFileWriter(LFLogManager manager)
{
    const int BufferChars = 8192;
    const int KeyLength = 32;
    static readonly TimeSpan IdleWait = TimeSpan.FromSeconds(1);
    static readonly TimeSpan NamesExhaustedWait = TimeSpan.FromSeconds(10);

    static readonly ILFLogger s_logger = LFLogger.GetLogger(nameof(LFLogManager)).WithPrefixTag(LFSdk.PrefixTag);

    string? _ownerPlayerUID;

    /// <param name="starting">
    /// The writer's count as background work, begun by whoever started it: held while the writer works and let go while it waits,
    /// so that a run on virtual time sees each of its steps in the frame that caused it.
    /// </param>
    public async Task WorkerLoop(CancellationToken token, IDisposable starting)
    {
        var busy = new Busy(starting);
        try
        {
            await WriteFilesAsync(busy, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            s_logger.Info("Task cancelled");
        }
        finally
        {
            busy.Dispose();
            s_logger.Event("worker end");
            manager.OnWriterEnded();
        }
    }

    async Task WriteFilesAsync(Busy busy, CancellationToken token)
    {
        s_logger.Event("worker start");
        var logDir = GetOrCreateDirectory(LFLoggerConfig.LOG_STORAGE_DIR);
        await busy.Waiting(manager.DeleteExpiredAndEmptyLogFilesAsync(logDir));
        _ownerPlayerUID = await busy.Waiting(EvalOwnerPlayerUID());
        if (_ownerPlayerUID is { } owner)
            MoveAllNoOwnerLogFilesToDirectory(logDir, GetOrCreateDirectory(Path.Combine(logDir.FullName, owner)));

        var buffer = new byte[Encoding.UTF8.GetMaxByteCount(BufferChars + 1)];
        var key = KeyBytes();
        while (manager.isWorkerRunning && !token.IsCancellationRequested)
        {
            var (timeSpan, timeSpanIndex) = await busy.Waiting(OnMainThread(() => GenerateNextFileName(logDir)));
            if (string.IsNullOrWhiteSpace(timeSpan) || timeSpanIndex > LogFileNames.MaxIndex)
            {
                await busy.Waiting(Awaiters.Delay(NamesExhaustedWait, token));
                continue;
            }

            if (LogFileNames.SafeFolderName(manager.gamePlayerUID) is { } player && player != _ownerPlayerUID)
                _ownerPlayerUID = player;
            await WriteOneFileAsync(logDir, timeSpan, timeSpanIndex, buffer, key, busy, token);
            if (token.IsCancellationRequested)
                break;
            await busy.Waiting(NextFrame());
        }
    }

    async Task WriteOneFileAsync(DirectoryInfo logDir, string timeSpan, int timeSpanIndex, byte[] buffer, byte[] key, Busy busy, CancellationToken token)
    {
        var fileName = LogFileNames.FileName(timeSpan, timeSpanIndex);
        manager.writingFileName = fileName;
        var path = _ownerPlayerUID is { } owner
            ? Path.Combine(GetOrCreateDirectory(Path.Combine(logDir.FullName, owner)).FullName, fileName)
            : Path.Combine(logDir.FullName, fileName);
        s_logger.Event("Start writing to " + path);
        var shouldMoveFileToOwnerDir = false;
        var receiver = manager.logReceiver;
        await using (var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read))
        {
            manager.flushToFileTrigger = LFLogManager.NewSignal();
            while (true)
            {
                var isOutOfTimeSpan = false;
                if (receiver.receivedMessageCount >= LFLoggerConfig.RECEIVER_MAX_CACHE_COUNT
                    || file.Length + receiver.receivedMessageSize >= LFLoggerConfig.MAX_SINGLE_LOG_FILE_LENGTH
                    || manager.flushToFileTrigger.Task.IsCompleted || token.IsCancellationRequested)
                {
                    s_logger.Debug("flushing");
                    isOutOfTimeSpan = await FlushAsync(file, timeSpan, buffer, key);
                }

                if (StopReason(file, isOutOfTimeSpan, token) is { } reason)
                {
                    s_logger.Event(reason);
                    break;
                }

                var login = manager.loginStatuesChangeTrigger.Task;
                await busy.Waiting(Task.WhenAny(login, manager.flushToFileTrigger.Task, Awaiters.Delay(IdleWait, token)));
                if (!login.IsCompleted)
                    continue;

                manager.loginStatuesChangeTrigger = LFLogManager.NewSignal();
                var player = LogFileNames.SafeFolderName(manager.gamePlayerUID);
                if (player is not null && player != _ownerPlayerUID)
                {
                    shouldMoveFileToOwnerDir = _ownerPlayerUID is null;
                    _ownerPlayerUID = player;
                    s_logger.Event("stop writing due to login user change");
                    break;
                }
            }
        }

        s_logger.Info("writing done. " + path);
        if (shouldMoveFileToOwnerDir)
        {
            var moved = Path.Combine(GetOrCreateDirectory(Path.Combine(logDir.FullName, _ownerPlayerUID!)).FullName, fileName);
            s_logger.Event("Move writing file " + path + " -> " + moved);
            File.Move(path, moved);
            path = moved;
        }

        if (new FileInfo(path) is { Exists: true, Length: 0 } empty)
            empty.Delete();
        manager.flushToFileTrigger = null;
        manager.writingFileName = null;
    }

    static string? StopReason(FileStream file, bool isOutOfTimeSpan, CancellationToken token) =>
        isOutOfTimeSpan ? "stop writing due to out of time span"
        : file.Length >= LFLoggerConfig.MAX_SINGLE_LOG_FILE_LENGTH ? "stop writing due to out of file size limit"
        : token.IsCancellationRequested ? "stop writing due to cancel requested"
        : null;

    /// <returns>True when the next entry belongs to a later hour and is left for the next file.</returns>
    async Task<bool> FlushAsync(FileStream file, string timeSpan, byte[] buffer, byte[] key)
    {
        var receiver = manager.logReceiver;
        var isOutOfTimeSpan = false;
        while (receiver.PeekLogEntry(out var time, out var message, out _))
        {
            // An entry of an earlier hour, captured before the hour turned, goes into this file rather than holding up the queue.
            if (string.CompareOrdinal(LogFileNames.HourText(time), timeSpan) > 0)
            {
                isOutOfTimeSpan = true;
                break;
            }

            receiver.ConsumeLogEntry();
            await WriteLogMessage(message, file, buffer, BufferChars, key);
        }

        await file.FlushAsync();
        if (manager.flushToFileTrigger is { Task.IsCompleted: true })
            manager.flushToFileTrigger = LFLogManager.NewSignal();
        return isOutOfTimeSpan;
    }

    /// <summary>
    /// Writes the text in pieces of at most <paramref name="maxBufferChars"/> UTF-16 units, never between the two halves of a
    /// character, each scrambled at its own file position.
    /// </summary>
    public static async Task WriteLogMessage(string logMessage, FileStream fileStream, byte[] buffer, int maxBufferChars, byte[] key)
    {
        for (var start = 0; start < logMessage.Length;)
        {
            var length = Math.Min(maxBufferChars, logMessage.Length - start);
            if (start + length < logMessage.Length && char.IsHighSurrogate(logMessage[start + length - 1]))
                length += length > 1 ? -1 : 1;

            var byteCount = Encoding.UTF8.GetBytes(logMessage, start, length, buffer, 0);
            EncryptText(buffer, byteCount, key, fileStream.Position);
            await fileStream.WriteAsync(buffer.AsMemory(0, byteCount));
            start += length;
        }
    }

    /// <summary>XORs each byte with the key byte at its file position, so that the same call restores it.</summary>
    public static void EncryptText(byte[] buffer, int bufferLength, byte[] key, long curPos)
    {
        if (bufferLength < 1)
            return;

        var index = (int)(curPos % key.Length);
        for (var i = 0; i < bufferLength; i++)
        {
            buffer[i] ^= key[index];
            index = (index + 1) % key.Length;
        }
    }

    /// <summary>The next name of this hour whose file exists neither in the log root nor in the owner's folder. Main thread.</summary>
    (string TimeSpan, int Index) GenerateNextFileName(DirectoryInfo logDir)
    {
        var settings = Host.Current.Settings;
        var timeSpan = LogFileNames.HourText(LFTimeUtils.CurrentUnixMs());
        int index;
        if (timeSpan == settings.GetString(LFLoggerConfig.PERSIST_KEY_LOG_TIME_SPAN, ""))
        {
            index = settings.GetInt(LFLoggerConfig.PERSIST_KEY_LOG_TIME_SPAN_INDEX) + 1;
        }
        else
        {
            settings.SetString(LFLoggerConfig.PERSIST_KEY_LOG_TIME_SPAN, timeSpan);
            index = 1;
        }

        var ownerDir = LogFileNames.SafeFolderName(manager.gamePlayerUID) ?? _ownerPlayerUID;
        while (index <= LogFileNames.MaxIndex && IsTaken(logDir, ownerDir, LogFileNames.FileName(timeSpan, index)))
            index++;
        settings.SetInt(LFLoggerConfig.PERSIST_KEY_LOG_TIME_SPAN_INDEX, index);
        return (timeSpan, index);
    }

    static bool IsTaken(DirectoryInfo logDir, string? ownerDir, string name) =>
        File.Exists(Path.Combine(logDir.FullName, name)) || (ownerDir is not null && File.Exists(Path.Combine(logDir.FullName, ownerDir, name)));

    /// <summary>The uid whose folder receives new files: the player's, else the last login's; null when neither is known or safe.</summary>
    async Task<string?> EvalOwnerPlayerUID()
    {
        if (LogFileNames.SafeFolderName(manager.gamePlayerUID) is { } player)
            return player;

        s_logger.Info("player not logged in.");
        var last = await OnMainThread(() => Host.Current.Settings.GetString(LFLoggerConfig.PERSIST_KEY_LAST_LOGIN_PLAYER_UID, ""));
        if (LogFileNames.SafeFolderName(last) is not { } known)
            return null;

        s_logger.Info("use last login player uid -> " + known);
        return known;
    }

    static void MoveAllNoOwnerLogFilesToDirectory(DirectoryInfo logDir, DirectoryInfo uidDir)
    {
        foreach (var file in logDir.GetFiles(LogFileNames.SearchPattern))
        {
            var target = Path.Combine(uidDir.FullName, file.Name);
            s_logger.Event("Move log file: " + file.FullName + " -> " + target);
            file.MoveTo(target);
        }
    }

    public static DirectoryInfo GetOrCreateDirectory(string dirPath)
    {
        if (File.Exists(dirPath))
        {
            s_logger.Info("Recreate directory " + dirPath);
            File.Delete(dirPath);
        }
        else if (!Directory.Exists(dirPath))
        {
            s_logger.Info("Create directory " + dirPath);
        }

        var folder = Directory.CreateDirectory(dirPath);
        folder.Refresh();
        return folder;
    }

    byte[] KeyBytes()
    {
        var key = LFLoggerConfig.LOG_SECRET_KEY;
        if (key.Length != KeyLength || !key.All(c => char.IsAsciiHexDigitLower(c) || char.IsAsciiDigit(c)))
            throw new InvalidOperationException("The SDK's log key must be 32 lower-case hexadecimal characters; no log file is written.");
        return Encoding.UTF8.GetBytes(key);
    }

    static Task<T> OnMainThread<T>(Func<T> read) => AsyncUtils.BgThreadRunOnMainThreadTemporarily(() => Task.FromResult(read()));

    // A frame between one file and the next.
    static async Task NextFrame()
    {
        await Awaiters.NextFrame;
        await Awaiters.ThreadPool;
    }

    /// <summary>
    /// Counts the writer as background work while it works, and not while it waits. The count ends only once the wait is under way
    /// and begins again where the wait ends, inside whoever ended it: were it let go a moment before, frames could pass while the
    /// writer is still on its way to the wait, and were it taken a moment after, while the writer is already on its way back.
    /// </summary>
    sealed class Busy(IDisposable ticket) : IDisposable
    {
        IDisposable? _ticket = ticket;

        /// <summary>Awaits the task, which has begun its wait, as a pause in the writer's work.</summary>
        public Pause Waiting(Task wait) => new(this, wait);

        /// <inheritdoc cref="Waiting(Task)"/>
        public Pause<T> Waiting<T>(Task<T> wait) => new(this, wait);

        public void Dispose() => Interlocked.Exchange(ref _ticket, null)?.Dispose();

        void Resume(Task wait, Action continuation)
        {
            var held = Interlocked.Exchange(ref _ticket, null);
            wait.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(() =>
            {
                Interlocked.Exchange(ref _ticket, SdkWork.Begin())?.Dispose();
                Interlocked.Exchange(ref held, null)?.Dispose();
                continuation();
            });

            // A wait that ended meanwhile may have queued the writer's way back rather than taken it: the count then passes to it.
            if (!wait.IsCompleted)
                Interlocked.Exchange(ref held, null)?.Dispose();
        }

        public readonly struct Pause(Busy busy, Task wait) : ICriticalNotifyCompletion
        {
            public Pause GetAwaiter() => this;

            public bool IsCompleted => wait.IsCompleted;

            public void GetResult() => wait.GetAwaiter().GetResult();

            public void OnCompleted(Action continuation) => busy.Resume(wait, continuation);

            public void UnsafeOnCompleted(Action continuation) => busy.Resume(wait, continuation);
        }

        public readonly struct Pause<T>(Busy busy, Task<T> wait) : ICriticalNotifyCompletion
        {
            public Pause<T> GetAwaiter() => this;

            public bool IsCompleted => wait.IsCompleted;

            public T GetResult() => wait.GetAwaiter().GetResult();

            public void OnCompleted(Action continuation) => busy.Resume(wait, continuation);

            public void UnsafeOnCompleted(Action continuation) => busy.Resume(wait, continuation);
        }
    }
}
