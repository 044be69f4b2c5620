namespace Tarnwell.LocalServer;

/// <summary>Where a running server is found on this machine, and how to recognise it.</summary>
/// <param name="Certificate">Its certificate, as PEM text.</param>
/// <param name="DataFolder">Where the operator's token lies.</param>
public sealed record ServerAddress(int HttpPort, int TlsPort, int GatePort, string Certificate, string DataFolder)
{
    /// <summary>The server stands in for every host directly below this name.</summary>
    public const string Domain = "tarnwell.localhost";

    /// <summary>The path at which a server tells its address.</summary>
    internal const string Route = "/local/address";

    public string Url => $"http://127.0.0.1:{HttpPort}";
}
