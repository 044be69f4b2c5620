/*
 * Get and Post return a request at once, and its outcome is filled in on that same object. A file
 * URL is read during the call and comes back already done. Anything else runs Exchange on the
 * thread pool through BackgroundWork, so StatusCode, Error and Bytes are to be read only once
 * IsDone is true.
 */
using System.Net;

namespace Tarnwell.Engine.Platform;

/// <summary>One HTTP or file request whose answer fits in memory. Yield it in a routine, then read the outcome; it never throws.</summary>
public sealed class WebRequest : IWaitable
{
    const string FileScheme = "file://";

    static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    WebRequest(string url) => Url = url;

    public string Url { get; }

    public Task Completion { get; private set; } = Task.CompletedTask;

    public bool IsDone => Completion.IsCompleted;

    /// <summary>0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Covers timeouts and unreadable files too, since both leave the status at 0.
    /// </summary>
    public bool IsNetworkError => Error is not null && StatusCode == 0;

    public bool IsHttpError => Error is not null && StatusCode != 0;

    public byte[] Bytes { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    public static WebRequest Get(string url, TimeSpan? timeout = null) =>
        url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase) ? ReadFile(url) : Send(HttpMethod.Get, url, null, timeout);

    public static WebRequest Post(string url, HttpContent body, TimeSpan? timeout = null) => Send(HttpMethod.Post, url, body, timeout);

    static WebRequest ReadFile(string url)
    {
        var request = new WebRequest(url);
        try
        {
            request.Bytes = File.ReadAllBytes(url[FileScheme.Length..]);
            request.StatusCode = (int)HttpStatusCode.OK;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            request.Error = error.Message;
        }

        return request;
    }

    public static WebRequest Send(HttpMethod method, string url, HttpContent? body, TimeSpan? timeout)
    {
        var request = new WebRequest(url);
        // Looked up on the caller's thread, before the work moves to the pool.
        var http = Host.Current.Http;
        request.Completion = BackgroundWork.Run(() => request.Exchange(http, method, body, timeout ?? DefaultTimeout));
        return request;
    }

    async Task Exchange(HttpClient http, HttpMethod method, HttpContent? body, TimeSpan timeout)
    {
        try
        {
            // One deadline spans sending and reading the body, as the shared client has no
            // timeout.
            using var deadline = new CancellationTokenSource(timeout);
            // Disposing the message disposes the body as well, so a caller can't send the same
            // content twice.
            using var message = new HttpRequestMessage(method, Url) { Content = body };
            using var answer = await http.SendAsync(message, deadline.Token);
            Bytes = await answer.Content.ReadAsByteArrayAsync(deadline.Token);
            // Set after the body has arrived, so a connection lost midway still counts as a
            // network error.
            StatusCode = (int)answer.StatusCode;
            Error = answer.IsSuccessStatusCode ? null : $"HTTP {StatusCode} {answer.ReasonPhrase}";
        }
        catch (Exception error)
        {
            // Catching everything, even a malformed URL, keeps the task from faulting.
            Error = error is OperationCanceledException ? "Request timeout" : error.Message;
        }
    }
}
