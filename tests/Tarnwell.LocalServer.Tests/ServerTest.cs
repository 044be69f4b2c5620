/*
 * Starts a real server in a temporary folder for each test and gives the test HTTP and gate
 * clients to reach it. InitializeAsync builds the server and Http, GoOnline takes a player through
 * account login and gate login, and DisposeAsync stops it all and deletes the folder. Folder,
 * clock and log belong to the test instance and not to the server, so they last through a Restart.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Extensions.Time.Testing;
using Tarnwell.LocalServer.Client;

namespace Tarnwell.LocalServer.Tests;

/// <summary>Gives each test a server of its own, reached the way the game reaches it.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected const string AccountHost = "https://account.tarnwell.localhost";

    /// <summary>The account server of a development environment, whose logins may use the GM commands.</summary>
    protected const string DevelopmentHost = "http://test.tarnwell.localhost:8080";
    protected const string ConfigCentreKey = "key";
    protected const string PushApiKey = "push-key";
    protected const string PushSenderId = "4183";
    protected const string SocialAppId = "local";

    /// <summary>The app store's key: receipts signed with it hold.</summary>
    protected static readonly RSA StoreKey = RSA.Create(2048);

    readonly string _folder = Directory.CreateTempSubdirectory("tarnwell-server-").FullName;
    /// <summary>
    /// Keeps each client handed out by Connect, so that Stop can close them. Restart doesn't empty
    /// the list, so a client must bear being disposed twice.
    /// </summary>
    readonly List<GateClient> _clients = [];

    /// <summary>
    /// Stands at 1_700_000_000 s until a test moves it; expected times in the tests are reckoned
    /// from that.
    /// </summary>
    protected FakeTimeProvider Clock { get; } = new(DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000));

    protected ConcurrentQueue<string> Log { get; } = [];

    /// <summary>
    /// Set by InitializeAsync, so a constructor can write files but can't use Server or Http yet.
    /// </summary>
    protected GameServer Server { get; private set; } = null!;

    protected HttpClient Http { get; private set; } = null!;

    public async ValueTask InitializeAsync()
    {
        Server = await GameServer.StartAsync(Configure(new ServerOptions
        {
            DataFolder = PathOf("data"),
            ContentFolder = PathOf("content"),
            Clock = Clock,
            ConfigCentreKey = ConfigCentreKey,
            DeveloperAccountHosts = [new Uri(DevelopmentHost).Host],
            PushApiKey = PushApiKey,
            PushSenderId = PushSenderId,
            SocialAppId = SocialAppId,
            StorePublicKey = Convert.ToBase64String(StoreKey.ExportSubjectPublicKeyInfo()),
            OnLog = Log.Enqueue,
        }));
        Http = ClientOf(Server.Address);
    }

    public async ValueTask DisposeAsync()
    {
        // The server has to let go of its files before the folder can be deleted.
        await Stop();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Lets a test class change the options; it runs again on each Restart.
    /// </summary>
    protected virtual ServerOptions Configure(ServerOptions options) => options;

    /// <summary>
    /// Sends requests for the made-up host names to the given server's address.
    /// </summary>
    protected static HttpClient ClientOf(ServerAddress address) => new(new ServerRouting(() => Task.FromResult<ServerAddress?>(address)));

    /// <summary>
    /// The new server finds the same data and content folders. Clients and the Http taken before
    /// are closed, so tests must connect again.
    /// </summary>
    protected async Task Restart()
    {
        await Stop();
        await InitializeAsync();
    }

    protected string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Makes missing subfolders, so a table can be written before the server has made any.
    /// </summary>
    protected string Write(string name, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(name))!);
        File.WriteAllBytes(PathOf(name), bytes);
        return PathOf(name);
    }

    /// <summary>The account server that logins go to.</summary>
    protected virtual string LoginHost => AccountHost;

    protected async Task<T> Post<T>(string path, byte[] body, string host = AccountHost) where T : class
    {
        using var answer = await Http.PostAsync(host + path, new ByteArrayContent(body));
        return ProtoHelper.Deserialize<T>(await answer.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync());
    }

    protected Task<AccLoginRsp> LogInAccount(string device = "d1") => Post<AccLoginRsp>(
        "/api/acclogin",
        ProtoHelper.Serialize(new AccLoginReq { AccType = ACC_TYPE.ACC_TYPE_GUEST, AccID = device, DeviceID = device }), LoginHost);

    protected GateClient Connect(string uid = "")
    {
        _clients.Add(new GateClient(Server.Address.GatePort, uid));
        return _clients[^1];
    }

    /// <summary>
    /// The device name doubles as the guest account's id: another name logs in another player, and
    /// the same name the same player again. The digest of the session key goes out ahead of the
    /// login request, and any code but 0 fails the test here.
    /// </summary>
    protected async Task<GateClient> GoOnline(string device = "d1", LobbyInSyncIdle? idle = null)
    {
        var account = await LogInAccount(device);
        var client = Connect(account.UID);
        client.Write(Frame.KeyDigest(account.SessionKey));
        client.Send(CMD_LOBBY_LOGIN_REQ, new LobbyLoginReq { SessionKey = account.SessionKey, DeviceID = device, SyncIdle = idle });
        Assert.Equal(0, client.Expect<LobbyLoginRsp>(CMD_LOBBY_LOGIN_RSP).Head.Code);
        return client;
    }

    async Task Stop()
    {
        _clients.ForEach(client => client.Dispose());
        Http.Dispose();
        await Server.DisposeAsync();
    }
}
