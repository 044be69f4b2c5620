namespace Tarnwell.LocalServer;

/// <summary>What a <see cref="GameServer"/> is started with.</summary>
public sealed record ServerOptions
{
    /// <summary>Holds everything the server writes.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The built content that it hands out. Read only.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The port for plain HTTP; TLS and the gate take the next two. With 0 all three are free ports.</summary>
    public int Port { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The key that requests to the configuration centre are signed with. Without one, all are refused.</summary>
    public string ConfigCentreKey { get; init; } = "";

    /// <summary>The app store's public key, X.509 SubjectPublicKeyInfo in base 64, that receipts are checked with. Without one, none holds.</summary>
    public string StorePublicKey { get; init; } = "";

    /// <summary>The app's name in the store, which every receipt must carry.</summary>
    public string StorePackageName { get; init; } = "";

    /// <summary>The customer service's app key, which its requests must carry. Without one, all are refused.</summary>
    public string SupportAppKey { get; init; } = "";

    /// <summary>
    /// The host names of the account servers of the development environments. A session opened through one of them may use the GM
    /// commands; one opened through any other account server, such as the release and pre-release ones, may not.
    /// </summary>
    public IReadOnlyCollection<string> DeveloperAccountHosts { get; init; } = [];

    /// <summary>The key of the app at the push service, which its devices' requests must carry. Without one, all are refused.</summary>
    public string PushApiKey { get; init; } = "";

    /// <summary>The app's sender id at the push service: the game server sends as it, and devices register for it.</summary>
    public string PushSenderId { get; init; } = "";

    /// <summary>
    /// The game's app at the social network. The account server takes a social token only when the network handed it out to this
    /// app; without one, no social login holds.
    /// </summary>
    public string SocialAppId { get; init; } = "";

    /// <summary>The platform SDK's app as its server knows it: id, secret, and the key that scrambles client logs.</summary>
    public SdkAppSettings SdkApp { get; init; } = new();

    /// <summary>Gets every line of the log as well as the log file does, on any thread.</summary>
    public Action<string>? OnLog { get; init; }

    /// <summary>How long a new gate connection may take to send its first whole frame.</summary>
    public TimeSpan FirstFrameTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a gate connection may go without a whole frame: four heartbeat periods.</summary>
    public TimeSpan IdleLinkTimeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Gate connections from one address at a time; enough for a machine full of clients.</summary>
    public int MostLinksPerAddress { get; init; } = 64;

    internal int PortAt(int offset) => Port == 0 ? 0 : Port + offset;
}
