using System.Net.Http.Json;
using System.Text.Json;

namespace Tarnwell.LocalServer.Client;

/// <summary>A local server in another process, known by the URL of its plain HTTP port.</summary>
public sealed class RemoteServer(Uri url) : IDisposable
{
    readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = url, Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Null when no local server answers there. Only this machine is asked, as the answer names a certificate to trust.</summary>
    public async Task<ServerAddress?> LocateAsync()
    {
        try
        {
            var address = url.IsLoopback ? await _http.GetFromJsonAsync<ServerAddress>(ServerAddress.Route).ConfigureAwait(false) : null;
            return address is { Certificate: not null, DataFolder: not null } ? address : null;
        }
        catch (Exception error) when (error is HttpRequestException or JsonException or TaskCanceledException)
        {
            return null;
        }
    }

    /// <inheritdoc cref="GameServer.Execute"/>
    public async Task<string> ExecuteAsync(string commandLine)
    {
        var address = await LocateAsync().ConfigureAwait(false) ?? throw new OperatorException($"No local server answers at {url}.");
        using var request = new HttpRequestMessage(HttpMethod.Post, OperatorEndpoint.Route) { Content = new StringContent(commandLine) };
        request.Headers.Add(OperatorEndpoint.TokenHeader, File.ReadAllText(Path.Combine(address.DataFolder, ServerIdentity.TokenFileName)));

        using var answer = await _http.SendAsync(request).ConfigureAwait(false);
        var text = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
        return answer.IsSuccessStatusCode ? text : throw new OperatorException(text);
    }

    public void Dispose() => _http.Dispose();
}
