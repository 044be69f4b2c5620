using Tarnwell.LocalServer.Lobby;

namespace Tarnwell.LocalServer.Gate;

/// <summary>A gate connection as the lobby sees it, within a turn.</summary>
sealed class Link(GateConnection connection, Turns turns)
{
    /// <summary>Leaves room in a packet for its envelope and the page's own members.</summary>
    const int PageLength = Frame.MaxPacketLength - 256;

    long _pagedSeries;

    /// <summary>Null until a login or a reconnect has been accepted.</summary>
    public string? Uid { get; set; }

    public SyncProgress Sync { get; } = new();

    /// <summary>Whether the login came through a development environment's account server, which allows the GM commands.</summary>
    public bool IsDeveloper { get; set; }

    public GateConnection Connection => connection;

    public void Send(CMD cmd, object message) => turns.AfterCommit(Prepare(cmd, message));

    /// <summary>Encodes the message now, in pages if it is large. The result writes it, and may run outside a turn.</summary>
    public Action Prepare(CMD cmd, object message)
    {
        var body = ProtoHelper.Serialize(message);
        if (body.Length <= PageLength)
            return () => connection.Send(cmd, body);

        var slices = body.Chunk(PageLength).ToList();
        var series = ++_pagedSeries;
        var pages = slices.Select((slice, index) => ProtoHelper.Serialize(
            new LobbyNotifyPaged { cmd = (int)cmd, timeStamp = series, pageIndex = index, pageCount = slices.Count, buf = slice })).ToList();
        return () => pages.ForEach(page => connection.Send(CMD.CMD_LOBBY_PAGE_DATA_NOTIFY, page));
    }

    public void Cut() => turns.AfterCommit(connection.Close);
}
