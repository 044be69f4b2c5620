/*
 * Picks one of three HTTP invokers for each request by the host of its URL. Both send methods go
 * through WayTo, which returns the outside invoker, the proxy-free loopback one, or the one that
 * Reach builds for the local server. That last is made on the first request for a host below the
 * domain, once locate has given an address, and is kept until disposal, so its ports and
 * certificate stay fixed for the handler's life.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Tarnwell.LocalServer.Client;

/// <summary>
/// Leads requests for hosts below <see cref="ServerAddress.Domain"/> to the local server's ports, and trusts its certificate
/// for those hosts alone. Every other request goes its usual way.
/// </summary>
/// <param name="locate">Asked until it finds the server. While it gives null, those hosts can't be reached.</param>
public sealed class ServerRouting(Func<Task<ServerAddress?>> locate) : HttpMessageHandler
{
    readonly HttpMessageInvoker _outside = new(new SocketsHttpHandler());
    readonly HttpMessageInvoker _loopback = new(new SocketsHttpHandler { UseProxy = false });
    HttpMessageInvoker? _local;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var way = await WayTo(request.RequestUri!, cancellationToken).ConfigureAwait(false);
        return await way.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) =>
        WayTo(request.RequestUri!, cancellationToken).GetAwaiter().GetResult().Send(request, cancellationToken);

    protected override void Dispose(bool disposing)
    {
        _outside.Dispose();
        _loopback.Dispose();
        _local?.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// The request keeps its URL, and ConnectCallback changes only where the socket goes: https to
    /// the TLS port, anything else to the plain one, whatever port the URL names. Custom root trust
    /// leaves the machine's own roots out of the check.
    /// </summary>
    static HttpMessageInvoker Reach(ServerAddress server) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        AllowAutoRedirect = false,
        ConnectCallback = (context, cancellation) =>
            Connect(context.InitialRequestMessage.RequestUri!.Scheme == Uri.UriSchemeHttps ? server.TlsPort : server.HttpPort, cancellation),
        SslOptions =
        {
            CertificateChainPolicy = new X509ChainPolicy
            {
                TrustMode = X509ChainTrustMode.CustomRootTrust,
                CustomTrustStore = { X509Certificate2.CreateFromPem(server.Certificate) },
                RevocationMode = X509RevocationMode.NoCheck,
            },
        },
    });

    static async ValueTask<Stream> Connect(int port, CancellationToken cancellation)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(IPAddress.Loopback, port, cancellation).ConfigureAwait(false);
            // The stream owns the socket from here on. Until then a failed or cancelled connect
            // has to dispose of it in the catch below.
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    async Task<HttpMessageInvoker> WayTo(Uri target, CancellationToken cancellation)
    {
        // The leading dot keeps out the bare domain and names that merely end in the same letters.
        if (!target.Host.EndsWith($".{ServerAddress.Domain}", StringComparison.Ordinal))
            return target.IsLoopback ? _loopback : _outside;
        if (_local is not null)
            return _local;

        // Cancelling ends only this wait, not the call to locate.
        var server = await locate().WaitAsync(cancellation).ConfigureAwait(false)
            ?? throw new HttpRequestException(HttpRequestError.ConnectionError, $"No local server stands in for {target.Host}.");
        // Requests that arrive together may each have located the server, but all of them get the
        // one invoker that was stored first.
        return LazyInitializer.EnsureInitialized(ref _local, () => Reach(server));
    }
}
