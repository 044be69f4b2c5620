using Tarnwell.Engine;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App.Settings;
using Tarnwell.LocalServer;
using Tarnwell.LocalServer.Operator;

namespace Tarnwell.Desktop.Servers;

/// <summary>The local server inside this process. It starts beside the first frames; if it can't, the game plays offline.</summary>
public sealed class OwnServer(string gameDataFolder, TimeProvider clock) : IServerAccess
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    Task<GameServer?> _server = Task.Run(() => Start(OptionsFor(gameDataFolder) with { Clock = clock }));

    /// <summary>The server keeps its state in a folder of its own among the game's data.</summary>
    public static ServerOptions OptionsFor(string gameDataFolder) => new()
    {
        DataFolder = Path.Combine(gameDataFolder, "server"),
        ConfigCentreKey = Deployment.Get("Secrets:ConfigCenter"),
        StorePublicKey = Deployment.Get("Store:PublicKey"),
        StorePackageName = Deployment.Get("Store:PackageName"),
        SupportAppKey = Deployment.Get("Support:AppKey"),
        DeveloperAccountHosts = DevelopmentHosts(),
        PushApiKey = Deployment.Get("Push:ApiKey"),
        PushSenderId = Deployment.Get("Push:SenderId"),
        SocialAppId = GameConfig.FacebookAppId,
        SdkApp = new SdkAppSettings
        {
            AppId = Deployment.Get("KeelbaseCoreConfig:AppId"),
            AppSecret = Deployment.Get("KeelbaseCoreConfig:AppSecret"),
            LogKey = Deployment.Get("KeelbaseCoreConfig:LogKey"),
        },
    };

    /// <summary>The hosts of the account servers that serve development builds; a host that a public one shares is left out.</summary>
    static string[] DevelopmentHosts()
    {
        var servers = Deployment.GetSection<Dictionary<string, string>>("AccountServers") ?? [];
        var hosts = servers.ToDictionary(server => server.Key, server => Uri.TryCreate(server.Value, UriKind.Absolute, out var url) ? url.Host : "");
        var publicHosts = hosts.Where(server => PublicServers.Contains(server.Key)).Select(server => server.Value).ToHashSet();
        return [.. hosts.Values.Where(host => host != "" && !publicHosts.Contains(host)).Distinct()];
    }

    /// <summary>The release, pre-release and store-review account servers.</summary>
    static readonly HashSet<string> PublicServers = ["RELEASE", "BETA", "AUDIT"];

    public async Task<ServerAddress?> LocateAsync() => (await _server.ConfigureAwait(false))?.Address;

    public string Execute(string commandLine) =>
        (_server.Result ?? throw new OperatorException("The local server has failed to start.")).Execute(commandLine);

    /// <remarks>Call it before the game starts: whoever locates the server afterwards finds it with the command run.</remarks>
    public void ExecuteFirst(string commandLine) => _server = RunFirst(_server, commandLine);

    public void Settle()
    {
        if (_server.Result is { } server && server.Traffic != SocketMeter.Total)
            SpinWait.SpinUntil(() => server.Traffic == SocketMeter.Total, Patience);
    }

    public void Dispose()
    {
        if (_server.Result is { } server)
            Task.Run(() => server.DisposeAsync().AsTask()).Wait();
    }

    static async Task<GameServer?> RunFirst(Task<GameServer?> starting, string commandLine)
    {
        var server = await starting.ConfigureAwait(false);
        try
        {
            server?.Execute(commandLine);
        }
        catch (OperatorException error)
        {
            EngineLog.Error($"The local server refused \"{commandLine}\": {error.Message}");
        }

        return server;
    }

    static async Task<GameServer?> Start(ServerOptions options)
    {
        try
        {
            return await GameServer.StartAsync(options);
        }
        catch (Exception error)
        {
            EngineLog.Error($"The local server can't start: {error.Message}");
            return null;
        }
    }
}
