/*
 * Downloads the bytes from task.Begin up to, but not including, task.To into the file at
 * task.PartPath, resuming from what that file already holds. Run drives it: each TryAttempt opens
 * the file, settles the expected length, then requests and copies the missing bytes, and
 * OnTaskFail decides whether another attempt follows. Progress is kept in the DownloadTask, whose
 * DownloadedSize is set again from the file's length at each attempt. Network calls and sleeps end
 * early once the quit token fires.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using static Tarnwell.Game.Assets.Downloads.HttpDownload;

namespace Tarnwell.Game.Assets.Downloads;

/// <summary>Fetches one part into its part file, with retries, on the part's own thread. Its times are real milliseconds.</summary>
sealed class PartWorker(DownloadTask task, HttpClient http, PauseGate pause, CancellationToken quit)
{
    /// <summary>
    /// Limits retries that bring no new data: with Retry at 0, one attempt and ten retries make 11
    /// before the part fails.
    /// </summary>
    const int MAX_RETRY_COUNT = 10;
    const int TIMEOUT = 5_000;
    const int WEBREQUEST_TIMEOUT = 90_000;
    const int READ_WRITE_TIMEOUT = 1_000;
    const int RetryPause = 300;
    const int PollInterval = 50;

    readonly byte[] _buffer = task.buffer!;
    /// <summary>
    /// Counts from construction, before Run is called. A pause replaces it, and Run gives back
    /// whichever ticket is held at the end.
    /// </summary>
    IDisposable _work = BackgroundWork.Begin();
    long _furthest;

    long Expected => task.To - task.Begin;

    public void Run()
    {
        var succeeded = TryAttempt();
        while (!succeeded && OnTaskFail())
            succeeded = TryAttempt();

        // The state is final before the ticket goes back, so it can be read as soon as the work
        // stops counting.
        task.state = succeeded ? DownloadState.Success : DownloadState.Fail;
        _work.Dispose();
    }

    /// <summary>Says whether to try again.</summary>
    bool OnTaskFail()
    {
        if (task.Retry >= MAX_RETRY_COUNT || quit.IsCancellationRequested)
            return false;

        task.Retry++;
        QHLogger.Warning(LOG_TAG, $"download fail! Retry!!!. fileName : {task.DownloadURL}  id:{task.id}");
        return true;
    }

    bool TryAttempt()
    {
        try
        {
            using var part = TryOpenPart();
            if (part is null || !TryLearnLength(part))
                return false;

            if (part.Length == Expected || TryFetch(part))
                return true;
        }
        catch (Exception error)
        {
            QHLogger.Warning(LOG_TAG, $"download fail.exception: {error.Message} fileName : {task.DownloadURL}");
        }

        Sleep(RetryPause);
        return false;
    }

    FileStream? TryOpenPart()
    {
        try
        {
            // With no buffer in the stream, each Write goes straight to the file, which keeps its
            // length in step with DownloadedSize.
            return new FileStream(task.PartPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            QHLogger.Warning(LOG_TAG, $"new FileStream fail.{error.Message} fileName : {task.DownloadURL}");
            return null;
        }
    }

    bool TryLearnLength(FileStream part)
    {
        // A To below 1 means that the end is unknown. The answer is kept in the task, so later
        // attempts skip the HEAD request unless it gave 0.
        if (task.To < 1)
            task.To = GetLength();

        if (Expected < 1)
        {
            QHLogger.Warning(LOG_TAG, $"download fail! file size 0. fileName : {task.DownloadURL}");
            return false;
        }

        if (part.Length > Expected)
            part.SetLength(0);

        task.DownloadedSize = part.Length;
        return true;
    }

    /// <summary>The file's length on the server; 0 when it cannot be had.</summary>
    long GetLength()
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, task.DownloadURL);
            using var answer = Send(request);
            return answer.EnsureSuccessStatusCode().Content.Headers.ContentLength ?? 0;
        }
        catch (Exception error) when (!quit.IsCancellationRequested)
        {
            QHLogger.Error(LOG_TAG, $"URL:{task.DownloadURL} ERROR:{error.Message}");
            return 0;
        }
    }

    bool TryFetch(FileStream part)
    {
        // With Begin 1000, To 5000 and 1500 bytes on disk, from is 2500 and the request asks for
        // 2500 to 4999; range ends are inclusive, hence To - 1.
        var from = task.Begin + part.Seek(0, SeekOrigin.End);
        QHLogger.Log(LOG_TAG, $"  tmpLocalFileLength : {part.Length} tmpTotalSize : {Expected}");

        using var request = new HttpRequestMessage(HttpMethod.Get, task.DownloadURL)
        {
            Version = HttpVersion.Version10,
            Headers = { ConnectionClose = true, Range = new RangeHeaderValue(from, task.To - 1) },
        };
        using var answer = Send(request);
        // A plain 200 carries the file from byte 0, which fits only when from is 0. Appending it
        // elsewhere would corrupt the part, so the file is emptied and the attempt ends by
        // exception.
        if (answer.EnsureSuccessStatusCode().StatusCode != HttpStatusCode.PartialContent && from > 0)
        {
            part.SetLength(0);
            task.DownloadedSize = 0;
            throw new HttpRequestException("The server ignored the range.");
        }

        using var body = answer.Content.ReadAsStream();
        while (task.DownloadedSize < Expected)
        {
            // Only full blocks are written. The last is cut to what remains, so a longer body
            // cannot overrun the part; a block that breaks off is dropped and fetched again.
            var block = _buffer.AsMemory(0, (int)Math.Min(_buffer.Length, Expected - task.DownloadedSize));
            if (!TryFill(block, body))
                return false;

            part.Write(block.Span);
            task.DownloadedSize += block.Length;
        }

        return true;
    }

    bool TryFill(Memory<byte> block, Stream body)
    {
        var sinceData = Stopwatch.StartNew();
        for (var filled = 0; filled < block.Length;)
        {
            _work = pause.Pass(_work);
            if (quit.IsCancellationRequested)
                return false;

            // A read that returns 0 is repeated every 50 ms until more than 5 seconds have passed
            // without data. One that hangs is cancelled after 1 second and ends the attempt by
            // exception.
            if (Read(body, block[filled..]) is > 0 and var count)
            {
                filled += count;
                sinceData.Restart();
                NoteProgress(task.DownloadedSize + filled);
            }
            else if (sinceData.ElapsedMilliseconds > TIMEOUT)
            {
                return false;
            }
            else
            {
                Sleep(PollInterval);
            }
        }

        return true;
    }

    // Only new ground earns new retries: an answer that always breaks off at the same place must run out of them.
    void NoteProgress(long reached)
    {
        // If every answer stops at byte 700, the first raises _furthest to 700 and the later ones
        // return here, so Retry climbs to its limit.
        if (reached <= _furthest)
            return;

        _furthest = reached;
        task.Retry = 0;
    }

    HttpResponseMessage Send(HttpRequestMessage request)
    {
        using var deadline = Deadline(WEBREQUEST_TIMEOUT);
        return http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).GetAwaiter().GetResult();
    }

    int Read(Stream body, Memory<byte> into)
    {
        using var deadline = Deadline(READ_WRITE_TIMEOUT);
        return body.ReadAsync(into, deadline.Token).AsTask().GetAwaiter().GetResult();
    }

    CancellationTokenSource Deadline(int milliseconds)
    {
        var deadline = CancellationTokenSource.CreateLinkedTokenSource(quit);
        deadline.CancelAfter(milliseconds);
        return deadline;
    }

    void Sleep(int milliseconds) => quit.WaitHandle.WaitOne(milliseconds);
}
