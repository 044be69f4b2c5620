namespace Tarnwell.Game.Tests;

/// <summary>Lets a test answer a request itself, or redirect it. What it doesn't answer goes out over real sockets.</summary>
public sealed class InterceptingHandler(Func<HttpRequestMessage, HttpResponseMessage?> intercept) : DelegatingHandler(new SocketsHttpHandler())
{
    // On a worker thread, so that a test that holds a request back never holds the thread that sent it.
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        await Task.Run(() => intercept(request), cancellationToken) ?? await base.SendAsync(request, cancellationToken);
}
