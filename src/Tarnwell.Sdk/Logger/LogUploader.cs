using System.Globalization;
using System.Net.Http.Headers;
using Google.Protobuf;

namespace Tarnwell.Sdk.Logger;

/// <summary>
/// Sends the finished files of the server's window, one multipart form each, deletes what the server accepted, and counts the
/// failures of each file in the stored settings: three tries a pass, 4 s and 5 s apart. Also deletes empty and week-old files.
/// </summary>
sealed class LogUploader(LFLogManager manager)
{
    static readonly TimeSpan UploadTimeout = TimeSpan.FromMinutes(5);
    static readonly TimeSpan ForcedPassInterval = TimeSpan.FromSeconds(15);
    const int AttemptBudget = 10;
    static readonly long LastCalendarMs = (DateTime.MaxValue.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    static readonly ILFLogger s_logger = LFLogger.GetLogger(nameof(LFLogManager)).WithPrefixTag(LFSdk.PrefixTag);

    public Task Task { get; private set; } = Task.CompletedTask;

    bool IsForced => manager.forceUploadAllLogsTrigger.Task.IsCompleted;

    public Task CheckUploadWorkerLoop() => Task = LoopAsync(manager.cts.Token);

    async Task LoopAsync(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            if (!IsForced)
                await manager.uploadFilesTrigger.Task;
            if (token.IsCancellationRequested)
                break;

            s_logger.Debug("checking upload ..");
            if (manager.uploadFilesTrigger.Task.IsCompleted)
                manager.uploadFilesTrigger = LFLogManager.NewSignal();
            if (!IsForced)
            {
                if (string.IsNullOrEmpty(manager.gamePlayerUID))
                {
                    s_logger.Debug("player not login");
                    continue;
                }

                if (manager.uploadTimeStart <= 0 || manager.uploadTimeEnd <= 0)
                {
                    s_logger.Debug("upload time not set");
                    continue;
                }
            }

            try
            {
                await PassAsync(token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                s_logger.Debug("task cancelled");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                s_logger.Warn("upload pass failed", error);
            }

            if (IsForced)
                await Awaiters.Delay(ForcedPassInterval, token);
        }
    }

    async Task PassAsync(CancellationToken token)
    {
        // The window is the server's: a time beyond the calendar's last hour means "up to now and on", not a failed pass.
        var (start, end) = (Math.Clamp(manager.uploadTimeStart, 0, LastCalendarMs), Math.Clamp(manager.uploadTimeEnd, 0, LastCalendarMs));
        var timeSpanStart = LogFileNames.ToCompareNumber(Math.Min(start, end));
        var timeSpanEnd = LogFileNames.ToCompareNumber(Math.Max(start, end));
        foreach (var folder in new DirectoryInfo(LFLoggerConfig.LOG_STORAGE_DIR).GetDirectories())
        {
            foreach (var file in folder.GetFiles(LogFileNames.SearchPattern))
            {
                if (file.Name == manager.writingFileName)
                    continue;

                await NextFrame();
                file.Refresh();
                if (!file.Exists)
                    continue;
                if (file.Length == 0)
                {
                    DeleteLogFileForReason(file, "empty");
                    continue;
                }

                if (!LogFileNames.ParseLoggerFileName(file, out var hour, out _))
                    continue;
                if (!IsForced && (hour < timeSpanStart || hour > timeSpanEnd))
                    continue;

                if (s_logger.canLogInfo)
                    s_logger.Info("Upload log file -> " + file.FullName);
                await UploadWithRetriesAsync(folder.Name, file, token);
            }
        }
    }

    async Task UploadWithRetriesAsync(string uid, FileInfo file, CancellationToken token)
    {
        var countKey = LFLoggerConfig.PERSIST_KEY_LOG_UPLOAD_FAILED_COUNT + file.Name;
        var count = await OnMainThread(() => Host.Current.Settings.GetInt(countKey));
        for (var budget = AttemptBudget; !token.IsCancellationRequested;)
        {
            if (--budget <= 0)
                return;

            bool isUploaded;
            Task? pause = null;
            using (SdkWork.Begin())
            {
                isUploaded = await UploadSingleLogFileAsync(uid, file);
                if (isUploaded)
                {
                    DeleteLogFileForReason(file, "uploaded");
                    return;
                }

                var retried = (count + 1) % LFLoggerConfig.UPLOAD_MAX_RETRY_TIMES_PER_SESSION;
                // The pause starts where the answer came, also on virtual time: a wait of r + 2 s and then one more second.
                if (count + 1 < LFLoggerConfig.UPLOAD_MAX_RETRY_TIMES_TOTAL && retried != 0)
                    pause = Awaiters.Delay(TimeSpan.FromSeconds(retried + 2 + 1), token);
            }

            count++;
            var stored = count;
            await OnMainThread(() =>
            {
                Host.Current.Settings.SetInt(countKey, stored);
                return true;
            });
            if (count >= LFLoggerConfig.UPLOAD_MAX_RETRY_TIMES_TOTAL)
            {
                s_logger.Info(string.Format(CultureInfo.InvariantCulture, "total retried {0:D}, skip..", count));
                return;
            }

            if (pause is null)
            {
                s_logger.Info("out of session retry times, skip..");
                return;
            }

            var session = count % LFLoggerConfig.UPLOAD_MAX_RETRY_TIMES_PER_SESSION;
            s_logger.Info(string.Format(CultureInfo.InvariantCulture, "session retried {0:D}, waitting {1:D}s", session, session + 2));
            await pause;
        }
    }

    /// <returns>True when the server accepted the file.</returns>
    public async Task<bool> UploadSingleLogFileAsync(string uid, FileInfo fileInfo)
    {
        try
        {
            if (manager.gamePlatform is not { } platform || manager.gameEnvironment is not { } environment)
                throw new InvalidOperationException("No player is logged in, so the upload has no platform and environment.");

            var checkSum = LFCryptoUtils.MD5File16(fileInfo.FullName);
            var token = manager.ctx.sessionMgr?.accessToken ?? "";
            var url = KeelbaseCoreConfig.CGI_ROOT + "/client_log_report?AccessToken=" + Uri.EscapeDataString(token);
            await using var stream = fileInfo.OpenRead();
            using var form = new MultipartFormDataContent
            {
                { new StringContent(uid), "UID" },
                { new StringContent(platform), "Platform" },
                { new StringContent(environment), "Env" },
                { new StringContent(checkSum), "FileCheckSum" },
            };
            var filePart = new StreamContent(stream);
            filePart.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
            form.Add(filePart, "LogFile", fileInfo.Name);
            return IsAccepted(await KeelbaseHttp.PostAsync(url, form, UploadTimeout));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            if (s_logger.canLogDebug)
                s_logger.Debug("upload failed", error);
            return false;
        }
    }

    static bool IsAccepted(KeelbaseHttpResponse? response)
    {
        if (response is not { IsSuccess: true, Body.Length: > 0 })
            return false;

        try
        {
            var answer = LogSrvClientLogReportRsp.Parser.ParseFrom(response.Body);
            if (s_logger.canLogDebug)
                s_logger.Debug("upload response: " + LFProtoUtils.ToLogText(answer));
            return answer.Head is { Code: 0 };
        }
        catch (InvalidProtocolBufferException error)
        {
            s_logger.Debug("upload response undecodable", error);
            return false;
        }
    }

    /// <summary>Deletes empty files, and files whose hour is more than seven days old; a file of another name is left alone.</summary>
    public async Task DeleteExpiredAndEmptyLogFilesAsync(DirectoryInfo logDir)
    {
        var keepAfterTimeNumValue = LogFileNames.ToCompareNumber(LFTimeUtils.CurrentUnixMs() - LFLoggerConfig.MAX_LOG_FILE_KEEP_AGE);
        var files = logDir.GetDirectories().SelectMany(folder => folder.GetFiles(LogFileNames.SearchPattern))
            .Concat(logDir.GetFiles(LogFileNames.SearchPattern));
        foreach (var file in files)
        {
            DeleteIfExpiredOrEmpty(file, keepAfterTimeNumValue);
            await NextFrame();
        }
    }

    public void DeleteIfExpiredOrEmpty(FileInfo fileInfo, long keepAfterTimeNumValue)
    {
        if (fileInfo.Length == 0)
            DeleteLogFileForReason(fileInfo, "empty");
        else if (LogFileNames.ParseLoggerFileName(fileInfo, out var hour, out _) && hour < keepAfterTimeNumValue)
            DeleteLogFileForReason(fileInfo, "expired");
    }

    public static void DeleteLogFileForReason(FileInfo logFileInfo, string reason)
    {
        s_logger.Event("Delete " + reason + " log file -> " + logFileInfo.FullName);
        logFileInfo.Delete();
        var countKey = LFLoggerConfig.PERSIST_KEY_LOG_UPLOAD_FAILED_COUNT + logFileInfo.Name;
        KeelbaseContext.RunOnMainThreadLimited(() => Host.Current.Settings.DeleteKey(countKey));
    }

    // A file a frame, so that the file system's work is spread out; the work itself stays off the main thread.
    static async Task NextFrame()
    {
        await Awaiters.NextFrame;
        await Awaiters.ThreadPool;
    }

    static Task<T> OnMainThread<T>(Func<T> work) => AsyncUtils.BgThreadRunOnMainThreadTemporarily(() => Task.FromResult(work()));
}
