/*
 * Sends one signed GET request and records its outcome in RequestState. Download creates the state
 * and starts Exchange on a worker thread; ReadAnswer fetches the body, the streaming callback
 * consumes it, and the completion callback comes last. An instance serves a single request, so
 * each file needs a new one.
 */
namespace Tarnwell.Game.Data.ConfigCenter;

/// <summary>Performs one signed request. Its callbacks run on a worker thread.</summary>
public sealed class FileSingleAsyncDownloader
{
    /// <summary>
    /// The largest body accepted, 3,145,728 bytes; a longer one makes LoadIntoBufferAsync throw,
    /// which fails the request.
    /// </summary>
    public const int BufferSize = 3 * 1024 * 1024;
    /// <summary>
    /// In milliseconds, so 60 seconds for headers and body together.
    /// </summary>
    public const int DefaultTimeout = 60_000;

    const string AlreadyStarted = "Download Thread Already Start";
    const string TimedOut = "HttpWebRequest Timeout, Aborted";

    public FileWebRequestState? RequestState { get; private set; }

    /// <summary>The task ends after <paramref name="onDownloadComplete"/> has run. A failed request doesn't fail the task.</summary>
    public Task Download(string url, string authorization, string serverFileName, string savePath,
        FileWebRequestState.CompleteCallback? onDownloadComplete, FileWebRequestState.CacheFileCallback? onFileByteStreaming)
    {
        if (RequestState is not null)
        {
            Fail(RequestState, AlreadyStarted, AlreadyStarted);
            return Task.CompletedTask;
        }

        var state = RequestState = new FileWebRequestState
        {
            url = url.Trim(),
            serverFileName = serverFileName,
            savePath = savePath,
            onDownloadComplete = onDownloadComplete,
            onFileByteStreaming = onFileByteStreaming,
        };
        // Read before the worker starts, so the exchange keeps this host's client and clock
        // throughout.
        var (http, clock) = (Host.Current.Http, Host.Current.Clock);
        return Task.Run(() => Exchange(http, clock, state, authorization));
    }

    static async Task Exchange(HttpClient http, TimeProvider clock, FileWebRequestState state, string authorization)
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromMilliseconds(DefaultTimeout), clock);
        try
        {
            state.resultBuffer = await ReadAnswer(http, state.url, authorization, deadline.Token);
            // Runs after the buffer is filled, which it reads, and before success is recorded, so
            // an exception from it ends as ERROR.
            state.onFileByteStreaming?.Invoke(state);
            state.resultCode = DownloadResultCode.SUCCEED;
        }
        catch (Exception error)
        {
            // A cancelled request throws a general cancellation message, so the token is asked
            // whether time ran out.
            var message = deadline.IsCancellationRequested ? TimedOut : error.Message;
            Fail(state, message, $"{state.url} {message}");
        }

        // Outside the try block: an exception thrown here does fail the task.
        state.onDownloadComplete?.Invoke(state, state.resultCode, state.errorMessage);
    }

    static async Task<byte[]> ReadAnswer(HttpClient http, string url, string authorization, CancellationToken deadline)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.TryAddWithoutValidation("AUTHORIZATION", authorization);
        // Returns once the headers are in, leaving the body to the next call, which checks the
        // status first and applies the size limit.
        using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline);
        await answer.EnsureSuccessStatusCode().Content.LoadIntoBufferAsync(BufferSize, deadline);
        return await answer.Content.ReadAsByteArrayAsync(deadline);
    }

    static void Fail(FileWebRequestState state, string message, string logLine)
    {
        EngineLog.Error(logLine);
        state.resultCode = DownloadResultCode.ERROR;
        state.errorMessage = message;
    }
}
