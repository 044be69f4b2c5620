using System.Net;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;

namespace Tarnwell.LocalServer;

/// <summary>Stands in for all of the game's servers, on loopback: account, gate, content and reports.</summary>
public sealed class GameServer : IAsyncDisposable
{
    const int TlsPortOffset = 1;
    const int LongestRequestBody = 1 << 20;

    readonly WebApplication _app;
    readonly GateListener _gate;
    ListenOptions? _http;
    ListenOptions? _tls;

    GameServer(ServerOptions options)
    {
        var identity = new ServerIdentity(options.DataFolder);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddServerParts(options, identity);
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = LongestRequestBody;
            kestrel.Listen(IPAddress.Loopback, options.Port, listen => _http = listen);
            kestrel.Listen(IPAddress.Loopback, options.PortAt(TlsPortOffset), listen => _tls = listen.UseHttps(identity.Certificate));
        });

        _app = builder.Build();
        _gate = Get<GateListener>();
        _app.Use(Get<BadRequests>().Contain);
        _app.MapGet(ServerAddress.Route, context => context.Response.WriteAsJsonAsync(Address));
        foreach (var endpoints in _app.Services.GetServices<IEndpoints>())
            endpoints.Map(_app);
    }

    public ServerAddress Address => field ??= new ServerAddress(
        _http!.IPEndPoint!.Port,
        _tls!.IPEndPoint!.Port,
        _gate.Port,
        Get<ServerIdentity>().Certificate.ExportCertificatePem(),
        Path.GetFullPath(Get<ServerOptions>().DataFolder));

    /// <summary>
    /// The open gate connections, the bytes of theirs that have been dealt with, and the bytes sent to them. When the clients'
    /// own figures are the same, nothing is on its way.
    /// </summary>
    public (int Connections, long Received, long Sent) Traffic => _gate.Traffic;

    /// <exception cref="IOException">A port is taken, or the data folder can't be written.</exception>
    public static async Task<GameServer> StartAsync(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var server = new GameServer(options);
        try
        {
            server._gate.Start();
            await server._app.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        server.Get<ServerLog>().Write($"Listening at {server.Address.Url}.");
        return server;
    }

    /// <summary>Runs one operator command and returns what it has to say.</summary>
    /// <exception cref="OperatorException">The command is unknown or can't be carried out. Nothing has changed.</exception>
    public string Execute(string commandLine) => Get<OperatorConsole>().Execute(commandLine);

    public async ValueTask DisposeAsync()
    {
        await _gate.StopAsync().ConfigureAwait(false);

        // Whatever was confirmed is stored already, so there is nothing to wait for.
        await _app.StopAsync(new CancellationToken(canceled: true)).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    T Get<T>() where T : notnull => _app.Services.GetRequiredService<T>();
}
