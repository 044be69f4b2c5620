/*
 * Starts a server on a temporary folder, queues commands for it and checks by a routed HTTP
 * request that they ran before it answered.
 */
using System.Net;
using Tarnwell.Desktop.Servers;
using Tarnwell.LocalServer;
using Tarnwell.LocalServer.Client;

namespace Tarnwell.Desktop.Tests;

public sealed class OwnServerTests : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tarnwell-own-server-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task Commands_given_first_have_run_before_the_game_reaches_the_server_and_a_refused_one_leaves_it_serving()
    {
        using var server = new OwnServer(_folder.FullName, TimeProvider.System);
        // The refused command goes first, so the 503 below also shows that the queue went on past
        // it to sdk-down.
        server.ExecuteFirst("no-such-command");
        server.ExecuteFirst("sdk-down");
        using var http = new HttpClient(new ServerRouting(server.LocateAsync));

        using var answer = await http.PostAsync($"https://logsrv.{ServerAddress.Domain}/logsrv/api/verify_device", new ByteArrayContent([]));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
    }
}
