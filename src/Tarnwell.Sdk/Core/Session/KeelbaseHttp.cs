using System.Net;

namespace Tarnwell.Sdk.Core.Session;

/// <summary>What the SDK's HTTP exchanges hand back: the status, its text and the body. Null stands for no answer at all.</summary>
public sealed record KeelbaseHttpResponse(HttpStatusCode StatusCode, string StatusMessage, byte[] Body)
{
    /// <summary>2xx, and 304 as well.</summary>
    public bool IsSuccess => StatusCode is >= HttpStatusCode.OK and < HttpStatusCode.MultipleChoices or HttpStatusCode.NotModified;
}

/// <summary>
/// The SDK's HTTP client: the engine's, with every exchange counted as background work so that a run on virtual time waits for its
/// answer. Quitting ends every exchange in flight and refuses new ones.
/// </summary>
public static class KeelbaseHttp
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    static readonly ILFLogger s_logger = LFLogger.GetLogger(nameof(KeelbaseHttp)).WithPrefixTag(LFSdk.PrefixTag);

    static HttpClient? s_client;
    static CancellationTokenSource s_quitting = new();

    public static bool IsQuitting => s_quitting.IsCancellationRequested;

    /// <summary>Takes the engine's client. On the main thread, when the SDK context sets itself up.</summary>
    public static void SetUp()
    {
        s_client = Host.Current.Http;
        if (s_quitting.IsCancellationRequested)
            s_quitting = new CancellationTokenSource();
    }

    public static void Quit() => s_quitting.Cancel();

    /// <returns>Null when no answer came (no connection, a time-out, the app quitting).</returns>
    public static async Task<KeelbaseHttpResponse?> PostAsync(string url, HttpContent body, TimeSpan? timeout = null)
    {
        using var ticket = SdkWork.Begin();
        var client = s_client ?? (GameLoop.IsRunning ? Host.Current.Http : null);
        if (client is null || IsQuitting)
            return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            // The settings name no usable server, which was said when they were read. The address holds the access token: not logged.
            s_logger.Debug("no exchange: the SDK server's address is not one");
            return null;
        }

        try
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(s_quitting.Token);
            deadline.CancelAfter(timeout ?? DefaultTimeout);
            using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = body };
            using var answer = await client.SendAsync(request, deadline.Token).ConfigureAwait(false);
            var bytes = await answer.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            return new KeelbaseHttpResponse(answer.StatusCode, answer.ReasonPhrase ?? "", bytes);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or IOException)
        {
            if (s_logger.canLogDebug)
                s_logger.Debug("exchange failed: " + error.Message);
            return null;
        }
    }
}
