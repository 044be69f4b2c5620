namespace Tarnwell.Game.Tests;

/// <summary>Lets a test answer a request itself, or redirect it. What it doesn't answer goes out over real sockets.</summary>
public sealed class InterceptingHandler(Func<HttpRequestMessage, HttpResponseMessage?> intercept) : DelegatingHandler(new SocketsHttpHandler())
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        intercept(request) ?? await base.SendAsync(request, cancellationToken);
}
